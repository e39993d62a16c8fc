using System.Numerics;

namespace Velocade.Engine;

/// <summary>Where the pointer is, in screen pixels (y down), for one pointer call.</summary>
public readonly struct PointerEvent
{
    public readonly Vector2 position;
    public readonly Vector2 pressPosition;
    /// <summary>Whether the pointer is over the widget that holds the press.</summary>
    public readonly bool over;

    public PointerEvent(Vector2 position, Vector2 pressPosition, bool over)
    {
        this.position = position; this.pressPosition = pressPosition; this.over = over;
    }
}

/// <summary>A widget that takes the pointer: it gets the press, every held frame and the release.</summary>
public abstract class UIPointerHandler : Component
{
    // From the last layout pass: the CanvasGroups above allow interaction, and the scroll view above, if any.
    [NonCopied] internal bool treeInteractable = true;
    [NonCopied] internal UIScrollView? parentScroll;

    /// <summary>Whether a press on it does something now (otherwise it only blocks).</summary>
    internal virtual bool AcceptsPress => isActiveAndEnabled;
    /// <summary>Widgets that drag themselves keep the press even when the pointer moves far.</summary>
    internal virtual bool KeepsDrag => false;

    internal virtual void PointerDown(in PointerEvent e) { }
    internal virtual void PointerHeld(in PointerEvent e) { }
    internal virtual void PointerUp(in PointerEvent e) { }
    /// <summary>The press was taken away (the widget went inactive or a scroll view took the drag).</summary>
    internal virtual void PointerCancel() { }

    /// <summary>CanvasGroups above it allow interaction (checked by walking up, for calls outside a frame).</summary>
    protected bool GroupsAllowInteraction()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }
}

/// <summary>Points copied handlers at the copies of their targets when a tree is copied.</summary>
internal static class DelegateRemap
{
    public static T? Remap<T>(T? handler, CloneContext ctx) where T : Delegate
    {
        if (handler == null) return null;
        Delegate? result = null;
        foreach (var d in handler.GetInvocationList())
        {
            var target = d.Target;
            var mapped = target is Component c ? ctx.Remap(c) : target is GameObject g ? ctx.Remap(g) : target;
            var copy = ReferenceEquals(mapped, target) || mapped == null ? d : Delegate.CreateDelegate(typeof(T), mapped, d.Method);
            result = Delegate.Combine(result, copy);
        }
        return (T?)result;
    }
}
