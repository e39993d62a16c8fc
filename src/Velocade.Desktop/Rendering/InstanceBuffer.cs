/*
 * Collects one instance per Add in an array that doubles when full. Upload copies the first count
 * of them to a vertex buffer made on demand. Call it after the last Add and read id afterwards,
 * since growth replaces the buffer.
 */
using Raylib_cs;

namespace Velocade.Desktop.Rendering;

/// <summary>The instances of one camera pass: filled on the CPU, then sent to the card in one upload.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private InstanceData[] items = new InstanceData[1024];
    private int gpuCapacity;
    public uint id { get; private set; }
    public int count { get; private set; }

    public void Clear() => count = 0;

    public ReadOnlySpan<InstanceData> Slice(int first, int length) => items.AsSpan(first, length);

    /// <summary>
    /// The slot keeps its old contents, so set each field, and do so before the next Add, which may
    /// move the array.
    /// </summary>
    public ref InstanceData Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[count++];
    }

    public void Upload()
    {
        if (count == 0) return;
        if (id == 0 || gpuCapacity < count)
        {
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
            gpuCapacity = Math.Max(items.Length, count);
            id = Rlgl.LoadVertexBuffer(null, gpuCapacity * InstanceData.Size, true);
        }
        fixed (InstanceData* p = items)
            Rlgl.UpdateVertexBuffer(id, p, count * InstanceData.Size, 0);
    }

    public void Dispose()
    {
        if (id != 0) Rlgl.UnloadVertexBuffer(id);
        id = 0;
    }
}
