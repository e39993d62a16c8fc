using System.Numerics;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>
/// Draws an image: its sprite's shapes (or a plain rectangle) in its colour, cut to its fill. An
/// image's triangles are kept from frame to frame and tessellated again only when something that
/// shapes them changed (its rectangle, colour, fill, scale or the sprite's shapes).
/// </summary>
internal sealed class SpritePainter
{
    private readonly ShapeTessellator shapes = new();
    private readonly TriangleBuffer clipped = new();
    private readonly FillClipper clipper = new();
    private readonly Dictionary<UIImage, Tessellated> cache = new(ReferenceEqualityComparer.Instance);
    private int frame;
    // How often the cache is swept of destroyed images, in frames.
    private const int KeepFrames = 600;

    /// <summary>Images tessellated again (not taken from the cache) since the start, for tests.</summary>
    public int tessellations { get; private set; }
    /// <summary>Images whose triangles are kept, for tests.</summary>
    public int cachedImages => cache.Count;
    /// <summary>Images drawn for the first time since the start (each makes its cache entry then).</summary>
    public int imagesFirstDrawn { get; private set; }

    private sealed class Tessellated
    {
        public Key key;
        public UiVertex[] vertices = Array.Empty<UiVertex>();
        public int count;
        public int lastFrame;
    }

    private struct Key : IEquatable<Key>
    {
        public Sprite? sprite;
        public int shapesHash;
        public UIRect box;
        public Color color;
        public float pixelScale, fill;
        public FillMethod method;
        public int origin;
        public bool clockwise;

        public readonly bool Equals(Key o) => ReferenceEquals(sprite, o.sprite) && shapesHash == o.shapesHash
            && box.x == o.box.x && box.y == o.box.y && box.width == o.box.width && box.height == o.box.height
            && color == o.color && pixelScale == o.pixelScale && fill == o.fill && method == o.method
            && origin == o.origin && clockwise == o.clockwise;
    }

    /// <summary>Called once a frame, after the interface is drawn.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        // Only images that are gone give their triangles back: a hidden one (a lock shown again on
        // leaving a tunnel, a pooled page) comes back without tessellating and allocating anew.
        foreach (var (image, _) in cache)
            if (image.isDestroyed) cache.Remove(image);
    }

    public void Draw(UiBatch batch, UIImage image, in Matrix3x2 toScreen, UIRect rect, float pixelScale, float alpha)
    {
        if (image.displayColor.a * alpha <= 0.001f) return;
        batch.Add(Triangles(image, rect, pixelScale), toScreen, alpha);
    }

    /// <summary>The image's triangles in canvas units: kept from the last frame when nothing that shapes them changed.</summary>
    public ReadOnlySpan<UiVertex> Triangles(UIImage image, UIRect rect, float pixelScale)
    {
        var color = image.displayColor;
        if (color.a <= 0f || rect.width <= 0 || rect.height <= 0 || image.fillAmount <= 0f) return ReadOnlySpan<UiVertex>.Empty;
        var box = image.DrawRect(rect);
        var key = new Key
        {
            sprite = image.sprite, shapesHash = HashShapes(image.sprite?.EffectiveShapes), box = box, color = color,
            pixelScale = pixelScale, fill = image.fillAmount, method = image.fillMethod, origin = image.fillOrigin, clockwise = image.fillClockwise,
        };
        if (!cache.TryGetValue(image, out var done))
        {
            done = new Tessellated();
            cache.Add(image, done);
            imagesFirstDrawn++;
        }
        else if (done.key.Equals(key))
        {
            done.lastFrame = frame;
            return done.vertices.AsSpan(0, done.count);
        }
        var made = Tessellate(image, box, color, pixelScale);
        tessellations++;
        // Made with room to spare and grown by doubling: a shape whose outline changes as it is drawn
        // (a bar popping in while its time runs, cut across its rounded ends) soon stops allocating.
        if (done.vertices.Length < made.Length) done.vertices = new UiVertex[Math.Max(48, Math.Max(made.Length, done.vertices.Length) * 2)];
        made.CopyTo(done.vertices);
        done.count = made.Length;
        done.key = key;
        done.lastFrame = frame;
        return made;
    }

    private ReadOnlySpan<UiVertex> Tessellate(UIImage image, UIRect box, Color color, float pixelScale)
    {
        var buffer = shapes.output;
        buffer.Clear();
        shapes.pixel = pixelScale > 0 ? 1f / pixelScale : 1f;
        var list = image.sprite?.EffectiveShapes;
        if (list == null || list.Count == 0)
        {
            int n = shapes.RoundedRect(box, 0f);
            shapes.Fill(shapes.Contour(n), color);
        }
        else
        {
            for (int i = 0; i < list.Count; i++) Shape(list[i], box, color, pixelScale);
        }
        if (image.fillAmount >= 1f) return buffer.Vertices;
        clipped.Clear();
        clipper.Clip(buffer, clipped, box, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount);
        return clipped.Vertices;
    }

    /// <summary>Everything in a sprite's shapes that changes their triangles.</summary>
    private static int HashShapes(IReadOnlyList<SpriteShape>? list)
    {
        if (list == null) return 0;
        var h = new HashCode();
        h.Add(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            h.Add(s.kind); h.Add(s.min); h.Add(s.max); h.Add(s.radius); h.Add(s.fixedRadius); h.Add(s.width);
            h.Add(s.startAngle); h.Add(s.sweepAngle); h.Add(s.closed); h.Add(s.roundCaps); h.Add(s.color); h.Add(s.tint);
            h.Add(s.shadowBlur); h.Add(s.shadowOffset); h.Add(s.shadowColor);
            h.Add(s.points.Length);
            for (int k = 0; k < s.points.Length; k++) h.Add(s.points[k]);
        }
        return h.ToHashCode();
    }

    private void Shape(SpriteShape s, UIRect box, Color imageColor, float pixelScale)
    {
        var color = s.tint ? imageColor : s.color * imageColor;
        float unit = Math.Min(box.width, box.height);
        Vector2 Map(Vector2 u) => new(box.x + u.X * box.width, box.y + u.Y * box.height);
        switch (s.kind)
        {
            case ShapeKind.RoundedRect:
            {
                var r = UIRect.FromMinMax(Map(s.min), Map(s.max));
                float radius = s.fixedRadius > 0 ? s.fixedRadius : s.radius * unit;
                if (s.hasShadow)
                {
                    var shadowColor = s.shadowColor.WithAlpha(s.shadowColor.a * imageColor.a);
                    var sr = new UIRect(r.x + s.shadowOffset.X, r.y + s.shadowOffset.Y, r.width, r.height);
                    int sn = shapes.RoundedRect(sr, radius);
                    shapes.FillSoft(shapes.Contour(sn), shadowColor, Math.Min(s.shadowBlur, Math.Min(r.width, r.height)));
                }
                int n = shapes.RoundedRect(r, radius);
                shapes.Fill(shapes.Contour(n), color);
                break;
            }
            case ShapeKind.Ellipse:
            {
                var a = Map(s.min); var b = Map(s.max);
                if (s.hasShadow)
                {
                    var off = s.shadowOffset;
                    int sn = shapes.Ellipse((a + b) * 0.5f + off, (b - a) * 0.5f);
                    shapes.FillSoft(shapes.Contour(sn), s.shadowColor.WithAlpha(s.shadowColor.a * imageColor.a), s.shadowBlur);
                }
                int n = shapes.Ellipse((a + b) * 0.5f, (b - a) * 0.5f);
                shapes.Fill(shapes.Contour(n), color);
                break;
            }
            case ShapeKind.Ring:
            {
                var a = Map(s.min); var b = Map(s.max);
                bool full = MathF.Abs(s.sweepAngle) >= 359.99f;
                int n = shapes.Arc((a + b) * 0.5f, (b - a) * 0.5f, s.startAngle, s.sweepAngle);
                shapes.Stroke(shapes.Contour(n), full, s.width * unit, s.roundCaps, color);
                break;
            }
            case ShapeKind.Polygon:
            case ShapeKind.Polyline:
            {
                var pts = shapes.Contour(s.points.Length);
                for (int i = 0; i < s.points.Length; i++) pts[i] = Map(s.points[i]);
                if (s.kind == ShapeKind.Polygon)
                {
                    if (s.hasShadow)
                    {
                        // The shadow goes under the shape: draw it first, then the outline again.
                        for (int i = 0; i < pts.Length; i++) pts[i] += s.shadowOffset;
                        shapes.FillSoft(pts, s.shadowColor.WithAlpha(s.shadowColor.a * imageColor.a), s.shadowBlur);
                        pts = shapes.Contour(s.points.Length);
                        for (int i = 0; i < s.points.Length; i++) pts[i] = Map(s.points[i]);
                    }
                    shapes.Fill(pts, color);
                }
                else shapes.Stroke(pts, s.closed, s.width * unit, s.roundCaps, color);
                break;
            }
        }
    }
}
