using System.Numerics;

namespace Velocade.Engine;

/// <summary>The bend of the curved world, shared by the shader and the screen-point maths.</summary>
public static class CurvedWorld
{
    /// <summary>
    /// Bends a view-space point (camera looking down −z). With d the distance ahead beyond the bias,
    /// d = max(0, depth − bias), the point moves by bend × d² / 1000: to the right for a positive
    /// bend along x, and downward for a positive bend along y, so the street drops away and turns.
    /// </summary>
    public static Vector3 Bend(Vector3 view, RenderSettings settings)
    {
        if (!settings.isCurved) return view;
        var k = ShaderFactors(settings);
        float depth = -view.Z;
        float dx = MathF.Max(0, depth - settings.curveBias.X);
        float dy = MathF.Max(0, depth - settings.curveBias.Y);
        return new Vector3(view.X + k.X * dx * dx, view.Y + k.Y * dy * dy, view.Z);
    }

    /// <summary>The per-squared-distance offsets the shader applies along view x and y.</summary>
    public static Vector2 ShaderFactors(RenderSettings settings) =>
        settings.isCurved ? new Vector2(settings.curveBend.X / 1000f, -settings.curveBend.Y / 1000f) : Vector2.Zero;
}
