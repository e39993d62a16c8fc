/*
 * Measures how the controls feel by pressing keys in a HeroTestRig and counting fixed frames until
 * a movement ends. Press runs the frame in which the key arrives, so each duration is one frame
 * plus the count that FramesUntil returns, times HeroTestRig.Frame. Heights and times are held to
 * narrow ranges, and obstacle tests then check that those numbers suffice to pass real boxes.
 * Measured values also go to the test output, which helps when tuning moves a result toward the
 * edge of its range.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;
using Xunit.Abstractions;

namespace Velocade.Tests.Game;

/// <summary>The hero's feel at the start speed of a run, measured frame by frame at 60 frames per second.</summary>
public sealed class HeroFeelTests
{
    private readonly ITestOutputHelper output;

    public HeroFeelTests(ITestOutputHelper output) { this.output = output; }

    [Theory]
    [InlineData(InputAction.SwipeLeft, -5f)]
    [InlineData(InputAction.SwipeRight, 5f)]
    public void Lane_change_of_five_units_takes_between_0_15_and_0_22_seconds_and_starts_on_the_key_frame(InputAction key, float targetX)
    {
        var rig = new HeroTestRig();
        rig.Press(key);
        // The key acts in the frame it arrives.
        Assert.NotEqual(0f, rig.x);
        int frames = 1 + rig.FramesUntil(() => rig.hero.doneMoveLeftRight);
        float seconds = frames * HeroTestRig.Frame;
        output.WriteLine($"lane change {seconds:0.000} s");
        // At 60 frames per second this allows about 9 to 13 frames, the key frame included.
        Assert.InRange(seconds, 0.15f, 0.22f);
        Assert.Equal(targetX, rig.x, 3);
        // Lanes are numbered -1, 0 and 1 from left to right, five units apart, so the sign of the
        // target x is its lane.
        Assert.Equal(Math.Sign(targetX), rig.hero.numberLaneOld);
    }

    [Fact]
    public void Normal_jump_stays_0_65_to_0_8_seconds_in_the_air_with_its_peak_five_units_up()
    {
        var rig = new HeroTestRig();
        float takeOff = rig.y;
        rig.Press(InputAction.SwipeUp);
        Assert.True(rig.y > takeOff, "the jump rises in the frame the key arrives");
        float peak = rig.y;
        // The condition runs for each frame, so it also serves to record the highest point on the
        // way.
        int frames = 1 + rig.FramesUntil(() =>
        {
            peak = MathF.Max(peak, rig.y);
            return rig.onGround;
        });
        float seconds = frames * HeroTestRig.Frame;
        output.WriteLine($"normal jump: {seconds:0.000} s in the air, peak {peak - takeOff:0.00}");
        Assert.InRange(seconds, 0.65f, 0.8f);
        Assert.InRange(peak - takeOff, 4.8f, 5.2f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Normal_jump_clears_a_knee_high_barrier_coming_down_the_lane()
    {
        var rig = new HeroTestRig();
        rig.Obstacle("Barrier", new Vector3(0, 0.5f, 9f), new Vector3(3, 1, 1), moving: true);
        // Take off when the barrier is 0.3 s away.
        rig.FramesUntil(() => rig.world.Find("Barrier")!.transform.position.Z <= 6f);
        rig.Press(InputAction.SwipeUp);
        rig.FramesUntil(() => rig.world.Find("Barrier")!.transform.position.Z < -3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Sneaker_jump_peaks_seven_units_up_and_lands_on_a_train_roof_a_normal_jump_cannot_reach()
    {
        // Runs one jump in a world of its own and returns its peak. Landing and the end of the run
        // are both accepted as the finish, since the lower jump is expected to crash. The game
        // state is handed out as a copy because Modules is static and the next call changes it.
        float Peak(bool sneakers, out bool onRoof, out StatusGame state)
        {
            var rig = new HeroTestRig();
            Modules.usePower = sneakers;
            // A train whose roof is at 5.5, arriving under the hero while it is in the air.
            rig.Obstacle("Train", new Vector3(0, 2.75f, 22f), new Vector3(3, 5.5f, 30), moving: true);
            rig.Press(InputAction.SwipeUp);
            float peak = rig.y;
            rig.FramesUntil(() =>
            {
                peak = MathF.Max(peak, rig.y);
                return rig.onGround || Modules.statusGame != StatusGame.play;
            });
            onRoof = MathF.Abs(rig.y - 5.5f) < 0.05f;
            state = Modules.statusGame;
            return peak;
        }

        float sneakerPeak = Peak(true, out bool sneakerOnRoof, out var sneakerState);
        float normalPeak = Peak(false, out bool normalOnRoof, out var normalState);
        output.WriteLine($"sneaker peak {sneakerPeak:0.00}, normal peak {normalPeak:0.00}");
        Assert.InRange(sneakerPeak, 6.8f, 7.2f);
        Assert.True(sneakerOnRoof);
        Assert.Equal(StatusGame.play, sneakerState);
        Assert.False(normalOnRoof);
        Assert.Equal(StatusGame.over, normalState);
    }

    [Fact]
    public void Roll_keeps_the_body_low_for_0_6_to_0_7_seconds_and_passes_under_a_head_high_bar()
    {
        var rig = new HeroTestRig();
        float standingTop = rig.hero.myCollider!.GetComponent<BoxCollider>()!.bounds.max.Y;
        rig.Press(InputAction.SwipeDown);
        Assert.True(rig.low);
        float rollingTop = rig.hero.myCollider!.GetComponent<BoxCollider>()!.bounds.max.Y;
        int frames = 1 + rig.FramesUntil(() => !rig.low);
        float seconds = frames * HeroTestRig.Frame;
        output.WriteLine($"roll {seconds:0.000} s, top {standingTop:0.00} standing, {rollingTop:0.00} rolling");
        // Asks for a rolling top of at most 1.4 and a standing top of at least 1.6, which leaves
        // 0.1 to spare on either side of the bar's edge.
        Assert.InRange(seconds, 0.6f, 0.7f);
        // A bar from 1.5 up: above the rolling hero, into the standing one.
        Assert.InRange(1.5f, rollingTop + 0.1f, standingTop - 0.1f);
    }

    [Fact]
    public void Roll_without_a_roll_clip_in_the_player_still_ends_after_the_roll_time()
    {
        var rig = new HeroTestRig();
        // With no clip there is no clip end to wait for, so the roll has to be ended by its own
        // time or the hero would stay low.
        rig.clips.missing.Add("Roll");
        rig.Press(InputAction.SwipeDown);
        Assert.True(rig.low);
        int frames = 1 + rig.FramesUntil(() => !rig.low);
        Assert.InRange(frames * HeroTestRig.Frame, 0.6f, 0.7f);
        Assert.Equal("Run", rig.clips.current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Head_high_bar_can_only_be_passed_rolling(bool roll)
    {
        var rig = new HeroTestRig();
        // One unit high around y = 2, so its lower edge is at 1.5. Rolling when it is 4 units away
        // leaves about 0.2 s before it arrives, and the roll lasts at least 0.6 s, long enough to
        // cover the passage.
        rig.Obstacle("Bar", new Vector3(0, 2f, 8f), new Vector3(3, 1, 0.5f), moving: true);
        rig.FramesUntil(() => rig.world.Find("Bar")!.transform.position.Z <= 4f);
        if (roll) rig.Press(InputAction.SwipeDown);
        rig.FramesUntil(() => rig.world.Find("Bar")!.transform.position.Z < -2f || Modules.statusGame != StatusGame.play);
        Assert.Equal(roll ? StatusGame.play : StatusGame.over, Modules.statusGame);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public void Down_swipe_in_the_air_lands_the_hero_within_about_0_2_seconds(float afterTakeOff)
    {
        var rig = new HeroTestRig();
        rig.Press(InputAction.SwipeUp);
        rig.Seconds(afterTakeOff);
        // Makes sure the hero has not already landed, so the time below measures a real drop.
        Assert.False(rig.hero.doneJumpHero && rig.y < 0.1f);
        float height = rig.y;
        rig.Press(InputAction.SwipeDown);
        int frames = 1 + rig.FramesUntil(() => rig.y < 0.05f);
        float seconds = frames * HeroTestRig.Frame;
        output.WriteLine($"down swipe from {height:0.00}: on the ground after {seconds:0.000} s");
        // At most 13 frames, whatever the height at the swipe: the same limit holds early in the
        // rise and near the top.
        Assert.True(seconds <= 0.22f, $"{seconds} s");
    }
}
