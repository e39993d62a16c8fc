using System.Diagnostics;
using System.Globalization;
using Velocade.WindowBench;

// The windowed benchmark: each normal scene played for a minute in a window, then the bare
// reference drawing the same frames; the figures of both and their ratio.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var o = new Dictionary<string, string> { ["--seconds"] = "60", ["--scenes"] = "0,1,2", ["--multisample"] = "auto", ["--seed"] = "7" };
int first = args.Length > 0 && args[0] == "game" ? 1 : 0;
for (int i = first; i + 1 < args.Length; i += 2) o[args[i]] = args[i + 1];
float seconds = float.Parse(o["--seconds"]);
int seed = int.Parse(o["--seed"]);
if (first == 1)
    return GameRun.Run(int.Parse(o["--scene"]), seconds, o["--capture"], o["--out"], o["--multisample"], seed);

string work = Path.Combine(Path.GetTempPath(), $"velocade-window-bench-{Environment.ProcessId}");
Directory.CreateDirectory(work);
Console.WriteLine($"Velocade window benchmark: {seconds:0} s of play per scene at the speed cap, 1280x720, vsync off; the reference draws the same frames bare");
var rows = new List<string>();
foreach (var sceneText in o["--scenes"].Split(','))
{
    int scene = int.Parse(sceneText);
    string capture = Path.Combine(work, $"scene{scene}.cap"), gameOut = Path.Combine(work, $"game{scene}.txt"), refOut = Path.Combine(work, $"reference{scene}.txt");
    int code = RunChild(Environment.ProcessPath!, $"game --scene {scene} --seconds {seconds} --capture {capture} --out {gameOut} --multisample {o["--multisample"]} --seed {seed}");
    if (code != 10 && code != 11) { Console.WriteLine($"  scene {scene}: the game run failed ({code})"); continue; }
    string reference = Path.Combine(AppContext.BaseDirectory, "Velocade.DrawReference.dll");
    RunChild("dotnet", $"{reference} --capture {capture} --out {refOut} --multisample {(code == 11 ? 1 : 0)}");
    var g = RunFigures.Load(gameOut);
    var r = RunFigures.Load(refOut);
    Console.WriteLine($"scene {scene} ({(code == 11 ? "4x multisampling" : "no multisampling")}):");
    Console.WriteLine("  " + RunFigures.Header);
    Console.WriteLine("  " + g.Row("game"));
    Console.WriteLine("  " + r.Row("reference"));
    Console.WriteLine($"  ratio game/reference: median {g.P(50) / r.P(50):0.00}, 95th {g.P(95) / r.P(95):0.00}, 99th {g.P(99) / r.P(99):0.00}, 99.9th {g.P(99.9) / r.P(99.9):0.00}");
    Console.WriteLine($"  game: managed allocation in steady play {g.MeanSteadyAllocated:0.0} B a frame ({g.SteadyFramesAllocating} of {g.SteadyCount} steady frames allocated); in all frames {g.MeanAllocated:0.0} B ({g.FramesAllocating} of {g.Count}); collections gen0 {g.gen0} gen1 {g.gen1} gen2 {g.gen2}; p99.9 / median {g.P(99.9) / g.P(50):0.00}");
    File.Delete(capture);
}
return 0;

static int RunChild(string file, string arguments)
{
    using var p = Process.Start(new ProcessStartInfo(file, arguments) { UseShellExecute = false, RedirectStandardOutput = false })!;
    p.WaitForExit();
    return p.ExitCode;
}
