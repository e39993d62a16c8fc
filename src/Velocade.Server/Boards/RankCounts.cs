using System.Data.Common;
using System.Text;
using Dapper;

namespace Velocade.Server;

/// <summary>
/// The counts a rank is read from, kept beside each board so that a rank costs O(log n) index reads.
/// Scores are counted in buckets of widths 1, 32, 32², … 32⁷ (score_buckets); the runs of one score are counted
/// by when they were made, in buckets of widths 32, 32², … 32⁸ milliseconds (tie_buckets). The rows before a
/// run are then, at each width, the buckets beside its own inside the next wider one (at most 31 rows), the
/// buckets beyond its own at the widest, and the few runs of its own score made in its own 32 ms (a score of at
/// most <see cref="FewTies"/> runs has them counted one by one instead).
/// The widths are part of the schema: changing them needs a schema step that recounts.
/// </summary>
public static class RankCounts
{
    public const long Fanout = 32;
    /// <summary>Score widths 32^0 … 32^7: scores go up to 10^12, inside 32^8.</summary>
    public const int ScoreLevels = 8;
    /// <summary>Tie widths 32^1 … 32^8 ms: times up to 32^9 ms (over a thousand years of Unix time).</summary>
    public const int TieLevels = 8;
    /// <summary>Up to this many runs of one score are counted one by one (fewer reads than the eight widths).</summary>
    public const int FewTies = 64;

    public static long ScoreWidth(int level) => Power(level);
    public static long TieWidth(int level) => Power(level + 1);

    private static long Power(int k)
    {
        long w = 1;
        for (int i = 0; i < k; i++) w *= Fanout;
        return w;
    }

    /// <summary>A row counted in (change +1) or out of (change −1) every bucket it belongs to.</summary>
    public static void Count(BucketChanges changes, string board, long score, long at, int change)
    {
        for (int k = 0; k < ScoreLevels; k++) changes.Add(new BucketKey(board, null, ScoreWidth(k), score / ScoreWidth(k)), change);
        for (int k = 0; k < TieLevels; k++) changes.Add(new BucketKey(board, score, TieWidth(k), at / TieWidth(k)), change);
    }

    /// <summary>The statement that counts a board's rows of a higher score than @score's levels (@s0…, @sEnd0…).</summary>
    private static readonly string CountAboveSql = BuildCountAbove();

    /// <summary>
    /// The statement that counts the rows before (score, at, player): higher scores, then the same score made
    /// earlier, then the same score and moment with a lower player id.
    /// </summary>
    private static readonly string CountBeforeSql = BuildCountBefore();

    private static string BuildCountAbove()
    {
        var sql = new StringBuilder("SELECT 0");
        for (int k = 0; k < ScoreLevels; k++)
            sql.Append($"\n + (SELECT COALESCE(SUM(n), 0) FROM score_buckets WHERE board = @board AND width = {ScoreWidth(k)} AND bucket > @s{k}")
               .Append(k < ScoreLevels - 1 ? $" AND bucket < @sEnd{k})" : ")");
        return sql.ToString();
    }

    private static string BuildCountBefore()
    {
        // The runs of the same score made earlier: counted one by one when the score has few (most scores), from
        // the counts by time when it has many. Each database reads only the branch it takes.
        var sql = new StringBuilder(CountAboveSql);
        sql.Append($"\n + CASE WHEN (SELECT COALESCE(SUM(n), 0) FROM score_buckets WHERE board = @board AND width = 1 AND bucket = @score) <= {FewTies}")
           .Append("\n THEN (SELECT COUNT(*) FROM scores WHERE board = @board AND neg_score = @neg AND (achieved_at, player_id) < (@at, @playerId))")
           .Append("\n ELSE 0");
        for (int k = 0; k < TieLevels; k++)
            sql.Append($"\n + (SELECT COALESCE(SUM(n), 0) FROM tie_buckets WHERE board = @board AND score = @score AND width = {TieWidth(k)} AND bucket < @t{k}")
               .Append(k < TieLevels - 1 ? $" AND bucket >= @tStart{k})" : ")");
        sql.Append("\n + (SELECT COUNT(*) FROM scores WHERE board = @board AND neg_score = @neg AND achieved_at >= @atStart AND (achieved_at, player_id) < (@at, @playerId))")
           .Append("\n END");
        return sql.ToString();
    }

    /// <summary>
    /// The statement (one row, one number) counting a board's rows of a higher score, and its parameters
    /// (@board, @score, @neg and the levels'), to be run alone or with others in one round trip.
    /// </summary>
    public static (string sql, DynamicParameters parameters) CountAbove(string board, long score)
    {
        var p = new DynamicParameters();
        p.Add("board", board);
        p.Add("score", score);
        p.Add("neg", -score);
        for (int k = 0; k < ScoreLevels; k++)
        {
            long mine = score / ScoreWidth(k);
            p.Add("s" + k, mine);
            if (k < ScoreLevels - 1) p.Add("sEnd" + k, (mine / Fanout + 1) * Fanout);
        }
        return (CountAboveSql, p);
    }

    /// <summary>The statement counting the rows before a run, and its parameters (those of <see cref="CountAbove"/>, @at and @playerId).</summary>
    public static (string sql, DynamicParameters parameters) CountBefore(string board, long score, long at, string playerId)
    {
        var (_, p) = CountAbove(board, score);
        p.Add("at", at);
        p.Add("playerId", playerId);
        p.Add("atStart", at - at % Fanout);
        for (int k = 0; k < TieLevels; k++)
        {
            long mine = at / TieWidth(k);
            p.Add("t" + k, mine);
            if (k < TieLevels - 1) p.Add("tStart" + k, mine / Fanout * Fanout);
        }
        return (CountBeforeSql, p);
    }

    public static Task<long> CountBeforeAsync(DbConnection c, string board, long score, long at, string playerId, DbTransaction? t = null)
    {
        var (sql, p) = CountBefore(board, score, at, playerId);
        return c.QuerySingleAsync<long>(sql, p, t);
    }

    /// <summary>The schema step's statements that count every kept row again, at every width.</summary>
    public static string RecountSql()
    {
        var sql = new StringBuilder("DELETE FROM score_buckets;\nDELETE FROM tie_buckets;\n");
        for (int k = 0; k < ScoreLevels; k++)
            sql.Append($"INSERT INTO score_buckets (board, width, bucket, n) SELECT board, {ScoreWidth(k)}, score / {ScoreWidth(k)}, COUNT(*) FROM scores GROUP BY board, score / {ScoreWidth(k)};\n");
        for (int k = 0; k < TieLevels; k++)
            sql.Append($"INSERT INTO tie_buckets (board, score, width, bucket, n) SELECT board, score, {TieWidth(k)}, achieved_at / {TieWidth(k)}, COUNT(*) FROM scores GROUP BY board, score, achieved_at / {TieWidth(k)};\n");
        return sql.ToString();
    }
}

/// <summary>One count: of a board's scores (tieScore null) or of the runs of one score on it, at a width.</summary>
public readonly record struct BucketKey(string board, long? tieScore, long width, long bucket);

/// <summary>
/// The count changes of one transaction, summed per bucket and written in one fixed order, so that two writers
/// on PostgreSQL never wait on each other in a circle.
/// </summary>
public sealed class BucketChanges
{
    private readonly Dictionary<BucketKey, long> sums = new();

    public void Add(BucketKey key, long change) => sums[key] = sums.GetValueOrDefault(key) + change;

    public IEnumerable<(BucketKey key, long change)> Ordered() => sums
        .Where(s => s.Value != 0)
        .OrderBy(s => s.Key.tieScore.HasValue).ThenBy(s => s.Key.board, StringComparer.Ordinal)
        .ThenBy(s => s.Key.tieScore).ThenBy(s => s.Key.width).ThenBy(s => s.Key.bucket)
        .Select(s => (s.Key, s.Value));

    public async Task ApplyAsync(DbConnection c, DbTransaction t)
    {
        foreach (var (key, change) in Ordered())
        {
            if (key.tieScore is long score)
                await c.ExecuteAsync(
                    """
                    INSERT INTO tie_buckets (board, score, width, bucket, n) VALUES (@board, @score, @width, @bucket, @change)
                    ON CONFLICT (board, score, width, bucket) DO UPDATE SET n = tie_buckets.n + excluded.n
                    """, new { key.board, score, key.width, key.bucket, change }, t);
            else
                await c.ExecuteAsync(
                    """
                    INSERT INTO score_buckets (board, width, bucket, n) VALUES (@board, @width, @bucket, @change)
                    ON CONFLICT (board, width, bucket) DO UPDATE SET n = score_buckets.n + excluded.n
                    """, new { key.board, key.width, key.bucket, change }, t);
        }
    }
}
