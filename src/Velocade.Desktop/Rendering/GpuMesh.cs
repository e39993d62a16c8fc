using System.Numerics;
using Raylib_cs;
using Velocade.Engine;
using Mesh = Velocade.Engine.Mesh;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the graphics card (position, normal, colour) in its own vertex array, with
/// 16-bit indices when it fits (else as a plain triangle list); the instance attributes are pointed
/// at the shared instance buffer at each draw.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Bytes per vertex: 12 for the position, 12 for the normal and 4 for the colour, hence the
    /// offsets 0, 12 and 24 used in writing and in the attribute setup.
    /// </summary>
    private const int Stride = 28;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    public readonly Mesh source;
    public int uploadedVersion = -1;
    /// <summary>
    /// Indices to draw when indexed, otherwise vertices; a multiple of three in both cases.
    /// </summary>
    private int drawCount;
    private bool indexed;
    private uint vao, vbo, ebo;

    /// <summary>Bounding sphere of the vertices, in mesh space.</summary>
    public Vector3 boundsCenter;
    /// <summary>
    /// Half the diagonal of the bounding box, so it encloses every vertex but may be larger than
    /// needed: a box of 2 by 2 by 1 has a diagonal of 3 and a radius of 1.5.
    /// </summary>
    public float boundsRadius;

    /// <summary>
    /// Opaque renderers gathered for the current camera. Room for a street's worth from the start
    /// (a row of coins is a few hundred parts of one mesh), so that a busier view grows nothing.
    /// </summary>
    public readonly List<MeshRenderer> pending = new(512);
    /// <summary>Each pending renderer's place in the near-to-far order (see SceneRenderer).</summary>
    public readonly List<float> pendingKeys = new(512);
    /// <summary>The nearest pending renderer's key: the batch's own place in the order.</summary>
    public float nearestKey;

    public GpuMesh(Mesh source) { this.source = source; }

    public void EnsureUploaded()
    {
        // After Release the handle is 0, so the mesh is uploaded again even when its version is
        // unchanged.
        if (uploadedVersion == source.version && vao != 0) return;
        Release();
        var m = source;
        var (min, max) = m.Bounds();
        boundsCenter = (min + max) * 0.5f;
        boundsRadius = (max - min).Length() * 0.5f;
        // Without normals every corner needs its own face normal, so the triangles are unshared.
        indexed = m.normals != null && m.vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? m.vertices.Length : m.triangles.Length;
        // Drops an incomplete last triangle: 10 indices draw 9.
        drawCount = m.triangles.Length - m.triangles.Length % 3;
        // At least one vertex of space, because fixed on an empty array gives a null pointer.
        var data = new byte[Math.Max(1, vertexCount) * Stride];
        fixed (byte* basePtr = data)
        {
            if (indexed)
                for (int i = 0; i < vertexCount; i++)
                    WriteVertex(basePtr + i * Stride, m.vertices[i], m.normals![i], m.colors != null ? m.colors[i] : Color.white);
            else
                for (int t = 0; t < drawCount / 3; t++)
                {
                    var faceNormal = m.FaceNormal(t);
                    for (int k = 0; k < 3; k++)
                    {
                        int vi = m.triangles[t * 3 + k];
                        // A mesh with normals but too many vertices for 16-bit indices also comes
                        // this way, and keeps its own normals.
                        var normal = m.normals != null ? m.normals[vi] : faceNormal;
                        WriteVertex(basePtr + (t * 3 + k) * Stride, m.vertices[vi], normal, m.colors != null ? m.colors[vi] : Color.white);
                    }
                }
            // The vertex array is bound before the buffers are made because it records the index
            // buffer bound while it is active.
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            vbo = Rlgl.LoadVertexBuffer(basePtr, data.Length, false);
        }
        if (indexed)
        {
            var indices = new ushort[Math.Max(1, drawCount)];
            // The cast loses nothing: indexed meshes have at most 65535 vertices, so the highest
            // valid index is 65534.
            for (int i = 0; i < drawCount; i++) indices[i] = (ushort)m.triangles[i];
            fixed (ushort* ip = indices) ebo = Rlgl.LoadVertexBufferElement(ip, indices.Length * 2, false);
        }
        Rlgl.SetVertexAttribute(WorldShader.PositionLocation, 3, GlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(WorldShader.PositionLocation);
        Rlgl.SetVertexAttribute(WorldShader.NormalLocation, 3, GlFloat, false, Stride, 12);
        Rlgl.EnableVertexAttribute(WorldShader.NormalLocation);
        // Normalised, so the shader sees bytes 0 to 255 as 0 to 1.
        Rlgl.SetVertexAttribute(WorldShader.ColorLocation, 4, GlUnsignedByte, true, Stride, 24);
        Rlgl.EnableVertexAttribute(WorldShader.ColorLocation);
        for (uint i = 0; i < WorldShader.InstanceLocationCount; i++)
        {
            Rlgl.EnableVertexAttribute(WorldShader.InstanceFirstLocation + i);
            // A divisor of 1 moves these attributes on once per instance instead of once per
            // vertex. Their pointers are left to Draw, as the offset differs from call to call.
            Rlgl.SetVertexAttributeDivisor(WorldShader.InstanceFirstLocation + i, 1);
        }
        // The vertex array must be unbound first; unbinding the index buffer while it is active
        // would remove that buffer from it.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        uploadedVersion = source.version;
    }

    private static void WriteVertex(byte* p, Vector3 position, Vector3 normal, Color c)
    {
        *(Vector3*)p = position;
        *(Vector3*)(p + 12) = normal;
        p[24] = ToByte(c.r); p[25] = ToByte(c.g); p[26] = ToByte(c.b); p[27] = ToByte(c.a);
    }

    /// <summary>Draws count instances starting at instance first of the instance buffer.</summary>
    public bool Draw(uint instanceBuffer, int first, int count)
    {
        // False tells the caller that no draw call was made.
        if (count <= 0 || drawCount == 0) return false;
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // The draw call takes no first instance, so the attribute pointers are shifted instead.
        // Each location holds four floats, 16 bytes: with first 10, the third one starts at 10 *
        // InstanceData.Size + 32.
        int baseOffset = first * InstanceData.Size;
        for (uint i = 0; i < WorldShader.InstanceLocationCount; i++)
            Rlgl.SetVertexAttribute(WorldShader.InstanceFirstLocation + i, 4, GlFloat, false, InstanceData.Size, baseOffset + (int)i * 16);
        if (indexed) Rlgl.DrawVertexArrayElementsInstanced(0, drawCount, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, drawCount, count);
        return true;
    }

    public int triangleCount => drawCount / 3;

    /// <summary>
    /// Rounds, then clamps, so out-of-range colours do not wrap: 0.5 gives 128 and 1.2 gives 255,
    /// not 306 cut down to a byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Release()
    {
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        // Zero marks a handle as not held, so a second Release does nothing and a mesh without
        // indices skips the index buffer.
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Release();
}
