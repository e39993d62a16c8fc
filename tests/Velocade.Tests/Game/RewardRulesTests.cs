using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The rules of the rewards as the player meets them: how long the free boxes take to fill, the range of a
/// challenge's reward, and every prize kind of the mystery box coming out of the real page.
/// </summary>
public sealed class RewardRulesTests
{
    [Theory]
    [InlineData("GetKeysBox", 20)]
    [InlineData("GetSkisBox", 30)]
    public void A_free_box_fills_over_its_own_period_and_not_a_second_sooner(string box, int minutes)
    {
        var g = new TestGame();
        // The advert networks are there, as in a window: a full box offers its video.
        AdsManager.Instance!.launchAdsOn = true;
        var clock = (FixedClock)g.world.services.clock;
        var reward = (box == "GetKeysBox" ? g.page.getKeysBox : g.page.getSkisBox)!.GetComponent<CooldownReward>()!;
        Modules.SaveNewDateTime(reward.StampName);
        var start = clock.Now;
        FreeRewardBoxLayout.Open(reward.gameObject);

        clock.Now = start.AddMinutes(minutes).AddSeconds(-5);
        g.Seconds(1.1f);
        Assert.InRange(reward.fill, 0.99f, 0.9999f);
        Assert.Equal(AllLanguages.Get(AllLanguages.menuPleaseWait), reward.textStatus!.text);

        clock.Now = start.AddMinutes(minutes);
        g.Seconds(1.1f);
        Assert.Equal(1f, reward.fill);
        Assert.Equal(AllLanguages.Get(AllLanguages.menuClickView), reward.textStatus!.text);
    }

    [Theory]
    [InlineData(10, 11)]
    [InlineData(5, 8)]
    public void A_challenge_reward_is_drawn_from_its_range_without_the_upper_end(int min, int max)
    {
        var game = new ModulesTestWorld();
        TokenModels.Fill(new GameObject("Resources", null, game.world).transform);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            Modules.dataChallengeUse = $"x;y;CAT;2;{min},{max}";
            Modules.ResetChallenge();
            seen.Add(Modules.totalBonusChallenge);
        }
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void The_box_page_draws_every_prize_kind_head_starts_included_and_grants_each()
    {
        var g = EndOfRun.Running();
        Modules.nextPageOpenBox = "ShowAchievement";
        Modules.OpenPage(Modules.containOpenBox);
        var page = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        var kinds = new int[5];
        for (int i = 0; i < 300; i++)
        {
            Modules.totalMysteryBox = 1;
            Modules.totalHeadStart = 0;
            Modules.totalScoreBooster = 0;
            page.CallStart();
            page.CreateItemBonus();
            kinds[page.lastKind]++;
            if (page.lastKind != MysteryBoxPrizes.HeadStarts) continue;
            // The head start comes as itself: its own model, its own name, and head starts to keep.
            Assert.Equal("PrizeHeadStart", page.itemBonus!.name.Replace("(Clone)", ""));
            Assert.Equal(page.lastAmount + "x " + AllLanguages.Get(AllLanguages.shopHeadStart), page.textTitleItem!.text);
            Assert.Equal(page.lastAmount, Modules.totalHeadStart);
            Assert.InRange(page.lastAmount, 1, 2);
        }
        // 300 draws at 40/20/15/15/10 %: each kind is far from absent.
        var least = new[] { 90, 35, 22, 22, 12 };
        for (int k = 0; k < 5; k++) Assert.True(kinds[k] >= least[k], $"kind {k} drawn {kinds[k]} times: {string.Join(",", kinds)}");
        GC.KeepAlive(g);
    }
}

/// <summary>One coin source at a time: the board's pull gives way to the sneakers' and the magnet's.</summary>
public sealed class CoinPullOrderTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_board_gathers_the_lane_coins_only_while_no_sneakers_or_magnet_do(bool magnet, bool sneakers, bool pulled)
    {
        var rig = PowerUpTests.Rig();
        var source = new GameObject("Board", rig.hero.transform, rig.world).AddComponent<MagnetController>();
        source.typeMagnet = TypeMagnet.hoverboard;
        source.radiusMagnet = 4f;
        Modules.useMagnet = magnet;
        Modules.usePower = sneakers;
        var holder = new GameObject("Holder", null, rig.world);
        var coin = PickupModels.Build(TypeItems.coin, holder.transform, rig.position + new Vector3(0, -1, -2), rig.world.layers.NameToLayer("KLT-Item"));
        coin.CallStart();
        coin.checkShowItems = false;
        for (int i = 0; i < coin.transform.childCount; i++) coin.transform.GetChild(i).gameObject.SetActive(true);
        rig.Frames(3);
        Assert.Equal(pulled, coin.flying || Modules.coinPlayer > 0);
    }
}
