using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Kit pieces the progression pages need beyond the general groups and the boxes' kit: a column laid on an
/// existing panel, slots, stretching gaps, fills and insets, and the small widgets the pages share.</summary>
public static partial class Ui
{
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

    /// <summary>An icon at a button's left end, <paramref name="inset"/> in from its edge, before the button's caption.</summary>
    public static UIImage LeadingIcon(Transform button, string name, Sprite? sprite, float inset, float size, Color color)
        => Image(button, name, sprite, Left, new Vector2(inset, 0), new Vector2(size, size), color);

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
