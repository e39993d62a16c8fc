using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>What the boxes share: their pill buttons, their keys, and the icons drawn for them.</summary>
public static class BoxKit
{
    /// <summary>A house icon for the way home.</summary>
    public static readonly Sprite home = new Sprite("home")
        .Polygon(null, 0.5f, 0.12f, 0.92f, 0.5f, 0.8f, 0.5f, 0.8f, 0.88f, 0.2f, 0.88f, 0.2f, 0.5f, 0.08f, 0.5f);
    /// <summary>A film frame with a play mark, for the rewarded video.</summary>
    public static readonly Sprite video = new Sprite("video")
        .RoundRect(0.08f, 0.2f, 0.84f, 0.6f, 0.12f)
        .Polygon(new Color(0.12f, 0.16f, 0.28f, 1f), 0.42f, 0.36f, 0.64f, 0.5f, 0.42f, 0.64f);
    /// <summary>The second-chance ring: its fill empties as the offer runs out.</summary>
    public static readonly Sprite ring = new Sprite("cooldownRing").Ring(0.5f, 0.5f, 0.44f, 0.11f, null, 0f, 360f, false);

    /// <summary>A pill button placed in its parent, with an optional icon on its left and a caption.</summary>
    public static (UIButton button, UIText caption) PillButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, Sprite? icon, string[] caption, Action onClick, float fontSize = 32)
    {
        var button = Ui.Button(parent, name, UiStyle.Pill, anchor, position, size, colour, onClick);
        return (button, Dress(button, size, icon, caption, fontSize));
    }

    /// <summary>
    /// A pill button placed by its group. It fills a slot of its own: the focus halo is put beside the focused
    /// button, and in the slot it stays out of the group's row or column.
    /// </summary>
    public static (UIButton button, UIText caption) PillButton(Transform group, string name, Vector2 size,
        Color colour, Sprite? icon, string[] caption, Action onClick, float fontSize = 32)
    {
        var button = Ui.FillButton(Slot(group, name, size), name, UiStyle.Pill, colour, onClick);
        return (button, Dress(button, size, icon, caption, fontSize));
    }

    /// <summary>
    /// A pill button that is itself one of its row's children (no slot): the box keys' halo takes the place the
    /// row gives it.
    /// </summary>
    public static (UIButton button, UIText caption) RowPillButton(Transform row, string name, Vector2 size,
        Color colour, Sprite? icon, string[] caption, Action onClick, float fontSize = 32)
    {
        var button = Ui.Button(row, name, UiStyle.Pill, size, colour, onClick);
        return (button, Dress(button, size, icon, caption, fontSize));
    }

    /// <summary>A round button with an icon, placed by its group in a slot of its own (see <see cref="PillButton(Transform, string, Vector2, Color, Sprite?, string[], Action, float)"/>).</summary>
    public static UIButton RoundButton(Transform group, string name, Vector2 size, Color colour, Sprite? icon, Vector2 iconSize, Action onClick)
    {
        var button = Ui.FillButton(Slot(group, name, size), name, UiStyle.Circle, colour, onClick);
        Centred(button, icon, iconSize, Theme.TextLight);
        return button;
    }

    /// <summary>An icon in the middle of a button.</summary>
    public static UIImage Centred(UIButton button, Sprite? icon, Vector2 iconSize, Color colour)
    {
        Ui.RowOn(button.gameObject);
        return Ui.Image(button.transform, "Icon", icon, iconSize, colour);
    }

    private static Transform Slot(Transform group, string name, Vector2 size) => Ui.Cell(group, name + "Slot", size).transform;

    /// <summary>
    /// The icon and caption across a pill: the icon a little in from the left end, the caption in the room
    /// right of it, each end keeping 18 of margin; without an icon the caption takes the whole pill.
    /// </summary>
    private static UIText Dress(UIButton button, Vector2 size, Sprite? icon, string[] caption, float fontSize)
    {
        float lead = 0;
        if (icon != null)
        {
            float iconSize = size.Y * 0.62f;
            lead = iconSize * 0.6f;
            float inset = size.Y * 0.3f;
            Ui.RowOn(button.gameObject, 18 + lead * 2 - inset - iconSize, new RectPadding(inset, 18, 0, 0), TextAlign.MiddleLeft);
            Ui.Image(button.transform, "Icon", icon, new Vector2(iconSize, iconSize), Theme.TextLight);
        }
        else Ui.RowOn(button.gameObject, 0, new RectPadding(18, 18, 0, 0), TextAlign.MiddleLeft);
        var text = Ui.Text(button.transform, "Text", AllLanguages.Get(caption), new Vector2(size.X - 36 - lead * 2, size.Y - 10), fontSize, Theme.TextLight).Fit(14);
        UiStyle.Shadowed(text);
        return text;
    }

    /// <summary>The keyboard and gamepad of a box: its buttons in focus order and its back key.</summary>
    public static BoxControls Keys(GameObject box, Action? back, params UIButton[] buttons)
    {
        var keys = box.AddComponent<BoxControls>();
        keys.buttons.AddRange(buttons);
        keys.back = back;
        return keys;
    }
}
