/*
 * Checks how swipes become moves, what happens at the edges of the road and how the tutorial
 * follows the player's gestures. A swipe that cannot start at once goes into a single slot,
 * addMoreMove, where 0 is empty, 1 is left, 2 is right and 3 is up; it is taken out when the
 * current move ends. Lane changes run from numberLaneOld to numberLaneNew, and doneMoveLeftRight
 * is false in between. The tests call the hero's move methods directly and step the rig's frames,
 * so a call made before the previous move has ended tests the queue.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class HeroMovementTests
{
    [Fact]
    public void Swipe_during_a_lane_change_runs_when_it_ends_and_a_later_swipe_replaces_it()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveLeft(true);
        rig.Frame1();
        rig.hero.MoveUp(true);
        Assert.Equal(0, rig.hero.addMoreMove);
        // A jump may start during a lane change; a second lane change may not.
        rig.FramesUntil(() => rig.onGround && rig.hero.doneMoveLeftRight);

        rig.hero.MoveRight(true);
        rig.Frame1();
        // Refused because the change toward the middle is still running, so it is queued as 1. The
        // next swipe overwrites it with 2, as the slot holds one move.
        rig.hero.MoveLeft(true);
        Assert.Equal(1, rig.hero.addMoreMove);
        rig.hero.MoveRight(true);
        Assert.Equal(2, rig.hero.addMoreMove);
        // numberLaneOld takes the new lane only when the change ends, so this stops in the very
        // frame in which the queue is run.
        rig.FramesUntil(() => rig.hero.numberLaneOld == 0);
        // The queued right started in the frame the change ended, toward lane 1.
        Assert.Equal(1, rig.hero.numberLaneNew);
        Assert.False(rig.hero.doneMoveLeftRight);
        Assert.Equal(0, rig.hero.addMoreMove);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight);
        Assert.Equal(1, rig.hero.numberLaneOld);
        Assert.Equal(5f, rig.x, 3);
    }

    [Fact]
    public void Refused_swipe_without_the_fresh_flag_is_not_queued()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveLeft(true);
        // The flag decides whether a refused swipe is remembered: with false it is dropped and the
        // slot stays empty.
        rig.hero.MoveRight(false);
        Assert.Equal(0, rig.hero.addMoreMove);
    }

    [Fact]
    public void Swipe_up_in_the_air_jumps_again_after_the_landing()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveUp(true);
        rig.Seconds(0.3f);
        rig.hero.MoveUp(true);
        Assert.Equal(3, rig.hero.addMoreMove);
        // The landing runs the queued jump at once: it takes off from the ground.
        rig.FramesUntil(() => rig.hero.addMoreMove == 0);
        Assert.Equal(StatusHero.jump, rig.hero.statusHero);
        // The second jump is measured from the ground. Were it measured from where the swipe came
        // in the air, its top would lie above 5.
        Assert.Equal(0f, rig.hero.GetOldPoint().Y, 1);
        Assert.Equal(5f, rig.hero.maxHeightJump, 1);
        rig.Frames(5);
        Assert.True(rig.y > 1f);
    }

    /// <summary>
    /// A left swipe taken while moving into the left lane has no lane to go to afterwards. It stays
    /// in the slot and, unlike a fresh swipe in that lane, does not send the hero against the side.
    /// </summary>
    [Fact]
    public void Queued_left_in_the_left_lane_waits_in_its_slot()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveLeft(true);
        rig.Frame1();
        rig.hero.MoveLeft(true);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight);
        Assert.Equal(-1, rig.hero.numberLaneOld);
        Assert.Equal(1, rig.hero.addMoreMove);
        rig.Frames(30);
        Assert.Equal(-5f, rig.x, 3);
    }

    [Fact]
    public void Left_swipe_in_the_left_lane_runs_into_the_side_wall_and_bounces_back()
    {
        var rig = new HeroTestRig();
        // Its inner face is at x = -7.5, between the left lane at -5 and the next step at -10, so
        // the move is stopped halfway.
        var wall = rig.Obstacle("WallLeft", new Vector3(-8.25f, 2f, 100f), new Vector3(1.5f, 4f, 400f));
        wall.neverDestroy = true;
        rig.hero.MoveLeft(true);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight);
        rig.hero.MoveLeft(true);
        float furthest = 0f;
        // Records the furthest x in each frame up to the start of the bounce, because the hero is
        // back at -5 by the end.
        rig.FramesUntil(() =>
        {
            furthest = MathF.Min(furthest, rig.x);
            return !rig.hero.doneBackHero;
        });
        Assert.Equal(TypeCollider.left, rig.hero.typeCollider);
        rig.FramesUntil(() => rig.hero.doneBackHero);
        // The hero must get clearly out of his lane, beyond -6.5, but not pass into the wall.
        Assert.True(furthest < -6.5f && furthest > -7.6f, $"reached {furthest}");
        Assert.Equal(-5f, rig.x, 3);
        Assert.Equal(-1, rig.hero.numberLaneOld);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // A side bump is a stumble: the chaser came one step closer.
        Assert.Equal(1, Modules.distanceEnemy);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("jetpack")]
    public void Left_swipe_in_the_left_lane_is_ignored_where_no_bump_may_happen(string when)
    {
        var rig = new HeroTestRig(tutorial: when == "tutorial");
        // The lane number and the position are set together, since the hero keeps them separately
        // and a real lane change would set both.
        rig.hero.numberLaneOld = -1;
        rig.hero.transform.position = new Vector3(-5, 0, 0);
        if (when == "jetpack") Modules.useRocket = true;
        rig.hero.MoveLeft(true);
        // Still true right after the call, so no move was started, not even one that ends where it
        // began.
        Assert.True(rig.hero.doneMoveLeftRight);
        Assert.Equal(-5f, rig.x, 3);
    }

    [Fact]
    public void Jump_ends_a_roll_and_restores_the_standing_collider()
    {
        var rig = new HeroTestRig();
        var box = rig.hero.myCollider!.transform;
        var standing = box.localScale;
        rig.hero.MoveDown(true);
        rig.Frames(5);
        // Rolling halves the collider's height. The jump must undo both the scale and the centre,
        // or the hero would stay low in the air and after landing.
        Assert.Equal(standing.Y * 0.5f, box.localScale.Y, 4);
        rig.hero.MoveUp(true);
        Assert.False(rig.hero.isDown);
        Assert.Equal(standing, box.localScale);
        Assert.Equal(standing.Y * 0.5f, box.localPosition.Y, 4);
        rig.Frames(5);
        Assert.True(rig.y > 1f);
        Assert.Equal(StatusHero.jump, rig.hero.statusHero);
    }

    [Fact]
    public void Roll_in_the_air_cuts_the_jump_and_pushes_the_hero_down()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveUp(true);
        rig.Seconds(0.2f);
        rig.hero.MoveDown(true);
        Assert.True(rig.hero.isDown);
        Assert.False(rig.hero.mesStartJump);
        // The upward speed is gone in the call itself; the strong downward push shows only after
        // the next frames.
        Assert.True(rig.hero.body!.velocity.Y <= 0f);
        rig.Frames(2);
        Assert.True(rig.hero.body!.velocity.Y < -20f);
        rig.FramesUntil(() => rig.y < 0.05f, 15);
        // The roll outlasts the drop, so the hero lands still rolling.
        Assert.True(rig.hero.isDown);
    }

    /// <summary>
    /// The roof's lower edge decides: at 10.5 the sneakers give only the normal 5 units, at 11 the
    /// full 7. No value means no roof.
    /// </summary>
    [Theory]
    [InlineData(null, 7f)]
    [InlineData(9f, 5f)]
    [InlineData(10.5f, 5f)]
    [InlineData(11f, 7f)]
    public void Sneaker_jump_under_a_roof_keeps_the_normal_height(float? roofBottom, float peak)
    {
        var rig = new HeroTestRig();
        Modules.usePower = true;
        if (roofBottom is float h) rig.Box("Roof", new Vector3(0, h + 0.5f, 0), new Vector3(30, 1, 40), "Default");
        rig.hero.MoveUp(true);
        Assert.Equal(peak, rig.hero.maxHeightJump, 2);
    }

    /// <summary>
    /// The run ends both far below the street and beyond 10 units to either side; 10.5 lies just
    /// past that edge.
    /// </summary>
    [Theory]
    [InlineData(0f, -60f)]
    [InlineData(10.5f, 0f)]
    [InlineData(-10.5f, 0f)]
    public void Leaving_the_world_ends_the_run_without_a_second_chance(float x, float y)
    {
        var rig = new HeroTestRig();
        Modules.coinPlayer = 12;
        Modules.scorePlayer = 500f;
        Modules.totalScore = 100f;
        rig.hero.transform.position = new Vector3(x, y, 0);
        rig.hero.RemoveForceHero(true);
        rig.Frame1();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        // The run's coins and the better score are banked at once.
        Assert.Equal(12, Modules.totalCoin);
        Assert.Equal(500f, Modules.totalScore);
        Assert.True(Modules.runBanked);
        // This end is final: coins and score are banked in the same frame, and no second-chance
        // offer is left waiting as there is after a crash.
        Assert.False(rig.hero.IsInvoking(nameof(HeroController.ShowBoxSaveMe)));
    }

    /// <summary>
    /// With no wall to bounce from, left steps lead to -5 and then -10, which is still allowed. The
    /// third one heads further out and ends the run on the way.
    /// </summary>
    [Fact]
    public void Without_a_side_wall_the_hero_may_step_to_the_band_edge_and_the_next_step_ends_the_run()
    {
        var rig = new HeroTestRig();
        for (int lane = -1; lane >= -2; lane--)
        {
            rig.hero.MoveLeft(true);
            rig.FramesUntil(() => rig.hero.doneMoveLeftRight);
            Assert.Equal(5f * lane, rig.x, 3);
            Assert.Equal(StatusGame.play, Modules.statusGame);
        }
        rig.hero.MoveLeft(true);
        rig.FramesUntil(() => Modules.statusGame != StatusGame.play, 60);
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    [Fact]
    public void Tutorial_steps_advance_only_with_the_gesture_of_their_step()
    {
        var rig = new HeroTestRig(tutorial: true);
        Modules.panelGameGuide = new GameObject("PanelGameGuide", null, rig.world);
        var text = new GameObject("TextGuide", Modules.panelGameGuide.transform).AddComponent<UIText>();
        var arrow = new GameObject("ArrowGuide", Modules.panelGameGuide.transform);
        Modules.totalSkis = 3;
        // With no head start owned, the tutorial ends at the skis step; with one it would go on.
        Modules.totalHeadStart = 0;

        void Gesture(string g)
        {
            switch (g)
            {
                case "left": rig.hero.MoveLeft(true); break;
                case "right": rig.hero.MoveRight(true); break;
                case "up": rig.hero.MoveUp(true); break;
                case "down": rig.hero.MoveDown(true); break;
                case "skis": rig.hero.UseSkis(); break;
            }
            // Waits until the move is wholly finished. Otherwise the next gesture could be refused
            // or queued and the step count would be wrong.
            rig.FramesUntil(() => rig.hero.doneMoveLeftRight && rig.onGround && !rig.hero.isDown);
        }

        // The first step asks for left, so a jump is carried out but must not advance the guide.
        Gesture("up");
        Assert.Equal(0, Modules.stepGuide);
        // Each row holds the gesture that completes a step, then the text and arrow angle shown
        // for the step after it. After "left", for example, the guide asks for a right swipe with
        // the arrow at 180 degrees. A null angle means that the arrow is hidden.
        var steps = new (string gesture, string[] text, float? arrow)[]
        {
            ("left", AllLanguages.playSwipeRight, 180f),
            ("right", AllLanguages.playSwipeUp, 270f),
            ("up", AllLanguages.playSwipeDown, 90f),
            ("down", AllLanguages.playUseHoverboard, null),
        };
        for (int i = 0; i < steps.Length; i++)
        {
            Gesture(steps[i].gesture);
            Assert.Equal(i + 1, Modules.stepGuide);
            Assert.Equal(AllLanguages.Get(steps[i].text), text.text);
            if (steps[i].arrow is float z) Assert.Equal(z, MathX.Wrap360(arrow.transform.localEulerAngles.Z), 2);
            else Assert.False(arrow.activeSelf);
        }
        // At step 4 only using the skis counts, so a swipe that was right earlier changes nothing.
        Gesture("left");
        Assert.Equal(4, Modules.stepGuide);

        Gesture("skis");
        Assert.Equal(5, Modules.stepGuide);
        Assert.Equal(AllLanguages.Get(AllLanguages.playBeginMove), text.text);
        Assert.Equal("NO", Modules.gameGuide);
        Assert.True(Modules.useSkis);
        // The closing text stays for a while after gameGuide has turned to "NO"; the panel is gone
        // within 1.1 s.
        rig.Seconds(1.1f);
        Assert.False(Modules.panelGameGuide.activeSelf);
    }

    [Fact]
    public void Tutorial_with_a_head_start_owned_shows_its_icon_at_the_last_step()
    {
        var rig = new HeroTestRig(tutorial: true);
        Modules.panelGameGuide = new GameObject("PanelGameGuide", null, rig.world);
        new GameObject("TextGuide", Modules.panelGameGuide.transform).AddComponent<UIText>();
        new GameObject("ArrowGuide", Modules.panelGameGuide.transform);
        var icon = new GameObject("IconItemBuy", Modules.panelGameGuide.transform).AddComponent<UIImage>();
        // As the menu reset leaves it: the object shown, its image off.
        icon.enabled = false;
        icon.gameObject.SetActive(false);
        Modules.totalSkis = 3;
        Modules.totalHeadStart = 1;
        // Starts directly at the skis step, so that one UseSkis call reaches the last one.
        Modules.stepGuide = 4;
        rig.hero.UseSkis();
        Assert.Equal(5, Modules.stepGuide);
        // Owning a head start keeps the guide on at step 5, where the other tutorial run turns it
        // off.
        Assert.Equal("YES", Modules.gameGuide);
        Assert.True(icon.gameObject.activeSelf);
        // Both switches matter: an active object whose image is disabled would still show nothing.
        Assert.True(icon.enabled);
    }

    [Fact]
    public void Ceiling_probe_forbids_the_hoverbike_under_street_objects_and_allows_it_in_open_sky()
    {
        var rig = new HeroTestRig();
        var roof = rig.Box("Roof", new Vector3(0, 8f, 0), new Vector3(10, 1, 10));
        // The permission is not refreshed at the moment the roof changes, so each half waits 0.6 s
        // for the repeated probe to run again.
        rig.Seconds(0.6f);
        Assert.False(Modules.allowUseHoverbike);
        roof.gameObject.SetActive(false);
        rig.Seconds(0.6f);
        Assert.True(Modules.allowUseHoverbike);
    }
}
