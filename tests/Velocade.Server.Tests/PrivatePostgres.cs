using System.Diagnostics;
using Npgsql;

namespace Velocade.Server.Tests;

/// <summary>
/// A PostgreSQL server of its own for tests and benchmarks: initdb and pg_ctl from the installed packages
/// (/usr/lib/postgresql/*/bin) make a cluster in a temporary folder that listens only on a socket there, and
/// it is stopped and removed when the process ends. VELOCADE_TEST_POSTGRES names a server to use instead.
/// </summary>
public sealed class PrivatePostgres
{
    public const string ServerVariable = "VELOCADE_TEST_POSTGRES";
    private const int Port = 5433;

    private static readonly Lazy<PrivatePostgres> shared = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The one server of this process, started on first use.</summary>
    public static PrivatePostgres Shared => shared.Value;

    /// <summary>A connection string to the server's maintenance database.</summary>
    public readonly string adminConnection;
    private readonly string? folder;
    private readonly string? bin;

    private PrivatePostgres(string adminConnection, string? folder, string? bin)
    {
        this.adminConnection = adminConnection;
        this.folder = folder;
        this.bin = bin;
    }

    /// <summary>A fresh, empty database on the server; returns its connection string.</summary>
    public string CreateDatabase(string prefix)
    {
        var name = prefix + "_" + Guid.NewGuid().ToString("N")[..12];
        using (var c = new NpgsqlConnection(adminConnection))
        {
            c.Open();
            using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(adminConnection) { Database = name, Pooling = true }.ConnectionString;
    }

    public static string? FindBin()
    {
        if (!Directory.Exists("/usr/lib/postgresql")) return null;
        return Directory.GetDirectories("/usr/lib/postgresql")
            .Select(d => Path.Combine(d, "bin"))
            .Where(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "pg_ctl")))
            .OrderByDescending(d => int.TryParse(Path.GetFileName(Path.GetDirectoryName(d)), out var v) ? v : 0)
            .FirstOrDefault();
    }

    private static PrivatePostgres Start()
    {
        if (Environment.GetEnvironmentVariable(ServerVariable) is { Length: > 0 } given) return new PrivatePostgres(given, null, null);
        var bin = FindBin() ?? throw new InvalidOperationException(
            "PostgreSQL is not installed (no initdb under /usr/lib/postgresql/*/bin): install the postgresql package, or name a server in " + ServerVariable);
        var folder = Directory.CreateTempSubdirectory("velocade-pg-").FullName;
        var data = Path.Combine(folder, "data");
        // PostgreSQL will not run as root: the cluster belongs to the postgres account then.
        bool root = Environment.UserName == "root";
        if (root) Run("chown", ["postgres", folder], null);
        Run(Path.Combine(bin, "initdb"), ["-D", data, "-U", "velocade", "--auth=trust", "-E", "UTF8", "--no-locale", "--no-sync"], root);
        var settings = $"-k {folder} -p {Port} -c listen_addresses='' -c fsync=off -c synchronous_commit=off -c full_page_writes=off "
            + "-c max_connections=500 -c shared_buffers=256MB";
        Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-o", settings, "-l", Path.Combine(folder, "log"), "-w", "start"], root);
        var server = new PrivatePostgres(
            new NpgsqlConnectionStringBuilder { Host = folder, Port = Port, Username = "velocade", Database = "postgres", Pooling = false }.ConnectionString,
            folder, bin);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Stop();
        WatchOver(folder, bin, root);
        return server;
    }

    /// <summary>
    /// A test host may be ended without its exit handlers: a small shell outlives it, and stops and removes the
    /// cluster once this process is gone.
    /// </summary>
    private static void WatchOver(string folder, string bin, bool root)
    {
        var stop = $"{Path.Combine(bin, "pg_ctl")} -D {Path.Combine(folder, "data")} -m immediate -w stop";
        if (root) stop = "runuser -u postgres -- " + stop;
        var script = $"while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 1; done; {stop} >/dev/null 2>&1; rm -rf {folder}";
        var info = new ProcessStartInfo("setsid", ["bash", "-c", script])
        { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        Process.Start(info);
    }

    private void Stop()
    {
        if (folder == null || bin == null) return;
        try
        {
            Run(Path.Combine(bin, "pg_ctl"), ["-D", Path.Combine(folder, "data"), "-m", "immediate", "-w", "stop"], Environment.UserName == "root");
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception) { } // leaving a temporary folder behind must not fail the run
    }

    private static void Run(string program, string[] args, bool? asPostgres)
    {
        var info = asPostgres == true ? new ProcessStartInfo("runuser", ["-u", "postgres", "--", program, .. args]) : new ProcessStartInfo(program, args);
        info.RedirectStandardOutput = info.RedirectStandardError = true;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({p.ExitCode}): {errors}{output.Result}");
    }
}
