using System.Globalization;
using Velocade.BenchKit;
using Velocade.Engine;
using Velocade.Game;

// survive --scene N --seed S [--minutes M] [--trace]: the autopilot plays from the start of a scene with the
// street held at the speed cap, and every run's end is weighed against the content check's time model.
// repetition --scene N --seed S [--seconds T]: lays a scene's list for T seconds at the cap (RepetitionCheck).
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
int scene = 0, seed = 1;
float minutes = 10f, seconds = 360f;
for (int i = 1; i < args.Length; i += 2)
{
    if (args[i] == "--trace") { Autopilot.trace = Console.WriteLine; i--; continue; }
    if (i + 1 >= args.Length) { Console.Error.WriteLine($"{args[i]} needs a value"); return 2; }
    switch (args[i])
    {
        case "--scene": scene = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--minutes": minutes = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}
if (args.Length > 0 && args[0] == "repetition") return Velocade.Checks.RepetitionCheck.Run(scene, seed, seconds);
if (args.Length == 0 || args[0] != "survive")
{
    Console.Error.WriteLine("usage: Velocade.Checks survive --scene N --seed S [--minutes M] | repetition --scene N --seed S [--seconds T]");
    return 2;
}

var fair = FairSegments();
var game = new HeadlessGame(seed);
GameApp.StartOnScene(scene);
game.page.ResetGame();
game.WaitForStreet();
game.StartRun();
var pilot = Autopilot.current!;
int frames = (int)MathF.Round(minutes * 60f / BenchOptions.FrameTime), played = 0;
float firstEnd = -1f;
while (played < frames)
{
    game.HoldSpeed();
    game.Tick();
    played++;
    if (Modules.statusGame != StatusGame.over && Modules.statusGame != StatusGame.menu) continue;
    if (firstEnd < 0f) firstEnd = played * BenchOptions.FrameTime / 60f;
    game.RestartIfEnded();
}
float survived = firstEnd < 0f ? minutes : firstEnd;
Console.WriteLine($"scene {scene} seed {seed}: {survived:0.00} of {minutes:0} minutes before the first crash, {pilot.endings.Count} crashes, score {Modules.scorePlayer:0}, scenes passed through in the last run: {string.Join(" ", game.terrain.themesSeen)}");
foreach (var e in pilot.endings)
{
    bool avoidable = fair.TryGetValue(e.segment, out var f) && f;
    Console.WriteLine($"  crash: segment {e.segment} slice {e.slice} lane {e.lane} height {e.height:0.0} (saw {e.ahead}): {(avoidable ? "avoidable by the time model" : "NOT avoidable by the time model")}");
}
return 0;

// A segment is fair when every laying of it lets a hero through from every lane at the start speed and the cap.
static Dictionary<string, bool> FairSegments()
{
    var lib = SegmentLibrary.LoadDefault();
    var world = new World();
    var builder = new SegmentBuilder(lib, world);
    var fair = new Dictionary<string, bool>();
    foreach (var entry in lib.segments)
    {
        var seg = new ContentSegment(entry, builder.Build(entry));
        bool ok = true;
        foreach (var standing in seg.Combinations())
        {
            var map = new ContentLaneMap(entry.length, standing);
            for (int lane = -1; lane <= 1 && ok; lane++)
                ok = map.ReachesEnd(lane, ContentRules.StreetSpeedAtStart) && map.ReachesEnd(lane, ContentRules.StreetSpeedAtCap);
            if (!ok) break;
        }
        fair[entry.code] = ok;
    }
    return fair;
}
