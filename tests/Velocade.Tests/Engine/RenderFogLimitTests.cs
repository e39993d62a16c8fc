/*
 * Checks when FogLimit may skip an object: its bounding sphere must lie entirely beyond the fog's
 * end, measured after the world's bend is applied. Positions pass through an identity view matrix,
 * so world and view coordinates coincide.
 */
using System.Numerics;
using Velocade.Desktop.Rendering;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class RenderFogLimitTests
{
    // A camera at the origin looking down −z, as the view matrix of a camera at rest.
    private static readonly Matrix4x4 View = Matrix4x4.Identity;

    /// <summary>
    /// The sphere's nearest point decides: 195 - 10 = 185 is still short of the fog's end at 190,
    /// while 230 - 10 = 220 is past it.
    /// </summary>
    [Theory]
    [InlineData(150f, 1f, false)]
    [InlineData(195f, 10f, false)]
    [InlineData(230f, 10f, true)]
    [InlineData(400f, 50f, true)]
    public void OnlyWhatLiesWhollyPastTheFogsEndIsLeftOut(float distance, float radius, bool hidden)
    {
        var settings = new RenderSettings { fog = true, fogStartDistance = 70f, fogEndDistance = 190f };
        var fog = new FogLimit(settings, View);
        Assert.Equal(hidden, fog.Hides(new Vector3(0, 0, -distance), radius));
    }

    [Fact]
    public void WithoutFogNothingIsLeftOut()
    {
        var settings = new RenderSettings { fog = false, fogEndDistance = 190f };
        Assert.False(new FogLimit(settings, View).Hides(new Vector3(0, 0, -1000f), 1f));
    }
}

/// <summary>
/// The same point is tested with and without a bend. Flat, it is 180 away and visible; bent, its
/// distance is about √(180² + 162²) ≈ 242, although its depth stays 180.
/// </summary>
public class RenderFogLimitBendTests
{
    [Fact]
    public void TheBendCountsAsTheShaderBendsIt()
    {
        var flat = new RenderSettings { fog = true, fogEndDistance = 190f, curvedWorld = true };
        var bent = new RenderSettings { fog = true, fogEndDistance = 190f, curvedWorld = true, curveBend = new Vector2(0f, 5f) };
        var at = new Vector3(0, 0, -180f);
        Assert.False(new FogLimit(flat, Matrix4x4.Identity).Hides(at, 1f));
        // 5 / 1000 × 180² ≈ 162 units down: the street there has dropped into the fog.
        Assert.True(new FogLimit(bent, Matrix4x4.Identity).Hides(at, 1f));
    }
}
