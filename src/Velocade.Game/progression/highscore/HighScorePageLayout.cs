using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The new-best page: the title over the new best between two stars, confetti, and the hint to tap on.</summary>
public static class HighScorePageLayout
{
    public static void Build(World world, GameObject container)
    {
        var (camObj, canvas) = AfterRunPageKit.Frame(world, container, new Vector3(0, -400f, 0), Theme.HighScoreSky, Theme.HighScoreFloor, Theme.Gold);
        var page = new PageHighScore { speedMove = 5f };
        AfterRunPageKit.TapAnywhere(canvas, "ButtonTapHighScore", page.TapToContinue);

        var column = Ui.Column(canvas, "ColumnHighScore", Ui.Top, new Vector2(0, -40), new Vector2(800, 240)).transform;
        // The title pulses from its top edge; at its largest it still keeps a margin from the edges of a narrow window.
        var title = AfterRunPageKit.Caption(column, "TextTitleHighScore", AllLanguages.otherNewHighScore, new Vector2(620, 110), 88, Theme.TextLight).Pivot(Ui.Top);
        UiStyle.Title(title);
        UiMotion.Pulse(title.gameObject);
        var score = Ui.Text(column, "TextHighScore", "0", new Vector2(800, 130), 120, Theme.TextLight);
        UiStyle.Score(score);
        score.gameObject.AddComponent(new EffectUpScore { timeEffect = 70, addSizeFont = 14 });

        // The stars flank the score, a little below its middle.
        var stars = Ui.Row(canvas, "RowStars", Ui.Top, new Vector2(0, -190), new Vector2(680, 80), spacing: 520).transform;
        Ui.Image(stars, "StarLeft", IconLibrary.Get("star"), new Vector2(80, 80), Theme.Gold);
        Ui.Image(stars, "StarRight", IconLibrary.Get("star"), new Vector2(80, 80), Theme.Gold);

        var tapText = AfterRunPageKit.FootCaption(canvas, "TextTapToContinue", AllLanguages.otherTapContinue, 44);
        page.textHighScore = score;
        page.textTitleHighScore = title;
        page.textTapToContinue = tapText;
        page.effectCelebrate = PageModels.Confetti(container.transform, new Vector3(0, 4.5f, 6f));
        var keys = canvas.gameObject.AddComponent<BoxControls>();
        keys.confirm = page.TapToContinue;
        keys.back = page.TapToContinue;
        camObj.AddComponent(page);
    }
}
