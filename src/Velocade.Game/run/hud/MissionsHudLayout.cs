using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The missions and challenges on screen: the running screen's mission, challenge and reward panels, and the
/// two menu boxes (the menu's buttons that open them are the menu's own).
/// </summary>
public static class MissionsHudLayout
{
    /// <summary>The panels of the running screen, hidden until a run shows them.</summary>
    public static void RunPanels(Transform run, PageMainGame page)
    {
        // Mission: the item kind's icon and "taken/needed", under the pause button.
        var mission = Ui.Image(run, "PanelMissions", UiStyle.Pill, Ui.TopLeft, new Vector2(24, -112), new Vector2(190, 60), Theme.PanelDark).gameObject;
        Ui.RowOn(mission, spacing: 2, padding: new RectPadding(8, 14, 0, 0), childAlignment: TextAlign.MiddleLeft);
        Ui.Image(mission.transform, "IconMissions", null, new Vector2(46, 46), Color.white);
        // The count's holder: the missions' behaviour writes the count into its first child.
        var holder = Ui.Cell(mission.transform, "TextMissions", new Vector2(120, 52));
        Ui.FillText(holder.transform, "TextMissions", "0/0", 34, Theme.TextLight, TextAlign.MiddleRight);
        mission.SetActive(false);
        page.panelMissions = mission;

        // Challenge: the word's letters in a row at the top, lit as they are collected.
        var challenge = Ui.Image(run, "PanelChallenge", UiStyle.Pill, Ui.Top, new Vector2(0, -24), new Vector2(340, 68), Theme.PanelLight).gameObject;
        // The letters keep their own width and take the row's full height.
        var row = Ui.Row(challenge.transform, "Content", Ui.Center, Vector2.Zero, new Vector2(320, 60), spacing: 2);
        row.childControlWidth = false;
        row.childForceExpandHeight = true;
        var letter = Ui.Text(row.transform, "Text", "A", new Vector2(42, 60), 46, Modules.colorLetterWaiting);
        // Plain colours with a dark outline: the lit yellow and the waiting blue both read on the light pill.
        letter.effect = TextEffectStyle.Outline;
        letter.effectColor = Theme.Outline;
        letter.effectSize = 3f;
        challenge.SetActive(false);
        page.panelChallenge = challenge;

        // Reward: a banner whose second child holds the reward's icon, amount and title.
        var bonus = Ui.Rect(run, "PanelBonus", Ui.Top, new Vector2(0, -104), new Vector2(400, 124));
        bonus.AddComponent<CanvasGroup>();
        Ui.FillImage(bonus.transform, "Back", UiStyle.Panel, Theme.AccentDeep);
        // The prize row under the caption: the icon, the amount; the reward's title keeps its own place above the row.
        var prize = Ui.Rect(bonus.transform, "Prize", Ui.Center, new Vector2(0, -16), new Vector2(400, 84));
        Ui.RowOn(prize, spacing: 16, padding: new RectPadding(64, 26, 0, 0), childAlignment: TextAlign.MiddleLeft);
        Ui.Image(prize.transform, "IconBonus", null, new Vector2(64, 64), Color.white);
        var amount = Ui.Text(prize.transform, "TextBonus", "x0", new Vector2(230, 70), 52, Theme.TextLight, TextAlign.MiddleLeft);
        UiStyle.Title(amount);
        var title = Ui.Text(prize.transform, "TextTitleBonus", "", Ui.Top, new Vector2(0, 30), new Vector2(380, 30), 22, Theme.TextLight);
        title.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        title.gameObject.SetActive(false);
        // The caption along the banner's top edge, over its back.
        var complete = Ui.Text(bonus.transform, "TextComplete", AllLanguages.Get(AllLanguages.missionComplete), Ui.Top, new Vector2(0, -8), new Vector2(380, 36), 30, Theme.Gold).Fit(16);
        UiStyle.Shadowed(complete);
        complete.gameObject.AddComponent<MissionCompleteCaption>();
        bonus.AddComponent<Animator>().controller = AnimatorPresets.MessageBox();
        bonus.SetActive(false);
        page.panelBonus = bonus;
    }

    /// <summary>The missions box and the challenge box of the menu.</summary>
    public static void Boxes(Transform root, PageMainGame page)
    {
        var (mBox, mPanel) = BoxFrame(root, "MissionsBox");
        var missions = new MissionsController();
        mBox.AddComponent(missions);
        Common(missions, mBox, mPanel, "Missions");
        // The mission's items stand at fixed offsets from the middle of the well, the number boxes reaching over
        // the icons beside them: spacings a row can't give.
        var mContent = missions.parentContent!.transform;
        missions.iconRequire = Ui.Image(mContent, "IconRequire", null, Ui.Center, new Vector2(-150, 0), new Vector2(80, 80), Color.white);
        missions.numRequire = Ui.Text(mContent, "NumRequire", "x0", Ui.Center, new Vector2(-60, 0), new Vector2(110, 60), 42, Theme.TextDark);
        Ui.Image(mContent, "Arrow", IconLibrary.Get("arrowRight"), Ui.Center, new Vector2(20, 0), new Vector2(40, 40), Theme.Accent);
        missions.iconResult = Ui.Image(mContent, "IconResult", null, Ui.Center, new Vector2(100, 0), new Vector2(72, 72), Color.white);
        missions.numResult = Ui.Text(mContent, "NumResult", "x0", Ui.Center, new Vector2(190, 0), new Vector2(120, 60), 42, Theme.TextDark);
        page.missionsBox = mBox;

        var (cBox, cPanel) = BoxFrame(root, "ChallengeBox");
        var challenge = new ChallengeController();
        cBox.AddComponent(challenge);
        Common(challenge, cBox, cPanel, "Challenge");
        // The challenge's word and its reward in a row across the well.
        var cContent = challenge.parentContent!;
        Ui.RowOn(cContent, spacing: 14, padding: new RectPadding(50, 44, 0, 0), childAlignment: TextAlign.MiddleLeft);
        challenge.textValueText = Ui.Text(cContent.transform, "TextValue", "", new Vector2(380, 70), 52, Theme.AccentDeep).Fit(24);
        UiStyle.Title(challenge.textValueText);
        challenge.iconResult = Ui.Image(cContent.transform, "IconResult", IconLibrary.Get("gift"), new Vector2(72, 72), Color.white);
        page.challengeBox = cBox;
    }

    private static (GameObject box, Transform panel) BoxFrame(Transform root, string name)
    {
        var (box, panel, _) = Velocade.Game.BoxFrame.Build(root, name, "", new Vector2(640, 480));
        return (box, panel);
    }

    /// <summary>
    /// What the two boxes share: under the frame's title a column of the info line, the well of items (or, in
    /// its place, the "nothing now" line) and the note; the apply and close buttons in a row along the bottom.
    /// </summary>
    private static void Common(MissionBox c, GameObject box, Transform panel, string suffix)
    {
        c.messageBox = box;
        c.textTitle = panel.Find("TextTitle")?.gameObject.GetComponent<UIText>();
        if (c.textTitle != null) UiStyle.Title(c.textTitle);
        var body = Ui.Column(panel, "Body", Ui.Top, new Vector2(0, -96), new Vector2(580, 276)).transform;
        c.textInfo = Ui.Text(body, "TextInfo", "", new Vector2(580, 40), 30, Theme.TextDark).Fit(16);
        Ui.Space(body, "GapContent", new Vector2(0, 12));
        // The well and the "nothing now" line share one place; the box shows one of them.
        var slot = Ui.Cell(body, "ContentSlot", new Vector2(560, 100)).transform;
        c.parentContent = Ui.FillImage(slot, "Content", UiStyle.Pill, Theme.MissionWell).gameObject;
        c.textNoContent = Ui.Text(slot, "TextNoContent", "", Ui.Center, Vector2.Zero, new Vector2(560, 60), 36, Theme.TextDark);
        Ui.Space(body, "GapNote", new Vector2(0, 14));
        c.textNote = Ui.Text(body, "TextNote", "", new Vector2(560, 110), 24, Theme.TextDark).Fit(12);
        c.textNote.wrap = true;
        var buttons = Ui.Row(panel, "RowBoxButtons", Ui.Bottom, new Vector2(-7, 26), new Vector2(386, 72), spacing: 54).transform;
        var (apply, applyText) = Ui.TextButton(buttons, "ButtonApply" + suffix, "", new Vector2(260, 72), c.colorApply, c.ButtonApplyCancelClick, 30);
        c.imageButApplyCancel = apply.GetComponent<UIImage>();
        c.textApplyCancel = applyText;
        Ui.IconButton(buttons, "ButtonClose" + suffix, "close", Theme.ButtonBlue, c.ButtonCloseClick);
        box.AddComponent<PageFocus>().onBack = c.ButtonCloseClick;
    }
}

/// <summary>The reward banner's caption in the language in use.</summary>
public sealed class MissionCompleteCaption : Component
{
    protected override void Awake() => LanguageRefresh.Register(this, Refresh);
    protected override void OnEnable() => Refresh();
    private void Refresh()
    {
        var t = GetComponent<UIText>();
        if (t != null) t.text = AllLanguages.Get(AllLanguages.missionComplete);
    }
}
