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
    public static readonly Color Ground = Theme.SplashGround;
    public static readonly Vector2 BarSize = new(320, 8);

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

        // The bar and the skip caption stand over the window's lower edge.
        var loading = Ui.Rect(canvas, "LoadingRoot", Ui.Bottom, new Vector2(0, 48), BarSize);
        var track = Ui.Image(loading.transform, "Bar", UiStyle.Pill, BarSize, Theme.GlassLight);
        var fill = Ui.Image(track.transform, "Fill", UiStyle.Pill, BarSize, Theme.Accent);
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
        var skip = Ui.Text(canvas, "SkipUI", AllLanguages.Get(AllLanguages.loadingSkip), Ui.Bottom, new Vector2(0, 80), new Vector2(600, 44), 26, Theme.SkipCaption);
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
        // The title over its lanes, the pair a little above the middle of the window.
        var block = Ui.Column(screen.transform, "TitleBlock", Ui.Center, new Vector2(0, 19), new Vector2(1000, 212), 28);
        var title = Ui.Text(block.transform, "TextTitle", AllLanguages.gameName, new Vector2(1000, 170), 150, Theme.Accent);
        UiStyle.Title(title);
        title.effectSize = 6f;
        var lanes = Ui.Row(block.transform, "Lanes", Ui.Center, Vector2.Zero, Vector2.Zero, 30);
        var colours = new[] { Theme.ButtonBlue, Theme.Gold, Theme.SplashLanePink };
        for (int i = 0; i < 3; i++)
            Ui.Image(lanes.transform, "Lane" + i, UiStyle.Pill, new Vector2(120, 14), colours[i]);
        return screen;
    }

    /// <summary>The team's mark: a round badge with three lanes running into a point, and its line.</summary>
    private static GameObject StudioScreen(Transform canvas)
    {
        var screen = Ui.Fill(canvas, "SplashStudio");
        screen.AddComponent<USplash>();
        // The badge over its line, the pair a little above the middle of the window.
        var block = Ui.Column(screen.transform, "StudioBlock", Ui.Center, new Vector2(0, 12.5f), new Vector2(900, 285), 35);
        var badge = Ui.Image(block.transform, "Badge", UiStyle.Circle, new Vector2(190, 190), Theme.AccentDeep);
        Ui.Image(badge.transform, "Inner", UiStyle.Circle, new Vector2(160, 160), Theme.StudioBadgeInner);
        // The mark in the badge: the dot over three lanes standing on one line, the middle one the tallest.
        // The dot is drawn after the lanes, so the column lays its children out from the last.
        var mark = Ui.Column(badge.transform, "Mark", Ui.Center, new Vector2(0, 7), new Vector2(90, 104), 12);
        mark.reverseArrangement = true;
        var lanes = Ui.Row(mark.transform, "Lanes", Ui.Center, Vector2.Zero, Vector2.Zero, 18, childAlignment: TextAlign.LowerCenter);
        for (int i = 0; i < 3; i++)
        {
            float height = 40 + 30 * (1 - Math.Abs(i - 1));
            Ui.Image(lanes.transform, "Lane" + i, UiStyle.Pill, new Vector2(18, height), Theme.Gold);
        }
        Ui.Image(mark.transform, "Dot", UiStyle.Circle, new Vector2(22, 22), Color.white);
        Ui.Text(block.transform, "TextStudio", AllLanguages.Get(AllLanguages.splashStudio), new Vector2(900, 60), 40, Theme.TextLight);
        return screen;
    }
}
