using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Rows, columns and grids: a panel is placed once, its children are placed by its layout group from their
/// sizes, the spacing and the padding, so a widget in a group is made with a size and no position.
/// </summary>
public static partial class Ui
{
    /// <summary>A row placed in its parent; its children go left to right, each at its own size.</summary>
    public static HorizontalLayout Row(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float spacing = 0f, RectPadding padding = default, TextAlign childAlignment = TextAlign.MiddleCenter)
        => Group<HorizontalLayout>(Rect(parent, name, anchor, position, size), spacing, padding, childAlignment);

    /// <summary>A column placed in its parent; its children go top to bottom, each at its own size.</summary>
    public static VerticalLayout Column(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float spacing = 0f, RectPadding padding = default, TextAlign childAlignment = TextAlign.UpperCenter)
        => Group<VerticalLayout>(Rect(parent, name, anchor, position, size), spacing, padding, childAlignment);

    /// <summary>A row stretched over its whole parent.</summary>
    public static HorizontalLayout FillRow(Transform parent, string name, float spacing = 0f, RectPadding padding = default,
        TextAlign childAlignment = TextAlign.MiddleCenter)
        => Group<HorizontalLayout>(Fill(parent, name), spacing, padding, childAlignment);

    /// <summary>A column stretched over its whole parent.</summary>
    public static VerticalLayout FillColumn(Transform parent, string name, float spacing = 0f, RectPadding padding = default,
        TextAlign childAlignment = TextAlign.UpperCenter)
        => Group<VerticalLayout>(Fill(parent, name), spacing, padding, childAlignment);

    /// <summary>A grid of equal cells placed in its parent, filled row by row.</summary>
    public static GridLayout Grid(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 cellSize,
        Vector2 spacing, int columns, RectPadding padding = default, TextAlign childAlignment = TextAlign.UpperCenter)
    {
        var g = Rect(parent, name, anchor, position, size).AddComponent<GridLayout>();
        g.cellSize = cellSize; g.spacing = spacing; g.padding = padding; g.childAlignment = childAlignment;
        g.constraint = GridConstraint.FixedColumnCount; g.constraintCount = columns;
        return g;
    }

    private static T Group<T>(GameObject o, float spacing, RectPadding padding, TextAlign childAlignment) where T : LinearLayout, new()
    {
        var g = o.AddComponent<T>();
        g.spacing = spacing; g.padding = padding; g.childAlignment = childAlignment;
        g.childControlWidth = g.childControlHeight = true;
        g.childForceExpandWidth = g.childForceExpandHeight = false;
        return g;
    }

    /// <summary>A widget's rect for a layout group: the group places it, at the given preferred size.</summary>
    public static GameObject Cell(Transform group, string name, Vector2 size)
    {
        var o = Rect(group, name, Center, Vector2.Zero, size);
        var e = o.AddComponent<LayoutElement>();
        e.preferredWidth = size.X; e.preferredHeight = size.Y;
        return o;
    }

    /// <summary>A text placed by its group.</summary>
    public static UIText Text(Transform group, string name, string text, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var t = Cell(group, name, size).AddComponent<UIText>();
        t.text = text; t.fontSize = fontSize; t.color = color; t.alignment = align;
        return t;
    }

    /// <summary>An image placed by its group.</summary>
    public static UIImage Image(Transform group, string name, Sprite? sprite, Vector2 size, Color color)
    {
        var i = Cell(group, name, size).AddComponent<UIImage>();
        i.sprite = sprite; i.color = color;
        return i;
    }

    /// <summary>A button placed by its group.</summary>
    public static UIButton Button(Transform group, string name, Sprite? sprite, Vector2 size, Color color, Action onClick)
    {
        var b = Image(group, name, sprite, size, color).gameObject.AddComponent<UIButton>();
        b.onClick = onClick;
        return b;
    }

    /// <summary>An empty gap in a group.</summary>
    public static GameObject Space(Transform group, string name, Vector2 size) => Cell(group, name, size);

    /// <summary>The text shrinks to fit its rect, from its size down to <paramref name="min"/> (or up to <paramref name="max"/>).</summary>
    public static UIText Fit(this UIText text, float min, float? max = null)
    {
        text.bestFit = true;
        text.minFontSize = min;
        text.maxFontSize = max ?? text.fontSize;
        return text;
    }
}
