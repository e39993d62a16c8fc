using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;

namespace Velocade.Engine;

/// <summary>Maps objects of a copied tree to their copies.</summary>
public sealed class CloneContext
{
    internal readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of a scene reference that lies inside the copied tree, else the reference itself.</summary>
    public T? Remap<T>(T? value) where T : class => value != null && map.TryGetValue(value, out var copy) ? (T)copy : value;
}

/// <summary>
/// Deep copy of an object tree. Each component is copied field by field; fields that refer to an
/// object, transform or component inside the copied tree are pointed at the copy, references outside
/// stay as they are; lists and arrays are copied so the copy never shares them with the original.
/// Other reference values (meshes, clips, sprites, materials...) are shared, as assets are.
/// </summary>
internal static class ObjectCloner
{
    // These caches serve every world of the process: concurrent, since worlds may run on several threads.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    // A freshly made instance per type gives the start values of fields that copies do not take.
    private static readonly ConcurrentDictionary<Type, object?> pristine = new();

    private static object? FreshValue(Type owner, FieldInfo field, ref object? own)
    {
        if (!pristine.TryGetValue(owner, out var fresh))
        {
            fresh = MakeFresh(owner);
            pristine[owner] = fresh;
        }
        if (fresh == null) return field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
        var value = field.GetValue(fresh);
        // A start value that can change (a list, a buffer) comes from an instance made for this copy alone:
        // copies, in this world or in others on other threads, never share it.
        if (value == null || field.FieldType.IsValueType || value is string || value is Delegate) return value;
        own ??= MakeFresh(owner);
        return own == null ? null : field.GetValue(own);
    }

    private static object? MakeFresh(Type owner)
    {
        try { return owner.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(owner, true) : null; }
        catch (TargetInvocationException) { return null; }
    }

    public static GameObject Clone(World world, GameObject original, Transform? parent, bool worldPositionStays, bool ahead = false)
    {
        var ctx = new CloneContext();
        var pairs = new List<(Component src, Component dst)>();
        var root = CopyTree(world, original, parent, ctx, pairs, ahead);
        if (worldPositionStays && parent != null)
        {
            root.transform.position = original.transform.position;
            root.transform.rotation = original.transform.rotation;
        }
        foreach (var (_, dst) in pairs) RemapFields(dst, ctx);
        foreach (var (src, dst) in pairs) dst.OnCloned(ctx);
        // Activate from the root down now that every reference points into the copy.
        ActivateTree(root, original);
        return root;
    }

    private static GameObject CopyTree(World world, GameObject src, Transform? parent, CloneContext ctx, List<(Component, Component)> pairs, bool ahead)
    {
        var dst = new GameObject(src.name, parent, world, startInactive: true)
        {
            tag = src.tag,
            layer = src.layer,
            madeAhead = ahead,
        };
        var st = src.transform; var dt = dst.transform;
        dt.localPosition = st.localPosition; dt.localRotation = st.localRotation; dt.localScale = st.localScale;
        ctx.map[src] = dst;
        ctx.map[st] = dt;
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var copy = c.CloneRaw();
            ctx.map[c] = copy;
            pairs.Add((c, copy));
            copy.gameObject = dst;
            dst.components.Add(copy);
            world.RegisterComponent(copy);
        }
        foreach (var child in st.children) CopyTree(world, child.gameObject, dt, ctx, pairs, ahead);
        return dst;
    }

    private static void ActivateTree(GameObject dst, GameObject src)
    {
        // Children keep their own flags; the parent is switched last so activation cascades once.
        SetFlags(dst, src);
        dst.SetActiveSilently(false);
        dst.SetActive(src.activeSelf);
    }

    private static void SetFlags(GameObject dst, GameObject src)
    {
        for (int i = 0; i < dst.transform.children.Count; i++)
        {
            var d = dst.transform.children[i].gameObject;
            var s = src.transform.children[i].gameObject;
            d.SetActiveSilently(s.activeSelf);
            SetFlags(d, s);
        }
    }

    private static FieldInfo[] Fields(Type type)
    {
        if (fieldCache.TryGetValue(type, out var f)) return f;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!fi.FieldType.IsValueType || fi.GetCustomAttribute<NonCopiedAttribute>() != null) list.Add(fi);
        f = list.ToArray();
        fieldCache[type] = f;
        return f;
    }

    private static bool IsSceneRef(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static void RemapFields(Component c, CloneContext ctx)
    {
        object? own = null;
        foreach (var fi in Fields(c.GetType()))
        {
            if (fi.IsInitOnly && !IsSceneRef(fi.FieldType) && !IsCollection(fi.FieldType)) continue;
            if (fi.GetCustomAttribute<NonCopiedAttribute>() != null)
            {
                fi.SetValue(c, FreshValue(c.GetType(), fi, ref own));
                continue;
            }
            var value = fi.GetValue(c);
            if (value == null) continue;
            var copied = CopyValue(value, ctx);
            if (!ReferenceEquals(copied, value)) fi.SetValue(c, copied);
        }
    }

    private static readonly ConcurrentDictionary<Type, PropertyInfo> capacities = new();

    private static PropertyInfo CapacityOf(Type listType)
    {
        if (capacities.TryGetValue(listType, out var p)) return p;
        p = listType.GetProperty(nameof(List<int>.Capacity))!;
        capacities[listType] = p;
        return p;
    }

    private static bool IsCollection(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    private static object CopyValue(object value, CloneContext ctx)
    {
        if (value is GameObject or Transform or Component)
            return ctx.map.TryGetValue(value, out var copy) ? copy : value;
        var type = value.GetType();
        if (type.IsArray)
        {
            var src = (Array)value;
            var dst = (Array)src.Clone();
            if (!type.GetElementType()!.IsValueType)
                for (int i = 0; i < dst.Length; i++)
                {
                    var e = dst.GetValue(i);
                    if (e != null) dst.SetValue(CopyValue(e, ctx), i);
                }
            return dst;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            // The copy keeps the room the original was given, so that a list reserved ahead of play stays so.
            int room = Math.Max(src.Count, (int)CapacityOf(type).GetValue(value)!);
            var dst = (IList)Activator.CreateInstance(type, room)!;
            bool refs = !type.GetGenericArguments()[0].IsValueType;
            foreach (var e in src) dst.Add(refs && e != null ? CopyValue(e, ctx) : e);
            return dst;
        }
        return value;
    }
}
