using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>Builds the services and the world, then runs the windowed or the headless host.</summary>
public static class GameLauncher
{
    public const float HeadlessStep = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        ScriptPlayer? script = null;
        if (options.scriptPath != null)
        {
            if (!File.Exists(options.scriptPath)) { Console.Error.WriteLine($"script not found: {options.scriptPath}"); return 2; }
            var steps = ScriptParser.Parse(File.ReadAllText(options.scriptPath), out var scriptError);
            if (scriptError != null) { Console.Error.WriteLine(scriptError); return 2; }
            script = new ScriptPlayer(steps);
        }
        InputRecording? replay = null;
        if (options.replayPath != null)
        {
            if (!File.Exists(options.replayPath)) { Console.Error.WriteLine($"recording not found: {options.replayPath}"); return 2; }
            replay = InputRecording.Load(options.replayPath, out var replayError);
            if (replay == null) { Console.Error.WriteLine(replayError); return 2; }
        }

        int seed = replay?.seed ?? options.seed ?? (options.headless ? 1 : Environment.TickCount);
        // Headless runs start at a fixed hour of today so a run repeats exactly; replays take the recorded start.
        DateTime start = replay?.start ?? (options.headless || options.recordPath != null ? DateTime.Today.AddHours(12) : DateTime.Now);
        bool deterministicClock = options.headless || replay != null || options.recordPath != null;

        World? worldRef = null;
        var folderArgs = options.dataDir != null ? new[] { "--data-dir", options.dataDir } : Array.Empty<string>();
        var services = DesktopServices.Create(folderArgs, out _);
        services.random = new SeededRandom(seed);
        if (deterministicClock) services.clock = new GameClock(start, () => worldRef);
        var log = services.log;
        var world = new World(services);
        worldRef = world;
        World.Current = world;
        if (options.headless && options.untilSeconds == null && replay == null)
            options.untilSeconds = script != null ? ScriptLength(options.scriptPath!) + 2f : 60f;
        try
        {
            GameApp.Boot(world);
            if (options.startScene is int scene) GameApp.StartOnScene(scene);
            Autopilot.Install(world, replay != null ? AutopilotMode.off : options.autopilot ? AutopilotMode.always : options.headless ? AutopilotMode.off : AutopilotMode.attract, seed);
            var session = new GameSession(world, options, script, replay, seed, start);
            if (options.headless) RunHeadless(session);
            else WindowedLoop.Run(session, log);
            session.Finish();
            return 0;
        }
        catch (Exception ex)
        {
            log.Error("The game stopped after an unexpected error.", ex);
            Console.Error.WriteLine("Velocade stopped after an unexpected error; the details are in the log.");
            return 1;
        }
    }

    private static void RunHeadless(GameSession session)
    {
        if (session.options.screenshots.Count > 0)
            session.world.services.log.Info("screenshots are taken in windowed runs only");
        while (!session.done) session.RunFrame(session.FrameTime(HeadlessStep), null);
    }

    private static float ScriptLength(string path)
    {
        var steps = ScriptParser.Parse(File.ReadAllText(path), out _);
        return steps.Count == 0 ? 0f : steps[^1].time;
    }
}
