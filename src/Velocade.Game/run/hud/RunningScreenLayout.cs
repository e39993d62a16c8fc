using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The running screen: the score, the coins, the pause button, the boosts, the countdown bars, the guide and the bonus banner.</summary>
public static class RunningScreenLayout
{
    public static void Build(Transform root, PageMainGame page)
    {
        var run = Ui.Fill(root, "ContainUIPlay");
        page.containUIPlay = run;
        var r = run.transform;
        // The panels placed one way in a wide window and another in a tall one.
        var reflow = run.AddComponent<Reflow>();
        var touch = Ui.Fill(r, "TouchArea").AddComponent<TouchArea>();
        touch.onPointerDown = page.TouchDown;
        touch.onPointerHeld = page.TouchHeld;
        touch.onPointerUp = page.TouchUp;

        // The score over the coins at the top right; the multiplier beside the score carries the pickup
        // effect's holder, so it is placed on its own.
        var scores = Ui.Column(r, "ColumnScore", Ui.TopRight, new Vector2(-24, -20), new Vector2(300, 142), spacing: 12, childAlignment: TextAlign.UpperRight);
        var scorePanel = Ui.Image(scores.transform, "PanelScore", UiStyle.Pill, new Vector2(300, 72), Theme.PanelDark);
        Ui.RowOn(scorePanel.gameObject);
        page.textScorePlay = Ui.Text(scorePanel.transform, "TextScore", "0000000", new Vector2(280, 66), 50, Theme.TextLight);
        UiStyle.Score(page.textScorePlay);
        var coinPanel = Ui.Image(scores.transform, "PanelCoin", UiStyle.Pill, new Vector2(200, 58), Theme.PanelDark);
        Ui.RowOn(coinPanel.gameObject, spacing: 2, padding: new RectPadding(8, 18, 0, 0), childAlignment: TextAlign.MiddleLeft);
        Ui.Image(coinPanel.transform, "Icon", IconLibrary.Get("coin"), new Vector2(42, 42), Theme.Gold);
        page.textCoinPlay = Ui.Text(coinPanel.transform, "TextCoin", "0", new Vector2(130, 50), 36, Theme.Gold, TextAlign.MiddleRight);
        var xPanel = Ui.Image(r, "PanelXPoint", UiStyle.Circle, Ui.TopRight, new Vector2(-336, -24), new Vector2(64, 64), Theme.AccentDeep);
        page.textXPointPlay = Ui.Text(xPanel.transform, "TextXPoint", "x1", Ui.Center, Vector2.Zero, new Vector2(64, 60), 30, Theme.TextLight);

        var pause = Ui.Button(r, "ButtonPause", UiStyle.Circle, Ui.TopLeft, new Vector2(24, -24), new Vector2(72, 72), Theme.PanelDark, page.ButtonPauseGameClick);
        Ui.FaceRow(pause.gameObject);
        Ui.Image(pause.transform, "Icon", IconLibrary.Get("pause"), new Vector2(40, 40), Theme.TextLight);
        page.buttonPause = pause.gameObject;

        // The boost buttons, made from the template at the start of a run, take the column's full width.
        var buttons = Ui.Column(r, "ContainButtonBuy", Ui.Right, new Vector2(-24, -60), new Vector2(120, 260), spacing: 16, childAlignment: TextAlign.UpperLeft);
        buttons.childForceExpandWidth = true;
        page.containButtonBuy = buttons.gameObject;
        page.panelShowBuyItems = BoostButtonTemplate(r);
        page.MakeBoostButtons();
        // Countdown bars are placed by column and row from the middle of this strip, which spans the window's width.
        var bars = Ui.Rect(r, "ContainMesItems", Ui.Bottom, new Vector2(0, 110), new Vector2(1280, 60));
        StretchAcross(bars);
        page.containMesItems = bars;
        var leftBar = CountdownBarTemplate(r, "PanelShowEatItemsLeft");
        var rightBar = CountdownBarTemplate(r, "PanelShowEatItemsRight");
        Modules.panelShowEatItemsLeft = leftBar;
        Modules.panelShowEatItemsRight = rightBar;
        // Every bar a run can show is made with the screen, so that a power-up never makes one.
        PanelShowUseItem.MakeAhead(leftBar);
        PanelShowUseItem.MakeAhead(rightBar);

        // The tutorial panel: a line (two at most, shrunk to fit), and under it the arrow, or the boost's icon when
        // the line asks for the boost's button; "down" is shown by its own step. In a wide window it keeps clear of
        // the rival marker and the coins beside it, in a tall one of the window's edges.
        var guide = Ui.Rect(r, "PanelGameGuide", Ui.Center, new Vector2(0, 100), new Vector2(560, 240));
        reflow.Add(guide, new Reflow.Placement(Ui.Center, new Vector2(0, 100), new Vector2(560, 240)),
            new Reflow.Placement(Ui.Center, new Vector2(0, 150), new Vector2(640, 240)));
        var guideText = Ui.Text(guide.transform, "TextGuide", "Swipe left", Ui.Top, Vector2.Zero, new Vector2(0, 110), 54, Theme.TextLight).Fit(24);
        StretchAcross(guideText.gameObject);
        UiStyle.Title(guideText);
        var arrow = Ui.Image(guide.transform, "ArrowGuide", IconLibrary.Get("arrowLeft"), Ui.Bottom, new Vector2(0, 10), new Vector2(110, 110), Theme.Accent);
        var itemIcon = Ui.Image(guide.transform, "IconItemBuy", IconLibrary.Get("headStart"), Ui.Bottom, new Vector2(0, 25), new Vector2(80, 80), Theme.TextLight);
        itemIcon.enabled = false;
        var down = Ui.Image(guide.transform, "down", IconLibrary.Get("arrowDown"), Ui.Bottom, Vector2.Zero, new Vector2(90, 90), Theme.Accent);
        down.gameObject.SetActive(false);
        // The tutorial asks for swipes over the street: none of its pictures takes the pointer.
        arrow.raycastTarget = itemIcon.raycastTarget = down.raycastTarget = false;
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

    /// <summary>The widget spans its parent's width, keeping its height.</summary>
    private static void StretchAcross(GameObject widget)
    {
        var rect = widget.GetComponent<RectTransform>()!;
        rect.anchorMin = new Vector2(0f, rect.anchorMin.Y);
        rect.anchorMax = new Vector2(1f, rect.anchorMax.Y);
        rect.sizeDelta = new Vector2(0f, rect.sizeDelta.Y);
    }

    /// <summary>
    /// The bonus-road banner: a flash behind two big words; its animator state "TextEffectBonusRoadRun"
    /// pops the words in, holds them and fades the banner away.
    /// </summary>
    private static GameObject BonusBanner(Transform root)
    {
        var banner = Ui.Rect(root, "PanelTextEffectBonus", Ui.Center, new Vector2(0, 120), new Vector2(900, 240));
        banner.AddComponent<CanvasGroup>();
        // The flash stands behind the words, in the middle of the banner.
        Ui.Image(banner.transform, "Flash", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(760, 200), Theme.BannerFlash);
        // The two words' lines overlap a little: they read as one block.
        var words = Ui.Fill(banner.transform, "Words");
        Ui.ColumnOn(words, spacing: -10, childAlignment: TextAlign.MiddleCenter);
        var first = Ui.Text(words.transform, "TextBonus", "BONUS", new Vector2(900, 110), 96, Theme.TextLight);
        var second = Ui.Text(words.transform, "TextRoad", "ROAD", new Vector2(900, 110), 96, Theme.TextLight);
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
        var shelf = Ui.Shelf(root, "Templates" + name);
        // Without a place of its own: each copy is placed in the strip by the countdown's behaviour.
        var bar = Ui.Image(shelf.transform, name, UiStyle.Pill, new Vector2(240, 52), Theme.PanelDark);
        Ui.RowOn(bar.gameObject, spacing: 10, padding: new RectPadding(6, 14, 0, 0), childAlignment: TextAlign.MiddleLeft);
        Ui.Image(bar.transform, "Icon", null, new Vector2(42, 42), Theme.TextLight);
        var track = Ui.Image(bar.transform, "Track", UiStyle.Pill, new Vector2(168, 16), Theme.BarTrack);
        var fill = Ui.FillImage(track.transform, "RunTime", UiStyle.Pill, Theme.ButtonGreen);
        fill.fillMethod = FillMethod.Horizontal;
        bar.gameObject.AddComponent<CanvasGroup>();
        bar.gameObject.AddComponent<Animator>().controller = AnimatorPresets.MessageBox();
        return bar.gameObject;
    }

    /// <summary>
    /// The template of one run-start boost button: icon, count and the hoverbike's lock. Its face's row places
    /// the icon (the focus glow hung inside the focused button stays out of it); the lock's cover and the badge
    /// keep their places on it; the lock and the count are centred by their own holders.
    /// </summary>
    private static GameObject BoostButtonTemplate(Transform root)
    {
        var shelf = Ui.Shelf(root, "Templates");
        var item = new ButtonItemBuy();
        // Without a place of its own: each copy is placed by the boosts' column.
        var button = Ui.Button(shelf.transform, "ButtonItemBuy", UiStyle.Circle, new Vector2(110, 110), Theme.PanelDark, () => { });
        button.gameObject.AddComponent(item);
        button.onClick = item.ClickButton;
        // The face is a row for the boost's icon, 6 px above the middle; the lock's cover and the badge keep their own places on it.
        Ui.FaceRow(button.gameObject, padding: new RectPadding(0, 0, 0, 12));
        Ui.Image(button.transform, "Icon", null, new Vector2(66, 66), Theme.TextLight);
        var lockImage = Ui.Image(button.transform, "IconLock", UiStyle.Circle, Ui.Center, Vector2.Zero, new Vector2(110, 110), Theme.BoostLockShade).OutOfLayout();
        // The lock stands 6 px above the middle, like the boost's icon.
        Ui.RowOn(lockImage.gameObject, padding: new RectPadding(0, 0, 0, 12));
        Ui.Image(lockImage.transform, "Lock", IconLibrary.Get("lock"), new Vector2(48, 48), Theme.TextLight);
        // The count stays readable over the lock: a white ring round a solid badge, drawn last.
        var ring = Ui.Image(button.transform, "BadgeRing", UiStyle.Circle, Ui.BottomRight, new Vector2(4, -4), new Vector2(52, 52), Theme.TextLight).OutOfLayout();
        Ui.RowOn(ring.gameObject);
        var badge = Ui.Image(ring.transform, "Badge", UiStyle.Circle, new Vector2(44, 44), Theme.AccentDeep);
        Ui.RowOn(badge.gameObject);
        var number = Ui.Text(badge.transform, "Number", "0", new Vector2(44, 42), 30, Theme.TextLight);
        UiStyle.Shadowed(number);
        var animator = button.gameObject.AddComponent<Animator>();
        animator.controller = AnimatorPresets.MessageBox();
        return button.gameObject;
    }
}
