using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// What a contact with this collider means to the hero. Sits on each collider object of an obstacle;
/// <see cref="parentBarrier"/> is the whole obstacle that the area clearing removes.
/// </summary>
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
