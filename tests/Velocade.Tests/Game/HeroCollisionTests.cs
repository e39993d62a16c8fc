/*
 * Drives the hero into boxes placed in a small test world and checks what each contact does to the
 * run. Each test builds a HeroTestRig, then sets the static Modules state and places obstacles,
 * steps frames until the contact shows, and reads the outcome from the hero, the clip player and
 * Modules. Modules.distanceEnemy tells how near the chaser is: 2 is the normal gap, 1 follows a
 * stumble and 0 means caught. Obstacles with moving set come toward the hero, who stays near z =
 * 0, so the z of a box decides when it is met.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>What contacts do to the run: stumbles, crashes and their delays, the skis save, falls off roofs.</summary>
public sealed class HeroCollisionTests
{
    /// <summary>
    /// A box one unit high centred at 0.5, so it stands on the street. Its slowSpeed type makes a
    /// frontal contact a stumble instead of a crash.
    /// </summary>
    private static void SlowObjectAhead(HeroTestRig rig, string name, float z) =>
        rig.Obstacle(name, new Vector3(0, 0.5f, z), new Vector3(2, 1, 1), TypeBarrier.slowSpeed, moving: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Second_stumble_before_the_chaser_falls_back_is_caught_unless_the_skis_are_lost_instead(bool skis)
    {
        var rig = new HeroTestRig();
        Modules.totalSkis = 1;
        if (skis) rig.hero.UseSkis();
        SlowObjectAhead(rig, "Slow1", 4f);
        // Twenty units behind the first, so it arrives while distanceEnemy is still 1, before the
        // chaser has had time to fall back.
        SlowObjectAhead(rig, "Slow2", 24f);

        rig.FramesUntil(() => Modules.distanceEnemy == 1);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(Modules.speedSlowCollider, Modules.speedAddMoreUse);
        Assert.Equal(skis, Modules.useSkis);

        // Waits for either way out of 1: down to 0 when caught, or back up to 2 when the skis are
        // spent in place of the run.
        rig.FramesUntil(() => Modules.distanceEnemy != 1, 120);
        if (skis)
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.False(Modules.useSkis);
            Assert.Equal(2, Modules.distanceEnemy);
            Assert.Equal(StatusHero.run, rig.hero.statusHero);
        }
        else
        {
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(StatusHero.fallC, rig.hero.statusHero);
            Assert.Equal("DieCatch", rig.clips.current);
            Assert.Equal(0, Modules.distanceEnemy);
        }
    }

    [Fact]
    public void Chaser_falls_back_a_step_some_seconds_after_a_stumble_so_the_next_stumble_is_survived()
    {
        var rig = new HeroTestRig();
        SlowObjectAhead(rig, "Slow1", 4f);
        rig.FramesUntil(() => Modules.distanceEnemy == 1);
        // The 0.1 s margin carries the run just past timeFarEnemy, so the step back to 2 has
        // surely been taken. The second object is added only afterwards; it brings the gap from 2
        // to 1 again, where without the wait it would go from 1 to 0.
        rig.Seconds(Modules.timeFarEnemy + 0.1f);
        Assert.Equal(2, Modules.distanceEnemy);
        SlowObjectAhead(rig, "Slow2", 4f);
        rig.FramesUntil(() => Modules.distanceEnemy == 1);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Stumbles_do_not_count_in_the_tutorial()
    {
        var rig = new HeroTestRig(tutorial: true);
        SlowObjectAhead(rig, "Slow1", 4f);
        rig.Seconds(0.5f);
        Assert.Equal(2, Modules.distanceEnemy);
        // Shows that the contact did happen, so the unchanged gap comes from the tutorial and not
        // from a missed object.
        Assert.Equal(TypeCollider.slower, rig.hero.typeCollider);
    }

    [Theory]
    [InlineData(TypeFalling.front, StatusHero.fallA, "DieFront", 1f)]
    [InlineData(TypeFalling.back, StatusHero.fallA, "DieBack", 1f)]
    [InlineData(TypeFalling.policeCatch, StatusHero.fallC, "DieCatch", 3f)]
    public void Frontal_crash_plays_its_fall_and_offers_the_second_chance_after_its_delay(TypeFalling falling, StatusHero status, string clip, float delay)
    {
        var rig = new HeroTestRig();
        Modules.coinPlayer = 7;
        Modules.bonusFirst = 1;
        rig.Obstacle("Barrier", new Vector3(0, 1f, 3f), new Vector3(3, 2, 1), falling: falling, moving: true);
        rig.FramesUntil(() => Modules.statusGame == StatusGame.over);
        Assert.Equal(status, rig.hero.statusHero);
        Assert.Equal(clip, rig.clips.current);
        Assert.Equal(rig.hero.gameObject, rig.camera.objectFollow);
        // The offer is bracketed from both sides. For a delay of 3, nothing may be banked at 2.9 s
        // after the crash, and the run must be banked at 3.1 s.
        rig.Seconds(delay - 0.1f);
        Assert.False(Modules.runBanked);
        rig.Seconds(0.2f);
        // Without a second-chance box in the scene the offer ends the run at once.
        Assert.True(Modules.runBanked);
        Assert.Equal(7, Modules.totalCoin);
    }

    [Fact]
    public void Frontal_contact_with_an_object_without_descriptor_does_nothing()
    {
        var rig = new HeroTestRig();
        // The box gets a StreetMover but no BarrierInformation. The hero still registers a front
        // contact, which the wait below relies on, yet has no falling type to act on.
        rig.Box("Scenery", new Vector3(0, 1f, 3f), new Vector3(3, 2, 1)).gameObject.AddComponent<StreetMover>();
        rig.FramesUntil(() => rig.hero.typeCollider == TypeCollider.front);
        rig.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(StatusHero.run, rig.hero.statusHero);
    }

    [Fact]
    public void With_a_flying_power_up_contacts_have_no_effect()
    {
        var rig = new HeroTestRig();
        Modules.useRocket = true;
        rig.Obstacle("Barrier", new Vector3(0, 1f, 3f), new Vector3(3, 2, 1), moving: true);
        // Waiting for the front contact proves that the barrier reached the hero, so the run goes
        // on because of the flight and not because the box missed.
        rig.FramesUntil(() => rig.hero.typeCollider == TypeCollider.front);
        rig.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Second_side_contact_while_bouncing_back_is_a_crash_into_the_scenery()
    {
        var rig = new HeroTestRig();
        // Spans x from -4.5 to -2.5, across the way to the left lane at -5, so the lane change is
        // stopped and the hero bounces back.
        rig.Obstacle("Left", new Vector3(-3.5f, 1f, 0f), new Vector3(2, 2, 10));
        rig.hero.MoveLeft(true);
        rig.FramesUntil(() => !rig.hero.doneBackHero);
        // Beside the lane the hero bounces back to, reaching into its path.
        rig.Obstacle("Right", new Vector3(1.8f, 1f, 0f), new Vector3(4, 2, 10));
        rig.FramesUntil(() => Modules.statusGame == StatusGame.over, 60);
        Assert.Equal(StatusHero.fallB, rig.hero.statusHero);
        Assert.Equal("DieBackScene", rig.clips.current);
        Assert.Equal(0.01f, rig.camera.timeFollow);
        // The scenery crash waits two seconds; its clip's end cracks the screen.
        Modules.panelCrackGlass = new GameObject("PanelCrackGlass", null, rig.world);
        Modules.panelCrackGlass.SetActive(false);
        rig.Seconds(1.8f);
        Assert.True(Modules.panelCrackGlass.activeSelf);
        Assert.False(Modules.runEnded);
        // Brings the time since the crash to about 2.1 s, just past the two-second wait that had
        // not run out at 1.8 s.
        rig.Seconds(0.3f);
        Assert.True(Modules.runEnded);
    }

    /// <summary>
    /// The skis are spent in place of the run: one of two is used up, the carried model goes and
    /// the chaser keeps its distance of 2. The clearing reaches obstacles and pickups well away
    /// from the contact, such as the barrier 40 units ahead in another lane, but passes over those
    /// with neverDestroy.
    /// </summary>
    [Fact]
    public void Skis_take_the_crash_and_clear_the_area_but_keep_lasting_obstacles()
    {
        var rig = new HeroTestRig();
        Modules.totalSkis = 2;
        rig.hero.mySkis = CarriedModelKit.Template(rig, "SkisTemplate", "BoardMount");
        rig.hero.UseSkis();
        Assert.NotNull(Modules.GetChildObject(rig.hero.gameObject, "Skis"));
        var barrier = rig.Obstacle("Barrier", new Vector3(0, 1f, 3f), new Vector3(3, 2, 1), moving: true);
        var farBarrier = rig.Obstacle("FarBarrier", new Vector3(5, 1f, 40f), new Vector3(3, 2, 1));
        var wall = rig.Obstacle("Wall", new Vector3(-8.25f, 2f, 0f), new Vector3(1.5f, 4f, 100f));
        wall.neverDestroy = true;
        var coin = Pickup(rig, "Coin", new Vector3(5, 1, 20));

        rig.FramesUntil(() => !barrier.gameObject.activeSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.useSkis);
        Assert.Null(Modules.GetChildObject(rig.hero.gameObject, "Skis"));
        Assert.Equal(1, Modules.totalSkis);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(barrier.GetComponent<BarrierController>()!.startNow);
        Assert.False(farBarrier.gameObject.activeSelf);
        Assert.True(wall.gameObject.activeSelf);
        Assert.False(coin.activeSelf);
        // Half a second more shows that no later contact with the cleared barrier ends the run.
        rig.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    /// <summary>
    /// A neverDestroy train that was itself hit has to go, although the side wall with the same
    /// flag stays. If it stayed, the hero would stand inside a solid box and could be pushed
    /// through the street or sideways.
    /// </summary>
    [Fact]
    public void Skis_taking_the_crash_into_a_lasting_train_clear_it_so_the_hero_stays_on_the_street()
    {
        var rig = new HeroTestRig();
        Modules.totalSkis = 2;
        rig.hero.UseSkis();
        // With its centre at z = 14 and a length of 26, its front face starts one unit ahead of
        // the hero.
        var train = rig.Obstacle("Train", new Vector3(0, 2f, 14f), new Vector3(4, 4, 26), moving: true);
        train.neverDestroy = true;
        var wall = rig.Obstacle("Wall", new Vector3(-8.25f, 2f, 0f), new Vector3(1.5f, 4f, 100f));
        wall.neverDestroy = true;

        rig.FramesUntil(() => !Modules.useSkis);
        // The lowest point over the next 90 frames is kept, because a short dip below the street
        // could be over again by the last frame.
        float lowest = rig.y;
        for (int i = 0; i < 90; i++)
        {
            rig.Frame1();
            lowest = MathF.Min(lowest, rig.y);
        }

        Assert.False(train.gameObject.activeSelf);
        Assert.True(wall.gameObject.activeSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(lowest > -0.2f, $"the hero went down to {lowest}");
        Assert.InRange(rig.x, -0.1f, 0.1f);
    }

    /// <summary>
    /// Makes a trigger box on the item layer carrying ItemInformation, and returns its object so
    /// that a test can see whether it was switched off.
    /// </summary>
    private static GameObject Pickup(HeroTestRig rig, string name, Vector3 at)
    {
        var box = rig.Box(name, at, Vector3.One, "KLT-Item");
        box.isTrigger = true;
        box.gameObject.AddComponent<ItemInformation>();
        return box.gameObject;
    }

    [Fact]
    public void On_skis_a_side_contact_with_a_supporting_wall_rides_up_it_and_returns_to_the_lane()
    {
        var rig = new HeroTestRig();
        Modules.totalSkis = 1;
        rig.hero.UseSkis();
        // Its near face at x = -2.5 stands in the way to the left lane, as in a side bump, but
        // supportSkis turns the contact into a wall ride. The gap of 2 below shows that it does
        // not count as a stumble.
        var side = rig.Obstacle("Train", new Vector3(-3.5f, 2f, 0f), new Vector3(2, 4, 40));
        side.supportSkis = true;
        rig.hero.MoveLeft(true);
        rig.FramesUntil(() => rig.hero.handleJumpSkisWall != 0);
        Assert.Equal(1, rig.hero.handleJumpSkisWall);
        Assert.Equal("LeftSkisWall", rig.clips.current);
        Assert.Equal(2, Modules.distanceEnemy);
        // The ride is over only when the bounce back is done and the hero is down again; either
        // alone can be true while the other is still pending.
        rig.FramesUntil(() => rig.hero.doneBackHero && rig.onGround, 240);
        Assert.Equal(0f, rig.x, 3);
        Assert.Equal(0, rig.hero.handleJumpSkisWall);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    /// <summary>
    /// The drop height decides: from 6 the hero enters the fall state with its clip, from 4 he goes
    /// down still running. Both must land with the run going on.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(4f, false)]
    public void Running_off_the_end_of_a_roof_starts_a_fall_only_from_high_enough(float roof, bool falls)
    {
        var rig = new HeroTestRig();
        // Centred at half its height, so its top lies exactly at the roof value.
        var train = rig.Obstacle("Train", new Vector3(0, roof / 2, 0f), new Vector3(3, roof, 6), TypeBarrier.neverFall);
        rig.hero.transform.position = new Vector3(0, roof + 0.05f, 0);
        rig.FramesUntil(() => rig.hero.checkEnterExitCol == train.gameObject);
        // The train starts to move only after the hero is registered as standing on it. Moving it
        // earlier could take the roof away before there was a contact to leave.
        train.gameObject.AddComponent<StreetMover>();
        rig.FramesUntil(() => rig.y < roof - 0.2f, 60);
        Assert.Equal(falls, rig.hero.checkFalling);
        Assert.Equal(falls ? StatusHero.fall : StatusHero.run, rig.hero.statusHero);
        if (falls) Assert.Equal("Fall", rig.clips.current);
        rig.FramesUntil(() => rig.y < 0.05f, 60);
        rig.Frames(2);
        Assert.True(rig.onGround);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Special_road_piece_lifts_the_hero_by_its_lift_height()
    {
        var rig = new HeroTestRig();
        // The top of this box lies at 0.02, just above the street, so the hero touches it at once.
        // A rise of about y_Pos within five frames cannot come from the box's own height.
        rig.Box("CollRoad1", new Vector3(0, 0.02f - 0.5f, 0), new Vector3(3, 1, 3));
        float before = rig.y;
        rig.FramesUntil(() => rig.y > before + 1f, 5);
        Assert.InRange(rig.y - before, rig.hero.y_Pos - 0.1f, rig.hero.y_Pos + 0.1f);
    }

    [Fact]
    public void Landing_from_a_jump_returns_to_the_run_clip()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveUp(true);
        Assert.Equal("Jump", rig.clips.current);
        rig.FramesUntil(() => rig.onGround);
        Assert.Equal("Run", rig.clips.current);
        Assert.True(rig.clips.currentLoops);
        Assert.Equal(TypeAniRun.runNormal, rig.hero.mesAniRunNow);
    }
}
