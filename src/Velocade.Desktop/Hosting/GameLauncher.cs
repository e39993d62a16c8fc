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
        if (LaunchChecks.Problem(options) is { } problem) { Console.Error.WriteLine(problem); return 2; }

        if (options.startScene is int asked && BonusSceneRefusal(asked) is string refusal) { Console.Error.WriteLine(refusal); return 2; }

        int seed = replay?.seed ?? options.seed ?? (options.headless ? 1 : Environment.TickCount);
        // Headless runs start at a fixed hour of today so a run repeats exactly; replays take the recorded start.
        DateTime start = replay?.start ?? (options.headless || options.recordPath != null ? DateTime.Today.AddHours(12) : DateTime.Now);
        bool deterministicClock = options.headless || replay != null || options.recordPath != null;

        World? worldRef = null;
        var folderArgs = options.dataDir != null ? new[] { "--data-dir", options.dataDir } : Array.Empty<string>();
        Services services;
        DataFolderLock folderLock;
        string dataFolder;
        try { services = DesktopServices.Create(GameName.folders, folderArgs, out dataFolder, out folderLock); }
        catch (DataFolderException e) { Console.Error.WriteLine(e.Message); return 2; }
        using var heldFolder = folderLock;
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
            var window = options.headless ? null : WindowedLoop.Open(options, log, dataFolder);
            Rankings.service = new FileRankingService(dataFolder, log);
            // Splash, loading scene, game scene; without a player the splash skips itself at once.
            GameApp.Launch(world, quick: options.headless);
            _ = new MenuReadyLog(world);
            _ = new LoadedMemoryCompaction(world);
            // Runs that must repeat (headless, recorded, replayed) keep adverts off unless asked.
            GameApp.AfterMainGameLoads(() => AdsLaunch.Apply(AdsManager.Instance, deterministicClock, options.ads));
            if (options.startScene is int scene) GameApp.AfterMainGameLoads(() => GameApp.StartOnScene(scene));
            if (options.firstSegment is { } code)
            {
                if (!GameApp.StartOnSegment(code))
                {
                    Console.Error.WriteLine($"--first-segment: no normal or showcase scene lays '{code}'");
                    return 2;
                }
                GameApp.AfterMainGameLoads(() => GameApp.StartOnSegment(code));
            }
            // On a replay the recording holds what the autopilot did; what it queues then is dropped.
            Autopilot.Install(world, options.autopilot ? AutopilotMode.always : options.headless || replay != null ? AutopilotMode.off : AutopilotMode.attract, seed);
            var session = new GameSession(world, options, script, replay, seed, start);
            if (options.headless) RunHeadless(session);
            else WindowedLoop.Run(session, log, window);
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
        var stats = FrameStatsRecorder.For(session.options);
        while (!session.done)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            session.RunFrame(session.FrameTime(HeadlessStep), null);
            stats?.Add(new FrameSample { simulationMs = FrameStatsRecorder.Milliseconds(System.Diagnostics.Stopwatch.GetTimestamp() - start) }, session.world);
        }
        stats?.Save();
    }

    /// <summary>
    /// A bonus scene is only entered from a run, by its leap, and carries the hero only then: it
    /// cannot be the menu's street. Returns the reason, or null for a scene that can.
    /// </summary>
    public static string? BonusSceneRefusal(int scene)
    {
        var library = SegmentLibrary.LoadDefault();
        if (!library.bonusSceneIndexes.Contains(scene)) return null;
        return $"--start-scene {scene} is a bonus scene: a bonus road is reached from a run, not from the menu; "
            + $"choose one of the normal scenes {string.Join(", ", library.normalSceneIndexes)}";
    }

    private static float ScriptLength(string path)
    {
        var steps = ScriptParser.Parse(File.ReadAllText(path), out _);
        return steps.Count == 0 ? 0f : steps[^1].time;
    }
}
