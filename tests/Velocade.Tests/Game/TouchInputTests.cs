/*
 * Checks how the touch area turns presses and drags into hero moves. Tests feed TouchDown,
 * TouchHeld and TouchUp to the page, or key actions to the rig, and then read the hero's state. A
 * touch gives one swipe once it passes a threshold scaled to the screen, and a second press close
 * to the first in place and time rides the skis. The order matters: a hold is measured from the
 * last press, and a release clears the swipe.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>Swipes and double taps on the touch area, in screen pixels (y down), reaching the hero.</summary>
public sealed class TouchInputTests
{
    private static readonly Vector2 centre = new(540, 960);

    private static HeroTestRig PhoneRig()
    {
        var rig = new HeroTestRig();
        rig.world.services.input.screenSize = new Vector2(1080, 1920);
        // Both the threshold in use and its origin are set, because the sensitivity update works
        // out the first from the second.
        rig.page.minSwipeDistX = rig.page.originSwipeDistX = 50f;
        rig.page.minSwipeDistY = rig.page.originSwipeDistY = 50f;
        return rig;
    }

    /// <summary>What the hero started: "left", "right", "up", "down" or "".</summary>
    private static string Started(HeroController hero)
    {
        // The lane change is tested first, so a sideways move is reported even if the hero is also
        // in the air or down.
        if (!hero.doneMoveLeftRight) return hero.numberLaneNew < hero.numberLaneOld ? "left" : "right";
        if (hero.mesStartJump) return "up";
        if (hero.isDown) return "down";
        return "";
    }

    private static void Drag(HeroTestRig rig, Vector2 from, Vector2 by)
    {
        // One press and one hold at the end point, with no release, so a test can go on with the
        // same touch.
        rig.page.TouchDown(from);
        rig.page.TouchHeld(from + by);
    }

    [Theory]
    // On 1080 × 1920 a vertical swipe needs more than 50 × 2.4 = 120 px, a horizontal one more than 50 × 2.25 = 112.5 px.
    [InlineData(0f, -121f, "up")]
    [InlineData(0f, -119f, "")]
    [InlineData(0f, 121f, "down")]
    [InlineData(113f, 0f, "right")]
    [InlineData(-113f, 0f, "left")]
    [InlineData(-112f, 0f, "")]
    // Ties count as vertical.
    [InlineData(-130f, -130f, "up")]
    [InlineData(130f, 130f, "down")]
    [InlineData(-130f, -100f, "left")]
    public void Drag_becomes_a_swipe_past_the_scaled_threshold(float dx, float dy, string expected)
    {
        var rig = PhoneRig();
        Drag(rig, centre, new Vector2(dx, dy));
        Assert.Equal(expected, Started(rig.hero));
        // firstSwipe is cleared when the touch has given its swipe, and has to stay set while the
        // drag is too short.
        Assert.Equal(expected != "", !rig.page.firstSwipe);
    }

    [Theory]
    [InlineData(100, 100f, true)]
    [InlineData(50, 100f, false)]
    [InlineData(0, 140f, false)]
    [InlineData(0, 150f, true)]
    public void Sensitivity_shifts_both_thresholds_by_up_to_ten_reference_pixels(int sensitivity, float drag, bool swipes)
    {
        // Sensitivity 100 lowers the threshold from 50 to 40, or 40 × 2.4 = 96 px, so 100 px
        // swipes. At 50 it stays 120 px. At 0 it rises to 60, or 144 px, between the 140 and 150
        // px cases.
        var rig = PhoneRig();
        Modules.valueSensitivity = sensitivity;
        var camera = Modules.mainCamera;
        // The update reaches the page through Modules.mainCamera, so the rig's page object takes
        // that place during the call and the camera is put back before the drag.
        Modules.mainCamera = rig.page.gameObject;
        Modules.UpdateValueSensitivity();
        Modules.mainCamera = camera;
        Drag(rig, centre, new Vector2(0, -drag));
        Assert.Equal(swipes, rig.hero.mesStartJump);
    }

    [Fact]
    public void Touch_makes_one_swipe_and_the_next_touch_another()
    {
        var rig = PhoneRig();
        Drag(rig, centre, new Vector2(0, -200));
        Assert.Equal("up", rig.page.oldSwipe);
        // The finger moves 400 px to the left, far past the threshold, but this touch has already
        // given its swipe, so no lane change starts.
        rig.page.TouchHeld(centre + new Vector2(-400, -200));
        Assert.True(rig.hero.doneMoveLeftRight);
        rig.page.TouchUp(centre + new Vector2(-400, -200));
        Assert.Equal("", rig.page.oldSwipe);
        // After 0.3 s the next press is too late to count as a double tap.
        rig.Seconds(0.3f);

        Drag(rig, centre, new Vector2(-200, 0));
        Assert.Equal("left", Started(rig.hero));
    }

    [Theory]
    [InlineData(10f, 0.1f, true)]
    [InlineData(22f, 0.2f, true)]
    [InlineData(30f, 0.1f, false)]
    [InlineData(5f, 0.3f, false)]
    public void Second_tap_near_the_first_soon_after_it_rides_the_skis(float distance, float after, bool skis)
    {
        // Both limits must hold: 22 px after 0.2 s still counts, while 30 px is too far and 0.3 s
        // too late. A ride uses up one of the two skis.
        var rig = PhoneRig();
        Modules.totalSkis = 2;
        rig.page.TouchDown(centre);
        rig.page.TouchUp(centre);
        rig.Seconds(after);
        rig.page.TouchDown(centre + new Vector2(distance, 0));
        Assert.Equal(skis, Modules.useSkis);
        Assert.Equal(skis ? 1 : 2, Modules.totalSkis);
        // The second press is a touch of its own that may still swipe.
        rig.page.TouchHeld(centre + new Vector2(distance, -200));
        Assert.Equal("up", Started(rig.hero));
    }

    [Fact]
    public void Key_actions_act_as_fresh_swipes_and_the_double_tap_on_the_frame_they_arrive()
    {
        var rig = PhoneRig();
        Modules.totalSkis = 1;
        rig.Press(InputAction.DoubleTap);
        Assert.True(Modules.useSkis);
        rig.Press(InputAction.SwipeRight);
        Assert.True(rig.x > 0f);
        // A second key during the lane change is queued, as a fresh swipe is.
        rig.Press(InputAction.SwipeUp);
        // The jump starts at once during the lane change and leaves the counter at 0; the sideways
        // key after it is the one that is queued and raises it to 1.
        Assert.Equal(0, rig.hero.addMoreMove);
        Assert.True(rig.hero.mesStartJump);
        rig.Press(InputAction.SwipeLeft);
        Assert.Equal(1, rig.hero.addMoreMove);
    }

    [Fact]
    public void Pause_forgets_the_swipe_of_the_current_touch()
    {
        var rig = PhoneRig();
        Drag(rig, centre, new Vector2(0, -200));
        // The touch is still held when time stops, and a single paused frame is enough to clear
        // its swipe. The scale is set back to 1 at the end because it is shared static state.
        Time.timeScale = 0f;
        rig.Frame1();
        Assert.Equal("", rig.page.oldSwipe);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Gestures_outside_play_do_nothing()
    {
        var rig = PhoneRig();
        // The 200 px drag would be a jump during play. Here it must neither start a move nor queue
        // one.
        Modules.statusGame = StatusGame.over;
        Drag(rig, centre, new Vector2(0, -200));
        Assert.Equal("", Started(rig.hero));
        Assert.Equal(0, rig.hero.addMoreMove);
    }
}
