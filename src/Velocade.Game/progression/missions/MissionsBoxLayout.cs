using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The menu's missions box and challenge box (the menu's buttons that open them are the menu's own).</summary>
public static class MissionsBoxLayout
{
    /// <summary>The missions box and the challenge box of the menu.</summary>
    public static void Build(Transform root, PageMainGame page)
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
        // The challenge's word, the arrow to its reward and the reward, in a row across the well, as in the missions box.
        var cContent = challenge.parentContent!;
        Ui.RowOn(cContent, spacing: 14, padding: new RectPadding(30, 30, 0, 0), childAlignment: TextAlign.MiddleLeft);
        challenge.textValueText = Ui.Text(cContent.transform, "TextValue", "", new Vector2(340, 70), 52, Theme.AccentDeep).Fit(24);
        UiStyle.Title(challenge.textValueText);
        Ui.Image(cContent.transform, "Arrow", IconLibrary.Get("arrowRight"), new Vector2(40, 40), Theme.Accent);
        challenge.iconResult = Ui.Image(cContent.transform, "IconResult", IconLibrary.Get("gift"), new Vector2(72, 72), Color.white);
        page.challengeBox = cBox;
        // In Arabic both wells read from the right, the arrow still pointing from what is asked to what is paid.
        mContent.gameObject.AddComponent<MirrorWithLanguage>();
        cContent.AddComponent<MirrorWithLanguage>();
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
