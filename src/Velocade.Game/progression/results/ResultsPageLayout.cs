using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The results page: the run's score and coins with the totals and the double-coins offer at the left, the
/// ranking tabs and their lists at the right (above each other in a tall window), and home, shop and play
/// again at the foot.
/// </summary>
public static class ResultsPageLayout
{
    public static void Build(World world, GameObject container)
    {
        var (camObj, canvas) = AfterRunPageKit.Frame(world, container, new Vector3(400f, -400f, 0), Theme.ResultsSky, Theme.ResultsFloor, Theme.ButtonGreen);
        var page = new PageAchievement { pointShowHero = new Vector3(0, 0, 5f), scaleShowHero = 1f };
        var reflow = canvas.gameObject.AddComponent<Reflow>();
        var camera = camObj.transform;
        reflow.changed = tall =>
        {
            // In a tall window the hero stands in the upper part of the screen, above the panels.
            camera.localPosition = tall ? new Vector3(0, 1.5f, -12f) : AfterRunPageKit.WideCamera;
            camera.localEulerAngles = tall ? new Vector3(15.5f, 0, 0) : AfterRunPageKit.WideCameraAngle;
        };

        page.textTitle = AfterRunPageKit.Title(canvas, "TextTitle", AllLanguages.pageResults, 26, new Vector2(700, 90), 72);
        var doubleButton = Stats(canvas, reflow, page);
        var daySwitch = Rankings(canvas, reflow, page);

        // The foot, one row: home and shop at the left, play again at the right end. The page's key focus puts its
        // halo beside the focused button, around the place the row gives it.
        var row = Ui.Row(canvas, "RowButtons", Ui.Bottom, new Vector2(0, 24), new Vector2(700, 90)).transform;
        var (homeButton, homeText) = BoxKit.RowPillButton(row, "ButtonHomeResults", new Vector2(200, 78), Theme.ButtonBlue,
            Boxes.home, AllLanguages.playGoHome, page.ButtonGoHomeClick, 28);
        Ui.Space(row, "GapShop", new Vector2(16, 0));
        var (shopButton, shopText) = BoxKit.RowPillButton(row, "ButtonShopResults", new Vector2(200, 78), Theme.AccentDeep,
            IconLibrary.Get("cart"), AllLanguages.menuShop, page.ButtonShopClick, 28);
        Ui.Stretch(row, "GapPlay");
        var (playButton, playText) = BoxKit.RowPillButton(row, "ButtonPlayAgain", new Vector2(268, 90), Theme.ButtonGreen,
            IconLibrary.Get("play"), AllLanguages.menuPlay, page.ButtonPlayClick, 40);
        page.textHome = homeText;
        page.textShop = shopText;
        page.textPlay = playText;

        var keys = canvas.gameObject.AddComponent<BoxControls>();
        keys.buttons.AddRange(new[] { playButton, homeButton, shopButton, doubleButton, page.tabFriend!, page.tabCountry!, page.tabWorld!, page.tabMultiplayer!, daySwitch });
        keys.back = page.ButtonGoHomeClick;
        keys.confirm = page.ButtonPlayClick;
        camObj.AddComponent(page);
    }

    /// <summary>The left panel, one column: the run's score and coins, the totals, and the double-coins offer at its foot.</summary>
    private static UIButton Stats(Transform canvas, Reflow reflow, PageAchievement page)
    {
        var stats = Ui.Image(canvas, "PanelStats", UiStyle.Panel, Ui.Left, new Vector2(30, -10), new Vector2(400, 440), Theme.PanelLight);
        reflow.Add(stats.gameObject, new(Ui.Left, new Vector2(30, -10), new Vector2(400, 440)), new(Ui.Top, new Vector2(0, -390), new Vector2(660, 400)));
        var s = stats.transform;
        Ui.ColumnOn(stats.gameObject, padding: new RectPadding { top = 18, bottom = 28 });

        // The score's box reaches up under its caption's (its big digits sit low).
        var score = Ui.CellColumn(s, "ColumnScore", new Vector2(380, 132), spacing: -2).transform;
        page.textScore = AfterRunPageKit.Caption(score, "TextScoreCaption", AllLanguages.topScore, new Vector2(360, 44), 32, Theme.TextMuted);
        page.textHighScore = Ui.Text(score, "TextHighScore", "0", new Vector2(380, 90), 80, Theme.TextDark);
        page.textHighScore.gameObject.AddComponent(new EffectUpScore { timeEffect = 55, addSizeFont = 10 });
        Ui.Space(s, "GapRunCoins", new Vector2(0, 6));

        var runCoins = Ui.CellRow(s, "RowRunCoins", new Vector2(360, 64), spacing: 14, padding: new RectPadding { left = 40 }, childAlignment: TextAlign.MiddleLeft).transform;
        Ui.Image(runCoins, "Icon", IconLibrary.Get("coin"), new Vector2(56, 56), Theme.Gold);
        page.textHighCoin = Ui.Text(runCoins, "TextHighCoin", "0", new Vector2(200, 64), 56, Theme.ResultsRunCoins, TextAlign.MiddleLeft);
        page.textHighCoin.gameObject.AddComponent(new EffectUpScore { timeEffect = 55, addSizeFont = 8 });
        Ui.Space(s, "GapTotals", new Vector2(0, 12));

        var totals = Ui.CellRow(s, "RowTotals", new Vector2(360, 50), spacing: 14, padding: new RectPadding { left = 20 }, childAlignment: TextAlign.MiddleLeft).transform;
        var key = Ui.CellRow(totals, "PairKey", new Vector2(136, 50), spacing: 6, childAlignment: TextAlign.MiddleLeft).transform;
        Ui.Image(key, "IconKey", IconLibrary.Get("key"), new Vector2(40, 40), Theme.Gold);
        page.textKey = Ui.Text(key, "TextKey", "0", new Vector2(90, 44), 32, Theme.TextDark, TextAlign.MiddleLeft);
        var coin = Ui.CellRow(totals, "PairCoin", new Vector2(186, 50), spacing: 6, childAlignment: TextAlign.MiddleLeft).transform;
        Ui.Image(coin, "IconCoin", IconLibrary.Get("coin"), new Vector2(40, 40), Theme.Gold);
        page.textCoin = Ui.Text(coin, "TextCoin", "0", new Vector2(140, 44), 32, Theme.TextDark, TextAlign.MiddleLeft);

        Ui.Stretch(s, "GapOffer");
        var (doubleButton, doubleText) = Boxes.PillButton(Ui.Slot(s, "ButtonDoubleCoin", new Vector2(330, 84)), "ButtonDoubleCoin", Ui.Bottom, Vector2.Zero,
            new Vector2(330, 84), Color.white, Boxes.video, AllLanguages.topDoubleCoin, page.DoubleCoins, 32);
        doubleText.effect = TextEffectStyle.None;
        var doubleIcon = Modules.GetChildObject(doubleButton.gameObject, "Icon")?.GetComponent<UIImage>();
        if (doubleIcon != null) doubleIcon.color = Theme.ButtonBlue;
        page.doubleCoin = doubleButton;
        RewardedOfferGate.On(doubleButton, () => page.doubleOffered, () => { if (page.doubleOffered) page.ChangeAllLanguage(); });
        page.textDoubleCoin = doubleText;
        page.colorBlinkCoinA = Color.white;
        page.colorBlinkCoinB = Theme.ResultsDoubleCoinBlink;
        page.colorBlinkTextA = Theme.TextDark;
        page.colorBlinkTextB = Color.white;
        return doubleButton;
    }

    /// <summary>The right panel: the ranking tabs over the list of the tab shown. Gives back the world list's all-time/today switch.</summary>
    private static UIButton Rankings(Transform canvas, Reflow reflow, PageAchievement page)
    {
        var ranks = Ui.Image(canvas, "PanelRankings", UiStyle.Panel, Ui.Right, new Vector2(-30, -10), new Vector2(460, 440), Theme.PanelLight);
        reflow.Add(ranks.gameObject, new(Ui.Right, new Vector2(-30, -10), new Vector2(460, 440)), new(Ui.Top, new Vector2(0, -802), new Vector2(660, 350)));
        var r = ranks.transform;
        // The tabs, one row from the left, 10 apart; the key focus's halo goes around the place the row gives each.
        var tabs = Ui.Row(r, "Tabs", Ui.Top, new Vector2(0, -16), new Vector2(430, 56), spacing: 10, childAlignment: TextAlign.MiddleLeft).transform;
        page.tabFriend = Tab(tabs, "ButtonTopFriend", IconLibrary.Get("hero"), page.ButtonTopFacebookClick);
        page.tabCountry = Tab(tabs, "ButtonTopCountry", IconLibrary.Get("language"), page.ButtonTopCountryClick);
        page.tabWorld = Tab(tabs, "ButtonTopWorld", IconLibrary.Get("star"), page.ButtonTopWorldClick);
        page.tabMultiplayer = Tab(tabs, "ButtonTopMultiplayer", IconLibrary.Get("trophy"), page.ButtonTopMultiplayerClick);

        page.parentListFriend = ListPanel(r, "ListFriend", AllLanguages.pageMyRuns, out page.textTopFriendB);
        page.textNoRuns = Ui.Text(page.parentListFriend.transform, "TextNoRuns", AllLanguages.Get(AllLanguages.pageNoRuns), Ui.Center, new Vector2(0, -20),
            new Vector2(380, 90), 26, Theme.TextMuted).Fit(14);
        page.textNoRuns.wrap = true;
        // The behaviour places the rows of runs itself, one under the other.
        Shapes.Node(page.parentListFriend.transform, "Rows").AddComponent<RectTransform>().Place(Ui.Top, new Vector2(0, -50), new Vector2(420, 300));
        page.listTempFriend = RowTemplate(r);
        page.MakeFriendRows();
        page.parentListCountry = OfflineList(r, "ListCountry", AllLanguages.topTopCountry, out page.textTopCountryA, out page.textOfflineCountry);
        page.parentListWorld = OfflineList(r, "ListWorld", AllLanguages.topTopWorld, out page.textTopWorldA, out page.textOfflineWorld);
        page.parentListMultiplayer = OfflineList(r, "ListMultiplayer", AllLanguages.topTopMultiplayer, out page.textTopMultiplayerA, out page.textOfflineMultiplayer);
        // With online rankings on, the country and world lists show the service's boards.
        OnlineBoardList.Attach(page.parentListCountry, worldList: false);
        var world = OnlineBoardList.Attach(page.parentListWorld, worldList: true);
        // The switch is one of the keys' stops while it is shown (online rankings on, the world tab open).
        return world.daySwitch!.GetComponent<UIButton>()!;
    }

    /// <summary>The next tab of the row.</summary>
    private static UIButton Tab(Transform tabs, string name, Sprite? icon, Action onClick)
    {
        var tab = Ui.Button(tabs, name, UiStyle.Pill, new Vector2(100, 52), Theme.PanelDark, onClick);
        Ui.FaceRow(tab.gameObject);
        Ui.Image(tab.transform, "Icon", icon, new Vector2(36, 36), Theme.TextLight);
        return tab;
    }

    /// <summary>A tab's list, under the tabs, with its title along its top.</summary>
    private static GameObject ListPanel(Transform parent, string name, string[] caption, out UIText? title)
    {
        var list = Ui.Rect(parent, name, Ui.Top, new Vector2(0, -80), new Vector2(430, 340));
        title = Ui.Text(list.transform, "TextTitle", AllLanguages.Get(caption), Ui.Top, Vector2.Zero, new Vector2(420, 44), 30, Theme.TextDark).Fit(14);
        return list;
    }

    /// <summary>A ranking that needs the network: while offline, an icon over a note, in the middle of the list.</summary>
    private static GameObject OfflineList(Transform parent, string name, string[] caption, out UIText? title, out UIText? offline)
    {
        var list = ListPanel(parent, name, caption, out title);
        var column = Ui.Column(list.transform, "ColumnOffline", Ui.Center, new Vector2(0, -5), new Vector2(380, 160)).transform;
        Ui.Image(column, "IconOffline", IconLibrary.Get("info"), new Vector2(70, 70), Theme.ResultsOfflineIcon);
        offline = AfterRunPageKit.Caption(column, "TextOffline", AllLanguages.pageOffline, new Vector2(380, 90), 26, Theme.TextMuted);
        offline.wrap = true;
        list.SetActive(false);
        return list;
    }

    /// <summary>One ranking row: place, score, coins and date; the date's box reaches under the coins'.</summary>
    private static GameObject RowTemplate(Transform parent)
    {
        var shelf = Ui.Shelf(parent, "TemplatesRow");
        var row = Ui.Image(shelf.transform, "Row", UiStyle.Pill, Ui.Top, Vector2.Zero, new Vector2(420, 34), Theme.ResultsRankingRow).gameObject;
        Ui.RowOn(row, spacing: -2, padding: new RectPadding { left = 8 }, childAlignment: TextAlign.MiddleLeft);
        var cells = Ui.CellRow(row.transform, "Cells", new Vector2(288, 32), spacing: 4, childAlignment: TextAlign.MiddleLeft).transform;
        Ui.Text(cells, "Rank", "1", new Vector2(40, 32), 24, Theme.AccentDeep);
        Ui.Text(cells, "Score", "0", new Vector2(140, 32), 24, Theme.TextDark, TextAlign.MiddleLeft);
        Ui.Image(cells, "IconCoin", IconLibrary.Get("coin"), new Vector2(26, 26), Theme.Gold);
        Ui.Text(cells, "Coins", "0", new Vector2(70, 32), 22, Theme.TextDark, TextAlign.MiddleLeft);
        Ui.Text(row.transform, "Date", "", new Vector2(116, 32), 20, Theme.TextMuted, TextAlign.MiddleRight);
        return row;
    }
}
