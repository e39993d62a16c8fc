using Velocade.Engine;

namespace Velocade.Game;

// Stand-ins for the obstacle and pickup components that the street brings. Only the members the
// hero's collision handling and ground probes read are here, with their final names and values;
// this file goes when the street's own components arrive.

/// <summary>How the hero's contacts with an obstacle are classified.</summary>
public enum TypeBarrier
{
    normal = 0,
    alwaysFall = 1,
    neverFall = 2,
    slowSpeed = 3,
}

/// <summary>The fall the hero shows when an obstacle ends the run.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    backScene = 2,
    policeCatch = 3,
}

/// <summary>What a contact with this collider means to the hero.</summary>
public sealed class BarrierInformation : Component
{
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.front;
    public bool isWallLeft;
    public bool isWallRight;
    public bool neverDestroy;
    public GameObject? parentBarrier;

    protected override void Awake()
    {
        if (parentBarrier == null) parentBarrier = gameObject;
    }
}

/// <summary>The live switch of an obstacle on its segment.</summary>
public sealed class BarrierController : Component
{
    public bool startNow;

    public void ResetBarrier() => startNow = false;
}

/// <summary>A bonus-road piece that drops away under the hero.</summary>
public sealed class BonusRoadDown : Component
{
    public bool startRunTrap;

    /// <summary>True while the piece is dropping.</summary>
    public bool GetStatusTrap() => startRunTrap;
}

/// <summary>A pickup on the street.</summary>
public sealed class ItemInformation : Component
{
    public TypeItems typeItem;
    public bool startNow;

    public void ResetItem() => startNow = false;
}
