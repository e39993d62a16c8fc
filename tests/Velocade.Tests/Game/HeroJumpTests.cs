/*
 * Covers the jump kinds, the hero's restart and menu display, the probe for the ground below and
 * the camera adapter. Most of it runs in a HeroTestRig whose recording camera keeps the values
 * that the hero sends, so the camera's part in a jump can be read without a real view. A jump
 * rises to maxHeightJump, hangs there and then sets checkFalling, and the tests use these marks to
 * tell its phases apart. Flags such as usePower and useJumper must be set before the jump starts,
 * because they choose its kind.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The kinds of jump, their hang at the top and what they do to the camera; the run start and the probes.</summary>
public sealed class HeroJumpTests
{
    public enum Kind { normal, sneakers, trampoline }

    [Theory]
    [InlineData(Kind.normal, 5f, 0.2f)]
    [InlineData(Kind.sneakers, 7f, 0.5f)]
    [InlineData(Kind.trampoline, 20f, 2.2f)]
    public void Each_jump_hangs_at_its_top_before_the_drop(Kind kind, float top, float hang)
    {
        var rig = new HeroTestRig();
        Modules.usePower = kind == Kind.sneakers;
        Modules.useJumper = kind == Kind.trampoline;
        if (kind == Kind.trampoline) rig.hero.JumpHero();
        else rig.hero.MoveUp(true);
        Assert.Equal(top, rig.hero.maxHeightJump, 2);
        // Counting starts at the top and stops when the drop begins, so only the hang is measured.
        // For the normal jump, 0.18 to 0.24 s allows 11 to 14 frames.
        rig.FramesUntil(() => rig.y >= top - 0.001f, 240);
        int frames = rig.FramesUntil(() => rig.hero.checkFalling, 240);
        Assert.InRange(frames * HeroTestRig.Frame, hang - 0.02f, hang + 0.04f);
    }

    [Fact]
    public void Normal_jump_lets_the_camera_lag_until_the_landing()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveUp(true);
        Assert.Equal(1f, rig.camera.timeFollow);
        rig.FramesUntil(() => rig.onGround);
        Assert.Equal(RecordingHeroCamera.origin, rig.camera.timeFollow);
    }

    [Fact]
    public void Trampoline_climbs_kinematically_tilting_the_camera_and_ends_with_its_drop()
    {
        var rig = new HeroTestRig();
        Modules.useJumper = true;
        rig.hero.JumpHero();
        rig.Seconds(0.5f);
        // During the climb the hero's own code moves the body, with gravity off. The body goes
        // back to physics when the drop begins, which also clears useJumper.
        Assert.True(rig.hero.body!.isKinematic);
        Assert.False(rig.hero.body!.useGravity);
        Assert.Equal(0.03f * rig.y, rig.camera.timeFollow, 3);
        // The pitch is lowered by 70 degrees per second, so about 35 after half a second; it is
        // compared in whole degrees because the frames add up small errors.
        Assert.Equal(70f * 0.5f, rig.camera.pitchLowered, 0);
        rig.FramesUntil(() => rig.hero.checkFalling, 300);
        Assert.False(Modules.useJumper);
        Assert.False(rig.hero.body!.isKinematic);
        Assert.Equal(RecordingHeroCamera.origin, rig.camera.timeFollow);
        rig.FramesUntil(() => rig.onGround, 300);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Jump_is_refused_and_queued_while_a_flight_is_on()
    {
        var rig = new HeroTestRig();
        Modules.useCable = true;
        rig.hero.MoveUp(true);
        Assert.False(rig.hero.mesStartJump);
        // 3 is the code of a queued jump, the same one that a swipe up in the air leaves behind.
        Assert.Equal(3, rig.hero.addMoreMove);
    }

    /// <summary>
    /// The street's top is at 1 and the upper box reaches from 1 to 3, so the result tells which
    /// surface was found. The hero is put at x = 5, beside both boxes, to show that the probe looks
    /// under the middle lane and not under him.
    /// </summary>
    [Theory]
    // Under the middle lane, from above: the street or a lasting obstacle counts, other obstacles are passed through.
    [InlineData("terrain", false, 3f)]
    [InlineData("barrier", true, 3f)]
    [InlineData("barrier", false, 1f)]
    public void Ground_probe_finds_the_street_or_a_lasting_obstacle_under_the_middle_lane(string layer, bool lasting, float expected)
    {
        var rig = new HeroTestRig();
        rig.Box("Street", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), "KLT-Terrain");
        var box = rig.Box("Thing", new Vector3(0, 2f, 0), new Vector3(3, 2, 3), layer == "terrain" ? "KLT-Terrain" : "KLT-Barrier");
        if (layer == "barrier") box.gameObject.AddComponent<BarrierInformation>().neverDestroy = lasting;
        rig.hero.transform.position = new Vector3(5, 8, 0);
        Assert.Equal(expected, rig.hero.GetGroundNear(), 3);
    }

    [Fact]
    public void Restart_after_a_crash_puts_the_hero_back_in_the_middle_lane_running()
    {
        var rig = new HeroTestRig();
        rig.hero.MoveRight(true);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight);
        // Leaves a lane change under way and a second swipe in the queue, so that the crash
        // happens with unfinished moves which the restart has to drop.
        rig.hero.MoveLeft(true);
        rig.hero.MoveRight(true);
        rig.hero.ColliderWithBarrier(TypeFalling.front);
        Assert.Equal(StatusGame.over, Modules.statusGame);

        // Set back to play before ReStart, since the crash left the game over.
        Modules.statusGame = StatusGame.play;
        rig.hero.ReStart();
        Assert.Equal(0, rig.hero.numberLaneOld);
        Assert.Equal(0f, rig.x);
        Assert.Equal(0, rig.hero.addMoreMove);
        Assert.Equal(StatusHero.run, rig.hero.statusHero);
        Assert.Equal("Run", rig.clips.current);
        Assert.False(rig.hero.IsInvoking(nameof(HeroController.ShowBoxSaveMe)));
        Assert.True(rig.hero.IsInvoking(nameof(HeroController.CheckCeintBlock)));
        Assert.True(rig.hero.IsInvoking(nameof(HeroController.UpdateFarEnemy)));
        // Longer than the one-second delay of a front crash, so a second-chance offer left pending
        // would have shown itself by now.
        rig.Seconds(1.5f);
        Assert.Equal(0, rig.resets.resets);
        Assert.True(rig.onGround);
    }

    [Fact]
    public void Display_copy_loses_body_and_collider_and_ignores_the_run()
    {
        var rig = new HeroTestRig();
        rig.hero.SetupShowMenu(1);
        rig.Frame1();
        Assert.Null(rig.hero.GetComponent<Rigidbody>());
        Assert.Null(rig.hero.myCollider);
        rig.hero.ReStart();
        // Far below the depth at which a running hero ends the run; the display copy must not
        // react to it.
        rig.hero.transform.position = new Vector3(0, -80, 0);
        rig.Frame1();
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Menu_clip_reports_how_long_it_plays()
    {
        var rig = new HeroTestRig();
        rig.clips.lengths["MenuOhNo"] = 1.5f;
        // The playing time is the clip's length divided by the speed: 1.5 / 2 = 0.75. Without a
        // clip the answer is 0.
        Assert.Equal(0.75f, rig.hero.CallAniMenu(2f, rig.hero.aniOhNoMenu, false), 4);
        Assert.Equal("MenuOhNo", rig.clips.current);
        Assert.Equal(0f, rig.hero.CallAniMenu(1f, null, false));
    }

    [Fact]
    public void Every_one_of_the_62_clip_slots_names_a_clip_of_its_own()
    {
        var rig = new HeroTestRig();
        Assert.Equal(62, rig.hero.AllClipNames().Count);
    }

    [Fact]
    public void Camera_adapter_steers_the_main_cameras_follow()
    {
        var rig = new HeroTestRig();
        var follow = Modules.mainCamera!.AddComponent<CameraController>();
        Modules.mainCamera.transform.eulerAngles = new Vector3(20, 0, 0);
        var adapter = new HeroCamera();
        adapter.SetTimeFollow(1.5f);
        Assert.Equal(1.5f, follow.timeFollow);
        adapter.ResetTimeFollow();
        Assert.Equal(0.25f, follow.timeFollow);
        adapter.SetObjectFollow(rig.hero.gameObject);
        Assert.Same(rig.hero.gameObject, follow.objectFollow);
        adapter.LowerPitch(15f);
        Assert.Equal(5f, Modules.mainCamera.transform.eulerAngles.X, 2);
        // Lowering 5 degrees by 15 stops at 0 instead of going to -10.
        adapter.LowerPitch(15f);
        Assert.Equal(0f, Modules.mainCamera.transform.eulerAngles.X, 2);
    }
}
