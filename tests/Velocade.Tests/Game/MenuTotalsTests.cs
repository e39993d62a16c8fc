using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The menu's totals on a new installation and after runs: the coins beside keys and boards, and an honest best.</summary>
public class MenuTotalsTests
{
    private static UIText MenuText(string panel) =>
        Modules.GetChildObject(Modules.GetChildObject(Modules.containMainGame, panel), "Text")!.GetComponent<UIText>()!;

    [Fact]
    public void The_menu_shows_the_coin_balance_beside_keys_and_boards_and_follows_it()
    {
        var g = new TestGame();
        Modules.totalCoin = 12345;
        g.Frames(2);
        var coins = MenuText("PanelCoins");
        Assert.Equal("12345", coins.text);
        // One row: keys, boards, coins, in that order.
        var row = Modules.GetChildObject(Modules.containMainGame, "RowCounters")!.transform;
        Assert.Equal(new[] { "PanelKeys", "PanelSkis", "PanelCoins" }, row.Children.Select(c => c.name).ToArray());
        Modules.totalCoin = 7;
        g.Frames(1);
        Assert.Equal("7", coins.text);
    }

    [Fact]
    public void A_new_installation_shows_no_best_until_a_run_makes_one()
    {
        var g = new TestGame();
        Rankings.service = new MemoryRankingService();
        g.Frames(2);
        Assert.Equal(0f, Modules.totalScore);
        var best = Modules.GetChildObject(Modules.containMainGame, "TextBest")!;
        Assert.False(best.GetComponent<BestScoreCaption>()!.pillShown);
        Assert.Equal("", best.GetComponent<UIText>()!.text);

        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        g.StartRun();
        g.MakeHeroUntouchable();
        // No best to chase: the running screen shows no panel for it once the rivals have been waited for,
        // nor a badge for passing a best of 0.
        bool badge = false;
        for (int i = 0; i < 8 * 60; i++)
        {
            g.Frames(1);
            badge |= Modules.containMainGame!.GetComponentsInChildren<RivalBadge>().Any(b => b.gameObject.activeInHierarchy);
        }
        Assert.False(badge);
        Assert.False(Modules.panelHighScoreNow!.activeSelf);

        Modules.scorePlayer = 50000;
        EndOfRun.Crash().PanelOutsideClick();
        Assert.Equal(50000f, Modules.totalScore);
        PageSwitcher.GoHome();
        g.Frames(2);
        Assert.True(best.GetComponent<BestScoreCaption>()!.pillShown);
        Assert.Equal(AllLanguages.Get(AllLanguages.menuBest) + " 50000", best.GetComponent<UIText>()!.text);

        // The next run chases that best (the recorded run stands for it): its panel shows the points still missing.
        g.StartRun();
        g.MakeHeroUntouchable();
        g.Seconds(7f);
        Assert.True(Modules.panelHighScoreNow!.activeSelf);
        Assert.Equal(MathX.RoundToInt(50000f - Modules.scorePlayer), int.Parse(Modules.textHighScore!.text));
    }
}
