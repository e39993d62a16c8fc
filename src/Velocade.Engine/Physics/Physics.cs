using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// Physics of one world: rigid bodies, box colliders, contacts, triggers and queries.
/// Each step (after every component's FixedUpdate) it moves the bodies, then finds each body's
/// contacts with the colliders near it, pushes non-kinematic bodies out of solid colliders, and
/// sends OnCollisionEnter/Stay/Exit and OnTriggerEnter/Exit to both sides: the body's object and the
/// other collider's object (its body's object when it has one). Queries see colliders where they
/// are at the moment of the call.
/// </summary>
public sealed class Physics
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    // The colliders active in the hierarchy, in registration order: contacts and queries walk
    // only these, so the inactive street pool costs nothing, and a fixed order keeps replays exact.
    // With room for a street full of colliders from the start: a scene shown for the first time grows nothing.
    private readonly List<Collider> active = new(2048);
    private long nextColliderSerial;
    private readonly List<Rigidbody> bodies = new();
    private readonly ContactPass pass = new();
    private readonly ContactBook book = new();
    private readonly LayerCollisionMatrix layerMatrix = new();
    private readonly PhysicsQueries queries;
    private readonly List<Collider> overlapScratch = new();
    private long stepIndex;
    private int nextBodyId;

    public Vector3 gravity = new(0, -9.81f, 0);
    /// <summary>Solid shapes closer than this count as touching, so a resting body keeps its contact.</summary>
    public float contactOffset = 0.01f;

    internal Physics(World world)
    {
        this.world = world;
        queries = new PhysicsQueries(active);
    }

    /// <summary>The world this physics belongs to.</summary>
    public World World => world;
    public int colliderCount => colliders.Count;
    /// <summary>Colliders enabled on objects active in the hierarchy: the ones contacts and queries see.</summary>
    public int activeColliderCount => active.Count;
    public int bodyCount => bodies.Count;
    /// <summary>Body-collider pairs touching after the last step.</summary>
    public int contactPairCount => book.LiveCount;

    internal void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case Collider col when col.registryIndex < 0 || col.registryIndex >= colliders.Count || colliders[col.registryIndex] != col:
                col.registryIndex = colliders.Count;
                col.serial = ++nextColliderSerial;
                col.activeIndexed = false;
                colliders.Add(col);
                if (col.isActiveAndEnabled) Activate(col);
                break;
            case Rigidbody body when body.registryIndex < 0 || body.registryIndex >= bodies.Count || bodies[body.registryIndex] != body:
                body.registryIndex = bodies.Count;
                body.bodyId = ++nextBodyId;
                bodies.Add(body);
                break;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case Collider col:
                Deactivate(col);
                RemoveAt(colliders, col, col.registryIndex, (x, i) => x.registryIndex = i);
                col.registryIndex = -1;
                break;
            case Rigidbody body:
                RemoveAt(bodies, body, body.registryIndex, (x, i) => x.registryIndex = i);
                body.registryIndex = -1;
                break;
        }
    }

    internal void Activate(Collider c)
    {
        if (c.activeIndexed || c.serial == 0) return;
        int at = FindActive(c.serial);
        active.Insert(at < 0 ? ~at : at, c);
        c.activeIndexed = true;
    }

    internal void Deactivate(Collider c)
    {
        if (!c.activeIndexed) return;
        int at = FindActive(c.serial);
        if (at >= 0) active.RemoveAt(at);
        c.activeIndexed = false;
    }

    // Binary search by serial: the index, or the complement of where it would go.
    private int FindActive(long serial)
    {
        int lo = 0, hi = active.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long s = active[mid].serial;
            if (s == serial) return mid;
            if (s < serial) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    private static void RemoveAt<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || list[index] != item) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    internal void Step(float dt)
    {
        stepIndex++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsSimulated) BodyIntegrator.Integrate(body, gravity, dt);
        }
        long mark = AllocationTrace.Mark();
        pass.Run(active, bodies, book, layerMatrix, contactOffset, dt, stepIndex);
        AllocationTrace.Note(null, "contact pass", mark);
        book.Dispatch();
    }

    // ---- Layer pairs ----

    /// <summary>Colliders on these two layers no longer touch (or touch again with ignore false).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => layerMatrix.Set(layer1, layer2, ignore);
    public bool GetIgnoreLayerCollision(int layer1, int layer2) => layerMatrix.Ignores(layer1, layer2);

    // ---- Queries ----

    /// <summary>
    /// The nearest collider along the ray within maxDistance on the masked layers (a mask bit is
    /// 1 &lt;&lt; layer). Colliders the origin lies inside are not hit; triggers only when asked.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => queries.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => queries.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every hit along the ray, nearest first (allocates the array).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
    {
        var list = new List<RaycastHit>();
        queries.RaycastAll(origin, direction, list, maxDistance, layerMask, hitTriggers);
        return list.ToArray();
    }

    /// <summary>Every hit along the ray, nearest first, into the list (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => queries.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>The nearest hits along the ray into the array; returns how many were stored.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = false)
        => queries.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Colliders whose world box reaches into the sphere (allocates the array). Triggers are
    /// included unless hitTriggers is false, so pickups are found too.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.Everything, bool hitTriggers = true)
    {
        queries.OverlapSphere(centre, radius, overlapScratch, layerMask, hitTriggers);
        var result = overlapScratch.ToArray();
        overlapScratch.Clear();
        return result;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, bool)"/>, into the list (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.Everything, bool hitTriggers = true)
        => queries.OverlapSphere(centre, radius, results, layerMask, hitTriggers);

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, bool)"/>, into the array; returns how many were stored.</summary>
    public int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider[] results, int layerMask = Layers.Everything, bool hitTriggers = true)
        => queries.OverlapSphereNonAlloc(centre, radius, results, layerMask, hitTriggers);
}
