using System.Data.Common;
using Dapper;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>One kept run of a board, with its player's name.</summary>
internal sealed class ScoreRow
{
    public string player_id { get; set; } = "";
    public long score { get; set; }
    public long neg_score { get; set; }
    public long achieved_at { get; set; }
    public string? name { get; set; }
}

/// <summary>
/// The boards: each keeps a player's best run, ordered by score (higher first), then by when it was made
/// (earlier first), then by player id. A rank is 1 + the rows before it, counted from the kept counts per
/// band and per score (see <see cref="Schema.BandWidth"/>) and the ties of its own score, each read by index,
/// so it costs the same at a million rows as at a thousand.
/// </summary>
public sealed class BoardStore(Database database)
{
    public const int TopLimit = 50, AroundReach = 5, RivalLimit = 10;

    private const string Columns = "s.player_id, s.score, s.neg_score, s.achieved_at, p.name";
    private const string FromJoined = "FROM scores s JOIN players p ON p.id = s.player_id";

    public static long BandOf(long score) => score / Schema.BandWidth;

    /// <summary>
    /// Keeps the run on the board when it beats the player's best there (within the caller's transaction).
    /// Returns the bucket changes it made, for <see cref="ApplyBucketsAsync"/>.
    /// </summary>
    public static async Task<bool> KeepBestAsync(DbConnection c, DbTransaction t, string board, string playerId, long score, long at, string ticket,
        List<(string board, long width, long bucket, int change)> buckets)
    {
        var old = await c.QuerySingleOrDefaultAsync<long?>(
            "SELECT score FROM scores WHERE board = @board AND player_id = @playerId", new { board, playerId }, t);
        if (old is long kept && kept >= score) return false;
        await c.ExecuteAsync(
            """
            INSERT INTO scores (board, player_id, score, neg_score, achieved_at, ticket) VALUES (@board, @playerId, @score, @neg, @at, @ticket)
            ON CONFLICT (board, player_id) DO UPDATE SET score = excluded.score, neg_score = excluded.neg_score,
                achieved_at = excluded.achieved_at, ticket = excluded.ticket
            """, new { board, playerId, score, neg = -score, at, ticket }, t);
        if (old is long before) Count(buckets, board, before, -1);
        Count(buckets, board, score, +1);
        return true;
    }

    /// <summary>A row's score counted in (or out of) its band and its score's own count.</summary>
    public static void Count(List<(string board, long width, long bucket, int change)> buckets, string board, long score, int change)
    {
        buckets.Add((board, Schema.BandWidth, BandOf(score), change));
        buckets.Add((board, 1, score, change));
    }

    /// <summary>Applies the counts in one fixed order, so two writers on PostgreSQL never wait on each other in a circle.</summary>
    public static async Task ApplyBucketsAsync(DbConnection c, DbTransaction t, List<(string board, long width, long bucket, int change)> buckets)
    {
        foreach (var (board, width, bucket, change) in buckets.OrderBy(b => b.board, StringComparer.Ordinal).ThenBy(b => b.width).ThenBy(b => b.bucket))
            await c.ExecuteAsync(
                """
                INSERT INTO score_buckets (board, width, bucket, n) VALUES (@board, @width, @bucket, @change)
                ON CONFLICT (board, width, bucket) DO UPDATE SET n = score_buckets.n + excluded.n
                """, new { board, width, bucket, change }, t);
    }

    /// <summary>The rank of a kept row of the board (1 for the best).</summary>
    public static async Task<long> RankAsync(DbConnection c, string board, long score, long at, string playerId, DbTransaction? t = null)
    {
        long band = BandOf(score);
        long before = await c.QuerySingleAsync<long>(
            """
            SELECT (SELECT COALESCE(SUM(n), 0) FROM score_buckets WHERE board = @board AND width = @bandWidth AND bucket > @band)
                 + (SELECT COALESCE(SUM(n), 0) FROM score_buckets WHERE board = @board AND width = 1 AND bucket > @score AND bucket < @nextBand)
            """, new { board, bandWidth = Schema.BandWidth, band, score, nextBand = (band + 1) * Schema.BandWidth }, t);
        long ties = await c.QuerySingleAsync<long>(
            "SELECT COUNT(*) FROM scores WHERE board = @board AND neg_score = @neg AND (achieved_at, player_id) < (@at, @playerId)",
            new { board, neg = -score, at, playerId }, t);
        return 1 + before + ties;
    }

    public async Task<IReadOnlyList<BoardEntry>> TopAsync(string board, int limit, string? viewer)
    {
        await using var c = await database.OpenAsync();
        var rows = await c.QueryAsync<ScoreRow>(
            $"SELECT {Columns} {FromJoined} WHERE s.board = @board ORDER BY s.neg_score, s.achieved_at, s.player_id LIMIT @limit",
            new { board, limit });
        return rows.Select((r, i) => Entry(r, i + 1, viewer)).ToList();
    }

    /// <summary>The viewer's row with up to five above and five below; null when the viewer has no run on the board.</summary>
    public async Task<IReadOnlyList<BoardEntry>?> AroundAsync(string board, string viewer)
    {
        await using var c = await database.OpenAsync();
        var mine = await c.QuerySingleOrDefaultAsync<ScoreRow>(
            $"SELECT {Columns} {FromJoined} WHERE s.board = @board AND s.player_id = @viewer", new { board, viewer });
        if (mine == null) return null;
        long rank = await RankAsync(c, board, mine.score, mine.achieved_at, mine.player_id);
        var key = new { board, neg = mine.neg_score, at = mine.achieved_at, pid = mine.player_id, reach = AroundReach };
        var above = (await c.QueryAsync<ScoreRow>(
            $"""
            SELECT {Columns} {FromJoined} WHERE s.board = @board AND (s.neg_score, s.achieved_at, s.player_id) < (@neg, @at, @pid)
            ORDER BY s.neg_score DESC, s.achieved_at DESC, s.player_id DESC LIMIT @reach
            """, key)).Reverse().ToList();
        var below = await c.QueryAsync<ScoreRow>(
            $"""
            SELECT {Columns} {FromJoined} WHERE s.board = @board AND (s.neg_score, s.achieved_at, s.player_id) > (@neg, @at, @pid)
            ORDER BY s.neg_score, s.achieved_at, s.player_id LIMIT @reach
            """, key);
        var entries = new List<BoardEntry>();
        for (int i = 0; i < above.Count; i++) entries.Add(Entry(above[i], rank - above.Count + i, viewer));
        entries.Add(Entry(mine, rank, viewer));
        entries.AddRange(below.Select((r, i) => Entry(r, rank + 1 + i, viewer)));
        return entries;
    }

    /// <summary>The next runs to beat above a score: the closest first, the best last, at most ten.</summary>
    public async Task<IReadOnlyList<BoardEntry>> RivalsAsync(string board, long score, string? viewer)
    {
        await using var c = await database.OpenAsync();
        var rows = (await c.QueryAsync<ScoreRow>(
            $"""
            SELECT {Columns} {FromJoined} WHERE s.board = @board AND s.neg_score < @neg
            ORDER BY s.neg_score DESC, s.achieved_at DESC, s.player_id DESC LIMIT @limit
            """, new { board, neg = -score, limit = RivalLimit })).ToList();
        if (rows.Count == 0) return [];
        long closest = await RankAsync(c, board, rows[0].score, rows[0].achieved_at, rows[0].player_id);
        return rows.Select((r, i) => Entry(r, closest - i, viewer)).ToList();
    }

    /// <summary>A player's rank on a board, or null without a run there.</summary>
    public static async Task<long?> RankOfPlayerAsync(DbConnection c, string board, string playerId, DbTransaction? t = null)
    {
        var mine = await c.QuerySingleOrDefaultAsync<ScoreRow>(
            "SELECT player_id, score, neg_score, achieved_at FROM scores WHERE board = @board AND player_id = @playerId", new { board, playerId }, t);
        return mine == null ? null : await RankAsync(c, board, mine.score, mine.achieved_at, mine.player_id, t);
    }

    private static BoardEntry Entry(ScoreRow r, long rank, string? viewer) =>
        new(rank, r.name ?? DefaultName(r.player_id), r.score, r.player_id == viewer);

    /// <summary>The name a player has before choosing one: "Runner" and the start of their id.</summary>
    public static string DefaultName(string playerId) => "Runner " + playerId[..4].ToUpperInvariant();
}
