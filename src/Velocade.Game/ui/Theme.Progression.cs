using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the pages after a run, the shop, the hero page and the free reward boxes.</summary>
public static partial class Theme
{
    // Muted text on the light panels (captions, notes, dates).
    public static readonly Color TextMuted = Color.Hex("#5B6785");

    // The new-best page: its sky and floor, and the confetti's last colour (it starts gold).
    public static readonly Color HighScoreSky = Color.Hex("#2B1B5A");
    public static readonly Color HighScoreFloor = Color.Hex("#3E2C7A");
    public static readonly Color ConfettiEnd = Color.Hex("#FF5FA2");

    // The mystery-box page: its sky, floor and the stage's rim.
    public static readonly Color MysteryBoxSky = Color.Hex("#1E2A5C");
    public static readonly Color MysteryBoxFloor = Color.Hex("#33408A");
    public static readonly Color MysteryBoxRim = Color.Hex("#B06BFF");

    // The results page: its sky and floor, the run's coins, the double-coins blink, the offline icon and a ranking row.
    public static readonly Color ResultsSky = Color.Hex("#1B3A5C");
    public static readonly Color ResultsFloor = Color.Hex("#2A5A86");
    public static readonly Color ResultsRunCoins = Color.Hex("#E8961E");
    public static readonly Color ResultsDoubleCoinBlink = Color.Hex("#3DDC84");
    public static readonly Color ResultsOfflineIcon = Color.Hex("#8FA3BF");
    public static readonly Color ResultsRankingRow = Color.Hex("#E9EEF7");

    // The shop: the page's backdrop, the offers' list shade, an offer's total line and the upgrade level bar's track.
    public static readonly Color ShopBackdrop = Color.Hex("#253461");
    public static readonly Color ShopListShade = Color.Hex("#10162A60");
    public static readonly Color ShopOfferTotal = Color.Hex("#BFD3FF");
    public static readonly Color ShopLevelTrack = Color.Hex("#FFFFFF30");

    // The hero page: the turning preview's floor and the thumbnails' strip shade.
    public static readonly Color HeroFloor = Color.Hex("#3E5A9E");
    public static readonly Color HeroStripShade = Color.Hex("#10162A90");

    // The free reward boxes: the cooldown bar's track.
    public static readonly Color RewardBarTrack = Color.Hex("#24304730");

    // The halo behind the focused button of a page.
    public static readonly Color PageFocusGlow = Color.Hex("#FFD23F90");
}
