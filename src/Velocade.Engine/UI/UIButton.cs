using System.Numerics;

namespace Velocade.Engine;

public enum ButtonTransition { None, Tint, Scale, TintAndScale }
public enum ButtonState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A clickable control with a bound handler. A click fires on release over the same button. Hover
/// and press show as a tint on the target graphic and a scale of the whole button. The button
/// sound belongs to the handler, not to the button.
/// </summary>
public sealed class UIButton : UIPointerHandler
{
    public bool interactable = true;
    public Action? onClick;
    /// <summary>The graphic the tint goes on; the image on the same object when not set.</summary>
    public UIGraphic? targetGraphic;
    public ButtonTransition transition = ButtonTransition.TintAndScale;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(1.12f, 1.12f, 1.12f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.7f, 0.7f, 0.7f, 0.6f);
    public float hoverScale = 1.04f;
    public float pressedScale = 0.93f;
    /// <summary>Seconds the look takes to follow the state (real time, so menus react while the game is paused).</summary>
    public float fadeDuration = 0.08f;

    public ButtonState state { get; private set; }

    [NonCopied] internal bool hovered;
    [NonCopied] internal bool held;
    [NonCopied] internal bool heldOver;
    internal float visualScale = 1f;
    internal Color visualTint = Color.white;

    /// <summary>Can be pressed now: interactable, active and not in a non-interactable group.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && GroupsAllowInteraction();

    internal override bool AcceptsPress => interactable && isActiveAndEnabled && treeInteractable;

    /// <summary>Runs the handler as a press and release would; false when the button cannot be pressed now.</summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        onClick?.Invoke();
        return true;
    }

    internal override void PointerDown(in PointerEvent e) { held = true; heldOver = true; }
    internal override void PointerHeld(in PointerEvent e) => heldOver = e.over;

    internal override void PointerUp(in PointerEvent e)
    {
        bool click = held && e.over && AcceptsPress;
        held = heldOver = false;
        if (click) onClick?.Invoke();
    }

    internal override void PointerCancel() { held = heldOver = false; }

    internal UIGraphic? ResolveTarget() => targetGraphic ?? GetComponent<UIImage>();

    /// <summary>Moves the look toward the current state.</summary>
    internal void UpdateLook(float dt)
    {
        state = !AcceptsPress ? ButtonState.Disabled
            : held && heldOver ? ButtonState.Pressed
            : hovered && !held ? ButtonState.Highlighted
            : ButtonState.Normal;
        bool tint = transition is ButtonTransition.Tint or ButtonTransition.TintAndScale;
        bool scale = transition is ButtonTransition.Scale or ButtonTransition.TintAndScale;
        var wantTint = !tint ? Color.white : state switch
        {
            ButtonState.Highlighted => highlightedColor,
            ButtonState.Pressed => pressedColor,
            ButtonState.Disabled => disabledColor,
            _ => normalColor,
        };
        float wantScale = !scale ? 1f : state switch
        {
            ButtonState.Highlighted => hoverScale,
            ButtonState.Pressed => pressedScale,
            _ => 1f,
        };
        float k = fadeDuration > 0 ? Math.Clamp(dt / fadeDuration, 0f, 1f) : 1f;
        visualTint = Color.Lerp(visualTint, wantTint, k);
        visualScale += (wantScale - visualScale) * k;
        var target = ResolveTarget();
        if (target != null) target.stateTint = visualTint;
    }

    protected override void OnDisable()
    {
        held = heldOver = hovered = false;
        visualScale = 1f;
        visualTint = Color.white;
        var target = ResolveTarget();
        if (target != null) target.stateTint = Color.white;
    }

    protected internal override void OnCloned(CloneContext context)
    {
        onClick = DelegateRemap.Remap(onClick, context);
        visualScale = 1f;
        visualTint = Color.white;
    }
}

/// <summary>
/// A rectangle (the whole screen when it has no rectangle of its own under a canvas) that reports
/// the pointer: pressed, held (every frame while held, the press frame included) and released,
/// with positions in screen pixels, y down.
/// </summary>
public sealed class TouchArea : UIPointerHandler
{
    public Action<Vector2>? onPointerDown;
    public Action<Vector2>? onPointerHeld;
    public Action<Vector2>? onPointerUp;

    [NonCopied] private bool heldNow;
    public bool isHeld => heldNow;

    internal override void PointerDown(in PointerEvent e)
    {
        heldNow = true;
        onPointerDown?.Invoke(e.position);
    }

    internal override void PointerHeld(in PointerEvent e) => onPointerHeld?.Invoke(e.position);

    internal override void PointerUp(in PointerEvent e)
    {
        heldNow = false;
        onPointerUp?.Invoke(e.position);
    }

    internal override void PointerCancel() => heldNow = false;

    protected internal override void OnCloned(CloneContext context)
    {
        onPointerDown = DelegateRemap.Remap(onPointerDown, context);
        onPointerHeld = DelegateRemap.Remap(onPointerHeld, context);
        onPointerUp = DelegateRemap.Remap(onPointerUp, context);
    }
}
