using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velocade.Engine;

/// <summary>
/// The preference store of one installation, kept as a readable JSON file of typed values
/// ({"SaveCoin":{"s":"120"},"bright":{"f":0}}). Saving writes a temporary file, forces it to disk
/// and renames it over the old one, so a crash at any point leaves either the old or the new state.
/// Values set but not yet saved are lost on a crash.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";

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
    private bool lastSaveFailed;

    /// <summary>Runs between writing the temporary file and renaming it (lets tests stop a save halfway).</summary>
    internal Action? beforeReplace;

    public FilePreferenceStore(string folder, ILog? log = null)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        tempPath = path + TempSuffix;
        this.log = log;
        RemoveLeftoverTemporaryFile();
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
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(tempPath, path, overwrite: true);
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: keep playing and report once until a save works again.
            if (!lastSaveFailed) log?.Error("Could not save preferences to " + path, e);
            lastSaveFailed = true;
        }
    }

    private void RemoveLeftoverTemporaryFile()
    {
        try
        {
            if (File.Exists(tempPath)) File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            MoveAside(e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the document is not an object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            if (value.ValueKind != JsonValueKind.Object) throw new FormatException($"entry \"{property.Name}\" is not an object");
            if (value.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String) entries[property.Name] = Entry.Of(s.GetString()!);
            else if (value.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number) entries[property.Name] = Entry.Of(i.GetInt32());
            else if (value.TryGetProperty("f", out var f)) entries[property.Name] = Entry.Of(ReadReal(f));
            else throw new FormatException($"entry \"{property.Name}\" has no typed value");
        }
    }

    private static float ReadReal(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetSingle(),
        // Non-finite values have no JSON number form and are written as text.
        JsonValueKind.String => float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => throw new FormatException("a real value is neither a number nor text"),
    };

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

    /// <summary>Keeps an unreadable store under a time-stamped name and starts empty; one log line either way.</summary>
    private void MoveAside(string reason)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + CorruptSuffix + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = path + CorruptSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            log?.Warning($"Preferences in {path} could not be read ({reason}); kept as {aside}, starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Preferences in {path} could not be read ({reason}) nor moved aside; starting empty.", e);
        }
    }
}
