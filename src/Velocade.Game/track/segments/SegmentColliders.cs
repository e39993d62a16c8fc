using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The one place where the street's content gets its colliders.</summary>
public static class SegmentColliders
{
    public static BoxCollider Add(GameObject target, Vector3 center, Vector3 size, bool trigger)
    {
        var box = target.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }
}
