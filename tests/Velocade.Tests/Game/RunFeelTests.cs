using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>How a run feels over time: the street speeds up noticeably at once and reaches its cap after a few minutes; a stumble slows it, never stops it.</summary>
public sealed class RunFeelTests
{
    /// <summary>Seconds of play until the ramp of the given scene reaches the cap, and the speed after one minute.</summary>
    private static (float capSeconds, float afterAMinute) Ramp(SegmentScene scene)
    {
        var world = new World();
        var terrain = new GameObject("Terrain").AddComponent<TerrainController>();
        terrain.stepSpeedMove = scene.rampStep;
        terrain.timeChangeSpeed = scene.rampEvery;
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 0.78f;
        float t = 0f, afterAMinute = 0f;
        while (Modules.speedGame < Modules.maxSpeedGame && t < 3600f)
        {
            t += terrain.timeChangeSpeed;
            terrain.ChangeSpeed();
            if (t <= 60f) afterAMinute = Modules.speedGame;
        }
        GC.KeepAlive(world);
        return (t, afterAMinute);
    }

    public static IEnumerable<object[]> NormalScenes() =>
        SegmentLibrary.LoadDefault().scenes.Where(s => !s.bonus).Select(s => new object[] { s.name });

    [Theory]
    [MemberData(nameof(NormalScenes))]
    public void The_street_reaches_its_cap_after_three_to_four_minutes_and_is_clearly_faster_within_the_first(string sceneName)
    {
        var scene = SegmentLibrary.LoadDefault().scenes.Single(s => s.name == sceneName);
        var (capSeconds, afterAMinute) = Ramp(scene);
        Assert.InRange(capSeconds, 180f, 240f);
        // A tenth faster is what a player notices.
        Assert.True(afterAMinute >= 0.78f * 1.1f, $"speed {afterAMinute} after a minute");
    }

    [Fact]
    public void A_ramp_line_in_the_scene_data_sets_the_step_and_its_interval()
    {
        var lib = SegmentLibrary.FromTexts(new[] { ("x.seg", "scene 0 test\n  kind normal\n  ramp step=0.01 every=2.5\n  codes\n") });
        var scene = lib.scenes.Single();
        Assert.Equal(0.01f, scene.rampStep);
        Assert.Equal(2.5f, scene.rampEvery);
        var bad = SegmentLibrary.FromTexts(new[] { ("y.seg", "scene 0 test\n  kind normal\n  ramp step=-1\n  codes\n") });
        Assert.Contains(bad.errors, e => e.ToString().Contains("y.seg:3") && e.ToString().Contains("ramp"));
    }

    [Fact]
    public void A_stumble_slows_the_street_to_about_half_until_the_next_lane_change_settles()
    {
        var rig = new HeroTestRig();
        rig.Obstacle("Slow", new Vector3(0, 0.5f, 4f), new Vector3(2, 1, 1), TypeBarrier.slowSpeed, moving: true);
        rig.FramesUntil(() => Modules.speedAddMoreUse < 1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.InRange(Modules.speedAddMoreUse, 0.35f, 0.65f);
        rig.hero.MoveLeft(false);
        rig.FramesUntil(() => rig.hero.doneMoveLeftRight, 60);
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }
}

/// <summary>The street holds the hero whatever the speed.</summary>
public sealed class RoadDepthTests
{
    [Theory]
    [InlineData(0.78f)]
    [InlineData(1.2f)]
    public void A_roll_on_the_road_keeps_the_hero_on_it_up_to_the_speed_cap(float speed)
    {
        var rig = new HeroTestRig();
        // A road slab as the street lays it, in place of the rig's own ground.
        rig.world.Destroy(rig.ground.gameObject);
        float depth = SegmentShapesRoad.ColliderDepth;
        rig.Box("Road", new Vector3(0, -0.5f * depth, 100), new Vector3(30, depth, 400), "KLT-Terrain");
        rig.Frames(30);
        Modules.speedGame = speed;
        rig.hero.MoveDown(false);
        rig.Frames(60);
        Assert.True(rig.y > -0.3f, $"the hero sank to {rig.y} at speed {speed}");
    }
}
