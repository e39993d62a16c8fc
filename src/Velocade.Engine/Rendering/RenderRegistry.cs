using System.Runtime.CompilerServices;

namespace Velocade.Engine;

/// <summary>
/// The drawable parts of one world that are active and enabled now: cameras, mesh renderers,
/// lights and particle systems. Components add themselves when enabled and leave when disabled,
/// so the host never walks the object tree to draw a frame.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> registries = new();

    // Room for a busy street from the start: more meshes or effects shown at once than ever before grow nothing.
    /// <summary>In the order they were enabled (the order breaks ties between equal camera depths).</summary>
    public readonly RegisteredList<Camera> cameras = new(keepOrder: true, capacity: 8);
    public readonly RegisteredList<MeshRenderer> renderers = new(keepOrder: false, capacity: 4096);
    public readonly RegisteredList<Light> lights = new(keepOrder: true, capacity: 16);
    public readonly RegisteredList<ParticleSystem> particleSystems = new(keepOrder: false, capacity: 128);

    public static RenderRegistry Of(World world) => registries.GetValue(world, _ => new RenderRegistry());
}

/// <summary>A member of a <see cref="RegisteredList{T}"/>: it keeps its own index there.</summary>
public interface IRegistered
{
    int registryIndex { get; set; }
}

/// <summary>A list whose members remember their index, so leaving it costs no search.</summary>
public sealed class RegisteredList<T> where T : class, IRegistered
{
    private readonly List<T> items;
    private readonly bool keepOrder;

    internal RegisteredList(bool keepOrder, int capacity = 0)
    {
        this.keepOrder = keepOrder;
        items = new List<T>(capacity);
    }

    public int Count => items.Count;
    public T this[int index] => items[index];

    internal void Add(T item)
    {
        int i = item.registryIndex;
        if (i >= 0 && i < items.Count && ReferenceEquals(items[i], item)) return;
        item.registryIndex = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        int i = item.registryIndex;
        item.registryIndex = -1;
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item)) return;
        if (keepOrder)
        {
            items.RemoveAt(i);
            for (int k = i; k < items.Count; k++) items[k].registryIndex = k;
            return;
        }
        int last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            items[i].registryIndex = i;
        }
        items.RemoveAt(last);
    }
}
