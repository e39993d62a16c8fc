using System.Numerics;

namespace Velocade.Engine;

public enum ScrollMovement { Elastic, Clamped, Unrestricted }

/// <summary>
/// Content that moves inside a viewport by dragging and by the mouse wheel, clipped to the
/// viewport. Moving means changing the content's anchored position. Presses on buttons inside it
/// become a scroll once the pointer travels past the drag threshold.
/// </summary>
public sealed class UIScrollView : UIPointerHandler
{
    public RectTransform? content;
    /// <summary>The clipping window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public ScrollMovement movementType = ScrollMovement.Elastic;
    /// <summary>Seconds to spring back after being pulled past an end.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 40f;
    /// <summary>Coasting speed in canvas units per second.</summary>
    public Vector2 velocity;
    public Action<Vector2>? onValueChanged;

    [NonCopied] private bool dragging;
    [NonCopied] private Vector2 dragStartPointer, dragStartContent, lastContent;
    // From the last layout pass: both rectangles in screen pixels and pixels per anchored unit.
    [NonCopied] internal UIRect viewPx, contentPx;
    [NonCopied] internal float unitPx;
    [NonCopied] internal bool boundsKnown;

    public bool isDragging => dragging;

    internal RectTransform? ViewportRect => viewport ?? GetComponent<RectTransform>();
    internal override bool KeepsDrag => true;

    /// <summary>Horizontal position 0 (left end) to 1 (right end) and vertical 0 (bottom) to 1 (top).</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (!boundsKnown) return new Vector2(0, 1);
            float h = contentPx.width > viewPx.width ? (viewPx.x - contentPx.x) / (contentPx.width - viewPx.width) : 0f;
            float v = contentPx.height > viewPx.height ? 1f - (viewPx.y - contentPx.y) / (contentPx.height - viewPx.height) : 1f;
            return new Vector2(h, v);
        }
        set
        {
            if (!boundsKnown || content == null || unitPx <= 0) return;
            var pos = content.anchoredPosition;
            if (horizontal && contentPx.width > viewPx.width)
            {
                float wantLeft = viewPx.x - value.X * (contentPx.width - viewPx.width);
                pos.X += (wantLeft - contentPx.x) / unitPx;
            }
            if (vertical && contentPx.height > viewPx.height)
            {
                float wantTop = viewPx.y - (1f - value.Y) * (contentPx.height - viewPx.height);
                pos.Y -= (wantTop - contentPx.y) / unitPx;
            }
            Move(pos);
        }
    }

    public float verticalNormalizedPosition { get => normalizedPosition.Y; set => normalizedPosition = new Vector2(normalizedPosition.X, value); }
    public float horizontalNormalizedPosition { get => normalizedPosition.X; set => normalizedPosition = new Vector2(value, normalizedPosition.Y); }

    public void StopMovement() => velocity = Vector2.Zero;

    internal override void PointerDown(in PointerEvent e)
    {
        if (content == null) return;
        dragging = true;
        dragStartPointer = e.pressPosition;
        dragStartContent = content.anchoredPosition;
        velocity = Vector2.Zero;
        PointerHeld(e);
    }

    internal override void PointerHeld(in PointerEvent e)
    {
        if (!dragging || content == null || unitPx <= 0) return;
        var d = e.position - dragStartPointer;
        var raw = dragStartContent + new Vector2(horizontal ? d.X / unitPx : 0f, vertical ? -d.Y / unitPx : 0f);
        var pos = raw;
        if (movementType != ScrollMovement.Unrestricted)
        {
            var off = BoundsOffset(raw);
            pos = raw + off;
            if (movementType == ScrollMovement.Elastic)
            {
                pos.X -= Rubber(off.X, viewPx.width / unitPx);
                pos.Y -= Rubber(off.Y, viewPx.height / unitPx);
            }
        }
        float dt = world.time.unscaledDeltaTime;
        if (dt > 0)
        {
            var v = (pos - content.anchoredPosition) / dt;
            velocity = Vector2.Lerp(velocity, v, Math.Clamp(dt * 10f, 0f, 1f));
        }
        Move(pos);
    }

    internal override void PointerUp(in PointerEvent e) => dragging = false;
    internal override void PointerCancel() => dragging = false;

    internal void Wheel(float notches)
    {
        if (content == null) return;
        var pos = content.anchoredPosition;
        if (vertical) pos.Y -= notches * scrollSensitivity;
        else if (horizontal) pos.X += notches * scrollSensitivity;
        if (movementType != ScrollMovement.Unrestricted) pos += BoundsOffset(pos);
        velocity = Vector2.Zero;
        Move(pos);
    }

    /// <summary>Coasting and springing back, once per frame on real time.</summary>
    internal void Step(float dt)
    {
        if (content == null || dragging || !boundsKnown || dt <= 0) return;
        var pos = content.anchoredPosition;
        var off = movementType == ScrollMovement.Unrestricted ? Vector2.Zero : BoundsOffset(pos);
        if (movementType == ScrollMovement.Clamped) { pos += off; if (off.X != 0) velocity.X = 0; if (off.Y != 0) velocity.Y = 0; }
        else if (movementType == ScrollMovement.Elastic && off != Vector2.Zero)
        {
            float k = 1f - MathF.Exp(-dt / Math.Max(0.01f, elasticity * 0.4f));
            var step = off * k;
            // Snap the last fraction of a unit so the spring comes to rest.
            if (MathF.Abs(off.X - step.X) < 0.05f) step.X = off.X;
            if (MathF.Abs(off.Y - step.Y) < 0.05f) step.Y = off.Y;
            pos += step;
            if (off.X != 0) velocity.X = 0;
            if (off.Y != 0) velocity.Y = 0;
        }
        if (inertia && velocity != Vector2.Zero)
        {
            pos += velocity * dt;
            velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
            if (movementType == ScrollMovement.Clamped) pos += BoundsOffset(pos);
        }
        else if (!inertia) velocity = Vector2.Zero;
        Move(pos);
    }

    private void Move(Vector2 pos)
    {
        if (content == null) return;
        if (!horizontal) pos.X = content.anchoredPosition.X;
        if (!vertical) pos.Y = content.anchoredPosition.Y;
        if (pos == content.anchoredPosition) return;
        // Keep the known pixel rectangle in step so later moves in the same frame see it.
        var shift = pos - content.anchoredPosition;
        contentPx.x += shift.X * unitPx;
        contentPx.y -= shift.Y * unitPx;
        content.anchoredPosition = pos;
        if (pos != lastContent)
        {
            lastContent = pos;
            onValueChanged?.Invoke(normalizedPosition);
        }
    }

    /// <summary>How far (anchored units) the content at that position must move to sit inside the viewport.</summary>
    internal Vector2 BoundsOffset(Vector2 candidate)
    {
        if (!boundsKnown || content == null || unitPx <= 0) return Vector2.Zero;
        var shift = candidate - content.anchoredPosition;
        float left = contentPx.x + shift.X * unitPx, top = contentPx.y - shift.Y * unitPx;
        float dx = 0, dy = 0;
        if (horizontal)
        {
            // Content shorter than the window rests at the end it hangs from: the right end for a row pinned at its right.
            if (contentPx.width <= viewPx.width) dx = content.pivot.X > 0.5f ? viewPx.xMax - (left + contentPx.width) : viewPx.x - left;
            else if (left > viewPx.x) dx = viewPx.x - left;
            else if (left + contentPx.width < viewPx.xMax) dx = viewPx.xMax - (left + contentPx.width);
        }
        if (vertical)
        {
            if (contentPx.height <= viewPx.height) dy = viewPx.y - top;
            else if (top > viewPx.y) dy = viewPx.y - top;
            else if (top + contentPx.height < viewPx.yMax) dy = viewPx.yMax - (top + contentPx.height);
        }
        return new Vector2(dx / unitPx, -dy / unitPx);
    }

    private static float Rubber(float overStretch, float viewSize)
    {
        if (overStretch == 0 || viewSize <= 0) return 0;
        // Pulling past an end moves the content less and less the further it goes.
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    protected internal override void OnCloned(CloneContext context) => onValueChanged = DelegateRemap.Remap(onValueChanged, context);
}
