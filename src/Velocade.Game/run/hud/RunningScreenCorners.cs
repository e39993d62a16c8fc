namespace Velocade.Game;

/// <summary>
/// The controls the running screen shows along its edges and over the street, each by its object's name:
/// none of them may lie on another, nor outside the window, unless it is declared to lie on it here (a
/// badge on its panel). A control added to the running screen adds its line here, so the layout check sees it.
/// </summary>
public static class RunningScreenCorners
{
    /// <summary>
    /// One control: every active object of that name (or, with <paramref name="prefix"/>, starting with it); one that
    /// <paramref name="keepsOffTheStreet"/> must also leave the hero and the street just ahead in sight.
    /// </summary>
    public sealed record Control(string name, bool prefix = false, bool keepsOffTheStreet = false)
    {
        public bool Matches(string objectName) => prefix ? objectName.StartsWith(name, StringComparison.Ordinal) : objectName == name;
    }

    public static readonly IReadOnlyList<Control> Controls = new Control[]
    {
        // Top left: the pause button, the rival marker under it and the badges that drift down from it.
        new("ButtonPause"),
        new(RivalMarkerLayout.PanelName),
        new(RivalMarkerLayout.BadgeTemplateName),
        // Top right: the multiplier, the score, the coins and the mission counter.
        new("PanelXPoint"),
        new("PanelScore"),
        new("PanelCoin"),
        new("PanelMissions"),
        // Along the top: the challenge's word and the reward banner.
        new("PanelChallenge"),
        new("PanelBonus"),
        // The run-start boosts on the right, the power-up bars along the bottom.
        new("ButtonItemBuy"),
        new("PanelShowEatItemsLeft"),
        new("PanelShowEatItemsRight"),
        // The tutorial's line and its pictures.
        new("TextGuide"),
        new("ArrowGuide"),
        new("IconItemBuy"),
        new("down"),
        // The resume countdown's caption and number: play goes on when they go, so they hide none of the street.
        new("TextStartIn", keepsOffTheStreet: true),
        new("EffectCount", keepsOffTheStreet: true),
        // The power-up banner (never over the lane ahead) and the near-miss tag.
        new("PowerUpBanner", prefix: true, keepsOffTheStreet: true),
        new("NearMissTag", prefix: true),
    };

    /// <summary>Pairs meant to lie one on the other: the first may cover the second.</summary>
    public static readonly IReadOnlyList<(string over, string under)> LiesOn = new (string, string)[]
    {
        // A passed rival's badge floats over the marker it came from.
        (RivalMarkerLayout.BadgeTemplateName, RivalMarkerLayout.PanelName),
        // ... and, in a tall window, over the challenge's word under it: the badge is gone within a second.
        (RivalMarkerLayout.BadgeTemplateName, "PanelChallenge"),
    };

    public static Control? Find(string objectName) => Controls.FirstOrDefault(c => c.Matches(objectName));

    public static bool MayLieOn(string a, string b) =>
        LiesOn.Any(p => (Matches(p.over, a) && Matches(p.under, b)) || (Matches(p.over, b) && Matches(p.under, a)));

    private static bool Matches(string declared, string objectName) => Find(objectName)?.name == declared;
}
