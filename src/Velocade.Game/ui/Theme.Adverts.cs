using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the house advert cards and banners, and the light glass shared with the start-up screens.</summary>
public static partial class Theme
{
    /// <summary>The night blue behind a house card or banner.</summary>
    public static readonly Color AdBackdrop = Color.Hex("#141B33");
    /// <summary>The boards' promotion colour.</summary>
    public static readonly Color AdBoards = Color.Hex("#FF4D6D");

    /// <summary>A faint white wash over a dark ground (the inner glow behind a card's item).</summary>
    public static readonly Color GlassFaint = Color.Hex("#FFFFFF14");
    /// <summary>A light white glass over a dark ground: a tag, a timer ring, the splash bar's track.</summary>
    public static readonly Color GlassLight = Color.Hex("#FFFFFF22");
    /// <summary>A progress bar's track over a dark ground.</summary>
    public static readonly Color GlassTrack = Color.Hex("#FFFFFF30");
}
