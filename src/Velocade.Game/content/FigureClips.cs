using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The pivots of a blocky figure that clips turn, found by name under the model.</summary>
public sealed class FigureBones
{
    public Transform? model, hips, spine, head, shoulderL, shoulderR, elbowL, elbowR, legL, legR, kneeL, kneeR;

    /// <summary>The pivot names, in the order clips list them.</summary>
    public static readonly string[] Names =
        { "Model", "Hips", "Spine", "Head", "ShoulderL", "ShoulderR", "ElbowL", "ElbowR", "LegL", "LegR", "KneeL", "KneeR" };

    /// <summary>The pivots as a clip pose sees them (bones in <see cref="Names"/> order).</summary>
    public static FigureBones From(ClipPose p) => new()
    {
        model = p.Bone(0), hips = p.Bone(1), spine = p.Bone(2), head = p.Bone(3),
        shoulderL = p.Bone(4), shoulderR = p.Bone(5), elbowL = p.Bone(6), elbowR = p.Bone(7),
        legL = p.Bone(8), legR = p.Bone(9), kneeL = p.Bone(10), kneeR = p.Bone(11),
    };

    public static FigureBones Find(Transform root)
    {
        Transform? F(string n) => Modules.GetChildObject(root.gameObject, n)?.transform;
        return new FigureBones
        {
            model = F("Model"), hips = F("Hips"), spine = F("Spine"), head = F("Head"),
            shoulderL = F("ShoulderL"), shoulderR = F("ShoulderR"), elbowL = F("ElbowL"), elbowR = F("ElbowR"),
            legL = F("LegL"), legR = F("LegR"), kneeL = F("KneeL"), kneeR = F("KneeR"),
        };
    }

    public void Rest()
    {
        foreach (var t in new[] { spine, head, shoulderL, shoulderR, elbowL, elbowR, legL, legR, kneeL, kneeR })
            if (t != null) t.localRotation = Quaternion.Identity;
        if (hips != null) hips.localPosition = new Vector3(0, 1.05f, 0);
        if (model != null) model.localRotation = Quaternion.Identity;
    }
}

/// <summary>
/// Procedural poses of the figures. Each takes the time in seconds since the clip began and sets the
/// pivots' local rotations (degrees about x swing limbs forward and back).
/// </summary>
public static class FigureClips
{
    public const float RunCycle = 0.6f;

    private static Quaternion X(float deg) => MathX.FromEulerDegrees(deg, 0, 0);
    private static Quaternion XYZ(float x, float y, float z) => MathX.FromEulerDegrees(x, y, z);

    public static void Run(FigureBones b, float t)
    {
        float ph = t / RunCycle * MathF.Tau;
        float s = MathF.Sin(ph);
        Set(b.legL, X(-s * 45f)); Set(b.legR, X(s * 45f));
        Set(b.kneeL, X(MathF.Max(0, MathF.Cos(ph)) * 70f + 10f));
        Set(b.kneeR, X(MathF.Max(0, -MathF.Cos(ph)) * 70f + 10f));
        Set(b.shoulderL, X(s * 55f)); Set(b.shoulderR, X(-s * 55f));
        Set(b.elbowL, X(-70f)); Set(b.elbowR, X(-70f));
        Set(b.spine, XYZ(12f, s * 6f, 0));
        Set(b.head, X(-6f));
        if (b.hips != null) b.hips.localPosition = new Vector3(0, 1.05f + MathF.Abs(MathF.Cos(ph)) * 0.12f, 0);
    }

    public static void Idle(FigureBones b, float t)
    {
        float breathe = MathF.Sin(t * 2.2f);
        Set(b.legL, X(0)); Set(b.legR, X(0)); Set(b.kneeL, X(0)); Set(b.kneeR, X(0));
        Set(b.shoulderL, XYZ(0, 0, -6f - breathe * 2f)); Set(b.shoulderR, XYZ(0, 0, 6f + breathe * 2f));
        Set(b.elbowL, X(-10f)); Set(b.elbowR, X(-10f));
        Set(b.spine, X(breathe * 1.5f));
        Set(b.head, XYZ(0, MathF.Sin(t * 0.7f) * 12f, 0));
        if (b.hips != null) b.hips.localPosition = new Vector3(0, 1.05f + breathe * 0.01f, 0);
    }

    /// <summary>The menu's action pose: a cheerful wave with a small bounce.</summary>
    public static void Wave(FigureBones b, float t)
    {
        Idle(b, t);
        float w = MathF.Sin(t * 9f);
        Set(b.shoulderR, XYZ(0, 0, 150f + w * 12f));
        Set(b.elbowR, XYZ(0, 0, 20f + w * 25f));
        Set(b.shoulderL, XYZ(0, 0, -10f));
        Set(b.head, XYZ(-4f, 0, w * 5f));
    }

    /// <summary>The start's "oh no": a look over the shoulder, arms up, then the turn to run.</summary>
    public static void OhNo(FigureBones b, float t)
    {
        Idle(b, t);
        float k = MathX.Clamp01(t / 0.3f);
        Set(b.head, XYZ(0, -60f * k, 0));
        Set(b.spine, XYZ(-8f * k, -25f * k, 0));
        Set(b.shoulderL, XYZ(0, 0, -120f * k)); Set(b.shoulderR, XYZ(0, 0, 120f * k));
        Set(b.elbowL, XYZ(0, 0, -40f * k)); Set(b.elbowR, XYZ(0, 0, 40f * k));
        if (t > 0.9f) Run(b, t - 0.9f);
    }

    private static void Set(Transform? t, Quaternion q)
    {
        if (t != null) t.localRotation = q;
    }
}
