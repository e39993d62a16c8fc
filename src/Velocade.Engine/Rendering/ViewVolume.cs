using System.Numerics;

namespace Velocade.Engine;

/// <summary>
/// What one camera can see this frame, for skipping objects outside it: the view frustum in
/// view space, with each sphere bent by the curved world first, as the shader will bend it.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 worldToView;
    private readonly float near, far;
    // Unit normals of the side planes (in the x–depth and y–depth planes of view space).
    private readonly float sideCos, sideSin, topCos, topSin;
    private readonly Vector2 bendFactors;
    private readonly float bendStart;
    private readonly RenderSettings? settings;

    public ViewVolume(Camera camera, float aspect)
    {
        worldToView = camera.worldToCameraMatrix;
        near = camera.nearClip;
        far = camera.farClip;
        float tanY = MathF.Tan(camera.fieldOfView * MathX.Deg2Rad * 0.5f);
        float tanX = tanY * aspect;
        sideCos = 1f / MathF.Sqrt(1 + tanX * tanX); sideSin = tanX * sideCos;
        topCos = 1f / MathF.Sqrt(1 + tanY * tanY); topSin = tanY * topCos;
        settings = camera.world.renderSettings;
        bendFactors = CurvedWorld.ShaderFactors(settings);
        bendStart = MathF.Min(settings.curveBias.X, settings.curveBias.Y);
    }

    public bool Intersects(Vector3 worldCenter, float radius)
    {
        var v = Vector3.Transform(worldCenter, worldToView);
        float depth = -v.Z;
        if (depth + radius < near || depth - radius > far) return false;
        if (bendFactors != Vector2.Zero)
        {
            v = CurvedWorld.Bend(v, settings!);
            // The bend grows across the sphere; widen it by the most it can differ from the centre's.
            float d = MathF.Max(0, depth - bendStart);
            radius += (MathF.Abs(bendFactors.X) + MathF.Abs(bendFactors.Y)) * (2 * d * radius + radius * radius);
        }
        if (MathF.Abs(v.X) * sideCos - depth * sideSin > radius) return false;
        if (MathF.Abs(v.Y) * topCos - depth * topSin > radius) return false;
        return true;
    }
}
