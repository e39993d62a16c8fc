namespace Velocade.Desktop.Text;

/// <summary>
/// Least-recently-used store of shaped runs keyed by text and size. When full, the oldest run is
/// shaped over in place, so a counter that changes every frame costs a shaping but no allocation.
/// </summary>
internal sealed class ShapedRunCache
{
    private readonly struct Key(string text, float size) : IEquatable<Key>
    {
        public readonly string text = text;
        public readonly float size = size;
        public bool Equals(Key other) => size == other.size && string.Equals(text, other.text);
        public override bool Equals(object? obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(text.GetHashCode(), size);
    }

    private readonly Action<ShapedRun> shape;
    private readonly int capacity;
    private readonly Dictionary<Key, LinkedListNode<ShapedRun>> index;
    private readonly LinkedList<ShapedRun> recency = new();

    /// <param name="shape">Fills a run whose text and size are already set.</param>
    public ShapedRunCache(int capacity, Action<ShapedRun> shape)
    {
        this.capacity = Math.Max(1, capacity);
        this.shape = shape;
        index = new Dictionary<Key, LinkedListNode<ShapedRun>>(this.capacity);
    }

    public int count => index.Count;
    /// <summary>How many times a run was shaped (misses), for tests and profiling.</summary>
    public int shapedCount { get; private set; }

    public ShapedRun Get(string text, float size)
    {
        var key = new Key(text, size);
        if (index.TryGetValue(key, out var node))
        {
            if (node != recency.First)
            {
                recency.Remove(node);
                recency.AddFirst(node);
            }
            return node.Value;
        }

        if (index.Count >= capacity)
        {
            node = recency.Last!;
            recency.RemoveLast();
            index.Remove(new Key(node.Value.text, node.Value.size));
        }
        else node = new LinkedListNode<ShapedRun>(new ShapedRun());

        node.Value.Reset(text, size);
        shape(node.Value);
        shapedCount++;
        index.Add(key, node);
        recency.AddFirst(node);
        return node.Value;
    }

    public void Clear()
    {
        index.Clear();
        recency.Clear();
    }
}
