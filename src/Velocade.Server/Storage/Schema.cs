using System.Data.Common;
using Dapper;

namespace Velocade.Server;

/// <summary>The database's schema could not be used: it is newer than this service knows.</summary>
public sealed class SchemaTooNewException(int found, int known)
    : Exception($"the database's schema is version {found}, newer than this service knows ({known}): run a newer service");

/// <summary>
/// The tables, as numbered steps. At start the service applies, in one transaction, every step after the
/// database's version; a database of a newer version than the last step here stops the service.
/// </summary>
public static class Schema
{
    private static readonly Func<DatabaseKind, string>[] steps =
    {
        kind => $"""
            CREATE TABLE settings (name TEXT PRIMARY KEY, value TEXT NOT NULL);
            CREATE TABLE players (
                id TEXT PRIMARY KEY,
                salt {Bytes(kind)} NOT NULL,
                secret_hash {Bytes(kind)} NOT NULL,
                name TEXT NULL,
                created_at BIGINT NOT NULL);
            CREATE TABLE tickets (
                id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players(id),
                board TEXT NOT NULL,
                country TEXT NOT NULL,
                seed INTEGER NOT NULL,
                issued_at BIGINT NOT NULL,
                day TEXT NOT NULL);
            CREATE TABLE runs (
                ticket TEXT PRIMARY KEY REFERENCES tickets(id),
                player_id TEXT NOT NULL REFERENCES players(id),
                country TEXT NOT NULL,
                content_version TEXT NOT NULL,
                start_state TEXT NOT NULL,
                recording TEXT NOT NULL,
                digest TEXT NOT NULL,
                claim_score BIGINT NOT NULL,
                claim_coins INTEGER NOT NULL,
                submitted_at BIGINT NOT NULL,
                status TEXT NOT NULL,
                reason TEXT NULL,
                claimed_at BIGINT NULL,
                rank_world BIGINT NULL,
                rank_country BIGINT NULL,
                rank_daily BIGINT NULL);
            CREATE INDEX runs_waiting ON runs (status, submitted_at);
            CREATE TABLE scores (
                board TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players(id),
                score BIGINT NOT NULL,
                neg_score BIGINT NOT NULL,
                achieved_at BIGINT NOT NULL,
                ticket TEXT NOT NULL,
                PRIMARY KEY (board, player_id));
            CREATE INDEX scores_order ON scores (board, neg_score, achieved_at, player_id);
            CREATE TABLE score_buckets (
                board TEXT NOT NULL,
                width BIGINT NOT NULL,
                bucket BIGINT NOT NULL,
                n BIGINT NOT NULL,
                PRIMARY KEY (board, width, bucket));
            """,
        // Ranks in O(log n) reads (see RankCounts): scores counted at every width of 32^k, and the runs of one
        // score counted by when they were made, recounted from the kept runs. On SQLite the counts are kept in
        // their key's order (WITHOUT ROWID): one tree to read instead of an index and a table.
        kind => $"""
            DROP TABLE score_buckets;
            CREATE TABLE score_buckets (
                board TEXT NOT NULL,
                width BIGINT NOT NULL,
                bucket BIGINT NOT NULL,
                n BIGINT NOT NULL,
                PRIMARY KEY (board, width, bucket)){KeyOrdered(kind)};
            CREATE TABLE tie_buckets (
                board TEXT NOT NULL,
                score BIGINT NOT NULL,
                width BIGINT NOT NULL,
                bucket BIGINT NOT NULL,
                n BIGINT NOT NULL,
                PRIMARY KEY (board, score, width, bucket)){KeyOrdered(kind)};
            """ + RankCounts.RecountSql(),
    };

    /// <summary>The version the last step brings a database to.</summary>
    public static int Latest => steps.Length;

    private static string Bytes(DatabaseKind kind) => kind == DatabaseKind.postgres ? "BYTEA" : "BLOB";

    private static string KeyOrdered(DatabaseKind kind) => kind == DatabaseKind.sqlite ? " WITHOUT ROWID" : "";

    /// <summary>Brings the database to <see cref="Latest"/> (or, for tests of a step, to an earlier version); returns the version it had.</summary>
    /// <exception cref="SchemaTooNewException">The database is of a newer version.</exception>
    public static async Task<int> ApplyAsync(Database database, int upTo = -1)
    {
        int target = upTo < 0 ? Latest : Math.Min(upTo, Latest);
        await using var c = await database.OpenAsync();
        await using var t = await Database.BeginWriteAsync(c);
        if (database.isPostgres)
            // Several processes may start at once against one server: one applies the steps, the others wait.
            await c.ExecuteAsync("SELECT pg_advisory_xact_lock(7172531)", transaction: t);
        await c.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", transaction: t);
        int? found = await c.QuerySingleOrDefaultAsync<int?>("SELECT MAX(version) FROM schema_version", transaction: t);
        int version = found ?? 0;
        if (version > Latest) throw new SchemaTooNewException(version, Latest);
        for (int step = version; step < target; step++)
            await c.ExecuteAsync(steps[step](database.kind), transaction: t, commandTimeout: 0);
        if (version < target)
        {
            await c.ExecuteAsync("DELETE FROM schema_version", transaction: t);
            await c.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@target)", new { target }, transaction: t);
        }
        await t.CommitAsync();
        return version;
    }

    public static async Task<int> VersionAsync(DbConnection c) =>
        await c.QuerySingleOrDefaultAsync<int?>("SELECT MAX(version) FROM schema_version") ?? 0;
}
