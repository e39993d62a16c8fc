/*
 * Plays pointer gestures against touch areas, buttons, sliders and scroll lists, and checks which
 * of them takes a press and what it reports. UIFixture's Press, MoveTo and Release each write the
 * input state and then run one frame, so an assertion can follow directly; Tap is a press and a
 * release, hence two frames. What took the press keeps the pointer until release, and most tests
 * here rest on that rule. Positions are screen pixels with y down, which equal canvas units on the
 * default 1280 by 720 screen. Each fixture makes its own world and sets it as World.Current, so a
 * test should finish with one fixture before making another.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class UIInputTests
{
    /// <summary>
    /// Writes touch callbacks down as text in the order they arrive, so one comparison checks kind,
    /// order and position together.
    /// </summary>
    private sealed class TouchLog
    {
        public readonly List<string> events = new();
        public void Attach(TouchArea area)
        {
            area.onPointerDown = p => events.Add($"down {p.X},{p.Y}");
            area.onPointerHeld = p => events.Add($"held {p.X},{p.Y}");
            area.onPointerUp = p => events.Add($"up {p.X},{p.Y}");
        }
    }

    [Fact]
    public void TouchAreaReportsPressEveryHeldFrameAndReleaseInScreenPixels()
    {
        // This screen gives a canvas scale of 1.5, so positions reported in canvas units would
        // differ from the pixels passed in.
        var f = new UIFixture(1080, 1920);
        var log = new TouchLog();
        log.Attach(f.FullScreenTouchArea());
        f.Press(100, 200);
        f.MoveTo(100, 150);
        f.Frame();
        f.Release(90, 40);
        // The press frame reports both down and held, the frame without movement repeats held at
        // the last position, and the release frame reports only up. Four frames therefore give
        // five events.
        Assert.Equal(new[] { "down 100,200", "held 100,200", "held 100,150", "held 100,150", "up 90,40" }, log.events);
    }

    [Fact]
    public void TouchAreaWithoutItsOwnRectangleCoversTheCanvas()
    {
        var f = new UIFixture();
        // The area sits on the canvas object itself. The tap at 1279,719 is on the last pixel of
        // the 1280 by 720 screen, so the whole canvas has to respond.
        var area = f.root.gameObject.AddComponent<TouchArea>();
        var log = new TouchLog();
        log.Attach(area);
        f.Tap(1279, 719);
        Assert.Equal(new[] { "down 1279,719", "held 1279,719", "up 1279,719" }, log.events);
    }

    [Fact]
    public void AButtonOverTheTouchAreaTakesThePressAndTheTouchAreaGetsNothing()
    {
        var f = new UIFixture();
        var log = new TouchLog();
        log.Attach(f.FullScreenTouchArea());
        var button = f.Button("pause", null, 10, 10, 100, 100);
        int clicks = 0;
        button.onClick = () => clicks++;

        f.Press(50, 50);
        f.MoveTo(600, 400); // dragged off the button onto the touch area
        f.Release(600, 400);
        // The button took the press, so the touch area hears nothing even while the pointer is
        // over it, and a release away from the button is no click.
        Assert.Empty(log.events);
        Assert.Equal(0, clicks);

        // A fresh tap shows that the release above ended the button's hold on the pointer.
        f.Tap(50, 50);
        Assert.Equal(1, clicks);
        Assert.Empty(log.events);

        f.Tap(600, 400);
        Assert.Equal(new[] { "down 600,400", "held 600,400", "up 600,400" }, log.events);
    }

    public enum Blocker { GroupNotBlocking, InactiveButton, DisabledImageAndButton }

    /// <summary>
    /// Each case takes the button out of pointer handling in another way, and the touch area
    /// beneath must then get the whole tap.
    /// </summary>
    [Theory]
    [InlineData(Blocker.GroupNotBlocking)]
    [InlineData(Blocker.InactiveButton)]
    [InlineData(Blocker.DisabledImageAndButton)]
    public void PressesPassThroughWhatTakesNoPointer(Blocker blocker)
    {
        var f = new UIFixture();
        var log = new TouchLog();
        log.Attach(f.FullScreenTouchArea());
        var holder = f.Node("holder", null, 0, 0, 200, 200);
        var button = f.Button("b", holder, 0, 0, 200, 200);
        int clicks = 0;
        button.onClick = () => clicks++;
        switch (blocker)
        {
            // The flag is set on the parent, so this also checks that it reaches the button below
            // it.
            case Blocker.GroupNotBlocking: holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Blocker.InactiveButton: button.gameObject.SetActive(false); break;
            case Blocker.DisabledImageAndButton:
                // Both components are switched off here, so neither the image nor the button is
                // left to take the press.
                button.GetComponent<UIImage>()!.enabled = false;
                button.enabled = false;
                break;
        }
        f.Tap(100, 100);
        Assert.Equal(0, clicks);
        // One tap logs three events: down, held and up.
        Assert.Equal(3, log.events.Count);
    }

    [Fact]
    public void AnImageThatTakesThePointerBlocksTheTouchAreaBeneathIt()
    {
        // The panel has no button: the image alone is enough to stop a press.
        var f = new UIFixture();
        var log = new TouchLog();
        log.Attach(f.FullScreenTouchArea());
        var panel = f.Node("panel", null, 0, 0, 400, 400);
        var image = panel.gameObject.AddComponent<UIImage>();
        var label = f.Node("label", null, 500, 0, 100, 100).gameObject.AddComponent<UIText>();
        f.Tap(100, 100);
        Assert.Empty(log.events);
        f.Tap(550, 50); // texts let the pointer through unless asked
        Assert.Equal(3, log.events.Count);
        // The log is never emptied, so the count goes from 3 to 6 once the image lets the tap
        // through.
        image.raycastTarget = false;
        f.Tap(100, 100);
        Assert.Equal(6, log.events.Count);
        Assert.False(label.raycastTarget);
    }

    [Fact]
    public void TheTopCanvasTakesThePressWhateverTheCreationOrder()
    {
        var f = new UIFixture();
        int top = 0, bottom = 0;
        // The canvas created first has the higher order, so picking the newest canvas would give
        // the wrong button.
        f.canvas.sortingOrder = 5;
        f.Button("top", null, 0, 0, 300, 300).onClick = () => top++;
        var other = RectTransform.Create("Other", null, f.world);
        other.gameObject.AddComponent<Canvas>().sortingOrder = 1;
        var b = f.Button("bottom", null, 0, 0, 300, 300);
        // The helper places nodes under the fixture canvas, so the button is moved afterwards;
        // false keeps its local placement, and both buttons cover the same 300 by 300 pixels.
        b.transform.SetParent(other.transform, false);
        f.Tap(100, 100);
        Assert.Equal((1, 0), (top, bottom));
    }

    [Fact]
    public void LaterSiblingsAreOnTopOfEarlierOnes()
    {
        var f = new UIFixture();
        var hits = new List<string>();
        f.Button("first", null, 0, 0, 300, 300).onClick = () => hits.Add("first");
        f.Button("second", null, 100, 100, 300, 300).onClick = () => hits.Add("second");
        // The buttons overlap from 100 to 300 on both axes. The point 200,200 lies in both and
        // goes to the later one, while 50,50 lies only in the first.
        f.Tap(200, 200);
        f.Tap(50, 50);
        Assert.Equal(new[] { "second", "first" }, hits);
    }

    [Theory]
    // press at, path, release at => clicks
    [InlineData(50f, 50f, 60f, 60f, 70f, 70f, 1)]      // stays on the button
    [InlineData(50f, 50f, 500f, 500f, 500f, 500f, 0)]  // leaves and is released off it
    [InlineData(50f, 50f, 500f, 500f, 80f, 80f, 1)]    // leaves and comes back
    [InlineData(500f, 500f, 50f, 50f, 50f, 50f, 0)]    // began elsewhere, released over it
    public void AButtonClicksOnReleaseOnlyOverTheButtonThatTookThePress(float px, float py, float mx, float my, float rx, float ry, int expected)
    {
        var f = new UIFixture();
        // In the last row the press at 500,500 goes to this area, so the release over the button
        // does not belong to the button.
        f.FullScreenTouchArea();
        var button = f.Button("b", null, 0, 0, 100, 100);
        int clicks = 0;
        button.onClick = () => clicks++;
        f.Press(px, py);
        // The press alone must not click, whichever row is running.
        Assert.Equal(0, clicks);
        f.MoveTo(mx, my);
        f.Release(rx, ry);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void PressedAndHoveredButtonsChangeTheirLookAndDisabledOnesDoNotClick()
    {
        var f = new UIFixture();
        var button = f.Button("b", null, 0, 0, 100, 100);
        int clicks = 0;
        button.onClick = () => clicks++;
        // No press has happened yet, so this frame is a plain hover.
        f.MoveTo(50, 50);
        Assert.Equal(ButtonState.Highlighted, button.state);
        f.Press(50, 50);
        // Ten more held frames, about 0.17 seconds, give the displayed colour time to darken
        // before it is read.
        for (int i = 0; i < 10; i++) f.Frame();
        Assert.Equal(ButtonState.Pressed, button.state);
        Assert.True(button.GetComponent<UIImage>()!.displayColor.r < 0.9f);
        f.Release(50, 50);
        Assert.Equal(1, clicks);

        // The group sits on the canvas root, so the button is disabled from above while its own
        // interactable flag is left alone.
        var group = f.root.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        f.Tap(50, 50);
        // Click obeys the same block as a tap and returns false when the handler did not run.
        Assert.False(button.Click());
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Disabled, button.state);
    }

    /// <summary>
    /// Click returns whether the handler ran. No frame is ticked here, so each refusal must come
    /// from the button's state at the moment of the call.
    /// </summary>
    [Fact]
    public void ClickRunsTheHandlerLikeAPressWithoutAnyFrame()
    {
        var f = new UIFixture();
        var button = f.Button("play", null, 0, 0, 100, 100);
        int clicks = 0;
        button.onClick = () => clicks++;
        Assert.True(button.Click());
        button.interactable = false;
        Assert.False(button.Click());
        // Turned back on so that the next refusal can only come from the inactive object.
        button.interactable = true;
        button.gameObject.SetActive(false);
        Assert.False(button.Click());
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The handler is a method on a component, so the delegate's target is an object that
    /// Instantiate can swap for its copy. A lambda over a local variable would have no such
    /// counterpart.
    /// </summary>
    private sealed class Counter : Component
    {
        public int count;
        public void Hit() => count++;
    }

    [Fact]
    public void ACopiedButtonCallsTheCopyOfItsHandlerComponent()
    {
        var f = new UIFixture();
        var button = f.Button("item", null, 0, 0, 100, 100);
        var counter = button.gameObject.AddComponent<Counter>();
        button.onClick = counter.Hit;
        var copy = f.world.Instantiate(button.gameObject, f.root.transform);
        copy.GetComponent<UIButton>()!.Click();
        // The copied delegate must point at the copied Counter; had it kept its old target, the
        // counts would be 1 and 0.
        Assert.Equal(0, counter.count);
        Assert.Equal(1, copy.GetComponent<Counter>()!.count);
    }

    /// <summary>
    /// Builds a slider from x 100 to 500, so on the default range the value at a pointer is (x -
    /// 100) / 400. The fill starts stretched over the slider and is then sized by it.
    /// </summary>
    private static (UIFixture f, UISlider slider, RectTransform fill) Slider(float min = 0, float max = 1, bool whole = false)
    {
        var f = new UIFixture();
        var rt = f.Node("slider", null, 100, 100, 400, 40);
        var slider = rt.gameObject.AddComponent<UISlider>();
        slider.minValue = min; slider.maxValue = max; slider.wholeNumbers = whole;
        var fill = RectTransform.Create("fill", rt).Stretch();
        slider.fillRect = fill;
        return (f, slider, fill);
    }

    [Fact]
    public void SliderFollowsPressAndDragAlongItsLength()
    {
        var (f, slider, fill) = Slider();
        var values = new List<float>();
        slider.onValueChanged = v => values.Add(v);
        // (200 - 100) / 400 = 0.25.
        f.Press(200, 120);
        Assert.Equal(0.25f, slider.value, 3);
        f.MoveTo(400, 300); // off the slider vertically: it keeps the drag
        Assert.Equal(0.75f, slider.value, 3);
        // Beyond the right end the value is clamped to 1.
        f.MoveTo(900, 120);
        Assert.Equal(1f, slider.value, 3);
        f.Release(900, 120);
        f.Frame();
        // The release at the same spot leaves the value at 1 and adds no fourth notification.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values.Select(v => MathF.Round(v, 3)));
        UIRectTests.AssertRect(new UIRect(100, 100, 400, 40), fill.screenRect);
        slider.SetValueWithoutNotify(0.5f);
        // The fill's screen rectangle is only brought up to date by a frame; half of 400 is then
        // 200.
        f.Frame();
        UIRectTests.AssertRect(new UIRect(100, 100, 200, 40), fill.screenRect);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void WholeNumberSliderRoundsAndClamps()
    {
        var (f, slider, _) = Slider(0, 10, whole: true);
        // 33 percent along a range of 0 to 10 is 3.3, which rounds to 3.
        f.Press(100 + 400 * 0.33f, 120);
        Assert.Equal(3f, slider.value);
        slider.value = 42;
        Assert.Equal(10f, slider.value);
        Assert.Equal(1f, slider.normalizedValue);
    }

    /// <summary>
    /// Builds a viewport at y 100 to 300 over ten items of 50. The content is 500 high, so it can
    /// scroll by 300. Its anchors and pivot are at the top, so anchoredPosition.Y is 0 at the start
    /// of the list and grows as it scrolls down.
    /// </summary>
    private static (UIFixture f, UIScrollView scroll, RectTransform content, List<UIButton> items) ScrollList(ScrollMovement movement)
    {
        var f = new UIFixture();
        var view = f.Node("view", null, 100, 100, 300, 200);
        var scroll = view.gameObject.AddComponent<UIScrollView>();
        view.gameObject.AddComponent<UIImage>();
        scroll.movementType = movement;
        // Without inertia the content stays where the drag leaves it, which keeps the expected
        // offsets exact.
        scroll.inertia = false;
        var content = RectTransform.Create("content", view);
        content.anchorMin = new(0, 1); content.anchorMax = new(1, 1); content.pivot = new(0.5f, 1); content.sizeDelta = new(0, 0);
        var layout = content.gameObject.AddComponent<VerticalLayout>();
        // Items keep their own height of 50, and the fitter then sizes the content to their sum.
        layout.childControlHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        var items = new List<UIButton>();
        for (int i = 0; i < 10; i++)
        {
            var item = RectTransform.Create("item" + i, content);
            item.sizeDelta = new(0, 50);
            item.gameObject.AddComponent<UIImage>();
            items.Add(item.gameObject.AddComponent<UIButton>());
        }
        return (f, scroll, content, items);
    }

    [Fact]
    public void DraggingAButtonInAScrollListScrollsAndDoesNotClick()
    {
        var (f, scroll, content, items) = ScrollList(ScrollMovement.Clamped);
        int clicks = 0;
        foreach (var b in items) b.onClick = () => clicks++;
        // The press lands on item3, whose button would click on release if the scroll view did not
        // take over the drag.
        f.Press(200, 280);
        f.MoveTo(200, 260);
        f.MoveTo(200, 180);
        f.Release(200, 180);
        f.Frame();
        Assert.Equal(0, clicks);
        // The full distance from the press counts: 280 - 180 = 100, or two rows of 50.
        Assert.Equal(100f, content.anchoredPosition.Y, 2);
        // The item under the pointer is now the one two rows further down.
        f.Tap(200, 130);
        Assert.Equal("item2", f.ui.input.Raycast(new Vector2(200, 130)).handler?.name);
        f.Tap(200, 130);
        // Only the two taps after the drag have clicked.
        Assert.Equal(2, clicks);
        Assert.Equal(ButtonState.Normal, items[0].state);
    }

    [Fact]
    public void ClampedScrollStopsAtBothEndsAndTheWheelScrolls()
    {
        var (f, scroll, content, _) = ScrollList(ScrollMovement.Clamped);
        f.Press(200, 150);
        // Dragging down by 250 at the start of the list has nowhere to go, so the offset stays 0,
        // which is a normalized position of 1.
        f.MoveTo(200, 400);
        f.Release(200, 400);
        f.Frame();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        f.input.pointerPosition = new Vector2(200, 150);
        // Far more than the list can scroll, so the offset stops at its limit.
        f.input.wheel = -100;
        f.Frame();
        Assert.Equal(300f, content.anchoredPosition.Y, 2); // 500 of content in a 200 view
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        f.input.wheel = 1;
        f.Frame();
        // One wheel step moves the content by 40: 300 - 40 = 260.
        Assert.Equal(260f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void ElasticScrollStretchesPastTheEndAndSpringsBack()
    {
        var (f, _, content, _) = ScrollList(ScrollMovement.Elastic);
        f.Press(200, 150);
        f.MoveTo(200, 250);
        float pulled = content.anchoredPosition.Y;
        // The pointer moved 100 past the start, but the content follows by less than that.
        Assert.True(pulled < 0 && pulled > -100, $"pulled {pulled}");
        f.Release(200, 250);
        // Sixty frames are one second, enough for the spring to settle to within two decimals.
        for (int i = 0; i < 60; i++) f.Frame();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void ScrollListClipsPressesToItsViewport()
    {
        var (f, _, _, items) = ScrollList(ScrollMovement.Clamped);
        int clicks = 0;
        // The top of item5 is 100 + 5 * 50 = 350.
        items[5].onClick = () => clicks++;  // laid out at y 350..400, below the 100..300 viewport
        f.Tap(200, 375);
        Assert.Equal(0, clicks);
    }
}
