using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The balloon ride's height fog on the main camera: as the hero rises the fog thins away and the far
/// city backdrop fades out, so the view opens up over the roofs. Off outside the ride.
/// </summary>
public sealed class ChangeHeightFog : Component
{
    public float maxHeight = 50f;
    /// <summary>The fog's start and end distances on the street.</summary>
    public Vector2 fogOrigin = new(70f, 130f);
    /// <summary>The nearest the fog's start and end come at the top of the ride.</summary>
    public Vector2 fogMinValue = new(0f, 30f);
    /// <summary>The materials of the city backdrop.</summary>
    public readonly List<Material> matBGFakeCity = new();
    /// <summary>The tint over the backdrop's own colours when the fog is reset.</summary>
    public Color colorOrigin = new(1f, 1f, 1f, 1f);
    // Each backdrop material's own colour, taken the first time the fog touches it.
    private readonly Dictionary<Material, Color> own = new();

    protected override void FixedUpdate()
    {
        var hero = Modules.mainCharacter;
        if (hero == null || hero.isDestroyed || Modules.statusGame != StatusGame.flyScene) return;
        Apply(hero.transform.position.Y);
    }

    /// <summary>Sets the fog and the backdrop for the hero at that height.</summary>
    public void Apply(float heroY)
    {
        var (start, end, alpha) = At(heroY);
        var rs = world.renderSettings;
        rs.fogStartDistance = start;
        rs.fogEndDistance = end;
        foreach (var m in matBGFakeCity) m.color = Tint(m, alpha);
    }

    /// <summary>The fog's start and end and the backdrop's opacity at that height of the hero.</summary>
    public (float start, float end, float backdropAlpha) At(float heroY)
    {
        float t = maxHeight == 0f ? 1f : heroY / maxHeight;
        float start = MathF.Max(fogOrigin.X - t * fogOrigin.X, fogMinValue.X);
        float end = MathF.Max(fogOrigin.Y - t * fogOrigin.Y, fogMinValue.Y);
        return (start, end, MathF.Max(1f - t, 0f));
    }

    /// <summary>The street's fog and the backdrop's own colour again.</summary>
    public void ResetValue()
    {
        var rs = world.renderSettings;
        rs.fogStartDistance = fogOrigin.X;
        rs.fogEndDistance = fogOrigin.Y;
        foreach (var m in matBGFakeCity) m.color = Tint(m, colorOrigin.a);
    }

    private Color Tint(Material m, float alpha)
    {
        if (!own.TryGetValue(m, out var c)) own[m] = c = m.color;
        return new Color(c.r * colorOrigin.r, c.g * colorOrigin.g, c.b * colorOrigin.b, c.a * alpha);
    }

    /// <summary>Turns the fog of the ride on or off; off resets it first.</summary>
    public void Switch(bool on)
    {
        if (!on) ResetValue();
        enabled = on;
    }
}
