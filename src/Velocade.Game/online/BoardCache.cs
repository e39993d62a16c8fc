namespace Velocade.Game;

/// <summary>What a board view can show: its rows, that they are on their way, or that there is no service.</summary>
public enum BoardShowing { nothing, loading, rows, offline }

/// <summary>
/// The boards the results page has asked for in this launch, by board path ("world", "country/FR", "daily"):
/// one request at a time per board; rows or the offline note stay shown while a newer answer is on its way.
/// </summary>
public sealed class BoardCache
{
    /// <summary>A board the service did not give is asked for again after this long.</summary>
    public const long RetryMilliseconds = 10_000;

    private sealed class Entry
    {
        public BoardShowing showing = BoardShowing.nothing;
        public BoardPage? page;
        public long offlineSince;
        public bool inFlight, stale;
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    private Entry Of(string key)
    {
        if (!entries.TryGetValue(key, out var e)) entries[key] = e = new Entry();
        return e;
    }

    public BoardShowing Showing(string key) => entries.TryGetValue(key, out var e) ? e.showing : BoardShowing.nothing;

    public BoardPage? Page(string key) => entries.TryGetValue(key, out var e) ? e.page : null;

    public bool NeedsRequest(string key)
    {
        if (!entries.TryGetValue(key, out var e)) return true;
        if (e.inFlight) return false;
        return e.showing == BoardShowing.nothing || e.stale
            || (e.showing == BoardShowing.offline && Environment.TickCount64 - e.offlineSince >= RetryMilliseconds);
    }

    public void Asked(string key)
    {
        var e = Of(key);
        e.inFlight = true;
        e.stale = false;
        if (e.showing == BoardShowing.nothing) e.showing = BoardShowing.loading;
    }

    public void Answered(string key, Reply<BoardPage> reply)
    {
        var e = Of(key);
        e.inFlight = false;
        if (reply.value is { } page) { e.page = page; e.showing = BoardShowing.rows; }
        else if (e.page == null) { e.showing = BoardShowing.offline; e.offlineSince = Environment.TickCount64; }
    }

    /// <summary>An accepted run changes the boards: each is asked for again when next shown, its rows staying meanwhile.</summary>
    public void Forget()
    {
        foreach (var e in entries.Values) e.stale = true;
    }
}
