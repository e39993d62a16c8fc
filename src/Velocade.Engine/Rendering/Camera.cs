using System.Numerics;

namespace Velocade.Engine;

public enum CameraClearFlags { SolidColor, DepthOnly, Nothing }

/// <summary>A rectangle in normalised screen units: 0..1 across, from the top-left corner.</summary>
public struct ViewportRect : IEquatable<ViewportRect>
{
    public float x, y, width, height;
    public ViewportRect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public static readonly ViewportRect full = new(0, 0, 1, 1);
    public bool Equals(ViewportRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is ViewportRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => $"({x}, {y}, {width}, {height})";
}

/// <summary>
/// A camera: looks along its object's forward (+z) with +x to the right of the picture. Screen
/// points are window pixels from the top-left corner, as the pointer reports them; the z of a
/// screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component, IRegistered
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;
    public float farClip = 400f;
    /// <summary>Layer bits the camera draws (1 &lt;&lt; gameObject.layer).</summary>
    public int cullingMask = Layers.Everything;
    public Color clearColor = new(0.55f, 0.75f, 0.95f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public int depth;
    public ViewportRect viewport = ViewportRect.full;
    /// <summary>Draws only objects under <see cref="subtreeRoot"/> (by default the camera's parent): the previews inside a page.</summary>
    public bool ownSubtreeOnly;
    public Transform? subtreeRoot;

    int IRegistered.registryIndex { get; set; } = -1;

    protected override void OnEnable() => RenderRegistry.Of(world).cameras.Add(this);
    protected override void OnDisable() => RenderRegistry.Of(world).cameras.Remove(this);

    /// <summary>The enabled camera on an object tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main => World.Current is { } w ? MainOf(w) : null;

    public static Camera? MainOf(World world)
    {
        var cams = RenderRegistry.Of(world).cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].gameObject.CompareTag(MainCameraTag)) return cams[i];
        return cams.Count > 0 ? cams[0] : null;
    }

    /// <summary>Whether this camera draws the object: its layer is in the mask and, for a subtree camera, it lies in the subtree.</summary>
    public bool Renders(GameObject obj)
    {
        if ((cullingMask & (1 << obj.layer)) == 0) return false;
        if (!ownSubtreeOnly) return true;
        var root = subtreeRoot ?? transform.parent ?? transform;
        return obj.transform.IsChildOf(root);
    }

    /// <summary>World to view space (row vectors): the camera at the origin looking down −z, +y up, +x right.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(pose, out var inv);
            return inv * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    /// <summary>View to clip space (row vectors), depth from −1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathX.Deg2Rad * 0.5f);
        float n = nearClip, fa = farClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (n - fa), -1,
            0, 0, 2 * fa * n / (n - fa), 0);
    }

    /// <summary>The viewport in window pixels (x, y from the top-left corner).</summary>
    public ViewportRect PixelRect(Vector2 screenSize) =>
        new(viewport.x * screenSize.X, viewport.y * screenSize.Y, viewport.width * screenSize.X, viewport.height * screenSize.Y);

    public float Aspect(Vector2 screenSize)
    {
        var r = PixelRect(screenSize);
        return r.height > 0 ? r.width / r.height : 1f;
    }

    private Vector2 ScreenSize => world.services.input.screenSize;

    public Vector3 WorldToScreenPoint(Vector3 position) => WorldToScreenPoint(position, ScreenSize);

    /// <summary>
    /// Window pixel of a world point, z its distance in front of the camera (negative behind it).
    /// With followCurve the point is bent like the curved world draws it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 position, Vector2 screenSize, bool followCurve = false)
    {
        var view = Vector3.Transform(position, worldToCameraMatrix);
        if (followCurve) view = CurvedWorld.Bend(view, world.renderSettings);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix(Aspect(screenSize)));
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var r = PixelRect(screenSize);
        return new Vector3(r.x + (clip.X / w + 1) * 0.5f * r.width, r.y + (1 - clip.Y / w) * 0.5f * r.height, -view.Z);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, ScreenSize);

    /// <summary>The ray from the near plane through a window pixel (the flat world, without the curve).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var r = PixelRect(screenSize);
        float nx = r.width > 0 ? (screenPoint.X - r.x) / r.width * 2 - 1 : 0;
        float ny = r.height > 0 ? 1 - (screenPoint.Y - r.y) / r.height * 2 : 0;
        Matrix4x4.Invert(worldToCameraMatrix * ProjectionMatrix(Aspect(screenSize)), out var inv);
        var near = Vector4.Transform(new Vector4(nx, ny, -1, 1), inv);
        var far = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, b - a);
    }
}
