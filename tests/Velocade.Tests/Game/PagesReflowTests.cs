/*
 * Checks that the open results page follows the window's shape: after a resize and two frames its
 * stats panel is anchored top centre in a tall window and at the left edge, halfway up, in a wide
 * one.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class PagesReflowTests
{
    [Fact]
    public void TheResultsPageStacksItsPanelsInATallWindowAndSpreadsThemInAWideOne()
    {
        var g = new TestGame();
        PageAchievement.OpenFromMenu();
        var stats = Modules.GetChildObject(Modules.containAchievement, "PanelStats")!.GetComponent<RectTransform>()!;
        g.input.screenSize = new Vector2(720, 1280);
        g.Frames(2);
        Assert.Equal(new Vector2(0.5f, 1f), stats.anchorMin);
        g.input.screenSize = new Vector2(1280, 720);
        g.Frames(2);
        Assert.Equal(new Vector2(0f, 0.5f), stats.anchorMin);
    }
}
