using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class CoinLookTests
{
    /// <summary>The colour the world shader gives a face of that material at that share of the sun (0 shade, 1 full).</summary>
    private static Color Shaded(Material m, Color ambient, Color sun, float diffuse) => new(
        MathF.Min(1f, m.color.r * (ambient.r + sun.r * diffuse) + m.emission.r),
        MathF.Min(1f, m.color.g * (ambient.g + sun.g * diffuse) + m.emission.g),
        MathF.Min(1f, m.color.b * (ambient.b + sun.b * diffuse) + m.emission.b));

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void ACoinStaysGoldWithItsRimAndMarkApartInShadeAndInFullSun(float diffuse)
    {
        var g = new TestGame();
        var coin = HighItemsController.Find()!.listCoins[0];
        var sunLight = g.world.Roots.SelectMany(r => r.GetComponentsInChildren<Light>()).First();
        var sun = sunLight.color * sunLight.intensity;
        var ambient = g.world.renderSettings.ambientLight;
        var parts = coin.GetComponentsInChildren<MeshRenderer>(true).ToDictionary(r => r.name, r => Shaded(r.sharedMaterial!, ambient, sun, diffuse));
        Assert.Equal(new[] { "Disc", "Face", "Glint", "Mark" }, parts.Keys.OrderBy(k => k));
        // The glint is near white at every light, brighter than any gold.
        var glint = parts["Glint"];
        parts.Remove("Glint");
        Assert.True(glint.r > 0.9f && glint.g > 0.9f && glint.b > 0.8f, $"glint at {diffuse}: {glint}");
        foreach (var (part, c) in parts)
        {
            // Gold: red over green over blue, and never washed out to a flat pale yellow.
            Assert.True(c.r > c.g && c.g > c.b * 2f, $"{part} at {diffuse}: {c}");
            Assert.True(c.g < 0.95f, $"{part} at {diffuse} washes out: {c}");
            Assert.True(c.r > 0.45f, $"{part} at {diffuse} is too dark: {c}");
        }
        // The rim and the mark read apart from the face at every light.
        Assert.True(parts["Face"].g - parts["Disc"].g > 0.08f);
        Assert.True(parts["Face"].g - parts["Mark"].g > 0.04f);
    }
}
