using System.Diagnostics;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// Once the menu is ready, gives back what building the game left behind. Loading makes a great deal of
/// short-lived garbage, and steady play allocates nothing, so without one full collection here that
/// memory would stay with the process for the whole session. The pause falls on the last loading frame.
/// </summary>
public sealed class LoadedMemoryCompaction
{
    private readonly World world;

    public LoadedMemoryCompaction(World world)
    {
        this.world = world;
        world.FrameEnded += Check;
    }

    private void Check()
    {
        if (!MenuReadyLog.IsReady(world)) return;
        world.FrameEnded -= Check;
        long before = GC.GetGCMemoryInfo().HeapSizeBytes;
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long after = GC.GetGCMemoryInfo().HeapSizeBytes;
        world.services.log.Info(FormattableString.Invariant(
            $"memory after loading: managed heap {before / 1048576.0:0} MB -> {after / 1048576.0:0} MB in {watch.Elapsed.TotalMilliseconds:0} ms"));
    }
}
