using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Keyboard and gamepad on a page or box: Tab moves the focus to the next control, the arrows and the
/// d-pad to the nearest control that way, Enter or A presses the focused one, Escape or B goes back.
/// The focused control wears a glow drawn just over its face.
/// </summary>
public sealed class PageFocus : Component
{
    public Action? onBack;
    /// <summary>When set, the page answers only while none of these is open (a box inside the page takes the keys).</summary>
    public List<GameObject> boxesAbove = new();

    public UIButton? focused { get; private set; }
    private GameObject? glow;

    protected override void OnDisable()
    {
        focused = null;
        if (glow != null) glow.SetActive(false);
    }

    protected override void Update()
    {
        if (AdsManager.OpenCardNames().Any() || ModalBoxes.Covers(gameObject)) return;
        foreach (var b in boxesAbove) if (b != null && b.activeInHierarchy) return;
        var input = world.services.input;
        if (input.Consume(InputAction.Back)) { onBack?.Invoke(); return; }
        if (focused != null && !focused.IsInteractable()) focused = null;
        if (input.Consume(InputAction.FocusNext)) MoveNext();
        else if (input.Consume(InputAction.SwipeRight)) MoveToward(new Vector2(1, 0));
        else if (input.Consume(InputAction.SwipeLeft)) MoveToward(new Vector2(-1, 0));
        else if (input.Consume(InputAction.SwipeUp)) MoveToward(new Vector2(0, -1));
        else if (input.Consume(InputAction.SwipeDown)) MoveToward(new Vector2(0, 1));
        else if (input.Consume(InputAction.Confirm) | input.Consume(InputAction.DoubleTap))
        {
            if (focused != null) focused.Click();
        }
        ShowGlow();
    }

    /// <summary>The controls that can take the focus now, in the page's order.</summary>
    public List<UIButton> Controls()
    {
        var list = new List<UIButton>();
        foreach (var b in gameObject.GetComponentsInChildren<UIButton>())
            if (b.IsInteractable() && b.gameObject.name != "ButtonShade" && b.gameObject.name != "ButtonPlay") list.Add(b);
        return list;
    }

    public void MoveNext()
    {
        var list = Controls();
        if (list.Count == 0) return;
        int i = focused != null ? list.IndexOf(focused) : -1;
        Focus(list[(i + 1) % list.Count]);
    }

    public void Focus(UIButton? button)
    {
        focused = button;
        ShowGlow();
    }

    public void MoveToward(Vector2 way)
    {
        var list = Controls();
        if (list.Count == 0) return;
        if (focused == null) { Focus(list[0]); return; }
        var from = Centre(focused);
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in list)
        {
            if (b == focused) continue;
            var d = Centre(b) - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Focus(best);
    }

    private static Vector2 Centre(UIButton b)
    {
        var r = b.GetComponent<RectTransform>()?.screenRect ?? default;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    private void ShowGlow()
    {
        if (glow != null && glow.isDestroyed) glow = null;
        if (focused != null && focused.isDestroyed) focused = null;
        if (focused == null || !focused.IsInteractable())
        {
            if (glow != null) glow.SetActive(false);
            return;
        }
        if (glow == null)
        {
            glow = Ui.Fill(focused.transform, "FocusGlow");
            // The glow keeps its own place over the button, so a button that lays out its icon and caption in a row is not moved by it.
            glow.AddComponent<LayoutElement>().ignoreLayout = true;
            var image = glow.AddComponent<UIImage>();
            image.sprite = UiStyle.Pill;
            image.color = Theme.PageFocusGlow;
            var rt = glow.GetComponent<RectTransform>()!;
            rt.sizeDelta = new Vector2(14, 14);
        }
        if (glow.transform.parent != focused.transform) glow.transform.SetParent(focused.transform, false);
        glow.transform.SetAsFirstSibling();
        glow.SetActive(true);
    }
}
