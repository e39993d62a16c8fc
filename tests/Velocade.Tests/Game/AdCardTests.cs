/*
 * Plays the rewarded card, the interstitial card and the banner on the front that
 * AdCardsLayout.Build makes, in a headless world. The constructor turns adverts on and lets 6.5 s
 * pass, so each test starts with ads ready to show. Tests then open a card, advance time with
 * Seconds, press buttons found by name, and read the outcome from the hooks' calls list, the
 * host's texts and the front's request log. Hooks arrive on later frames, so time has to be
 * advanced before calls is checked.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The house networks' cards, on the front the game builds.</summary>
public class AdCardTests
{
    private readonly World world;
    private readonly AdsManager ads;
    private readonly AdCardHost host;
    private readonly List<string> calls = new();

    public AdCardTests()
    {
        world = new World(Services.CreateHeadless());
        World.Current = world;
        ads = AdCardsLayout.Build(world);
        ads.launchAdsOn = true;
        // Interstitials turned on by the player, after a first run.
        AdsManager.SaveAdsOff(false);
        AdsManager.MarkFirstRunPlayed();
        host = ads.GetComponent<AdCardHost>()!;
        Seconds(6.5f);
    }

    /// <summary>
    /// Turns seconds into whole frames of 1/60 s: 2.1 gives 126 ticks, and 1f / 60f gives a single
    /// one.
    /// </summary>
    private void Seconds(float s)
    {
        for (int i = 0; i < MathF.Round(s * 60f); i++) world.Tick(1f / 60f);
    }

    private void Rewarded() => ads.ShowRewarded(() => calls.Add("complete"), () => calls.Add("skipped"), () => calls.Add("clicked"), () => calls.Add("unknown"));

    /// <summary>
    /// Finds a button by name among those active and enabled, so null also means that the button
    /// exists but cannot be pressed yet.
    /// </summary>
    private UIButton? Button(string name)
    {
        foreach (var b in ads.gameObject.GetComponentsInChildren<UIButton>())
            if (b.gameObject.name == name && b.isActiveAndEnabled) return b;
        return null;
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(0f)]
    public void ARewardedCardWatchedThroughStopsTimeCompletesAndPutsBackTheTimeScaleItFound(float timeScale)
    {
        // The scale of 0 matters as much as 0.7: a card that simply set the scale to 1 on closing
        // would fail both cases.
        Time.timeScale = timeScale;
        Rewarded();
        Assert.Equal(0f, world.time.timeScale);
        Assert.Equal(new[] { AdCardsLayout.RewardedCardName }, AdsManager.OpenCardNames());
        Assert.Equal("5", host.rewarded.timer!.text);
        // The countdown runs although the time scale is 0. After 2.1 of 5 seconds 2.9 remain, and
        // the timer shows 3.
        Seconds(2.1f);
        Assert.Equal("3", host.rewarded.timer!.text);
        // Brings the total to 5.1 s plus the hold and another 0.6 s, enough for the card to close
        // and the hook to run.
        Seconds(3f + host.rewardedHoldAfterReward + 0.6f);
        Assert.Equal(new[] { "complete" }, calls);
        Assert.Equal(timeScale, world.time.timeScale);
        Assert.Empty(AdsManager.OpenCardNames());
        Assert.Equal("complete", ads.requests[^1].outcome);
    }

    [Fact]
    public void ARewardedCardClosedBeforeItsEndIsSkipped()
    {
        Rewarded();
        Seconds(1f);
        Assert.True(Button(AdCardsLayout.RewardedCloseName)!.Click());
        // Checked with no tick after the click, so closing restores the time scale at once, while
        // the hook gets 0.6 s to arrive.
        Assert.Equal(1f, world.time.timeScale);
        Seconds(0.6f);
        Assert.Equal(new[] { "skipped" }, calls);
    }

    [Fact]
    public void TheInterstitialClosesOnlyAfterAShortMoment()
    {
        ads.Showinterstitial();
        Assert.Equal(new[] { AdCardsLayout.InterstitialCardName }, AdsManager.OpenCardNames());
        Assert.Null(Button(AdCardsLayout.InterstitialCloseName));
        // Back is pressed while the close button is not yet available, and must not close the card
        // either.
        world.services.input.actions.Add(InputAction.Back);
        Seconds(1f / 60f);
        Assert.True(host.isShowing);
        // Together with the frame above this passes the closing delay by one frame.
        Seconds(host.interstitialCloseAfter);
        Assert.True(Button(AdCardsLayout.InterstitialCloseName)!.Click());
        Assert.False(host.isShowing);
        Assert.Equal(1f, world.time.timeScale);
    }

    [Fact]
    public void WithThePrimaryEmptyTheSecondaryShowsTheCardAndWithBothEmptyTheVideoEndsUnknown()
    {
        AdsLaunch.Apply(ads, repeatable: true, mode: "fallback");
        // Gives the newly applied mode time to have its ads requested before one is asked for.
        Seconds(2.5f);
        Rewarded();
        Assert.Equal("secondary", ads.requests[^1].network);
        Assert.True(host.isShowing);
        Assert.True(Button(AdCardsLayout.RewardedCloseName)!.Click());
        Seconds(0.1f);
        Assert.Equal(new[] { "skipped" }, calls);

        AdsLaunch.Apply(ads, repeatable: true, mode: "empty");
        Seconds(2.5f);
        Rewarded();
        Assert.False(host.isShowing);
        Seconds(0.1f);
        Assert.Equal(new[] { "skipped", "unknown" }, calls);
    }

    [Fact]
    public void ARewardedRequestWhileACardIsUpEndsInTheFailurePathAndTheCardStays()
    {
        ads.Showinterstitial();
        // No failure hook is set here, so the refused request calls nothing and leaves its trace
        // only in the request log.
        Rewarded();
        Seconds(1f);
        Assert.Empty(calls);
        Assert.Equal("failed", ads.requests[^1].outcome);
        Assert.Equal(new[] { AdCardsLayout.InterstitialCardName }, AdsManager.OpenCardNames());
    }

    [Fact]
    public void HeadlessLaunchesStartWithAdvertsOffUnlessAsked()
    {
        // Without a mode, a repeatable launch turns adverts off even though the constructor had
        // them on, and a launch that is not repeatable has them on. A given mode decides by
        // itself.
        AdsLaunch.Apply(ads, repeatable: true, mode: null);
        Assert.False(ads.adsOn);
        AdsLaunch.Apply(ads, repeatable: true, mode: "on");
        Assert.True(ads.adsOn);
        AdsLaunch.Apply(ads, repeatable: false, mode: null);
        Assert.True(ads.adsOn);
        AdsLaunch.Apply(ads, repeatable: false, mode: "off");
        Assert.False(ads.adsOn);
    }

    [Fact]
    public void ACardShowsItsTextsInTheLanguageActiveWhenItOpens()
    {
        const int russian = 1, japanese = 7;
        try
        {
            Modules.indexLanguage = russian;
            Rewarded();
            // The first card takes promo 0 and the following interstitial promo 1, so the two
            // cards are compared with different entries.
            var first = host.promos[0];
            Assert.Equal(first.title[russian], host.rewarded.title!.text);
            Assert.Equal(first.line[russian], host.rewarded.line!.text);
            Assert.Equal(AllLanguages.adTag[russian], host.rewarded.tag!.text);
            Assert.Equal(AllLanguages.adRewardedWatch[russian], host.rewarded.caption!.text);
            // Just past the watching time the card is still up in its hold, and the caption has
            // changed from watching to earned.
            Seconds(host.rewardedSeconds + 0.1f);
            Assert.Equal(AllLanguages.adRewardedEarned[russian], host.rewarded.caption!.text);
            Seconds(host.rewardedHoldAfterReward + 0.6f);
            Assert.False(host.isShowing);

            // A language chosen between cards shows on the next one.
            Modules.indexLanguage = japanese;
            ads.Showinterstitial();
            Assert.Equal(host.promos[1].title[japanese], host.interstitial.title!.text);
            Assert.Equal(AllLanguages.adTag[japanese], host.interstitial.tag!.text);
        }
        finally
        {
            // The language is reached through the Modules type and not through this test's
            // objects, so it is put back even when an assertion fails.
            Modules.indexLanguage = AllLanguages.English;
        }
    }

    [Fact]
    public void AShowingBannerFollowsALanguageChange()
    {
        const int german = 3;
        try
        {
            host.ShowBanner(BannerPlace.Top, 0f, AdsManager.StandardBannerHeight);
            // Single throws unless the banner holds exactly one text, so the comparison cannot
            // pick the wrong one.
            var text = host.bannerTop!.GetComponentsInChildren<UIText>().Single();
            Assert.Equal(AllLanguages.adBanner[AllLanguages.English], text.text);
            Modules.indexLanguage = german;
            // One frame is enough: the banner already on screen takes the new language without
            // being shown again.
            Seconds(1f / 60f);
            Assert.Equal(AllLanguages.adBanner[german], text.text);
        }
        finally
        {
            Modules.indexLanguage = AllLanguages.English;
        }
    }
}
