using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// One step's contact work: gathers the live colliders and their world boxes, finds each body's
/// colliders, then tests each body against the colliders near it, pushes non-kinematic bodies out
/// of solid ones and marks the touching pairs in the <see cref="ContactBook"/>.
/// </summary>
internal sealed class ContactPass
{
    // Room for a busy street from the start, so that a step with more colliders than ever grows nothing.
    private readonly List<Collider> live = new(2048);
    // The colliders of every body, body after body; each body's run is [start, start + count).
    private readonly List<Collider> owned = new(64);
    private readonly List<(Rigidbody body, int start, int count)> runs = new(16);
    private readonly List<Collider> near = new(256);
    private readonly List<Transform> walk = new(64);

    public void Run(IReadOnlyList<Collider> registry, IReadOnlyList<Rigidbody> bodies, ContactBook book,
        LayerCollisionMatrix layers, float contactOffset, float dt, long step)
    {
        Gather(registry, dt, step);
        FindOwnedColliders(bodies, step);
        foreach (var (body, start, count) in runs)
            if (count > 0) TestBody(body, start, count, book, layers, contactOffset, dt, step);
        book.EndUntouched(step);
        runs.Clear();
        owned.Clear();
        live.Clear();
    }

    private void Gather(IReadOnlyList<Collider> registry, float dt, long step)
    {
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!c.isActiveAndEnabled) continue;
            c.RefreshBounds();
            var centre = (c.worldMin + c.worldMax) * 0.5f;
            c.stepVelocity = c.stepSeen == step - 1 ? (centre - c.stepCenter) / dt : Vector3.Zero;
            c.stepCenter = centre;
            c.stepSeen = step;
            live.Add(c);
        }
    }

    private void FindOwnedColliders(IReadOnlyList<Rigidbody> bodies, long step)
    {
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (!body.IsSimulated) continue;
            int start = owned.Count;
            walk.Clear();
            walk.Add(body.transform);
            while (walk.Count > 0)
            {
                var t = walk[^1];
                walk.RemoveAt(walk.Count - 1);
                var obj = t.gameObject;
                if (!obj.activeInHierarchy) continue;
                var components = obj.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is not Collider c || !c.isActiveAndEnabled) continue;
                    c.stepOwner = body;
                    c.ownerStep = step;
                    if (body.detectCollisions) owned.Add(c);
                }
                var children = t.Children;
                for (int i = 0; i < children.Count; i++)
                {
                    var child = children[i];
                    // A nested body owns its own subtree.
                    if (child.gameObject.GetComponent<Rigidbody>() == null) walk.Add(child);
                }
            }
            runs.Add((body, start, owned.Count - start));
        }
    }

    private static Rigidbody? OwnerOf(Collider c, long step) => c.ownerStep == step ? c.stepOwner : null;

    // Which of two bodies handles their contact, so it is seen once: a moving body before a
    // kinematic one, else the older body.
    private static bool Leads(Rigidbody body, Rigidbody other) =>
        body.isKinematic != other.isKinematic ? !body.isKinematic : body.bodyId < other.bodyId;

    private void TestBody(Rigidbody body, int start, int count, ContactBook book,
        LayerCollisionMatrix layers, float offset, float dt, long step)
    {
        var min = owned[start].worldMin;
        var max = owned[start].worldMax;
        for (int i = start + 1; i < start + count; i++)
        {
            min = Vector3.Min(min, owned[i].worldMin);
            max = Vector3.Max(max, owned[i].worldMax);
        }

        // Every collider's box is refreshed each step anyway (the street moves), so one box test
        // per collider against the body's whole box is the cheapest way to find the few near it.
        near.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!BoxMath.Overlaps(min, max, c.worldMin, c.worldMax, offset)) continue;
            var owner = OwnerOf(c, step);
            if (owner == body) continue;
            if (owner != null && (!owner.detectCollisions || !Leads(body, owner))) continue;
            near.Add(c);
        }

        bool pushed = !body.isKinematic && !body.sleeping;
        var bodyVelocity = body.velocity;
        for (int n = 0; n < near.Count; n++)
        {
            var other = near[n];
            var otherBody = OwnerOf(other, step);
            for (int i = start; i < start + count; i++)
            {
                var mine = owned[i];
                if (layers.Ignores(mine.gameObject.layer, other.gameObject.layer)) continue;
                if (mine.isTrigger || other.isTrigger)
                {
                    if (BoxMath.Intersects(mine.worldMin, mine.worldMax, other.worldMin, other.worldMax))
                        book.Touch(body, mine, other, otherBody, true, step);
                    continue;
                }
                if (!BoxMath.Solve(mine.worldMin, mine.worldMax, other.worldMin, other.worldMax, offset, out var contact)) continue;
                if (pushed && contact.depth > 0f) contact = WayOut(body, mine, other, contact, bodyVelocity, dt, offset, layers);

                var pair = book.Touch(body, mine, other, otherBody, false, step);
                pair.point = contact.point;
                pair.normal = contact.normal;
                pair.separation = -contact.depth;
                pair.relativeVelocity = other.stepVelocity - bodyVelocity;

                if (pushed && contact.depth > 0f) PushOut(body, start, count, contact);
            }
        }
    }

    /// <summary>
    /// Which way the body leaves the other box: the shallowest way unless the body cannot move along
    /// it or it drives the body into another solid it touches.
    /// </summary>
    private BoxContact WayOut(Rigidbody body, Collider mine, Collider other, in BoxContact shallowest,
        Vector3 bodyVelocity, float dt, float offset, LayerCollisionMatrix layers)
    {
        var free = body.MaskPosition(Vector3.One);
        if (body.MaskPosition(shallowest.normal) == Vector3.Zero)
        {
            // Sunk deeper than it overlaps along a frozen axis (a fast drop onto a tile's edge, the
            // hero held at z): no push at all would let it fall through, so it leaves by the way it
            // came in this step, when there is one.
            if (BoxMath.SolveEntry(mine.worldMin, mine.worldMax, other.worldMin, other.worldMax,
                    (bodyVelocity - other.stepVelocity) * dt, free, offset, out var entry) &&
                !DrivesIntoOther(mine, other, entry, offset, layers))
                return entry;
            return shallowest;
        }
        if (!DrivesIntoOther(mine, other, shallowest, offset, layers)) return shallowest;

        // A box passing through a body that stands on the ground must not push it down through the
        // ground: the next shallowest way out that is free.
        var best = shallowest;
        bool found = false;
        for (int axis = 0; axis < 3; axis++)
        {
            if (BoxMath.Get(free, axis) == 0f) continue;
            for (int s = -1; s <= 1; s += 2)
            {
                var way = BoxMath.Along(mine.worldMin, mine.worldMax, other.worldMin, other.worldMax, axis, s);
                if (way.normal == shallowest.normal || (found && way.depth >= best.depth)) continue;
                if (DrivesIntoOther(mine, other, way, offset, layers)) continue;
                best = way;
                found = true;
            }
        }
        return best;
    }

    // Whether pushing the collider out along the contact would sink it deeper into another solid near it.
    private bool DrivesIntoOther(Collider mine, Collider other, in BoxContact way, float offset, LayerCollisionMatrix layers)
    {
        var delta = way.normal * way.depth;
        var min = mine.worldMin + delta;
        var max = mine.worldMax + delta;
        for (int n = 0; n < near.Count; n++)
        {
            var c = near[n];
            if (c == other || c.isTrigger || layers.Ignores(mine.gameObject.layer, c.gameObject.layer)) continue;
            float after = BoxMath.Penetration(min, max, c.worldMin, c.worldMax);
            if (after > offset && after > BoxMath.Penetration(mine.worldMin, mine.worldMax, c.worldMin, c.worldMax) + offset) return true;
        }
        return false;
    }

    /// <summary>Moves the body out along the contact normal and drops its velocity into the surface.</summary>
    private void PushOut(Rigidbody body, int start, int count, in BoxContact contact)
    {
        var delta = body.MaskPosition(contact.normal * contact.depth);
        if (delta == Vector3.Zero) return;
        body.transform.position += delta;
        for (int i = start; i < start + count; i++) owned[i].ShiftBounds(delta);

        var v = body.velocity;
        float into = Vector3.Dot(v, contact.normal);
        if (into < 0f) body.SetVelocityRaw(v - contact.normal * into);
    }
}
