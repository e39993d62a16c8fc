/*
 * Forwards each call to the physics of whichever world is current at that moment, holding no state
 * of its own. Callers therefore need a current world before using any member, and the gravity and
 * layer settings they change belong to that world alone. The optional arguments are filled in
 * here, and their trigger defaults differ: rays skip triggers unless asked, overlaps include them.
 */
using System.Numerics;

namespace Velocade.Engine;

/// <summary>The current world's physics queries, for game code that has no world at hand.</summary>
public static class PhysicsQuery
{
    /// <summary>
    /// Looked up afresh on each use, so a change of current world takes effect with the next call;
    /// with none, the caller gets an InvalidOperationException rather than an empty result.
    /// </summary>
    private static Physics P => (World.Current ?? throw new InvalidOperationException("No current world.")).physics;

    public static Vector3 gravity { get => P.gravity; set => P.gravity = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => P.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => P.Raycast(origin, direction, maxDistance, layerMask, hitTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => P.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => P.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Triggers count by default here, so code looking only for solid colliders must pass false for
    /// hitTriggers.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.Everything, bool hitTriggers = true)
        => P.OverlapSphere(centre, radius, layerMask, hitTriggers);

    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.Everything, bool hitTriggers = true)
        => P.OverlapSphere(centre, radius, results, layerMask, hitTriggers);

    public static int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider[] results, int layerMask = Layers.Everything, bool hitTriggers = true)
        => P.OverlapSphereNonAlloc(centre, radius, results, layerMask, hitTriggers);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => P.IgnoreLayerCollision(layer1, layer2, ignore);
}
