using System.Diagnostics;
using Velocade.Desktop.Audio;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>The windowed host: real input, drawing, sound and screenshots at the asked times.</summary>
public static class WindowedLoop
{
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
        bool multisample = Multisampling.Wanted(Multisampling.ReadSaved(folder), SavedEffectsLevel(), Multisampling.SoftwareForcedByEnvironment());
        // Measuring runs draw as fast as they can: no vsync, no frame cap.
        bool uncapped = Environment.GetEnvironmentVariable(UncappedVariable) == "1";
        var host = new WindowHost(AllLanguages.gameName, 1280, 720, log, multisample, vsync: !uncapped);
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
        using var host = opened ?? Open(options, log);
        world.services.text = host.Text;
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
                host.Text.HanLanguage = HanLanguageOf(languageShown);
            }
            float dt = session.FrameTime(Math.Clamp(host.FrameTime, 0f, 0.25f));
            long start = Stopwatch.GetTimestamp();
            inputTicks = 0;
            session.RunFrame(dt, poll);
            audio.Update();
            long simulated = Stopwatch.GetTimestamp();
            host.Draw(world);
            long drawn = Stopwatch.GetTimestamp();
            host.Present();
            long shown = Stopwatch.GetTimestamp();
            stats?.Add(new FrameSample
            {
                inputMs = FrameStatsRecorder.Milliseconds(inputTicks),
                simulationMs = FrameStatsRecorder.Milliseconds(simulated - start - inputTicks),
                drawMs = FrameStatsRecorder.Milliseconds(drawn - simulated),
                swapMs = FrameStatsRecorder.Milliseconds(shown - drawn),
                drawCalls = host.DrawCalls, instances = host.Instances, triangles = host.Triangles,
            }, world);
            while (shots.Count > 0 && world.time.unscaledTime >= shots[0].seconds)
            {
                host.SaveScreenshot(Path.GetFullPath(shots[0].path));
                shots.RemoveAt(0);
            }
        }
        stats?.Save();
        audio.Dispose();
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

    private static string HanLanguageOf(int index)
    {
        var codes = AllLanguages.listLangShort;
        string code = index >= 0 && index < codes.Length ? codes[index] : "EN";
        return code switch { "JP" => "ja", "KR" => "ko", _ => "zh-Hans" };
    }
}
