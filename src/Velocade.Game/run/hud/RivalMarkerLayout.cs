using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The rival marker of the running screen (the next score to beat: a picture, a name and the points still
/// missing) and the badge that floats up when a rival is passed.
/// </summary>
public static class RivalMarkerLayout
{
    public const string PanelName = "PanelHighScoreNow";
    public const string BadgeTemplateName = "EffectAvatar";
    public const string BadgeContainerName = "ContainEffectAvatar";

    public static void Build(Transform runScreen, PageMainGame page)
    {
        var panel = Ui.Image(runScreen, PanelName, UiStyle.Pill, Ui.TopLeft, new Vector2(24, -112), new Vector2(300, 72), Theme.PanelDark).gameObject;
        var p = panel.transform;
        // The picture in its gold ring at the left end; the name over the points still missing beside it.
        var ring = Ui.Image(p, "Ring", UiStyle.Circle, Ui.Left, new Vector2(6, 0), new Vector2(62, 62), Theme.Gold);
        Ui.RowOn(ring.gameObject);
        Ui.Image(ring.transform, "Avatar", IconLibrary.avatar, new Vector2(56, 56), Theme.TextLight);
        var info = Ui.Column(p, "Info", Ui.TopLeft, new Vector2(78, -6), new Vector2(214, 62), childAlignment: TextAlign.UpperLeft).transform;
        Ui.Text(info, "TextHighScore", "", new Vector2(214, 30), 22, Theme.TextLight, TextAlign.MiddleLeft).Fit(12)
            .gameObject.AddComponent<HighScoreCaption>();
        var distance = Ui.Row(info, "RowDistance", Ui.TopLeft, Vector2.Zero, new Vector2(214, 32), spacing: 4, childAlignment: TextAlign.MiddleLeft).transform;
        Ui.Image(distance, "Flag", IconLibrary.trophy, new Vector2(28, 28), Theme.Gold);
        page.textHighScore = Ui.Text(distance, "TextDistance", "", new Vector2(182, 32), 26, Theme.Gold, TextAlign.MiddleLeft);
        panel.SetActive(false);
        page.panelHighScoreNow = panel;

        // Under the pause button, clear of the score in a narrow window too; the badges drift down from under it and fade.
        var container = Ui.Rect(runScreen, BadgeContainerName, Ui.TopLeft, new Vector2(24, -196), new Vector2(300, 72));
        container.transform.ReserveChildren(RivalBadge.Copies);
        var shelf = Ui.Shelf(runScreen, "TemplatesEffectAvatar", Ui.TopLeft);
        // Without a place of its own: each copy is placed in the badges' holder.
        var badge = Ui.Image(shelf.transform, BadgeTemplateName, UiStyle.Pill, new Vector2(300, 72), Theme.AccentDeep).gameObject;
        var b = badge.transform;
        Ui.Image(b, "Avatar", IconLibrary.avatar, Ui.Left, new Vector2(9, 0), new Vector2(56, 56), Theme.TextLight);
        // The tick sits close under the name: their lines overlap by 6 px.
        var lines = Ui.Column(b, "Info", Ui.Right, new Vector2(-10, -2), new Vector2(214, 58), spacing: -6, childAlignment: TextAlign.UpperLeft).transform;
        Ui.Text(lines, "TextHighScore", "", new Vector2(214, 34), 24, Theme.TextLight, TextAlign.MiddleLeft).Fit(12);
        Ui.Text(lines, "TextPassed", "✓", new Vector2(214, 30), 24, Theme.Gold, TextAlign.MiddleLeft);
        badge.AddComponent<CanvasGroup>();
        badge.AddComponent<Animator>().controller = new AnimatorBuilder("RivalBadge")
            .State("Drift", TerrainController.BadgeSeconds).Default()
                .Key(AnimatedProperty.LocalScale, "", 0f, new Vector3(0.6f))
                .Key(AnimatedProperty.LocalScale, "", 0.18f, new Vector3(1.08f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalScale, "", 0.3f, new Vector3(1f), Ease.InOutQuad)
                .Key(AnimatedProperty.AnchoredPosition, "", 0f, new Vector3(0f, 0f, 0f))
                .Key(AnimatedProperty.AnchoredPosition, "", 1f, new Vector3(0f, -70f, 0f), Ease.OutQuad)
                .Key(AnimatedProperty.CanvasAlpha, "", 0f, 1f)
                .Key(AnimatedProperty.CanvasAlpha, "", 0.65f, 1f)
                .Key(AnimatedProperty.CanvasAlpha, "", 1f, 0f, Ease.InQuad)
            .Build();
        RivalBadge.MakeCopies(badge);
    }
}

/// <summary>
/// The marker's caption, when it shows the "HIGH SCORE" word (no rival ahead) rather than a rival's name:
/// a language chosen meanwhile writes the word again in that language.
/// </summary>
public sealed class HighScoreCaption : Component
{
    protected override void Awake() => LanguageRefresh.Register(this, Refresh);

    private void Refresh()
    {
        var t = GetComponent<UIText>();
        if (t != null && Array.IndexOf(AllLanguages.playHighScore, t.text) >= 0) t.text = AllLanguages.Get(AllLanguages.playHighScore);
    }
}
