using System.Numerics;

namespace Velocade.Engine;

public enum ShapeKind { RoundedRect, Ellipse, Ring, Polygon, Polyline }

/// <summary>
/// One vector shape of a sprite, in the sprite's unit box: (0, 0) top-left, (1, 1) bottom-right.
/// Widths and radii are fractions of the box's shorter side unless they say otherwise.
/// </summary>
public sealed class SpriteShape
{
    public ShapeKind kind;
    /// <summary>Box of a rounded rectangle, ellipse or ring (the ring's centre line).</summary>
    public Vector2 min, max;
    /// <summary>Corner radius of a rounded rectangle.</summary>
    public float radius;
    /// <summary>Corner radius in canvas units, kept when the image is stretched; wins over <see cref="radius"/> when above 0.</summary>
    public float fixedRadius;
    /// <summary>Thickness of a ring or a polyline.</summary>
    public float width;
    /// <summary>Arc of a ring in degrees, 0 at the top, growing clockwise; a sweep of 360 is a closed ring.</summary>
    public float startAngle, sweepAngle = 360f;
    /// <summary>Outline of a polygon or the path of a polyline.</summary>
    public Vector2[] points = Array.Empty<Vector2>();
    public bool closed;
    public bool roundCaps = true;
    /// <summary>Own colour; ignored when <see cref="tint"/> is set.</summary>
    public Color color = Color.white;
    /// <summary>Takes the image's colour instead of its own.</summary>
    public bool tint;
    /// <summary>Soft shadow under the shape: blur and offset in canvas units; none while the colour's alpha is 0.</summary>
    public float shadowBlur;
    public Vector2 shadowOffset;
    public Color shadowColor = Color.clear;

    public bool hasShadow => shadowColor.a > 0f;
}

/// <summary>
/// A named icon drawn by code as vector shapes in a unit box. An image without a sprite, or with a
/// sprite that has no shapes and no built-in of its name, draws as a plain rectangle in its colour.
/// Builders take a colour, or none for a shape that takes the image's colour.
/// </summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly List<SpriteShape> shapes = new();
    /// <summary>Width over height of the drawing, used when an image keeps the aspect.</summary>
    public float aspect = 1f;

    public Sprite(string name) { this.name = name; }
    public override string ToString() => name;

    /// <summary>
    /// The shapes to draw: its own, else those of the sprite of the same name (built-in or from the
    /// registered library); none draws a plain rectangle.
    /// </summary>
    public IReadOnlyList<SpriteShape> EffectiveShapes
    {
        get
        {
            if (shapes.Count > 0) return shapes;
            var named = Named(name);
            return named != null && named != this ? named.shapes : shapes;
        }
    }

    private static Func<string, Sprite?>? library;

    /// <summary>Lets sprites that only carry a name (from scene data) find the game's icon of that name.</summary>
    public static void RegisterLibrary(Func<string, Sprite?> lookup) => library = lookup;

    /// <summary>The built-in sprite of that name, else the registered library's, or null.</summary>
    public static Sprite? Named(string name) => Builtin(name) ?? library?.Invoke(name);

    public Sprite Add(SpriteShape shape) { shapes.Add(shape); return this; }

    private Sprite Add(ShapeKind kind, Color? color, Action<SpriteShape> set)
    {
        var s = new SpriteShape { kind = kind, color = color ?? Color.white, tint = color == null };
        set(s);
        shapes.Add(s);
        return this;
    }

    public Sprite Rect(float x, float y, float w, float h, Color? color = null) => RoundRect(x, y, w, h, 0f, color);

    public Sprite RoundRect(float x, float y, float w, float h, float radius, Color? color = null) =>
        Add(ShapeKind.RoundedRect, color, s => { s.min = new(x, y); s.max = new(x + w, y + h); s.radius = radius; });

    public Sprite Ellipse(float cx, float cy, float rx, float ry, Color? color = null) =>
        Add(ShapeKind.Ellipse, color, s => { s.min = new(cx - rx, cy - ry); s.max = new(cx + rx, cy + ry); });

    public Sprite Circle(float cx, float cy, float r, Color? color = null) => Ellipse(cx, cy, r, r, color);

    /// <summary>A ring of centre-line radius r and the given thickness; a sweep under 360 gives an arc.</summary>
    public Sprite Ring(float cx, float cy, float r, float width, Color? color = null, float startAngle = 0f, float sweepAngle = 360f, bool roundCaps = true) =>
        Add(ShapeKind.Ring, color, s =>
        {
            s.min = new(cx - r, cy - r); s.max = new(cx + r, cy + r); s.width = width;
            s.startAngle = startAngle; s.sweepAngle = sweepAngle; s.roundCaps = roundCaps;
        });

    /// <summary>A ring around an ellipse's centre line (radii rx, ry).</summary>
    public Sprite EllipseRing(float cx, float cy, float rx, float ry, float width, Color? color = null) =>
        Add(ShapeKind.Ring, color, s => { s.min = new(cx - rx, cy - ry); s.max = new(cx + rx, cy + ry); s.width = width; });

    /// <summary>A filled polygon from x, y pairs.</summary>
    public Sprite Polygon(Color? color, params float[] xy) =>
        Add(ShapeKind.Polygon, color, s => { s.points = Pairs(xy); s.closed = true; });

    /// <summary>An open stroke through x, y pairs with round ends.</summary>
    public Sprite Line(float width, Color? color, params float[] xy) =>
        Add(ShapeKind.Polyline, color, s => { s.points = Pairs(xy); s.width = width; });

    /// <summary>A closed stroke through x, y pairs.</summary>
    public Sprite Loop(float width, Color? color, params float[] xy) =>
        Add(ShapeKind.Polyline, color, s => { s.points = Pairs(xy); s.width = width; s.closed = true; });

    /// <summary>Gives the last shape a soft shadow (blur and offset in canvas units).</summary>
    public Sprite WithShadow(float blur, float offsetX, float offsetY, Color color)
    {
        if (shapes.Count == 0) return this;
        var s = shapes[^1];
        s.shadowBlur = blur; s.shadowOffset = new(offsetX, offsetY); s.shadowColor = color;
        return this;
    }

    /// <summary>Makes the last rounded rectangle keep its corner radius (canvas units) when stretched.</summary>
    public Sprite WithFixedRadius(float radius)
    {
        if (shapes.Count > 0) shapes[^1].fixedRadius = radius;
        return this;
    }

    private static Vector2[] Pairs(float[] xy)
    {
        if (xy.Length % 2 != 0) throw new ArgumentException("Points come in x, y pairs.", nameof(xy));
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    // ---- Built-in sprites ----

    /// <summary>A rounded panel with a soft shadow; corners keep their size when stretched.</summary>
    public static readonly Sprite panel = new Sprite("panel")
        .RoundRect(0, 0, 1, 1, 0f).WithFixedRadius(22f).WithShadow(18f, 0f, 6f, new Color(0f, 0f, 0.08f, 0.35f));
    public static readonly Sprite circle = new Sprite("circle").Circle(0.5f, 0.5f, 0.5f);
    /// <summary>A rectangle with fully round ends.</summary>
    public static readonly Sprite pill = new Sprite("pill").RoundRect(0, 0, 1, 1, 0.5f);
    public static readonly Sprite white = new Sprite("white").Rect(0, 0, 1, 1);

    /// <summary>The built-in sprite of that name, or null.</summary>
    public static Sprite? Builtin(string name) => name switch
    {
        "panel" => panel,
        "circle" => circle,
        "pill" => pill,
        "white" => white,
        _ => null,
    };
}
