/*
 * Measures board queries in two ways: RunAsync sends them to the service over HTTP through
 * Measure, and the two RankInDatabase methods call BoardStore directly. All of them pick a player
 * number below rows and work out id, token and score with BoardFill's formulas, so the database
 * must have been filled with at least that many rows. Concurrent clients each have a loop and a
 * Random of their own and share one Latencies, which does its own locking.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using Velocade.Server;

namespace Velocade.LoadGen;

/// <summary>Board queries with many clients at once against a filled board: through the service over HTTP, and the rank alone in the database.</summary>
public static class QueryBench
{
    /// <summary>
    /// Each query through the service, with the cores the service and this load generator kept busy meanwhile
    /// (both on one machine: what one takes, the other cannot have).
    /// </summary>
    public static async Task RunAsync(ServiceProcess service, int rows, int clients, TimeSpan each, Action<string> print)
    {
        string url = service.url;
        // One connection per client, so no request queues for a connection inside this process. A
        // request over ten seconds counts as failed.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
        { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(10) };
        // Each entry builds a new message per call, because HttpClient refuses to send the same
        // message twice.
        var measures = new (string name, Func<Random, HttpRequestMessage> request)[]
        {
            ("around-me (rank, 5 up/down)", r =>
            {
                var m = new HttpRequestMessage(HttpMethod.Get, "/v1/boards/world/around-me");
                m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", BoardFill.Token(r.Next(rows)));
                return m;
            }),
            ("rivals?score (rank of score)", r => new HttpRequestMessage(HttpMethod.Get, $"/v1/boards/world/rivals?score={BoardFill.ScoreOf(r.Next(rows))}")),
            ("top 50", _ => new HttpRequestMessage(HttpMethod.Get, "/v1/boards/world/top?limit=50")),
            ("health (no database: HTTP alone)", _ => new HttpRequestMessage(HttpMethod.Get, "/v1/health")),
        };
        foreach (var (name, request) in measures)
        {
            // A short warm-up, then the measure, every client its own loop until the time is up.
            await Measure(http, request, clients, TimeSpan.FromSeconds(2));
            // The clock and both processor counters are read after the warm-up, so its cost stays
            // out of the figures.
            var watch = Stopwatch.StartNew();
            var serviceBefore = service.ProcessorTime;
            var ownBefore = Process.GetCurrentProcess().TotalProcessorTime;
            var latencies = await Measure(http, request, clients, each);
            double seconds = watch.Elapsed.TotalSeconds;
            // Processor seconds over elapsed seconds: 25 s used during a 10 s measure is 2.5
            // cores.
            double serviceCores = (service.ProcessorTime - serviceBefore).TotalSeconds / seconds;
            double ownCores = (Process.GetCurrentProcess().TotalProcessorTime - ownBefore).TotalSeconds / seconds;
            print(latencies.Summary(name, seconds) + string.Create(CultureInfo.InvariantCulture,
                $"   cores: service {serviceCores:0.0}, load generator {ownCores:0.0}"));
        }
    }

    /// <summary>
    /// The time limit is checked only before a request, so those under way at the end still finish
    /// and count. The real duration therefore exceeds length a little, which is why RunAsync
    /// divides by its own stopwatch.
    /// </summary>
    private static async Task<Latencies> Measure(HttpClient http, Func<Random, HttpRequestMessage> request, int clients, TimeSpan length)
    {
        var latencies = new Latencies();
        // Stopwatch timestamps count in ticks of Frequency per second, so the length is converted
        // before it is added.
        var until = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            // Random isn't safe to share between threads. The fixed seed gives client c the same
            // picks in every call, so the runs can be compared.
            var random = new Random(c);
            while (Stopwatch.GetTimestamp() < until)
            {
                long start = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await http.SendAsync(request(random));
                    await response.Content.ReadAsByteArrayAsync();
                    // An error status may come back faster than a real answer, so it counts as a
                    // failure and its time is left out.
                    if (response.IsSuccessStatusCode) latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    else latencies.Fail();
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { latencies.Fail(); }
            }
        })));
        return latencies;
    }

    /// <summary>The rank of a random player straight from the database, each client on a connection of its own.</summary>
    public static async Task RankInDatabaseConcurrentAsync(Database database, int rows, int clients, TimeSpan length, Action<string> print)
    {
        // Filled by all clients. The stopwatch below starts before the connections open, so
        // opening them lowers the rate but shows in no single time.
        var latencies = new Latencies();
        var watch = Stopwatch.StartNew();
        var until = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(k => Task.Run(async () =>
        {
            var random = new Random(k);
            await using var c = await database.OpenAsync();
            while (Stopwatch.GetTimestamp() < until)
            {
                int p = random.Next(rows);
                long start = Stopwatch.GetTimestamp();
                // Score, time and id must be those BoardFill wrote for player p; p itself is the
                // time. The rank is discarded, since only the duration matters.
                await BoardStore.RankAsync(c, BoardKey.World, BoardFill.ScoreOf(p), p, BoardFill.Id(p));
                latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        })));
        print(latencies.Summary($"rank in the database, {clients} clients", watch.Elapsed.TotalSeconds));
    }

    /// <summary>The rank of a random player straight from the database, one query after another.</summary>
    public static async Task RankInDatabaseAsync(Database database, int rows, int count, Action<string> print)
    {
        var latencies = new Latencies();
        // The fixed seed asks for the same players on SQLite and on PostgreSQL when rows is equal.
        var random = new Random(3);
        await using var c = await database.OpenAsync();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            int p = random.Next(rows);
            long start = Stopwatch.GetTimestamp();
            await BoardStore.RankAsync(c, BoardKey.World, BoardFill.ScoreOf(p), p, BoardFill.Id(p));
            latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        print(latencies.Summary("rank in the database, 1 client", watch.Elapsed.TotalSeconds));
    }
}
