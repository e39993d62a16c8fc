/*
 * Checks the flat list of draws that a layout pass makes from the tree: its order, the alpha of
 * its entries and their clip index. A test builds its nodes through UIFixture, calls Layout once
 * and then reads ui.layout.draws. No frame is ticked, so the tree must be complete before that
 * call.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class UIDrawOrderTests
{
    [Fact]
    public void CanvasesDrawBySortingOrderAndChildrenOverTheirParents()
    {
        var f = new UIFixture();
        f.canvas.sortingOrder = 2;
        var panel = f.Node("panel", null, 0, 0, 100, 100);
        panel.gameObject.AddComponent<UIImage>();
        var label = RectTransform.Create("label", panel);
        label.gameObject.AddComponent<UIText>().text = "x";
        var sibling = f.Node("sibling", null, 0, 0, 10, 10);
        sibling.gameObject.AddComponent<UIImage>();
        var hidden = f.Node("hidden", null, 0, 0, 10, 10);
        hidden.gameObject.AddComponent<UIImage>();
        hidden.gameObject.SetActive(false);
        // Back is created last, yet its order of -1 puts it ahead of the fixture canvas with order
        // 2.
        var back = RectTransform.Create("Back", null, f.world);
        back.gameObject.AddComponent<Canvas>().sortingOrder = -1;
        back.gameObject.AddComponent<UIImage>();
        f.Layout();
        // The inactive node leaves no entry, and label comes before sibling because a subtree is
        // finished before the next sibling starts.
        Assert.Equal(new[] { "Back", "panel", "label", "sibling" }, f.ui.layout.draws.Select(d => d.graphic.name));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTree()
    {
        var f = new UIFixture();
        var outer = f.Node("outer", null, 0, 0, 100, 100);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = RectTransform.Create("inner", outer);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.gameObject.AddComponent<UIImage>();
        var outerImage = outer.gameObject.AddComponent<UIImage>();
        f.Layout();
        var alphas = f.ui.layout.draws.ToDictionary(d => d.graphic.name, d => d.alpha);
        // A group also fades the graphic on its own object; inner gets 0.5 * 0.5 = 0.25.
        Assert.Equal(0.5f, alphas["outer"]);
        Assert.Equal(0.25f, alphas["inner"]);
    }

    [Fact]
    public void AScrollViewportClipsTheDrawingOfItsContent()
    {
        var f = new UIFixture();
        var view = f.Node("view", null, 100, 100, 300, 200);
        var scroll = view.gameObject.AddComponent<UIScrollView>();
        var content = RectTransform.Create("content", view);
        scroll.content = content;
        content.gameObject.AddComponent<UIImage>();
        view.gameObject.AddComponent<UIImage>();
        f.Layout();
        var layout = f.ui.layout;
        var item = layout.draws.Single(d => d.graphic.name == "content");
        // The clip is an index into layout.clips, and the content's entry there is the viewport
        // rectangle.
        UIRectTests.AssertRect(new UIRect(100, 100, 300, 200), layout.clips[item.clip]);
        Assert.Equal(0, layout.draws.Single(d => d.graphic.name == "view").clip);
    }
}
