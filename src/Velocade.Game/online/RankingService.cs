namespace Velocade.Game;

/// <summary>One recorded run of this installation.</summary>
public sealed record RankingEntry(long score, int coins, string hero, DateTime date);

/// <summary>Where the rankings come from: the best runs, best first.</summary>
public interface IRankingService
{
    IReadOnlyList<RankingEntry> Best { get; }
    void Record(RankingEntry entry);
}

/// <summary>Rankings kept in memory only (until the file-backed service replaces it).</summary>
public sealed class MemoryRankingService : IRankingService
{
    private readonly List<RankingEntry> entries = new();
    public IReadOnlyList<RankingEntry> Best => entries;

    public void Record(RankingEntry entry)
    {
        entries.Add(entry);
        entries.Sort((a, b) => b.score.CompareTo(a.score));
        if (entries.Count > 20) entries.RemoveRange(20, entries.Count - 20);
    }
}

public static class Rankings
{
    public static IRankingService service = new MemoryRankingService();
}
