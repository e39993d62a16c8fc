using System.Diagnostics;
using Velocade.BenchKit;
using Velocade.Desktop.Hosting;
using Velocade.DrawReference;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.WindowBench;

/// <summary>
/// One scene of the game as a player plays it: the launcher's own run (its services, a data folder of
/// its own, splash and loading, sound, adverts off) played by the autopilot with contacts, coins,
/// pickups and power-ups, at the speed cap, in a 1280x720 window with vsync off and no frame cap; every
/// frame measured and its 3D drawing recorded for the reference. With untouchable, the hero passes
/// through everything (the easier run, kept to compare).
/// </summary>
internal static class GameRun
{
    public static int Run(int scene, float seconds, int chunkFrames, string capturePath, string outPath, string multisample, int seed, bool untouchable)
    {
        if (chunkFrames % DrawCaptureWriter.KeyframeEvery != 0) throw new ArgumentException("a chunk must start on a capture keyframe");
        string shared = Path.Combine(Path.GetTempPath(), "velocade-window-bench");
        string data = Path.Combine(shared, $"data-scene{scene}-{Environment.ProcessId}");
        Directory.CreateDirectory(data);
        // As an installation that has run here before: the renderer the last run saw decides the multisampling.
        string savedRenderer = Path.Combine(shared, Multisampling.RendererFile);
        if (File.Exists(savedRenderer)) File.Copy(savedRenderer, Path.Combine(data, Multisampling.RendererFile), true);
        var watch = new BenchWatch(scene, seconds, chunkFrames, capturePath, outPath, untouchable)
        {
            Multisample = multisample switch { "1" => true, "0" => false, _ => null },
        };
        WindowedLoop.watch = watch;
        Environment.SetEnvironmentVariable(WindowedLoop.UncappedVariable, "1");
        var options = LaunchOptions.Parse(new[]
        {
            "--data-dir", data, "--autopilot", "--ads", "off", "--start-scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", "1280x720", "--language", "en",
        }, out var error) ?? throw new ArgumentException(error);
        int code = GameLauncher.Run(options);
        if (File.Exists(Path.Combine(data, Multisampling.RendererFile))) File.Copy(Path.Combine(data, Multisampling.RendererFile), savedRenderer, true);
        if (!watch.finished) { Console.Error.WriteLine($"the game run ended early ({code})"); return 1; }
        watch.Finish();
        try { Directory.Delete(data, true); } catch (IOException) { }
        return watch.multisampled ? 11 : 10;
    }
}

/// <summary>The window benchmark's hold on the launcher's run: the speed cap, the turns with the reference, the measuring.</summary>
internal sealed class BenchWatch : IWindowedRunWatch
{
    private enum Phase { Starting, Settling, Warming, Measuring, Done }

    private readonly int scene, frames, chunkFrames;
    private readonly string capturePath, outPath;
    private readonly bool untouchable;
    private readonly DrawCaptureWriter capture = new(256 << 20);
    private readonly FrameMeter meter;
    // Each measured frame's parts: input, simulation, sound, 3D submission, interface, present.
    private readonly float[] parts;
    private readonly AllocationSampler? sampler;
    private readonly bool trace;
    private SteadyPlayWatch? events;
    private Phase phase;
    private int count, measured, chunk, restarts;
    private StatusGame lastStatus;
    public bool finished, multisampled;
    private float viewScale = 1f;

    public bool? Multisample { get; init; }

    public BenchWatch(int scene, float seconds, int chunkFrames, string capturePath, string outPath, bool untouchable)
    {
        this.scene = scene;
        this.chunkFrames = chunkFrames;
        this.capturePath = capturePath;
        this.outPath = outPath;
        this.untouchable = untouchable;
        frames = (int)MathF.Round(seconds / BenchOptions.FrameTime);
        meter = new FrameMeter(frames);
        parts = new float[frames * 6];
        // VELOCADE_ALLOCATIONS=1 lists what the game thread allocated while measured, by type.
        if (Environment.GetEnvironmentVariable("VELOCADE_ALLOCATIONS") == "1") sampler = new AllocationSampler { threadId = AllocationSampler.CurrentThreadId() };
        // VELOCADE_TRACE=1 names what allocated in the steady frames (slows the run a little).
        trace = Environment.GetEnvironmentVariable("VELOCADE_TRACE") == "1";
    }

    public bool BeforeFrame(World world, WindowHost host, ref float dt)
    {
        // Frames of a 60 Hz display, whatever the window's own pace.
        dt = BenchOptions.FrameTime;
        HoldSpeed();
        var status = Modules.statusGame;
        if (status == StatusGame.menu && lastStatus != StatusGame.menu && phase >= Phase.Measuring) restarts++;
        lastStatus = status;
        switch (phase)
        {
            case Phase.Starting:
                // The tutorial done, as for a player who has played before.
                if (Modules.mainCharacter != null) Modules.gameGuide = "NO";
                if (status == StatusGame.play) { phase = Phase.Settling; count = 0; }
                if (++count > 60 * 120) throw new InvalidOperationException("the autopilot never started a run");
                break;
            case Phase.Settling:
                if (untouchable && count == 0) HeroControllerRig.MakeUntouchable(Modules.mainCharacter!);
                if (++count < 120) break;
                multisampled = host.Multisampled;
                viewScale = host.ViewScale;
                Turns.Say($"ready {(multisampled ? 1 : 0)} {viewScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
                Turns.Wait();
                // A few frames again after the wait for the reference's start, as the reference has its own,
                // recorded and thrown away so that the recording's own first steps are not measured either.
                host.Scene.capture = capture;
                events = new SteadyPlayWatch(world, host);
                phase = Phase.Warming;
                count = 0;
                break;
            case Phase.Warming:
                if (count == 30)
                {
                    capture.Restart();
                    meter.Start();
                    if (sampler != null) sampler.on = true;
                    AllocationTrace.on = trace;
                    phase = Phase.Measuring;
                }
                break;
        }
        if (phase == Phase.Measuring)
        {
            if (measured >= frames || host.ShouldClose) { EndMeasuring(host); return false; }
            if (measured > 0 && measured % chunkFrames == 0)
            {
                capture.SaveChunk(Turns.ChunkPath(capturePath, chunk));
                Turns.Say($"chunk {chunk++}");
                Turns.Wait();
                meter.Resume();
            }
        }
        if (phase >= Phase.Warming)
        {
            capture.BeginFrame();
            events!.Before();
        }
        return true;
    }

    public void AfterFrame(World world, WindowHost host, in WindowedFrameTimes t)
    {
        if (phase == Phase.Warming)
        {
            events!.After();
            // The trace's per-thread lists are first reached here, not in the first measured frame.
            AllocationTrace.DropFrame();
            count++;
            return;
        }
        if (phase != Phase.Measuring) return;
        // Steady play: a frame of the run without an event, not the menu or the pages between runs.
        bool steady = events!.After() && Modules.statusGame == StatusGame.play;
        int i = measured * 6;
        parts[i] = t.inputMs; parts[i + 1] = t.simulationMs; parts[i + 2] = t.soundMs;
        parts[i + 3] = t.sceneMs; parts[i + 4] = t.interfaceMs; parts[i + 5] = t.presentMs;
        meter.EndFrame(host.DrawCalls, host.Triangles, steady);
        if (steady) AllocationTrace.KeepFrame(); else AllocationTrace.DropFrame();
        measured++;
    }

    private void EndMeasuring(WindowHost host)
    {
        AllocationTrace.on = false;
        meter.Stop();
        if (sampler != null) sampler.on = false;
        host.Scene.capture = null;
        phase = Phase.Done;
        finished = true;
        if (capture.overflowed) Console.Error.WriteLine("the capture buffer filled up; the reference draws fewer frames");
        capture.SaveChunk(Turns.ChunkPath(capturePath, chunk));
        // The window closes only once the reference has drawn the last chunk.
        Turns.Say($"chunk {chunk}");
        Turns.Wait();
    }

    private static void HoldSpeed()
    {
        var terrain = Modules.mainCamera?.GetComponent<TerrainController>();
        if (terrain != null && Modules.statusGame == StatusGame.play && terrain.runFront >= 1) Modules.speedGame = Modules.maxSpeedGame;
    }

    /// <summary>After the run: the figures.</summary>
    public void Finish()
    {
        if (trace) foreach (var line in AllocationTrace.log) Console.WriteLine("    " + line);
        if (sampler != null)
        {
            foreach (var (type, bytes) in sampler.Top(15)) Console.WriteLine($"    {bytes / 1024.0,10:0} KB  {type}");
            sampler.Dispose();
        }
        using (var w = new StreamWriter(outPath + ".parts"))
        {
            w.WriteLine("input simulation sound scene interface present");
            for (int f = 0; f < meter.count; f++)
                w.WriteLine(string.Join(' ', Enumerable.Range(0, 6).Select(k => parts[f * 6 + k].ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))));
        }
        string how = untouchable ? "untouchable" : "played";
        meter.Save(outPath, $"game scene {scene} {how} multisample {(multisampled ? 1 : 0)} view-scale {viewScale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} restarts {restarts}", 0);
    }
}
