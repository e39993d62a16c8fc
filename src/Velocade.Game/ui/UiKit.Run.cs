using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Kit pieces the main page's screens share: a panel that lays out its own children, a text over its whole parent, a pill button in a group, a shelf of templates.</summary>
public static partial class Ui
{
    /// <summary>
    /// Makes an existing panel a row: its children go left to right at their own sizes, with the spacing and the
    /// padding. Not for a button: the focus glow is hung inside the focused button and a group would place it.
    /// </summary>
    public static HorizontalLayout RowOf(GameObject panel, float spacing = 0f, RectPadding padding = default, TextAlign childAlignment = TextAlign.MiddleCenter)
        => LinearOf<HorizontalLayout>(panel, spacing, padding, childAlignment);

    /// <summary>Makes an existing panel a column: its children go top to bottom at their own sizes.</summary>
    public static VerticalLayout ColumnOf(GameObject panel, float spacing = 0f, RectPadding padding = default, TextAlign childAlignment = TextAlign.UpperCenter)
        => LinearOf<VerticalLayout>(panel, spacing, padding, childAlignment);

    private static T LinearOf<T>(GameObject panel, float spacing, RectPadding padding, TextAlign childAlignment) where T : LinearLayout, new()
    {
        var g = panel.AddComponent<T>();
        g.spacing = spacing; g.padding = padding; g.childAlignment = childAlignment;
        g.childControlWidth = g.childControlHeight = true;
        g.childForceExpandWidth = g.childForceExpandHeight = false;
        return g;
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
        var e = b.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = size.X; e.preferredHeight = size.Y;
        return (b, t);
    }

    /// <summary>A round icon button, placed by its group (the page kit's icon button, without a place of its own).</summary>
    public static UIButton IconButton(Transform group, string name, string icon, Color colour, Action onClick)
    {
        var b = PageKit.IconButton(group, name, icon, Center, Vector2.Zero, colour, onClick);
        var e = b.gameObject.AddComponent<LayoutElement>();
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
}
