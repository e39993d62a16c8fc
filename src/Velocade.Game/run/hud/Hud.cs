using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The interface of the main page: its canvas, with the menu, the running screen and the message boxes in draw order.</summary>
public static class Hud
{
    public static GameObject Build(Transform pageContainer, PageMainGame page)
    {
        var canvasObj = new GameObject("CanvasMain", pageContainer);
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>().referenceResolution = new Vector2(1280, 720);
        var root = canvasObj.transform;

        MainMenuLayout.Build(root, page);
        RunningScreenLayout.Build(root, page);
        FeelNotices(page);
        page.mesSetting = SettingsBox.Build(root, page);
        Boxes.Build(root, page);
        MissionsBoxLayout.Build(root, page);
        OnlineBoxesLayout.Build(root, page);
        FrameRateReadoutLayout.Build(root);
        return canvasObj;
    }

    // The near-miss tag and the power-up banner on the running screen.
    private static void FeelNotices(PageMainGame page)
    {
        if (page.containUIPlay == null) return;
        NearMissTagLayout.Build(page.containUIPlay.transform);
        PowerUpBannerLayout.Build(page.containUIPlay.transform);
    }

    /// <summary>The shared message-box frame, under the name the box builders call.</summary>
    public static (GameObject box, Transform panel, UIText title) MessageBox(Transform root, string name, string title, Vector2 size) => BoxFrame.Build(root, name, title, size);
}
