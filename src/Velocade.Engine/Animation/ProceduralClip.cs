using System.Numerics;

namespace Velocade.Engine;

/// <summary>What a clip does when its time passes its length.</summary>
public enum ClipWrap
{
    /// <summary>Plays once, holds the last pose and stops.</summary>
    Once,
    Loop,
    /// <summary>Plays forward, then backward, and so on.</summary>
    PingPong,
    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever,
}

/// <summary>Which time a clip's pose function receives.</summary>
public enum ClipTimeBase
{
    /// <summary>0 at the start, 1 at the end of the clip.</summary>
    Normalized,
    /// <summary>Seconds from the start of the clip.</summary>
    Seconds,
}

/// <summary>Sets the pose of a clip's bones at time t (normalized or seconds, as the clip says).</summary>
public delegate void PoseFunction(ClipPose pose, float t);

/// <summary>
/// A named motion made by code: a length, a wrap mode and a pose function over named bones.
/// A clip is a definition only; it may be shared by any number of players and copies.
/// </summary>
public sealed class ProceduralClip
{
    public readonly string name;
    public readonly float length;
    public readonly ClipWrap wrap;
    public readonly ClipTimeBase timeBase;
    /// <summary>Names of the objects under the model the pose function moves; the pose addresses them by index.</summary>
    public readonly string[] boneNames;
    public readonly PoseFunction pose;

    public ProceduralClip(string name, float length, string[] boneNames, PoseFunction pose,
        ClipWrap wrap = ClipWrap.Loop, ClipTimeBase timeBase = ClipTimeBase.Normalized)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.boneNames = boneNames;
        this.pose = pose;
        this.wrap = wrap;
        this.timeBase = timeBase;
    }

    /// <summary>Index of a bone in <see cref="boneNames"/>, -1 when the clip does not move it.</summary>
    public int BoneIndex(string bone) => Array.IndexOf(boneNames, bone);

    public override string ToString() => name;
}

/// <summary>
/// The view of a model's bones that a pose function writes to. Bones are addressed by their index in
/// the clip's bone list; missing bones are skipped. "Rest" is the bone's local pose when the player
/// first bound it, so clips can be written as offsets from the model as it was built.
/// </summary>
public sealed class ClipPose
{
    internal BoneTable table = null!;
    internal int[] map = Array.Empty<int>();

    /// <summary>Seconds into the clip being sampled.</summary>
    public float time { get; internal set; }
    /// <summary>0..1 through the clip being sampled.</summary>
    public float normalizedTime { get; internal set; }
    public float length { get; internal set; }

    private Transform? At(int bone)
    {
        if ((uint)bone >= (uint)map.Length) return null;
        int slot = map[bone];
        return slot < 0 ? null : table.Live(slot);
    }

    public Transform? Bone(int bone) => At(bone);
    public bool Has(int bone) => At(bone) != null;

    /// <summary>Rest rotation turned by Euler degrees in the bone's own frame.</summary>
    public void Rotate(int bone, Vector3 eulerDegrees)
    {
        var t = At(bone);
        if (t != null) t.localRotation = table.restRotation[map[bone]] * MathX.FromEulerDegrees(eulerDegrees);
    }

    public void Rotate(int bone, float x, float y, float z) => Rotate(bone, new Vector3(x, y, z));

    /// <summary>Rest position moved by a local offset.</summary>
    public void Offset(int bone, Vector3 delta)
    {
        var t = At(bone);
        if (t != null) t.localPosition = table.restPosition[map[bone]] + delta;
    }

    /// <summary>Rest scale multiplied per axis.</summary>
    public void Scale(int bone, Vector3 factor)
    {
        var t = At(bone);
        if (t != null) t.localScale = table.restScale[map[bone]] * factor;
    }

    public void Scale(int bone, float uniform) => Scale(bone, new Vector3(uniform));

    public void SetLocalPosition(int bone, Vector3 value) { var t = At(bone); if (t != null) t.localPosition = value; }
    public void SetLocalRotation(int bone, Quaternion value) { var t = At(bone); if (t != null) t.localRotation = value; }
    public void SetLocalScale(int bone, Vector3 value) { var t = At(bone); if (t != null) t.localScale = value; }

    /// <summary>Puts the bone back to its rest pose.</summary>
    public void Rest(int bone)
    {
        if (At(bone) != null) table.Restore(map[bone]);
    }
}
