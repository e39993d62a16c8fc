/*
 * Keeps one stored number and converts it both ways between the pointer and the anchors of the
 * slider's parts. UiInput sends presses and held moves to PointerDown and PointerHeld, which turn
 * the screen point into a share of the track and store it through normalizedValue and Set.
 * UiLayout calls ApplyToParts during its pass, so fill and handle show a new value at the next
 * layout.
 */
using System.Numerics;

namespace Velocade.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The
/// layout stretches <see cref="fillRect"/> to the value and puts <see cref="handleRect"/> at it.
/// Setting <see cref="value"/> reports the change; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class UISlider : UIPointerHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Action<float>? onValueChanged;

    /// <summary>
    /// Constrained again on every read, so a later change of the range or of wholeNumbers shows in
    /// value at once, with no callback and without touching this number.
    /// </summary>
    private float valueField;

    public float value
    {
        get => Constrain(valueField);
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        // Equal ends would divide by zero, so they give 0. A reversed range works: from 10 to 0, a
        // value of 2.5 gives (2.5 - 10) / (0 - 10) = 0.75.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Constrain(float v)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Constrain(v);
        // UiInput follows PointerDown with PointerHeld at the same point; the second call brings
        // the same number and normally ends here, so one press reports once.
        if (v == valueField) return;
        valueField = v;
        if (notify) onValueChanged?.Invoke(v);
    }

    internal override bool AcceptsPress => interactable && isActiveAndEnabled && treeInteractable;
    /// <summary>
    /// Stops UiInput.Held from handing the drag to a scroll view around the slider.
    /// </summary>
    internal override bool KeepsDrag => true;

    internal override void PointerDown(in PointerEvent e) => SetFromPointer(e.position);
    internal override void PointerHeld(in PointerEvent e) => SetFromPointer(e.position);

    private RectTransform? TrackRect()
    {
        // The parts' anchors are shares of their parent's rectangle, so the pointer must be
        // measured in that same rectangle.
        var track = handleRect?.transform.parent ?? fillRect?.transform.parent;
        return track?.gameObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = TrackRect();
        if (track == null || !track.ScreenToLocal(screen, out var local)) return;
        var r = track.rect;
        float t = direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.x) / r.width,
            SliderDirection.RightToLeft => (r.xMax - local.X) / r.width,
            SliderDirection.BottomToTop => (r.yMax - local.Y) / r.height,
            _ => (local.Y - r.y) / r.height,
        };
        // A track without width or height gives infinity or NaN; the value then stays as it was.
        if (float.IsFinite(t)) normalizedValue = t;
    }

    /// <summary>Called by the layout before the children are placed: fill and handle follow the value.</summary>
    internal void ApplyToParts()
    {
        float n = normalizedValue;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            if (horizontal) { if (reversed) min.X = 1 - n; else max.X = n; }
            else { if (reversed) min.Y = 1 - n; else max.Y = n; }
            fillRect.anchorMin = min; fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            // Anchors count Y upwards, so TopToBottom is the reversed case: at n = 0.25 the handle
            // sits at 0.75 and the fill spans 0.75 to 1.
            float at = reversed ? 1 - n : n;
            if (horizontal) { handleRect.anchorMin = new(at, 0); handleRect.anchorMax = new(at, 1); }
            else { handleRect.anchorMin = new(0, at); handleRect.anchorMax = new(1, at); }
        }
    }

    protected internal override void OnCloned(CloneContext context) => onValueChanged = DelegateRemap.Remap(onValueChanged, context);
}
