using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// A shape that takes part in contacts and queries while it is enabled and its object is active.
/// A solid collider blocks bodies; a trigger only reports overlaps.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    // Place in the physics registry (set on registration, so a copy gets its own).
    internal int registryIndex = -1;
    // Registration number (the order of the active set) and whether the active set holds it;
    // both are set afresh on registration, so a copy gets its own.
    internal long serial;
    internal bool activeIndexed;

    // World box cached for one transform-chain stamp; the contact pass may shift it after a push.
    internal Vector3 worldMin, worldMax;
    private long boundsStamp = -1;
    // The pose the box shape was last computed for, and the box around the object's origin.
    private Quaternion poseRotation;
    private Vector3 poseScale;
    private Matrix4x4 poseParent;
    private Vector3 relativeMin, relativeMax;

    // Where the box centre was at the last step it was seen, to estimate how the collider moves.
    internal Vector3 stepCenter, stepVelocity;
    internal long stepSeen = -1;

    // The body this collider belongs to during the step numbered ownerStep.
    [NonCopied] internal Rigidbody? stepOwner;
    internal long ownerStep = -1;

    protected override void OnEnable() => world.physics.Activate(this);
    protected override void OnDisable() => world.physics.Deactivate(this);

    /// <summary>World axis-aligned box around the collider (of its rotated box, for a box).</summary>
    public Bounds bounds
    {
        get
        {
            RefreshBounds();
            return Bounds.FromMinMax(worldMin, worldMax);
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The point of the bounds nearest to the given point.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => bounds.ClosestPoint(point);

    internal void RefreshBounds()
    {
        var t = transform;
        long stamp = t.ChainStamp;
        if (stamp == boundsStamp) return;
        var parentMatrix = t.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
        var origin = Vector3.Transform(t.localPosition, parentMatrix);
        // The street slides: most changes only translate the object, so the box keeps its shape
        // around the object's origin and needs no matrix products.
        if (boundsStamp >= 0 && t.localRotation == poseRotation && t.localScale == poseScale && SameLinearPart(parentMatrix, poseParent))
        {
            worldMin = origin + relativeMin;
            worldMax = origin + relativeMax;
            boundsStamp = stamp;
            return;
        }
        ComputeWorldBounds(t.localToWorldMatrix, out worldMin, out worldMax);
        relativeMin = worldMin - origin;
        relativeMax = worldMax - origin;
        poseRotation = t.localRotation;
        poseScale = t.localScale;
        poseParent = parentMatrix;
        boundsStamp = stamp;
    }

    private static bool SameLinearPart(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13 &&
        a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23 &&
        a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;

    /// <summary>Moves the cached box with its body after a push, until the next refresh.</summary>
    internal void ShiftBounds(Vector3 delta)
    {
        worldMin += delta;
        worldMax += delta;
    }

    private protected void InvalidateBounds() => boundsStamp = -1;

    internal abstract void ComputeWorldBounds(in Matrix4x4 localToWorld, out Vector3 min, out Vector3 max);

    /// <summary>Exact ray test of the shape; origins inside the shape do not hit it.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal);
}

/// <summary>A box collider: centre and size in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center { get => centerValue; set { centerValue = value; InvalidateBounds(); } }
    public Vector3 size { get => sizeValue; set { sizeValue = value; InvalidateBounds(); } }

    internal override void ComputeWorldBounds(in Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        var c = Vector3.Transform(centerValue, m);
        var e = Vector3.Abs(sizeValue) * 0.5f;
        // Row vectors: a local axis maps onto the matching matrix row, so the world half-size on
        // each axis sums the absolute row entries weighted by the local half-sizes.
        var w = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        min = c - w;
        max = c + w;
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        // An affine map keeps the ray parameter, so t found in local space is the world distance.
        var o = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(unitDirection, inv);
        var e = Vector3.Abs(sizeValue) * 0.5f;
        if (!BoxMath.RaySlab(o, d, centerValue - e, centerValue + e, out float enter, out _, out int axis)) return false;
        if (enter < 0f || enter > maxDistance || axis < 0) return false;
        var localNormal = BoxMath.Unit(axis, BoxMath.Get(d, axis) > 0f ? -1f : 1f);
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inv));
        float len = n.Length();
        normal = len > 1e-12f ? n / len : localNormal;
        distance = enter;
        return true;
    }
}
