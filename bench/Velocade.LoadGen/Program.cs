/*
 * Runs the benchmarks one after another and prints each figure as a line: replays in this process,
 * then SQLite, then PostgreSQL, then several service processes sharing one PostgreSQL database.
 * Each of the two query sections applies the schema, fills the board, measures the rank directly
 * in the database and only then starts a service to measure over HTTP. The options switch sections
 * off and size the load. The exit code is 2 for an unknown option and 0 after a full run.
 */
using System.Diagnostics;
using System.Globalization;
using Velocade.LoadGen;
using Velocade.Server;
using Velocade.Server.Tests;

// The rankings service's load generator: loopback only, every loop bounded in count and time, stops by itself.
int rows = 1_000_000, clients = 200, replays = 16;
double seconds = 10;
// replaysAlone governs two things: the replays in this process and the runs sent through the
// service in the SQLite section.
bool sqlite = true, postgres = true, scale = true, replaysAlone = true;
// Options with a value take the next argument through ++i; the switches stand alone.
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--rows": rows = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--clients": clients = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--replays": replays = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--no-sqlite": sqlite = false; break;
        case "--no-postgres": postgres = false; break;
        case "--no-scale": scale = false; break;
        // Only the board queries: no replays alone, no runs proven through the service, no scaling out.
        case "--queries-only": replaysAlone = scale = false; break;
        // Only the replays alone: to compare builds and runtime settings (tiered compilation on and off).
        case "--replays-only": sqlite = postgres = scale = false; break;
        default:
            Console.Error.WriteLine("usage: Velocade.LoadGen [--rows N] [--clients N] [--seconds S] [--replays N] [--no-sqlite] [--no-postgres] [--no-scale] [--replays-only] [--queries-only]");
            return 2;
    }
}
// Out-of-range values are pulled to the nearest bound, not refused: --replays 500 becomes 200. The
// scaling section multiplies that by its process count, so four processes then get 800 runs.
rows = Math.Clamp(rows, 1000, 2_000_000);
clients = Math.Clamp(clients, 1, 1000);
seconds = Math.Clamp(seconds, 1, 60);
replays = Math.Clamp(replays, 1, 200);
// Looked at only before a section or a scaling step; one that has begun runs to its end, so the
// total can pass 30 minutes.
var deadline = TimeSpan.FromMinutes(30);
var total = Stopwatch.StartNew();
void Print(string line) => Console.WriteLine(line);
// The machine may be shared: every figure is quoted with the load it was measured under.
string Load() => File.Exists("/proc/loadavg") ? "load average " + string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "";
Print($"machine: {Environment.ProcessorCount} cores, {Load()}; {rows:N0} runs on the world board; {clients} clients; {seconds:0} s a measure");

if (replaysAlone)
{
    // Shown as off when the runtime switch is explicitly false or the environment variable is "0";
    // with neither set it is on, the runtime's default.
    Print($"\n== one replay alone (this process, one thread; tiered compilation {(AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var tiered) && !tiered || Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") == "0" ? "off" : "on")}) ==");
    ReplayBench.Alone(Print);
    ReplayBench.OnThreads(Print);
}

var scratch = Directory.CreateTempSubdirectory("velocade-loadgen-").FullName;
try
{
    if (sqlite && total.Elapsed < deadline)
    {
        Print($"\n== SQLite ({Load()}) ==");
        var folder = Path.Combine(scratch, "sqlite");
        using var database = Database.Sqlite(folder);
        await Schema.ApplyAsync(database);
        var fill = Stopwatch.StartNew();
        await BoardFill.FillAsync(database, rows);
        // The time includes the recount of the ranks and the statistics, not only the inserts.
        Print($"filled {rows:N0} runs in {fill.Elapsed.TotalSeconds:0.0} s");
        // The direct measures come before the service starts, so it takes no processor time from
        // them.
        await QueryBench.RankInDatabaseAsync(database, rows, 5000, Print);
        await QueryBench.RankInDatabaseConcurrentAsync(database, rows, clients, TimeSpan.FromSeconds(seconds), Print);
        // The service opens the folder just filled, so its answers come from the same rows. One
        // worker keeps the replay figure per worker.
        await using (var service = await ServiceProcess.StartAsync(["--data-dir", folder], "--workers", "1"))
        {
            await QueryBench.RunAsync(service, rows, clients, TimeSpan.FromSeconds(seconds), Print);
            if (replaysAlone) Print(await ReplayBench.ThroughputAsync(database, [service], replays, TimeSpan.FromMinutes(3)));
        }
    }
    if (postgres && total.Elapsed < deadline)
    {
        Print($"\n== PostgreSQL ({Load()}) ==");
        var connection = PrivatePostgres.Shared.CreateDatabase("loadgen");
        using var database = Database.Postgres(connection);
        await Schema.ApplyAsync(database);
        var fill = Stopwatch.StartNew();
        await BoardFill.FillAsync(database, rows);
        Print($"filled {rows:N0} runs in {fill.Elapsed.TotalSeconds:0.0} s");
        await QueryBench.RankInDatabaseAsync(database, rows, 5000, Print);
        await QueryBench.RankInDatabaseConcurrentAsync(database, rows, clients, TimeSpan.FromSeconds(seconds), Print);
        await using (var service = await ServiceProcess.StartAsync(["--postgres", connection], "--workers", "1"))
            await QueryBench.RunAsync(service, rows, clients, TimeSpan.FromSeconds(seconds), Print);
    }
    if (postgres && scale && total.Elapsed < deadline)
    {
        Print("\n== scaling out: service processes, each with one replay worker, against one PostgreSQL ==");
        foreach (int processes in new[] { 1, 2, 4 })
        {
            if (total.Elapsed > deadline) break;
            // Each step needs a new database: ThroughputAsync counts all accepted and refused runs
            // in the table, so those of an earlier step would end its wait too soon.
            var connection = PrivatePostgres.Shared.CreateDatabase("scale");
            using var database = Database.Postgres(connection);
            await Schema.ApplyAsync(database);
            var services = new List<ServiceProcess>();
            try
            {
                // Started inside the try, so that if a later process fails to start, the ones
                // already running are still stopped.
                for (int p = 0; p < processes; p++) services.Add(await ServiceProcess.StartAsync(["--postgres", connection], "--workers", "1"));
                // The work grows with the processes (16, 32, 64 runs by default), so each worker's
                // share stays the same and the rates compare.
                Print(await ReplayBench.ThroughputAsync(database, services, replays * processes, TimeSpan.FromMinutes(3)));
            }
            finally { foreach (var s in services) await s.DisposeAsync(); }
        }
    }
}
finally
{
    // Pooled connections keep the SQLite files open, which on Windows would block the delete
    // below.
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    // A folder that can't be deleted is left behind; the figures are already printed and stay
    // valid.
    try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
}
Print($"\ndone in {total.Elapsed.TotalSeconds:0} s, {Load()}");
return 0;
