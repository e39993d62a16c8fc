namespace Velocade.Game;

/// <summary>What a board view can show: its rows, that they are on their way, or that there is no service.</summary>
public enum BoardShowing { nothing, loading, rows, offline }

/// <summary>The boards the results page has asked for in this launch, by board path ("world", "country/FR", "daily").</summary>
public sealed class BoardCache
{
    private sealed class Entry
    {
        public BoardShowing showing = BoardShowing.nothing;
        public BoardPage? page;
        public string? refusal;
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    private Entry Of(string key)
    {
        if (!entries.TryGetValue(key, out var e)) entries[key] = e = new Entry();
        return e;
    }

    public BoardShowing Showing(string key) => entries.TryGetValue(key, out var e) ? e.showing : BoardShowing.nothing;

    public BoardPage? Page(string key) => entries.TryGetValue(key, out var e) ? e.page : null;

    public bool NeedsRequest(string key) => Showing(key) is BoardShowing.nothing or BoardShowing.offline;

    public void Asked(string key)
    {
        var e = Of(key);
        // Rows already shown stay while the new ones come.
        if (e.page == null) e.showing = BoardShowing.loading;
    }

    public void Answered(string key, Reply<BoardPage> reply)
    {
        var e = Of(key);
        if (reply.value is { } page) { e.page = page; e.showing = BoardShowing.rows; }
        else if (e.page == null) { e.showing = BoardShowing.offline; e.refusal = reply.reason; }
        else e.showing = BoardShowing.rows;
    }

    /// <summary>An accepted run changes the boards: they are asked for again when next shown.</summary>
    public void Forget()
    {
        foreach (var e in entries.Values)
            if (e.showing == BoardShowing.rows) e.showing = BoardShowing.nothing;
    }
}
