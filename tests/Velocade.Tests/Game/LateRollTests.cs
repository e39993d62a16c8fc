using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// Rolls that start late, in the last frames before a bar or while the hero is still changing lanes:
/// the hero either passes under the bar or runs into it, and never drops through the street.
/// </summary>
public sealed class LateRollTests
{
    // The street at its top speed: units per second, and the game speed behind the hero's pushes.
    private const float streetSpeed = 25.6f;
    private const float topGameSpeed = 1.215f;
    private const float frameTravel = streetSpeed * HeroTestRig.Frame;

    /// <summary>A running hero in the left lane on a street as deep as the game's (2.5 under the road).</summary>
    private static HeroTestRig InLeftLane()
    {
        var rig = new HeroTestRig();
        Modules.speedGame = topGameSpeed;
        rig.ground.transform.position = new Vector3(0, -1.25f, 100);
        rig.ground.size = new Vector3(30, 2.5f, 400);
        rig.hero.MoveLeft(true);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight && rig.onGround);
        rig.Frames(5);
        return rig;
    }

    /// <summary>
    /// A bar across the middle lane as the street lays it: the beam from 1.6 up to 8.5, 4.6 wide and
    /// 0.6 long, and a post the bar's full height on each side, all coming at the hero.
    /// </summary>
    private static void BarInMiddleLane(HeroTestRig rig, float z)
    {
        Part(rig, "Bar", new Vector3(0, 5.05f, z), new Vector3(4.6f, 6.9f, 0.6f));
        Part(rig, "Post", new Vector3(-2.45f, 4.25f, z), new Vector3(0.3f, 8.5f, 0.6f));
        Part(rig, "Post", new Vector3(2.45f, 4.25f, z), new Vector3(0.3f, 8.5f, 0.6f));
    }

    private static void Part(HeroTestRig rig, string name, Vector3 centre, Vector3 size)
    {
        var info = rig.Obstacle(name, centre, size, falling: TypeFalling.back, moving: true);
        info.GetComponent<StreetMover>()!.speed = streetSpeed;
    }

    // Frames into the change toward the bar's lane when the roll starts: 4 to 6 cross the bar's post
    // (the hero's box is 1 wide, the post stands 2.45 left of the middle), 11 and 12 are after the change,
    // when a bar that already overlaps the standing hero is a crash.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(12)]
    public void A_late_roll_into_a_bars_lane_passes_or_crashes_and_never_drops_through_the_street(int rollFrame)
    {
        // Where the bar's near face stands when the roll starts, over a little more than one frame of
        // travel either side of the hero's front (0.4): every arrival in the step the roll sinks the hero.
        for (float gap = -2f * frameTravel; gap <= frameTravel; gap += 0.05f)
        {
            var rig = InLeftLane();
            float nearFaceAtRoll = 0.4f + gap;
            BarInMiddleLane(rig, nearFaceAtRoll + 0.3f + frameTravel * rollFrame);
            rig.hero.MoveRight(true);
            rig.Frames(rollFrame);
            rig.hero.MoveDown(true);

            float lowest = 0f;
            for (int i = 0; i < 90; i++)
            {
                rig.Frame1();
                lowest = MathF.Min(lowest, rig.y);
            }
            string when = $"roll {rollFrame} frames into the change, bar {gap:0.00} from the hero";
            Assert.True(lowest > -0.1f, $"{when}: the hero sank to {lowest:0.00}");
            // Still running (passed under, or bumped back off a post) or crashed into the bar.
            bool crashed = Modules.statusGame == StatusGame.over;
            Assert.True(crashed ? rig.hero.statusHero is StatusHero.fallA or StatusHero.fallB : Modules.statusGame == StatusGame.play,
                $"{when}: {Modules.statusGame}, {rig.hero.statusHero}");
        }
    }

    [Fact]
    public void A_roll_in_the_frame_a_lane_change_ends_stays_on_a_thin_floor()
    {
        // The rig's street is only 1 deep: the settle at the end of the change and the roll's push
        // together sink the low hero further into it than its height.
        var rig = new HeroTestRig();
        Modules.speedGame = topGameSpeed;
        rig.hero.MoveLeft(true);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight && rig.onGround);
        rig.hero.MoveRight(true);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight);
        rig.hero.MoveDown(true);
        rig.Frame1();
        Assert.True(rig.low);
        rig.Seconds(0.5f);
        Assert.Equal(0f, rig.y, 2);
        Assert.True(rig.onGround);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_jump_into_an_underside_is_still_pushed_down()
    {
        // Only what stood under the feet is kept under them: a box met from below pushes the hero down.
        var rig = new HeroTestRig();
        rig.Box("Ceiling", new Vector3(0, 4.5f, 0), new Vector3(3f, 1f, 3f), "KLT-Terrain");
        rig.hero.MoveUp(true);
        rig.Seconds(0.3f);
        // The rise moves the hero up each frame and the contact pushes it back: the head stays within
        // one frame's rise of the underside, never set on top of the box.
        float head = rig.y + HeroControllerRig.colliderSize.Y;
        Assert.True(head < 4.5f, $"the hero's head at {head:0.00}");
    }
}
