using System.Globalization;
using System.Text.Json;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One recorded run of this installation.</summary>
public sealed record RankingEntry(long score, int coins, string hero, DateTime date);

/// <summary>Where the rankings come from: the best runs, best first.</summary>
public interface IRankingService
{
    /// <summary>The best runs, best score first (an equal score keeps the earlier run first).</summary>
    IReadOnlyList<RankingEntry> Best { get; }
    /// <summary>Records a finished run; only the best <see cref="RankingList.MaxEntries"/> are kept.</summary>
    void Record(RankingEntry entry);
}

/// <summary>The ordered list of best runs that both services keep.</summary>
public static class RankingList
{
    public const int MaxEntries = 20;

    /// <summary>Adds a run in its place; false when it did not make the list.</summary>
    public static bool Insert(List<RankingEntry> entries, RankingEntry entry)
    {
        int at = 0;
        while (at < entries.Count && entries[at].score >= entry.score) at++;
        if (at >= MaxEntries) return false;
        entries.Insert(at, entry);
        if (entries.Count > MaxEntries) entries.RemoveRange(MaxEntries, entries.Count - MaxEntries);
        return true;
    }
}

/// <summary>Rankings kept in memory only (tests, and a game without a data folder).</summary>
public sealed class MemoryRankingService : IRankingService
{
    private readonly List<RankingEntry> entries = new();
    public IReadOnlyList<RankingEntry> Best => entries;
    public void Record(RankingEntry entry) => RankingList.Insert(entries, entry);
}

/// <summary>
/// The installation's best runs in "rankings.json" in the data folder, written through <see cref="DurableFile"/>
/// (a temporary file forced to disk, renamed over the old one, the folder synced). A damaged file is moved
/// aside once with a time stamp in its name: a row that cannot be read costs only itself and the readable rest
/// is written back; a file that is no list at all leaves the list empty. Reading never throws past the service.
/// </summary>
public sealed class FileRankingService : IRankingService
{
    public const string FileName = "rankings.json";
    // As deep as the preference store reads: a row nested deeper than the default costs only itself.
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 1024 };

    public readonly string path;
    private readonly ILog? log;
    private readonly List<RankingEntry> entries = new();
    /// <summary>Where this launch's kept-aside files and failed saves are recorded (shared with the preference store).</summary>
    public readonly StoreHealth health;

    public FileRankingService(string folder, ILog? log = null, StoreHealth? health = null)
    {
        this.health = health ?? new StoreHealth();
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        this.log = log;
        DurableFile.RemoveLeftover(path);
        Load();
    }

    public IReadOnlyList<RankingEntry> Best => entries;

    public void Record(RankingEntry entry)
    {
        if (RankingList.Insert(entries, entry)) Save();
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        var read = new List<RankingEntry>();
        int unreadable;
        try
        {
            unreadable = Parse(File.ReadAllBytes(path), read);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException
                                      or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message, "started an empty list");
            return;
        }
        read.Sort((a, b) => b.score.CompareTo(a.score));
        foreach (var e in read) RankingList.Insert(entries, e);
        if (unreadable == 0) return;
        string rows = unreadable == 1 ? "a run is" : unreadable.ToString(CultureInfo.InvariantCulture) + " runs are";
        string kept = entries.Count == 1 ? "1 other run" : entries.Count.ToString(CultureInfo.InvariantCulture) + " other runs";
        // Write the readable rest back once it is kept aside, so the next launch loads it cleanly.
        if (MoveAside(rows + " not readable", "kept " + kept)) Save();
    }

    /// <summary>Adds the readable runs to <paramref name="list"/>; returns how many rows could not be read.</summary>
    /// <exception cref="JsonException">The file is no JSON document.</exception>
    /// <exception cref="FormatException">The document is not a list.</exception>
    private static int Parse(byte[] bytes, List<RankingEntry> list)
    {
        using var document = JsonDocument.Parse(SaveFileText.Readable(bytes), ReadOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("the document is not a list");
        int unreadable = 0;
        foreach (var row in document.RootElement.EnumerateArray())
        {
            if (TryRead(row, out var entry)) list.Add(entry);
            else unreadable++;
        }
        return unreadable;
    }

    private static bool TryRead(JsonElement row, out RankingEntry entry)
    {
        entry = null!;
        try
        {
            if (row.ValueKind != JsonValueKind.Object) return false;
            if (!row.TryGetProperty("score", out var scoreValue) || !scoreValue.TryGetInt64(out long score) || score < 0) return false;
            if (!row.TryGetProperty("coins", out var coinsValue) || !coinsValue.TryGetInt32(out int coins) || coins < 0) return false;
            if (!row.TryGetProperty("hero", out var heroValue) || heroValue.ValueKind != JsonValueKind.String) return false;
            if (!row.TryGetProperty("date", out var dateValue) || dateValue.ValueKind != JsonValueKind.String
                || !DateTime.TryParse(dateValue.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)) return false;
            entry = new RankingEntry(score, coins, heroValue.GetString()!, date);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Text that parses but cannot become a string: invalid UTF-8, a lone surrogate escape.
            return false;
        }
    }

    /// <returns>Whether the file was moved.</returns>
    private bool MoveAside(string reason, string outcome)
    {
        string aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            health.KeptAside(aside);
            log?.Warning($"The rankings could not be read ({reason}); kept the file as {aside} and {outcome}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error("The unreadable rankings file could not be moved aside: " + path, e);
            return false;
        }
    }

    private void Save()
    {
        try
        {
            DurableFile.Replace(path, Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep playing; the first failure of the launch is logged and told to the player.
            if (health.SaveFailed()) log?.Error("Could not save the rankings to " + path + " (later failures this launch are not logged)", e);
        }
    }

    private void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartArray();
        foreach (var e in entries)
        {
            writer.WriteStartObject();
            writer.WriteNumber("score", e.score);
            writer.WriteNumber("coins", e.coins);
            writer.WriteString("hero", e.hero);
            writer.WriteString("date", e.date.ToString("o", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}

public static class Rankings
{
    /// <summary>The current world's rankings; a new world starts on an empty in-memory one.</summary>
    public static IRankingService service { get => GameWorld.State<InUse>().service; set => GameWorld.State<InUse>().service = value; }

    private sealed class InUse { public IRankingService service = new MemoryRankingService(); }
}
