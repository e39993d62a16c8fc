/*
 * Checks the effect of each pickup kind by calling RunFunctionItem on a rigged hero and reading
 * the counters and flags in Modules, the models hanging on the hero and the time bars. Rig sets up
 * the templates those effects need and is shared with other tests. Count and SetCount reach a
 * counter by its name, so that test rows can choose it. Several tests combine power-ups, because
 * one may end, hide or restart another. Time passes only when a test advances the rig.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>What each pickup does to the counters, the flags and the carried models.</summary>
public sealed class PowerUpTests
{
    /// <summary>A running hero whose power-ups have their carried models, bars and icons.</summary>
    internal static HeroTestRig Rig()
    {
        var rig = new HeroTestRig();
        // Each carried model is a template tied to a bone of the hero. A power-up whose template
        // is missing here would have nothing to hang.
        Modules.itemShoeLeft = CarriedModelKit.Template(rig, "ShoeTemplateL", "KneeL");
        Modules.itemShoeRight = CarriedModelKit.Template(rig, "ShoeTemplateR", "KneeR");
        Modules.itemMagnet = CarriedModelKit.Template(rig, "MagnetTemplate", "ElbowR");
        Modules.itemRocket = CarriedModelKit.Template(rig, "RocketTemplate", "Spine");
        Modules.itemCable = CarriedModelKit.Template(rig, "CableTemplate", "BoardMount");
        rig.hero.mySkis = CarriedModelKit.Template(rig, "SkisTemplate", "BoardMount");
        var shelf = new GameObject("Templates", null, rig.world);
        // The bars lie under an inactive shelf as templates, while the ones in use are put into
        // ContainMesItems.
        shelf.SetActive(false);
        Modules.panelShowEatItemsLeft = Bar(shelf, "BarLeft");
        Modules.panelShowEatItemsRight = Bar(shelf, "BarRight");
        Modules.containMesItems = new GameObject("ContainMesItems", null, rig.world);
        Modules.textXPointPlay = new GameObject("TextXPoint", null, rig.world).AddComponent<UIText>();
        Modules.textCoinPlay = new GameObject("TextCoin", null, rig.world).AddComponent<UIText>();
        // Both stocks start at zero, so a test that needs some sets its own number.
        Modules.totalHeadStart = 0;
        Modules.totalScoreBooster = 0;
        return rig;
    }

    /// <summary>
    /// A bar template carries the children Icon and RunTime, each with an image, for the power-up's
    /// picture and its remaining time.
    /// </summary>
    private static GameObject Bar(GameObject shelf, string name)
    {
        var bar = new GameObject(name, shelf.transform);
        bar.AddComponent<RectTransform>();
        new GameObject("Icon", bar.transform).AddComponent<UIImage>();
        new GameObject("RunTime", bar.transform).AddComponent<UIImage>();
        return bar;
    }

    /// <summary>
    /// False means either that the model is missing or that it is there but switched off. Where the
    /// difference matters, tests call GetChildObject themselves, as it also finds inactive
    /// children.
    /// </summary>
    internal static bool Carries(HeroTestRig rig, string model) => Modules.GetChildObject(rig.hero.gameObject, model) is { activeSelf: true };

    /// <summary>
    /// Test rows can hold only constants, so a counter is given by name and translated here. A name
    /// not listed throws, which makes a misspelt row fail.
    /// </summary>
    private static int Count(string counter) => counter switch
    {
        "coinPlayer" => Modules.coinPlayer,
        "totalKey" => Modules.totalKey,
        "totalMysteryBox" => Modules.totalMysteryBox,
        "totalSkis" => Modules.totalSkis,
        "totalHeadStart" => Modules.totalHeadStart,
        "totalScoreBooster" => Modules.totalScoreBooster,
        _ => throw new ArgumentException(counter),
    };

    /// <summary>
    /// An unlisted name changes nothing here; the tests that use this read the same name with Count
    /// afterwards, and that throws.
    /// </summary>
    private static void SetCount(string counter, int value)
    {
        switch (counter)
        {
            case "coinPlayer": Modules.coinPlayer = value; break;
            case "totalKey": Modules.totalKey = value; break;
            case "totalMysteryBox": Modules.totalMysteryBox = value; break;
            case "totalSkis": Modules.totalSkis = value; break;
            case "totalHeadStart": Modules.totalHeadStart = value; break;
            case "totalScoreBooster": Modules.totalScoreBooster = value; break;
        }
    }

    /// <summary>
    /// Rows that start at the cap must stay there: 9999 for skis, 10 for head starts and 7 for
    /// score boosters. The save is expected even then. A null key means the row makes no claim
    /// about saving.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.coin, "coinPlayer", 4, 5, null)]
    [InlineData(TypeItems.key, "totalKey", 3, 4, "SaveKey")]
    [InlineData(TypeItems.mysteryBox, "totalMysteryBox", 0, 1, null)]
    [InlineData(TypeItems.hoverboard, "totalSkis", 2, 3, "SaveSkis")]
    [InlineData(TypeItems.hoverboard, "totalSkis", 9999, 9999, "SaveSkis")]
    [InlineData(TypeItems.headStart, "totalHeadStart", 4, 5, "SaveHeadStart")]
    [InlineData(TypeItems.headStart, "totalHeadStart", 10, 10, "SaveHeadStart")]
    [InlineData(TypeItems.scoreBooster, "totalScoreBooster", 6, 7, "SaveScoreBooster")]
    [InlineData(TypeItems.scoreBooster, "totalScoreBooster", 7, 7, "SaveScoreBooster")]
    public void Counted_pickups_add_one_up_to_their_cap_and_are_saved_at_once(TypeItems kind, string counter, int before, int after, string? saveKey)
    {
        var rig = Rig();
        SetCount(counter, before);
        rig.hero.RunFunctionItem(kind, 0f, false);
        Assert.Equal(after, Count(counter));
        // The save holds text, so the number is formatted independently of the machine's culture
        // before it is compared.
        if (saveKey != null) Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(saveKey, true));
    }

    [Theory]
    [InlineData(TypeItems.sneaker, "usePower", "ShoeLeft,ShoeRight", TypeAniRun.runNormal)]
    [InlineData(TypeItems.magnet, "useMagnet", "Magnet", TypeAniRun.runMagnet)]
    [InlineData(TypeItems.jetpack, "useRocket", "Rocket", TypeAniRun.runRocket)]
    [InlineData(TypeItems.hoverbike, "useCable", "Cable", TypeAniRun.runCable)]
    [InlineData(TypeItems.trampoline, "useJumper", "", TypeAniRun.runJumper)]
    [InlineData(TypeItems.xpoint, "useXPoint", "", TypeAniRun.runNormal)]
    public void Each_power_up_sets_its_flag_hangs_its_models_and_picks_its_run_clip(TypeItems kind, string flag, string models, TypeAniRun run)
    {
        var rig = Rig();
        rig.hero.RunFunctionItem(kind, 0f, false);
        // The run clip and the models are read only after a frame, since the choice of clip is
        // made while the hero is updated.
        rig.Frame1();
        // The flag is found by its field name, so renaming a field in ModulesState breaks the rows
        // here without a compile error.
        Assert.True((bool)typeof(ModulesState).GetField(flag)!.GetValue(Modules.State)!);
        foreach (var model in models.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(Carries(rig, model), model);
        Assert.Equal(run, rig.hero.typeAniRun);
        // The trampoline is the only kind here without a bar: its leap ends on landing and not
        // when a time runs out.
        bool barred = kind != TypeItems.trampoline;
        Assert.Equal(barred, PanelShowUseItem.Find(kind) != null);
    }

    [Fact]
    public void The_flights_start_in_the_pickups_lane_and_rush_the_street()
    {
        var rig = Rig();
        // The pickup's position need not be the lane's centre: 4.6 leads to the lane at 5, and
        // further down -6 leads to the lane at -5.
        rig.hero.RunFunctionItem(TypeItems.jetpack, 4.6f, false);
        Assert.Equal(5f, rig.x, 3);
        Assert.Equal(1, rig.hero.numberLaneOld);
        Assert.Equal(2f, Modules.speedAddMoreUse);
        Assert.Equal(2, Modules.distanceEnemy);
        // The climb is finished first, so that the trampoline is taken from full flight height.
        rig.FramesUntil(() => rig.y >= rig.hero.jumpRocketHeight - 0.01f, 300);
        rig.hero.RunFunctionItem(TypeItems.trampoline, -6f, false);
        Assert.Equal(-5f, rig.x, 3);
        Assert.Equal(1.5f, Modules.speedAddMoreUse);
    }

    [Fact]
    public void A_second_double_score_restarts_the_bar_but_does_not_double_again()
    {
        var rig = Rig();
        // An odd start value makes each step plain: 3 doubles to 6, the second pickup leaves 6
        // instead of making it 12, and removal halves it back to 3.
        Modules.xPointPlayer = 3;
        rig.hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(6, Modules.xPointPlayer);
        rig.Seconds(2f);
        var bar = PanelShowUseItem.Find(TypeItems.xpoint)!;
        // Some time must have run on the bar, or the zero expected after the second pickup would
        // prove nothing.
        Assert.True(bar.runTimeCool > 0);
        rig.hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(6, Modules.xPointPlayer);
        Assert.Equal(0, bar.runTimeCool);
        Assert.Equal("x6", Modules.textXPointPlay!.text);
        rig.hero.RemoveXPointItem();
        Assert.Equal(3, Modules.xPointPlayer);
        Assert.Equal("x3", Modules.textXPointPlay.text);
    }

    [Fact]
    public void The_jetpack_ends_the_hoverbike_and_hides_the_skis_which_come_back_after_the_flight()
    {
        var rig = Rig();
        Modules.totalSkis = 2;
        rig.hero.UseSkis();
        Assert.True(Carries(rig, "Skis"));
        rig.hero.RunFunctionItem(TypeItems.hoverbike, 0f, false);
        rig.Frame1();
        Assert.True(Carries(rig, "Cable"));
        // The hoverbike hides the skis without removing them. The reference is kept so that the
        // test can later tell the same model from a new copy.
        var skis = Modules.GetChildObject(rig.hero.gameObject, "Skis");
        Assert.NotNull(skis);
        Assert.False(skis!.activeSelf);

        rig.hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        rig.Frames(30);
        Assert.False(Modules.useCable);
        Assert.True(Modules.useRocket);
        Assert.Null(Modules.GetChildObject(rig.hero.gameObject, "Cable"));
        Assert.Null(PanelShowUseItem.Find(TypeItems.hoverbike));
        Assert.True(Carries(rig, "Rocket"));
        // Hidden, not removed: the same model waits for the flight to end.
        Assert.Same(skis, Modules.GetChildObject(rig.hero.gameObject, "Skis"));
        Assert.False(skis.activeSelf);

        // Closing the bar ends the jetpack early, so the test need not wait for its full time.
        PanelShowUseItem.Find(TypeItems.jetpack)!.RemovePanel(true);
        rig.FramesUntil(() => !Modules.useRocket && rig.onGround, 600);
        // The skis may come back some frames after the landing, so they are awaited separately.
        rig.FramesUntil(() => skis.activeSelf, 120);
        Assert.Equal(TypeAniRun.runSkis, rig.hero.typeAniRun);
    }

    [Fact]
    public void A_trampoline_during_a_jetpack_flight_ends_the_jetpack_and_keeps_the_leap()
    {
        var rig = Rig();
        rig.hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        rig.Frames(20);
        rig.hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Assert.False(Modules.useRocket);
        Assert.True(Modules.useJumper);
        Assert.Null(Modules.GetChildObject(rig.hero.gameObject, "Rocket"));
        // The trampoline's own speed of 1.5 must remain. If ending the jetpack reset the speed
        // after the leap had set it, the value would be 1.
        Assert.Equal(1.5f, Modules.speedAddMoreUse);
        rig.FramesUntil(() => !Modules.useJumper && rig.onGround, 900);
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }

    [Fact]
    public void Taking_the_models_off_before_a_second_chance_also_undoes_the_double_score()
    {
        var rig = Rig();
        Modules.totalSkis = 1;
        // The multiplier goes from 2 to 4 with the double score and must return to 2. Leaving it
        // at 4 would carry the doubling into the second chance without an active power-up.
        Modules.xPointPlayer = 2;
        rig.hero.UseSkis();
        rig.hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        rig.hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        rig.hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        rig.hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Assert.Equal(4, Modules.xPointPlayer);
        rig.hero.ResetItemUse();
        // Cable is checked as well although no hoverbike was taken, so that the list covers every
        // carried model.
        foreach (var name in new[] { "Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Cable" })
            Assert.Null(Modules.GetChildObject(rig.hero.gameObject, name));
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Equal("x2", Modules.textXPointPlay!.text);
    }

    /// <summary>
    /// One template is tried three times: with a matching record, with a body code it has no record
    /// for, and with a bone that does not exist. The record is changed only at the end, as the
    /// first two attempts rely on the valid bone.
    /// </summary>
    [Fact]
    public void Models_hang_only_where_the_template_has_a_record_for_the_body_and_the_bone_exists()
    {
        var rig = Rig();
        var template = CarriedModelKit.Template(rig, "Any", "Spine");
        template.GetComponent<ItemAddHero>()!.setupItem[0].localPoint = new Vector3(0, 0.4f, -0.3f);
        var model = Modules.SetModelUseItem(rig.hero.gameObject, rig.hero.codeBody, template, "Thing", true);
        Assert.NotNull(model);
        Assert.Equal("Spine", model!.transform.parent!.gameObject.name);
        Assert.Equal(new Vector3(0, 0.4f, -0.3f), model.transform.localPosition);
        Assert.Null(Modules.SetModelUseItem(rig.hero.gameObject, "N99", template, "Other", true));
        template.GetComponent<ItemAddHero>()!.setupItem[0].nameBoneAdd = "NoSuchBone";
        Assert.Null(Modules.SetModelUseItem(rig.hero.gameObject, rig.hero.codeBody, template, "Other", true));
    }

    [Theory]
    [InlineData(1, 15, "totalKey")]
    [InlineData(2, 15, "totalSkis")]
    [InlineData(3, 10, "totalHeadStart")]
    [InlineData(4, 7, "totalScoreBooster")]
    public void Prize_boxes_pay_their_reward_kind_with_its_amount_kept_to_the_caps(int rewardKind, int amount, string counter)
    {
        // The object itself is not needed; creating it sets up the state that Modules works on,
        // without a hero.
        _ = new ModulesTestWorld();
        Assert.Equal(amount, HeroController.PrizeAmount(rewardKind));
        SetCount(counter, 1);
        BonusMissionsChallenge.Pay(rewardKind, "", amount);
        // Every counter starts at 1. Keys and skis reach 1 + 15 = 16, while 1 + 10 head starts are
        // held at 10 and 1 + 7 boosters at 7.
        int capped = counter switch { "totalHeadStart" => 10, "totalScoreBooster" => 7, _ => 1 + amount };
        Assert.Equal(capped, Count(counter));
    }

    [Fact]
    public void Prize_boxes_count_only_on_the_bonus_road()
    {
        var rig = Rig();
        // All four stocks a prize could go to are recorded first, because a paid prize might land
        // in any of them.
        int keys = Modules.totalKey, skis = Modules.totalSkis, starts = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;
        rig.hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        Assert.Equal((keys, skis, starts, boosters), (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Bought_score_booster_raises_the_multiplier_with_its_plus_one()
    {
        var rig = Rig();
        Modules.totalScoreBooster = 3;
        HeroController.UseBought(TypeItems.scoreBooster);
        Assert.Equal(2, Modules.xPointPlayer);
        // Using a bought booster does not take one from the stock here; the count stays at 3.
        Assert.Equal(3, Modules.totalScoreBooster);
        // The text does not show the new multiplier at once, so it is read after a short wait.
        rig.Seconds(0.4f);
        Assert.Equal("x2", Modules.textXPointPlay!.text);
    }

    [Fact]
    public void A_closed_bar_is_used_again_instead_of_a_new_copy()
    {
        var rig = Rig();
        rig.hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        rig.Frame1();
        var first = PanelShowUseItem.Find(TypeItems.magnet)!;
        first.RemovePanel(true);
        // Closing takes a moment; only then is the flag cleared and the bar no longer found for
        // the magnet.
        rig.Seconds(0.5f);
        Assert.False(Modules.useMagnet);
        Assert.Null(PanelShowUseItem.Find(TypeItems.magnet));
        // The closed bar stays in the container. An unchanged child count after the next pickup,
        // together with the same reference, proves that it was taken up again for another kind.
        int copies = Modules.containMesItems!.transform.childCount;
        rig.hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        Assert.Same(first, PanelShowUseItem.Find(TypeItems.sneaker));
        Assert.Equal(copies, Modules.containMesItems.transform.childCount);
        // The time used by the magnet must not carry over, or the sneakers would end too early.
        Assert.Equal(0, first.runTimeCool);
        Assert.Equal(0, first.numberSlot);
    }
}
