using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The splash scene: the game's title, then the team's mark, each fading in and out, over a dark
/// ground; a thin bar at the bottom follows the background load and a "tap to skip" shows once the
/// loading scene is ready.
/// </summary>
public static class SplashScene
{
    public static readonly Color Ground = Color.Hex("#10162A");

    public static void Build(World world)
    {
        var canvas = Screen(world, "USplashScreen", Ground, out var root);

        var splash = new USplashScreen
        {
            NextLevel = GameApp.LoadingScene,
            SkipFadeSpeed = GameApp.quickStart ? 1000f : 4f,
            skipOnceShown = GameApp.quickStart,
        };
        splash.m_SplashScreens.Add(new USS { SplashUI = TitleScreen(canvas), m_time = 1.7f, WaitForNext = 0.15f });
        splash.m_SplashScreens.Add(new USS { SplashUI = StudioScreen(canvas), m_time = 1.4f, WaitForNext = 0.1f });

        var loading = Ui.Rect(canvas, "LoadingRoot", Ui.Bottom, new Vector2(0, 48), new Vector2(320, 8));
        var track = Ui.Image(loading.transform, "Bar", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(320, 8), Color.Hex("#FFFFFF22"));
        var fill = Ui.Image(track.transform, "Fill", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(320, 8), Theme.Accent);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        splash.LoadingRoot = loading;
        splash.Loading = track.gameObject;
        splash.ProgreesSlider = fill;

        // The whole window takes the tap; the caption shows once the skip is allowed.
        var tap = Ui.Fill(canvas, "ButtonSplash");
        tap.AddComponent<UIImage>().color = Color.clear;
        var button = tap.AddComponent<UIButton>();
        button.transition = ButtonTransition.None;
        button.onClick = splash.Tap;
        var skip = Ui.Text(canvas, "SkipUI", AllLanguages.Get(AllLanguages.loadingSkip), Ui.Bottom, new Vector2(0, 80), new Vector2(600, 44), 26, Color.Hex("#FFFFFFB0"));
        skip.gameObject.SetActive(false);
        splash.SkipUI = skip.gameObject;

        var black = Ui.Fill(canvas, "Black");
        black.AddComponent<UIImage>().color = Color.black;
        var cover = black.AddComponent<CanvasGroup>();
        cover.alpha = 0f;
        cover.blocksRaycasts = false;
        splash.Black = cover;
        root.AddComponent(splash);
    }

    /// <summary>A start-up scene's root with its canvas over a plain ground, its texts in the saved language.</summary>
    internal static Transform Screen(World world, string name, Color ground, out GameObject root)
    {
        StartupPools.ApplySavedLanguage(world);
        root = Shapes.Node(null, name);
        var canvas = PageKit.Canvas(root, "Canvas");
        Ui.Fill(canvas, "Ground").AddComponent<UIImage>().color = ground;
        return canvas;
    }

    /// <summary>The title in its display look, with the three lanes under it.</summary>
    private static GameObject TitleScreen(Transform canvas)
    {
        var screen = Ui.Fill(canvas, "SplashTitle");
        screen.AddComponent<USplash>();
        var title = Ui.Text(screen.transform, "TextTitle", AllLanguages.gameName, Ui.Center, new Vector2(0, 40), new Vector2(1000, 170), 150, Theme.Accent);
        UiStyle.Title(title);
        title.effectSize = 6f;
        var colours = new[] { Color.Hex("#3A86FF"), Theme.Gold, Color.Hex("#FF5D8F") };
        for (int i = 0; i < 3; i++)
            Ui.Image(screen.transform, "Lane" + i, UiStyle.Pill, Ui.Center, new Vector2((i - 1) * 150, -80), new Vector2(120, 14), colours[i]);
        return screen;
    }

    /// <summary>The team's mark: a round badge with three lanes running into a point, and its line.</summary>
    private static GameObject StudioScreen(Transform canvas)
    {
        var screen = Ui.Fill(canvas, "SplashStudio");
        screen.AddComponent<USplash>();
        var badge = Ui.Image(screen.transform, "Badge", UiStyle.Circle, Ui.Center, new Vector2(0, 60), new Vector2(190, 190), Color.Hex("#FF6B1A"));
        Ui.Image(badge.transform, "Inner", UiStyle.Circle, Ui.Center, Vector2.Zero, new Vector2(160, 160), Color.Hex("#1F2640"));
        for (int i = 0; i < 3; i++)
        {
            float height = 40 + 30 * (1 - Math.Abs(i - 1));
            Ui.Image(badge.transform, "Lane" + i, UiStyle.Pill, Ui.Center, new Vector2((i - 1) * 36, -10 + height / 2 - 35), new Vector2(18, height), Theme.Gold);
        }
        Ui.Image(badge.transform, "Dot", UiStyle.Circle, Ui.Center, new Vector2(0, 48), new Vector2(22, 22), Color.white);
        Ui.Text(screen.transform, "TextStudio", AllLanguages.Get(AllLanguages.splashStudio), Ui.Center, new Vector2(0, -100), new Vector2(900, 60), 40, Theme.TextLight);
        return screen;
    }
}
