using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// A video offer is the player's own request: whatever the Adverts line says it can be taken when a video can
/// be shown; when none can, its button is disabled with a short caption and pressing it changes no bar or stamp.
/// </summary>
public sealed class RewardedOfferTests
{
    private sealed record Offer(UIButton button, UIText caption, string usual, Action press, Func<string> state);

    private static Offer Open(TestGame g, string offer)
    {
        switch (offer)
        {
            case "free key":
            case "free board":
            {
                var box = offer == "free key" ? g.page.getKeysBox! : g.page.getSkisBox!;
                // A minute on, so a press that moved the stamp would show.
                var clock = (FixedClock)g.world.services.clock;
                clock.Now = clock.Now.AddMinutes(1);
                FreeRewardBoxLayout.Open(box);
                g.Seconds(1.2f);
                var reward = box.GetComponent<CooldownReward>()!;
                var button = box.GetComponentsInChildren<UIButton>().First(b => b.gameObject.name.StartsWith("ButtonWatch", StringComparison.Ordinal));
                return new Offer(button, reward.textStatus!, AllLanguages.menuPleaseWait[0], reward.ButtonViewAdsClick,
                    () => Modules.LoadOldDateTime(reward.StampName).ToString("O") + " keys " + Modules.totalKey + " skis " + Modules.totalSkis);
            }
            case "double coins":
            {
                Modules.coinPlayer = 30;
                Modules.scorePlayer = 0;
                ScreenPlayer.Crash().PanelOutsideClick();
                g.Seconds(1f);
                var page = Modules.PageOf<PageAchievement>(Modules.containAchievement)!;
                return new Offer(page.doubleCoin!, page.textDoubleCoin!, AllLanguages.topDoubleCoin[0], page.DoubleCoins,
                    () => "coins " + Modules.totalCoin + " offered " + page.doubleOffered);
            }
            default:
            {
                var saveMe = ScreenPlayer.Crash();
                g.Frames(2);
                var button = Modules.mesSaveMeBox!.GetComponentsInChildren<UIButton>().First(b => b.gameObject.name == "ButtonSaveMeVideo");
                return new Offer(button, saveMe.textButUpVideo!, AllLanguages.pageWatchVideo[0], saveMe.ButtonWatchAd,
                    () => "waiting " + saveMe.waitingForVideo + " state " + Modules.statusGame);
            }
        }
    }

    [Theory]
    [InlineData("free key", false)]
    [InlineData("free board", false)]
    [InlineData("double coins", false)]
    [InlineData("second chance", false)]
    [InlineData("free key", true)]
    [InlineData("double coins", true)]
    [InlineData("second chance", true)]
    public void AnOfferIsOpenExactlyWhenAVideoCanBeShown(string offer, bool networks)
    {
        var g = new TestGame();
        Rankings.service = new MemoryRankingService();
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        // The networks there or not (a window, or a headless run without --ads on); the Adverts line stays off.
        AdsManager.Instance!.launchAdsOn = networks;
        g.Seconds(2.5f);
        if (offer is "double coins" or "second chance")
        {
            g.StartRun();
            g.MakeHeroUntouchable();
        }
        var o = Open(g, offer);
        g.Frames(2);
        Assert.Equal(networks, o.button.interactable);
        Assert.Equal(networks ? o.usual : AllLanguages.boxNoVideo[0], o.caption.text);
        int requests = AdsManager.Instance.requests.Count;
        string before = o.state();
        o.press();
        g.Frames(1);
        if (networks)
        {
            Assert.Equal(requests + 1, AdsManager.Instance.requests.Count);
            Assert.Equal("rewarded", AdsManager.Instance.requests[^1].kind);
        }
        else
        {
            Assert.Equal(requests, AdsManager.Instance.requests.Count);
            Assert.Equal(before, o.state());
        }
    }

    [Fact]
    public void AVideoWatchedThroughInTheOffersLastHalfSecondRevives()
    {
        var g = new TestGame();
        Rankings.service = new MemoryRankingService();
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        AdsManager.Instance!.launchAdsOn = true;
        g.Seconds(2.5f);
        g.StartRun();
        g.MakeHeroUntouchable();
        var offer = ScreenPlayer.Crash();
        g.Frames(2);
        // Less than half a second left on the ring.
        offer.tunTime = offer.totalTime - Modules.SecondsToTimePerFrame(1) / 2 + 2;
        offer.ButtonWatchAd();
        Assert.Contains(AdCardsLayout.RewardedCardName, AdsManager.OpenCardNames());
        // The whole video, then the card's close and the network's answer.
        Assert.True(g.Until(() => AdsManager.Instance.requests[^1].outcome != "pending", 20f));
        Assert.Equal("complete", AdsManager.Instance.requests[^1].outcome);
        g.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(offer.mesShow);
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
    }
}
