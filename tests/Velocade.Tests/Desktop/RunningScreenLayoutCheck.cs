using System.Numerics;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Desktop;

/// <summary>
/// What the running screen draws, measured after a layout pass: the box each declared corner control covers
/// (its visible images and the ink of its texts), the boxes' own buttons and texts, and the street ahead of
/// the hero as the camera sees it. Each check adds a line per fault.
/// </summary>
internal static class RunningScreenLayoutCheck
{
    /// <summary>A control's name and the screen pixels it covers.</summary>
    public readonly record struct Drawn(string name, UIRect box, Transform where);

    /// <summary>No two corner controls overlap unless declared, none leaves the window, and within each box over the run no two widgets overlap.</summary>
    public static void Check(World world, Vector2 window, string where, List<string> faults)
    {
        var corners = Corners(world).ToList();
        for (int i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            if (!Inside(a.box, window)) faults.Add($"{where}: {a.name} at {Show(a.box)} leaves the window");
            for (int j = i + 1; j < corners.Count; j++)
            {
                var b = corners[j];
                if (Overlap(a.box, b.box) && !RunningScreenCorners.MayLieOn(a.name, b.name))
                    faults.Add($"{where}: {a.name} at {Show(a.box)} overlaps {b.name} at {Show(b.box)}");
            }
        }
        foreach (var box in RunBoxes(world))
        {
            var widgets = Widgets(box).ToList();
            for (int i = 0; i < widgets.Count; i++)
            {
                var a = widgets[i];
                if (!Inside(a.box, window)) faults.Add($"{where}: {box.gameObject.name}/{a.name} at {Show(a.box)} leaves the window");
                for (int j = i + 1; j < widgets.Count; j++)
                {
                    var b = widgets[j];
                    if (IsAncestor(a.where, b.where) || IsAncestor(b.where, a.where)) continue;
                    if (Overlap(a.box, b.box)) faults.Add($"{where}: {box.gameObject.name}/{a.name} at {Show(a.box)} overlaps {b.name} at {Show(b.box)}");
                }
            }
        }
    }

    /// <summary>The corner controls declared to keep off the street cover none of the hero and the next 20 m of street.</summary>
    public static void CheckStreetAhead(World world, Vector2 window, string where, List<string> faults)
    {
        if (Modules.mainCharacter == null || Modules.mainCamera == null) return;
        List<Vector2>? street = null;
        foreach (var c in Corners(world))
        {
            if (!RunningScreenCorners.Find(c.name)!.keepsOffTheStreet) continue;
            street ??= StreetAhead(window, 20f);
            if (street.Any(p => Contains(c.box, p))) faults.Add($"{where}: {c.name} at {Show(c.box)} hides the street ahead");
        }
    }

    /// <summary>Whether the running screen or one of its boxes is up (on the other pages there is nothing to check).</summary>
    public static bool RunningScreenShown(World world) =>
        SearchRoots(world).Any(r => r.gameObject.activeInHierarchy) || RunBoxes(world).Any();

    /// <summary>Every declared corner control on screen (outermost match only), with what it covers.</summary>
    public static IEnumerable<Drawn> Corners(World world)
    {
        foreach (var root in SearchRoots(world))
            foreach (var d in CornersUnder(root)) yield return d;
    }

    private static IEnumerable<Transform> SearchRoots(World world)
    {
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        if (page?.containUIPlay != null) yield return page.containUIPlay.transform;
        if (page?.mesCountTime != null) yield return page.mesCountTime.transform;
    }

    private static IEnumerable<Drawn> CornersUnder(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) yield break;
        var control = RunningScreenCorners.Find(t.gameObject.name);
        if (control != null)
        {
            if (Covered(t) is UIRect box) yield return new Drawn(control.name, box, t);
            yield break;
        }
        foreach (var c in t.Children)
            foreach (var d in CornersUnder(c)) yield return d;
    }

    private static IEnumerable<Transform> RunBoxes(World world)
    {
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        if (page == null) yield break;
        foreach (var box in new[] { page.mesPauseGame, page.mesCountTime, page.mesSaveMeBox, page.mesNotEnoughKey })
            if (box != null && box.activeInHierarchy) yield return box.transform;
    }

    /// <summary>A box's buttons and texts that show, each with what it covers.</summary>
    private static IEnumerable<Drawn> Widgets(Transform box)
    {
        foreach (var b in box.gameObject.GetComponentsInChildren<UIButton>())
            if (b.gameObject.activeInHierarchy && Covered(b.transform) is UIRect r) yield return new Drawn(b.gameObject.name, r, b.transform);
        foreach (var t in box.gameObject.GetComponentsInChildren<UIText>())
            if (Ink(t) is UIRect r) yield return new Drawn(t.gameObject.name, r, t.transform);
    }

    /// <summary>The screen pixels an object and its shown children cover, or null when nothing of it shows.</summary>
    public static UIRect? Covered(Transform t)
    {
        UIRect? box = null;
        Add(t, ref box);
        return box;
    }

    private static void Add(Transform t, ref UIRect? box)
    {
        if (!t.gameObject.activeInHierarchy || Faded(t)) return;
        var image = t.gameObject.GetComponent<UIImage>();
        if (image != null && image.enabled && image.color.a > 0.01f) box = Union(box, t.gameObject.GetComponent<RectTransform>()!.screenRect);
        var text = t.gameObject.GetComponent<UIText>();
        if (text != null && Ink(text) is UIRect ink) box = Union(box, ink);
        foreach (var c in t.Children) Add(c, ref box);
    }

    /// <summary>Whether a canvas group above it (or on it) has faded it out.</summary>
    private static bool Faded(Transform t)
    {
        float alpha = 1f;
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g != null) alpha *= g.alpha;
        }
        return alpha < 0.05f;
    }

    /// <summary>The screen pixels a text's laid-out lines cover, or null when it shows nothing.</summary>
    public static UIRect? Ink(UIText t)
    {
        if (!t.isActiveAndEnabled || string.IsNullOrWhiteSpace(t.text) || t.color.a <= 0.01f || Faded(t.transform)) return null;
        var rt = t.GetComponent<RectTransform>()!;
        var rect = rt.rect;
        var layout = t.GetLayout(rect.width, rect.height);
        if (layout.runs.Count == 0) return null;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var run in layout.runs)
        {
            if (string.IsNullOrWhiteSpace(run.text)) continue;
            left = MathF.Min(left, run.x);
            right = MathF.Max(right, run.x + run.width);
        }
        if (left > right) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector2(left, layout.top), new Vector2(right, layout.top),
                     new Vector2(left, layout.top + layout.contentHeight), new Vector2(right, layout.top + layout.contentHeight) })
        {
            var p = rt.LocalToScreen(new Vector2(rect.x, rect.y) + corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return UIRect.FromMinMax(min, max);
    }

    /// <summary>
    /// Points of the street the hero runs towards, as the camera draws them: the whole road's width from the
    /// hero's feet to <paramref name="metresAhead"/> on, up to the height of a tall barrier.
    /// </summary>
    public static List<Vector2> StreetAhead(Vector2 window, float metresAhead)
    {
        var cam = Modules.mainCamera!.GetComponent<Camera>()!;
        var hero = Modules.mainCharacter!.transform.position;
        var points = new List<Vector2>();
        for (float z = 0; z <= metresAhead; z += 1f)
            for (float x = -SegmentShapes.RoadHalfWidth; x <= SegmentShapes.RoadHalfWidth; x += 1f)
                foreach (float y in new[] { 0f, 1.5f, 3f })
                {
                    var p = cam.WorldToScreenPoint(new Vector3(x, y, hero.Z + z), window, followCurve: true);
                    if (p.Z > 0) points.Add(new Vector2(p.X, p.Y));
                }
        return points;
    }

    public static bool Overlap(UIRect a, UIRect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    public static bool Contains(UIRect r, Vector2 p) => p.X > r.xMin && p.X < r.xMax && p.Y > r.yMin && p.Y < r.yMax;

    private static bool Inside(UIRect r, Vector2 window) =>
        r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= window.X + 0.5f && r.yMax <= window.Y + 0.5f;

    private static UIRect Union(UIRect? a, UIRect b) =>
        a is UIRect r ? UIRect.FromMinMax(Vector2.Min(r.min, b.min), Vector2.Max(r.max, b.max)) : b;

    private static bool IsAncestor(Transform a, Transform b)
    {
        for (var p = b.parent; p != null; p = p.parent)
            if (p == a) return true;
        return false;
    }

    public static string Show(UIRect r) => $"({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0})";
}
