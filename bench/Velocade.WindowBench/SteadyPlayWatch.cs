using Velocade.BenchKit;
using Velocade.Desktop.Hosting;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.WindowBench;

/// <summary>
/// Tells the frames of steady play from those with an event: a pickup taken, a power-up's bar opening
/// or closing, a change of the game's state (a page or a box), a part of the interface shown for the
/// first time in the session (its shapes and glyphs made then), or a log line written.
/// </summary>
internal sealed class SteadyPlayWatch
{
    private readonly WindowHost host;
    private readonly CountingLog log;
    private int coins, keys, pickups, bars, firstDrawings, lines;
    private StatusGame status;

    public SteadyPlayWatch(World world, WindowHost host)
    {
        this.host = host;
        log = new CountingLog(world.services.log);
        world.services.log = log;
    }

    public void Before()
    {
        firstDrawings = host.FirstDrawings;
        lines = log.lines;
        coins = Modules.coinPlayer;
        keys = Modules.totalKey;
        pickups = PickupCount.total;
        bars = OpenBars();
        status = Modules.statusGame;
    }

    /// <summary>True when the frame just run was steady play.</summary>
    public bool After() => coins == Modules.coinPlayer && keys == Modules.totalKey && pickups == PickupCount.total
        && bars == OpenBars() && status == Modules.statusGame && firstDrawings == host.FirstDrawings && lines == log.lines;

    private static int OpenBars()
    {
        var container = Modules.containMesItems;
        if (container == null) return 0;
        int open = 0;
        var t = container.transform;
        for (int i = 0; i < t.childCount; i++) if (t.GetChild(i).gameObject.activeSelf) open++;
        return open;
    }
}
