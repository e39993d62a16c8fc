using System.Numerics;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>Draws an image: its sprite's shapes (or a plain rectangle) in its colour, cut to its fill.</summary>
internal sealed class SpritePainter
{
    private readonly ShapeTessellator shapes = new();
    private readonly TriangleBuffer clipped = new();
    private readonly FillClipper clipper = new();

    public void Draw(UIImage image, in Matrix3x2 toScreen, UIRect rect, float pixelScale, float alpha)
    {
        var color = image.displayColor;
        if (color.a * alpha <= 0.001f || rect.width <= 0 || rect.height <= 0) return;
        if (image.fillAmount <= 0f) return;
        var box = image.DrawRect(rect);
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
        if (image.fillAmount < 1f)
        {
            clipped.Clear();
            clipper.Clip(buffer, clipped, box, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount);
            RlglTriangles.Emit(clipped, toScreen, alpha);
        }
        else RlglTriangles.Emit(buffer, toScreen, alpha);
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
