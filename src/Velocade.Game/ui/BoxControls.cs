using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Keyboard and gamepad for a box or a page: the arrows (or the stick) move the focus between its
/// buttons, Enter, Space or A press the focused one (or the main control when nothing is focusable),
/// Escape, Backspace or B are its back key. Only the box opened last answers, and not while it closes.
/// </summary>
public sealed class BoxControls : Component
{
    public readonly List<UIButton> buttons = new();
    /// <summary>What the back key means on this box; nothing when null.</summary>
    public Action? back;
    /// <summary>The main control for Enter when no button can take the focus (a page tapped anywhere).</summary>
    public Action? confirm;
    /// <summary>The pause key acts as the back key too (the pause box).</summary>
    public bool pauseIsBack;
    /// <summary>While this holds another box over this one takes the keys (the settings over the pause box).</summary>
    public Func<bool>? coveredBy;
    public int focus;

    // Each world's open boxes, kept in the world's state so that a finished world takes its boxes with it.
    private sealed class OpenedBoxes { public readonly List<BoxControls> boxes = new(); }
    private GameObject? marker;
    private UIButton? markedOn;

    private static List<BoxControls> Opened(World world) => world.State<OpenedBoxes>().boxes;

    protected override void OnEnable()
    {
        var opened = Opened(world);
        opened.Remove(this);
        opened.Add(this);
        focus = 0;
    }

    protected override void OnDisable() => Opened(world).Remove(this);

    protected override void OnDestroy() => Opened(world).Remove(this);

    /// <summary>The box of this world that takes the keys now: the one opened last that is still open.</summary>
    public static BoxControls? Top(World world)
    {
        var opened = Opened(world);
        for (int i = opened.Count - 1; i >= 0; i--)
        {
            var b = opened[i];
            if (b.isDestroyed) { opened.RemoveAt(i); continue; }
            if (b.world == world && b.isActiveAndEnabled) return b;
        }
        return null;
    }

    private bool Closing => GetComponent<Animator>()?.IsInState(AnimatorPresets.StateClose) == true;

    protected override void Update()
    {
        // An advert card on screen takes the keys itself.
        if (Top(world) != this || AdsManager.IsShowingCard || coveredBy?.Invoke() == true || ModalBoxes.Covers(gameObject)) return;
        var input = world.services.input;
        if (Closing)
        {
            // Keys pressed while the box shrinks away are not for the game behind it.
            ConsumeAll(input);
            return;
        }
        int step = 0;
        if (input.Consume(InputAction.SwipeLeft) | input.Consume(InputAction.SwipeUp)) step = -1;
        if (input.Consume(InputAction.SwipeRight) | input.Consume(InputAction.SwipeDown)) step = 1;
        if (step != 0) MoveFocus(step);
        bool backNow = input.Consume(InputAction.Back) | (pauseIsBack && input.Consume(InputAction.Pause));
        bool confirmNow = input.Consume(InputAction.Confirm) | input.Consume(InputAction.DoubleTap);
        if (backNow) back?.Invoke();
        else if (confirmNow) Confirm();
        ShowMarker();
    }

    private static void ConsumeAll(InputState input)
    {
        input.Consume(InputAction.Back);
        input.Consume(InputAction.Confirm);
        input.Consume(InputAction.DoubleTap);
        input.Consume(InputAction.Pause);
    }

    /// <summary>The button the focus is on, if any can take it.</summary>
    public UIButton? Focused
    {
        get
        {
            if (buttons.Count == 0) return null;
            for (int k = 0; k < buttons.Count; k++)
            {
                int i = ((focus + k) % buttons.Count + buttons.Count) % buttons.Count;
                if (buttons[i].IsInteractable()) { focus = i; return buttons[i]; }
            }
            return null;
        }
    }

    public void MoveFocus(int step)
    {
        if (buttons.Count == 0) return;
        for (int k = 1; k <= buttons.Count; k++)
        {
            int i = ((focus + step * k) % buttons.Count + buttons.Count) % buttons.Count;
            if (buttons[i].IsInteractable()) { focus = i; return; }
        }
    }

    public void Confirm()
    {
        var f = Focused;
        if (f != null) f.Click();
        else confirm?.Invoke();
    }

    /// <summary>A gold halo just behind the focused button: placed as the button is, and drawn before it.</summary>
    private void ShowMarker()
    {
        var f = Focused;
        if (f != markedOn)
        {
            markedOn = f;
            if (f == null) marker?.SetActive(false);
        }
        if (f == null) return;
        var parent = f.transform.parent;
        var own = f.GetComponent<RectTransform>();
        if (parent == null || own == null) return;
        if (marker == null || marker.isDestroyed)
        {
            marker = new GameObject("FocusGlow", parent);
            marker.AddComponent<RectTransform>();
            // The halo copies the button's own placement and is never one of a layout group's children; a button
            // placed by a group therefore sits in a slot of its own (Ui.Slot), where the halo can copy its fill.
            marker.AddComponent<LayoutElement>().ignoreLayout = true;
            var image = marker.AddComponent<UIImage>();
            image.color = Theme.Gold;
            image.raycastTarget = false;
        }
        marker.transform.SetParent(parent, false);
        // Placed every frame, so a button that moves (a window that reflows) keeps its halo around it.
        var r = marker.GetComponent<RectTransform>()!;
        if (PlacedByGroup(parent, own)) WrapLaidOut(r, own, parent.gameObject.GetComponent<RectTransform>());
        else
        {
            r.anchorMin = own.anchorMin;
            r.anchorMax = own.anchorMax;
            r.pivot = own.pivot;
            r.anchoredPosition = own.anchoredPosition + (new Vector2(0.5f, 0.5f) - own.pivot) * -HaloMargin;
            r.sizeDelta = own.sizeDelta + new Vector2(HaloMargin, HaloMargin);
        }
        var glowImage = marker.GetComponent<UIImage>();
        if (glowImage != null) glowImage.sprite = f.GetComponent<UIImage>()?.sprite ?? Sprite.pill;
        PutJustBefore(marker.transform, f.transform);
        marker.SetActive(true);
    }

    /// <summary>How much larger than its button the halo is, in canvas units (half on each side).</summary>
    private const float HaloMargin = 12f;

    private static bool PlacedByGroup(Transform parent, RectTransform button)
    {
        var group = parent.gameObject.GetComponent<LayoutGroup>();
        if (group == null || !group.enabled) return false;
        var element = button.gameObject.GetComponent<LayoutElement>();
        return element == null || !element.enabled || !element.ignoreLayout;
    }

    /// <summary>
    /// A button placed by its row or column has the place the group gave it, not its own anchors: the halo
    /// takes that laid-out rectangle (from the latest layout pass), measured from the parent's top-left corner.
    /// </summary>
    private static void WrapLaidOut(RectTransform halo, RectTransform button, RectTransform? parent)
    {
        if (parent == null || !button.isLaidOut || !parent.isLaidOut || parent.pixelsPerUnit <= 0f) return;
        float unit = parent.pixelsPerUnit;
        var b = button.screenRect;
        var p = parent.screenRect;
        // The centre as drawn, the size as laid out (a pressed button's bounce does not shrink its halo).
        var centre = new Vector2((b.x + b.width / 2 - p.x) / unit, (b.y + b.height / 2 - p.y) / unit);
        halo.anchorMin = halo.anchorMax = new Vector2(0, 1);
        halo.pivot = new Vector2(0.5f, 0.5f);
        halo.anchoredPosition = new Vector2(centre.X, -centre.Y);
        halo.sizeDelta = new Vector2(button.rect.width + HaloMargin, button.rect.height + HaloMargin);
    }

    /// <summary>
    /// Moves <paramref name="halo"/> to the sibling place just before <paramref name="button"/>, whichever side
    /// it comes from. Setting a sibling index takes the halo out first, so when the halo stands before the
    /// button the button's index is one less by the time the halo goes back in.
    /// </summary>
    public static void PutJustBefore(Transform halo, Transform button)
    {
        int at = button.GetSiblingIndex();
        int from = halo.GetSiblingIndex();
        if (from == at - 1) return;
        halo.SetSiblingIndex(from < at ? at - 1 : at);
    }
}

/// <summary>
/// Places interface rectangles one way in a landscape window and another in a tall one, so a page
/// reflows when the window is resized.
/// </summary>
public sealed class Reflow : Component
{
    public readonly List<(RectTransform rect, Placement wide, Placement tall)> items = new();
    /// <summary>Called with true when the window becomes tall, false when it becomes wide.</summary>
    public Action<bool>? changed;
    private int shown = -1;

    public readonly record struct Placement(Vector2 anchor, Vector2 position, Vector2 size);

    public void Add(GameObject obj, Placement wide, Placement tall)
    {
        var r = obj.GetComponent<RectTransform>();
        if (r != null) items.Add((r, wide, tall));
    }

    protected override void Update()
    {
        var screen = world.services.input.screenSize;
        int tall = screen.Y > screen.X * 1.05f ? 1 : 0;
        if (tall == shown) return;
        shown = tall;
        foreach (var (rect, wide, high) in items)
        {
            var p = tall == 1 ? high : wide;
            rect.Place(p.anchor, p.position, p.size);
        }
        changed?.Invoke(tall == 1);
    }
}
