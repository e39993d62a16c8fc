using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

public static class LoadingPanelLayout
{
    /// <summary>The cover shown while the street is being built at launch: a caption and a progress bar.</summary>
    public static GameObject Build(Transform canvas)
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
}
