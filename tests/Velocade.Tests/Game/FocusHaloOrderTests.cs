using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The results page's foot buttons and ranking tabs share their parents, so the focus halo moves among
/// siblings: it must land just before the focused button (drawn under it) whichever way the focus moves.
/// </summary>
public sealed class FocusHaloOrderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheHaloDrawsUnderTheFocusedButtonInBothDirections(int way)
    {
        var g = new TestGame();
        Assert.True(ButtonPresser.Press(g.world, "ButtonResults"));
        g.Frames(2);
        var keys = BoxControls.Top(g.world)!;
        Assert.Contains(keys.buttons, b => b.gameObject.name == "ButtonShopResults");
        var seen = new HashSet<string>();
        // Twice round, so every button is reached from each of its neighbours' sides.
        for (int step = 0; step < keys.buttons.Count * 2; step++)
        {
            // The frame the focus moves, the halo is already under the button (a frame drawn with the halo over
            // it would show a blank pill); the next frame lays it out around it.
            g.Frames(1);
            var focused = keys.Focused!;
            seen.Add(focused.gameObject.name);
            var siblings = focused.transform.parent!.Children.ToList();
            int at = siblings.IndexOf(focused.transform);
            Assert.True(at > 0 && siblings[at - 1].gameObject.name == "FocusGlow",
                $"{focused.gameObject.name}: the halo is not just before it (moving {way})");
            Assert.Single(siblings, s => s.gameObject.name == "FocusGlow");
            g.Frames(1);
            var halo = siblings[at - 1].gameObject.GetComponent<RectTransform>()!.screenRect;
            var button = focused.GetComponent<RectTransform>()!.screenRect;
            // Six units larger all round the place the row gives the button (one pixel a unit in the reference window).
            Assert.True(Near(halo.x, button.x - 6) && Near(halo.y, button.y - 6) && Near(halo.width, button.width + 12) && Near(halo.height, button.height + 12),
                $"{focused.gameObject.name}: the halo {halo} does not wrap it {button}");
            keys.MoveFocus(way);
        }
        Assert.Superset(new HashSet<string> { "ButtonPlayAgain", "ButtonHomeResults", "ButtonShopResults", "ButtonTopWorld" }, seen);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.6f;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void PuttingTheHaloBeforeASiblingWorksFromEitherSide(int haloAt, int buttonAt)
    {
        var world = new World(Services.CreateHeadless());
        World.Current = world;
        var parent = new GameObject("Row", null, world).transform;
        var children = Enumerable.Range(0, 4).Select(i => new GameObject("B" + i, parent).transform).ToList();
        children[haloAt].gameObject.name = "Halo";
        var button = children[buttonAt];
        BoxControls.PutJustBefore(children[haloAt], button);
        var order = parent.Children.ToList();
        Assert.Equal(order.IndexOf(button) - 1, order.IndexOf(children[haloAt]));
        Assert.Equal(4, order.Count);
    }
}
