/*
 * Pins down how a camera maps between pixels and the world, which objects and spheres it accepts,
 * and which camera counts as the main one. Most tests get a fresh world and a 60 degree camera
 * from MakeCamera, then check projected points against the 1280 by 720 Screen. Pixel Y grows
 * downward from the top edge, and an unrotated camera looks along +z. The helper replaces the
 * static World.Current, as do the tests that build their own world.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class RenderCameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Passing no viewport keeps the component's own default. The world is returned too, so that
    /// tests can add objects or change its render settings.
    /// </summary>
    private static (World world, Camera cam) MakeCamera(Vector3 position, Vector3 euler, ViewportRect? viewport = null)
    {
        var world = new World();
        World.Current = world;
        var go = new GameObject("Cam", null, world);
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        if (viewport is { } v) cam.viewport = v;
        return (world, cam);
    }

    /// <summary>
    /// Any point along the ray must project back to its starting pixel, so the distance varies from
    /// 1 to 200 while the expected pixel stays the same. The positive Z confirms that the point
    /// lies in front of the camera.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 10)]
    [InlineData(0, 0, 5)]
    [InlineData(1279, 719, 50)]
    [InlineData(100, 600, 200)]
    [InlineData(900, 80, 1)]
    public void ScreenPointToRayAndBackLandsOnTheSamePixel(float px, float py, float distance)
    {
        var (_, cam) = MakeCamera(new Vector3(3, 9, -13), new Vector3(16, 20, 0));
        var ray = cam.ScreenPointToRay(new Vector2(px, py), Screen);
        var back = cam.WorldToScreenPoint(ray.GetPoint(distance), Screen);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        Assert.True(back.Z > 0);
    }

    [Fact]
    public void RoundTripHoldsInsideAPartialViewport()
    {
        // This viewport covers x from 640 to 1280 and y from 180 to 540, so the pixel (800, 300)
        // lies inside it.
        var (_, cam) = MakeCamera(new Vector3(0, 2, -5), new Vector3(0, -30, 0), new ViewportRect(0.5f, 0.25f, 0.5f, 0.5f));
        var pixel = new Vector2(800, 300);
        var back = cam.WorldToScreenPoint(cam.ScreenPointToRay(pixel, Screen).GetPoint(12), Screen);
        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
    }

    [Fact]
    public void PointStraightAheadIsAtTheViewportCentreWithItsDistanceAsDepth()
    {
        // The left half of the window is 640 wide, which puts its centre at (320, 360). Depth is
        // 20, measured from the camera and not from the near plane.
        var (_, cam) = MakeCamera(new Vector3(0, 5, 0), new Vector3(0, 0, 0), new ViewportRect(0, 0, 0.5f, 1f));
        var p = cam.WorldToScreenPoint(new Vector3(0, 5, 20), Screen);
        Assert.Equal(320, p.X, 3);
        Assert.Equal(360, p.Y, 3);
        Assert.Equal(20, p.Z, 4);
    }

    [Fact]
    public void RightIsRightAndUpIsTowardTheTopOfTheWindow()
    {
        var (_, cam) = MakeCamera(Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10), Screen);
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10), Screen);
        Assert.True(right.X > 640 && MathF.Abs(right.Y - 360) < 0.01f);
        Assert.True(up.Y < 360 && MathF.Abs(up.X - 640) < 0.01f);
    }

    [Fact]
    public void TopOfTheVerticalFieldOfViewIsTheTopEdge()
    {
        var (_, cam) = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Half of the 60 degree field is 30 degrees, so at depth 10 the top of the picture is 10 ×
        // tan 30° ≈ 5.77 above the axis.
        float h = 10 * MathF.Tan(30 * MathX.Deg2Rad);
        var p = cam.WorldToScreenPoint(new Vector3(0, h, 10), Screen);
        Assert.Equal(0, p.Y, 2);
    }

    /// <summary>
    /// A positive X angle tilts the view downward: 16 degrees gives the centre ray a Y of -sin 16°
    /// ≈ -0.276.
    /// </summary>
    [Fact]
    public void PitchedDownCameraSeesTheGroundAheadBelowTheCentre()
    {
        var (_, cam) = MakeCamera(new Vector3(0, 9, -13), new Vector3(16, 0, 0));
        var ray = cam.ScreenPointToRay(new Vector2(640, 360), Screen);
        Assert.True(ray.direction.Y < 0 && ray.direction.Z > 0);
        Assert.Equal(MathF.Sin(16 * MathX.Deg2Rad), -ray.direction.Y, 4);
    }

    /// <summary>
    /// Layer 31 uses the sign bit, so its masked value is negative; a test for greater than zero
    /// instead of non-zero would drop it.
    /// </summary>
    [Theory]
    [InlineData(0, ~0, true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, 1 << 4, false)]
    [InlineData(8, ~(1 << 8), false)]
    [InlineData(31, 1 << 31, true)]
    public void CullingMaskDecidesByTheObjectsLayerBit(int layer, int mask, bool drawn)
    {
        var (world, cam) = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.cullingMask = mask;
        var obj = new GameObject("o", null, world) { layer = layer };
        Assert.Equal(drawn, cam.Renders(obj));
    }

    [Fact]
    public void SubtreeCameraDrawsOnlyItsPagesObjects()
    {
        var world = new World();
        World.Current = world;
        var page = new GameObject("Page", null, world);
        var preview = new GameObject("Preview", page.transform);
        var cam = new GameObject("PreviewCam", page.transform).AddComponent<Camera>();
        cam.ownSubtreeOnly = true;
        var street = new GameObject("Street", null, world);
        // No subtreeRoot is set yet, and the preview is the camera's sibling, not its child. The
        // default root must therefore lie above the camera's own object.
        Assert.True(cam.Renders(preview));
        Assert.False(cam.Renders(street));
        cam.subtreeRoot = street.transform;
        Assert.True(cam.Renders(street));
        Assert.False(cam.Renders(preview));
    }

    /// <summary>
    /// The tag wins although the tagged camera was created second. Disabling it falls back to the
    /// first, and once that object is inactive too, the result is null.
    /// </summary>
    [Fact]
    public void MainCameraIsTheTaggedEnabledOneElseTheFirst()
    {
        var world = new World();
        World.Current = world;
        var first = new GameObject("A", null, world).AddComponent<Camera>();
        var tagged = new GameObject("B", null, world) { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// At z = 20 the picture reaches about 11.5 up and 20.5 sideways, so x = 14 is inside and y =
    /// 40 is outside. The sphere centred at z = -1 passes because its radius of 1.5 reaches in
    /// front of the camera; the one at 500 fails on depth alone, being on the axis.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, 1, true)]
    [InlineData(0, 0, -5, 1, false)]
    [InlineData(0, 0, -1, 1.5f, true)]
    [InlineData(60, 0, 20, 1, false)]
    [InlineData(-60, 0, 20, 1, false)]
    [InlineData(0, 40, 20, 1, false)]
    [InlineData(0, 0, 500, 5, false)]
    [InlineData(14, 0, 20, 3, true)]
    public void ViewVolumeKeepsWhatTheCameraCanSee(float x, float y, float z, float radius, bool visible)
    {
        var (_, cam) = MakeCamera(Vector3.Zero, Vector3.Zero);
        var volume = new ViewVolume(cam, 16f / 9f);
        Assert.Equal(visible, volume.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void ViewVolumeFollowsTheCurveDownToObjectsItBringsIntoView()
    {
        var (world, cam) = MakeCamera(new Vector3(0, 9, 0), Vector3.Zero);
        // A point high up far ahead: above the picture when flat, bent down into it.
        var high = new Vector3(0, 120, 150);
        Assert.False(new ViewVolume(cam, 16f / 9f).Intersects(high, 1));
        // At depth 150 a bend of 4 lowers the point by 4 / 1000 × 150² = 90, from 111 above the
        // camera to 21. The picture reaches about 87 up there, so the point comes into view.
        world.renderSettings.curveBend = new Vector2(0, 4);
        Assert.True(new ViewVolume(cam, 16f / 9f).Intersects(high, 1));
        Assert.InRange(cam.WorldToScreenPoint(high, Screen, followCurve: true).Y, 0, 720);
    }
}
