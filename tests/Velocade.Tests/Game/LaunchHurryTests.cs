using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// From the second launch on, a key or a click at launch goes straight to the menu: the splash opens
/// the loading scene as soon as it is ready, and the loading scene builds the street at once and opens
/// the game without its closing transition. The first launch shows its logos whatever is pressed.
/// </summary>
public class LaunchHurryTests
{
    private static MemoryPreferenceStore LaunchedOnce() => new TestGame().prefs;

    private static bool MenuReady(TestGame g) => g.world.scenes.activeScene == GameApp.MainGameScene && Modules.mainCharacter != null;

    private static void Press(TestGame g, string how)
    {
        g.input.BeginFrame();
        if (how == "click") { g.input.PointerDownAt(new Vector2(640, 360)); g.input.PointerUpAt(new Vector2(640, 360)); }
        else g.input.actions.Add(how == "key" ? InputAction.FocusNext : InputAction.Confirm);
        g.world.Tick(1f / 60f);
    }

    // Game seconds from the launch until the menu takes taps, with a press in the given frame (or none).
    private static float SecondsToMenu(MemoryPreferenceStore prefs, string how, int pressAtFrame = 1)
    {
        var g = new TestGame(prefs, waitForMenu: false, throughSplash: true, quickStart: false);
        for (int frame = 1; frame < 60 * 20 && !MenuReady(g); frame++)
        {
            if (how != "none" && frame == pressAtFrame) Press(g, how);
            else g.Frames(1);
        }
        Assert.True(MenuReady(g), "the menu never opened");
        return g.world.time.unscaledTime;
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("enter")]
    public void OnALaterLaunchAPressAtLaunchReachesTheMenuAtOnce(string how)
    {
        var prefs = LaunchedOnce();
        float alone = SecondsToMenu(prefs, "none");
        float hurried = SecondsToMenu(prefs, how);
        Assert.True(alone > 5f, $"left alone the logos and the loading take their time ({alone:0.00} s)");
        // The splash's load, a few frames of building and one of opening: well under half a second.
        Assert.True(hurried < 0.5f, $"hurried launch took {hurried:0.00} s of game time");
    }

    [Fact]
    public void APressWhileTheLoadingSceneShowsHurriesItToo()
    {
        var prefs = LaunchedOnce();
        var g = new TestGame(prefs, waitForMenu: false, throughSplash: true, quickStart: false);
        Assert.True(g.Until(() => g.world.scenes.activeScene == GameApp.LoadingScene, 10f));
        float from = g.world.time.unscaledTime;
        Press(g, "key");
        Assert.True(g.Until(() => MenuReady(g), 10f));
        Assert.True(g.world.time.unscaledTime - from < 0.4f, $"took {g.world.time.unscaledTime - from:0.00} s after the press");
        // Everything was built, as a launch left alone builds it.
        var pool = Modules.poolTerrains!.GetComponent<CreatePoolTerrains>()!;
        Assert.True(pool.isComplete);
        // Positions of a scene that share a copy hold the same instance.
        Assert.Equal(pool.totalObject, pool.listUseTerrain.Sum(s => s.listTerrain.Distinct().Count()));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    public void TheFirstLaunchShowsItsLogosWhateverIsPressed(string how)
    {
        float first = SecondsToMenu(new MemoryPreferenceStore(), how);
        Assert.True(first > 4f, $"the first launch reached the menu after {first:0.00} s");
    }
}
