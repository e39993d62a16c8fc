/*
 * Checks where rectangles land on screen: anchors and pivots, nesting, scale and rotation, canvas
 * scaling and the layout groups. A test sets up RectTransforms under UIFixture's canvas, calls
 * Layout and compares screenRect, which is only current after a layout pass; the resize test runs
 * whole frames instead. Anchors, pivots and anchored positions have y up, while screen rectangles
 * have y down from the top left. The default fixture has a canvas scale of 1, so units and pixels
 * match unless a test picks another screen size. AssertRect is also used by the input and draw
 * order tests.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class UIRectTests
{
    /// <summary>
    /// The pivot is placed at the anchor plus the position, and the size extends around it. In the
    /// third row the pivot is the bottom right corner, so x = 1280 - 10 - 100 = 1170 and y = 720 -
    /// 10 - 50 = 660. With spread anchors the size is added to the anchored span: the fourth row
    /// gives 1280 - 20 = 1260 wide.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta => screen rect (x, y, w, h), y down
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 1170f, 660f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1260f, 680f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 0f, 1280f, 80f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 640f, 310f, 100f, 50f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 30f, 200f, 60f, 540f, 630f, 200f, 60f)]
    public void AnchorsPivotAndSizePlaceTheRectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var f = new UIFixture();
        var rt = RectTransform.Create("r", f.root);
        rt.anchorMin = new(aMinX, aMinY); rt.anchorMax = new(aMaxX, aMaxY); rt.pivot = new(pivX, pivY);
        rt.anchoredPosition = new(posX, posY); rt.sizeDelta = new(sizeX, sizeY);
        f.Layout();
        AssertRect(new UIRect(x, y, w, h), rt.screenRect);
    }

    [Fact]
    public void ChildRectanglesFollowTheParentChain()
    {
        var f = new UIFixture();
        var panel = RectTransform.Create("panel", f.root);
        // Anchors are left at their default, the parent's centre, so the left edge is 640 - 400 /
        // 2 = 440 and the top is 360 - 300 / 2 = 210.
        panel.sizeDelta = new(400, 300);
        var child = f.Node("child", panel, 10, 10, 50, 50);
        var grandChild = RectTransform.Create("gc", child).Stretch(5, 5, 5, 5);
        f.Layout();
        AssertRect(new UIRect(440, 210, 400, 300), panel.screenRect);
        AssertRect(new UIRect(450, 220, 50, 50), child.screenRect);
        AssertRect(new UIRect(455, 225, 40, 40), grandChild.screenRect);
    }

    [Fact]
    public void LocalScaleShrinksAroundThePivotAndReachesTheChildren()
    {
        var f = new UIFixture();
        var box = RectTransform.Create("box", f.root);
        box.sizeDelta = new(200, 100);
        var inner = RectTransform.Create("inner", box).Stretch();
        // The scale is set after the child is stretched, and the layout pass still applies it to
        // both.
        box.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        f.Layout();
        AssertRect(new UIRect(590, 335, 100, 50), box.screenRect);
        AssertRect(new UIRect(590, 335, 100, 50), inner.screenRect);
        // The canvas scale of 1 times the local scale of 0.5.
        Assert.Equal(0.5f, box.pixelsPerUnit, 3);
    }

    [Fact]
    public void ZRotationTurnsTheRectangleCounterClockwiseOnScreen()
    {
        var f = new UIFixture();
        var bar = RectTransform.Create("bar", f.root);
        bar.sizeDelta = new(200, 20);
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);
        f.Layout();
        // The rectangle is the upright box around the turned bar, so width and height swap around
        // the centre 640,360.
        AssertRect(new UIRect(630, 260, 20, 200), bar.screenRect);
        // The local right end now points up the screen.
        var rightEnd = bar.LocalToScreen(new Vector2(100, 0));
        Assert.Equal(640f, rightEnd.X, 2);
        Assert.Equal(260f, rightEnd.Y, 2);
    }

    [Fact]
    public void OffsetsMatchAnchoredPositionAndSize()
    {
        var f = new UIFixture();
        // The arguments are left, top, right and bottom, while offsetMin is left and bottom and
        // offsetMax is right and top with the sign turned.
        var rt = RectTransform.Create("r", f.root).Stretch(10, 20, 30, 40);
        // Offsets follow from the anchors and size alone, so they can be read before any layout.
        Assert.Equal(new Vector2(10, 40), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -20), rt.offsetMax);
        f.Layout();
        AssertRect(new UIRect(10, 20, 1240, 660), rt.screenRect);
    }

    /// <summary>
    /// At a match of 0.5 the scale is the square root of the two ratios multiplied: 0.8 * 1.0667 =
    /// 0.8533 gives 0.92376. A match of 0 uses only the width and 1 only the height.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0.5f, 1f)]
    [InlineData(1920f, 1080f, 0.5f, 1.5f)]
    [InlineData(1024f, 768f, 0.5f, 0.92376f)] // 4:3: between the width (0.8) and height (1.067) ratios
    [InlineData(720f, 1280f, 0.5f, 1f)]       // portrait
    [InlineData(1080f, 1920f, 0.5f, 1.5f)]
    [InlineData(1024f, 768f, 0f, 0.8f)]
    [InlineData(1024f, 768f, 1f, 1.06667f)]
    public void CanvasScalesByTheLogMeanOfWidthAndHeight(float w, float h, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(w, h), new Vector2(1280, 720), match), 4);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(720f, 1280f)]
    public void EdgeAnchoredBarsKeepToTheirEdgesOnEveryScreenShape(float w, float h)
    {
        var f = new UIFixture(w, h);
        var top = RectTransform.Create("top", f.root);
        top.anchorMin = new(0, 1); top.anchorMax = new(1, 1); top.pivot = new(0.5f, 1); top.sizeDelta = new(0, 100);
        var corner = RectTransform.Create("corner", f.root);
        // Place uses the corner as anchor and pivot, so the far edges lie 20 + 80 = 100 units from
        // the screen's right and bottom, times the scale.
        corner.Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(80, 80));
        f.Layout();
        float s = f.canvas.scaleFactor;
        Assert.Equal(Canvas.ScaleFor(new Vector2(w, h), new Vector2(1280, 720), 0.5f), s, 4);
        // Only the height is scaled; the width follows the anchors and fills the screen exactly.
        AssertRect(new UIRect(0, 0, w, 100 * s), top.screenRect);
        AssertRect(new UIRect(w - 100 * s, h - 100 * s, 80 * s, 80 * s), corner.screenRect);
    }

    [Fact]
    public void LayoutReflowsWhenTheWindowIsResized()
    {
        var f = new UIFixture();
        var full = RectTransform.Create("full", f.root).Stretch();
        Vector2? reported = null;
        f.ui.layout.ScreenSizeChanged += s => reported = s;
        // Lays out at the first size, so the next frame sees a real change.
        f.Frame();
        f.input.screenSize = new Vector2(800, 1200);
        f.Frame();
        Assert.Equal(new Vector2(800, 1200), reported);
        AssertRect(new UIRect(0, 0, 800, 1200), full.screenRect);
    }

    [Fact]
    public void VerticalLayoutStacksChildrenAndTheFitterGrowsTheContent()
    {
        var f = new UIFixture();
        var content = f.Node("content", null, 100, 50, 300, 10);
        var v = content.gameObject.AddComponent<VerticalLayout>();
        v.spacing = 10; v.padding = new RectPadding(5); v.childControlHeight = false; v.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // With the pivot at the top, the growth from 10 to 150 goes downwards and the top edge
        // stays at 50.
        content.pivot = new Vector2(0, 1);
        var items = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var item = RectTransform.Create("item" + i, content);
            item.sizeDelta = new Vector2(50, 40);
            items.Add(item);
        }
        f.Layout();
        AssertRect(new UIRect(100, 50, 300, 5 + 40 * 3 + 10 * 2 + 5), content.screenRect);
        // The width is 300 less 5 of padding on each side, and each item starts 40 + 10 = 50 below
        // the one before.
        AssertRect(new UIRect(105, 55, 290, 40), items[0].screenRect);
        AssertRect(new UIRect(105, 105, 290, 40), items[1].screenRect);
        AssertRect(new UIRect(105, 155, 290, 40), items[2].screenRect);
    }

    [Fact]
    public void HorizontalLayoutSharesSpaceByFlexibleWeightAndSkipsInactiveChildren()
    {
        var f = new UIFixture();
        var row = f.Node("row", null, 0, 0, 300, 50);
        row.gameObject.AddComponent<HorizontalLayout>().spacing = 0;
        var a = RectTransform.Create("a", row); a.sizeDelta = new(50, 50);
        // Placed between the two visible children, so a slot kept for it would push b to the
        // right.
        var hidden = RectTransform.Create("hidden", row); hidden.gameObject.SetActive(false);
        var b = RectTransform.Create("b", row); b.sizeDelta = new(50, 50);
        var le = b.gameObject.AddComponent<LayoutElement>(); le.flexibleWidth = 1;
        f.Layout();
        AssertRect(new UIRect(0, 0, 50, 50), a.screenRect);
        // Only b has a flexible weight, so it takes all that a leaves: 300 - 50 = 250.
        AssertRect(new UIRect(50, 0, 250, 50), b.screenRect);
    }

    [Fact]
    public void GridLayoutFillsRowsFromTheTopLeft()
    {
        var f = new UIFixture();
        var grid = f.Node("grid", null, 0, 0, 250, 400);
        var g = grid.gameObject.AddComponent<GridLayout>();
        // Two cells and a gap take 210 of the 250 available and a third would need 320, so the
        // third cell wraps to y = 50 + 5 = 55.
        g.cellSize = new(100, 50); g.spacing = new(10, 5);
        var cells = Enumerable.Range(0, 3).Select(i => RectTransform.Create("c" + i, grid)).ToList();
        f.Layout();
        AssertRect(new UIRect(0, 0, 100, 50), cells[0].screenRect);
        AssertRect(new UIRect(110, 0, 100, 50), cells[1].screenRect);
        AssertRect(new UIRect(0, 55, 100, 50), cells[2].screenRect);
    }

    /// <summary>
    /// Compares position and size with an absolute tolerance of 0.01, since scaled layouts are not
    /// exact in floats. A NaN fails, because no comparison with it is true.
    /// </summary>
    internal static void AssertRect(UIRect expected, UIRect actual)
    {
        const int p = 2;
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual} (precision {p})");
    }
}
