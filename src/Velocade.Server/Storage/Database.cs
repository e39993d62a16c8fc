using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Velocade.Server;

public enum DatabaseKind { sqlite, postgres }

/// <summary>
/// Where the service keeps its data: an embedded SQLite file (one process) or a PostgreSQL server
/// (any number of processes). Hands out open connections; the SQL that differs is chosen by <see cref="kind"/>.
/// </summary>
public sealed class Database : IDisposable
{
    public const string SqliteFileName = "rankings.db";
    /// <summary>How much of the SQLite file is read through a memory map (address space, not memory).</summary>
    private const long MemoryMapBytes = 4L << 30;

    public readonly DatabaseKind kind;
    private readonly string connectionString;
    private readonly NpgsqlDataSource? postgres;

    private Database(DatabaseKind kind, string connectionString, NpgsqlDataSource? postgres)
    {
        this.kind = kind;
        this.connectionString = connectionString;
        this.postgres = postgres;
    }

    public bool isPostgres => kind == DatabaseKind.postgres;

    public static Database Sqlite(string folder)
    {
        SqliteLibrary.Configure();
        Directory.CreateDirectory(folder);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, SqliteFileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // A writer that finds the database busy waits up to this many seconds for its turn.
            DefaultTimeout = 30,
            ForeignKeys = true,
        };
        // Readers go on while one writer writes (the journal mode stays with the file).
        using (var c = new SqliteConnection(builder.ToString()))
        {
            c.Open();
            using var wal = c.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode=WAL";
            wal.ExecuteNonQuery();
        }
        return new Database(DatabaseKind.sqlite, builder.ToString(), null);
    }

    public static Database Postgres(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!builder.ContainsKey("Maximum Pool Size")) builder.MaxPoolSize = 200;
        // The service's statements are few and fixed: prepared on each connection once they are used twice, they
        // are no longer planned at every call (a rank's statement takes longer to plan than to run).
        if (!builder.ContainsKey("Max Auto Prepare")) builder.MaxAutoPrepare = 64;
        // The service sets no session state (its only lock is a transaction's), so a pooled connection needs no
        // reset on its return: with prepared statements that reset is five commands ahead of every request's first.
        if (!builder.ContainsKey("No Reset On Close")) builder.NoResetOnClose = true;
        return new Database(DatabaseKind.postgres, builder.ConnectionString, NpgsqlDataSource.Create(builder.ConnectionString));
    }

    public static Database From(ServerOptions options) =>
        options.postgres != null ? Postgres(options.postgres) : Sqlite(options.DataFolder);

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (postgres != null) return await postgres.OpenConnectionAsync(cancel);
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(cancel);
        using var pragma = c.CreateCommand();
        // With the write-ahead log a commit survives a crash of the process; only a power cut may lose the last ones.
        // The file is read through a memory map: every connection reads the system's one copy of a page instead
        // of a copy in a cache of its own.
        pragma.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA mmap_size=" + MemoryMapBytes;
        await pragma.ExecuteNonQueryAsync(cancel);
        return c;
    }

    /// <summary>A transaction that writes: on SQLite it takes the write lock at once (BEGIN IMMEDIATE), so two writers never deadlock.</summary>
    public static async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel = default) =>
        connection is SqliteConnection sqlite ? sqlite.BeginTransaction(deferred: false) : await connection.BeginTransactionAsync(cancel);

    public void Dispose() => postgres?.Dispose();
}

/// <summary>
/// SQLite's process-wide settings, made once before the first connection opens. By default the library counts
/// every allocation under one lock shared by all connections; with many requests at once, compiling their
/// statements then waits on that lock more than it works. The counts are not used here, so they are turned off.
/// </summary>
internal static class SqliteLibrary
{
    private const int ConfigMemStatus = 9; // SQLITE_CONFIG_MEMSTATUS
    private static readonly Lazy<bool> configured = new(() =>
    {
        SQLitePCL.Batteries_V2.Init();
        // Taken only before the library starts (at the first connection); later it is refused and changes nothing.
        return SQLitePCL.raw.sqlite3_config(ConfigMemStatus, 0) == SQLitePCL.raw.SQLITE_OK;
    });

    public static void Configure() => _ = configured.Value;
}
