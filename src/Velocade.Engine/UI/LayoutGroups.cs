/*
 * Works out child rectangles from a list of LayoutChild measurements, without touching the child
 * objects. Preferred adds up the size a group would like, padding included; Arrange takes the
 * actual width and height and writes each child's result back into the list. Rows and columns
 * share one algorithm in LinearLayout, which thinks in a main axis (a) and a cross axis (1 - a),
 * while the grid gives its children equal cells and ignores their own measurements. Nothing is
 * kept between calls: the outcome depends on the group's fields and the arguments.
 */
using System.Numerics;

namespace Velocade.Engine;

/// <summary>Sizes a layout group uses for this child instead of its own size; -1 leaves a value unset.</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sets the object's own size to what its layout group or text needs (a scroll list's content, a label's background).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit;
    public FitMode verticalFit;
}

/// <summary>One child as a layout group sees it; the group writes its rectangle (from the group's top-left, y down).</summary>
internal struct LayoutChild
{
    public RectTransform rt;
    public Vector2 min, preferred, flexible, own;
    public UIRect result;
}

/// <summary>Places the active children of its object; children marked ignoreLayout keep their own place.</summary>
public abstract class LayoutGroup : Component
{
    public RectPadding padding;
    public TextAlign childAlignment = TextAlign.UpperLeft;

    /// <summary>
    /// Reads the measurements, which must be filled in beforehand, and overwrites only result.
    /// </summary>
    internal abstract void Arrange(float width, float height, List<LayoutChild> children);
    internal abstract Vector2 Preferred(List<LayoutChild> children);

    /// <summary>
    /// AlignX and AlignY rely on TextAlign counting row by row, three values to a row: value 5 is
    /// column 2, row 1, which gives 1 (right) and 0.5 (middle).
    /// </summary>
    internal float AlignX => (int)childAlignment % 3 * 0.5f;
    internal float AlignY => (int)childAlignment / 3 * 0.5f;
}

/// <summary>A row or a column of children with spacing.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float spacing;
    /// <summary>The group sets the children's size on that axis (preferred size, plus a share of the space left when they are flexible).</summary>
    public bool childControlWidth = true, childControlHeight = true;
    /// <summary>Children share all the space on that axis.</summary>
    public bool childForceExpandWidth, childForceExpandHeight;
    public bool reverseArrangement;

    internal abstract int Axis { get; }

    /// <summary>
    /// Sums sizes along the axis and takes the largest across it: a row of widths 100 and 50 with
    /// spacing 10 and horizontal padding 20 asks for 180. An axis the group does not control counts
    /// the child's own size, as Arrange does.
    /// </summary>
    internal override Vector2 Preferred(List<LayoutChild> children)
    {
        int a = Axis;
        float along = 0, across = 0;
        bool controlA = a == 0 ? childControlWidth : childControlHeight;
        bool controlC = a == 0 ? childControlHeight : childControlWidth;
        foreach (var c in children)
        {
            along += controlA ? Get(c.preferred, a) : Get(c.own, a);
            across = Math.Max(across, controlC ? Get(c.preferred, 1 - a) : Get(c.own, 1 - a));
        }
        // Without the check an empty group would subtract one spacing.
        if (children.Count > 1) along += spacing * (children.Count - 1);
        var pad = new Vector2(padding.horizontal, padding.vertical);
        var size = a == 0 ? new Vector2(along, across) : new Vector2(across, along);
        return size + pad;
    }

    internal override void Arrange(float width, float height, List<LayoutChild> children)
    {
        int n = children.Count;
        if (n == 0) return;
        int a = Axis;
        var inner = new Vector2(width - padding.horizontal, height - padding.vertical);
        float innerA = Get(inner, a), innerC = Get(inner, 1 - a);
        bool controlA = a == 0 ? childControlWidth : childControlHeight;
        bool controlC = a == 0 ? childControlHeight : childControlWidth;
        bool expandA = a == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool expandC = a == 0 ? childForceExpandHeight : childForceExpandWidth;
        float alignA = a == 0 ? AlignX : AlignY, alignC = a == 0 ? AlignY : AlignX;

        // Long lists go to the heap, since a large stackalloc could overflow the stack.
        Span<float> sizes = n <= 256 ? stackalloc float[n] : new float[n];
        float total = spacing * (n - 1);
        for (int i = 0; i < n; i++)
        {
            sizes[i] = controlA ? Get(children[i].preferred, a) : Get(children[i].own, a);
            total += sizes[i];
        }
        float extra = innerA - total;
        float slotExtra = 0;
        // Spare room goes to children by weight: 100 spare with weights 1 and 3 adds 25 and 75. If
        // all weights are 0, extra stays and later shifts the whole block by the alignment.
        if (extra > 0 && controlA)
        {
            float weights = 0;
            for (int i = 0; i < n; i++) weights += Weight(children[i], a, expandA);
            if (weights > 0)
            {
                for (int i = 0; i < n; i++) sizes[i] += extra * Weight(children[i], a, expandA) / weights;
                extra = 0;
            }
        }
        else if (extra > 0 && expandA)
        {
            // Sizes are not the group's to change here, so each child gets a wider slot and is
            // aligned inside it. Clearing extra keeps the block from being shifted as well.
            slotExtra = extra / n;
            extra = 0;
        }
        else if (extra < 0 && controlA)
        {
            // Short of room: shrink toward the minimum sizes.
            float give = 0;
            for (int i = 0; i < n; i++) give += Math.Max(0, sizes[i] - Get(children[i].min, a));
            if (give > 0)
            {
                // Each child gives up the same fraction of what it has above its minimum. Sizes
                // 100 and 60 with minimums of 40 in a space of 120, no spacing: 40 is missing, 80
                // can be given, k is 0.5, and they become 70 and 50. The cap at 1 stops at the
                // minimums.
                float k = Math.Min(1f, -extra / give);
                for (int i = 0; i < n; i++) sizes[i] -= Math.Max(0, sizes[i] - Get(children[i].min, a)) * k;
                extra = Math.Min(0, extra + give);
            }
        }

        // A negative extra counts as 0, so children that do not fit start at the padding and run
        // over the far end.
        float pos = Get(new Vector2(padding.left, padding.top), a) + Math.Max(0, extra) * alignA;
        for (int step = 0; step < n; step++)
        {
            int i = reverseArrangement ? n - 1 - step : step;
            var c = children[i];
            float sizeA = sizes[i];
            float slot = sizeA + slotExtra;
            float sizeC;
            if (controlC)
            {
                float flex = Get(c.flexible, 1 - a);
                float max = expandC || flex > 0 ? innerC : Get(c.preferred, 1 - a);
                // Fills the cross space up to max, but not below the minimum: space 50, preferred
                // 80 and minimum 60 give 60. The inner Min is needed because Math.Clamp throws
                // when its lower bound exceeds the upper.
                sizeC = Math.Clamp(innerC, Math.Min(Get(c.min, 1 - a), max), max);
            }
            else sizeC = Get(c.own, 1 - a);
            float offA = pos + (slot - sizeA) * alignA;
            float offC = Get(new Vector2(padding.left, padding.top), 1 - a) + (innerC - sizeC) * alignC;
            c.result = a == 0 ? new UIRect(offA, offC, sizeA, sizeC) : new UIRect(offC, offA, sizeC, sizeA);
            // LayoutChild is a struct, so the changed copy must be stored back.
            children[i] = c;
            pos += slot + spacing;
        }
    }

    private static float Weight(in LayoutChild c, int a, bool expand)
    {
        // Negative values, such as an unset -1, count as 0, or as 1 when expanding.
        float f = Get(c.flexible, a);
        return expand ? Math.Max(f, 1f) : Math.Max(f, 0f);
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

/// <summary>Children side by side, left to right; by default they take the row's full height.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    public HorizontalLayout() { childForceExpandHeight = true; }
    internal override int Axis => 0;
}

/// <summary>Children one under the other, top to bottom; by default they take the column's full width.</summary>
public sealed class VerticalLayout : LinearLayout
{
    public VerticalLayout() { childForceExpandWidth = true; }
    internal override int Axis => 1;
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint;
    public int constraintCount = 2;

    /// <summary>
    /// Never returns less than 1, because callers divide by it. A fixed row count rounds up: 7
    /// children in 3 rows need 3 columns. Flexible counts the cells that fit; n cells have only n -
    /// 1 gaps, hence the added spacing, and 0.001 absorbs rounding error.
    /// </summary>
    private int Columns(float innerWidth, int n)
    {
        if (n == 0) return 1;
        return constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
    }

    internal override Vector2 Preferred(List<LayoutChild> children)
    {
        int n = children.Count;
        // No width is known yet, so a flexible grid aims for a near square: 10 children ask for 4
        // columns and 3 rows.
        int cols = constraint == GridConstraint.Flexible ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))) : Columns(0, n);
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        cols = Math.Min(cols, Math.Max(n, 1));
        return new Vector2(
            padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
            padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    internal override void Arrange(float width, float height, List<LayoutChild> children)
    {
        int n = children.Count;
        if (n == 0) return;
        float innerW = width - padding.horizontal, innerH = height - padding.vertical;
        int cols = Columns(innerW, n);
        int rows = (n + cols - 1) / cols;
        // Unfilled columns are left out, so a single short row is still aligned by its real width.
        int usedCols = Math.Min(cols, n);
        float blockW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = padding.left + (innerW - blockW) * AlignX;
        float y0 = padding.top + (innerH - blockH) * AlignY;
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            int col = i % cols, row = i / cols;
            c.result = new UIRect(x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
            children[i] = c;
        }
    }
}
