using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The boxes of the running screen's end and pause, built in the order they draw: the resume countdown, the
/// pause box, the second-chance offer, the keys box and the first-run bonus; and the menu's results button.
/// </summary>
public static class Boxes
{
    // The boxes' kit, still reached from here by the results page and the menu.
    public static Sprite home => BoxKit.home;
    public static Sprite video => BoxKit.video;

    public static (UIButton button, UIText caption) PillButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, Sprite? icon, string[] caption, Action onClick, float fontSize = 32)
        => BoxKit.PillButton(parent, name, anchor, position, size, colour, icon, caption, onClick, fontSize);

    public static void Build(Transform root, PageMainGame page)
    {
        page.mesCountTime = CountdownBoxLayout.Build(root);
        page.mesPauseGame = PauseBoxLayout.Build(root, page);
        page.mesSaveMeBox = SaveMeBoxLayout.Build(root);
        page.mesNotEnoughKey = BuyKeysBoxLayout.Build(root);
        page.bonusFirstBox = BonusFirstBoxLayout.Build(root);
        // The settings box opens from the pause box, so it draws over it.
        page.mesSetting?.transform.SetAsLastSibling();
        if (page.containUIMenu != null) ResultsButton(page.containUIMenu.transform);
    }

    /// <summary>The trophy button in the menu's top-right corner, beside the menu's own buttons.</summary>
    private static void ResultsButton(Transform menu)
    {
        var button = Ui.Button(menu, "ButtonResults", UiStyle.Circle, Ui.TopRight, new Vector2(-112, -24), new Vector2(72, 72), Theme.PanelDark, PageAchievement.OpenFromMenu);
        BoxKit.Centred(button, IconLibrary.Get("trophy"), new Vector2(44, 44), Theme.Gold);
    }
}
