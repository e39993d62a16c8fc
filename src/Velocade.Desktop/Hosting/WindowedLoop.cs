using System.Diagnostics;
using Velocade.Desktop.Audio;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>Each part of one windowed frame, in milliseconds.</summary>
public struct WindowedFrameTimes
{
    public float inputMs, simulationMs, soundMs, sceneMs, interfaceMs, presentMs;
}

/// <summary>
/// Watches and steers the frames of a windowed run from outside the game (the window benchmark plays
/// the launcher's own run through it); the game itself has none.
/// </summary>
public interface IWindowedRunWatch
{
    /// <summary>Whether the window multisamples (null: as the game decides).</summary>
    bool? Multisample { get; }
    /// <summary>Before each frame: may set the frame's time; false ends the run.</summary>
    bool BeforeFrame(World world, WindowHost host, ref float dt);
    /// <summary>After each frame is shown, with its parts.</summary>
    void AfterFrame(World world, WindowHost host, in WindowedFrameTimes times);
}

/// <summary>The windowed host: real input, drawing, sound and screenshots at the asked times.</summary>
public static class WindowedLoop
{
    /// <summary>Set by a benchmark before the launch; null in the game.</summary>
    public static IWindowedRunWatch? watch;

    public const string UncappedVariable = "VELOCADE_UNCAPPED";
    // The loading screen's background, shown until the game has been built.
    private static readonly Color LoadingColor = Color.Hex("#1B2235");

    /// <summary>
    /// Opens the window and shows a first frame at once, before the game is built, so the launch
    /// shows something within moments of the process starting.
    /// </summary>
    public static WindowHost Open(LaunchOptions options, ILog log, string? dataFolder = null)
    {
        string folder = dataFolder ?? DataFolder.Prepare(GameName.folders, options.dataDir != null ? new[] { "--data-dir", options.dataDir } : Array.Empty<string>());
        bool multisample = watch?.Multisample ?? Multisampling.Wanted(Multisampling.ReadSaved(folder), SavedEffectsLevel(), Multisampling.SoftwareForcedByEnvironment());
        // Measuring runs draw as fast as they can: no vsync, no frame cap.
        bool uncapped = Environment.GetEnvironmentVariable(UncappedVariable) == "1";
        // A size on the command line, a screen or a model to look at: the window is placed as asked, and not remembered.
        bool placedAsSaved = options.size == null && options.screen == null && options.model == null;
        var (width, height) = options.size ?? (placedAsSaved ? WindowPlacementKeeper.SavedSize(folder) : null) ?? (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        var host = new WindowHost(AllLanguages.gameName, width, height, log, multisample, vsync: !uncapped);
        if (placedAsSaved) host.Placement = WindowPlacementKeeper.Restore(folder, log);
        Platform.WindowIcon.Apply();
        if (Multisampling.CurrentRenderer() is { } renderer) Multisampling.Save(folder, renderer);
        if (uncapped) host.SetTargetFps(0);
        host.ShowBlank(LoadingColor);
        LogLaunchTime(log);
        return host;
    }

    public static void Run(GameSession session, ILog log, WindowHost? opened = null)
    {
        var world = session.world;
        var options = session.options;
        // A window handed in belongs to the caller, which closes it (after a crash, once its message is shown).
        using var owned = opened == null ? Open(options, log) : null;
        var host = opened ?? owned!;
        world.services.text = host.Text;
        world.renderSettings.softwareRenderer = host.SoftwareRenderer;
        EffectsLevel.ApplyViewScale(world);
        var audio = new RaylibAudioDevice(log);
        world.services.audio = audio;
        world.services.clipboard = new Platform.RaylibClipboard();
        world.services.window = new Platform.RaylibWindowState();
        using var notifications = Platform.DBusNotifications.ForSession(AllLanguages.gameName);
        world.services.notifications = notifications;
        var shots = options.screenshots.OrderBy(s => s.seconds).ToList();
        var stats = FrameStatsRecorder.For(options);
        int languageShown = -1;
        // One delegate for the whole run, timing the input it reads.
        long inputTicks = 0;
        Action<InputState> poll = state =>
        {
            long t = Stopwatch.GetTimestamp();
            host.PollInput(state);
            inputTicks = Stopwatch.GetTimestamp() - t;
        };
        while (!host.ShouldClose && !session.done)
        {
            // Han characters shared by Chinese and Japanese take the glyph forms of the chosen language.
            if (Modules.indexLanguage != languageShown)
            {
                languageShown = Modules.indexLanguage;
                host.Text.HanLanguage = ScreenLanguages.HanLookOf(languageShown);
            }
            float dt = session.FrameTime(Math.Clamp(host.FrameTime, RunBounds.ShortestFrame, 0.25f));
            if (watch != null && !watch.BeforeFrame(world, host, ref dt)) break;
            long start = Stopwatch.GetTimestamp();
            inputTicks = 0;
            session.RunFrame(dt, poll);
            long ticked = Stopwatch.GetTimestamp();
            audio.Update();
            long simulated = Stopwatch.GetTimestamp();
            host.Draw(world);
            long drawn = Stopwatch.GetTimestamp();
            host.Present();
            long shown = Stopwatch.GetTimestamp();
            if (watch != null)
            {
                float drawMs = FrameStatsRecorder.Milliseconds(drawn - simulated), sceneMs = (float)host.SceneSubmitMilliseconds;
                watch.AfterFrame(world, host, new WindowedFrameTimes
                {
                    inputMs = FrameStatsRecorder.Milliseconds(inputTicks),
                    simulationMs = FrameStatsRecorder.Milliseconds(ticked - start - inputTicks),
                    soundMs = FrameStatsRecorder.Milliseconds(simulated - ticked),
                    sceneMs = sceneMs,
                    interfaceMs = drawMs - sceneMs,
                    presentMs = FrameStatsRecorder.Milliseconds(shown - drawn),
                });
            }
            stats?.Add(new FrameSample
            {
                inputMs = FrameStatsRecorder.Milliseconds(inputTicks),
                simulationMs = FrameStatsRecorder.Milliseconds(simulated - start - inputTicks),
                drawMs = FrameStatsRecorder.Milliseconds(drawn - simulated),
                swapMs = FrameStatsRecorder.Milliseconds(shown - drawn),
                drawCalls = host.DrawCalls, instances = host.Instances, triangles = host.Triangles,
            }, world);
            while (shots.Count > 0 && world.time.unscaledTime - session.startedAt >= shots[0].seconds)
            {
                host.SaveScreenshot(Path.GetFullPath(shots[0].path));
                shots.RemoveAt(0);
            }
        }
        stats?.Save();
        audio.Dispose();
    }

    /// <summary>
    /// Shows why the game is closing, in plain default-font text, for a few seconds or until a key or the
    /// close button. Kept to the simplest drawing calls, since the error may have come from drawing.
    /// </summary>
    public static void ShowCrashMessage(WindowHost host, string line)
    {
        const double seconds = 8;
        string[] lines = line.StartsWith(CrashReport.Headline, StringComparison.Ordinal)
            ? new[] { CrashReport.Headline, line[CrashReport.Headline.Length..].Trim() }
            : new[] { line };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib_cs.Raylib.WindowShouldClose())
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color((byte)0x1B, (byte)0x22, (byte)0x35, (byte)255));
            for (int i = 0; i < lines.Length; i++)
                Raylib_cs.Raylib.DrawText(lines[i], 24, 24 + i * 32, 20, Raylib_cs.Color.White);
            Raylib_cs.Raylib.DrawText("Press any key to close.", 24, 24 + lines.Length * 32 + 16, 20, Raylib_cs.Color.LightGray);
            Raylib_cs.Raylib.EndDrawing();
            if (Raylib_cs.Raylib.GetKeyPressed() != 0 || Raylib_cs.Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)) break;
        }
    }

    private static void LogLaunchTime(ILog log)
    {
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        log.Info($"first frame shown {ms:0} ms after the process started");
    }

    /// <summary>The saved effects level (0 high, 1 medium, 2 low), read before the game loads it.</summary>
    private static int SavedEffectsLevel()
    {
        try { return int.TryParse(SaveLoadData.LoadData("SaveReducedEffect", true), out var level) ? level : 0; }
        catch (InvalidOperationException) { return 0; }
    }
}
