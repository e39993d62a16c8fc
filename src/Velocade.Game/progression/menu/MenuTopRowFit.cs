using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Keeps the menu's top line clear in every window shape. Wide, the counters (keys, boards, coins) and the
/// small share buttons share the line. Narrower than that (4:3), the share buttons step down a line, as in
/// a tall window. Tall, where the top-right buttons take the line's right half, the coins step down under
/// the keys, and the title and the best score make room below them.
/// </summary>
public sealed class MenuTopRowFit : Component
{
    /// <summary>The narrowest canvas on which counters and share buttons fit one line (canvas units).</summary>
    public const float OneLineWidth = 1180f;

    public RectTransform? coins, shareRow, title, bestPill;
    public Vector2 shareWide = new(-288, -24), shareLow = new(-24, -112);
    public Vector2 titleWide = new(28, -96), titleTall = new(28, -196);
    public Vector2 bestWide = new(32, -222), bestTall = new(32, -322);
    /// <summary>Where the coins stand under the keys, from the counters' row.</summary>
    public Vector2 coinsLow = new(0, -76);

    public enum Shape { Wide, Narrow, Tall }
    public Shape shown { get; private set; } = Shape.Wide;

    protected override void Update()
    {
        var screen = world.services.input.screenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        canvas ??= FindCanvas();
        float scale = canvas != null ? Canvas.ScaleFor(screen, canvas.referenceResolution, canvas.matchWidthOrHeight) : 1f;
        float width = screen.X / scale;
        var shape = screen.Y > screen.X ? Shape.Tall : width < OneLineWidth ? Shape.Narrow : Shape.Wide;
        shown = shape;
        // The share row's own tall placement acts only as the window turns; keep it where this shape wants it.
        if (shareRow != null && shape != Shape.Tall) Place(shareRow, shape == Shape.Narrow ? shareLow : shareWide);
        if (title != null) Place(title, shape == Shape.Tall ? titleTall : titleWide);
        if (bestPill != null) Place(bestPill, shape == Shape.Tall ? bestTall : bestWide);
        if (coins != null)
        {
            var e = coins.gameObject.GetComponent<LayoutElement>() ?? coins.gameObject.AddComponent<LayoutElement>();
            bool low = shape == Shape.Tall;
            if (e.ignoreLayout != low)
            {
                e.ignoreLayout = low;
                if (low) { coins.anchorMin = coins.anchorMax = coins.pivot = Ui.TopLeft; }
            }
            if (low) Place(coins, coinsLow);
        }
    }

    private Canvas? canvas;

    private Canvas? FindCanvas()
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    private static void Place(RectTransform rt, Vector2 at)
    {
        if (rt.anchoredPosition != at) rt.anchoredPosition = at;
    }
}
