using System.Numerics;
using System.Runtime.InteropServices;
using Velocade.Desktop.Rendering;
using Velocade.Engine;
using Color = Velocade.Engine.Color;
using Mesh = Velocade.Engine.Mesh;

namespace Velocade.DrawReference;

/// <summary>
/// Records what the game's 3D view drew, frame by frame: each camera pass's shader values and its
/// batches (mesh, instance count, blending), with the instance data of every keyframe. Writes into
/// a buffer made up front, so recording does not disturb the game's allocation figures.
/// </summary>
internal sealed class DrawCaptureWriter : IDrawCapture
{
    public const int KeyframeEvery = 30;
    private readonly byte[] buffer;
    private int length;
    private readonly Dictionary<Mesh, int> meshIds = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> meshes = new(256);
    private int frame, chunkFrames;
    private bool keyframe;
    public bool overflowed;

    public DrawCaptureWriter(int bytes) { buffer = GC.AllocateUninitializedArray<byte>(bytes, pinned: true); }

    public void BeginFrame()
    {
        keyframe = frame % KeyframeEvery == 0;
        Put((byte)'F');
        frame++;
        chunkFrames++;
    }

    public void Pass(in ShaderFrame f, Color clear)
    {
        Put((byte)'P');
        Put(f);
        Put(clear);
    }

    public void Batch(Mesh mesh, ReadOnlySpan<InstanceData> instances, bool blended)
    {
        if (!meshIds.TryGetValue(mesh, out int id))
        {
            id = meshes.Count;
            meshIds.Add(mesh, id);
            meshes.Add(mesh);
        }
        Put((byte)(keyframe ? 'K' : 'B'));
        Put(id);
        Put(instances.Length);
        Put(blended ? (byte)1 : (byte)0);
        if (keyframe) PutSpan(MemoryMarshal.AsBytes(instances));
    }

    private void Put<T>(in T value) where T : unmanaged => PutSpan(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private void PutSpan(ReadOnlySpan<byte> bytes)
    {
        if (length + bytes.Length > buffer.Length) { overflowed = true; return; }
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    /// <summary>
    /// Writes the frames recorded since the last chunk, with every mesh seen so far, and starts the next
    /// chunk. A chunk that begins on a keyframe can be played on its own.
    /// </summary>
    public void SaveChunk(string path)
    {
        Save(path);
        length = 0;
        chunkFrames = 0;
    }

    /// <summary>Forgets the frames recorded so far (the meshes seen stay known); the next frame is a keyframe.</summary>
    public void Restart()
    {
        length = 0;
        chunkFrames = 0;
        frame = 0;
    }

    public void Save(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(meshes.Count);
        foreach (var m in meshes)
        {
            w.Write(m.name);
            WriteArray(w, m.vertices);
            WriteArray(w, m.triangles);
            WriteArray(w, m.normals);
            WriteArray(w, m.colors);
        }
        w.Write(chunkFrames);
        w.Write(length);
        w.Write(buffer, 0, length);
    }

    private static void WriteArray<T>(BinaryWriter w, T[]? items) where T : unmanaged
    {
        w.Write(items?.Length ?? -1);
        if (items != null) w.Write(MemoryMarshal.AsBytes(items.AsSpan()));
    }
}

/// <summary>A recorded frame's passes and batches, read back from a capture.</summary>
internal sealed class DrawCaptureReader
{
    public readonly List<Mesh> meshes = new();
    public readonly int frames;
    private readonly byte[] data;
    private int at;

    public DrawCaptureReader(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        int meshCount = r.ReadInt32();
        for (int i = 0; i < meshCount; i++)
        {
            string name = r.ReadString();
            var vertices = ReadArray<Vector3>(r)!;
            var triangles = ReadArray<int>(r)!;
            var normals = ReadArray<Vector3>(r);
            var colors = ReadArray<Color>(r);
            meshes.Add(new Mesh(name, vertices, triangles, normals, colors));
        }
        frames = r.ReadInt32();
        data = r.ReadBytes(r.ReadInt32());
    }

    private static T[]? ReadArray<T>(BinaryReader r) where T : unmanaged
    {
        int n = r.ReadInt32();
        if (n < 0) return null;
        var items = new T[n];
        r.Read(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    public void Rewind() => at = 0;
    public bool AtEnd => at >= data.Length;
    public byte PeekTag() => data[at];
    public byte Tag() => data[at++];

    public T Read<T>() where T : unmanaged
    {
        var v = MemoryMarshal.Read<T>(data.AsSpan(at));
        at += Marshal.SizeOf<T>();
        return v;
    }

    public ReadOnlySpan<InstanceData> Instances(int count)
    {
        var span = MemoryMarshal.Cast<byte, InstanceData>(data.AsSpan(at, count * InstanceData.Size));
        at += count * InstanceData.Size;
        return span;
    }
}
