/*
 * Draws a recorded capture through the desktop renderer, one frame per DrawFrame call. The capture
 * is a forward-only stream of tagged records, so each call continues where the last one stopped.
 * For each pass, ReadBatches gathers the instances of its batches into one shared buffer, and
 * DrawPass uploads and draws them. Keyframe instances stay in memory for later frames, so frames
 * must be played in order, starting at a keyframe.
 */
using System.Numerics;
using Raylib_cs;
using Velocade.Desktop.Rendering;
using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.DrawReference;

/// <summary>Replays one recorded frame at a time: each pass cleared, its instances uploaded once, its batches drawn.</summary>
internal sealed class CapturePlayer : IDisposable
{
    private DrawCaptureReader capture;
    private readonly WorldShader shader;
    private readonly List<GpuMesh> meshes = new();
    private readonly List<InstanceData[]> keyed = new();
    private readonly InstanceBuffer instances = new();
    private readonly List<(GpuMesh mesh, int first, int count, bool blended)> batches = new();
    public int drawCalls, triangles;

    public CapturePlayer(DrawCaptureReader capture, ILog log)
    {
        this.capture = capture;
        shader = new WorldShader(log);
        Use(capture);
    }

    /// <summary>Plays another stretch of the same recording: the meshes first seen in it are uploaded.</summary>
    public void Use(DrawCaptureReader next)
    {
        capture = next;
        // Mesh ids are list positions, and a later stretch repeats the earlier meshes before its
        // new ones. Starting at meshes.Count therefore uploads just the additions and keeps ids
        // and keyframe data valid.
        for (int i = meshes.Count; i < next.meshes.Count; i++)
        {
            var mesh = new GpuMesh(next.meshes[i]);
            mesh.EnsureUploaded();
            meshes.Add(mesh);
            keyed.Add(Array.Empty<InstanceData>());
        }
    }

    public void DrawFrame(int width, int height)
    {
        drawCalls = triangles = 0;
        // A frame must start at its F tag; anything else means an earlier read consumed the wrong
        // number of bytes.
        if (capture.Tag() != (byte)'F') throw new InvalidDataException("capture out of step");
        while (!capture.AtEnd && capture.PeekTag() == (byte)'P')
        {
            capture.Tag();
            var frame = capture.Read<ShaderFrame>();
            var clear = capture.Read<Color>();
            ReadBatches();
            DrawPass(frame, clear, width, height);
        }
    }

    private void ReadBatches()
    {
        instances.Clear();
        batches.Clear();
        while (!capture.AtEnd && capture.PeekTag() is (byte)'B' or (byte)'K')
        {
            bool key = capture.Tag() == (byte)'K';
            int id = capture.Read<int>();
            int count = capture.Read<int>();
            bool blended = capture.Read<byte>() != 0;
            if (key)
            {
                var data = capture.Instances(count);
                if (keyed[id].Length < count) keyed[id] = new InstanceData[count];
                data.CopyTo(keyed[id]);
            }
            // Between keyframes a mesh's instances come from its last keyframe, repeated to the frame's count.
            int first = instances.count;
            // With 4 stored instances and a count of 6, the indexes run 0, 1, 2, 3, 0, 1. A mesh
            // with no keyframe data yet gets default instances, which also avoids a modulo by
            // zero.
            var source = keyed[id];
            for (int i = 0; i < count; i++) instances.Add() = source.Length > 0 ? source[i % source.Length] : default;
            batches.Add((meshes[id], first, count, blended));
        }
    }

    private void DrawPass(in ShaderFrame frame, Color clear, int width, int height)
    {
        // Flushes what raylib has queued before the viewport and clear change under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(Byte(clear.r), Byte(clear.g), Byte(clear.b), 255);
        Rlgl.ClearScreenBuffers();
        // A pass without instances still clears the screen.
        if (instances.count == 0) return;
        instances.Upload();
        shader.Begin(frame);
        PassState.BeginOpaque();
        bool blending = false;
        foreach (var b in batches)
        {
            // Blend state changes only where neighbouring batches differ; false matches the opaque
            // start.
            if (b.blended != blending) PassState.SetBlended(blending = b.blended);
            if (b.mesh.Draw(instances.id, b.first, b.count)) { drawCalls++; triangles += b.mesh.triangleCount * b.count; }
        }
        PassState.Restore(width, height);
    }

    /// <summary>
    /// Rounds and clamps a colour channel: 0.2 gives 51, and 1.2 gives 306, held at 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
        instances.Dispose();
        shader.Dispose();
    }
}
