using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The frame shared by the message boxes: a shade over the screen, a centred panel and its title; hidden until
/// opened. The panel is no layout group: each box builder places its own contents in it, so the title keeps to
/// the panel's top edge.
/// </summary>
public static class BoxFrame
{
    public static (GameObject box, Transform panel, UIText title) Build(Transform root, string name, string title, Vector2 size)
    {
        var box = Ui.Fill(root, name);
        var shade = box.AddComponent<UIImage>();
        shade.color = Theme.BoxShade;
        var panel = Ui.Image(box.transform, "Panel", UiStyle.Panel, Ui.Center, Vector2.Zero, size, Theme.PanelLight);
        // A long title in some languages shrinks rather than leaving the panel.
        var caption = Ui.Text(panel.transform, "TextTitle", title, Ui.Top, new Vector2(0, -24), new Vector2(size.X - 40, 70), 48, Theme.TextDark).Fit(24);
        UiMotion.PopBox(box, panel.gameObject);
        box.SetActive(false);
        return (box, panel.transform, caption);
    }
}
