using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Kit pieces the boxes need beyond the general groups: a cell that is itself a row or a column, a row laid on
/// an existing object (a button's icon and caption), and widgets that cover their whole parent.
/// </summary>
public static partial class Ui
{
    /// <summary>A row placed by its group at the given size; its own children go left to right.</summary>
    public static HorizontalLayout CellRow(Transform group, string name, Vector2 size, float spacing = 0f, RectPadding padding = default,
        TextAlign childAlignment = TextAlign.MiddleCenter)
        => Group<HorizontalLayout>(Cell(group, name, size), spacing, padding, childAlignment);

    /// <summary>A column placed by its group at the given size; its own children go top to bottom.</summary>
    public static VerticalLayout CellColumn(Transform group, string name, Vector2 size, float spacing = 0f, RectPadding padding = default,
        TextAlign childAlignment = TextAlign.UpperCenter)
        => Group<VerticalLayout>(Cell(group, name, size), spacing, padding, childAlignment);

    /// <summary>Lays the children of an object that is already placed (a button, a cell) in a row.</summary>
    public static HorizontalLayout RowOn(GameObject owner, float spacing = 0f, RectPadding padding = default,
        TextAlign childAlignment = TextAlign.MiddleCenter)
        => Group<HorizontalLayout>(owner, spacing, padding, childAlignment);

    /// <summary>A button over its whole parent (a shade that takes the taps, a button filling its slot).</summary>
    public static UIButton FillButton(Transform parent, string name, Sprite? sprite, Color color, Action onClick)
    {
        var image = Fill(parent, name).AddComponent<UIImage>();
        image.sprite = sprite; image.color = color;
        var b = image.gameObject.AddComponent<UIButton>();
        b.onClick = onClick;
        return b;
    }

    /// <summary>A text over its whole parent.</summary>
    public static UIText FillText(Transform parent, string name, string text, float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var t = Fill(parent, name).AddComponent<UIText>();
        t.text = text; t.fontSize = fontSize; t.color = color; t.alignment = align;
        return t;
    }

    /// <summary>An image over its whole parent that the parent's layout group leaves alone: a back or a layer under the laid-out children.</summary>
    public static UIImage Layer(Transform parent, string name, Sprite? sprite, Color color)
    {
        var o = Fill(parent, name);
        o.AddComponent<LayoutElement>().ignoreLayout = true;
        var i = o.AddComponent<UIImage>();
        i.sprite = sprite; i.color = color;
        return i;
    }
}
