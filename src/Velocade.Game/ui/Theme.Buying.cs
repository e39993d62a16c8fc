using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of buying: error captions on the orange buy buttons, and the hero page's thumbnails.</summary>
public static partial class Theme
{
    /// <summary>"NOT ENOUGH" on a buy button: a deep red that keeps 4.5:1 against <see cref="AccentDeep"/>.</summary>
    public static readonly Color BuyError = Color.Hex("#4A0808");

    /// <summary>A page's tab: the one shown stands out in the accent, the other sits back on the dark panel.</summary>
    public static readonly Color TabActive = Color.Hex("#FF9F1C");
    public static readonly Color TabIdle = Color.Hex("#2F3B63");

    /// <summary>The hero page's thumbnail strip: see-through, as it lies over the thumbnails' pictures.</summary>
    public static readonly Color HeroStripLit = Color.Hex("#5F77B800");
    /// <summary>Behind a thumbnail at rest, and behind the highlighted one.</summary>
    public static readonly Color HeroThumbBack = Color.Hex("#8FA6DA");
    public static readonly Color HeroThumbFront = Color.Hex("#FFC95C");
}
