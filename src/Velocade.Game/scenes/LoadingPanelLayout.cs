using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The cover shown while the street is being built at launch: the title, a caption and a progress bar.</summary>
public static class LoadingPanelLayout
{
    public static GameObject Build(Transform canvas)
    {
        var panel = Ui.Fill(canvas, "PanelLoading");
        panel.AddComponent<UIImage>().color = Theme.LoadingBackdrop;
        // The column's top is 155 px above the middle of the screen (259 px tall, its centre 25.5 px up); the bar
        // stands further from the caption than the caption from the title.
        var column = Ui.Column(panel.transform, "ColumnLoading", Ui.Center, new Vector2(0, 25.5f), new Vector2(900, 259)).transform;
        var title = Ui.Text(column, "TextTitle", AllLanguages.gameName, new Vector2(900, 130), 100, Theme.Accent);
        UiStyle.Title(title);
        Ui.Space(column, "GapWait", new Vector2(0, 20));
        Ui.Text(column, "TextWait", AllLanguages.Get(AllLanguages.menuWaitMoment), new Vector2(800, 50), 32, Theme.TextLight);
        Ui.Space(column, "GapBar", new Vector2(0, 31));
        var track = Ui.Image(column, "Bar", UiStyle.Pill, new Vector2(520, 28), Theme.BarTrack);
        var fill = Ui.FillImage(track.transform, "Fill", UiStyle.Pill, Theme.Accent);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.AddComponent(new LoadingProgress { fill = fill });
        return panel;
    }
}
