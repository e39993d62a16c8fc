using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// The swipe tutorial: each gesture advances the step only from its own step.
public sealed partial class HeroController
{
    private enum GuideGesture { left, right, up, down, skis }

    private void GuideStep(GuideGesture gesture)
    {
        if (Modules.gameGuide != "YES") return;
        int step = Modules.stepGuide;
        switch (gesture)
        {
            case GuideGesture.left when step == 0:
                ShowGuide(1, AllLanguages.playSwipeRight, 180f);
                break;
            case GuideGesture.right when step == 1:
                ShowGuide(2, AllLanguages.playSwipeUp, 270f);
                break;
            case GuideGesture.up when step == 2:
                ShowGuide(3, AllLanguages.playSwipeDown, 90f);
                break;
            case GuideGesture.down when step == 3:
                ShowGuide(4, AllLanguages.playUseHoverboard, null);
                break;
            case GuideGesture.skis when step == 4:
                if (Modules.totalHeadStart > 0)
                {
                    // The last step shows how to use the hoverbike with the owned head start.
                    ShowGuide(5, AllLanguages.playUseHoverbike, null);
                    HeroLinks.SetAllowHoverbike(true);
                    // The icon is shown by its image too: the menu reset switches the image off.
                    var icon = Modules.GetChildObject(Modules.panelGameGuide, "IconItemBuy");
                    icon?.SetActive(true);
                    var image = icon?.GetComponent<UIImage>();
                    if (image != null) image.enabled = true;
                }
                else
                {
                    ShowGuide(5, AllLanguages.playBeginMove, null);
                    Modules.gameGuide = "NO";
                    Modules.SaveGameGuide();
                    Invoke(nameof(RemoveGuide), 1f);
                }
                break;
        }
    }

    /// <summary>Moves the tutorial to a step: its text, and its arrow turned (or hidden when null).</summary>
    private static void ShowGuide(int step, string[] text, float? arrowAngle)
    {
        Modules.stepGuide = step;
        var panel = Modules.panelGameGuide;
        var label = Modules.GetChildObject(panel, "TextGuide")?.GetComponent<UIText>();
        if (label != null) label.text = AllLanguages.Get(text);
        var arrow = Modules.GetChildObject(panel, "ArrowGuide");
        if (arrow == null) return;
        if (arrowAngle is float z) arrow.transform.localEulerAngles = new Vector3(0, 0, z);
        else arrow.SetActive(false);
    }

    /// <summary>
    /// Writes the tutorial's line again in the language now chosen, from the step it stands at (step 5 shows the
    /// hoverbike while the tutorial still waits for it, else the last line).
    /// </summary>
    public static void ChangeGuideLanguage()
    {
        var panel = Modules.panelGameGuide;
        if (panel == null || !panel.activeSelf) return;
        var label = Modules.GetChildObject(panel, "TextGuide")?.GetComponent<UIText>();
        if (label != null) label.text = AllLanguages.Get(GuideLine(Modules.stepGuide));
    }

    private static string[] GuideLine(int step) => step switch
    {
        0 => AllLanguages.playSwipeLeft,
        1 => AllLanguages.playSwipeRight,
        2 => AllLanguages.playSwipeUp,
        3 => AllLanguages.playSwipeDown,
        4 => AllLanguages.playUseHoverboard,
        5 when Modules.gameGuide == "YES" => AllLanguages.playUseHoverbike,
        _ => AllLanguages.playBeginMove,
    };

    /// <summary>Timed: the finished tutorial's panel goes, the mission and challenge panels come.</summary>
    public void RemoveGuide()
    {
        Modules.panelGameGuide?.SetActive(false);
        HeroLinks.ShowMissionsChallenge();
    }
}
