using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The missions and challenges on the running screen: the mission, challenge and reward panels (the menu's
/// two boxes are built beside their behaviour, in <see cref="MissionsBoxLayout"/>).
/// </summary>
public static class MissionsHudLayout
{
    /// <summary>The panels of the running screen, hidden until a run shows them.</summary>
    public static void RunPanels(Transform run, PageMainGame page)
    {
        var reflow = run.gameObject.GetComponent<Reflow>() ?? run.gameObject.AddComponent<Reflow>();
        // Mission: the item kind's icon and "taken/needed", under the coins (the rival marker holds the place under the pause button).
        var mission = Ui.Image(run, "PanelMissions", UiStyle.Pill, Ui.TopRight, new Vector2(-24, -174), new Vector2(190, 60), Theme.PanelDark).gameObject;
        Ui.RowOn(mission, spacing: 2, padding: new RectPadding(8, 14, 0, 0), childAlignment: TextAlign.MiddleLeft);
        Ui.Image(mission.transform, "IconMissions", null, new Vector2(46, 46), Color.white);
        // The count's holder: the missions' behaviour writes the count into its first child.
        var holder = Ui.Cell(mission.transform, "TextMissions", new Vector2(120, 52));
        Ui.FillText(holder.transform, "TextMissions", "0/0", 34, Theme.TextLight, TextAlign.MiddleRight);
        mission.SetActive(false);
        page.panelMissions = mission;

        // Challenge: the word's letters in a row, lit as they are collected. In a wide window it stands in the top
        // row, in the middle of the room between the pause button and the multiplier (both keep their distance
        // from their edges, so that middle is always 152 left of the window's); in a tall one the top row is
        // full, and it stands under the coins and the mission.
        var challenge = Ui.Image(run, "PanelChallenge", UiStyle.Pill, Ui.Top, new Vector2(-152, -24), new Vector2(340, 68), Theme.PanelLight).gameObject;
        reflow.Add(challenge, new Reflow.Placement(Ui.Top, new Vector2(-152, -24), new Vector2(340, 68)),
            new Reflow.Placement(Ui.Top, new Vector2(0, -238), new Vector2(340, 68)));
        // The letters keep their own width and take the row's full height.
        var row = Ui.Row(challenge.transform, "Content", Ui.Center, Vector2.Zero, new Vector2(320, 60), spacing: 2);
        row.childControlWidth = false;
        row.childForceExpandHeight = true;
        // A wide letter (an M, a W) shrinks a little to keep within its cell.
        var letter = Ui.Text(row.transform, "Text", "A", new Vector2(42, 60), 46, Modules.colorLetterWaiting).Fit(34);
        // Plain colours with a dark outline: the lit yellow and the waiting blue both read on the light pill.
        letter.effect = TextEffectStyle.Outline;
        letter.effectColor = Theme.Outline;
        letter.effectSize = 3f;
        challenge.SetActive(false);
        page.panelChallenge = challenge;

        // Reward: a banner whose second child holds the reward's icon, amount and title.
        var bonus = Ui.Rect(run, "PanelBonus", Ui.Top, new Vector2(0, -104), new Vector2(400, 124));
        // In a tall window the top rows are full: under the challenge's word, above the street.
        reflow.Add(bonus, new Reflow.Placement(Ui.Top, new Vector2(0, -104), new Vector2(400, 124)),
            new Reflow.Placement(Ui.Top, new Vector2(0, -316), new Vector2(400, 124)));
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
