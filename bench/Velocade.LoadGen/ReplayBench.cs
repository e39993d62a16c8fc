using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using Dapper;
using Velocade.Game;
using Velocade.Server;

namespace Velocade.LoadGen;

/// <summary>How fast runs are proven: one replay alone, and runs accepted per second by one, two and four service processes.</summary>
public static class ReplayBench
{
    public sealed record Run(string file, int seed, long score, int coins, double seconds)
    {
        public string text => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "runs", file));
    }

    /// <summary>The autopilot's runs from a fresh game (it takes one head start), recorded by bench/Velocade.RunRecorder.</summary>
    public static readonly Run Minute = new("autopilot-seed5-60s.txt", 5, 889, 78, 60);
    public static readonly Run ThreeMinutes = new("autopilot-seed5-180s.txt", 5, 2533, 255, 180);
    /// <summary>A fresh installation's first run: the tutorial, its head start and the first-run bonus to come.</summary>
    public static readonly RunStart Start = new("001", "001", new Dictionary<string, int>(), 1, 0, 0, tutorial: true, firstRunBonus: true, hoverboards: 5);

    /// <summary>One replay after another on this thread; prints the processor time each took against its game time.</summary>
    public static void Alone(Action<string> print)
    {
        foreach (var run in new[] { Minute, ThreeMinutes })
        {
            var recording = InputRecording.Parse(run.text, out _)!;
            for (int i = 0; i < 3; i++)
            {
                var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                var watch = Stopwatch.StartNew();
                var result = HeadlessReplay.Run(recording, Start);
                double wall = watch.Elapsed.TotalSeconds;
                bool same = result.score == run.score && result.coins == run.coins;
                print(string.Create(CultureInfo.InvariantCulture,
                    $"replay {run.seconds,3:0} s run #{i + 1}: {wall:0.000} s wall, {result.gameSeconds / wall,5:0} x real time, score {result.score} coins {result.coins} {(same ? "= claim" : "DIFFERS")}"));
            }
        }
    }

    /// <summary>The same one-minute run replayed on 1, 2 and 4 threads of this process at once: what the machine itself allows.</summary>
    public static void OnThreads(Action<string> print)
    {
        var recording = InputRecording.Parse(Minute.text, out _)!;
        foreach (int threads in new[] { 1, 2, 4 })
        {
            const int each = 4;
            int same = 0;
            var watch = Stopwatch.StartNew();
            var all = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
            {
                for (int i = 0; i < each; i++)
                {
                    var r = HeadlessReplay.Run(recording, Start);
                    if (r.score == Minute.score && r.coins == Minute.coins) Interlocked.Increment(ref same);
                }
            })).ToList();
            all.ForEach(t => t.Start());
            all.ForEach(t => t.Join());
            double seconds = watch.Elapsed.TotalSeconds;
            print(string.Create(CultureInfo.InvariantCulture,
                $"{threads} thread(s) x {each} one-minute replays: {seconds:0.00} s = {threads * each / seconds:0.00} replays/s ({threads * each / seconds / threads:0.00} per thread), {same} of {threads * each} = claim"));
        }
    }

    /// <summary>Submits runs through the processes in turn and waits until the workers have proven them all.</summary>
    public static async Task<string> ThroughputAsync(Database database, IReadOnlyList<ServiceProcess> services, int runs, TimeSpan longest)
    {
        var clients = services.Select(s => new HttpClient { BaseAddress = new Uri(s.url), Timeout = TimeSpan.FromSeconds(30) }).ToList();
        var made = await (await clients[0].PostAsJsonAsync("/v1/players", new { })).Content.ReadFromJsonAsync<PlayerCreated>(RankingJson.Options);
        foreach (var c in clients) c.DefaultRequestHeaders.Authorization = new("Bearer", made!.playerId + "." + made.secret);
        var tickets = new List<string>();
        for (int i = 0; i < runs; i++)
        {
            var t = await (await clients[i % clients.Count].PostAsJsonAsync("/v1/tickets", new TicketRequest("world", "US"), RankingJson.Options))
                .Content.ReadFromJsonAsync<TicketIssued>(RankingJson.Options);
            tickets.Add(t!.ticket);
        }
        // The recorded run's street, and a ticket issued long enough ago for a minute of play.
        await using (var c = await database.OpenAsync())
            await c.ExecuteAsync("UPDATE tickets SET seed = @seed, issued_at = issued_at - 120000", new { seed = Minute.seed });
        var text = Minute.text;
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(tickets.Select((t, i) => clients[i % clients.Count].PostAsJsonAsync("/v1/runs",
            new RunSubmission(t, "US", ContentVersion.Current, Start, text, new RunClaim(Minute.score, Minute.coins)), RankingJson.Options)));
        long accepted = 0, refused = 0;
        while (watch.Elapsed < longest)
        {
            await using var c = await database.OpenAsync();
            accepted = await c.QuerySingleAsync<long>("SELECT COUNT(*) FROM runs WHERE status = 'accepted'");
            refused = await c.QuerySingleAsync<long>("SELECT COUNT(*) FROM runs WHERE status = 'refused'");
            if (accepted + refused >= runs) break;
            await Task.Delay(50);
        }
        double seconds = watch.Elapsed.TotalSeconds;
        clients.ForEach(c => c.Dispose());
        return string.Create(CultureInfo.InvariantCulture,
            $"{services.Count} process(es) x 1 worker: {accepted} accepted, {refused} refused of {runs} one-minute runs in {seconds:0.0} s = {accepted / seconds:0.00} runs/s ({accepted / seconds / services.Count:0.00} per worker)");
    }
}
