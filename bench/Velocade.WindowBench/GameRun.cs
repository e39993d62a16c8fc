using Velocade.BenchKit;
using Velocade.Desktop.Audio;
using Velocade.Desktop.Hosting;
using Velocade.DrawReference;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.WindowBench;

/// <summary>
/// One scene of the game in a window at the speed cap with the hero kept in the run, vsync off and
/// no frame cap; every frame measured and its 3D drawing recorded for the reference.
/// </summary>
internal static class GameRun
{
    public static int Run(int scene, float seconds, int chunkFrames, string capturePath, string outPath, string multisample, int seed)
    {
        var game = new HeadlessGame(seed);
        // As the game does once its menu is ready.
        _ = new LoadedMemoryCompaction(game.world);
        GameApp.StartOnScene(scene);
        string folder = Path.Combine(Path.GetTempPath(), "velocade-window-bench");
        Directory.CreateDirectory(folder);
        bool msaa = multisample switch
        {
            "1" => true,
            "0" => false,
            _ => Multisampling.Wanted(Multisampling.ReadSaved(folder), 0, Multisampling.SoftwareForcedByEnvironment()),
        };
        var log = new MemoryLog();
        using var host = new WindowHost("Velocade window benchmark", 1280, 720, log, msaa, vsync: false);
        if (Multisampling.CurrentRenderer() is { } renderer) Multisampling.Save(folder, renderer);
        host.SetTargetFps(0);
        var world = game.world;
        world.services.text = host.Text;
        var audio = new RaylibAudioDevice(log);
        world.services.audio = audio;

        var input = world.services.input;
        // Each measured frame's parts: input, simulation, sound, 3D submission, interface, present.
        var parts = new float[(int)MathF.Round(seconds / BenchOptions.FrameTime) * 6];
        int partFrame = -1;
        void Part(int index, ref long since)
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (partFrame >= 0 && partFrame * 6 + index < parts.Length)
                parts[partFrame * 6 + index] = (float)((now - since) * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
            since = now;
        }
        void Frame()
        {
            long at = System.Diagnostics.Stopwatch.GetTimestamp();
            game.HoldSpeed();
            long mark = AllocationTrace.Mark();
            input.BeginFrame();
            host.PollInput(input);
            // What the autopilot queued last frame arrives after the window's own input, as in the game.
            input.TakeQueued(null);
            AllocationTrace.Note(null, "window input", mark);
            Part(0, ref at);
            world.Tick(BenchOptions.FrameTime);
            Part(1, ref at);
            mark = AllocationTrace.Mark();
            audio.Update();
            AllocationTrace.Note(null, "sound", mark);
            Part(2, ref at);
            mark = AllocationTrace.Mark();
            host.Draw(world);
            long afterDraw = System.Diagnostics.Stopwatch.GetTimestamp();
            float scene = (float)host.SceneSubmitMilliseconds;
            if (partFrame >= 0 && partFrame * 6 + 4 < parts.Length)
            {
                parts[partFrame * 6 + 3] = scene;
                parts[partFrame * 6 + 4] = (float)((afterDraw - at) * 1000.0 / System.Diagnostics.Stopwatch.Frequency) - scene;
            }
            at = afterDraw;
            host.Present();
            Part(5, ref at);
            AllocationTrace.Note(null, "drawing", mark);
        }
        // The start-up and the start of the run are drawn but not measured.
        for (int i = 0; i < 60 * 30 && game.terrain.listShowTerrain.Count == 0; i++) Frame();
        Modules.gameGuide = "NO";
        game.page.ButtonPlayClick();
        for (int i = 0; i < 60 * 30 && Modules.statusGame != StatusGame.play; i++) Frame();
        HeroControllerRig.MakeUntouchable(Modules.mainCharacter!);
        for (int i = 0; i < 120; i++) Frame();

        int frames = (int)MathF.Round(seconds / BenchOptions.FrameTime);
        var capture = new DrawCaptureWriter(256 << 20);
        var meter = new FrameMeter(frames);
        // VELOCADE_ALLOCATIONS=1 lists what the game thread allocated while measured, by type.
        using var sampler = Environment.GetEnvironmentVariable("VELOCADE_ALLOCATIONS") == "1"
            ? new AllocationSampler { threadId = AllocationSampler.CurrentThreadId() } : null;
        if (sampler != null) sampler.on = true;
        // VELOCADE_TRACE=1 names what allocated in the steady frames (slows the run a little).
        bool trace = Environment.GetEnvironmentVariable("VELOCADE_TRACE") == "1";
        // Played in chunks, each handed to the reference to draw while the game waits (see Turns).
        if (chunkFrames % DrawCaptureWriter.KeyframeEvery != 0) throw new ArgumentException("a chunk must start on a capture keyframe");
        Turns.Say(host.Multisampled ? "ready 1" : "ready 0");
        Turns.Wait();
        // A few frames again after the wait for the reference's start, as the reference has its own,
        // recorded and thrown away so that the recording's own first steps are not measured either.
        host.Scene.capture = capture;
        var events = new SteadyPlayWatch(world, host);
        for (int i = 0; i < 30 && !host.ShouldClose; i++)
        {
            capture.BeginFrame();
            events.Before();
            Frame();
            events.After();
            // The trace's per-thread lists are first reached here, not in the first measured frame.
            AllocationTrace.DropFrame();
        }
        capture.Restart();
        meter.Start();
        AllocationTrace.on = trace;
        int chunk = 0;
        for (int i = 0; i < frames && !host.ShouldClose; i++)
        {
            if (i > 0 && i % chunkFrames == 0)
            {
                capture.SaveChunk(Turns.ChunkPath(capturePath, chunk));
                Turns.Say($"chunk {chunk++}");
                Turns.Wait();
                meter.Resume();
            }
            capture.BeginFrame();
            partFrame = i;
            events.Before();
            Frame();
            bool steady = events.After();
            meter.EndFrame(host.DrawCalls, host.Triangles, steady);
            if (steady) AllocationTrace.KeepFrame(); else AllocationTrace.DropFrame();
        }
        AllocationTrace.on = false;
        meter.Stop();
        if (trace) foreach (var line in AllocationTrace.log) Console.WriteLine("    " + line);
        if (sampler != null)
        {
            sampler.on = false;
            foreach (var (type, bytes) in sampler.Top(15)) Console.WriteLine($"    {bytes / 1024.0,10:0} KB  {type}");
        }
        host.Scene.capture = null;
        partFrame = -1;
        using (var w = new StreamWriter(outPath + ".parts"))
        {
            w.WriteLine("input simulation sound scene interface present");
            for (int f = 0; f < meter.count; f++)
                w.WriteLine(string.Join(' ', Enumerable.Range(0, 6).Select(k => parts[f * 6 + k].ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))));
        }
        meter.Save(outPath, $"game scene {scene} multisample {(host.Multisampled ? 1 : 0)} restarts {game.restarts}", 0);
        if (capture.overflowed) Console.Error.WriteLine("the capture buffer filled up; the reference draws fewer frames");
        capture.SaveChunk(Turns.ChunkPath(capturePath, chunk));
        // The window closes only once the reference has drawn the last chunk.
        Turns.Say($"chunk {chunk}");
        Turns.Wait();
        audio.Dispose();
        return host.Multisampled ? 11 : 10;
    }
}
