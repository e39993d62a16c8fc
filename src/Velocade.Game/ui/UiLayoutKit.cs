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

    // ---- Cells that are groups, groups laid on placed objects, fills ----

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

    /// <summary>An image over the whole of its parent (a bar's fill on its track, a panel's back).</summary>
    public static UIImage FillImage(Transform parent, string name, Sprite? sprite, Color color)
    {
        var i = Fill(parent, name).AddComponent<UIImage>();
        i.sprite = sprite; i.color = color;
        return i;
    }

    /// <summary>A pill button with its caption, placed by its group (the page kit's text button, without a place of its own).</summary>
    public static (UIButton button, UIText text) TextButton(Transform group, string name, string caption, Vector2 size, Color colour, Action onClick, float fontSize = 30)
    {
        var (b, t) = PageKit.TextButton(group, name, caption, Center, Vector2.Zero, size, colour, onClick, fontSize);
        // The face's row gave the button its element already.
        var e = b.GetComponent<LayoutElement>()!;
        e.preferredWidth = size.X; e.preferredHeight = size.Y;
        return (b, t);
    }

    /// <summary>A round icon button, placed by its group (the page kit's icon button, without a place of its own).</summary>
    public static UIButton IconButton(Transform group, string name, string icon, Color colour, Action onClick)
    {
        var b = PageKit.IconButton(group, name, icon, Center, Vector2.Zero, colour, onClick);
        var e = b.GetComponent<LayoutElement>()!;
        e.preferredWidth = e.preferredHeight = 72;
        return b;
    }

    /// <summary>A hidden holder of templates that copies are made from; it is never drawn.</summary>
    public static GameObject Shelf(Transform parent, string name, Vector2? anchor = null)
    {
        var shelf = Rect(parent, name, anchor ?? Center, Vector2.Zero, Vector2.Zero);
        shelf.SetActive(false);
        return shelf;
    }

    /// <summary>
    /// Lays the children of a button or a pill (its icon, its caption) in a row; the widget keeps its own size in
    /// any group it sits in, rather than taking its row's. The key focus's glow inside it stays out of the row.
    /// </summary>
    public static HorizontalLayout FaceRow(GameObject widget, float spacing = 0f, RectPadding padding = default,
        TextAlign childAlignment = TextAlign.MiddleCenter)
    {
        if (widget.GetComponent<LayoutElement>() == null)
        {
            var size = widget.GetComponent<RectTransform>()!.sizeDelta;
            var e = widget.AddComponent<LayoutElement>();
            e.preferredWidth = size.X; e.preferredHeight = size.Y;
        }
        return RowOn(widget, spacing, padding, childAlignment);
    }

    /// <summary>Lays out an existing widget's own children as a column (a panel's rows).</summary>
    public static VerticalLayout ColumnOn(GameObject widget, float spacing = 0f, RectPadding padding = default,
        TextAlign childAlignment = TextAlign.UpperCenter)
        => Group<VerticalLayout>(widget, spacing, padding, childAlignment);

    /// <summary>A text over its whole parent, kept <paramref name="inset"/> in from each side (a card's note).</summary>
    public static UIText InsetText(Transform parent, string name, string text, Vector2 inset, float fontSize, Color color,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var o = Fill(parent, name);
        o.GetComponent<RectTransform>()!.sizeDelta = -2 * inset;
        var t = o.AddComponent<UIText>();
        t.text = text; t.fontSize = fontSize; t.color = color; t.alignment = align;
        return t;
    }

    /// <summary>
    /// An icon at a button's left end, <paramref name="inset"/> in from its edge, laid over the margin of a caption
    /// that keeps the button's whole width (so it stays out of the face's row).
    /// </summary>
    public static UIImage LeadingIcon(Transform button, string name, Sprite? sprite, float inset, float size, Color color)
        => Image(button, name, sprite, Left, new Vector2(inset, 0), new Vector2(size, size), color).OutOfLayout();

    /// <summary>
    /// Leads a text button's caption with an icon in the face's row: the icon <paramref name="inset"/> in from the
    /// left end, then, <paramref name="spacing"/> on, the caption narrowed to <paramref name="captionSize"/>.
    /// </summary>
    public static UIImage LeadIn(UIButton button, UIText caption, string name, Sprite? sprite, float inset, float iconSize, float spacing,
        Vector2 captionSize, Color color)
    {
        var row = button.GetComponent<HorizontalLayout>()!;
        row.padding = new RectPadding(inset, 0, 0, 0);
        row.spacing = spacing;
        row.childAlignment = TextAlign.MiddleLeft;
        // The caption was made first and stays first in the draw order: the row runs from its last child.
        row.reverseArrangement = true;
        var icon = Image(button.transform, name, sprite, new Vector2(iconSize, iconSize), color);
        caption.GetComponent<RectTransform>()!.sizeDelta = captionSize;
        var e = caption.GetComponent<LayoutElement>()!;
        e.preferredWidth = captionSize.X; e.preferredHeight = captionSize.Y;
        return icon;
    }

    /// <summary>An empty gap in a group that takes whatever room the group has left on its axis.</summary>
    public static GameObject Stretch(Transform group, string name)
    {
        var o = Cell(group, name, Vector2.Zero);
        var e = o.GetComponent<LayoutElement>()!;
        e.flexibleWidth = e.flexibleHeight = 1;
        return o;
    }

    /// <summary>
    /// A cell of a group for one widget that fills it: a widget that hides keeps its place in the group, and a
    /// box's focus halo, put beside its focused button, lands beside the button in the slot, not among the group's children.
    /// </summary>
    public static Transform Slot(Transform group, string name, Vector2 size) => Cell(group, "Slot" + name, size).transform;

    /// <summary>The widget takes an equal share of its row's length with the others sharing it, and the row's whole height.</summary>
    public static T Share<T>(this T widget) where T : Component
    {
        var e = widget.GetComponent<LayoutElement>() ?? widget.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = 0;
        e.flexibleWidth = e.flexibleHeight = 1;
        return widget;
    }

    /// <summary>Sets the point a widget placed by its group scales around (a pulse, a press).</summary>
    public static T Pivot<T>(this T widget, Vector2 pivot) where T : Component
    {
        widget.GetComponent<RectTransform>()!.pivot = pivot;
        return widget;
    }

    /// <summary>The widget keeps its own place in its group's rectangle (a mark laid over the row).</summary>
    public static T OutOfLayout<T>(this T widget) where T : Component
    {
        var e = widget.GetComponent<LayoutElement>() ?? widget.gameObject.AddComponent<LayoutElement>();
        e.ignoreLayout = true;
        return widget;
    }
}
