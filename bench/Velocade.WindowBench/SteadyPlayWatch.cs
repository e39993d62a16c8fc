using Velocade.Game;

namespace Velocade.WindowBench;

/// <summary>
/// Tells the frames of steady play from those with an event: a pickup taken, a power-up's bar opening
/// or closing, or a change of the game's state (a page or a box).
/// </summary>
internal sealed class SteadyPlayWatch
{
    private int coins, keys, pickups, bars;
    private StatusGame status;

    public void Before()
    {
        coins = Modules.coinPlayer;
        keys = Modules.totalKey;
        pickups = PickupCount.total;
        bars = OpenBars();
        status = Modules.statusGame;
    }

    /// <summary>True when the frame just run was steady play.</summary>
    public bool After() => coins == Modules.coinPlayer && keys == Modules.totalKey && pickups == PickupCount.total
        && bars == OpenBars() && status == Modules.statusGame;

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
