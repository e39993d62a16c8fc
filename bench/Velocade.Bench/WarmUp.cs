using System.Diagnostics;
using System.Runtime;
using Velocade.BenchKit;
using Velocade.Game;

namespace Velocade.Bench;

/// <summary>Play that is not measured: the short warm-up, and the long one that lasts until the runtime has optimised the code.</summary>
internal static class WarmUp
{
    /// <summary>Game seconds without a newly compiled method that end the long warm-up.</summary>
    public const float QuietSeconds = 60f;

    public static void Play(HeadlessGame game, BenchOptions options, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.HoldSpeed();
            // The power-up runs in the warm-up too, so its bar's first opening and closing are not measured.
            if (options.powerUp is { } warm && PanelShowUseItem.Find(warm) == null && Modules.statusGame == StatusGame.play)
                Modules.mainCharacter?.GetComponent<HeroController>()?.RunFunctionItem(warm, 0f, false);
            game.Tick();
            game.RestartIfEnded();
        }
    }

    /// <summary>
    /// Plays on for at least <see cref="BenchOptions.warmSeconds"/> game seconds and until the runtime has
    /// compiled no method (first compilations and the optimised recompilations of hot code alike) for
    /// <see cref="QuietSeconds"/>; at most ten times the least.
    /// </summary>
    public static (float gameSeconds, double realSeconds) UntilCompiled(HeadlessGame game, BenchOptions options)
    {
        var watch = Stopwatch.StartNew();
        int quietFrames = (int)(QuietSeconds / BenchOptions.FrameTime);
        int least = (int)(options.warmSeconds / BenchOptions.FrameTime);
        int frames = 0, quiet = 0;
        long compiled = JitInfo.GetCompiledMethodCount();
        while (frames < least * 10 && (frames < least || quiet < quietFrames))
        {
            // In steps of a second: reading the count is cheap, but not free.
            Play(game, options, 60);
            frames += 60;
            long now = JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 60 : 0;
            compiled = now;
        }
        return (frames * BenchOptions.FrameTime, watch.Elapsed.TotalSeconds);
    }
}
