/*
 * Assembles the pause box once and hands its captions and buttons to a MessagePauseGame, which
 * stops time, resumes or goes home when they are used. Boxes.Build must have stored the countdown
 * box on the page first, because its reference is copied here.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The pause box: resume in the middle, home and the settings in a row under it.</summary>
public static class PauseBoxLayout
{
    public static GameObject Build(Transform root, PageMainGame page)
    {
        var (box, panel, title) = Hud.MessageBox(root, "mesPauseGame", AllLanguages.Get(AllLanguages.playPause), new Vector2(560, 400));
        var pause = box.AddComponent<MessagePauseGame>();
        pause.page = page;
        pause.textTitle = title;
        UiStyle.Title(title);
        title.fontSize = 60;

        var content = Ui.FillColumn(panel, "Content", spacing: 72, padding: new RectPadding(0, 0, 124, 0)).transform;
        var (resume, resumeText) = BoxKit.PillButton(content, "ButtonResume", new Vector2(360, 92), Theme.ButtonGreen,
            IconLibrary.Get("play"), AllLanguages.pageResume, pause.ButtonCloseClick, 38);
        // The row keeps the home button's margin on both sides; the small settings button leaves its right end free.
        var row = Ui.CellRow(content, "RowHomeSetting", new Vector2(400, 76), spacing: 42, childAlignment: TextAlign.MiddleLeft).transform;
        // The row's contents take 260 + 42 + 76 = 378 of its 400 units, so 22 stay free.
        var (homeButton, homeText) = BoxKit.PillButton(row, "ButtonHome", new Vector2(260, 76), Theme.ButtonBlue,
            BoxKit.home, AllLanguages.playGoHome, pause.ButtonHomeClick, 30);
        var setting = BoxKit.RoundButton(row, "ButtonSettingPause", new Vector2(76, 76), Theme.PanelDark, IconLibrary.Get("settings"),
            new Vector2(46, 46), pause.ButtonSettingClick);
        pause.textResume = resumeText;
        pause.textGoHome = homeText;

        var keys = BoxKit.Keys(box, pause.ButtonCloseClick, resume, homeButton, setting);
        keys.pauseIsBack = true;
        // Evaluated at each call, so it follows the settings box as it opens and closes over this
        // one.
        keys.coveredBy = () => page.mesSetting != null && page.mesSetting.activeInHierarchy;
        // If this were null, ButtonCloseClick would restart time at once, with no count.
        pause.countTimeResume = page.mesCountTime;
        // ButtonCloseClick passes this template to the countdown, which instantiates a fresh copy
        // for each count.
        pause.effectCount = CountdownBoxLayout.CountEffectTemplate(root);
        return box;
    }
}
