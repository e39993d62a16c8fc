using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velocade.Engine;

/// <summary>
/// The preference store of one installation, kept as a readable JSON file of typed values
/// ({"SaveCoin":{"s":"120"},"bright":{"f":0}}). Saving writes a temporary file, forces it to disk
/// and renames it over the old one, so a crash at any point leaves either the old or the new state.
/// Values set but not yet saved are lost on a crash. A damaged file is kept aside under a time-stamped
/// name: an entry that cannot be read (a wrong type, invalid UTF-8, a lone surrogate, a bare NaN) costs only
/// itself, a file that is no document or is larger than <see cref="MaxFileBytes"/> (far above any real save)
/// is not loaded at all. A byte-order mark an editor added is skipped. Reading never throws past the store.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    private const string CorruptSuffix = ".corrupt-";
    /// <summary>The largest store file that is read; a real save is a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    // Far deeper than any entry the game writes (two levels), so that one deeply nested entry costs only itself.
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 1024 };

    private enum Kind { Text, Integer, Real }

    private readonly struct Entry
    {
        public readonly Kind kind;
        public readonly string text;
        public readonly int integer;
        public readonly float real;
        private Entry(Kind kind, string text, int integer, float real) { this.kind = kind; this.text = text; this.integer = integer; this.real = real; }
        public static Entry Of(string value) => new(Kind.Text, value, 0, 0f);
        public static Entry Of(int value) => new(Kind.Integer, "", value, 0f);
        public static Entry Of(float value) => new(Kind.Real, "", 0, value);
    }

    public readonly string path;
    private readonly string tempPath;
    private readonly ILog? log;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    /// <summary>Where this launch's kept-aside files and failed saves are recorded.</summary>
    public readonly StoreHealth health;

    /// <summary>Runs between writing the temporary file and renaming it (lets tests stop a save halfway).</summary>
    internal Action? beforeReplace;

    /// <exception cref="DataFolderException">The file's place (or its temporary file's) is taken by a folder: no save could ever work.</exception>
    public FilePreferenceStore(string folder, ILog? log = null, StoreHealth? health = null)
    {
        this.health = health ?? new StoreHealth();
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        tempPath = DurableFile.TemporaryPath(path);
        this.log = log;
        foreach (var place in new[] { path, tempPath })
            if (Directory.Exists(place))
                throw new DataFolderException($"The saved progress cannot be kept: {place} is a folder; move it away.");
        DurableFile.RemoveLeftover(path);
        Load();
    }

    public bool HasKey(string key) => entries.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Text ? e.text : defaultValue;
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Integer ? e.integer : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Real ? e.real : defaultValue;
    public void SetString(string key, string value) => entries[key] = Entry.Of(value ?? "");
    public void SetInt(string key, int value) => entries[key] = Entry.Of(value);
    public void SetFloat(string key, float value) => entries[key] = Entry.Of(value);
    public void DeleteKey(string key) => entries.Remove(key);

    public void Save()
    {
        try
        {
            DurableFile.Replace(path, Write, beforeReplace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: keep playing; the first failure of the launch is logged and told.
            if (health.SaveFailed()) log?.Error("Could not save preferences to " + path + " (later failures this launch are not logged)", e);
        }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        List<string> unreadable;
        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                MoveAside($"{size} bytes, more than the {MaxFileBytes} a save may have");
                return;
            }
            unreadable = Parse(File.ReadAllBytes(path));
        }
        // InvalidOperationException and ArgumentException: text that parses but cannot be read as a string
        // (invalid UTF-8, a lone surrogate escape) outside any one entry.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException
                                      or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            MoveAside(e.Message);
            return;
        }
        if (unreadable.Count == 0) return;
        // Keep the damaged file once and write the readable rest back, so the next launch loads it cleanly;
        // a file that could not be kept aside is left as it is.
        if (MoveAside(UnreadableEntries(unreadable), entries.Count.ToString(CultureInfo.InvariantCulture) + (entries.Count == 1 ? " other entry" : " other entries") + " loaded")) Save();
    }

    /// <summary>Reads the document's entries; returns those that are not a typed value the store writes, named as the log shows them.</summary>
    private List<string> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(SaveFileText.Readable(bytes), ReadOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the document is not an object");
        var unreadable = new List<string>();
        int index = 0;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            index++;
            if (!TryName(property, out string name))
            {
                unreadable.Add("#" + index.ToString(CultureInfo.InvariantCulture) + " (a name that is not text)");
                continue;
            }
            if (TryReadGuarded(property.Value, out var entry)) entries[name] = entry;
            else
            {
                entries.Remove(name);
                unreadable.Add(Quoted(name));
            }
        }
        return unreadable;
    }

    // Invalid UTF-8 or a lone surrogate escape in a name parses but cannot become a string.
    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryReadGuarded(JsonElement value, out Entry entry)
    {
        try
        {
            return TryRead(value, out entry);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A value that is not readable text (invalid UTF-8, a lone surrogate escape).
            entry = default;
            return false;
        }
    }

    private static bool TryRead(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object) return false;
        if (value.TryGetProperty("s", out var s))
        {
            if (s.ValueKind != JsonValueKind.String) return false;
            entry = Entry.Of(s.GetString()!);
            return true;
        }
        if (value.TryGetProperty("i", out var i))
        {
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out int integer)) return false;
            entry = Entry.Of(integer);
            return true;
        }
        if (value.TryGetProperty("f", out var f) && TryReadReal(f, out float real))
        {
            entry = Entry.Of(real);
            return true;
        }
        return false;
    }

    private static string UnreadableEntries(List<string> names)
    {
        const int Named = 5;
        string list = string.Join(", ", names.Take(Named));
        if (names.Count > Named) list += " and " + (names.Count - Named).ToString(CultureInfo.InvariantCulture) + " more";
        return (names.Count == 1 ? "the entry " : names.Count.ToString(CultureInfo.InvariantCulture) + " entries ") + list
            + (names.Count == 1 ? " is" : " are") + " not a value the game writes";
    }

    private static bool TryReadReal(JsonElement value, out float real)
    {
        real = 0f;
        return value.ValueKind switch
        {
            // A number past the float range is refused rather than read as infinity.
            JsonValueKind.Number => value.TryGetSingle(out real) && float.IsFinite(real),
            // Non-finite values have no JSON number form and are written as text.
            JsonValueKind.String => float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out real),
            _ => false,
        };
    }

    // One entry per line, so the file reads and diffs well: {"SaveCoin": {"s": "120"}}.
    private void Write(Stream stream)
    {
        var text = new StringBuilder("{\n");
        bool first = true;
        foreach (var key in entries.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            if (!first) text.Append(",\n");
            first = false;
            var e = entries[key];
            text.Append("  ").Append(Quoted(key)).Append(": {");
            switch (e.kind)
            {
                case Kind.Text: text.Append("\"s\": ").Append(Quoted(e.text)); break;
                case Kind.Integer: text.Append("\"i\": ").Append(e.integer.ToString(CultureInfo.InvariantCulture)); break;
                case Kind.Real:
                    string real = e.real.ToString("R", CultureInfo.InvariantCulture);
                    text.Append("\"f\": ").Append(float.IsFinite(e.real) ? real : Quoted(real));
                    break;
            }
            text.Append('}');
        }
        text.Append("\n}\n");
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        stream.Write(bytes, 0, bytes.Length);
    }

    private static string Quoted(string value) =>
        "\"" + JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString() + "\"";

    /// <summary>
    /// Keeps a damaged store under a time-stamped name; one log line either way. Without
    /// <paramref name="kept"/> the store starts empty, with it that much was still read.
    /// </summary>
    /// <returns>Whether the file was moved.</returns>
    private bool MoveAside(string reason, string? kept = null)
    {
        string outcome = kept ?? "starting empty";
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + CorruptSuffix + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = path + CorruptSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            health.KeptAside(aside);
            log?.Warning($"Preferences in {path} could not be read ({reason}); kept as {aside}, {outcome}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Preferences in {path} could not be read ({reason}) nor moved aside; {outcome}.", e);
            return false;
        }
    }
}
