using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The main menu of the main page: the title, the best score, the counters and the menu's buttons.</summary>
public static class MainMenuLayout
{
    public static void Build(Transform root, PageMainGame page)
    {
        var menu = Ui.Fill(root, "ContainUIMenu");
        page.containUIMenu = menu;
        var m = menu.transform;
        // The whole screen is the play control; the buttons drawn over it take their own presses.
        var play = Ui.Fill(m, "ButtonPlay");
        var playImage = play.AddComponent<UIImage>();
        playImage.color = Color.clear;
        play.AddComponent<UIButton>().onClick = page.StartGame_Ad_Finished;

        // The hero and the guard pose in the middle of the screen in every window shape: the title and
        // the best score stand in the top-left column under the counters, clear of their heads.
        var title = Ui.Text(m, "TextTitle", AllLanguages.gameName, Ui.TopLeft, new Vector2(28, -96), new Vector2(520, 120), 100, Theme.Accent, TextAlign.MiddleLeft).Fit(48);
        UiStyle.Title(title);
        // The pill is placed on its own, not in a column with the title: it stands 4 px further in than the title's box.
        var bestPill = Ui.Image(m, "PanelBest", UiStyle.Pill, Ui.TopLeft, new Vector2(32, -222), new Vector2(330, 52), Theme.PanelDark);
        Ui.RowOn(bestPill.gameObject);
        // Longer words in other languages shrink to fit the pill.
        var tagline = Ui.Text(bestPill.transform, "TextBest", "", new Vector2(300, 46), 30, Theme.TextLight).Fit(16);
        tagline.gameObject.AddComponent<BestScoreCaption>();

        page.textTapToPlay = Ui.Text(m, "TextTapToPlay", AllLanguages.Get(AllLanguages.menuTapToPlay), Ui.Bottom, new Vector2(0, 70), new Vector2(600, 70), 46, Theme.TextLight).Fit(24);
        UiStyle.Shadowed(page.textTapToPlay);
        UiMotion.Pulse(page.textTapToPlay.gameObject);

        var counters = Ui.Row(m, "RowCounters", Ui.TopLeft, new Vector2(24, -24), new Vector2(600, 60), spacing: 20, childAlignment: TextAlign.UpperLeft);
        page.textTotalKeys = Counter(counters.transform, "Keys", IconLibrary.Get("key"));
        page.textTotalSkis = Counter(counters.transform, "Skis", IconLibrary.Get("skis"));
        // The coins the player holds, beside the keys and the boards: what the shop and the hero page spend.
        var coins = Counter(counters.transform, "Coins", IconLibrary.Get("coin"), 200);
        coins.Fit(20);
        coins.gameObject.AddComponent<CoinBalanceCaption>();

        var settings = Ui.Button(m, "ButtonSetting", UiStyle.Circle, Ui.TopRight, new Vector2(-24, -24), new Vector2(72, 72), Theme.PanelDark, page.ButtonSettingClick);
        Ui.FaceRow(settings.gameObject);
        Ui.Image(settings.transform, "Icon", IconLibrary.Get("settings"), new Vector2(44, 44), Theme.TextLight);
        var quit = Ui.Button(m, "ButtonQuit", UiStyle.Pill, Ui.BottomRight, new Vector2(-24, 24), new Vector2(210, 56), Theme.PanelDark, page.Btn_Quit);
        // Longer words in other languages shrink to fit the pill.
        Ui.FaceRow(quit.gameObject);
        page.txt_Btn_Quit = Ui.Text(quit.transform, "Text", AllLanguages.Get(AllLanguages.menuQuitGame), new Vector2(190, 50), 26, Theme.TextLight).Fit(14);
        FreeRewardBoxLayout.MenuEntries(m, page);
        MissionEntries(m, page);
        var shareRow = ShareRow(m, page);
        // In Arabic each entry's icon stands after its caption, at the button's right end.
        foreach (var entry in new[] { "ButtonMenuHero", "ButtonMenuShop", "ButtonMissions", "ButtonChallenge" })
            Modules.GetChildObject(menu, entry)?.AddComponent<MirrorWithLanguage>();
        var fit = menu.AddComponent<MenuTopRowFit>();
        fit.coins = coins.transform.parent!.gameObject.GetComponent<RectTransform>();
        fit.shareRow = shareRow.GetComponent<RectTransform>();
        fit.title = title.GetComponent<RectTransform>();
        fit.bestPill = bestPill.GetComponent<RectTransform>();
        page.parentKey = page.textTotalKeys?.transform.parent?.gameObject;
        page.parentSkis = page.textTotalSkis?.transform.parent?.gameObject;
        var focus = menu.AddComponent<PageFocus>();
        focus.enabled = false;
        page.menuFocus = focus;
        menu.AddComponent<MenuFocus>().page = page;
        menu.GetComponent<MenuFocus>()!.focus = focus;
        OnlineBoxesLayout.MenuEntry(m, page);
    }

    // The pickup icons carry their own colours: they are drawn untinted, large on the pill. The pill is no
    // group: the free-reward builder hangs its plus button on its corner and the missions menu its gain effect
    // in it, so the icon and the number keep to its two ends.
    private static UIText Counter(Transform row, string name, Sprite? icon, float width = 180)
    {
        var pill = Ui.Image(row, "Panel" + name, UiStyle.Pill, new Vector2(width, 60), Theme.PanelDark);
        Ui.Image(pill.transform, "Icon", icon, Ui.Left, new Vector2(8, 0), new Vector2(52, 52), Color.white);
        var text = Ui.Text(pill.transform, "Text", "0", Ui.Right, new Vector2(-18, 0), new Vector2(width - 70, 52), 36, Theme.TextLight, TextAlign.MiddleRight);
        return text;
    }

    /// <summary>The menu's missions and challenge buttons, under the hero and shop column.</summary>
    private static void MissionEntries(Transform menu, PageMainGame page)
    {
        var column = Ui.Column(menu, "ColumnMissions", Ui.Left, new Vector2(24, -228), new Vector2(210, 144), spacing: 16).transform;
        var (m, mText) = Ui.TextButton(column, "ButtonMissions", AllLanguages.Get(AllLanguages.menuMissions), new Vector2(210, 64),
            Theme.ButtonGreen, page.ButtonMissionsClick, 26);
        Ui.LeadIn(m, mText, "Icon", IconLibrary.Get("star"), 10, 40, 4, new Vector2(146, 54), Theme.TextLight);
        var (c, cText) = Ui.TextButton(column, "ButtonChallenge", AllLanguages.Get(AllLanguages.menuChallenge), new Vector2(210, 64),
            Theme.ButtonPurple, page.ButtonChallengeClick, 26);
        Ui.LeadIn(c, cText, "Icon", IconLibrary.Get("gift"), 10, 40, 4, new Vector2(146, 54), Theme.TextLight);
        page.textButMission = mText;
        page.textButChallenge = cText;
    }

    /// <summary>The small share, invite and video buttons beside the online buttons.</summary>
    private static GameObject ShareRow(Transform menu, PageMainGame page)
    {
        // Leftward from beside the online buttons: the first made, share, stands on the right.
        var row = Ui.Row(menu, "RowShare", Ui.TopRight, new Vector2(-288, -24), new Vector2(248, 72), spacing: 16, childAlignment: TextAlign.MiddleRight);
        row.reverseArrangement = true;
        SmallButton(row.transform, "ButtonShare", share, page.ButtonShareFacebook);
        SmallButton(row.transform, "ButtonInvite", invite, page.ButtonInviteFacebook);
        var videoButton = SmallButton(row.transform, "ButtonVideo", Velocade.Game.Boxes.video, page.ButtonRecord);
        // In a tall window the row beside the settings would reach the counters: it steps down a line.
        row.gameObject.AddComponent<AspectPlacement>().Add(row.gameObject, Ui.TopRight, new Vector2(-24, -112), new Vector2(248, 72));
        page.butShareVideo = videoButton.gameObject;
        return row.gameObject;
    }

    private static UIButton SmallButton(Transform row, string name, Sprite icon, Action onClick)
    {
        var b = Ui.Button(row, name, UiStyle.Circle, new Vector2(72, 72), Theme.PanelDark, onClick);
        Ui.FaceRow(b.gameObject);
        Ui.Image(b.transform, "Icon", icon, new Vector2(42, 42), Theme.TextLight);
        return b;
    }

    /// <summary>Three linked dots: share.</summary>
    public static readonly Sprite share = new Sprite("share")
        .Line(0.07f, null, 0.72f, 0.24f, 0.28f, 0.5f, 0.72f, 0.76f)
        .Circle(0.72f, 0.24f, 0.13f).Circle(0.28f, 0.5f, 0.13f).Circle(0.72f, 0.76f, 0.13f);

    /// <summary>A figure with a plus: invite a friend.</summary>
    public static readonly Sprite invite = new Sprite("invite")
        .Circle(0.4f, 0.32f, 0.15f)
        .Polygon(null, 0.12f, 0.86f, 0.18f, 0.6f, 0.4f, 0.52f, 0.62f, 0.6f, 0.68f, 0.86f)
        .Rect(0.74f, 0.26f, 0.2f, 0.06f).Rect(0.81f, 0.19f, 0.06f, 0.2f);
}
