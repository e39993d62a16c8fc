/*
 * Holds an object's local position, rotation and scale, and derives its world values through the
 * parents. Each local setter takes a new stamp from the world's counter; localToWorldMatrix
 * compares the newest stamp along the chain with the one it cached and recomputes only when they
 * differ. World setters convert the value into the parent's space and then go through the local
 * setters, so they need no stamping of their own. SetParentRaw relinks the tree, while SetParent
 * adds the cycle check, the kept pose and the refresh of the active state.
 */
using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with the parent-child links.
/// World values are computed on demand from the chain of parents.
/// </summary>
public sealed class Transform
{
    public readonly GameObject gameObject;
    internal Transform? parentRef;
    internal readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    // Stamps come from the world's one counter, so an ancestor's change always yields a newer chain stamp.
    private long stamp;
    /// <summary>
    /// Stamps start at 1, so -1 matches none and the first read computes the matrix.
    /// </summary>
    private long cachedChainStamp = -1;
    private Matrix4x4 cachedWorld;

    internal Transform(GameObject owner) { gameObject = owner; stamp = ++owner.world.transformStamps; }

    public Transform? parent => parentRef;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// This is the live list, not a copy: reparenting a child inside a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;
    /// <summary>Makes room for that many more children now, so parenting them later allocates nothing.</summary>
    public void ReserveChildren(int more) => children.EnsureCapacity(children.Count + more);
    public string name { get => gameObject.name; set => gameObject.name = value; }

    public Vector3 localPosition { get => localPositionValue; set { localPositionValue = value; stamp = ++gameObject.world.transformStamps; } }
    public Quaternion localRotation { get => localRotationValue; set { localRotationValue = Quaternion.Normalize(value); stamp = ++gameObject.world.transformStamps; } }
    public Vector3 localScale { get => localScaleValue; set { localScaleValue = value; stamp = ++gameObject.world.transformStamps; } }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => MathX.ToEulerDegrees(localRotationValue);
        set => localRotation = MathX.FromEulerDegrees(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first. With scale 2, a turn of 90 degrees about
    /// y and an offset of (5,0,0), the point (1,0,0) becomes (2,0,0), then (0,0,-2), then (5,0,-2).
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);

    /// <summary>
    /// Own stamp 3 under a parent stamped 7 gives 7. The walk goes up to the root on each call, so
    /// even a cached matrix read costs the depth of the tree.
    /// </summary>
    internal long ChainStamp => parentRef == null ? stamp : Math.Max(stamp, parentRef.ChainStamp);

    /// <summary>Local to world matrix (row vectors, as System.Numerics: p' = p * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            long chain = ChainStamp;
            if (chain == cachedChainStamp) return cachedWorld;
            cachedWorld = parentRef == null ? localMatrix : localMatrix * parentRef.localToWorldMatrix;
            cachedChainStamp = chain;
            return cachedWorld;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale on an axis, yields identity, so
    /// points then pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => parentRef == null ? localPositionValue : Vector3.Transform(localPositionValue, parentRef.localToWorldMatrix);
        set => localPosition = parentRef == null ? value : Vector3.Transform(value, parentRef.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // A quaternion product applies its right factor first, the reverse of the matrix order
        // above: the local turn comes before the parent's.
        get => parentRef == null ? localRotationValue : Quaternion.Normalize(parentRef.rotation * localRotationValue);
        set => localRotation = parentRef == null ? value : Quaternion.Inverse(parentRef.rotation) * value;
    }

    public Vector3 eulerAngles { get => MathX.ToEulerDegrees(rotation); set => rotation = MathX.FromEulerDegrees(value); }

    /// <summary>
    /// Multiplied axis by axis with the rotations left out, since three factors cannot express the
    /// skew of a turned child under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => parentRef == null ? localScaleValue : localScaleValue * parentRef.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => localPosition += delta;
    /// <summary>
    /// As the right factor, the new turn applies first and so goes about the object's own axes,
    /// whereas Translate moves along the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotationValue * MathX.FromEulerDegrees(eulerDegrees);

    /// <summary>Reparents, keeping the world pose when worldPositionStays is true.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentRef) return;
        // The walk begins at the new parent itself, so both this transform and its descendants are
        // refused. A loop in the chain would make ChainStamp recurse without end.
        for (var p = newParent; p != null; p = p.parentRef)
            if (p == this) throw new InvalidOperationException("Cannot parent an object under itself.");
        // Read before relinking, because these getters go through parentRef and would afterwards
        // answer for the new parent.
        Vector3 wp = position; Quaternion wr = rotation; Vector3 ws = lossyScale;
        SetParentRaw(newParent);
        if (worldPositionStays)
        {
            position = wp; rotation = wr;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 gives a local scale of 3; on an axis
            // where the parent's scale is 0, Div keeps the world value instead of dividing.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        stamp = ++gameObject.world.transformStamps;
        gameObject.RefreshActive();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Keeps a transform in one place: its parent's children or the world's roots. It does not
    /// check for cycles, so the caller must know that the new parent is not a descendant.
    /// </summary>
    internal void SetParentRaw(Transform? newParent)
    {
        if (parentRef != null) parentRef.children.Remove(this);
        else gameObject.world.RemoveRoot(gameObject);
        parentRef = newParent;
        if (newParent != null) newParent.children.Add(this);
        else gameObject.world.AddRoot(gameObject);
        stamp = ++gameObject.world.transformStamps;
    }

    public int GetSiblingIndex() => parentRef?.children.IndexOf(this) ?? gameObject.world.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parentRef == null) return;
        parentRef.children.Remove(this);
        // Clamped after the removal, so Count is the last valid insert position: among three
        // children, int.MaxValue becomes 2, the end.
        parentRef.children.Insert(Math.Clamp(index, 0, parentRef.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by exact name, or a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // The first child with the name is taken and never revisited, so "a/b" is null when
            // the first "a" has no "b", even if a later "a" has one.
            foreach (var c in current!.children) if (part.SequenceEqual(c.name)) { next = c; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentRef) if (t == other) return true;
        return false;
    }

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - position;
        // Within a millionth of a unit there is no usable direction to normalize, so the rotation
        // stays as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathX.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    public override string ToString() => name;
}
