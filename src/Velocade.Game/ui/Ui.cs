/*
 * Builds basic interface objects, each call making a new object under the given parent and
 * returning it or its main component. Text and Image get their place from Rect, and Button adds a
 * click handler to an Image, while Fill ties its object to the parent's edges instead.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Interface builders. Positions and sizes are in reference pixels (1280×720).</summary>
public static partial class Ui
{
    /// <summary>
    /// Fractions of the parent, x from the left and y from the bottom.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);

    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new GameObject(name, parent);
        var r = o.AddComponent<RectTransform>();
        r.anchorMin = r.anchorMax = anchor;
        // With no pivot given the anchor serves as one: TopRight at (-20, -10) puts the right edge
        // 20 in and the top edge 10 down.
        r.pivot = pivot ?? anchor;
        r.anchoredPosition = position;
        r.sizeDelta = size;
        return o;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var o = new GameObject(name, parent);
        var r = o.AddComponent<RectTransform>();
        r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One;
        // Between stretched anchors this is added to the parent's size, so zero matches it;
        // InsetText sets it negative to shrink the text's area.
        r.sizeDelta = Vector2.Zero;
        return o;
    }

    public static UIText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = Rect(parent, name, anchor, position, size);
        var t = o.AddComponent<UIText>();
        t.text = text; t.fontSize = fontSize; t.color = color; t.alignment = align;
        return t;
    }

    public static UIImage Image(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Rect(parent, name, anchor, position, size);
        var i = o.AddComponent<UIImage>();
        i.sprite = sprite; i.color = color;
        return i;
    }

    public static UIButton Button(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var img = Image(parent, name, sprite, anchor, position, size, color);
        // Shares the image's object, so hiding that object hides both.
        var b = img.gameObject.AddComponent<UIButton>();
        b.onClick = onClick;
        return b;
    }
}
