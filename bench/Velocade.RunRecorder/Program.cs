using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Velocade.Engine;
using Velocade.Game;

// Records an online run as the game sends it: a fresh installation brought to its menu, the tap on play,
// the run begun under a ticket with the given seed, and the autopilot playing it until game over or the
// frame cap. Prints the run's figures and start state; the recording is written to --out. The service's
// tests and the load generator replay such recordings; record them again whenever the simulation changes.
//
//   dotnet run -c Release --project bench/Velocade.RunRecorder -- --seed 5 --seconds 60 --out FILE
//   dotnet run -c Release --project bench/Velocade.RunRecorder -- --replay RECORDING START_JSON
// With VELOCADE_HERO_PATH_FILE set, every frame's hero position goes to that file (to find where two runs part).

if (args.Length == 3 && args[0] == "--replay")
{
    // --replay RECORDING START_JSON: what the service's replay of a sent run gives.
    var recording = InputRecording.Parse(File.ReadAllText(args[1]), out var error);
    if (recording == null) { Console.Error.WriteLine(error); return 1; }
    var start = JsonSerializer.Deserialize<RunStart>(File.ReadAllText(args[2]))!;
    var result = HeadlessReplay.Run(recording, start);
    Console.WriteLine(result);
    return 0;
}

int seed = 5;
double seconds = 60;
string? output = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--out": output = args[++i]; break;
        default: Console.Error.WriteLine("usage: --seed N --seconds S --out FILE"); return 2;
    }
}
if (output == null) { Console.Error.WriteLine("usage: --seed N --seconds S --out FILE"); return 2; }

var clock = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
var world = ReplayWorld.Boot(null, seed, clock, new Vector2(1280, 720));
if (world == null) { Console.Error.WriteLine("the menu never came"); return 1; }
var input = world.services.input;

input.BeginFrame();
input.queued.Clear();
InputApplier.Apply(new[] { new InputEvent("press", 0, 0, "ButtonPlay") }, input, world);
world.Tick(ReplayWorld.BootStep);
OnlineRunStart.Begin(world, seed);
Autopilot.Install(world, AutopilotMode.always, seed);
var run = new OnlineRun(new TicketIssued("recorded", seed, clock, clock.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)), clock, Stopwatch.StartNew());
run.CaptureStart(input);

var events = new List<InputEvent>();
var taken = new List<QueuedInput>();
int frames = (int)Math.Round(seconds / ReplayWorld.BootStep);
for (int frame = 0; frame < frames && !Modules.runBanked; frame++)
{
    input.BeginFrame();
    events.Clear();
    taken.Clear();
    input.TakeQueued(taken);
    foreach (var q in taken) events.Add(InputEvent.From(q));
    run.Frame(ReplayWorld.BootStep, events);
    world.Tick(ReplayWorld.BootStep);
    run.Count();
}

var sent = run.Submission("US");
File.WriteAllText(output, sent.recording);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"seed {seed}: score {sent.claim.score} coins {sent.claim.coins} {(Modules.runBanked ? "game over" : "at the frame cap")}"));
Console.WriteLine("start " + JsonSerializer.Serialize(sent.start));
return 0;
