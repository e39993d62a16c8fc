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
/// The installation's best runs in "rankings.json" in the data folder. Each write goes to a temporary file
/// that is flushed and renamed over the old one; a file that cannot be read is moved aside with a time
/// stamp in its name and the list starts empty.
/// </summary>
public sealed class FileRankingService : IRankingService
{
    public const string FileName = "rankings.json";
    private const string TempSuffix = ".tmp";

    public readonly string path;
    private readonly string tempPath;
    private readonly ILog? log;
    private readonly List<RankingEntry> entries = new();

    public FileRankingService(string folder, ILog? log = null)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        tempPath = path + TempSuffix;
        this.log = log;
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
        try
        {
            var read = Parse(File.ReadAllBytes(path));
            read.Sort((a, b) => b.score.CompareTo(a.score));
            foreach (var e in read) RankingList.Insert(entries, e);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            MoveAside(e.Message);
        }
    }

    private static List<RankingEntry> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("the document is not a list");
        var list = new List<RankingEntry>();
        foreach (var row in document.RootElement.EnumerateArray())
        {
            long score = row.GetProperty("score").GetInt64();
            int coins = row.GetProperty("coins").GetInt32();
            string hero = row.GetProperty("hero").GetString() ?? throw new FormatException("a run without a hero");
            var date = DateTime.Parse(row.GetProperty("date").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            if (score < 0 || coins < 0) throw new FormatException("a run with a negative score or coin count");
            list.Add(new RankingEntry(score, coins, hero, date));
        }
        return list;
    }

    private void MoveAside(string reason)
    {
        string aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            log?.Warning($"The rankings could not be read ({reason}); kept the file as {aside} and started an empty list.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error("The unreadable rankings file could not be moved aside: " + path, e);
        }
    }

    private void Save()
    {
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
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
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error("Could not save the rankings to " + path, e);
        }
    }
}

public static class Rankings
{
    /// <summary>The current world's rankings; a new world starts on an empty in-memory one.</summary>
    public static IRankingService service { get => GameWorld.State<InUse>().service; set => GameWorld.State<InUse>().service = value; }

    private sealed class InUse { public IRankingService service = new MemoryRankingService(); }
}
