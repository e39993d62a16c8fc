/*
 * Tests missions and challenges from their stored records to the menu box that offers them.
 * MissionsTests calls the rules directly on a bare ModulesTestWorld: it puts a record in Modules,
 * resets the run to read it, takes items or letters, then checks the totals, the panels and the
 * saved data. MissionBoxTests starts a whole TestGame and works through its page, buttons and
 * frames. Both share the state behind Modules, so a record must be set before the reset or click
 * that reads it. Records are fields joined by semicolons, with the content from the third field
 * on.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class MissionsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so totals and saved data do not
    /// carry over between tests.
    /// </summary>
    private readonly ModulesTestWorld game = new();

    /// <summary>
    /// Fills the token models and reward icons that the rules look up. It has to run before a
    /// record is read, because the number of mission kinds comes from Modules.listMissions.
    /// </summary>
    private void Tables()
    {
        TokenModels.Fill(new GameObject("Resources", null, game.world).transform);
        // The order is the reward kind: 0 coins, 1 keys, 2 skis, 3 head starts, 4 score boosters.
        // The reward test looks its icon up by that index.
        Modules.listIconBonus = new List<Sprite> { IconLibrary.coin, IconLibrary.key, IconLibrary.skis, IconLibrary.headStart, IconLibrary.scoreBooster };
    }

    [Fact]
    public void A_mission_counts_its_items_within_one_run_and_pays_on_the_last()
    {
        Tables();
        int keys = Modules.totalKey;
        // Item kind 0, three to collect, reward kind 1 (keys), amount 5.
        Modules.dataMissionsUse = "x;y;0;3;1;5";
        Modules.ResetMissions();
        MissionProgress.TakeMissionItem();
        MissionProgress.TakeMissionItem();
        Assert.Equal(2, Modules.runItemMissions);

        // The next run starts from zero: one more item does not complete it.
        Modules.ResetMissions();
        // Two items from the last run plus this one would make three, so an unchanged key total
        // proves that the count restarted.
        MissionProgress.TakeMissionItem();
        Assert.Equal(1, Modules.runItemMissions);
        Assert.Equal(keys, Modules.totalKey);

        MissionProgress.TakeMissionItem();
        MissionProgress.TakeMissionItem();
        Assert.Equal(keys + 5, Modules.totalKey);
        // On completion the record moves from the active slot to the old one, both in memory and
        // in the saved data, so a restart cannot pay it again.
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("x;y;0;3;1;5", Modules.dataMissionsOld);
        Assert.Equal("", SaveLoadData.LoadData("SaveDataMissions", true));
        Assert.Equal("x;y;0;3;1;5", SaveLoadData.LoadData("SaveDataMissionsOld", true));
        Assert.False(Modules.newMissions);
    }

    [Fact]
    public void A_challenge_takes_its_letters_in_order_within_one_run()
    {
        Tables();
        int skis = Modules.totalSkis;
        // The word CAT, reward kind 2 (skis) and an amount drawn from a range whose upper end is
        // excluded: 10,11 can only give 10, which makes the payment predictable.
        Modules.dataChallengeUse = "x;y;CAT;2;10,11";
        Modules.ResetChallenge();
        Assert.Equal(new[] { "C", "A", "T" }, Modules.listTextRequire);
        Assert.Equal(10, Modules.totalBonusChallenge);

        var page = new PageMainGame();
        // The run panels are built without a full game, so that taking a letter has a challenge
        // panel to update.
        MissionsHudLayout.RunPanels(new GameObject("Run", null, game.world).transform, page);
        Modules.panelChallenge = page.panelChallenge;
        // The second argument is the letter's position in the word. It counts only when it is the
        // next one due, so the repeated C at 0 is ignored once one letter is held.
        MissionProgress.TakeLetter("C", 0);
        MissionProgress.TakeLetter("C", 0);   // laid before the first was taken: behind the word
        MissionProgress.TakeLetter("A", 1);
        Assert.Equal(new[] { "C", "A" }, Modules.listTextColect);
        // The panel shows the word, the collected letters lit.
        var letters = page.panelChallenge!.GetComponentsInChildren<UIText>();
        Assert.Equal("CAT", string.Concat(letters.Select(t => t.text)));
        // Two letters are held, so C and A show the collected colour and T the waiting one.
        Assert.Equal(new[] { Modules.colorLetterCollected, Modules.colorLetterCollected, Modules.colorLetterWaiting }, letters.Select(t => t.color));

        // A new run forgets the letters.
        Modules.ResetChallenge();
        Assert.Empty(Modules.listTextColect);
        MissionProgress.TakeLetter("C", 0);
        MissionProgress.TakeLetter("A", 1);
        // C and A have now been taken in both runs, yet nothing is paid until the T completes the
        // word within a single run.
        Assert.Equal(skis, Modules.totalSkis);
        MissionProgress.TakeLetter("T", 2);
        Assert.Equal(skis + 10, Modules.totalSkis);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal("x;y;CAT;2;10,11", Modules.dataChallengeOld);
    }

    /// <summary>
    /// Each row gives kind, amount held, reward and expected total. Coins are paid in whole
    /// hundreds, with halves going to the even hundred: 250 gives 200 and 350 gives 400, while 50
    /// still gives 100. Other kinds stop at their cap: 9995 skis plus 10 end at 9999, and 6
    /// boosters plus 3 end at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 100)]
    [InlineData(0, 0, 150, 200)]
    [InlineData(0, 0, 250, 200)]
    [InlineData(0, 0, 350, 400)]
    [InlineData(1, 2, 5, 7)]
    [InlineData(2, 9995, 10, 9999)]
    [InlineData(3, 9, 5, 10)]
    [InlineData(4, 6, 3, 7)]
    public void A_reward_pays_its_kind_kept_to_its_cap_and_shows_it(int kind, int held, int amount, int after)
    {
        Tables();
        var page = new PageMainGame();
        MissionsHudLayout.RunPanels(new GameObject("Run", null, game.world).transform, page);
        Modules.panelBonus = page.panelBonus;
        // A delegate rather than a value, so that the total is read after the payment.
        Func<int> total = kind switch
        {
            0 => () => Modules.totalCoin,
            1 => () => Modules.totalKey,
            2 => () => Modules.totalSkis,
            3 => () => Modules.totalHeadStart,
            _ => () => Modules.totalScoreBooster,
        };
        switch (kind)
        {
            case 0: Modules.totalCoin = held; break;
            case 1: Modules.totalKey = held; break;
            case 2: Modules.totalSkis = held; break;
            case 3: Modules.totalHeadStart = held; break;
            default: Modules.totalScoreBooster = held; break;
        }
        int paid = BonusMissionsChallenge.Pay(kind, "", amount);
        Assert.Equal(after, total());
        // Indexed by reward kind, in the same order as the icons.
        string[] keys = { "SaveCoin", "SaveKey", "SaveSkis", "SaveHeadStart", "SaveScoreBooster" };
        Assert.Equal(after.ToString(), SaveLoadData.LoadData(keys[kind], true));
        Assert.True(page.panelBonus!.activeSelf);
        var amountText = Modules.GetChildObject(page.panelBonus, "TextBonus")!.GetComponent<UIText>()!;
        // The panel shows the amount Pay returns, which for coins is the rounded one: a reward of
        // 250 shows x200.
        Assert.Equal("x" + paid, amountText.text);
        Assert.Same(Modules.listIconBonus[kind], Modules.GetChildObject(page.panelBonus, "IconBonus")!.GetComponent<UIImage>()!.sprite);
        if (kind == 0) Assert.Equal(after - held, paid);
    }

    /// <summary>
    /// Each row breaks one field of a valid record: the number of fields, the digits, the item kind
    /// (0 to 3), the reward kind (0 to 4) or the count, which must be at least 1.
    /// </summary>
    [Theory]
    [InlineData("a;b;0;3;1")]          // a field short
    [InlineData("a;b;0;3x;1;5")]       // not all digits
    [InlineData("a;b;-1;3;1;5")]
    [InlineData("a;b;4;3;1;5")]        // no item kind 4
    [InlineData("a;b;0;3;5;5")]        // no reward kind 5
    [InlineData("a;b;0;0;1;5")]        // nothing to collect
    [InlineData("a;b;0;;1;5")]
    public void A_malformed_mission_reads_as_none(string record)
    {
        Tables();
        Assert.Null(MissionRecord.Read(record, Modules.listMissions.Count));
        // The same record goes through the run reset, which must drop it so that no unreadable
        // mission stays active.
        Modules.dataMissionsUse = record;
        Modules.ResetMissions();
        Assert.Equal("", Modules.dataMissionsUse);
    }

    /// <summary>
    /// A valid challenge has five fields, a word whose letters all have models, a known reward
    /// kind, and a range of exactly two numbers with the first below the second.
    /// </summary>
    [Theory]
    [InlineData("a;b;CAT;2")]          // a field short
    [InlineData("a;b;;2;10,11")]       // no word
    [InlineData("a;b;C#T;2;10,11")]    // a letter without a model
    [InlineData("a;b;CAT;x;10,11")]
    [InlineData("a;b;CAT;9;10,11")]
    [InlineData("a;b;CAT;2;10")]
    [InlineData("a;b;CAT;2;10,10")]    // empty range
    [InlineData("a;b;CAT;2;11,10")]    // inverted range
    [InlineData("a;b;CAT;2;1,2,3")]
    public void A_malformed_challenge_reads_as_none_and_the_run_reset_survives_it(string record)
    {
        Tables();
        Assert.Null(ChallengeRecord.Read(record));
        Modules.dataChallengeUse = record;
        Modules.ResetChallenge();
        Assert.Equal("", Modules.dataChallengeUse);
    }

    [Fact]
    public void Every_template_gives_a_playable_record_in_every_language()
    {
        Tables();
        MissionOffers.EnsureLoaded();
        Assert.NotEmpty(MissionOffers.missions);
        Assert.NotEmpty(MissionOffers.challenges);
        var day = new DateTime(2024, 3, 5);
        // The day only fills the record's first field, so any fixed date will do.
        foreach (var m in MissionOffers.missions) Assert.NotNull(MissionRecord.Read(MissionOffers.Record(m, day), Modules.listMissions.Count));
        for (int language = 0; language < AllLanguages.LanguageCount; language++)
        {
            // Set before the records are built, because a challenge's word must be playable in
            // whichever language is current.
            Modules.indexLanguage = language;
            foreach (var c in MissionOffers.challenges)
                Assert.True(ChallengeRecord.Read(MissionOffers.Record(c, day)) != null, c.id + " in language " + language);
        }
    }

    /// <summary>
    /// Stands for one start of the program. The tables come before OnLaunch, which may draw new
    /// offers and save them.
    /// </summary>
    private void Launch()
    {
        game.Launch();
        Tables();
        MissionOffers.OnLaunch();
    }

    [Fact]
    public void A_new_offer_is_drawn_on_a_new_day_and_kept_on_the_same_day()
    {
        Launch();
        string mission = Modules.dataMissionsNew, challenge = Modules.dataChallengeNew;
        // The test clock starts on 5 March 2024, and an offer's first field is the day it was
        // drawn.
        Assert.StartsWith("20240305;", mission);
        Assert.StartsWith("20240305;", challenge);

        // The offers a player saw this morning, whatever the draw would give now, stay for the day.
        mission = "20240305;M99;1;2;0;300";
        // Hand-written offers replace the drawn ones, so that a second draw on the same day could
        // not go unnoticed.
        challenge = "20240305;C99;TAXI;1;2,3";
        SaveLoadData.SaveData("SaveMissionsNew", mission, true);
        SaveLoadData.SaveData("SaveChallengeNew", challenge, true);
        // Clearing the state in memory leaves only the saved data, as after a restart, so the
        // offers compared below must have been loaded.
        game.world.ResetState<ModulesState>();
        game.clock.Now = game.clock.Now.AddHours(6);
        Launch();
        Assert.Equal(mission, Modules.dataMissionsNew);
        Assert.Equal(challenge, Modules.dataChallengeNew);

        game.world.ResetState<ModulesState>();
        // One day later the stored date no longer matches, so both offers are drawn again and
        // saved.
        game.clock.Now = game.clock.Now.AddDays(1);
        Launch();
        Assert.StartsWith("20240306;", Modules.dataMissionsNew);
        Assert.StartsWith("20240306;", Modules.dataChallengeNew);
        Assert.Equal(Modules.dataMissionsNew, SaveLoadData.LoadData("SaveMissionsNew", true));
    }

    [Fact]
    public void Offers_grow_harder_with_the_best_score()
    {
        Tables();
        MissionOffers.EnsureLoaded();
        var day = new DateTime(2024, 3, 5);
        int easiest = MissionOffers.missions.Min(m => m.best);
        int hardest = MissionOffers.missions.Max(m => m.best);
        // The draw is random, so it is repeated to give a wrong candidate a chance to appear.
        for (int i = 0; i < 20; i++)
        {
            Modules.totalScore = 0;
            MissionOffers.DrawMission(game.world.services.random, day);
            // The record's second field is the template's id, which must be unique for Single to
            // find it. At a best score of 0 only the easiest templates may be drawn.
            Assert.Equal(easiest, MissionOffers.missions.Single(m => m.id == Modules.dataMissionsNew.Split(';')[1]).best);
            Modules.totalScore = hardest;
            MissionOffers.DrawMission(game.world.services.random, day);
            var drawn = MissionOffers.missions.Single(m => m.id == Modules.dataMissionsNew.Split(';')[1]);
            // At the top score the draw is among the DrawAmong hardest templates. The element at
            // DrawAmong - 1 in descending order is the easiest of that group, hence the lower
            // bound; equal values pass.
            Assert.True(drawn.best >= MissionOffers.missions.OrderByDescending(m => m.best).ElementAt(MissionOffers.DrawAmong - 1).best);
        }
    }
}

/// <summary>
/// Runs the complete game and uses the page's own click handlers and input actions, so wiring
/// between buttons, boxes and saved data is covered as well as the rules.
/// </summary>
public sealed class MissionBoxTests
{
    [Fact]
    public void Taking_the_offer_makes_it_active_and_shows_it_at_once()
    {
        var g = new TestGame();
        var box = g.page.Missions!;
        Modules.dataMissionsUse = "";
        // Item kind 1, four to collect, two keys as the reward; the 4 is what the box shows as x4.
        Modules.dataMissionsNew = "d;M;1;4;1;2";
        g.page.ButtonMissionsClick();
        g.Frames(2);
        Assert.True(g.page.missionsBox!.activeSelf);
        Assert.Equal("offer", box.showing);
        Assert.Equal(AllLanguages.Get(AllLanguages.menuApply), box.textApplyCancel!.text);

        // One button does both jobs: on an offer it copies the record into the active slot, and on
        // an active mission it drops it.
        box.ButtonApplyCancelClick();
        Assert.Equal("d;M;1;4;1;2", Modules.dataMissionsUse);
        Assert.Equal("active", box.showing);
        Assert.Equal(AllLanguages.Get(AllLanguages.menuCancel), box.textApplyCancel.text);
        Assert.Equal("x4", box.numRequire!.text);
        Assert.Equal(4, Modules.totalItemMissions);

        // Dropping it keeps the content on screen; in another language the cancel word is still known.
        Modules.indexLanguage = 2;
        // The caption is now in another language, so a handler that recognised the cancel state by
        // an English word would fail on the next click.
        box.UpdateLanguage();
        box.ButtonApplyCancelClick();
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.True(box.parentContent!.activeSelf);
        Assert.Equal(AllLanguages.Get(AllLanguages.menuApply), box.textApplyCancel.text);
        Assert.Equal("", SaveLoadData.LoadData("SaveDataMissions", true));
    }

    [Fact]
    public void With_nothing_active_or_offered_the_box_says_so_and_its_button_closes_it()
    {
        var g = new TestGame();
        Modules.dataChallengeUse = "";
        Modules.dataChallengeNew = "";
        g.page.ButtonChallengeClick();
        g.Frames(2);
        var box = g.page.Challenge!;
        Assert.Equal("none", box.showing);
        Assert.True(box.textNoContent!.gameObject.activeSelf);
        box.ButtonApplyCancelClick();
        // The box does not have to vanish in the frame of the click, so the test allows up to 3
        // seconds for it to close.
        Assert.True(g.Until(() => !g.page.challengeBox!.activeSelf, 3f));
        Assert.Equal("", Modules.dataChallengeUse);
    }

    [Fact]
    public void Tab_focuses_a_menu_button_and_Enter_presses_it_instead_of_starting_a_run()
    {
        var g = new TestGame();
        var focus = g.page.menuFocus!;
        int guard = 0;
        // The guard limits the search to 40 presses; if the button cannot be reached, the
        // assertion below fails instead of the loop running forever.
        while (focus.focused?.gameObject.name != "ButtonMissions" && guard++ < 40) { g.Act(InputAction.FocusNext); }
        Assert.Equal("ButtonMissions", focus.focused?.gameObject.name);
        g.Act(InputAction.Confirm);
        g.Frames(2);
        Assert.True(g.page.missionsBox!.activeSelf);
        // Confirm must go to the focused button alone; a run started by the same press would
        // change the status.
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void Keys_earned_in_the_menu_show_their_gain_then_the_new_total()
    {
        var g = new TestGame();
        g.Seconds(2.5f);
        int keys = Modules.totalKey;
        Assert.Equal(keys.ToString(), g.page.textTotalKeys!.text);
        Modules.totalKey += 2;
        // The gain appears first while the counter still shows the old total; 0.4 seconds later
        // the new total must be in place.
        Assert.True(g.Until(() => GainShown(g.page.parentKey!) == "+2", 2.1f));
        Assert.Equal(keys.ToString(), g.page.textTotalKeys.text);
        g.Seconds(0.4f);
        Assert.Equal((keys + 2).ToString(), g.page.textTotalKeys.text);
    }

    /// <summary>
    /// Inactive labels are skipped, so a gain that is built but hidden does not count. Null means
    /// none is showing, which keeps the caller waiting.
    /// </summary>
    private static string? GainShown(GameObject anchor)
    {
        foreach (var t in anchor.GetComponentsInChildren<UIText>())
            if (t.gameObject.name == "TextXPoint" && t.gameObject.activeInHierarchy) return t.text;
        return null;
    }
}
