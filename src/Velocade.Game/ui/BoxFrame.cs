using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The frame shared by the message boxes: a shade over the screen, a centred panel and its title; hidden until opened.</summary>
public static class BoxFrame
{
    public static (GameObject box, Transform panel, UIText title) Build(Transform root, string name, string title, Vector2 size)
    {
        var box = Ui.Fill(root, name);
        var shade = box.AddComponent<UIImage>();
        shade.color = Color.Hex("#0B102080");
        var panel = Ui.Image(box.transform, "Panel", UiStyle.Panel, Ui.Center, Vector2.Zero, size, Theme.PanelLight);
        var caption = Ui.Text(panel.transform, "TextTitle", title, Ui.Top, new Vector2(0, -24), new Vector2(size.X - 40, 70), 48, Theme.TextDark);
        // A long title in some languages shrinks rather than leaving the panel.
        caption.bestFit = true;
        caption.minFontSize = 24;
        caption.maxFontSize = 48;
        UiMotion.PopBox(box, panel.gameObject);
        box.SetActive(false);
        return (box, panel.transform, caption);
    }
}
