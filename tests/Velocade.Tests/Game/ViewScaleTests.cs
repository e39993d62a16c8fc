using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The 3D view's resolution scale: set by the level of effects, lower on a software renderer until the player chooses a level.</summary>
public class ViewScaleTests
{
    [Theory]
    // level (0 high, 1 medium, 2 low), software renderer, chosen by the player, scale
    [InlineData(0, false, false, 1f)]
    [InlineData(1, false, false, 0.75f)]
    [InlineData(2, false, false, 0.5f)]
    [InlineData(0, true, false, 0.5f)]
    [InlineData(1, true, false, 0.5f)]
    [InlineData(0, true, true, 1f)]
    [InlineData(1, true, true, 0.75f)]
    [InlineData(2, true, true, 0.5f)]
    public void TheLevelAndTheRendererSetTheScale(int level, bool software, bool chosen, float scale) =>
        Assert.Equal(scale, EffectsLevel.ViewScale(level, software, chosen));

    [Fact]
    public void OnASoftwareRendererTheScaleStartsLowUntilThePlayerPressesTheLevelButton()
    {
        var game = new TestGame();
        game.world.renderSettings.softwareRenderer = true;
        EffectsLevel.Apply(game.world);
        Assert.Equal(0, Modules.reducedEffect);
        Assert.Equal(EffectsLevel.SoftwareViewScale, game.world.renderSettings.viewScale);
        game.page.ButtonSettingClick();
        game.Frames(20);
        var button = game.page.mesSetting!.GetComponentsInChildren<UIButton>(true).Single(b => b.gameObject.name == "ButtonLevelEffect");
        // High, low, medium, high: from the first press the level's own scale holds, high included.
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(button.Click());
            seen.Add(game.world.renderSettings.viewScale);
        }
        Assert.Equal(new[] { 0.5f, 0.75f, 1f }, seen);
        // And it holds at the next launch.
        var next = new TestGame(game.prefs);
        next.world.renderSettings.softwareRenderer = true;
        EffectsLevel.Apply(next.world);
        Assert.Equal(1f, next.world.renderSettings.viewScale);
    }
}

/// <summary>The size of the picture the 3D view is drawn into.</summary>
public class ScaledViewSizeTests
{
    [Theory]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    // Never below a quarter of each side, never above the window.
    [InlineData(1280, 720, 0.1f, 320, 180)]
    [InlineData(1280, 720, 2f, 1280, 720)]
    public void ThePictureIsTheWindowTimesTheScale(int w, int h, float scale, int pw, int ph) =>
        Assert.Equal((pw, ph), Velocade.Desktop.Rendering.ScaledView.SizeFor(w, h, scale));

    [Fact]
    public void AtFullScaleTheViewIsDrawnStraightIntoTheWindow()
    {
        Assert.False(Velocade.Desktop.Rendering.ScaledView.Scaled(1f));
        Assert.True(Velocade.Desktop.Rendering.ScaledView.Scaled(0.75f));
    }
}
