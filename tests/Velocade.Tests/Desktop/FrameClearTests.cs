/*
 * Builds small worlds of cameras and checks which of them count as clearing the whole 1280 by 720
 * screen. Each scene name in Cases selects a branch of the test's switch, where Add creates the
 * cameras. The world is then ticked once, the renderer picks the first camera from the registry,
 * and ClearsWholeScreen judges that camera alone. A name in Cases needs a matching branch, because
 * the default branch throws.
 */
using System.Numerics;
using Velocade.Desktop.Rendering;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>The window clears a frame itself only where the world's first camera leaves some of it uncleared.</summary>
public class FrameClearTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static Camera Add(World world, int depth, CameraClearFlags flags, ViewportRect viewport)
    {
        var cam = new GameObject("Camera" + depth, null, world).AddComponent<Camera>();
        cam.depth = depth;
        cam.clearFlags = flags;
        cam.viewport = viewport;
        return cam;
    }

    public static TheoryData<string, bool> Cases => new()
    {
        { "one camera filling the screen with its colour", true },
        { "no camera", false },
        { "a camera that clears only depth", false },
        { "a camera drawing into part of the screen", false },
        { "a full camera drawn after a partial one", false },
        { "a partial camera drawn after a full one", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheHostClearsWhereTheFirstCameraDoesNot(string scene, bool camerasClearAll)
    {
        var world = new World();
        World.Current = world;
        var half = new ViewportRect(0, 0, 0.5f, 1f);
        switch (scene)
        {
            case "one camera filling the screen with its colour": Add(world, 0, CameraClearFlags.SolidColor, ViewportRect.full); break;
            case "no camera": break;
            case "a camera that clears only depth": Add(world, 0, CameraClearFlags.DepthOnly, ViewportRect.full); break;
            case "a camera drawing into part of the screen": Add(world, 0, CameraClearFlags.SolidColor, half); break;
            case "a full camera drawn after a partial one":
                // The partial camera is added second but has the lower depth, 0 against 1, so the
                // expected false holds only if the first camera is chosen by depth and not by
                // creation order.
                Add(world, 1, CameraClearFlags.SolidColor, ViewportRect.full);
                Add(world, 0, CameraClearFlags.SolidColor, half);
                break;
            case "a partial camera drawn after a full one":
                // Depth -1 comes before depth 5, so the full solid camera is first and the later
                // half-screen one no longer matters.
                Add(world, 5, CameraClearFlags.DepthOnly, half);
                Add(world, -1, CameraClearFlags.SolidColor, ViewportRect.full);
                break;
            default: throw new ArgumentException(scene);
        }
        world.Tick(0f);
        var first = SceneRenderer.FirstCamera(RenderRegistry.Of(world).cameras);
        Assert.Equal(camerasClearAll, SceneRenderer.ClearsWholeScreen(first, Screen));
    }
}
