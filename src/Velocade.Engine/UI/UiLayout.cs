/*
 * Turns the tree of interface objects into screen rectangles and flat lists for drawing and
 * pointer tests. Compute sorts the canvases and starts a walk at each outermost one; Visit goes
 * parent first, with Place deriving an object's matrix and rectangle from its parent's, and Gather
 * measuring children for layout groups. Matrices, alpha, clip and pointer state travel down as
 * parameters, while the output lists and the pass number are shared by the whole walk. Compute
 * clears and refills those lists, so items and clip indices hold only until its next call.
 */
using System.Numerics;

namespace Velocade.Engine;

/// <summary>A graphic to draw, in drawing order, with where and how.</summary>
internal struct UiDrawItem
{
    public UIGraphic graphic;
    public Matrix3x2 toScreen;
    /// <summary>
    /// In the object's own units; toScreen maps it to pixels.
    /// </summary>
    public UIRect rect;
    public float alpha;
    public float pixelScale;
    /// <summary>
    /// Index into UiLayout.clips of the same pass.
    /// </summary>
    public int clip;
}

/// <summary>A rectangle that takes the pointer, in drawing order, with the widget the press goes to.</summary>
internal struct UiHitItem
{
    /// <summary>
    /// Null when a raycast target has no pointer handler on its object or above it; the item is
    /// still listed.
    /// </summary>
    public UIPointerHandler? handler;
    public UIScrollView? scroll;
    public Matrix3x2 toScreen;
    public UIRect rect;
    /// <summary>
    /// Upright box around the transformed rect, in screen pixels; for a turned object it is larger
    /// than the rectangle itself.
    /// </summary>
    public UIRect bounds;
    public int clip;
}

/// <summary>
/// Computes every interface rectangle for the current screen size, once for the input and once for
/// drawing each frame, so both agree. Canvases go in sorting order, objects in tree order; the
/// results are the rectangles on each RectTransform and the lists of things to draw and to hit.
/// </summary>
public sealed class UiLayout
{
    /// <summary>
    /// Coordinate frame handed from parent to child: the rectangle in local units, the matrices
    /// that take it to the screen, and the pixels per unit.
    /// </summary>
    private struct Frame
    {
        /// <summary>
        /// The two differ only at and below a button whose visualScale is not 1: m carries that
        /// scale for drawing, mHit leaves it out.
        /// </summary>
        public Matrix3x2 m, mHit;
        public UIRect rect;
        public float px;
    }

    /// <summary>
    /// State inherited down the tree. It is a struct passed by value, so what Visit changes reaches
    /// the object's subtree but not its siblings.
    /// </summary>
    private struct TreeState
    {
        public float alpha;
        public bool blocks, interactable;
        public int clip;
        public UIPointerHandler? handler;
        public UIScrollView? scroll;
    }

    private readonly UiSystem system;
    internal readonly List<UiDrawItem> draws = new();
    internal readonly List<UiHitItem> hits = new();
    /// <summary>Clip rectangles in screen pixels; 0 clips nothing.</summary>
    internal readonly List<UIRect> clips = new();
    internal readonly List<UIButton> buttons = new();
    internal readonly List<UIScrollView> scrolls = new();
    /// <summary>
    /// One reusable list per tree depth, kept between passes to avoid allocating.
    /// </summary>
    private readonly List<List<LayoutChild>> childLists = new();
    /// <summary>
    /// Spans -1e9 to 1e9 on both axes, so intersecting it with an on-screen rectangle leaves that
    /// rectangle as it was.
    /// </summary>
    private static readonly UIRect noClip = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public Vector2 screenSize { get; private set; }
    /// <summary>Counts the passes; a RectTransform placed in the latest one has this number.</summary>
    public int pass { get; private set; }
    /// <summary>Raised by the first pass after the window changed size.</summary>
    public event Action<Vector2>? ScreenSizeChanged;

    internal UiLayout(UiSystem system) { this.system = system; }

    public void Compute(Vector2 screen)
    {
        // Starts at 1 for the first pass, so the default 0 in layoutPass and clipPass never
        // matches a real pass.
        pass++;
        bool resized = screen != screenSize;
        screenSize = screen;
        draws.Clear(); hits.Clear(); clips.Clear(); buttons.Clear(); scrolls.Clear();
        // Must come first: index 0 is the clip that root states start with.
        clips.Add(noClip);
        system.SortCanvases();
        var canvases = system.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas is reached by the walk of the outer one; starting here as well would
            // list its graphics twice.
            if (!canvas.isActiveAndEnabled || InsideAnotherCanvas(canvas)) continue;
            float scale = Canvas.ScaleFor(screen, canvas.referenceResolution, canvas.matchWidthOrHeight);
            canvas.scaleFactor = scale;
            // ScaleFor returns 1 for an empty screen or reference, so a minimised window does not
            // divide by zero. A 1920x1080 screen with a 1280x720 reference gives scale 1.5 and a
            // size of 1280x720 units.
            canvas.size = screen / scale;
            var root = new Frame
            {
                m = Matrix3x2.CreateScale(scale), mHit = Matrix3x2.CreateScale(scale),
                rect = new UIRect(0, 0, screen.X / scale, screen.Y / scale), px = scale,
            };
            var state = new TreeState { alpha = 1f, blocks = true, interactable = true, clip = 0 };
            Visit(canvas.transform, root, state, null, root: true, depth: 0);
        }
        // Raised last, so handlers already see the new rectangles. What they change shows from the
        // next pass on.
        if (resized) ScreenSizeChanged?.Invoke(screen);
    }

    /// <summary>
    /// Only an active and enabled ancestor canvas counts; below a disabled one, the inner canvas
    /// becomes a root of its own.
    /// </summary>
    private static bool InsideAnotherCanvas(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            var other = t.gameObject.GetComponent<Canvas>();
            if (other != null && other.isActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>
    /// Handles one object, then its active children. The order matters: the frame comes first, then
    /// group, scroll and clip state, then the object's hits and draws, and the children last, so
    /// that they land later in the lists, on top. The placed argument is the rectangle assigned by
    /// the parent's layout group, or null to use the anchors.
    /// </summary>
    private void Visit(Transform t, in Frame parent, TreeState st, UIRect? placed, bool root, int depth)
    {
        var go = t.gameObject;
        RectTransform? rt = null;
        CanvasGroup? group = null;
        LayoutGroup? layoutGroup = null;
        ContentSizeFitter? fitter = null;
        UISlider? slider = null;
        UIScrollView? scroll = null;
        UIButton? button = null;
        UIPointerHandler? own = null;
        UIText? text = null;
        bool mask = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            // Taken before the enabled test, so a RectTransform counts whatever its enabled flag
            // says.
            if (c is RectTransform r) { rt = r; continue; }
            if (!c.enabled) continue;
            switch (c)
            {
                case CanvasGroup g: group = g; break;
                case LayoutGroup lg: layoutGroup = lg; break;
                case ContentSizeFitter csf: fitter = csf; break;
                case RectMask: mask = true; break;
                case UIText tx: text = tx; break;
            }
            if (c is UIPointerHandler h)
            {
                own = h;
                if (h is UISlider s) slider = s;
                else if (h is UIScrollView sv) scroll = sv;
                else if (h is UIButton b) button = b;
            }
        }

        // An object without a RectTransform passes its parent's frame on unchanged, so its
        // children are laid out against the nearest rectangle above. A canvas root keeps the
        // full-screen frame and ignores its own anchors.
        Frame f = parent;
        if (rt != null && !root) f = Place(t, rt, parent, placed, fitter, text, button, depth);
        if (rt != null)
        {
            rt.toScreen = f.m;
            rt.localRect = f.rect;
            rt.screenRectValue = Bounds(f.m, f.rect);
            rt.pixelScale = f.px;
            rt.parentPixelScale = parent.px;
            rt.layoutPass = pass;
        }

        if (group != null)
        {
            // Group values combine downward: alpha 0.5 inside alpha 0.5 draws at 0.25, and a child
            // group cannot switch back on what an outer one switched off.
            st.alpha *= Math.Clamp(group.alpha, 0f, 1f);
            st.blocks &= group.blocksRaycasts;
            st.interactable &= group.interactable;
        }
        var outerScroll = st.scroll;
        if (scroll != null)
        {
            var vp = scroll.ViewportRect;
            // Marks the viewport before the walk gets to it, so that the clip test below succeeds
            // when the viewport is visited in this same pass.
            if (vp != null) vp.clipPass = pass;
            st.scroll = scroll;
            scrolls.Add(scroll);
        }
        // A mask clips the children, not the object's own graphics (a panel keeps its shadow).
        int ownClip = st.clip;
        if (rt != null && (mask || rt.clipPass == pass))
        {
            // Intersecting with the inherited clip means nesting can only narrow the area: 0 to
            // 100 with a mask from 50 to 200 leaves 50 to 100. The clip uses screen bounds, so a
            // turned mask clips to its upright box.
            clips.Add(clips[st.clip].Intersect(rt.screenRectValue));
            st.clip = clips.Count - 1;
        }
        if (own != null)
        {
            own.treeInteractable = st.interactable;
            // By now st.scroll is the scroll view itself, so it takes the outer one instead;
            // otherwise it would be its own parent.
            own.parentScroll = own == scroll ? outerScroll : st.scroll;
            // Set before the graphics are listed, so presses on this object's graphics, and on
            // descendants without a handler, go to it.
            st.handler = own;
            if (st.blocks)
                hits.Add(new UiHitItem { handler = own, scroll = own.parentScroll, toScreen = f.mHit, rect = f.rect, bounds = Bounds(f.mHit, f.rect), clip = ownClip });
        }
        if (button != null) buttons.Add(button);
        slider?.ApplyToParts();

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIGraphic g || g.destroyed || !g.enabled) continue;
            draws.Add(new UiDrawItem { graphic = g, toScreen = f.m, rect = f.rect, alpha = st.alpha, pixelScale = f.px, clip = ownClip });
            if (g.raycastTarget && st.blocks)
                hits.Add(new UiHitItem { handler = st.handler, scroll = st.scroll, toScreen = f.mHit, rect = f.rect, bounds = Bounds(f.mHit, f.rect), clip = ownClip });
        }

        var children = t.children;
        if (layoutGroup != null && children.Count > 0)
        {
            // The children's visits use deeper lists, so this one stays intact while the loop
            // below reads it.
            var list = ChildList(depth);
            Gather(t, list, depth);
            layoutGroup.Arrange(f.rect.width, f.rect.height, list);
            int j = 0;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (!child.gameObject.activeSelf) continue;
                UIRect? childPlace = null;
                // Gather leaves out some children, so the two sequences are matched by advancing j
                // only on a hit. With children A, B (ignoreLayout) and C, the list holds A and C:
                // B gets null and falls back to its anchors. This relies on Arrange keeping the
                // list order.
                if (j < list.Count && list[j].rt.transform == child) childPlace = list[j++].result;
                Visit(child, f, st, childPlace, false, depth + 1);
            }
        }
        else
        {
            for (int i = 0; i < children.Count; i++)
                if (children[i].gameObject.activeSelf) Visit(children[i], f, st, null, false, depth + 1);
        }

        // Waits until the children are done, because viewport and content get their rectangles
        // during their own visits.
        if (scroll != null) UpdateScrollBounds(scroll);
    }

    /// <summary>
    /// Finds the pivot point in the parent's y-down units, then the size, and builds matrices
    /// around that pivot.
    /// </summary>
    private Frame Place(Transform t, RectTransform rt, in Frame parent, UIRect? placed, ContentSizeFitter? fitter, UIText? text, UIButton? button, int depth)
    {
        var p = parent.rect;
        Vector2 size, pivotPos;
        var pivot = rt.pivot;
        if (placed is UIRect r)
        {
            size = r.size;
            // The assigned rectangle is measured from the parent's top-left corner, while pivot.Y
            // counts from the bottom, hence 1 - pivot.Y. At (10, 20) sized 100x50 with a centred
            // pivot, the pivot lands 60 right and 45 down.
            pivotPos = new Vector2(p.x + r.x + pivot.X * size.X, p.y + r.y + (1f - pivot.Y) * size.Y);
        }
        else
        {
            // Anchors give a share of the parent and sizeDelta adds to it: anchors 0 to 1 in a
            // parent 400 wide with sizeDelta -20 give 380.
            size = (rt.anchorMax - rt.anchorMin) * p.size + rt.sizeDelta;
            float refX = p.x + Lerp(rt.anchorMin.X, rt.anchorMax.X, pivot.X) * p.width;
            // Anchors grow upward and rectangles downward, so the fraction is flipped here and
            // anchoredPosition.Y is subtracted below.
            float refY = p.y + p.height * (1f - Lerp(rt.anchorMin.Y, rt.anchorMax.Y, pivot.Y));
            pivotPos = new Vector2(refX + rt.anchoredPosition.X, refY - rt.anchoredPosition.Y);
        }
        if (fitter != null && (fitter.horizontalFit == FitMode.PreferredSize || fitter.verticalFit == FitMode.PreferredSize))
        {
            // The pivot stays where it is; the rectangle grows around it.
            var preferred = PreferredOf(t, rt, text, size.X, depth);
            if (fitter.horizontalFit == FitMode.PreferredSize) size.X = preferred.X;
            if (fitter.verticalFit == FitMode.PreferredSize) size.Y = preferred.Y;
        }
        var lp = t.localPosition;
        pivotPos += new Vector2(lp.X, -lp.Y);
        var ls = t.localScale;
        var scale = new Vector2(ls.X, ls.Y);
        var rotation = t.localRotation;
        // Only the z turn is used, negated because y points down on the screen.
        float angle = rotation == Quaternion.Identity ? 0f : -MathX.ToEulerDegrees(rotation).Z * MathX.Deg2Rad;
        var turn = angle == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(angle);
        var move = Matrix3x2.CreateTranslation(pivotPos);
        float visual = button != null ? button.visualScale : 1f;
        // Vectors multiply from the left, so scale applies first, then the turn, then the move;
        // another order would scale or turn the offset too.
        var hitLocal = Matrix3x2.CreateScale(scale) * turn * move;
        // Only drawing gets the visual scale, so a button drawn smaller keeps its full pointer
        // area.
        var drawLocal = visual == 1f ? hitLocal : Matrix3x2.CreateScale(scale * visual) * turn * move;
        var m = drawLocal * parent.m;
        // The pivot is the local origin: size 100x40 with pivot (0.5, 0.5) gives the rectangle
        // (-50, -20, 100, 40). The pixel scale is the root of the area factor, so scales 2 and 0.5
        // average to 1, and mirroring does not make it negative.
        return new Frame
        {
            m = m,
            mHit = hitLocal * parent.mHit,
            rect = new UIRect(-pivot.X * size.X, -(1f - pivot.Y) * size.Y, size.X, size.Y),
            px = MathF.Sqrt(MathF.Abs(m.GetDeterminant())),
        };
    }

    /// <summary>
    /// Size for a ContentSizeFitter: an enabled layout group decides first, then the text, and
    /// otherwise sizeDelta is kept.
    /// </summary>
    private Vector2 PreferredOf(Transform t, RectTransform rt, UIText? text, float currentWidth, int depth)
    {
        var lg = t.gameObject.GetComponent<LayoutGroup>();
        if (lg != null && lg.enabled)
        {
            var list = ChildList(depth + 1);
            Gather(t, list, depth + 1);
            return lg.Preferred(list);
        }
        if (text != null)
        {
            var (w, _) = text.PreferredSize();
            float width = w;
            var fit = t.gameObject.GetComponent<ContentSizeFitter>();
            // Wrapped text whose width is not fitted gets its height at the width it really has,
            // so the extra lines are counted.
            if (text.wrap && fit != null && fit.horizontalFit != FitMode.PreferredSize) width = currentWidth;
            var (_, h) = text.PreferredSize(text.wrap ? width : float.PositiveInfinity);
            return new Vector2(w, h);
        }
        return rt.sizeDelta;
    }

    /// <summary>The active, laid-out children of t as its layout group sees them.</summary>
    private void Gather(Transform t, List<LayoutChild> list, int depth)
    {
        list.Clear();
        foreach (var child in t.children)
        {
            var go = child.gameObject;
            if (!go.activeSelf) continue;
            var crt = go.GetComponent<RectTransform>();
            if (crt == null) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) continue;
            // A stretched child can have a negative sizeDelta; it counts as 0 here.
            var own = new Vector2(Math.Max(0, crt.sizeDelta.X), Math.Max(0, crt.sizeDelta.Y));
            var preferred = own;
            var lg = go.GetComponent<LayoutGroup>();
            var tx = go.GetComponent<UIText>();
            if (lg != null && lg.enabled)
            {
                // Measured into the next depth's list so this one is not overwritten.
                var inner = ChildList(depth + 1);
                Gather(child, inner, depth + 1);
                preferred = lg.Preferred(inner);
            }
            // A text whose element gives both preferred sizes is not measured: the element's sizes win anyway.
            else if (tx != null && tx.enabled && !(le != null && le.enabled && le.preferredWidth >= 0 && le.preferredHeight >= 0))
            {
                var (w, h) = tx.PreferredSize();
                preferred = new Vector2(w, h);
            }
            var min = Vector2.Zero;
            var flex = Vector2.Zero;
            if (le != null && le.enabled)
            {
                // A negative element value means not set and leaves the measured or zero default
                // in place.
                if (le.minWidth >= 0) min.X = le.minWidth;
                if (le.minHeight >= 0) min.Y = le.minHeight;
                if (le.preferredWidth >= 0) preferred.X = le.preferredWidth;
                if (le.preferredHeight >= 0) preferred.Y = le.preferredHeight;
                if (le.flexibleWidth >= 0) flex.X = le.flexibleWidth;
                if (le.flexibleHeight >= 0) flex.Y = le.flexibleHeight;
            }
            // Preferred never falls below the minimum: 50 with a minimum of 80 becomes 80.
            preferred = Vector2.Max(preferred, min);
            list.Add(new LayoutChild { rt = crt, min = min, preferred = preferred, flexible = flex, own = own });
        }
    }

    /// <summary>
    /// The list is borrowed: the next Gather at the same depth clears it.
    /// </summary>
    private List<LayoutChild> ChildList(int depth)
    {
        while (childLists.Count <= depth) childLists.Add(new List<LayoutChild>());
        return childLists[depth];
    }

    private void UpdateScrollBounds(UIScrollView scroll)
    {
        var vp = scroll.ViewportRect;
        var content = scroll.content;
        // Both rectangles must come from this pass, or stale positions would be compared. A
        // positive scale keeps unitPx usable as a divisor; when the test fails, the previous
        // values stay and boundsKnown is false.
        scroll.boundsKnown = vp != null && content != null && vp.layoutPass == pass && content.layoutPass == pass && content.parentPixelScale > 0;
        if (!scroll.boundsKnown) return;
        scroll.viewPx = vp!.screenRectValue;
        scroll.contentPx = content!.screenRectValue;
        scroll.unitPx = content.parentPixelScale;
    }

    /// <summary>
    /// Transforms all four corners, since after a turn any of them can be the outermost: 100x40
    /// turned by 90 degrees gives bounds of 40x100.
    /// </summary>
    internal static UIRect Bounds(in Matrix3x2 m, UIRect r)
    {
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var c = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UIRect.FromMinMax(min, max);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
