using System.Diagnostics;
using System.Globalization;
using Velocade.DrawReference;
using Velocade.WindowBench;

// The windowed benchmark: each normal scene played for a minute in a window, taking turns with the
// bare reference, which draws each stretch of frames the game has just drawn; the figures of both
// and their ratio.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var o = new Dictionary<string, string> { ["--seconds"] = "60", ["--scenes"] = NormalScenes(), ["--multisample"] = "auto", ["--seed"] = "7", ["--turn-seconds"] = "10", ["--untouchable"] = "0" };
int first = args.Length > 0 && args[0] == "game" ? 1 : 0;
for (int i = first; i + 1 < args.Length; i += 2) o[args[i]] = args[i + 1];
bool untouchable = o["--untouchable"] == "1";
float seconds = float.Parse(o["--seconds"]);
int seed = int.Parse(o["--seed"]);
// A turn is a whole number of capture keyframe intervals, so that each chunk plays on its own.
int turnFrames = Math.Max(1, (int)MathF.Round(float.Parse(o["--turn-seconds"]) * 60f / DrawCaptureWriter.KeyframeEvery)) * DrawCaptureWriter.KeyframeEvery;
if (first == 1)
    return GameRun.Run(int.Parse(o["--scene"]), seconds, turnFrames, o["--capture"], o["--out"], o["--multisample"], seed, untouchable);

// VELOCADE_BENCH_KEEP=DIR keeps every frame's figures and parts there for a closer look.
string work = Environment.GetEnvironmentVariable("VELOCADE_BENCH_KEEP") is { Length: > 0 } keep ? keep : Path.Combine(Path.GetTempPath(), $"velocade-window-bench-{Environment.ProcessId}");
Directory.CreateDirectory(work);
// Without a sound card the game's sound plays into a null one, at a real card's pace.
using var sound = NullSoundCard.IfNoCard();
Console.WriteLine($"Velocade window benchmark: {seconds:0} s per scene {(untouchable ? "with the hero untouchable" : "played by the autopilot on the launcher's own run (a data folder of its own, adverts off)")} at the speed cap, 1280x720, vsync off; sound {(sound != null ? "into a null sound card" : "to the sound card")}; the reference draws the same frames bare, in turns of {turnFrames / 60f:0.#} s with the game");
foreach (var sceneText in o["--scenes"].Split(','))
{
    int scene = int.Parse(sceneText);
    string capture = Path.Combine(work, $"scene{scene}.cap"), gameOut = Path.Combine(work, $"game{scene}.txt"), refOut = Path.Combine(work, $"reference{scene}.txt");
    // Itself again, as it was started: its own executable, or dotnet with its dll.
    bool viaDotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
    string self = viaDotnet ? "dotnet" : Environment.ProcessPath!;
    string selfArgs = viaDotnet ? $"\"{typeof(GameRun).Assembly.Location}\" " : "";
    using var game = Start(self, selfArgs + $"game --scene {scene} --seconds {seconds} --turn-seconds {o["--turn-seconds"]} --capture {capture} --out {gameOut} --multisample {o["--multisample"]} --seed {seed} --untouchable {(untouchable ? 1 : 0)}", sound);
    string? ready = Next(game);
    if (ready == null || !ready.StartsWith("ready", StringComparison.Ordinal)) { game.WaitForExit(); Console.WriteLine($"  scene {scene}: the game run failed ({game.ExitCode})"); continue; }
    // "ready M S": multisampled or not, and the 3D view's resolution scale the game chose.
    var said0 = ready.Split(' ');
    bool msaa = said0.Length > 1 && said0[1] == "1";
    string viewScale = said0.Length > 2 ? said0[2] : "1";
    string reference = Path.Combine(AppContext.BaseDirectory, "Velocade.DrawReference.dll");
    using var bare = Start("dotnet", $"{reference} --capture {capture} --out {refOut} --multisample {(msaa ? 1 : 0)} --view-scale {viewScale}", null);
    if (Next(bare) != "ready") { Console.WriteLine($"  scene {scene}: the reference failed to start"); game.Kill(); continue; }
    // The game plays a chunk, then the reference draws it; until the game says its last.
    bool last = false;
    int chunks = (int)Math.Ceiling(MathF.Round(seconds * 60f) / turnFrames);
    for (int chunk = 0; !last; chunk++)
    {
        game.StandardInput.WriteLine("go");
        string? said = Next(game);
        if (said == null || !said.StartsWith("chunk ", StringComparison.Ordinal)) break;
        last = chunk + 1 >= chunks;
        bare.StandardInput.WriteLine($"play {said[6..]}");
        if (Next(bare) is not { } done || !done.StartsWith("done", StringComparison.Ordinal)) break;
        File.Delete(Turns.ChunkPath(capture, chunk));
    }
    bare.StandardInput.Close();
    bare.WaitForExit();
    game.StandardInput.WriteLine("end");
    // What the game prints after its last chunk (the allocation trace and the sampler's list).
    Console.Write(game.StandardOutput.ReadToEnd());
    game.WaitForExit();
    if (!File.Exists(gameOut) || !File.Exists(refOut)) { Console.WriteLine($"  scene {scene}: no figures ({game.ExitCode}, {bare.ExitCode})"); continue; }
    var g = RunFigures.Load(gameOut);
    var r = RunFigures.Load(refOut);
    Console.WriteLine($"scene {scene} ({(msaa ? "4x multisampling" : "no multisampling")}, 3D view at {viewScale} of the window's resolution, both):");
    Console.WriteLine("  " + RunFigures.Header);
    Console.WriteLine("  " + g.Row("game"));
    Console.WriteLine("  " + r.Row("reference"));
    Console.WriteLine($"  ratio game/reference: median {g.P(50) / r.P(50):0.00}, 95th {g.P(95) / r.P(95):0.00}, 99th {g.P(99) / r.P(99):0.00}, 99.9th {g.P(99.9) / r.P(99.9):0.00}");
    Console.WriteLine($"  game: managed allocation in steady play {g.MeanSteadyAllocated:0.0} B a frame ({g.SteadyFramesAllocating} of {g.SteadyCount} steady frames allocated); in all frames {g.MeanAllocated:0.0} B ({g.FramesAllocating} of {g.Count}); collections gen0 {g.gen0} gen1 {g.gen1} gen2 {g.gen2}");
    Console.WriteLine($"  game: p99.9 / median in steady play {g.SteadyP(99.9) / g.SteadyP(50):0.00} ({g.SteadyP(50):0.00} / {g.SteadyP(99.9):0.00} ms); in all frames {g.P(99.9) / g.P(50):0.00}");
    // A slow frame with the usual processor time waited (for a core, for the display); one with more did more work.
    Console.WriteLine($"  processor time a frame, median / 99th: game {g.CpuP(50):0.0} / {g.CpuP(99):0.0} ms, reference {r.CpuP(50):0.0} / {r.CpuP(99):0.0} ms");
}
return 0;

static Process Start(string file, string arguments, NullSoundCard? sound)
{
    var info = new ProcessStartInfo(file, arguments) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
    sound?.Apply(info);
    return Process.Start(info)!;
}

// The normal scenes of the game's own data (not the bonus roads, reached only from a run, nor the showcases).
static string NormalScenes() => string.Join(',', Velocade.Game.SegmentLibrary.LoadDefault().normalSceneIndexes);

// The next turn line of a child; whatever else it prints is passed on.
static string? Next(Process p)
{
    while (p.StandardOutput.ReadLine() is { } line)
    {
        if (line.StartsWith(Turns.Mark, StringComparison.Ordinal)) return line[Turns.Mark.Length..];
        // The game's own log, but for its warnings and errors, stays in its data folder.
        if (line.Length > 24 && line[4] == '-' && line.AsSpan(24).StartsWith("INFO")) continue;
        Console.WriteLine(line);
    }
    return null;
}
