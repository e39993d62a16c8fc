/*
 * Plays the game once to get good save files, then runs many cases in parallel, each in its own
 * folder with one of the two files damaged. Run first launches the game on an untouched copy to
 * learn which entries change by themselves. Each case then goes through Damage, CopyStore, Launch
 * and Judge, in that order, and ends as an Outcome. The cases only read the good files' data; what
 * they write in common is a concurrent bag and an atomic counter. The exit code is 0 when no case
 * was bad and 1 otherwise.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.StoreFuzz;

/// <summary>
/// Damages a played store and rankings file in many ways, launches the game on each, and counts what must never
/// happen: an exit other than 0 (or 2 with one line), a stack trace anywhere, a launch that hangs, a good entry lost.
/// </summary>
public static partial class Program
{
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Multiline lets ^ match at each line of the joined output, so an indented frame such as "
    /// at A.B(" is found wherever it stands.
    /// </summary>
    [GeneratedRegex(@"^\s+at \S+\(|Unhandled exception|   at Velocade\.", RegexOptions.Multiline)]
    private static partial Regex StackTrace();

    public static int Main(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5000;
        string game = Environment.GetEnvironmentVariable("VELOCADE_DLL") ?? throw new InvalidOperationException("VELOCADE_DLL names the game to launch");
        // Integer division gives 0 on a single processor, which ParallelOptions rejects, hence the
        // Max.
        int jobs = int.TryParse(Environment.GetEnvironmentVariable("FUZZ_JOBS"), out int j) && j > 0 ? j : Math.Max(1, Environment.ProcessorCount / 2);
        int seed = int.TryParse(Environment.GetEnvironmentVariable("FUZZ_SEED"), out int s) ? s : 20270104;
        string root = Directory.CreateTempSubdirectory("velocade-fuzz-").FullName;
        // The reports on bad cases lie under root too, so they outlast the run only with
        // FUZZ_KEEP=1.
        try { return Run(count, game, jobs, seed, root); }
        finally { if (Environment.GetEnvironmentVariable("FUZZ_KEEP") != "1") TryDelete(root); }
    }

    private static int Run(int count, string game, int jobs, int seed, string root)
    {
        var clock = Stopwatch.StartNew();
        // A store with a history: the autopilot plays several runs, so there are coins, bests, missions and rankings.
        string played = Path.Combine(root, "played");
        var made = Launch(game, played, "--autopilot", "--until", "400", "--seed", "11");
        if (made.code != 0) { Console.Error.WriteLine("could not play a store: " + made.output); return 1; }
        // A long history of runs, written by the game's own rankings service beside the run just played.
        var history = new FileRankingService(played);
        var heroes = new[] { "hero-001", "hero-002", "hero-003", "hero-004", "hero-005", "hero-006", "hero-007" };
        // One row short of the cap, leaving room for the run just played. r also sets the day, so
        // a MaxEntries above 32 would run past December 31 and throw. Scores wrap: r = 7 gives
        // 1000 + 55433 % 50000 = 6433.
        for (int r = 0; r < RankingList.MaxEntries - 1; r++)
            history.Record(new RankingEntry(1000 + r * 7919 % 50000, r * 37 % 900, heroes[r % heroes.Length], new DateTime(2026, 12, 1 + r, 12, r, 0, DateTimeKind.Local)));
        byte[] prefs = File.ReadAllBytes(Path.Combine(played, FilePreferenceStore.FileName));
        byte[] rankings = File.ReadAllBytes(Path.Combine(played, FileRankingService.FileName));
        var playedEntries = Judge.PrefsEntries(prefs)!;
        var playedRows = Judge.RankingRows(rankings)!;
        Console.WriteLine($"played store: {playedEntries.Count} entries, {playedRows.Count} rankings rows ({clock.Elapsed.TotalSeconds:0} s)");

        // What a plain launch changes by itself (the launch count, reminders' times) is not counted as lost.
        string control = Path.Combine(root, "control");
        CopyStore(played, control);
        Launch(game, control);
        // Asks about one entry at a time: LostEntries takes a key missing from the played set as
        // intact, so its guard and day checks cannot hide a changed entry. The undamaged prefs are
        // passed as the damaged file, so whatever is reported was changed by the launch.
        var changed = new HashSet<string>(playedEntries.Keys.Where(k => Judge.LostEntries(new() { [k] = playedEntries[k] }, prefs, control, new HashSet<string>()).Count > 0));
        Console.WriteLine($"entries a plain launch changes: {string.Join(", ", changed.Order())}");

        var kinds = Enum.GetValues<DamageKind>();
        var results = new ConcurrentBag<Outcome>();
        int done = 0;
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            // A Random per case, seeded from its index, keeps the damage independent of thread
            // order and of the total count.
            var random = new Random(seed + i * 7919);
            var kind = kinds[i % kinds.Length];
            // With ten kinds the pattern repeats every 50 cases: 0 to 39 damage the prefs, 40 to
            // 49 the rankings, so a count of 40 or less never reaches the rankings.
            bool damagePrefs = (i / kinds.Length) % 5 != 4;  // four cases in five damage the store, one the rankings
            byte[] original = damagePrefs ? prefs : rankings;
            byte[] damaged = Damage.Apply(original, kind, random);
            string dir = Path.Combine(root, "case-" + i.ToString(CultureInfo.InvariantCulture));
            // Has to come before the write below, or the good copy would overwrite the damaged
            // file.
            CopyStore(played, dir);
            File.WriteAllBytes(Path.Combine(dir, damagePrefs ? FilePreferenceStore.FileName : FileRankingService.FileName), damaged);
            var run = Launch(game, dir);
            var lostNames = run.hung || !damagePrefs ? new List<string>() : Judge.LostEntries(playedEntries, damaged, dir, changed);
            int lostCount = run.hung ? 0 : damagePrefs ? lostNames.Count : Judge.LostRows(playedRows, damaged, dir);
            var outcome = new Outcome(i, kind, damagePrefs ? "prefs" : "rankings", run.code, run.hung,
                StackTrace().IsMatch(run.output) || Directory.EnumerateFiles(dir, "crash-*.txt").Any(),
                lostCount, BadExit(run), string.Join(", ", lostNames));
            results.Add(outcome);
            if (outcome.bad) File.WriteAllText(Path.Combine(root, $"bad-{i}.txt"), $"{outcome}\n{run.output}");
            else TryDelete(dir);
            // Uses the value the increment returned, since other threads may have moved done on;
            // each multiple of 500 is printed once.
            int d = Interlocked.Increment(ref done);
            if (d % 500 == 0) Console.WriteLine($"  {d} of {count} cases ({clock.Elapsed.TotalSeconds:0} s)");
        });

        Console.WriteLine();
        Console.WriteLine($"{"damage",-14} {"file",-9} {"cases",6} {"bad exits",10} {"traces",7} {"hangs",6} {"lost",5}");
        foreach (var group in results.GroupBy(r => (r.kind, r.file)).OrderBy(g => g.Key.kind).ThenBy(g => g.Key.file))
            Console.WriteLine($"{group.Key.kind,-14} {group.Key.file,-9} {group.Count(),6} {group.Count(r => r.badExit),10} {group.Count(r => r.trace),7} {group.Count(r => r.hung),6} {group.Sum(r => r.lost),5}");
        int badExits = results.Count(r => r.badExit), traces = results.Count(r => r.trace), hangs = results.Count(r => r.hung);
        int lost = results.Sum(r => r.lost);
        Console.WriteLine();
        Console.WriteLine($"cases: {results.Count}");
        Console.WriteLine($"exits other than 0 or a one-line 2: {badExits}");
        Console.WriteLine($"stack traces: {traces}");
        Console.WriteLine($"hangs over {HangAfter.TotalSeconds:0} s: {hangs}");
        Console.WriteLine($"good entries lost: {lost}");
        Console.WriteLine($"time: {clock.Elapsed.TotalSeconds:0} s with {jobs} launches at a time");
        foreach (var bad in results.Where(r => r.bad).OrderBy(r => r.index).Take(10)) Console.WriteLine("  " + bad);
        return badExits + traces + hangs + lost == 0 ? 0 : 1;
    }

    private sealed record Outcome(int index, DamageKind kind, string file, int code, bool hung, bool trace, int lost, bool badExit, string lostNames)
    {
        public bool bad => badExit || trace || hung || lost > 0;
        public override string ToString() => $"case {index}: {kind} of {file}: exit {code}{(hung ? ", hung" : "")}{(trace ? ", stack trace" : "")}{(lost > 0 ? $", {lost} good entries lost {lostNames}" : "")}";
    }

    /// <summary>
    /// A hang is counted on its own, not as a bad exit as well. Trim drops the final newline, so
    /// "bad file\n" is one line and passes with code 2.
    /// </summary>
    private static bool BadExit((int code, bool hung, string output, string error) run) =>
        !run.hung && run.code != 0 && !(run.code == 2 && run.error.Trim().Split('\n').Length == 1);

    private static (int code, bool hung, string output, string error) Launch(string game, string dataDir, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var a in new[] { "--headless", "--data-dir", dataDir, "--until", "2" }) start.ArgumentList.Add(a);
        foreach (var a in extra) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are read before the wait: a child that filled one would block on its write
        // and look like a hang.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool exited = p.WaitForExit(HangAfter);
        // The process may exit between the timeout and Kill, hence the catch. The second wait
        // makes sure it is gone before its folder is read.
        if (!exited) { try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { } p.WaitForExit(); }
        string output = stdout.Result + stderr.Result;
        // Log text joins the output searched for stack traces, but not the error text, whose lines
        // BadExit counts.
        foreach (var log in Directory.Exists(dataDir) ? Directory.EnumerateFiles(dataDir, "*.log") : [])
            output += File.ReadAllText(log);
        return (exited ? p.ExitCode : -1, !exited, output, stderr.Result);
    }

    private static void CopyStore(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Only the two save files are copied, so logs or crash files of the played run cannot
        // count against a case.
        foreach (var name in new[] { FilePreferenceStore.FileName, FileRankingService.FileName })
            File.Copy(Path.Combine(from, name), Path.Combine(to, name), overwrite: true);
    }

    private static void TryDelete(string dir)
    {
        // A folder that cannot be removed is left behind; thrown from Main's finally, the
        // exception would replace the run's result.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
