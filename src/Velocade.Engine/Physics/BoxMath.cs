using System.Numerics;

namespace Velocade.Engine;

/// <summary>A box-against-box contact: where, which way out, how deep.</summary>
internal struct BoxContact
{
    public Vector3 point;
    /// <summary>Unit axis pointing from the other box toward the body's box.</summary>
    public Vector3 normal;
    /// <summary>How far the body must move along the normal to clear the other box (negative when apart).</summary>
    public float depth;
}

/// <summary>Axis-aligned box arithmetic shared by the contact pass and the queries.</summary>
internal static class BoxMath
{
    public static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    public static Vector3 With(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }

    public static Vector3 Unit(int axis, float sign) => With(Vector3.Zero, axis, sign);

    public static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, float margin) =>
        aMin.X <= bMax.X + margin && aMax.X >= bMin.X - margin &&
        aMin.Y <= bMax.Y + margin && aMax.Y >= bMin.Y - margin &&
        aMin.Z <= bMax.Z + margin && aMax.Z >= bMin.Z - margin;

    /// <summary>Strict overlap with a volume (touching faces do not count), as triggers want.</summary>
    public static bool Intersects(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X < bMax.X && aMax.X > bMin.X &&
        aMin.Y < bMax.Y && aMax.Y > bMin.Y &&
        aMin.Z < bMax.Z && aMax.Z > bMin.Z;

    // Ties go to y, then z, then x: a box resting exactly on an edge counts as a landing.
    private static readonly int[] axisOrder = { 1, 2, 0 };

    /// <summary>
    /// Contact of box a (the body's) against box b (the other), or false when they are further
    /// apart than margin on some axis.
    /// </summary>
    public static bool Solve(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, float margin, out BoxContact contact)
    {
        contact = default;
        int bestAxis = 1;
        float bestDepth = float.PositiveInfinity, bestSign = 1f;
        foreach (int axis in axisOrder)
        {
            float outUp = Get(bMax, axis) - Get(aMin, axis);   // move a this far along +axis to clear b
            float outDown = Get(aMax, axis) - Get(bMin, axis); // or this far along -axis
            if (outUp < -margin || outDown < -margin) return false;
            float depth = MathF.Min(outUp, outDown);
            if (depth < bestDepth)
            {
                bestDepth = depth;
                bestAxis = axis;
                bestSign = outUp <= outDown ? 1f : -1f;
            }
        }

        contact = Make(aMin, aMax, bMin, bMax, bestAxis, bestSign, bestDepth);
        return true;
    }

    /// <summary>
    /// The contact along the axis the body came in by this step, for when the shallowest way out
    /// is one the body cannot move along. moved is the body's motion relative to b over the step;
    /// free marks (non-zero) the axes the body can move along. An axis counts when the body was
    /// clear of b along it before the step; of those, the shallowest. False when there is none.
    /// </summary>
    public static bool SolveEntry(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, Vector3 moved, Vector3 free,
        float margin, out BoxContact contact)
    {
        contact = default;
        int bestAxis = -1;
        float bestDepth = float.PositiveInfinity, bestSign = 1f;
        foreach (int axis in axisOrder)
        {
            float m = Get(moved, axis);
            if (Get(free, axis) == 0f || m == 0f) continue;
            float sign = m < 0f ? 1f : -1f;
            float depth = m < 0f ? Get(bMax, axis) - Get(aMin, axis) : Get(aMax, axis) - Get(bMin, axis);
            if (depth > MathF.Abs(m) + margin || depth >= bestDepth) continue;
            bestAxis = axis;
            bestDepth = depth;
            bestSign = sign;
        }
        if (bestAxis < 0) return false;
        contact = Make(aMin, aMax, bMin, bMax, bestAxis, bestSign, bestDepth);
        return true;
    }

    /// <summary>How deep box a is in box b: the shortest way out, 0 when they do not overlap.</summary>
    public static float Penetration(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        Solve(aMin, aMax, bMin, bMax, 0f, out var c) ? MathF.Max(0f, c.depth) : 0f;

    /// <summary>The contact that takes box a out of box b along the given axis and direction.</summary>
    public static BoxContact Along(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, int axis, float sign) =>
        Make(aMin, aMax, bMin, bMax, axis, sign, sign > 0f ? Get(bMax, axis) - Get(aMin, axis) : Get(aMax, axis) - Get(bMin, axis));

    // The point is the centre of the overlap box, pushed onto the face of the OTHER box the body
    // leaves by: a landing puts it on the other's top face, a frontal hit on its front face. Game
    // code classifies hits by where this point lies around the hero.
    private static BoxContact Make(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, int axis, float sign, float depth)
    {
        var point = (Vector3.Max(aMin, bMin) + Vector3.Min(aMax, bMax)) * 0.5f;
        point = With(point, axis, Get(sign > 0f ? bMax : bMin, axis));
        return new BoxContact { point = point, normal = Unit(axis, sign), depth = depth };
    }

    /// <summary>
    /// Slab test of the line origin + t * direction against a box. Gives the entry and exit
    /// parameters (entry is negative when the origin is inside) and the axis crossed on entry.
    /// </summary>
    public static bool RaySlab(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max,
        out float enter, out float exit, out int enterAxis)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Get(origin, axis), d = Get(direction, axis);
            float lo = Get(min, axis), hi = Get(max, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; enterAxis = axis; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        return true;
    }
}
