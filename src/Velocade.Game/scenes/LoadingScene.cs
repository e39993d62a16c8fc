using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The loading scene: the two pool objects (kept for the game scene), the title, the "Loading..."
/// caption with its spinner, the progress bar of the street build and the closing cover.
/// </summary>
public static class LoadingScene
{
    public static readonly Color Ground = Theme.LoadingGround;
    public static readonly Vector2 BarSize = new(520, 28);

    public static void Build(World world)
    {
        var canvas = SplashScene.Screen(world, "LoadController", Ground, out var root);
        var (terrains, others) = StartupPools.Create(world, StartupPools.TakeLibrary());
        // The title, and under it the progress panel, or in its place the caption of a failed load.
        var title = Ui.Text(canvas, "TextTitle", AllLanguages.gameName, Ui.Center, new Vector2(0, 110), new Vector2(900, 130), 100, Theme.Accent);
        UiStyle.Title(title);

        // The panel: the caption beside its spinner, and under them the streets' line over the bar.
        var progress = Ui.Column(canvas, "Progress", Ui.Center, new Vector2(0, -40), new Vector2(700, 200), 2, new RectPadding(0, 0, 30, 0)).gameObject;
        // The spinner comes after the caption in the tree but stands before it.
        var captionRow = Ui.Row(progress.transform, "CaptionRow", Ui.Center, Vector2.Zero, Vector2.Zero, 20);
        captionRow.reverseArrangement = true;
        var caption = Ui.Text(captionRow.transform, "TextLoading", "", new Vector2(420, 50), 36, Theme.TextLight, TextAlign.MiddleLeft);
        caption.gameObject.AddComponent(new TextLoading { textLoading = caption });
        Spinner(captionRow.transform);
        var streets = Ui.Column(progress.transform, "Streets", Ui.Center, Vector2.Zero, Vector2.Zero, 18).transform;
        Ui.Text(streets, "TextStreets", AllLanguages.Get(AllLanguages.loadingStreets), new Vector2(700, 36), 24, Theme.LoadingNote);
        var track = Ui.Image(streets, "Bar", UiStyle.Pill, BarSize, Theme.GlassTrack);
        var fill = Ui.Image(track.transform, "Fill", UiStyle.Pill, BarSize, Theme.Accent);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;

        var failedText = Ui.Text(canvas, "TextFailed", "", Ui.Center, new Vector2(0, -60), new Vector2(900, 120), 30, Theme.LoadingFailed);
        failedText.wrap = true;
        failedText.gameObject.SetActive(false);

        // The splash ends on black: the loading screen comes out of it, and goes back into it before the game opens.
        Cover(canvas, "PanelOpen", auto: true);
        var close = Cover(canvas, "EffectPanel", auto: false);
        close.SetActive(false);

        root.AddComponent(new LoadController
        {
            poolTerrains = terrains.gameObject,
            poolOthers = others,
            imgProgress = fill,
            effectPanel = close,
            closeDelay = GameApp.quickStart ? 0f : 1.2f,
            textFailed = failedText,
            hideOnFailure = progress,
        });
    }

    private static GameObject Cover(Transform canvas, string name, bool auto)
    {
        var panel = Ui.Fill(canvas, name);
        panel.AddComponent<UIImage>().color = Color.black;
        panel.AddComponent<CanvasGroup>().blocksRaycasts = false;
        panel.AddComponent(new RunEffectPanel { auto = auto, speed = GameApp.quickStart ? 1000f : 1f / 1.1f });
        return panel;
    }

    private static void Spinner(Transform row)
    {
        var ring = Ui.Cell(row, "Spinner", new Vector2(60, 60));
        var effect = new USLoadingEffect();
        // Eight dots around a circle: their places are the circle's, not a row's.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            effect.dots.Add(Ui.Image(ring.transform, "Dot" + i, UiStyle.Circle, Ui.Center, new Vector2(MathF.Sin(a) * 22f, MathF.Cos(a) * 22f), new Vector2(11, 11), Color.white));
        }
        ring.AddComponent(effect);
    }
}
