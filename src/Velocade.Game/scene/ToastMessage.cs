using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A short caption at the bottom of the screen that fades in, stays a moment and fades out. It runs on
/// unscaled time, so it also shows while the game is paused. A new caption replaces the one on screen.
/// </summary>
public sealed class Toast : Component
{
    public const float FadeIn = 0.25f, Hold = 2.2f, FadeOut = 0.45f;
    public const float Duration = FadeIn + Hold + FadeOut;

    public UIText? caption;
    public GameObject? panel;
    private CanvasGroup? group;
    private float shownFor = Duration;

    public string text => caption?.text ?? "";
    public bool showing => shownFor < Duration;

    // One toast per world; the scene builder puts it on its own canvas above the pages.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Toast> byWorld = new();

    protected override void Awake()
    {
        byWorld.AddOrUpdate(world, this);
        group = panel?.GetComponent<CanvasGroup>();
        Apply();
    }

    protected override void OnDestroy()
    {
        if (byWorld.TryGetValue(world, out var t) && t == this) byWorld.Remove(world);
    }

    /// <summary>Shows the caption on the toast of that world; false when the world has none.</summary>
    public static bool Show(World world, string message)
    {
        if (!byWorld.TryGetValue(world, out var toast) || toast.isDestroyed) return false;
        toast.ShowText(message);
        return true;
    }

    public void ShowText(string message)
    {
        if (caption != null) caption.text = message;
        shownFor = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (!showing) return;
        shownFor += world.time.unscaledDeltaTime;
        Apply();
    }

    /// <summary>The caption's opacity that many seconds after it was shown.</summary>
    public static float AlphaAt(float seconds)
    {
        if (seconds < 0f || seconds >= Duration) return 0f;
        if (seconds < FadeIn) return seconds / FadeIn;
        if (seconds < FadeIn + Hold) return 1f;
        return 1f - (seconds - FadeIn - Hold) / FadeOut;
    }

    private void Apply()
    {
        if (panel == null) return;
        if (group != null) group.alpha = AlphaAt(shownFor);
        if (panel.activeSelf != showing) panel.SetActive(showing);
    }

    /// <summary>Builds the toast on a canvas of its own, drawn over every page, never taking the pointer.</summary>
    public static Toast Build(Transform parent)
    {
        var canvasObj = new GameObject("CanvasToast", parent);
        canvasObj.AddComponent<RectTransform>();
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280, 720);
        canvas.sortingOrder = 100;
        // A pill over the window's lower edge.
        var pill = Ui.Image(canvasObj.transform, "PanelToast", UiStyle.Pill, Ui.Bottom, new Vector2(0, 150), new Vector2(640, 64), Theme.PanelDark);
        pill.raycastTarget = false;
        var group = pill.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        var text = Ui.Text(pill.transform, "TextToast", "", new Vector2(600, 56), 28, Theme.TextLight).Fit(14);
        pill.gameObject.SetActive(false);
        var toast = (Toast)canvasObj.AddComponent(new Toast { caption = text, panel = pill.gameObject });
        return toast;
    }
}
