using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>Builds the services and the world, then runs the windowed or the headless host.</summary>
public static class GameLauncher
{
    public const float HeadlessStep = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        if (options.help) { Console.WriteLine(LaunchOptions.Usage); return 0; }
        if (options.version) { Console.WriteLine(GameVersion.text); return 0; }
        if (options.screen == LaunchOptions.List) { foreach (var name in ScreenCatalogue.Names) Console.WriteLine(name); return 0; }
        if (options.model == LaunchOptions.List) { foreach (var name in ModelStageModels.Names) Console.WriteLine(name); return 0; }
        ScriptPlayer? script = null;
        float scriptLength = 0f;
        if (options.scriptPath != null)
        {
            var text = InputFile.ReadText("--script", options.scriptPath, out var readError);
            if (text == null) { Console.Error.WriteLine(readError); return 2; }
            var steps = ScriptParser.Parse(text, out var scriptError);
            if (scriptError != null) { Console.Error.WriteLine(scriptError); return 2; }
            script = new ScriptPlayer(steps);
            scriptLength = steps.Count == 0 ? 0f : steps[^1].time;
        }
        InputRecording? replay = null;
        if (options.replayPath != null)
        {
            replay = InputRecording.Load(options.replayPath, out var replayError);
            if (replay == null) { Console.Error.WriteLine(replayError); return 2; }
        }
        if (LaunchChecks.Problem(options) is { } problem) { Console.Error.WriteLine(problem); return 2; }

        if (options.startScene is int asked && BonusSceneRefusal(asked) is string refusal) { Console.Error.WriteLine(refusal); return 2; }

        // A look at a screen or a model repeats exactly, at the hour the screen-fit tests look at it.
        bool look = options.screen != null || options.model != null;
        int seed = replay?.seed ?? options.seed ?? (options.headless || look ? 1 : Environment.TickCount);
        // Headless runs start at a fixed hour of today so a run repeats exactly; replays take the recorded start.
        DateTime start = replay?.start ?? (look ? ScreenCatalogue.Clock
            : options.headless || options.recordPath != null ? DateTime.Today.AddHours(12) : DateTime.Now);
        bool deterministicClock = options.headless || replay != null || options.recordPath != null || look;

        World? worldRef = null;
        // Without --data-dir a look uses a fresh folder: a first launch, with the player's progress left alone.
        using var scratch = look && options.dataDir == null ? new ScratchDataFolder() : null;
        string? dataDir = options.dataDir ?? scratch?.path;
        var folderArgs = dataDir != null ? new[] { "--data-dir", dataDir } : Array.Empty<string>();
        Services services;
        DataFolderLock folderLock;
        string dataFolder;
        try { services = DesktopServices.Create(GameName.folders, folderArgs, out dataFolder, out folderLock); }
        catch (DataFolderException e) { Console.Error.WriteLine(e.Message); return 2; }
        using var heldFolder = folderLock;
        // A headless launch with --server plays its first run under a ticket, from the ticket's seed.
        var online = new OnlineLaunch { server = options.server, playerName = options.playerName, headless = options.headless, start = start };
        if (options.server != null && options.headless && replay == null && !look)
        {
            if (OnlineLaunchTicket.Fetch(online, OnlineLaunchTicket.CountryOf(services.device), out var ticketAge, out var why) is { } launchTicket)
            {
                seed = launchTicket.seed;
                online.ticket = launchTicket;
                online.ticketAge = ticketAge;
            }
            else services.log.Warning("online: no ticket for this launch (" + why + "); its run is played offline");
        }
        services.random = new SeededRandom(seed);
        if (deterministicClock) services.clock = new GameClock(start, () => worldRef);
        if (options.language is int language) services.device = new LanguageDevice(services.device, ScreenLanguages.SystemLanguageOf(language));
        if (options.size is var (width, height)) services.input.screenSize = new System.Numerics.Vector2(width, height);
        var log = services.log;
        // A headless run starts no outside program: a link it reaches is only noted in the log.
        if (options.headless) services.urls = new HeadlessUrlOpener(log);
        if (CultureFallback.Note is { } cultureNote) log.Warning(cultureNote);
        var world = new World(services);
        worldRef = world;
        World.Current = world;
        if (options.headless && options.untilSeconds == null && replay == null)
            options.untilSeconds = script != null ? scriptLength + 2f : look ? 1f : 60f;
        // The launcher owns the window so that after a crash it can still show why it is closing.
        WindowHost? window = null;
        try
        {
            return CrashReport.Guard(() => Play(), log, dataFolder, line => { if (window != null) WindowedLoop.ShowCrashMessage(window, line); });
        }
        finally { window?.Dispose(); }

        int Play()
        {
            window = options.headless ? null : WindowedLoop.Open(options, log, dataFolder);
            // Text is measured with the window's fonts from the first frame, recipes included.
            if (window != null) world.services.text = window.Text;
            Rankings.service = new FileRankingService(dataFolder, log, services.storeHealth);
            // A replay repeats its recording alone: no service takes part in it.
            HeroPath.Install(world);
            online.dataFolder = dataFolder;
            if (replay == null) OnlineRankings.Install(world, online);
            if (options.model != null)
            {
                ModelStageScene.Open(world, options.model);
                return RunSession(new GameSession(world, options, script, null, seed, start), window, log);
            }
            // Splash, loading scene, game scene; without a player the splash skips itself at once.
            GameApp.Launch(world, quick: options.headless || look);
            _ = new MenuReadyLog(world);
            _ = new LoadedMemoryCompaction(world);
            // Runs that must repeat (headless, recorded, replayed) keep adverts off unless asked.
            GameApp.AfterMainGameLoads(() => AdsLaunch.Apply(AdsManager.Instance, deterministicClock, options.ads));
            // A saved choice wins over the system language: --language then switches as the language list would.
            if (options.language is int chosen)
                GameApp.AfterMainGameLoads(() => { if (Modules.indexLanguage != chosen) MessageListLanguage.Apply(world, chosen); });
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
            var pilot = Autopilot.Install(world, options.autopilot ? AutopilotMode.always : options.headless || replay != null || look ? AutopilotMode.off : AutopilotMode.attract, seed);
            if (options.autopilotSteer is float steer) pilot.steerSeconds = steer;
            if (options.screen != null && ScreenLaunch.Open(world, ScreenCatalogue.Find(options.screen)!, log) is { } unreached)
            {
                Console.Error.WriteLine(unreached);
                return 1;
            }
            return RunSession(new GameSession(world, options, script, replay, seed, start), window, log);
        }
    }

    private static int RunSession(GameSession session, WindowHost? window, ILog log)
    {
        if (session.options.headless) RunHeadless(session);
        else WindowedLoop.Run(session, log, window);
        session.Finish();
        return 0;
    }

    private static void RunHeadless(GameSession session)
    {
        if (session.options.screenshots.Count > 0)
            session.world.services.log.Info("screenshots are taken in windowed runs only");
        var stats = FrameStatsRecorder.For(session.options);
        while (!session.done)
        {
            // Times the whole session frame, input included, as simulation; the other three times
            // stay 0 without a window.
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
        // Loads the library itself, because Run asks before the world exists.
        var library = SegmentLibrary.LoadDefault();
        if (!library.bonusSceneIndexes.Contains(scene)) return null;
        return $"--start-scene {scene} is a bonus scene: a bonus road is reached from a run, not from the menu; "
            + $"choose one of the normal scenes {string.Join(", ", library.normalSceneIndexes)}";
    }
}
