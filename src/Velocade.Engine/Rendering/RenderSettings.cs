using System.Numerics;

namespace Velocade.Engine;

/// <summary>World-wide drawing settings: fog, ambient fill, the light and the curved world.</summary>
public sealed class RenderSettings
{
    public bool fog = true;
    public float fogStartDistance = 60f;
    public float fogEndDistance = 160f;
    public Color fogColor = new(0.62f, 0.80f, 0.95f, 1f);
    public Color ambientLight = new(0.6f, 0.62f, 0.7f, 1f);
    /// <summary>Bend of the world along x and y and its bias, set by the curve controller.</summary>
    public Vector2 curveBend;
    public Vector2 curveBias;
    public bool curvedWorld = true;
    public int qualityLevel = 2;
    /// <summary>
    /// The 3D view's share of the window's resolution along each side (1 full; less is drawn smaller and
    /// scaled up to the window). The interface is always drawn at the window's own resolution.
    /// </summary>
    public float viewScale = 1f;
    /// <summary>The window draws through a software renderer (set by the host that opened it).</summary>
    public bool softwareRenderer;

    /// <summary>The light used when the world has no enabled <see cref="Light"/>: from the front left, above.</summary>
    public Vector3 defaultLightDirection = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
    public Color defaultLightColor = new(1f, 0.97f, 0.9f);
    public float defaultLightIntensity = 0.6f;

    /// <summary>Whether drawing bends the world now.</summary>
    public bool isCurved => curvedWorld && (curveBend.X != 0 || curveBend.Y != 0);
}
