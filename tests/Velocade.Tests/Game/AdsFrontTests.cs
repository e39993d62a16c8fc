/*
 * Tests how AdsManager chooses between its primary and secondary network, paces interstitials and
 * reports rewarded videos, using the hand-driven doubles of AdsFixture. A test usually calls Ready
 * to let the opening pause and the first ad requests pass, asks for an ad, and then plays the
 * network's part by raising the ad's events or calling Complete. Results are read from the
 * doubles' counters, from the fixture's calls list and from the last entry of the front's
 * requests. Rewarded hooks come on a later frame, so tests advance time between the network's
 * report and the check.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class AdsFrontTests
{
    /// <summary>
    /// The gap must be more than six seconds: 6.0 is refused and 6.05 passes. After a show at 10
    /// and a refusal at 13, delayTime is still 10, so asking often does not push the next
    /// interstitial further away.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(6.0f, false)]
    [InlineData(6.05f, true)]
    [InlineData(20f, true)]
    public void InterstitialsAreSixSecondsApartAndARefusedOneDoesNotMoveThePacing(float gap, bool secondShown)
    {
        var f = new AdsFixture().Ready();
        // The clock is set by hand, which makes the gap exact and free of the rounding that
        // hundreds of ticks would add.
        f.world.time.unscaledTime = 10f;
        f.ads.Showinterstitial();
        Assert.Equal(1, f.primary.interstitialsShown);
        Assert.Equal(10f, f.ads.delayTime);

        f.world.time.unscaledTime = 10f + gap;
        f.ads.Showinterstitial();
        Assert.Equal(secondShown ? 2 : 1, f.primary.interstitialsShown);
        Assert.Equal(secondShown ? 10f + gap : 10f, f.ads.delayTime);
        Assert.Equal(secondShown ? "shown" : "paced", f.ads.requests[^1].outcome);
    }

    [Fact]
    public void AnInterstitialFallsBackToTheSecondaryNetworkWhenThePrimaryHasNothing()
    {
        var f = new AdsFixture(primaryFilled: false).Ready();
        int created = f.primary.interstitialsCreated;
        f.ads.Showinterstitial();
        Assert.Equal(0, f.primary.interstitialsShown);
        Assert.Equal(new[] { AdsManager.InterstitialPlacement }, f.secondary.shows);
        // A fresh primary interstitial is created by the request itself, even though the secondary
        // did the showing.
        Assert.Equal(created + 1, f.primary.interstitialsCreated);
        f.secondary.Complete(AdsManager.InterstitialPlacement, ShowCompletionState.completed);
        Assert.Equal("secondary", f.ads.requests[^1].network);
        Assert.Equal("shown", f.ads.requests[^1].outcome);
        Assert.Equal(AdsManager.InterstitialPlacement, f.secondary.loads[^1]);
    }

    [Fact]
    public void AnInterstitialWithTheSecondaryNotReadyInitialisesItInTestModeShowsNothingAndStillRequestsAFreshPrimary()
    {
        var f = new AdsFixture(primaryFilled: false).Ready();
        f.secondary.isInitialized = false;
        // The double now records the call but stays uninitialised, as a network does whose start
        // takes time.
        f.secondary.initialiseWhenAsked = false;
        int created = f.primary.interstitialsCreated;
        f.ads.Showinterstitial();
        Assert.Empty(f.secondary.shows);
        // The application id is the live one, while the test flag is true although the fixture's
        // TestMode is false.
        Assert.Equal(("app", true), f.secondary.initialisations[^1]);
        Assert.Equal(created + 1, f.primary.interstitialsCreated);
        Assert.Equal("initialising", f.ads.requests[^1].outcome);
    }

    public enum Route { PrimaryWatched, PrimaryClosedEarly, PrimaryNotShown, SecondaryCompleted, SecondarySkipped, SecondaryUnknown, AdsOff }

    /// <summary>
    /// The last column is the wait before the outcome: half a second for the primary's ads, and a
    /// later frame with no such wait for the rest. A null hook stands for a failure with no failure
    /// hook set.
    /// </summary>
    [Theory]
    [InlineData(Route.PrimaryWatched, "complete", 0.5f)]
    [InlineData(Route.PrimaryClosedEarly, "skipped", 0.5f)]
    [InlineData(Route.PrimaryNotShown, null, 0.5f)]
    [InlineData(Route.SecondaryCompleted, "complete", 0f)]
    [InlineData(Route.SecondarySkipped, "skipped", 0f)]
    [InlineData(Route.SecondaryUnknown, "unknown", 0f)]
    [InlineData(Route.AdsOff, "unknown", 0f)]
    public void ARewardedVideoEndsInOneHookOnALaterFrameAfterItsNetworksWait(Route route, string? hook, float wait)
    {
        bool primaryRoute = route is Route.PrimaryWatched or Route.PrimaryClosedEarly or Route.PrimaryNotShown;
        var f = new AdsFixture(primaryFilled: primaryRoute).Ready();
        // Adverts go off after Ready, so the ads were already requested and only the rewarded
        // request itself meets the closed front.
        if (route == Route.AdsOff) f.ads.launchAdsOn = false;
        f.Rewarded();
        // Never null here, even on the secondary routes: an unfilled primary still creates its ad
        // object, which just does not report itself loaded.
        var ad = f.primary.lastRewarded!;
        switch (route)
        {
            // Earning before closing is what separates a watched video from a skipped one, and a
            // close without an opening counts as not shown.
            case Route.PrimaryWatched: ad.Open(); ad.Earn(); ad.Close(); break;
            case Route.PrimaryClosedEarly: ad.Open(); ad.Close(); break;
            case Route.PrimaryNotShown: ad.Close(); break;
            case Route.SecondaryCompleted: f.secondary.Complete(AdsManager.RewardedPlacement, ShowCompletionState.completed); break;
            case Route.SecondarySkipped: f.secondary.Complete(AdsManager.RewardedPlacement, ShowCompletionState.skipped); break;
            case Route.SecondaryUnknown: f.secondary.Complete(AdsManager.RewardedPlacement, ShowCompletionState.unknown); break;
        }
        // Never from inside the request or the network's own call.
        Assert.Empty(f.calls);
        if (wait > 0f)
        {
            // For a wait of 0.5 s this stops at 0.4 s, or 24 frames, with no hook yet; the 0.2 s
            // below then carries it past the mark to 0.6 s.
            f.Seconds(wait - 0.1f);
            Assert.Empty(f.calls);
        }
        f.Seconds(0.2f);
        Assert.Equal(hook == null ? Array.Empty<string>() : new[] { hook }, f.calls);
        Assert.Equal(primaryRoute ? "primary" : route == Route.AdsOff ? "none" : "secondary", f.ads.requests[^1].network);
        Assert.Equal(hook ?? "failed", f.ads.requests[^1].outcome);
        // One more second shows that the hook does not run a second time.
        f.Seconds(1f);
        Assert.Equal(hook == null ? 0 : 1, f.calls.Count);
    }

    [Fact]
    public void APrimaryCardThatCouldNotBeShownCallsTheFailureHookWhenOneIsSet()
    {
        var f = new AdsFixture().Ready();
        f.Rewarded();
        // Set after the request was made and still called, so the failure hook is not fixed at the
        // moment of asking.
        f.ads._Failed = () => f.calls.Add("failed");
        f.primary.lastRewarded!.Close();
        f.Seconds(0.6f);
        Assert.Equal(new[] { "failed" }, f.calls);
        Assert.Equal(-1, f.ads.Reward_Result);
    }

    [Fact]
    public void ARewardedVideoUsesThePrimaryWhenLoadedAndElseTheSecondaryWhileAFreshPrimaryLoads()
    {
        var f = new AdsFixture().Ready();
        var first = f.primary.lastRewarded!;
        f.Rewarded();
        Assert.Equal(1, first.shown);
        Assert.Empty(f.secondary.shows);
        first.Open(); first.Earn(); first.Close();
        f.Seconds(0.6f);
        // The used ad is replaced by a fresh one.
        Assert.NotSame(first, f.primary.lastRewarded);

        f.primary.filled = false;
        // An ad copies the filled flag when it loads, so the change above has no effect on one
        // already loaded. This request puts an empty ad in its place, and the count is read
        // afterwards so that it covers the Rewarded call alone.
        f.ads.RequestRewardBasedVideo();
        int created = f.primary.rewardedCreated;
        f.Rewarded();
        Assert.Equal(new[] { AdsManager.RewardedPlacement }, f.secondary.shows);
        Assert.Equal(created + 1, f.primary.rewardedCreated);
    }

    [Fact]
    public void ANewRequestReplacesTheHooksOfOneInFlight()
    {
        var f = new AdsFixture(primaryFilled: false).Ready();
        // This request is still waiting for the secondary when the next one comes. The single
        // completion below then reaches the newer hooks, and "old" must not appear.
        f.ads.ShowRewarded(() => f.calls.Add("old"), () => { }, () => { }, () => { });
        f.Rewarded();
        f.secondary.Complete(AdsManager.RewardedPlacement, ShowCompletionState.completed);
        f.Frames(2);
        Assert.Equal(new[] { "complete" }, f.calls);
    }

    [Fact]
    public void TestModeUsesTheTestIdentifiersAndEmptyIdentifiersOutsideItBecomeUnused()
    {
        // No frame is ticked in this test: the identifiers are settled and the secondary is
        // started by the time the component has been added.
        var test = new AdsFixture(testMode: true);
        Assert.Equal("test-inter", test.ads.InterstitialId);
        Assert.Equal("test-rewarded", test.ads.RewardedId);
        Assert.Equal("test-banner", test.ads.BannerTopId);
        Assert.Equal("test-banner", test.ads.BannerBottomId);
        Assert.Equal(("test-app", true), test.secondary.initialisations[0]);
        Assert.Equal(AdsManager.RewardedPlacement, test.ads.REWARDED_PLACEMENT);

        // An empty identifier and the banner one that the fixture does not set both become
        // UnusedId, while a given one passes through unchanged.
        var live = new AdsFixture(interstitialId: "", rewardedId: "live-rewarded");
        Assert.Equal(AdsManager.UnusedId, live.ads.InterstitialId);
        Assert.Equal(AdsManager.UnusedId, live.ads.BannerTopId);
        Assert.Equal("live-rewarded", live.ads.RewardedId);
        Assert.Equal(AdsManager.InterstitialPlacement, live.ads.INTER_PLACEMENT);
        // The secondary double starts out initialised, so both placements are loaded straight
        // away, rewarded first.
        Assert.Equal(new[] { AdsManager.RewardedPlacement, AdsManager.InterstitialPlacement }, live.secondary.loads);
    }

    [Fact]
    public void TheSavedLineTurnsInterstitialsOffAndLeavesTheVideosThePlayerAsksFor()
    {
        var f = new AdsFixture().Ready();
        AdsManager.SaveAdsOff(true);
        f.ads.Showinterstitial();
        Assert.Equal(0, f.primary.interstitialsShown);
        Assert.Equal("off", f.ads.requests[^1].outcome);
        Assert.True(f.ads.CanShowRewarded);
        f.Rewarded();
        Assert.Equal(1, f.primary.lastRewarded!.shown);
        AdsManager.SaveAdsOff(false);
        // No time passes between the refused request and this one, yet it is shown, so a refusal
        // for "off" does not start the pacing either.
        f.ads.Showinterstitial();
        Assert.Equal(1, f.primary.interstitialsShown);
    }

    [Fact]
    public void BannersReplaceTheirSlotAndAFailingHideIsSwallowed()
    {
        var f = new AdsFixture();
        f.ads.ShowAdaptiveBannerBottom(90f);
        // Both calls use the bottom place. The adaptive banner asks for width 0 and the given
        // height, the rectangle for its fixed size.
        f.ads.ShowRectangle();
        Assert.Equal((AdsManager.UnusedId, 0f, 90f, BannerPlace.Bottom), f.primary.banners[0]);
        Assert.Equal((AdsManager.UnusedId, AdsManager.RectangleWidth, AdsManager.RectangleHeight, BannerPlace.Bottom), f.primary.banners[1]);
        // The banner double throws from Hide. The front has to survive that, still hide the
        // secondary's banner and clear isShowingBanner.
        f.ads.HideRectangle();
        Assert.True(f.secondary.bannerHidden);
        Assert.False(f.ads.isShowingBanner);
    }

    [Fact]
    public void OnlyTheFirstFrontOfAWorldIsTheInstance()
    {
        var f = new AdsFixture();
        Assert.Same(f.ads, AdsManager.Instance);
        Assert.True(f.ads.gameObject.survivesSceneSwitch);
        // A second front in the same world is added like any other component, but Instance keeps
        // pointing at the first.
        var later = (AdsManager)new GameObject("Another", null, f.world).AddComponent(new AdsManager());
        Assert.Same(f.ads, AdsManager.Instance);
        Assert.NotSame(later, AdsManager.Instance);
    }
}
