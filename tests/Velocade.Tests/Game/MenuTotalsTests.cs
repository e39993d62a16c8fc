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

/// <summary>The menu's top line in a wide, a 4:3 and a tall window: counters, title, best and the round buttons never cover each other.</summary>
public class MenuTopLineTests
{
    [Theory]
    [InlineData(1280, 720, MenuTopRowFit.Shape.Wide)]
    [InlineData(960, 720, MenuTopRowFit.Shape.Narrow)]
    [InlineData(720, 1280, MenuTopRowFit.Shape.Tall)]
    public void Nothing_on_the_menus_top_line_covers_another(int width, int height, MenuTopRowFit.Shape shape)
    {
        var g = new TestGame();
        Modules.totalScore = 123456f;
        Modules.totalCoin = 999999;
        g.input.screenSize = new System.Numerics.Vector2(width, height);
        g.Frames(3);
        var menu = Modules.GetChildObject(Modules.containMainGame, "ContainUIMenu")!;
        Assert.Equal(shape, menu.GetComponent<MenuTopRowFit>()!.shown);
        var parts = new List<GameObject>();
        foreach (var name in new[] { "PanelKeys", "PanelSkis", "PanelCoins", "TextTitle", "PanelBest", "ButtonSetting", "ButtonOnline" })
            parts.Add(Modules.GetChildObject(menu, name)!);
        parts.AddRange(Modules.GetChildObject(menu, "RowShare")!.transform.Children.Select(c => c.gameObject));
        // Every other round button at the top right (the results, the language...).
        parts.AddRange(menu.transform.Children.Select(c => c.gameObject)
            .Where(o => o.name.StartsWith("Button") && o.GetComponent<RectTransform>()!.anchorMin == Ui.TopRight && !parts.Contains(o)));
        var rects = parts.Where(p => p.activeInHierarchy).Select(p => (p.name, r: p.GetComponent<RectTransform>()!.screenRect)).ToList();
        Assert.True(rects.Count >= 10, string.Join(", ", rects.Select(x => x.name)));
        var faults = new List<string>();
        for (int i = 0; i < rects.Count; i++)
        {
            var a = rects[i].r;
            if (a.x < 0 || a.y < 0 || a.xMax > width || a.yMax > height) faults.Add($"{rects[i].name} leaves the window");
            for (int j = i + 1; j < rects.Count; j++)
            {
                var b = rects[j].r;
                if (a.x < b.xMax - 1 && b.x < a.xMax - 1 && a.y < b.yMax - 1 && b.y < a.yMax - 1) faults.Add($"{rects[i].name} covers {rects[j].name}");
            }
        }
        Assert.Empty(faults);
    }
}
