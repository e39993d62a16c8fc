using System.Diagnostics;
using System.Globalization;
using Velocade.Game;

// Prints each recorded run's replayed score and coins, and how the code was compiled, one line a run.
var start = new RunStart("001", "001", new Dictionary<string, int>(), 1, 0, 0, tutorial: true, firstRunBonus: true, hoverboards: 5);
// An ahead-of-time program has no assembly files: the core library has no location.
string compiled = string.IsNullOrEmpty(typeof(object).Assembly.Location) ? "ahead of time" : "just in time";
foreach (var file in new[] { "autopilot-seed5-60s.txt", "autopilot-seed5-180s.txt" })
{
    var recording = InputRecording.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "runs", file)), out var error);
    if (recording == null) { Console.Error.WriteLine(error); return 1; }
    var watch = Stopwatch.StartNew();
    var r = HeadlessReplay.Run(recording, start);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{file}: score {r.score} coins {r.coins} frames {r.frames} game {r.gameSeconds:R} s ({compiled}, {watch.Elapsed.TotalSeconds:0.00} s)"));
}
return 0;
