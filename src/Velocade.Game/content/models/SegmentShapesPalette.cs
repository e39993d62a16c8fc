using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The materials of one build: the scene's colours for the street and its scenery, and the one
/// colour code of each obstacle kind, the same in every scene so a player learns it once.
/// Materials are shared by every shape of the same colour (set as the renderers' shared material,
/// so copies of a segment share them too).
/// </summary>
internal sealed class SegmentShapesPalette
{
    public static readonly Color KneeColour = Color.Hex("#ff8a1f");
    public static readonly Color StripeColour = Color.Hex("#fff6e8");
    public static readonly Color BarColour = Color.Hex("#e23b3b");
    public static readonly Color StrapColour = Color.Hex("#ffd23f");
    public static readonly Color BlockerColour = Color.Hex("#6b5b95");
    public static readonly Color HazardDark = Color.Hex("#26232e");
    public static readonly Color TrainColour = Color.Hex("#2f8f83");
    public static readonly Color MovingTrainColour = Color.Hex("#d9482b");
    public static readonly Color TrainDark = Color.Hex("#1f2a33");
    public static readonly Color RampColour = Color.Hex("#9be22d");
    public static readonly Color SlowColour = Color.Hex("#ff8fc7");
    public static readonly Color CoinColour = Color.Hex("#85600d");
    public static readonly Color CoinRimColour = Color.Hex("#754a0a");
    public static readonly Color CoinMarkColour = Color.Hex("#80550b");
    public static readonly Color CoinGlintColour = Color.Hex("#fffbea");
    public static readonly Color HeadlightColour = Color.Hex("#fffbe6");
    public static readonly Color WarningLamp = Color.Hex("#ff3030");
    public static readonly Color SignalRed = Color.Hex("#ff2a2a");
    public static readonly Color SignalGreen = Color.Hex("#2aff6a");
    public static readonly Color SignalYellow = Color.Hex("#ffd02a");
    public static readonly Color LeafColour = Color.Hex("#4f9a46");
    public static readonly Color TrunkColour = Color.Hex("#7a5234");

    private readonly Dictionary<(Color, bool), Material> cache;
    public readonly SegmentTheme theme;

    public SegmentShapesPalette(SegmentTheme theme, Dictionary<(Color, bool), Material> sharedCache)
    {
        this.theme = theme;
        cache = sharedCache;
    }

    /// <summary>A matt material of that colour.</summary>
    public Material Flat(Color c) => Get(c, false);

    /// <summary>A material that glows in its own colour (lit windows, lamps, coins).</summary>
    public Material Glow(Color c) => Get(c, true);

    /// <summary>
    /// The coins' golds, shared by every coin: a deep rim, a bright face and a darker stamped mark.
    /// The colours are chosen for the scene's light: full sun brings the face to a warm gold without
    /// washing out to flat yellow, and the glow keeps the side away from the sun a deep gold, so a
    /// coin shows its light and its shape near the camera as well as far away.
    /// </summary>
    public static readonly CoinGolds Gold = new(CoinGold(CoinRimColour), CoinGold(CoinColour), CoinGold(CoinMarkColour),
        new Material(CoinGlintColour) { emission = CoinGlintColour * 0.9f });

    // Most of a coin's light is its own glow, so it stays a saturated gold from the shade to full sun.
    private static Material CoinGold(Color c) => new(c) { emission = c * 0.9f };

    private Material Get(Color c, bool glow)
    {
        if (cache.TryGetValue((c, glow), out var m)) return m;
        m = new Material(c);
        if (glow) m.emission = c * 0.85f;
        cache[(c, glow)] = m;
        return m;
    }

    public Material Ground => Flat(theme.ground);
    public Material Sidewalk => Flat(Color.Lerp(theme.ground, Color.white, 0.25f));
    public Material Verge => Flat(Color.Lerp(theme.ground, Color.white, 0.25f) * 0.8f);
    public Material Rail => Flat(theme.rail);
    public Material LaneMark => Flat(theme.lane);
    public Material Windows => Glow(theme.glow);
    public Material Wall => Flat(Color.Lerp(theme.rail, theme.ground, 0.5f));
}

/// <summary>The materials of a coin: its three golds and the glint.</summary>
internal sealed record CoinGolds(Material rim, Material face, Material mark, Material glint);
