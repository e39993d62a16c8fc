using Velocade.Engine;
using Velocade.Game;
using Velocade.BenchKit;

namespace Velocade.Bench;

/// <summary>
/// Tells steady play from the frames around it: a frame is not steady when a pickup was taken in it
/// (coins, keys, any pickup), something was spent from the inventory (a hoverboard ridden, a head start:
/// that saves the progress), a power-up the bench keeps running was taken or ended, the run was
/// restarted or is in its opening seconds after a restart (the pages hand over to the run), or the
/// game wrote a log line.
/// </summary>
internal sealed class SteadyFrames
{
    /// <summary>Frames after a restart that still belong to the run's opening.</summary>
    public const int OpeningFrames = 120;

    private readonly CountingLog log;
    private int coins, keys, pickups, inventory, lines, openingLeft;

    public SteadyFrames(World world)
    {
        log = world.services.log as CountingLog ?? new CountingLog(world.services.log);
        world.services.log = log;
    }

    /// <summary>Notes the counters before the frame runs.</summary>
    public void Before()
    {
        coins = Modules.coinPlayer;
        keys = Modules.totalKey;
        pickups = PickupCount.total;
        inventory = Inventory;
        lines = log.lines;
    }

    /// <summary>After the frame: true when it was steady play.</summary>
    public bool After(bool restarted, bool powerUpEvent)
    {
        if (restarted) { openingLeft = OpeningFrames; return false; }
        if (openingLeft > 0) { openingLeft--; return false; }
        bool pickup = Modules.coinPlayer != coins || Modules.totalKey != keys || PickupCount.total != pickups || Inventory != inventory;
        return !pickup && !powerUpEvent && log.lines == lines;
    }

    private static int Inventory => Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster;
}
