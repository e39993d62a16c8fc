using System.Numerics;

namespace Velocade.Engine;

/// <summary>What lies under a screen point: the widget a press there goes to, and the scroll view around it.</summary>
public readonly struct UiHit
{
    /// <summary>Something of the interface is there (it takes or blocks the pointer).</summary>
    public readonly bool any;
    public readonly UIPointerHandler? handler;
    public readonly UIScrollView? scroll;

    internal UiHit(bool any, UIPointerHandler? handler, UIScrollView? scroll)
    {
        this.any = any; this.handler = handler; this.scroll = scroll;
    }
}

/// <summary>
/// Turns the world's pointer state into widget calls once per frame, before Update. The topmost
/// widget under a press takes it and keeps it (it gets every held frame and the release); a press on
/// something that takes no press is swallowed. Buttons inside a scroll view hand the press to it
/// once the pointer moves past <see cref="dragThreshold"/>.
/// </summary>
public sealed class UiInput
{
    private readonly UiSystem system;
    /// <summary>Pixels the pointer must travel before a press inside a scroll view becomes a scroll.</summary>
    public float dragThreshold = 10f;
    private Vector2 pressPosition;
    private UIButton? hovered;

    internal UiInput(UiSystem system) { this.system = system; }

    /// <summary>The widget holding the current press, if any.</summary>
    public UIPointerHandler? captured { get; private set; }
    public UIButton? hoveredButton => hovered;

    /// <summary>Runs the layout for this frame's screen size and hands the pointer to the widgets.</summary>
    public void Process()
    {
        var world = system.world;
        var input = world.services.input;
        system.layout.Compute(input.screenSize);
        float dt = world.time.unscaledDeltaTime;
        var p = input.pointerPosition;

        if (captured != null && !captured.isActiveAndEnabled)
        {
            captured.PointerCancel();
            captured = null;
        }
        bool released = input.pointerReleased;
        if (input.pointerSteps.Count > 0) PlaySteps(input);
        else
        {
            bool pressed = input.pointerPressed;
            // Lifted and touched again within one frame: the old press ends first.
            if (pressed && released && input.pointerDown && captured != null) { Release(p); released = false; }
            if (pressed) Press(p);
            else if (captured != null && input.pointerDown) Held(p);
            if (released && captured != null) Release(p);
        }

        var hover = !input.pointerDown && !released ? Raycast(p).handler as UIButton : null;
        if (hover != null && !hover.AcceptsPress) hover = null;
        if (hover != hovered)
        {
            if (hovered != null) hovered.hovered = false;
            hovered = hover;
            if (hovered != null) hovered.hovered = true;
        }

        if (input.wheel != 0)
        {
            var hit = Raycast(p);
            var sv = hit.handler as UIScrollView ?? hit.scroll;
            if (sv != null && sv.isActiveAndEnabled) sv.Wheel(input.wheel);
        }

        var layout = system.layout;
        for (int i = 0; i < layout.scrolls.Count; i++) layout.scrolls[i].Step(dt);
        for (int i = 0; i < layout.buttons.Count; i++) layout.buttons[i].UpdateLook(dt);
    }

    /// <summary>
    /// The frame's pointer steps in the order they came, so a press and a release inside one frame
    /// still make a tap. A held press gets one held call per frame even without a move.
    /// </summary>
    private void PlaySteps(InputState input)
    {
        bool heldCalled = false;
        foreach (var step in input.pointerSteps)
        {
            switch (step.kind)
            {
                case PointerEventKind.Down:
                    if (captured != null) Release(step.position);
                    Press(step.position);
                    heldCalled = true;
                    break;
                case PointerEventKind.Move:
                    if (captured != null) { Held(step.position); heldCalled = true; }
                    break;
                case PointerEventKind.Up:
                    if (captured != null) Release(step.position);
                    break;
            }
        }
        if (!heldCalled && captured != null && input.pointerDown) Held(input.pointerPosition);
    }

    /// <summary>The screen centre of a button as last laid out, for pressing it with the pointer.</summary>
    public bool TryGetScreenCentre(UIPointerHandler handler, out Vector2 centre)
    {
        var hits = system.layout.hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            if (hits[i].handler != handler) continue;
            var h = hits[i];
            centre = Vector2.Transform(h.rect.center, h.toScreen);
            return true;
        }
        centre = default;
        return false;
    }

    private void Press(Vector2 p)
    {
        var hit = Raycast(p);
        pressPosition = p;
        var h = hit.handler;
        if (h != null && h.AcceptsPress) captured = h;
        else if (hit.scroll != null && hit.scroll.AcceptsPress) captured = hit.scroll;
        else captured = null;
        if (captured == null) return;
        var e = new PointerEvent(p, p, true);
        captured.PointerDown(e);
        captured.PointerHeld(e);
    }

    private void Held(Vector2 p)
    {
        var c = captured!;
        var sv = c.parentScroll;
        if (!c.KeepsDrag && sv != null && sv.AcceptsPress)
        {
            var d = p - pressPosition;
            if ((sv.horizontal && MathF.Abs(d.X) > dragThreshold) || (sv.vertical && MathF.Abs(d.Y) > dragThreshold))
            {
                c.PointerCancel();
                captured = c = sv;
                sv.PointerDown(new PointerEvent(p, pressPosition, true));
            }
        }
        c.PointerHeld(new PointerEvent(p, pressPosition, Raycast(p).handler == c));
    }

    private void Release(Vector2 p)
    {
        var c = captured!;
        captured = null;
        c.PointerUp(new PointerEvent(p, pressPosition, Raycast(p).handler == c));
    }

    /// <summary>The topmost thing under a screen point, from the latest layout pass.</summary>
    public UiHit Raycast(Vector2 p)
    {
        var layout = system.layout;
        var hits = layout.hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (!h.bounds.Contains(p) || !layout.clips[h.clip].Contains(p)) continue;
            if (!Matrix3x2.Invert(h.toScreen, out var inv)) continue;
            if (!h.rect.Contains(Vector2.Transform(p, inv))) continue;
            return new UiHit(true, h.handler, h.scroll);
        }
        return default;
    }

    /// <summary>Whether a screen point is over some part of the interface other than a touch area.</summary>
    public bool IsOverInterface(Vector2 p)
    {
        var hit = Raycast(p);
        return hit.any && hit.handler is not TouchArea;
    }
}
