using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The boxes of the running screen's end and pause: the pause box with its resume countdown, the
/// second-chance offer, the keys box and the first-run bonus; and the menu's results button.
/// </summary>
public static class Boxes
{
    /// <summary>A house icon for the way home.</summary>
    public static readonly Sprite home = new Sprite("home")
        .Polygon(null, 0.5f, 0.12f, 0.92f, 0.5f, 0.8f, 0.5f, 0.8f, 0.88f, 0.2f, 0.88f, 0.2f, 0.5f, 0.08f, 0.5f);
    /// <summary>A film frame with a play mark, for the rewarded video.</summary>
    public static readonly Sprite video = new Sprite("video")
        .RoundRect(0.08f, 0.2f, 0.84f, 0.6f, 0.12f)
        .Polygon(new Color(0.12f, 0.16f, 0.28f, 1f), 0.42f, 0.36f, 0.64f, 0.5f, 0.42f, 0.64f);
    /// <summary>The second-chance ring: its fill empties as the offer runs out.</summary>
    public static readonly Sprite ring = new Sprite("cooldownRing").Ring(0.5f, 0.5f, 0.44f, 0.11f, null, 0f, 360f, false);

    public static void Build(Transform root, PageMainGame page)
    {
        page.mesCountTime = CountdownBox(root);
        page.mesPauseGame = PauseBox(root, page);
        page.mesSaveMeBox = SaveMeBox(root);
        page.mesNotEnoughKey = KeysBox(root);
        page.bonusFirstBox = BonusFirstBox(root);
        // The settings box opens from the pause box, so it draws over it.
        page.mesSetting?.transform.SetAsLastSibling();
        if (page.containUIMenu != null) ResultsButton(page.containUIMenu.transform);
    }

    private static void ResultsButton(Transform menu)
    {
        var button = Ui.Button(menu, "ButtonResults", UiStyle.Circle, Ui.TopRight, new Vector2(-112, -24), new Vector2(72, 72), Theme.PanelDark, PageAchievement.OpenFromMenu);
        Ui.Image(button.transform, "Icon", IconLibrary.Get("trophy"), Ui.Center, Vector2.Zero, new Vector2(44, 44), Theme.Gold);
    }

    /// <summary>A pill button with an optional icon on its left and a caption.</summary>
    public static (UIButton button, UIText caption) PillButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, Sprite? icon, string[] caption, Action onClick, float fontSize = 32)
    {
        var button = Ui.Button(parent, name, UiStyle.Pill, anchor, position, size, colour, onClick);
        float textLeft = 0;
        if (icon != null)
        {
            float s = size.Y * 0.62f;
            Ui.Image(button.transform, "Icon", icon, Ui.Left, new Vector2(size.Y * 0.3f, 0), new Vector2(s, s), Theme.TextLight);
            textLeft = s * 0.6f;
        }
        var text = Ui.Text(button.transform, "Text", AllLanguages.Get(caption), Ui.Center, new Vector2(textLeft, 0),
            new Vector2(size.X - 36 - textLeft * 2, size.Y - 10), fontSize, Theme.TextLight);
        text.bestFit = true;
        text.minFontSize = 14;
        text.maxFontSize = fontSize;
        UiStyle.Shadowed(text);
        return (button, text);
    }

    private static BoxControls Keys(GameObject box, Action? back, params UIButton[] buttons)
    {
        var keys = box.AddComponent<BoxControls>();
        keys.buttons.AddRange(buttons);
        keys.back = back;
        return keys;
    }

    private static GameObject PauseBox(Transform root, PageMainGame page)
    {
        var (box, panel, title) = Hud.MessageBox(root, "mesPauseGame", AllLanguages.Get(AllLanguages.playPause), new Vector2(560, 400));
        var pause = box.AddComponent<MessagePauseGame>();
        pause.page = page;
        pause.textTitle = title;
        UiStyle.Title(title);
        title.fontSize = 60;
        var (resume, resumeText) = PillButton(panel, "ButtonResume", Ui.Center, new Vector2(0, 30), new Vector2(360, 92), Theme.ButtonGreen,
            IconLibrary.Get("play"), AllLanguages.pageResume, pause.ButtonCloseClick, 38);
        var (homeButton, homeText) = PillButton(panel, "ButtonHome", Ui.Bottom, new Vector2(-70, 36), new Vector2(260, 76), Theme.ButtonBlue,
            home, AllLanguages.playGoHome, pause.ButtonHomeClick, 30);
        var setting = Ui.Button(panel, "ButtonSettingPause", UiStyle.Circle, Ui.Bottom, new Vector2(140, 36), new Vector2(76, 76), Theme.PanelDark, pause.ButtonSettingClick);
        Ui.Image(setting.transform, "Icon", IconLibrary.Get("settings"), Ui.Center, Vector2.Zero, new Vector2(46, 46), Theme.TextLight);
        pause.textResume = resumeText;
        pause.textGoHome = homeText;
        var keys = Keys(box, pause.ButtonCloseClick, resume, homeButton, setting);
        keys.pauseIsBack = true;
        keys.coveredBy = () => page.mesSetting != null && page.mesSetting.activeInHierarchy;
        pause.countTimeResume = page.mesCountTime;
        pause.effectCount = CountEffectTemplate(root);
        return box;
    }

    /// <summary>The resume countdown: a caption and, in front, the big number (placed by the box when it counts).</summary>
    private static GameObject CountdownBox(Transform root)
    {
        var box = Ui.Fill(root, "mesCountTime");
        var count = box.AddComponent<MessageTimeCount>();
        count.pointShow = new Vector3(0, -35, 0);
        count.numberBegin = 3;
        var caption = Ui.Text(box.transform, "TextStartIn", AllLanguages.Get(AllLanguages.playStartIn), Ui.Center, new Vector2(0, 130), new Vector2(700, 70), 44, Theme.TextLight);
        UiStyle.Shadowed(caption);
        count.textStartIn = caption;
        box.SetActive(false);
        return box;
    }

    /// <summary>One number of the countdown: it pops in large and fades each second, on unscaled time.</summary>
    private static GameObject CountEffectTemplate(Transform root)
    {
        var shelf = Ui.Rect(root, "TemplatesCount", Ui.Center, Vector2.Zero, Vector2.Zero);
        shelf.SetActive(false);
        var effect = Ui.Rect(shelf.transform, "EffectCount", Ui.Center, Vector2.Zero, new Vector2(400, 300));
        effect.AddComponent<CanvasGroup>();
        var number = Ui.Text(effect.transform, "Number", "3", Ui.Center, Vector2.Zero, new Vector2(400, 300), 240, Theme.TextLight);
        UiStyle.Title(number);
        number.effectSize = 8f;
        effect.AddComponent(new UpdateCountTime { myText = number });
        effect.AddComponent<Animator>().controller = new AnimatorBuilder("CountTime")
            .State("Count", 1f, loop: true, unscaled: true).Default()
                .Key(AnimatedProperty.LocalScale, "", 0f, new Vector3(1.7f))
                .Key(AnimatedProperty.LocalScale, "", 0.25f, new Vector3(1f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalScale, "", 1f, new Vector3(0.9f))
                .Key(AnimatedProperty.CanvasAlpha, "", 0f, 0.2f)
                .Key(AnimatedProperty.CanvasAlpha, "", 0.15f, 1f, Ease.OutQuad)
                .Key(AnimatedProperty.CanvasAlpha, "", 0.8f, 1f)
                .Key(AnimatedProperty.CanvasAlpha, "", 0.99f, 0.15f, Ease.InQuad)
                .Event(0.99f, nameof(UpdateCountTime.UpdateValueCount))
            .Build();
        return effect;
    }

    private static GameObject SaveMeBox(Transform root)
    {
        var (box, panel, title) = Hud.MessageBox(root, "mesSaveMeBox", AllLanguages.Get(AllLanguages.playSaveMe), new Vector2(600, 500));
        var offer = box.AddComponent<MessageSaveMe>();
        // The shade around the panel is the "outside" that declines the offer.
        var outside = Ui.Button(box.transform, "PanelOutside", null, Ui.Center, Vector2.Zero, Vector2.Zero, Color.clear, offer.PanelOutsideClick);
        outside.GetComponent<RectTransform>()!.Stretch();
        outside.transition = ButtonTransition.None;
        outside.transform.SetAsFirstSibling();
        UiStyle.Title(title);
        title.fontSize = 58;
        offer.textSaveMe = title;

        var back = Ui.Image(panel, "RingBack", ring, Ui.Top, new Vector2(0, -104), new Vector2(170, 170), Color.Hex("#DDE3EE"));
        back.raycastTarget = false;
        var fill = Ui.Image(panel, "IconCooldown", ring, Ui.Top, new Vector2(0, -104), new Vector2(170, 170), Theme.AccentDeep);
        fill.fillMethod = FillMethod.Radial360;
        fill.raycastTarget = false;
        offer.iconCooldown = fill;
        offer.textTimeLeft = Ui.Text(panel, "TextTimeLeft", "6", Ui.Top, new Vector2(0, -134), new Vector2(120, 110), 72, Theme.TextDark);

        var (keys, _) = PillButton(panel, "ButtonSaveMeKeys", Ui.Bottom, new Vector2(-140, 110), new Vector2(250, 86), Color.Hex("#8A4FFF"),
            IconLibrary.Get("key"), AllLanguages.pageResume, offer.ButtonSaveMeClick, 40);
        // The keys button shows the price instead of a caption.
        offer.textKey = Modules.GetChildObject(keys.gameObject, "Text")?.GetComponent<UIText>();
        var (videoButton, videoText) = PillButton(panel, "ButtonSaveMeVideo", Ui.Bottom, new Vector2(140, 110), new Vector2(250, 86), Theme.ButtonBlue,
            video, AllLanguages.pageWatchVideo, offer.ButtonWatchAd, 26);
        offer.textButUpVideo = videoText;

        var owned = Ui.Rect(panel, "PanelKeysOwned", Ui.Bottom, new Vector2(0, 30), new Vector2(220, 54));
        Ui.Image(owned.transform, "Back", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(220, 54), Color.Hex("#243047"));
        Ui.Image(owned.transform, "Icon", IconLibrary.Get("key"), Ui.Left, new Vector2(10, 0), new Vector2(40, 40), Theme.Gold);
        offer.totalTextKey = Ui.Text(owned.transform, "Text", "0", Ui.Right, new Vector2(-20, 0), new Vector2(140, 48), 32, Theme.TextLight, TextAlign.MiddleRight);

        Keys(box, offer.PanelOutsideClick, keys, videoButton);
        return box;
    }

    private static GameObject KeysBox(Transform root)
    {
        var (box, panel, title) = Hud.MessageBox(root, "mesNotEnoughKey", AllLanguages.Get(AllLanguages.pageNotEnoughKeys), new Vector2(600, 400));
        var buy = box.AddComponent<MessageBuyKeys>();
        buy.textTitle = title;
        title.bestFit = true;
        title.maxFontSize = 48;
        Ui.Image(panel, "Icon", IconLibrary.Get("key"), Ui.Top, new Vector2(0, -100), new Vector2(80, 80), Theme.Gold);
        buy.textNeedKeys = Ui.Text(panel, "TextNeedKeys", "", Ui.Center, new Vector2(0, -10), new Vector2(540, 50), 34, Theme.TextDark);
        buy.textTotalKeySave = Ui.Text(panel, "TextTotalKeys", "", Ui.Center, new Vector2(0, -56), new Vector2(540, 44), 28, Color.Hex("#5B6785"));
        var (apply, applyText) = PillButton(panel, "ButtonApplyKeys", Ui.Bottom, new Vector2(-135, 32), new Vector2(240, 80), Theme.ButtonGreen,
            null, AllLanguages.pageTryAgain, buy.ButtonApply, 30);
        var (cancel, cancelText) = PillButton(panel, "ButtonCancelKeys", Ui.Bottom, new Vector2(135, 32), new Vector2(240, 80), Color.Hex("#EF476F"),
            null, AllLanguages.pageGiveUp, buy.ButtonCancel, 30);
        buy.textApply = applyText;
        buy.textCancel = cancelText;
        Keys(box, buy.ButtonCancel, apply, cancel);
        return box;
    }

    private static GameObject BonusFirstBox(Transform root)
    {
        var (box, panel, title) = Hud.MessageBox(root, "bonusFirstBox", AllLanguages.Get(AllLanguages.playBonusTitle), new Vector2(620, 440));
        var bonus = box.AddComponent<MessageBonusFirst>();
        UiStyle.Title(title);
        title.fontSize = 60;
        bonus.textTitle = title;
        Ui.Image(panel, "Gift", IconLibrary.Get("gift"), Ui.Top, new Vector2(0, -96), new Vector2(110, 110), Theme.TextLight);
        var content = Ui.Text(panel, "TextContent", AllLanguages.Get(AllLanguages.playBonusContent), Ui.Center, new Vector2(0, -40), new Vector2(540, 120), 30, Theme.TextDark);
        content.wrap = true;
        content.bestFit = true;
        content.maxFontSize = 30;
        bonus.textContent = content;
        var (close, closeText) = PillButton(panel, "ButtonCloseBonus", Ui.Bottom, new Vector2(0, 30), new Vector2(280, 84), Theme.ButtonGreen,
            IconLibrary.Get("check"), AllLanguages.playBonusButton, bonus.ButtonCloseBox, 34);
        bonus.textButton = closeText;
        Keys(box, bonus.ButtonCloseBox, close);
        return box;
    }
}
