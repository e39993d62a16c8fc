namespace Velocade.Game;

/// <summary>How adverts start in this launch: windowed runs show them, runs that must repeat only when asked.</summary>
public static class AdsLaunch
{
    /// <param name="mode">"on", "off", "fallback" (the primary network has nothing loaded), "empty" (neither has), or null for the default.</param>
    /// <param name="repeatable">A headless, recorded or replayed run: an advert would make it differ from its replay.</param>
    public static void Apply(AdsManager? ads, bool repeatable, string? mode)
    {
        if (ads == null) return;
        ads.launchAdsOn = mode switch
        {
            "off" => false,
            "on" or "fallback" or "empty" => true,
            _ => !repeatable,
        };
        bool primaryFilled = mode is not ("fallback" or "empty");
        bool secondaryFilled = mode != "empty";
        if (ads.primary is HousePrimaryAdNetwork primary) primary.hasFill = primaryFilled;
        if (ads.secondary is HouseSecondaryAdNetwork secondary) secondary.SetFill(secondaryFilled);
        // What loaded before the fill was known loads again.
        ads.RequestInterstitial();
        if (ads.rewardBasedVideoAd != null) ads.RequestRewardBasedVideo();
    }
}
