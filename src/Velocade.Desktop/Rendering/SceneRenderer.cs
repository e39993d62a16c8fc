using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velocade.Engine;
using Mesh = Velocade.Engine.Mesh;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Rendering;

/// <summary>Receives what the 3D view draws, pass by pass.</summary>
internal interface IDrawCapture
{
    void Pass(in ShaderFrame frame, Color clear);
    void Batch(Mesh mesh, ReadOnlySpan<InstanceData> instances, bool blended);
}

/// <summary>
/// Draws the 3D view of a world: every enabled camera by depth, each clearing its viewport, then
/// its opaque objects batched by mesh, near to far (batches by their nearest object, and the objects
/// of a batch in that order too), the far backdrop after them, then its transparent objects back to
/// front, then its particles. Near to far, a hidden pixel fails the depth test before it is shaded,
/// which on a software renderer is most of a frame's cost. Steady frames allocate nothing.
/// </summary>

internal sealed class SceneRenderer : IDisposable
{
    private readonly WorldShader shader;
    private readonly InstanceBuffer instances = new();
    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    // Room for a busy street from the start, so that a view with more kinds of mesh than before grows nothing.
    private readonly List<GpuMesh> activeMeshes = new(256);
    private readonly List<Batch> batches = new(256);
    private Camera[] cameraOrder = new Camera[8];
    private MeshRenderer[] transparent = new MeshRenderer[64];
    private float[] meshKeys = new float[256];
    private GpuMesh[] meshOrder = new GpuMesh[256];
    private float[] transparentKeys = new float[64];
    private readonly Mesh billboardQuad = BuildBillboardQuad();

    private struct Batch { public GpuMesh mesh; public int first, count; public bool blended; }

    public SceneRenderer(ILog log) { shader = new WorldShader(log); }

    /// <summary>What the last <see cref="Draw"/> sent: draw calls, instances and triangles.</summary>
    public int drawCalls, instancesDrawn, trianglesDrawn;
    /// <summary>Renderers left out of the last frame because they lay wholly beyond the fog.</summary>
    public int culledByFog;
    /// <summary>Sees every camera pass and batch drawn (for the drawing benchmark's reference).</summary>
    internal IDrawCapture? capture;

    /// <summary>Draws all cameras into the current frame; the framebuffer is width × height pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        drawCalls = instancesDrawn = trianglesDrawn = culledByFog = 0;
        if (!shader.valid || width <= 0 || height <= 0) return;
        var registry = RenderRegistry.Of(world);
        int camCount = SortCameras(registry.cameras);
        if (camCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        var screen = new Vector2(width, height);
        for (int i = 0; i < camCount; i++)
        {
            DrawCamera(world, registry, cameraOrder[i], screen);
            cameraOrder[i] = null!;
        }
        PassState.Restore(width, height);
    }

    /// <summary>
    /// Whether drawing the world starts by filling the whole screen with a colour: its first camera
    /// clears all of it. Then the host need not clear the frame first (on a software renderer a
    /// clear of the whole screen is a tenth of a millisecond).
    /// </summary>
    public bool ClearsWholeScreen(World world, int width, int height) =>
        shader.valid && ClearsWholeScreen(FirstCamera(RenderRegistry.Of(world).cameras), new Vector2(width, height));

    /// <summary>The camera that draws first: the lowest depth, the first enabled among equals.</summary>
    internal static Camera? FirstCamera(RegisteredList<Camera> cams)
    {
        Camera? first = null;
        for (int i = 0; i < cams.Count; i++)
            if (first == null || cams[i].depth < first.depth) first = cams[i];
        return first;
    }

    internal static bool ClearsWholeScreen(Camera? cam, Vector2 screen)
    {
        if (cam == null || cam.clearFlags != CameraClearFlags.SolidColor || screen.X <= 0 || screen.Y <= 0) return false;
        var rect = cam.PixelRect(screen);
        // The same rounding as the camera's own clear.
        int x = (int)MathF.Round(rect.x), w = (int)MathF.Round(rect.width), h = (int)MathF.Round(rect.height);
        int y = (int)MathF.Round(rect.y);
        return x <= 0 && y <= 0 && x + w >= (int)screen.X && y + h >= (int)screen.Y;
    }

    private int SortCameras(RegisteredList<Camera> cams)
    {
        if (cameraOrder.Length < cams.Count) cameraOrder = new Camera[cams.Count * 2];
        int n = cams.Count;
        for (int i = 0; i < n; i++)
        {
            // Insertion sort keeps enable order between equal depths.
            var c = cams[i];
            int j = i - 1;
            while (j >= 0 && cameraOrder[j].depth > c.depth) { cameraOrder[j + 1] = cameraOrder[j]; j--; }
            cameraOrder[j + 1] = c;
        }
        return n;
    }

    private void DrawCamera(World world, RenderRegistry registry, Camera cam, Vector2 screen)
    {
        var rect = cam.PixelRect(screen);
        int x = (int)MathF.Round(rect.x), w = (int)MathF.Round(rect.width), h = (int)MathF.Round(rect.height);
        int yBottom = (int)screen.Y - (int)MathF.Round(rect.y) - h;
        if (w <= 0 || h <= 0) return;
        Rlgl.Viewport(x, yBottom, w, h);
        Clear(cam, x, yBottom, w, h, screen);

        var view = cam.worldToCameraMatrix;
        var proj = cam.ProjectionMatrix(w / (float)h);
        var camPos = cam.transform.position;
        var camRot = cam.transform.rotation;

        Gather(registry, cam, camPos, new ViewVolume(cam, w / (float)h), new FogLimit(world.renderSettings, view));
        AddParticles(registry, cam, camRot);
        if (instances.count == 0) return;
        instances.Upload();

        var settings = world.renderSettings;
        var light = Light.MainOf(world);
        var lightDir = light?.direction ?? settings.defaultLightDirection;
        var lightRgb = light != null ? WorldShader.Rgb(light.color) * light.intensity : WorldShader.Rgb(settings.defaultLightColor) * settings.defaultLightIntensity;
        var frame = WorldShader.FrameOf(view, proj, settings, lightDir, lightRgb, cam.clearColor);
        shader.Begin(frame);
        capture?.Pass(frame, cam.clearColor);

        PassState.BeginOpaque();
        bool blending = false;
        foreach (var b in batches)
        {
            if (b.blended != blending) PassState.SetBlended(blending = b.blended);
            if (b.mesh.Draw(instances.id, b.first, b.count))
            {
                capture?.Batch(b.mesh.source, instances.Slice(b.first, b.count), b.blended);
                drawCalls++;
                instancesDrawn += b.count;
                trianglesDrawn += b.mesh.triangleCount * b.count;
            }
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    private static void Clear(Camera cam, int x, int y, int w, int h, Vector2 screen)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        bool partial = x > 0 || y > 0 || w < (int)screen.X || h < (int)screen.Y;
        if (partial) { Rlgl.EnableScissorTest(); Rlgl.Scissor(x, y, w, h); }
        if (cam.clearFlags == CameraClearFlags.SolidColor)
        {
            var c = cam.clearColor;
            Rlgl.ClearColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        if (partial) Rlgl.DisableScissorTest();
    }

    /// <summary>Fills the instance buffer with this camera's renderers: opaque ones grouped by mesh, then the transparent ones far to near.</summary>
    private void Gather(RenderRegistry registry, Camera cam, Vector3 camPos, in ViewVolume volume, in FogLimit fog)
    {
        instances.Clear();
        batches.Clear();
        activeMeshes.Clear();
        int transparentCount = 0;
        var renderers = registry.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!cam.Renders(r.gameObject)) continue;
            var gpu = MeshFor(r.drawnMesh);
            var model = r.transform.localToWorldMatrix;
            if (!InView(volume, gpu, model, out var centre, out float radius)) continue;
            // Wholly past the fog's end an object is the sky's colour: drawing it would change nothing.
            if (!r.farBackdrop && fog.Hides(centre, radius)) { culledByFog++; continue; }
            if (r.sharedMaterial.isTransparent)
            {
                if (transparentCount == transparent.Length)
                {
                    Array.Resize(ref transparent, transparent.Length * 2);
                    Array.Resize(ref transparentKeys, transparentKeys.Length * 2);
                }
                transparent[transparentCount] = r;
                transparentKeys[transparentCount] = -Vector3.DistanceSquared(r.transform.position, camPos);
                transparentCount++;
                continue;
            }
            float key = OpaqueKey(r, centre, camPos);
            if (gpu.pending.Count == 0) { activeMeshes.Add(gpu); gpu.nearestKey = key; }
            else if (key < gpu.nearestKey) gpu.nearestKey = key;
            gpu.pending.Add(r);
            gpu.pendingKeys.Add(key);
        }

        int meshCount = activeMeshes.Count;
        if (meshKeys.Length < meshCount)
        {
            meshKeys = new float[meshCount * 2];
            meshOrder = new GpuMesh[meshCount * 2];
        }
        for (int i = 0; i < meshCount; i++) { meshOrder[i] = activeMeshes[i]; meshKeys[i] = activeMeshes[i].nearestKey; }
        Array.Sort(meshKeys, meshOrder, 0, meshCount);
        for (int m = 0; m < meshCount; m++)
        {
            var gpu = meshOrder[m];
            meshOrder[m] = null!;
            CollectionsMarshal.AsSpan(gpu.pendingKeys).Sort(CollectionsMarshal.AsSpan(gpu.pending));
            int first = instances.count;
            foreach (var r in gpu.pending) Write(r);
            batches.Add(new Batch { mesh = gpu, first = first, count = gpu.pending.Count });
            gpu.pending.Clear();
            gpu.pendingKeys.Clear();
        }

        if (transparentCount == 0) return;
        Array.Sort(transparentKeys, transparent, 0, transparentCount);
        for (int i = 0; i < transparentCount; i++)
        {
            var r = transparent[i];
            transparent[i] = null!;
            var gpu = MeshFor(r.drawnMesh);
            int first = instances.count;
            Write(r);
            // Neighbours with the same mesh share one draw; instances are drawn in order.
            if (batches.Count > 0 && batches[^1].blended && batches[^1].mesh == gpu)
            {
                var last = batches[^1];
                last.count++;
                batches[^1] = last;
            }
            else batches.Add(new Batch { mesh = gpu, first = first, count = 1, blended = true });
        }
    }

    // Squared distance from the camera; the far backdrop after everything else, as it stands behind it all.
    private const float BackdropKey = 1e12f;

    private static float OpaqueKey(MeshRenderer r, Vector3 centre, Vector3 camPos)
    {
        float d = Vector3.DistanceSquared(centre, camPos);
        return r.farBackdrop ? BackdropKey + d : d;
    }

    private static bool InView(in ViewVolume volume, GpuMesh gpu, in Matrix4x4 model, out Vector3 center, out float radius)
    {
        center = Vector3.Transform(gpu.boundsCenter, model);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        radius = gpu.boundsRadius * scale;
        return volume.Intersects(center, radius);
    }


    private void Write(MeshRenderer r)
    {
        var m = r.sharedMaterial;
        ref var inst = ref instances.Add();
        inst.model = r.transform.localToWorldMatrix;
        inst.color = new Vector4(m.color.r, m.color.g, m.color.b, m.color.a);
        inst.emission = new Vector4(m.emission.r, m.emission.g, m.emission.b, (m.unlit ? 1 : 0) + (r.farBackdrop ? 2 : 0));
    }

    private void AddParticles(RenderRegistry registry, Camera cam, Quaternion camRot)
    {
        var systems = registry.particleSystems;
        var camMatrix = Matrix4x4.CreateFromQuaternion(camRot);
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            int n = ps.particleCount;
            if (n == 0 || !cam.Renders(ps.gameObject)) continue;
            bool cube = ps.renderMode == ParticleRenderMode.Cube;
            var gpu = MeshFor(cube ? PrimitiveMeshes.Get(PrimitiveShape.Box) : billboardQuad);
            int first = instances.count;
            var store = ps.particles;
            for (int i = 0; i < n; i++)
            {
                ref readonly var p = ref store[i];
                float size = ps.SizeAt(p);
                var c = ps.ColorAt(p);
                var turn = cube ? Matrix4x4.CreateRotationY(p.rotation * MathX.Deg2Rad) : Matrix4x4.CreateRotationZ(p.rotation * MathX.Deg2Rad) * camMatrix;
                ref var inst = ref instances.Add();
                inst.model = Matrix4x4.CreateScale(size) * turn * Matrix4x4.CreateTranslation(ps.WorldPosition(p));
                inst.color = new Vector4(c.r, c.g, c.b, c.a);
                inst.emission = new Vector4(0, 0, 0, cube ? 0 : 1);
            }
            batches.Add(new Batch { mesh = gpu, first = first, count = n, blended = true });
        }
    }

    private GpuMesh MeshFor(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            meshes.Add(mesh, gpu);
        }
        gpu.EnsureUploaded();
        return gpu;
    }

    /// <summary>A unit quad facing −z, the way a camera at rest looks at it.</summary>
    private static Mesh BuildBillboardQuad()
    {
        var v = new Vector3[] { new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0) };
        var n = new Vector3[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        return new Mesh("Billboard", v, new[] { 0, 1, 2, 0, 2, 3 }, n);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
        instances.Dispose();
        shader.Dispose();
    }
}

/// <summary>Where the fog has closed onto the sky, measured as the shader does: in view space, after the bend.</summary>
internal readonly struct FogLimit
{
    // Room for the bend stretching a bounding sphere.
    private const float Margin = 2f;
    private readonly Matrix4x4 view;
    private readonly Vector2 bend, bias;
    private readonly float end;
    private readonly bool on;

    public FogLimit(RenderSettings settings, in Matrix4x4 worldToView)
    {
        view = worldToView;
        bend = CurvedWorld.ShaderFactors(settings);
        bias = settings.curveBias;
        end = settings.fogEndDistance + Margin;
        on = settings.fog && settings.fogEndDistance > 0f;
    }

    public bool Hides(Vector3 worldCentre, float radius)
    {
        if (!on) return false;
        var p = Vector3.Transform(worldCentre, view);
        float dx = MathF.Max(0f, -p.Z - bias.X), dy = MathF.Max(0f, -p.Z - bias.Y);
        p.X += bend.X * dx * dx;
        p.Y += bend.Y * dy * dy;
        return p.Length() - radius > end;
    }
}
