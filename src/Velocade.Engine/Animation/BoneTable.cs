using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// The bones one clip player has bound, by name, with their rest poses and a pose snapshot for
/// cross-fades. Each clip's bone list maps once onto slots of this table.
/// </summary>
internal sealed class BoneTable
{
    private readonly List<string> names = new();
    private readonly List<Transform?> bones = new();
    internal readonly List<Vector3> restPosition = new();
    internal readonly List<Quaternion> restRotation = new();
    internal readonly List<Vector3> restScale = new();
    private readonly List<Vector3> snapPosition = new();
    private readonly List<Quaternion> snapRotation = new();
    private readonly List<Vector3> snapScale = new();
    private readonly Dictionary<ProceduralClip, int[]> maps = new(ReferenceEqualityComparer.Instance);

    public int count => bones.Count;

    /// <summary>The clip's bone slots; bones are looked up under the root the first time only.</summary>
    public int[] MapFor(ProceduralClip clip, Transform root)
    {
        if (maps.TryGetValue(clip, out var map)) return map;
        map = new int[clip.boneNames.Length];
        for (int i = 0; i < map.Length; i++) map[i] = SlotFor(clip.boneNames[i], root);
        maps[clip] = map;
        return map;
    }

    private int SlotFor(string name, Transform root)
    {
        int slot = names.IndexOf(name);
        if (slot >= 0) return slot;
        var bone = FindDepthFirst(root, name) ?? (root.name == name ? root : null);
        names.Add(name);
        bones.Add(bone);
        restPosition.Add(bone?.localPosition ?? Vector3.Zero);
        restRotation.Add(bone?.localRotation ?? Quaternion.Identity);
        restScale.Add(bone?.localScale ?? Vector3.One);
        snapPosition.Add(restPosition[^1]);
        snapRotation.Add(restRotation[^1]);
        snapScale.Add(restScale[^1]);
        return slot = names.Count - 1;
    }

    private static Transform? FindDepthFirst(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.name == name) return child;
            var hit = FindDepthFirst(child, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The bone in a slot, or null when it was never found or has been destroyed.</summary>
    public Transform? Live(int slot)
    {
        var b = bones[slot];
        return b == null || b.gameObject.isDestroyed ? null : b;
    }

    public Transform? BoneNamed(string name)
    {
        int slot = names.IndexOf(name);
        return slot < 0 ? null : Live(slot);
    }

    public void Restore(int slot)
    {
        var b = Live(slot);
        if (b == null) return;
        b.localPosition = restPosition[slot];
        b.localRotation = restRotation[slot];
        b.localScale = restScale[slot];
    }

    public void RestoreAll(int[] map)
    {
        foreach (int slot in map) if (slot >= 0) Restore(slot);
    }

    public void Snapshot()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var b = Live(i);
            if (b == null) continue;
            snapPosition[i] = b.localPosition;
            snapRotation[i] = b.localRotation;
            snapScale[i] = b.localScale;
        }
    }

    /// <summary>Mixes the snapshot into the current pose: weight 0 is the snapshot, 1 the current pose.</summary>
    public void BlendFromSnapshot(float weight)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var b = Live(i);
            if (b == null) continue;
            b.localPosition = Vector3.Lerp(snapPosition[i], b.localPosition, weight);
            b.localRotation = Quaternion.Slerp(snapRotation[i], b.localRotation, weight);
            b.localScale = Vector3.Lerp(snapScale[i], b.localScale, weight);
        }
    }

    /// <summary>The same table for a copied model: bones point into the copy, rest poses are kept.</summary>
    public BoneTable CopyFor(CloneContext context)
    {
        var copy = new BoneTable();
        copy.names.AddRange(names);
        foreach (var b in bones) copy.bones.Add(context.Remap(b));
        copy.restPosition.AddRange(restPosition);
        copy.restRotation.AddRange(restRotation);
        copy.restScale.AddRange(restScale);
        copy.snapPosition.AddRange(snapPosition);
        copy.snapRotation.AddRange(snapRotation);
        copy.snapScale.AddRange(snapScale);
        foreach (var (clip, map) in maps) copy.maps[clip] = map;
        return copy;
    }
}
