/*
 * Opens each page that stands in the menu's place, by a button or by crashing out of a run, and
 * checks that the menu clip is playing there. Each case then goes back and checks it again on the
 * menu. Both checks ask MusicPlays, which searches the whole world.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The menu's music goes on on every page shown in the menu's place, and again on the menu after it.</summary>
public sealed class PageMusicTests
{
    /// <summary>
    /// Only an enabled source that is playing this very clip counts, so a page's other sounds
    /// cannot satisfy the check.
    /// </summary>
    private static bool MusicPlays(TestGame g) =>
        g.world.Roots.SelectMany(r => r.GetComponentsInChildren<AudioSource>())
            .Any(s => s.isActiveAndEnabled && s.isPlaying && s.clip == Modules.audioBackgrond);

    [Theory]
    [InlineData("results after a run")]
    [InlineData("ButtonResults")]
    [InlineData("ButtonMenuHero")]
    [InlineData("ButtonMenuShop")]
    public void TheMenusMusicPlaysOnThePage(string way)
    {
        var g = new TestGame();
        Rankings.service = new MemoryRankingService();
        // Without this, a missing clip would match a playing source that has none.
        Assert.NotNull(Modules.audioBackgrond);
        Assert.True(MusicPlays(g));
        if (way == "results after a run")
        {
            Modules.gameGuide = "NO";
            Modules.bonusFirst = 1;
            g.StartRun();
            g.MakeHeroUntouchable();
            Modules.scorePlayer = 0;
            ScreenPlayer.Crash().PanelOutsideClick();
            g.Seconds(1f);
            Assert.Equal("containAchievement", GameReport.ShownPage());
        }
        else
        {
            Assert.True(ButtonPresser.Press(g.world, way));
            g.Frames(2);
            Assert.NotEqual("ContainMainGame", GameReport.ShownPage());
        }
        g.Frames(2);
        Assert.True(MusicPlays(g), $"no music on {GameReport.ShownPage()}");
        g.Act(InputAction.Back);
        g.Seconds(1f);
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
        Assert.True(MusicPlays(g), "no music back on the menu");
    }
}
