using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The loading scene: the two pool objects (kept for the game scene), the title, the "Loading..."
/// caption with its spinner, the progress bar of the street build and the closing cover.
/// </summary>
public static class LoadingScene
{
    public static readonly Color Ground = Color.Hex("#1B2235");

    public static void Build(World world)
    {
        var canvas = SplashScene.Screen(world, "LoadController", Ground, out var root);
        var (terrains, others) = StartupPools.Create(world, StartupPools.TakeLibrary());
        var title = Ui.Text(canvas, "TextTitle", AllLanguages.gameName, Ui.Center, new Vector2(0, 110), new Vector2(900, 130), 100, Theme.Accent);
        UiStyle.Title(title);

        var progress = Ui.Rect(canvas, "Progress", Ui.Center, new Vector2(0, -40), new Vector2(700, 200));
        var caption = Ui.Text(progress.transform, "TextLoading", "", Ui.Center, new Vector2(40, 40), new Vector2(420, 50), 36, Theme.TextLight, TextAlign.MiddleLeft);
        caption.gameObject.AddComponent(new TextLoading { textLoading = caption });
        Spinner(progress.transform, new Vector2(-220, 40));
        Ui.Text(progress.transform, "TextStreets", AllLanguages.Get(AllLanguages.loadingStreets), Ui.Center, new Vector2(0, -10), new Vector2(700, 36), 24, Color.Hex("#FFFFFFA0"));
        var track = Ui.Image(progress.transform, "Bar", UiStyle.Pill, Ui.Center, new Vector2(0, -60), new Vector2(520, 28), Color.Hex("#FFFFFF30"));
        var fill = Ui.Image(track.transform, "Fill", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(520, 28), Theme.Accent);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;

        var failedText = Ui.Text(canvas, "TextFailed", "", Ui.Center, new Vector2(0, -60), new Vector2(900, 120), 30, Color.Hex("#FF8A80"));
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

    private static void Spinner(Transform parent, Vector2 centre)
    {
        var ring = Ui.Rect(parent, "Spinner", Ui.Center, centre, new Vector2(60, 60));
        var effect = new USLoadingEffect();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            effect.dots.Add(Ui.Image(ring.transform, "Dot" + i, UiStyle.Circle, Ui.Center, new Vector2(MathF.Sin(a) * 22f, MathF.Cos(a) * 22f), new Vector2(11, 11), Color.white));
        }
        ring.AddComponent(effect);
    }
}
