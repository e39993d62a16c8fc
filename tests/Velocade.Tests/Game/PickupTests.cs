/*
 * Follows single pickups from being laid with CallStart, through reveal, hiding or a flight to the
 * hero, to being counted. Pickup builds an item that is not yet started, and LiveCoin goes further
 * and gives one already visible. The rig from PowerUpTests supplies the hero and the frames. The
 * rules tested depend on shared state in Modules, such as the game status and the power-up flags,
 * so each test builds a new rig before it sets them.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>Pickups on the street: laying, reveal, tokens, the attraction sources and the coin flights.</summary>
public sealed class PickupTests
{
    /// <summary>
    /// Each item gets a holder of its own at the root of the world, which lets a test see when a
    /// flight takes the item away from its parent. The item is not started here; the caller chooses
    /// when to call CallStart, often after setting state that the laying depends on.
    /// </summary>
    private static ItemInformation Pickup(HeroTestRig rig, TypeItems kind, Vector3 at, bool air = false)
    {
        var holder = new GameObject("Holder", null, rig.world);
        var item = PickupModels.Build(kind, holder.transform, at, rig.world.layers.NameToLayer("KLT-Item"));
        item.heightItem = air;
        return item;
    }

    /// <summary>
    /// The limit itself counts as near: a coin at 50 is shown and one at 51 is not.
    /// </summary>
    [Theory]
    [InlineData(51f, false)]
    [InlineData(50f, true)]
    public void A_coin_shows_itself_once_it_is_within_fifty_units(float z, bool shown)
    {
        var rig = PowerUpTests.Rig();
        var coin = Pickup(rig, TypeItems.coin, new Vector3(0, 1, z));
        coin.CallStart();
        Assert.True(coin.startNow);
        // Laying only starts the coin; the reveal comes from the frames that follow.
        Assert.False(coin.shown);
        rig.Frames(2);
        Assert.Equal(shown, coin.shown);
    }

    [Theory]
    [InlineData(TypeItems.coin)]
    [InlineData(TypeItems.magnet)]
    public void A_pickup_turns_its_model_but_its_box_stays_square_to_the_street(TypeItems kind)
    {
        var rig = PowerUpTests.Rig();
        var item = Pickup(rig, kind, new Vector3(0, 1, 30));
        item.CallStart();
        var box = item.GetComponent<Collider>()!;
        var spin = item.transform.Find("Spin")!;
        var startY = item.transform.position.Y;
        rig.Seconds(0.7f);
        // The model has turned (and a power-up has floated), the box has not moved from where it was laid.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, spin.localRotation);
        // Turning belongs to the Spin child. If the root turned instead, the collider that sits on
        // it would turn along.
        Assert.Equal(System.Numerics.Quaternion.Identity, item.transform.localRotation);
        Assert.Equal(startY, item.transform.position.Y);
        Assert.Same(item.gameObject, box.gameObject);
    }

    [Fact]
    public void During_a_jetpack_flight_ground_coins_are_not_laid_and_airborne_ones_show_only_then()
    {
        var rig = PowerUpTests.Rig();
        var ground = Pickup(rig, TypeItems.coin, new Vector3(0, 1, 40));
        var air = Pickup(rig, TypeItems.coin, new Vector3(0, 20, 40), air: true);
        air.CallStart();
        rig.Frames(2);
        // At 40 units this coin is near enough to be revealed, so only the missing flight keeps it
        // hidden.
        Assert.False(air.shown);
        Modules.useRocket = true;
        // The ground coin must be laid after the flag is set, because the refusal is made in
        // CallStart.
        ground.CallStart();
        Assert.False(ground.gameObject.activeSelf);
        rig.Frames(2);
        Assert.True(air.shown);
    }

    /// <summary>
    /// In the menu the start area ends between the two rows: a key at 30 is put away and one at 31
    /// stays. In play a key at 5 is laid, while after the run has ended even one at 60 is not.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, 31f, true)]
    [InlineData(StatusGame.menu, 30f, false)]
    [InlineData(StatusGame.play, 5f, true)]
    [InlineData(StatusGame.over, 60f, false)]
    public void A_laying_keeps_the_start_area_clear_outside_play(StatusGame state, float z, bool laid)
    {
        var rig = PowerUpTests.Rig();
        var key = Pickup(rig, TypeItems.key, new Vector3(0, 1, z));
        Modules.statusGame = state;
        key.CallStart();
        Assert.Equal(laid, key.gameObject.activeSelf);
    }

    [Fact]
    public void A_pickup_that_is_not_drawn_gives_way_to_its_alternative()
    {
        var rig = PowerUpTests.Rig();
        var magnet = Pickup(rig, TypeItems.magnet, new Vector3(0, 1, 40));
        var sneaker = Pickup(rig, TypeItems.sneaker, new Vector3(0, 1, 40));
        sneaker.gameObject.SetActive(false);
        magnet.objectOther = sneaker.gameObject;
        // With a chance of zero the draw cannot succeed, so the outcome does not depend on luck.
        // CallStart then switches the magnet off and both activates and starts the object in
        // objectOther.
        magnet.percentShow = 0;
        magnet.CallStart();
        Assert.False(magnet.gameObject.activeSelf);
        Assert.True(sneaker.gameObject.activeSelf);
        Assert.True(sneaker.startNow);
    }

    [Fact]
    public void A_pickup_hides_once_ten_units_behind_the_hero()
    {
        var rig = PowerUpTests.Rig();
        var key = Pickup(rig, TypeItems.key, new Vector3(0, 1, -9.5f));
        key.CallStart();
        rig.Frames(2);
        Assert.True(key.gameObject.activeSelf);
        // The key still stood at -9.5; moved to exactly -10 it must go, so the limit itself counts
        // as passed.
        key.transform.position = new Vector3(0, 1, -10f);
        rig.Frames(2);
        Assert.False(key.gameObject.activeSelf);
        Assert.False(key.startNow);
    }

    [Fact]
    public void Mission_and_challenge_tokens_stay_hidden_without_a_mission_and_show_its_model_with_one()
    {
        var rig = PowerUpTests.Rig();
        var token = Pickup(rig, TypeItems.missions, new Vector3(0, 1, 40));
        var letter = Pickup(rig, TypeItems.challenge, new Vector3(5, 1, 40));
        token.CallStart();
        letter.CallStart();
        Assert.False(token.gameObject.activeSelf);
        Assert.False(letter.gameObject.activeSelf);

        var shelf = new GameObject("Shelf", null, rig.world);
        // The shelf is inactive so that the models under it serve as templates without being
        // active in the world.
        shelf.SetActive(false);
        var model = new GameObject("MissionModel", shelf.transform);
        var letterC = new GameObject("LetterC", shelf.transform);
        Modules.dataMissionsUse = "2;0;10";
        Modules.dataChallengeUse = "CAT";
        // Only the second entry has a model, so the token can show one only if index 1 is
        // followed.
        Modules.listMissions = new List<ListMissionsClass> { new(null, null), new(null, model) };
        Modules.indexItemMissions = 1;
        // The letters are listed as A, C, T but required as C, A, T. The first letter wanted is
        // therefore C with index 0, although its model is the second entry: the model must be
        // looked up by its text, not by the index.
        Modules.listChallenge = new List<ListChallengeClass> { new("A", null), new("C", letterC), new("T", null) };
        Modules.listTextRequire = new List<string> { "C", "A", "T" };
        Modules.listTextColect = new List<string>();
        token.CallStart();
        letter.CallStart();
        Assert.True(token.gameObject.activeSelf);
        Assert.Equal("Token", token.meshShow!.name);
        Assert.True(letter.gameObject.activeSelf);
        Assert.Equal("C", letter.valueText);
        Assert.Equal(0, letter.indexText);

        // The token turns while it lies there; taking it goes to the mission's progress.
        var before = token.meshShow.transform.localRotation;
        rig.Frames(10);
        Assert.NotEqual(before, token.meshShow.transform.localRotation);
        rig.hero.TakePickup(letter);
        Assert.Equal(new[] { "C" }, Modules.listTextColect);
        Assert.Equal("C", rig.hero.valueChallenge);
        Assert.False(letter.gameObject.activeSelf);

        // With two letters collected the next token stands for the third; a letter without a model hides.
        Modules.listTextColect = new List<string> { "C", "A" };
        // Two letters collected give index 2, which is T in the required order. The text and index
        // are set even though the missing model makes the item hide.
        letter.CallStart();
        Assert.False(letter.gameObject.activeSelf);
        Assert.Equal("T", letter.valueText);
        Assert.Equal(2, letter.indexText);
    }

    /// <summary>A revealed coin standing still beside the hero.</summary>
    private static ItemInformation LiveCoin(HeroTestRig rig, Vector3 at)
    {
        var coin = Pickup(rig, TypeItems.coin, at);
        coin.CallStart();
        // The reveal is bypassed by clearing checkShowItems and switching the children on by hand,
        // so a test can begin with the attraction itself.
        coin.checkShowItems = false;
        for (int i = 0; i < coin.transform.childCount; i++) coin.transform.GetChild(i).gameObject.SetActive(true);
        return coin;
    }

    [Fact]
    public void The_magnet_pulls_a_coin_from_the_next_lane_and_it_counts_once()
    {
        var rig = PowerUpTests.Rig();
        var template = Modules.itemMagnet!;
        // The controller is put on the template before the magnet is taken, so that the model hung
        // on the hero brings it along.
        var source = template.AddComponent<MagnetController>();
        source.speedMove = 0.5f;
        source.radiusEnd = 0.5f;
        var coin = LiveCoin(rig, new Vector3(5, 1, 6));
        var parent = coin.transform.parent;
        // The tally is compared with its value at the start, so the test does not rely on it being
        // zero.
        int counted = PickupCount.Of(TypeItems.coin);
        rig.hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        rig.FramesUntil(() => coin.flying, 30);
        // While it flies the coin hangs under another parent. It must be back under its own holder
        // at the end, or the holder would no longer contain the coin it was built with.
        Assert.NotSame(parent, coin.transform.parent);
        rig.FramesUntil(() => !coin.flying, 120);
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal(counted + 1, PickupCount.Of(TypeItems.coin));
        Assert.False(coin.gameObject.activeSelf);
        Assert.Same(parent, coin.transform.parent);
        // A further second gives a second count the chance to happen, so that the same totals
        // afterwards prove it does not.
        rig.Seconds(1f);
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal(counted + 1, PickupCount.Of(TypeItems.coin));
    }

    /// <summary>
    /// Each failing row changes one value of the first: 0.6 to the side is too far where 0.4 is
    /// not, a coin ahead of the hero has not been passed yet, and a coin above him has not been
    /// jumped over.
    /// </summary>
    [Theory]
    [InlineData(0.4f, -1f, -2f, true)]
    [InlineData(0.6f, -1f, -2f, false)]
    [InlineData(0.4f, -1f, 2f, false)]
    [InlineData(0.4f, 1f, -2f, false)]
    public void Sneakers_gather_only_the_coins_of_the_lane_they_have_jumped_over(float side, float below, float behind, bool pulled)
    {
        var rig = PowerUpTests.Rig();
        var source = new GameObject("Shoe", rig.hero.transform, rig.world).AddComponent<MagnetController>();
        source.typeMagnet = TypeMagnet.sneaker;
        source.radiusMagnet = 4f;
        var hero = rig.position;
        var coin = LiveCoin(rig, hero + new Vector3(side, below, behind));
        rig.Frames(3);
        // Within three frames a coin may still be on its way or may have arrived and been counted;
        // both mean it was pulled.
        Assert.Equal(pulled, coin.flying || Modules.coinPlayer > 0);
    }

    [Fact]
    public void With_the_magnet_on_the_sneakers_leave_the_coins_to_it()
    {
        var rig = PowerUpTests.Rig();
        var source = new GameObject("Shoe", rig.hero.transform, rig.world).AddComponent<MagnetController>();
        source.typeMagnet = TypeMagnet.sneaker;
        Modules.useMagnet = true;
        // This coin lies straight below and behind the hero, where the shoes would gather it if
        // the magnet flag were not set.
        var coin = LiveCoin(rig, rig.position + new Vector3(0, -1, -2));
        rig.Frames(3);
        Assert.False(coin.flying);
    }

    [Fact]
    public void Clearing_the_area_keeps_the_gate_and_tunnel_markers()
    {
        var rig = PowerUpTests.Rig();
        // Marker and key lie at the same spot, so only their kind can decide which of them is
        // cleared.
        var marker = Pickup(rig, TypeItems.startTunner, new Vector3(0, 1, 5));
        var key = Pickup(rig, TypeItems.key, new Vector3(0, 1, 5));
        marker.CallStart();
        key.CallStart();
        marker.ClearFromArea();
        key.ClearFromArea();
        Assert.True(marker.gameObject.activeSelf);
        Assert.False(key.gameObject.activeSelf);
        Assert.False(key.startNow);
    }

    [Fact]
    public void Tunnel_markers_switch_the_hoverbike_off_and_on()
    {
        var rig = PowerUpTests.Rig();
        rig.hero.TakePickup(Pickup(rig, TypeItems.startTunner, new Vector3(0, 1, 0)));
        Assert.False(Modules.allowUseHoverbike);
        rig.hero.TakePickup(Pickup(rig, TypeItems.endTunner, new Vector3(0, 1, 0)));
        Assert.True(Modules.allowUseHoverbike);
    }

    [Fact]
    public void The_effect_pools_reuse_an_effect_once_it_has_finished_and_skip_when_all_are_busy()
    {
        var rig = PowerUpTests.Rig();
        var pool = PickupScene.BuildPoolOthers(new GameObject("Scene", null, rig.world).transform).GetComponent<PickupEffectPool>()!;
        int n = pool.listParEatItems.Count;
        // One effect more than the pool holds is asked for, each at its own X. Had the extra call
        // taken over a busy effect, X = n would appear among the positions and one of the values 0
        // to n-1 would be missing.
        for (int i = 0; i < n + 1; i++) pool.PlayEffectEatItems(new Vector3(i, 0, 0));
        Assert.All(pool.listParEatItems, e => Assert.True(e.IsPlay()));
        // Each effect was placed once: the one too many was skipped.
        Assert.Equal(Enumerable.Range(0, n).Select(i => (float)i), pool.listParEatItems.Select(e => e.transform.position.X));
        rig.Seconds(1.5f);
        Assert.All(pool.listParEatItems, e => Assert.False(e.IsPlay()));
        // All effects are free again, and the first in the list is the one that moves to 9.
        pool.PlayEffectEatItems(new Vector3(9, 0, 0));
        Assert.Equal(9f, pool.listParEatItems[0].transform.position.X);
    }
}
