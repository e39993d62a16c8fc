/*
 * Fills the board so that all data of player i (id, secret, name, score, time) can be computed
 * again from i alone; QueryBench relies on this to sign in as a player or ask for a rank without
 * reading anything back. FillAsync takes the PostgreSQL or the SQLite path, then rebuilds the rank
 * counts from the committed rows, then refreshes the database's statistics. Both paths must write
 * the same columns with the same values, or the two databases no longer measure the same board.
 */
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;
using Velocade.Server;

namespace Velocade.LoadGen;

/// <summary>
/// Fills the world board with runs by direct insert (a million requests through the service would only measure
/// the filling): players with known secrets, one best run each, and the counts the ranks read.
/// </summary>
public static class BoardFill
{
    /// <summary>
    /// Goes both into each salt column and into HashOf, so every stored hash can be reproduced from
    /// its own row's salt.
    /// </summary>
    public static readonly byte[] Salt = Encoding.UTF8.GetBytes("load-generator-salt");

    /// <summary>
    /// Padded to 32 hex digits, so text order equals number order: 255 becomes thirty zeros and
    /// "ff".
    /// </summary>
    public static string Id(int i) => i.ToString("x32");
    public static string Secret(int i) => "load-" + i;
    public static string Token(int i) => Id(i) + "." + Secret(i);

    /// <summary>Scores from a long-tailed spread like real play: most runs low, a few very high.</summary>
    public static long ScoreOf(int i)
    {
        // A seed made from i gives the same score on every call. The product passes the int range
        // from i = 271,182 on and wraps in C#'s default unchecked arithmetic, which still leaves
        // one fixed seed per i.
        var r = new Random(i * 7919 + 1);
        // Cubing pushes the draws down: 0.5 gives 0.125 * 60,000 + 800 = 8,300, and the range is
        // 800 to 60,799.
        return (long)(800 + Math.Pow(r.NextDouble(), 3) * 60_000);
    }

    public static async Task FillAsync(Database database, int rows)
    {
        if (database.isPostgres) await FillPostgresAsync(database, rows);
        else await FillSqliteAsync(database, rows);
        // The counts the ranks read, made as the schema step makes them from kept runs.
        await using var c = await database.OpenAsync();
        await using var t = await Database.BeginWriteAsync(c);
        // The recount goes over the whole board, hence 600 seconds in place of the provider's
        // shorter default.
        await c.ExecuteAsync(RankCounts.RecountSql(), transaction: t, commandTimeout: 600);
        await t.CommitAsync();
        // PostgreSQL refuses VACUUM inside a transaction block, so this waits for the commit. The
        // command type is given because Dapper can take a single word such as ANALYZE for a stored
        // procedure's name.
        await using var fresh = await database.OpenAsync();
        // What autovacuum would do in time on a live server: statistics, and on PostgreSQL the visibility map
        // that lets counts read the index alone.
        await fresh.ExecuteAsync(database.isPostgres ? "VACUUM ANALYZE" : "ANALYZE", commandType: System.Data.CommandType.Text);
    }

    private static byte[] HashOf(int i) => PlayerSecrets.Hash(Salt, Secret(i));

    private static async Task FillPostgresAsync(Database database, int rows)
    {
        await using var c = (NpgsqlConnection)await database.OpenAsync();
        // Binary COPY converts nothing: values must follow the column list in order and in the
        // columns' exact types. The block closes before the next COPY because a connection carries
        // only one at a time.
        await using (var players = await c.BeginBinaryImportAsync("COPY players (id, salt, secret_hash, name, created_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < rows; i++)
            {
                await players.StartRowAsync();
                await players.WriteAsync(Id(i), NpgsqlDbType.Text);
                await players.WriteAsync(Salt, NpgsqlDbType.Bytea);
                await players.WriteAsync(HashOf(i), NpgsqlDbType.Bytea);
                await players.WriteAsync("Load " + (i % 100_000), NpgsqlDbType.Text);
                await players.WriteAsync(0L, NpgsqlDbType.Bigint);
            }
            // Without this call, disposing the importer cancels the COPY and none of its rows are
            // kept.
            await players.CompleteAsync();
        }
        await using (var scores = await c.BeginBinaryImportAsync("COPY scores (board, player_id, score, neg_score, achieved_at, ticket) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < rows; i++)
            {
                long s = ScoreOf(i);
                await scores.StartRowAsync();
                await scores.WriteAsync("world", NpgsqlDbType.Text);
                await scores.WriteAsync(Id(i), NpgsqlDbType.Text);
                await scores.WriteAsync(s, NpgsqlDbType.Bigint);
                // The negative makes ascending order put the highest score first; it must change
                // together with score.
                await scores.WriteAsync(-s, NpgsqlDbType.Bigint);
                // The row number serves as the time, and QueryBench passes the same number when it
                // asks for a rank.
                await scores.WriteAsync((long)i, NpgsqlDbType.Bigint);
                await scores.WriteAsync("fill", NpgsqlDbType.Text);
            }
            await scores.CompleteAsync();
        }
    }

    private static async Task FillSqliteAsync(Database database, int rows)
    {
        await using var c = (SqliteConnection)await database.OpenAsync();
        // One transaction for all rows: otherwise SQLite would commit, and sync to disk, after
        // each insert. A failure before the commit leaves no rows behind.
        await using var t = (SqliteTransaction)await Database.BeginWriteAsync(c);
        // Each command is built once and only its parameter values change per row; the salt is the
        // same for all, so it is bound here for good.
        var player = c.CreateCommand();
        player.Transaction = t;
        player.CommandText = "INSERT INTO players (id, salt, secret_hash, name, created_at) VALUES ($id, $salt, $hash, $name, 0)";
        var pid = player.Parameters.Add("$id", SqliteType.Text);
        player.Parameters.AddWithValue("$salt", Salt);
        var phash = player.Parameters.Add("$hash", SqliteType.Blob);
        var pname = player.Parameters.Add("$name", SqliteType.Text);
        var score = c.CreateCommand();
        score.Transaction = t;
        score.CommandText = "INSERT INTO scores (board, player_id, score, neg_score, achieved_at, ticket) VALUES ('world', $id, $s, $neg, $at, 'fill')";
        var sid = score.Parameters.Add("$id", SqliteType.Text);
        var ss = score.Parameters.Add("$s", SqliteType.Integer);
        var sneg = score.Parameters.Add("$neg", SqliteType.Integer);
        var sat = score.Parameters.Add("$at", SqliteType.Integer);
        for (int i = 0; i < rows; i++)
        {
            pid.Value = sid.Value = Id(i);
            phash.Value = HashOf(i);
            pname.Value = "Load " + (i % 100_000);
            await player.ExecuteNonQueryAsync();
            long s = ScoreOf(i);
            ss.Value = s;
            sneg.Value = -s;
            sat.Value = (long)i;
            await score.ExecuteNonQueryAsync();
        }
        await t.CommitAsync();
    }
}
