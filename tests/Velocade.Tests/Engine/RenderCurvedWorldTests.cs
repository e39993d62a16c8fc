/*
 * Checks the curved world from its controller to the screen. A CurvedWorldController copies its
 * bend and bias into the world's RenderSettings during a tick, and CurvedWorld.Bend reads those
 * settings to shift a view-space point, where negative z lies ahead. Tests that use the controller
 * must therefore tick before they look at the settings or project a point.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class RenderCurvedWorldTests
{
    private static (World world, CurvedWorldController curve) MakeWorld()
    {
        var world = new World();
        World.Current = world;
        var curve = new GameObject("Main Camera", null, world).AddComponent<CurvedWorldController>();
        return (world, curve);
    }

    [Fact]
    public void ControllerWritesItsValuesIntoTheRenderSettingsEachFrame()
    {
        var (world, curve) = MakeWorld();
        curve.bendX = 1; curve.bendY = 2; curve.biasX = 3; curve.biasY = 4;
        world.Tick(0.02f);
        Assert.Equal(new Vector2(1, 2), world.renderSettings.curveBend);
        Assert.Equal(new Vector2(3, 4), world.renderSettings.curveBias);
        curve.bendY = -0.5f;
        world.Tick(0.02f);
        Assert.Equal(-0.5f, world.renderSettings.curveBend.Y);
    }

    [Fact]
    public void InactiveControllerLeavesTheWorldFlat()
    {
        var (world, curve) = MakeWorld();
        world.Tick(0.02f);
        // No bend was set on the controller, so its default values must already curve the world;
        // otherwise the later flat result would prove nothing.
        Assert.True(world.renderSettings.isCurved);
        curve.gameObject.SetActive(false);
        world.Tick(0.02f);
        Assert.False(world.renderSettings.isCurved);
        var p = new Vector3(1, 2, -100);
        Assert.Equal(p, CurvedWorld.Bend(p, world.renderSettings));
    }

    [Theory]
    // depth within the bias: unmoved
    [InlineData(10f, 0f, 0f)]
    // 20 beyond the bias: 400 × bend / 1000
    [InlineData(40f, 0.8f, -1.6f)]
    [InlineData(70f, 5f, -10f)]
    public void BendMovesByBendTimesTheSquaredDistanceBeyondTheBias(float depth, float dx, float dy)
    {
        // At depth 70 the point is 50 past the bias of 20: 2500 × 2 / 1000 = 5 to the right and
        // 2500 × 4 / 1000 = 10 down. Z stays unchanged.
        var s = new RenderSettings { curveBend = new Vector2(2, 4), curveBias = new Vector2(20, 20) };
        var bent = CurvedWorld.Bend(new Vector3(0, 0, -depth), s);
        Assert.Equal(dx, bent.X, 4);
        Assert.Equal(dy, bent.Y, 4);
        Assert.Equal(-depth, bent.Z);
    }

    [Fact]
    public void SwitchedOffCurvedWorldDrawsFlatWhateverTheBend()
    {
        var s = new RenderSettings { curveBend = new Vector2(2, 4), curvedWorld = false };
        Assert.Equal(new Vector3(0, 0, -100), CurvedWorld.Bend(new Vector3(0, 0, -100), s));
    }

    [Fact]
    public void FollowingTheCurveMovesAFarPointDownAndRightOnScreen()
    {
        var (world, _) = MakeWorld();
        // This tick puts the controller's default bend into the settings; without it both
        // projections could come out equal.
        world.Tick(0.02f);
        var cam = new GameObject("Cam", null, world).AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 9, -13);
        var screen = new Vector2(1280, 720);
        var far = new Vector3(0, 0, 100);
        var flat = cam.WorldToScreenPoint(far, screen);
        var bent = cam.WorldToScreenPoint(far, screen, followCurve: true);
        // Pixel Y grows downward, so a larger Y means lower on screen.
        Assert.True(bent.Y > flat.Y);
        Assert.True(bent.X > flat.X);
    }
}
