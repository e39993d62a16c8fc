using System.Numerics;

namespace Velocade.Game;

/// <summary>What the classification of one contact looks at.</summary>
public readonly struct HeroContact
{
    /// <summary>Whether the physics gave a contact point.</summary>
    public readonly bool hasPoint;
    /// <summary>The contact point in the frame of the hero's collider object (its box spans −0.5 to 0.5).</summary>
    public readonly Vector3 localPoint;
    /// <summary>World height of the contact point.</summary>
    public readonly float pointY;
    public readonly bool rolling;
    /// <summary>x of the hero's lane before the move (<see cref="HeroController.oldPointBefore"/>).</summary>
    public readonly float laneX;
    public readonly float heroZ;
    /// <summary>Centre of the other collider's box.</summary>
    public readonly Vector3 otherCentre;
    /// <summary>Height of the other collider's upper face.</summary>
    public readonly float otherTop;

    public HeroContact(bool hasPoint, Vector3 localPoint, float pointY, bool rolling, float laneX, float heroZ, Vector3 otherCentre, float otherTop)
    {
        this.hasPoint = hasPoint;
        this.localPoint = localPoint;
        this.pointY = pointY;
        this.rolling = rolling;
        this.laneX = laneX;
        this.heroZ = heroZ;
        this.otherCentre = otherCentre;
        this.otherTop = otherTop;
    }
}

/// <summary>
/// Decides which side of the hero a contact touches: from where the contact point lies in the hero's
/// collider, then the obstacle's descriptor overrides and its wall flags.
/// </summary>
public static class HeroCollisionClassifier
{
    // An object whose centre is this close to the hero's lane stands in that lane.
    private const float sameLane = 1.5f;
    // A contact this far below an obstacle's upper face is a run into it, not a landing on it.
    private const float belowUpperEdge = 1.5f;
    private const float sideBand = 0.05f;

    public static TypeCollider Classify(in HeroContact c, BarrierInformation? info) =>
        info == null
            ? Classify(c, null, false, false)
            : Classify(c, info.typeBarrier, info.isWallLeft, info.isWallRight);

    /// <param name="barrier">The obstacle's classification rule; null for an object without a descriptor.</param>
    public static TypeCollider Classify(in HeroContact c, TypeBarrier? barrier, bool wallLeft, bool wallRight)
    {
        var result = BySide(c, barrier);
        if (barrier is not TypeBarrier rule) return result;
        switch (rule)
        {
            case TypeBarrier.slowSpeed:
                return TypeCollider.slower;
            case TypeBarrier.alwaysFall:
                return WallTest(TypeCollider.front, wallLeft, wallRight);
            default:
                return result == TypeCollider.front || result == TypeCollider.bottom ? WallTest(result, wallLeft, wallRight) : result;
        }
    }

    private static TypeCollider BySide(in HeroContact c, TypeBarrier? barrier)
    {
        if (!c.hasPoint) return TypeCollider.front;
        var l = c.localPoint;
        bool inOwnLane = MathF.Abs(c.otherCentre.X - c.laneX) < sameLane;
        // The floor band is wider while rolling: the collider is half as tall.
        if (l.Y < (c.rolling ? -0.1f : -0.4f))
        {
            if (barrier != null && barrier != TypeBarrier.neverFall && c.pointY < c.otherTop - belowUpperEdge) return TypeCollider.front;
            return TypeCollider.bottom;
        }
        if (l.X < -sideBand) return inOwnLane ? TypeCollider.front : TypeCollider.left;
        if (l.X > sideBand) return inOwnLane ? TypeCollider.front : TypeCollider.right;
        if (c.otherCentre.Z < c.heroZ || (barrier == TypeBarrier.neverFall && inOwnLane)) return TypeCollider.bottom;
        return TypeCollider.front;
    }

    private static TypeCollider WallTest(TypeCollider result, bool wallLeft, bool wallRight) =>
        wallLeft ? TypeCollider.left : wallRight ? TypeCollider.right : result;
}
