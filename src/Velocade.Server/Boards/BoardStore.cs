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
    /// <summary>In the rows around a player: 1 for a row below them.</summary>
    public long below { get; set; }
}

/// <summary>
/// The boards: each keeps a player's best run, ordered by score (higher first), then by when it was made
/// (earlier first), then by player id. A rank is 1 + the rows before it, counted from the counts kept beside the
/// board (see <see cref="RankCounts"/>) in O(log n) index reads, however many runs share a score.
/// </summary>
public sealed class BoardStore(Database database)
{
    public const int TopLimit = 50, AroundReach = 5, RivalLimit = 10;

    private const string Columns = "s.player_id, s.score, s.neg_score, s.achieved_at, p.name";
    private const string FromJoined = "FROM scores s JOIN players p ON p.id = s.player_id";

    /// <summary>
    /// Keeps the run on the board when it beats the player's best there (within the caller's transaction),
    /// noting the count changes it makes for <see cref="BucketChanges.ApplyAsync"/>.
    /// </summary>
    public static async Task<bool> KeepBestAsync(DbConnection c, DbTransaction t, string board, string playerId, long score, long at, string ticket,
        BucketChanges changes)
    {
        var old = await c.QuerySingleOrDefaultAsync<ScoreRow>(
            "SELECT score, achieved_at FROM scores WHERE board = @board AND player_id = @playerId", new { board, playerId }, t);
        if (old != null && old.score >= score) return false;
        await c.ExecuteAsync(
            """
            INSERT INTO scores (board, player_id, score, neg_score, achieved_at, ticket) VALUES (@board, @playerId, @score, @neg, @at, @ticket)
            ON CONFLICT (board, player_id) DO UPDATE SET score = excluded.score, neg_score = excluded.neg_score,
                achieved_at = excluded.achieved_at, ticket = excluded.ticket
            """, new { board, playerId, score, neg = -score, at, ticket }, t);
        if (old != null) RankCounts.Count(changes, board, old.score, old.achieved_at, -1);
        RankCounts.Count(changes, board, score, at, +1);
        return true;
    }

    /// <summary>The rank of a kept row of the board (1 for the best).</summary>
    public static async Task<long> RankAsync(DbConnection c, string board, long score, long at, string playerId, DbTransaction? t = null) =>
        1 + await RankCounts.CountBeforeAsync(c, board, score, at, playerId, t);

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
        // Its rank, and the five above and the five below, in one round trip.
        var (count, p) = RankCounts.CountBefore(board, mine.score, mine.achieved_at, mine.player_id);
        p.Add("reach", AroundReach);
        await using var read = await c.QueryMultipleAsync(
            $"""
            {count};
            SELECT * FROM (SELECT {Columns}, 0 AS below {FromJoined} WHERE s.board = @board AND (s.neg_score, s.achieved_at, s.player_id) < (@neg, @at, @playerId)
                ORDER BY s.neg_score DESC, s.achieved_at DESC, s.player_id DESC LIMIT @reach) a
            UNION ALL
            SELECT * FROM (SELECT {Columns}, 1 AS below {FromJoined} WHERE s.board = @board AND (s.neg_score, s.achieved_at, s.player_id) > (@neg, @at, @playerId)
                ORDER BY s.neg_score, s.achieved_at, s.player_id LIMIT @reach) b
            """, p);
        long rank = 1 + await read.ReadSingleAsync<long>();
        var near = (await read.ReadAsync<ScoreRow>()).ToList();
        var above = InBoardOrder(near.Where(r => r.below == 0)).ToList();
        var below = InBoardOrder(near.Where(r => r.below == 1));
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
        // The closest run above the score is the last of all the runs above it: its rank is their count.
        var (count, p) = RankCounts.CountAbove(board, score);
        p.Add("limit", RivalLimit);
        await using var read = await c.QueryMultipleAsync(
            $"""
            {count};
            SELECT {Columns} {FromJoined} WHERE s.board = @board AND s.neg_score < @neg
            ORDER BY s.neg_score DESC, s.achieved_at DESC, s.player_id DESC LIMIT @limit
            """, p);
        long closest = await read.ReadSingleAsync<long>();
        var rows = (await read.ReadAsync<ScoreRow>()).ToList();
        return rows.Select((r, i) => Entry(r, closest - i, viewer)).ToList();
    }

    /// <summary>A player's rank on a board, or null without a run there.</summary>
    public static async Task<long?> RankOfPlayerAsync(DbConnection c, string board, string playerId, DbTransaction? t = null)
    {
        var mine = await c.QuerySingleOrDefaultAsync<ScoreRow>(
            "SELECT player_id, score, neg_score, achieved_at FROM scores WHERE board = @board AND player_id = @playerId", new { board, playerId }, t);
        return mine == null ? null : await RankAsync(c, board, mine.score, mine.achieved_at, mine.player_id, t);
    }

    private static IEnumerable<ScoreRow> InBoardOrder(IEnumerable<ScoreRow> rows) =>
        rows.OrderBy(r => r.neg_score).ThenBy(r => r.achieved_at).ThenBy(r => r.player_id, StringComparer.Ordinal);

    private static BoardEntry Entry(ScoreRow r, long rank, string? viewer) =>
        new(rank, r.name ?? DefaultName(r.player_id), r.score, r.player_id == viewer);

    /// <summary>The name a player has before choosing one: "Runner" and the start of their id.</summary>
    public static string DefaultName(string playerId) => "Runner " + playerId[..4].ToUpperInvariant();
}
