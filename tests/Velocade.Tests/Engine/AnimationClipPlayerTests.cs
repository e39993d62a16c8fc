/*
 * Checks how a ClipPlayer picks, times, blends and switches procedural clips on a small bone
 * hierarchy. A test builds a Model, starts a clip with Play or CrossFade, advances the world with
 * Run, and reads the player's time or the arm's angle. The swing clip turns the arm by 90 degrees
 * per second of clip time, so an expected angle is the clip time multiplied by 90. Several tests
 * assert right after Play, without a tick, because Play itself is expected to set the pose.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class AnimationClipPlayerTests
{
    // A model: root (player) > Body > Arm, Leg.
    private sealed class Model
    {
        public readonly World world;
        public readonly GameObject root;
        public readonly Transform arm;
        public readonly Transform leg;
        public readonly ClipPlayer player;

        public Model()
        {
            world = new World();
            World.Current = world;
            root = new GameObject("Hero", null, world);
            var body = new GameObject("Body", root.transform);
            arm = new GameObject("Arm", body.transform).transform;
            // The rest position is not zero, so a player that resets bones to zero instead of to
            // their rest pose would be caught.
            arm.localPosition = new Vector3(0.5f, 1f, 0f);
            leg = new GameObject("Leg", body.transform).transform;
            player = root.AddComponent<ClipPlayer>();
            // "swing" turns the arm 0..90 degrees about z over one second; "kick" lifts the leg.
            player.AddClip(new ProceduralClip("swing", 1f, new[] { "Arm" }, (p, t) => p.Rotate(0, 0f, 0f, 90f * t)));
            player.AddClip(new ProceduralClip("kick", 0.5f, new[] { "Leg" }, (p, t) => p.Offset(0, new Vector3(0f, t, 0f))));
            world.Tick(0f); // start
        }

        public void Run(float seconds, float step = 0.05f)
        {
            for (float done = 0f; done < seconds - 1e-5f; done += step) world.Tick(step);
        }
    }

    /// <summary>
    /// The clips turn the arm about z only, so this one Euler angle describes its whole rotation.
    /// </summary>
    private static float ZAngle(Transform t) => MathX.ToEulerDegrees(t.localRotation).Z;

    [Fact]
    public void PlayPicksTheNamedClipAndRefusesAnUnknownOne()
    {
        var m = new Model();
        Assert.True(m.player.Play("swing"));
        // The refused call returns false and leaves swing running, as the next lines check. An
        // unknown clip's length reads as 0 instead of throwing.
        Assert.False(m.player.Play("fly"));
        Assert.Equal("swing", m.player.currentClipName);
        Assert.True(m.player.IsPlaying("swing"));
        Assert.False(m.player.IsPlaying("kick"));
        Assert.Equal(0.5f, m.player.clipLength("kick"));
        Assert.Equal(0f, m.player.clipLength("fly"));
    }

    /// <summary>
    /// For the one-second clip, Loop wraps 2.5 s to 0.5 s, or 45 degrees. Once and ClampForever
    /// both stop at 1 s and 90 degrees, but only ClampForever still counts as playing. PingPong
    /// reports 1.5 s while its pose is on the way back, at 2 - 1.5 = 0.5 s, again 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Loop, 2.5f, 0.5f, true, 45f)]
    [InlineData(ClipWrap.Once, 2.5f, 1f, false, 90f)]
    [InlineData(ClipWrap.PingPong, 1.5f, 1.5f, true, 45f)]
    [InlineData(ClipWrap.ClampForever, 2.5f, 1f, true, 90f)]
    public void WrapModeDecidesTimePoseAndWhetherItStillPlays(ClipWrap wrap, float seconds, float expectedTime, bool playing, float expectedAngle)
    {
        var m = new Model();
        m.player.Play("swing", 1f, 0f, wrap);
        m.Run(seconds);
        Assert.Equal(expectedTime, m.player.currentTime, 2);
        Assert.Equal(playing, m.player.isPlaying);
        Assert.Equal(expectedAngle, ZAngle(m.arm), 0);
    }

    /// <summary>
    /// At speed 2 the one-second clip ends after 0.5 s, so it plays at 0.45 s and has stopped at
    /// 0.55 s. Its last pose stays on the arm after it stops.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f)]
    [InlineData(2f, 0.45f)]
    public void OnceClipStopsPlayingWhenItsLengthHasPassedAtItsSpeed(float speed, float justBefore)
    {
        var m = new Model();
        m.player.Play("swing", speed, 0f, loop: false);
        m.Run(justBefore);
        Assert.True(m.player.isPlaying);
        m.Run(0.1f);
        Assert.False(m.player.isPlaying);
        Assert.Equal(90f, ZAngle(m.arm), 1);
    }

    [Fact]
    public void ClipsStandStillWhileTheGameIsPaused()
    {
        var m = new Model();
        m.player.Play("swing");
        m.Run(0.25f);
        m.world.time.timeScale = 0f;
        m.Run(1f);
        Assert.Equal(0.25f, m.player.currentTime, 3);
    }

    [Fact]
    public void SpeedMayChangeWhilePlaying()
    {
        var m = new Model();
        m.player.Play("swing", 1f, 0f, loop: false);
        m.Run(0.2f);
        // The new speed counts only from here on: 0.2 + 0.2 * 3 = 0.8. Applying it to the whole
        // elapsed time would give 1.2 and end the clip.
        m.player.speed = 3f;
        m.Run(0.2f);
        Assert.Equal(0.8f, m.player.currentTime, 3);
    }

    [Fact]
    public void SwitchingClipsPutsTheBonesOfTheOldClipBackToRest()
    {
        var m = new Model();
        m.player.Play("swing");
        m.Run(0.5f);
        Assert.NotEqual(0f, ZAngle(m.arm), 0);
        // The kick clip never touches the arm, so nothing later would undo the swing. Play has to
        // restore the arm at once, before a tick.
        m.player.Play("kick");
        Assert.Equal(Quaternion.Identity, m.arm.localRotation);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), m.arm.localPosition);
    }

    [Fact]
    public void CrossFadeBlendsFromThePoseShownBefore()
    {
        var m = new Model();
        m.player.AddClip(new ProceduralClip("reach", 1f, new[] { "Arm" }, (p, t) => p.Rotate(0, 0f, 0f, 60f), ClipWrap.Loop));
        m.player.Play("swing", 1f, 0f, loop: false);
        m.Run(1.1f); // arm at 90
        // Swing has already ended here, so the fade must start from the pose held on the arm, 90
        // degrees. Halfway through, the angle lies strictly between 90 and reach's constant 60;
        // once the 0.2 s have passed, only 60 is left.
        m.player.CrossFade("reach", 0.2f);
        m.Run(0.1f);
        float mid = ZAngle(m.arm);
        Assert.InRange(mid, 61f, 89f);
        m.Run(0.2f);
        Assert.Equal(60f, ZAngle(m.arm), 1);
    }

    [Fact]
    public void CopiedModelAnimatesItsOwnBonesFromTheOriginalRestPose()
    {
        var m = new Model();
        m.player.Play("swing");
        m.Run(0.5f); // the original's arm is at 45 degrees when it is copied

        var copy = m.world.Instantiate(m.root);
        var copyPlayer = copy.GetComponent<ClipPlayer>()!;
        var copyArm = copy.transform.Find("Body/Arm")!;
        Assert.Same(copyArm, copyPlayer.FindBone("Arm"));

        // The start time of 0.1 s gives 0.1 * 90 = 9 degrees without a tick. The original stays at
        // 45, so the two players do not share bones.
        copyPlayer.Play("swing", 1f, 0.1f);
        Assert.Equal(9f, ZAngle(copyArm), 1);
        Assert.Equal(45f, ZAngle(m.arm), 1);

        // Back to rest means the pose the model was built with, not the pose it was copied in.
        copyPlayer.Play("kick");
        Assert.Equal(Quaternion.Identity, copyArm.localRotation);
        Assert.Equal(45f, ZAngle(m.arm), 1);
    }

    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClipWhenShown()
    {
        var m = new Model();
        m.player.defaultClip = "kick";
        m.player.playAutomatically = true;
        // Switching the object off and on is what starts the clip; Play is not called and no tick
        // runs.
        m.root.SetActive(false);
        m.root.SetActive(true);
        Assert.True(m.player.IsPlaying("kick"));
    }
}
