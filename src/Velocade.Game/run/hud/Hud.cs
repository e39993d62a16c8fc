using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The interface of the main page: the menu layer, the running screen and the message boxes.</summary>
public static class Hud
{
    public static GameObject Build(Transform pageContainer, PageMainGame page)
    {
        var canvasObj = new GameObject("CanvasMain", pageContainer);
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>().referenceResolution = new Vector2(1280, 720);
        var root = canvasObj.transform;

        BuildMenu(root, page);
        BuildRunningScreen(root, page);
        page.mesSetting = SettingsBox.Build(root, page);
        Boxes.Build(root, page);
        MissionsHudLayout.Boxes(root, page);
        OnlineBoxesLayout.Build(root, page);
        FrameRateReadout(root);
        return canvasObj;
    }

    /// <summary>The frame-rate readout up from the lower left corner, hidden until F3; it never takes the pointer.</summary>
    public static GameObject FrameRateReadout(Transform root)
    {
        var panel = Ui.Rect(root, "PanelDebug", Ui.BottomLeft, new Vector2(16, 16), new Vector2(150, 560));
        var text = Ui.Text(panel.transform, "TextDebug", "", Ui.BottomLeft, Vector2.Zero, new Vector2(150, 560), 16, Color.Hex("#B8FF6B"), TextAlign.LowerLeft);
        text.raycastTarget = false;
        UiStyle.Shadowed(text);
        panel.AddComponent(new DebugController { textDebug = text });
        root.gameObject.AddComponent(new DebugReadoutToggle { readout = panel });
        panel.SetActive(false);
        return panel;
    }

    private static void BuildMenu(Transform root, PageMainGame page)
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
        var title = Ui.Text(m, "TextTitle", AllLanguages.gameName, Ui.TopLeft, new Vector2(28, -96), new Vector2(520, 120), 100, Theme.Accent, TextAlign.MiddleLeft);
        UiStyle.Title(title);
        title.bestFit = true;
        title.minFontSize = 48;
        title.maxFontSize = 100;
        var bestPill = Ui.Image(m, "PanelBest", UiStyle.Pill, Ui.TopLeft, new Vector2(32, -222), new Vector2(330, 52), Theme.PanelDark);
        var tagline = Ui.Text(bestPill.transform, "TextBest", "", Ui.Center, Vector2.Zero, new Vector2(300, 46), 30, Theme.TextLight);
        // Longer words in other languages shrink to fit the pill.
        tagline.bestFit = true;
        tagline.minFontSize = 16;
        tagline.maxFontSize = 30;
        tagline.gameObject.AddComponent<BestScoreCaption>();

        page.textTapToPlay = Ui.Text(m, "TextTapToPlay", AllLanguages.Get(AllLanguages.menuTapToPlay), Ui.Bottom, new Vector2(0, 70), new Vector2(600, 70), 46, Theme.TextLight);
        page.textTapToPlay.bestFit = true;
        page.textTapToPlay.minFontSize = 24;
        page.textTapToPlay.maxFontSize = 46;
        UiStyle.Shadowed(page.textTapToPlay);
        UiMotion.Pulse(page.textTapToPlay.gameObject);

        page.textTotalKeys = Counter(m, "Keys", IconLibrary.Get("key"), new Vector2(24, -24));
        page.textTotalSkis = Counter(m, "Skis", IconLibrary.Get("skis"), new Vector2(224, -24));

        var settings = Ui.Button(m, "ButtonSetting", UiStyle.Circle, Ui.TopRight, new Vector2(-24, -24), new Vector2(72, 72), Theme.PanelDark, page.ButtonSettingClick);
        Ui.Image(settings.transform, "Icon", IconLibrary.Get("settings"), Ui.Center, Vector2.Zero, new Vector2(44, 44), Theme.TextLight);
        var quit = Ui.Button(m, "ButtonQuit", UiStyle.Pill, Ui.BottomRight, new Vector2(-24, 24), new Vector2(210, 56), Theme.PanelDark, page.Btn_Quit);
        page.txt_Btn_Quit = Ui.Text(quit.transform, "Text", AllLanguages.Get(AllLanguages.menuQuitGame), Ui.Center, Vector2.Zero, new Vector2(190, 50), 26, Theme.TextLight);
        // Longer words in other languages shrink to fit the pill.
        page.txt_Btn_Quit.bestFit = true;
        page.txt_Btn_Quit.minFontSize = 14;
        page.txt_Btn_Quit.maxFontSize = 26;
        FreeRewardBoxLayout.MenuEntries(m, page);
        MissionsHudLayout.MenuEntries(m, page);
        page.parentKey = page.textTotalKeys?.transform.parent?.gameObject;
        page.parentSkis = page.textTotalSkis?.transform.parent?.gameObject;
        var focus = menu.AddComponent<PageFocus>();
        focus.enabled = false;
        page.menuFocus = focus;
        menu.AddComponent<MenuFocus>().page = page;
        menu.GetComponent<MenuFocus>()!.focus = focus;
        OnlineBoxesLayout.MenuEntry(m, page);
    }

    // The pickup icons carry their own colours: they are drawn untinted, large on the pill.
    private static UIText Counter(Transform parent, string name, Sprite? icon, Vector2 position)
    {
        var pill = Ui.Image(parent, "Panel" + name, UiStyle.Pill, Ui.TopLeft, position, new Vector2(180, 60), Theme.PanelDark);
        Ui.Image(pill.transform, "Icon", icon, Ui.Left, new Vector2(8, 0), new Vector2(52, 52), Color.white);
        var text = Ui.Text(pill.transform, "Text", "0", Ui.Right, new Vector2(-18, 0), new Vector2(110, 52), 36, Theme.TextLight, TextAlign.MiddleRight);
        return text;
    }

    private static void BuildRunningScreen(Transform root, PageMainGame page)
    {
        var run = Ui.Fill(root, "ContainUIPlay");
        page.containUIPlay = run;
        var r = run.transform;
        var touch = Ui.Fill(r, "TouchArea").AddComponent<TouchArea>();
        touch.onPointerDown = page.TouchDown;
        touch.onPointerHeld = page.TouchHeld;
        touch.onPointerUp = page.TouchUp;

        var scorePanel = Ui.Image(r, "PanelScore", UiStyle.Pill, Ui.TopRight, new Vector2(-24, -20), new Vector2(300, 72), Theme.PanelDark);
        page.textScorePlay = Ui.Text(scorePanel.transform, "TextScore", "0000000", Ui.Center, new Vector2(0, 0), new Vector2(280, 66), 50, Theme.TextLight);
        UiStyle.Score(page.textScorePlay);
        var coinPanel = Ui.Image(r, "PanelCoin", UiStyle.Pill, Ui.TopRight, new Vector2(-24, -104), new Vector2(200, 58), Theme.PanelDark);
        Ui.Image(coinPanel.transform, "Icon", IconLibrary.Get("coin"), Ui.Left, new Vector2(8, 0), new Vector2(42, 42), Theme.Gold);
        page.textCoinPlay = Ui.Text(coinPanel.transform, "TextCoin", "0", Ui.Right, new Vector2(-18, 0), new Vector2(130, 50), 36, Theme.Gold, TextAlign.MiddleRight);
        var xPanel = Ui.Image(r, "PanelXPoint", UiStyle.Circle, Ui.TopRight, new Vector2(-336, -24), new Vector2(64, 64), Theme.AccentDeep);
        page.textXPointPlay = Ui.Text(xPanel.transform, "TextXPoint", "x1", Ui.Center, Vector2.Zero, new Vector2(64, 60), 30, Theme.TextLight);

        var pause = Ui.Button(r, "ButtonPause", UiStyle.Circle, Ui.TopLeft, new Vector2(24, -24), new Vector2(72, 72), Theme.PanelDark, page.ButtonPauseGameClick);
        Ui.Image(pause.transform, "Icon", IconLibrary.Get("pause"), Ui.Center, Vector2.Zero, new Vector2(40, 40), Theme.TextLight);
        page.buttonPause = pause.gameObject;

        var buttons = Ui.Rect(r, "ContainButtonBuy", Ui.Right, new Vector2(-24, -60), new Vector2(120, 260));
        var column = buttons.AddComponent<VerticalLayout>();
        column.spacing = 16;
        page.containButtonBuy = buttons;
        page.panelShowBuyItems = BoostButtonTemplate(r);
        // Countdown bars are placed by column and row from the middle of this strip.
        var bars = Ui.Rect(r, "ContainMesItems", Ui.Bottom, new Vector2(0, 110), new Vector2(1280, 60));
        page.containMesItems = bars;
        Modules.panelShowEatItemsLeft = CountdownBarTemplate(r, "PanelShowEatItemsLeft");
        Modules.panelShowEatItemsRight = CountdownBarTemplate(r, "PanelShowEatItemsRight");

        // The tutorial panel: a caption, an arrow and a boost icon; "down" is shown by its own step.
        var guide = Ui.Rect(r, "PanelGameGuide", Ui.Center, new Vector2(0, 150), new Vector2(700, 220));
        var guideText = Ui.Text(guide.transform, "TextGuide", "Swipe left", Ui.Top, Vector2.Zero, new Vector2(700, 80), 54, Theme.TextLight);
        UiStyle.Title(guideText);
        Ui.Image(guide.transform, "ArrowGuide", IconLibrary.Get("arrowLeft"), Ui.Center, new Vector2(0, -30), new Vector2(110, 110), Theme.Accent);
        var itemIcon = Ui.Image(guide.transform, "IconItemBuy", IconLibrary.Get("headStart"), Ui.Right, new Vector2(0, 0), new Vector2(80, 80), Theme.TextLight);
        itemIcon.enabled = false;
        var down = Ui.Image(guide.transform, "down", IconLibrary.Get("arrowDown"), Ui.Bottom, Vector2.Zero, new Vector2(90, 90), Theme.Accent);
        down.gameObject.SetActive(false);
        guide.SetActive(false);
        page.panelGameGuide = guide;

        RivalMarkerLayout.Build(r, page);

        page.panelTextEffectBonus = BonusBanner(r);
        page.panelTextEffectBonus.AddComponent<PlayAudioOnEnable>();
        MissionsHudLayout.RunPanels(r, page);
        foreach (var name in new[] { "PanelCrackGlass", "PanelBGEffectBonus" })
        {
            var o = Ui.Fill(r, name);
            o.SetActive(false);
            switch (name)
            {
                case "PanelCrackGlass": page.panelCrackGlass = o; break;
                case "PanelBGEffectBonus": page.panelBGEffectBonus = o; break;
            }
        }
        run.SetActive(false);
    }

    /// <summary>
    /// The bonus-road banner: a flash behind two big words; its animator state "TextEffectBonusRoadRun"
    /// pops the words in, holds them and fades the banner away.
    /// </summary>
    private static GameObject BonusBanner(Transform root)
    {
        var banner = Ui.Rect(root, "PanelTextEffectBonus", Ui.Center, new Vector2(0, 120), new Vector2(900, 240));
        banner.AddComponent<CanvasGroup>();
        Ui.Image(banner.transform, "Flash", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(760, 200), Color.Hex("#FFFFFF40"));
        var words = Ui.Rect(banner.transform, "Words", Ui.Center, Vector2.Zero, new Vector2(900, 240));
        var first = Ui.Text(words.transform, "TextBonus", "BONUS", Ui.Center, new Vector2(0, 50), new Vector2(900, 110), 96, Theme.TextLight);
        var second = Ui.Text(words.transform, "TextRoad", "ROAD", Ui.Center, new Vector2(0, -50), new Vector2(900, 110), 96, Theme.TextLight);
        UiStyle.Title(first);
        UiStyle.Title(second);
        banner.AddComponent<Animator>().controller = new AnimatorBuilder("BonusBanner")
            .State("Hidden", 0f).Default()
            .State("TextEffectBonusRoadRun", 2.2f)
                .Key(AnimatedProperty.LocalScale, "Words", 0f, new Vector3(0.4f))
                .Key(AnimatedProperty.LocalScale, "Words", 0.25f, new Vector3(1.08f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalScale, "Words", 0.4f, new Vector3(1f), Ease.InOutQuad)
                .Key(AnimatedProperty.CanvasAlpha, "", 0f, 1f)
                .Key(AnimatedProperty.CanvasAlpha, "", 1.7f, 1f)
                .Key(AnimatedProperty.CanvasAlpha, "", 2.2f, 0f, Ease.InQuad)
                .Key(AnimatedProperty.Active, "", 2.15f, 0f, Ease.Step)
                .Then("Hidden")
            .Build();
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The template of one power-up countdown bar: the power-up's icon and the time left.</summary>
    private static GameObject CountdownBarTemplate(Transform root, string name)
    {
        var shelf = Ui.Rect(root, "Templates" + name, Ui.Center, Vector2.Zero, Vector2.Zero);
        shelf.SetActive(false);
        var bar = Ui.Image(shelf.transform, name, UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(240, 52), Theme.PanelDark);
        Ui.Image(bar.transform, "Icon", null, Ui.Left, new Vector2(6, 0), new Vector2(42, 42), Theme.TextLight);
        var track = Ui.Image(bar.transform, "Track", UiStyle.Pill, Ui.Right, new Vector2(-14, 0), new Vector2(168, 16), Color.Hex("#FFFFFF30"));
        var fill = Ui.Image(track.transform, "RunTime", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(168, 16), Theme.ButtonGreen);
        fill.fillMethod = FillMethod.Horizontal;
        bar.gameObject.AddComponent<CanvasGroup>();
        bar.gameObject.AddComponent<Animator>().controller = AnimatorPresets.MessageBox();
        return bar.gameObject;
    }

    /// <summary>The template of one run-start boost button: icon, count and the hoverbike's lock.</summary>
    private static GameObject BoostButtonTemplate(Transform root)
    {
        var shelf = Ui.Rect(root, "Templates", Ui.Center, Vector2.Zero, Vector2.Zero);
        shelf.SetActive(false);
        var item = new ButtonItemBuy();
        var button = Ui.Button(shelf.transform, "ButtonItemBuy", UiStyle.Circle, Ui.Center, Vector2.Zero, new Vector2(110, 110), Theme.PanelDark, () => { });
        button.gameObject.AddComponent(item);
        button.onClick = item.ClickButton;
        Ui.Image(button.transform, "Icon", null, Ui.Center, new Vector2(0, 6), new Vector2(66, 66), Theme.TextLight);
        var lockImage = Ui.Image(button.transform, "IconLock", UiStyle.Circle, Ui.Center, Vector2.Zero, new Vector2(110, 110), Color.Hex("#10162AB0"));
        Ui.Image(lockImage.transform, "Lock", IconLibrary.Get("lock"), Ui.Center, new Vector2(0, 6), new Vector2(48, 48), Theme.TextLight);
        // The count stays readable over the lock: a white ring round a solid badge, drawn last.
        var ring = Ui.Image(button.transform, "BadgeRing", UiStyle.Circle, Ui.BottomRight, new Vector2(4, -4), new Vector2(52, 52), Theme.TextLight);
        var badge = Ui.Image(ring.transform, "Badge", UiStyle.Circle, Ui.Center, Vector2.Zero, new Vector2(44, 44), Theme.AccentDeep);
        var number = Ui.Text(badge.transform, "Number", "0", Ui.Center, Vector2.Zero, new Vector2(44, 42), 30, Theme.TextLight);
        UiStyle.Shadowed(number);
        var animator = button.gameObject.AddComponent<Animator>();
        animator.controller = AnimatorPresets.MessageBox();
        return button.gameObject;
    }

    /// <summary>The cover shown while the street is being built at launch: a caption and a progress bar.</summary>
    public static GameObject LoadingPanel(Transform canvas)
    {
        var panel = Ui.Fill(canvas, "PanelLoading");
        panel.AddComponent<UIImage>().color = Color.Hex("#1B2235");
        var title = Ui.Text(panel.transform, "TextTitle", AllLanguages.gameName, Ui.Center, new Vector2(0, 90), new Vector2(900, 130), 100, Theme.Accent);
        UiStyle.Title(title);
        Ui.Text(panel.transform, "TextWait", AllLanguages.Get(AllLanguages.menuWaitMoment), Ui.Center, new Vector2(0, -20), new Vector2(800, 50), 32, Theme.TextLight);
        var track = Ui.Image(panel.transform, "Bar", UiStyle.Pill, Ui.Center, new Vector2(0, -90), new Vector2(520, 28), Color.Hex("#FFFFFF30"));
        var fill = Ui.Image(track.transform, "Fill", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(520, 28), Theme.Accent);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.AddComponent(new LoadingProgress { fill = fill });
        return panel;
    }

    /// <summary>A centred message box with a title and its panel; hidden until opened.</summary>
    public static (GameObject box, Transform panel, UIText title) MessageBox(Transform root, string name, string title, Vector2 size)
    {
        var box = Ui.Fill(root, name);
        var shade = box.AddComponent<UIImage>();
        shade.color = Color.Hex("#0B102080");
        var panel = Ui.Image(box.transform, "Panel", UiStyle.Panel, Ui.Center, Vector2.Zero, size, Theme.PanelLight);
        var caption = Ui.Text(panel.transform, "TextTitle", title, Ui.Top, new Vector2(0, -24), new Vector2(size.X - 40, 70), 48, Theme.TextDark);
        // A long title in some languages shrinks rather than leaving the panel.
        caption.bestFit = true;
        caption.minFontSize = 24;
        caption.maxFontSize = 48;
        UiMotion.PopBox(box, panel.gameObject);
        box.SetActive(false);
        return (box, panel.transform, caption);
    }
}

/// <summary>Fills the launch progress bar from the street pool's progress.</summary>
public sealed class LoadingProgress : Component
{
    public UIImage? fill;

    protected override void Update()
    {
        var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        if (fill != null) fill.fillAmount = pool?.GetPercent() ?? 1f;
    }
}

/// <summary>Shows the best score under the title of the menu.</summary>
public sealed class BestScoreCaption : Component
{
    private UIText? text;
    private int shown = -1;

    protected override void Awake()
    {
        text = GetComponent<UIText>();
        // A new language writes the caption again.
        LanguageRefresh.Register(this, () => shown = -1);
    }

    protected override void Update()
    {
        int best = MathX.RoundToInt(Modules.totalScore);
        if (text == null || best == shown) return;
        shown = best;
        text.text = AllLanguages.Get(AllLanguages.menuBest) + " " + best.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
