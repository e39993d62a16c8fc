/*
 * Answers ray and sphere questions by walking the whole collider list it was given, with no
 * spatial index, so the cost grows with the number of colliders. Each candidate passes the Wanted
 * filter, then has its bounds refreshed just before its box is read, so a collider moved since the
 * last step is tested where it is now. Rays go on through Cast to the exact shape, while sphere
 * overlaps stop at the world box. The array form of the ray query borrows a shared scratch list,
 * so its calls must not overlap.
 */
using System.Numerics;

namespace Velocade.Engine;

/// <summary>Ray and sphere queries over the live colliders, with boxes as they are right now.</summary>
internal sealed class PhysicsQueries
{
    private readonly IReadOnlyList<Collider> registry;
    private readonly List<RaycastHit> hitScratch = new();
    private static readonly Comparison<RaycastHit> byDistance = (a, b) => a.distance.CompareTo(b.distance);

    public PhysicsQueries(IReadOnlyList<Collider> registry) { this.registry = registry; }

    /// <summary>
    /// The mask holds one bit per layer: layer 3 is tested against 1 &lt;&lt; 3 = 8, so a mask of 8
    /// accepts that layer alone.
    /// </summary>
    private static bool Wanted(Collider c, int layerMask, bool hitTriggers) =>
        c.isActiveAndEnabled && (layerMask & (1 << c.gameObject.layer)) != 0 && (hitTriggers || !c.isTrigger);

    /// <summary>
    /// Fails for a zero, near-zero or NaN direction. Unit length matters because the casts treat
    /// the ray parameter as a world distance.
    /// </summary>
    private static bool Normalise(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        unit = len > 1e-12f ? direction / len : Vector3.Zero;
        return len > 1e-12f;
    }

    /// <summary>Tests one collider; the cheap world-box test first, the exact shape test after.</summary>
    private static bool Cast(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        c.RefreshBounds();
        if (!BoxMath.RaySlab(origin, dir, c.worldMin, c.worldMax, out float enter, out float exit, out _)) return false;
        // A negative exit means the box lies wholly behind the origin. A negative enter is
        // allowed, since the ray then starts inside the box.
        if (exit < 0f || enter > maxDistance) return false;
        if (!c.RaycastShape(origin, dir, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit { point = origin + dir * distance, normal = normal, distance = distance, collider = c };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with negative distances.
        if (!Normalise(direction, out var dir) || !(maxDistance >= 0f)) return false;
        bool any = false;
        float best = maxDistance;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!Wanted(c, layerMask, hitTriggers)) continue;
            // The best distance so far is the limit for the next cast: after a hit at 5, a box
            // entered at 7 is dropped before its shape test. The hit is then taken without
            // comparing distances, which relies on RaycastShape keeping to that limit.
            if (!Cast(c, origin, dir, best, out var h)) continue;
            hit = h;
            best = h.distance;
            any = true;
        }
        return any;
    }

    /// <summary>Every hit along the ray, nearest first, into the list (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, bool hitTriggers)
    {
        results.Clear();
        if (!Normalise(direction, out var dir) || !(maxDistance >= 0f)) return 0;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (Wanted(c, layerMask, hitTriggers) && Cast(c, origin, dir, maxDistance, out var h)) results.Add(h);
        }
        // The sort is not stable, so hits at equal distances come in no fixed order.
        results.Sort(byDistance);
        return results.Count;
    }

    /// <summary>As <see cref="RaycastAll"/>, into the array; returns how many were stored.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool hitTriggers)
    {
        RaycastAll(origin, direction, hitScratch, maxDistance, layerMask, hitTriggers);
        // Cutting after the sort keeps the nearest: five hits into an array of three store the
        // closest three.
        int n = Math.Min(hitScratch.Count, results.Length);
        hitScratch.CopyTo(0, results, 0, n);
        hitScratch.Clear();
        return n;
    }

    /// <summary>Colliders whose world box reaches into the sphere, into the list (cleared first).</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        float r2 = radius * radius;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!Wanted(c, layerMask, hitTriggers)) continue;
            c.RefreshBounds();
            // The box point nearest the centre; a centre inside the box gives distance zero. With
            // radius 3, a box face exactly 3 away still counts, as 9 <= 9.
            var closest = Vector3.Clamp(centre, c.worldMin, c.worldMax);
            if (Vector3.DistanceSquared(closest, centre) <= r2) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>As <see cref="OverlapSphere"/>, into the array; returns how many were stored.</summary>
    public int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider[] results, int layerMask, bool hitTriggers)
    {
        int n = 0;
        float r2 = radius * radius;
        // Stops once the array is full, so a short array gets the first matches in registry order,
        // not the nearest. Slots past the returned count keep their old contents.
        for (int i = 0; i < registry.Count && n < results.Length; i++)
        {
            var c = registry[i];
            if (!Wanted(c, layerMask, hitTriggers)) continue;
            c.RefreshBounds();
            var closest = Vector3.Clamp(centre, c.worldMin, c.worldMax);
            if (Vector3.DistanceSquared(closest, centre) <= r2) results[n++] = c;
        }
        return n;
    }
}
