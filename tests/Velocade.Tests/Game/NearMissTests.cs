using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class NearMissTests
{
    /// <summary>Sweeps a segment with one obstacle past a hero standing in a lane; the near misses the watch counts.</summary>
    private static int Sweep(string obstacle, int heroLane, float heroY = 0f, int passes = 1)
    {
        var modules = new ModulesTestWorld();
        var world = modules.world;
        GameLayers.NameIn(world.layers);
        var segment = SegmentTestKit.Build(world, $"segment N01 length=60\n  road\n  {obstacle}\n", "N01");
        segment.SetActive(true);
        var watch = new GameObject("Camera", null, world).AddComponent<NearMissWatch>();
        var hero = new Vector3(SegmentShapes.LaneX(heroLane), heroY, 0f);
        for (int pass = 0; pass < passes; pass++)
            for (float z = 10f; z > -90f; z -= 0.4f)
            {
                segment.transform.position = new Vector3(0, 0, z);
                watch.Watch(hero);
            }
        return watch.nearMisses;
    }

    [Theory]
    [InlineData("train lane=1 z=30 length=14 speed=-0.3", 0, 1)]   // a moving train in the next lane
    [InlineData("train lane=-1 z=30 length=14 speed=-0.3", 0, 1)]
    [InlineData("blocker lane=-1 z=30 length=4", 0, 1)]            // a full blocker in the next lane
    [InlineData("blocker lane=0 z=30 length=4", 1, 1)]
    [InlineData("train lane=1 z=30 length=14", 0, 0)]              // a parked train is no near miss
    [InlineData("knee lane=1 z=30", 0, 0)]                         // nor a barrier to jump
    [InlineData("bar lane=1 z=30", 0, 0)]                          // nor a bar to roll under
    [InlineData("train lane=1 z=30 length=14 speed=-0.3", -1, 0)]  // two lanes away is not close
    [InlineData("blocker lane=0 z=30 length=4", 0, 0)]             // in the hero's own lane it is a crash, not a miss
    public void OnlyAMovingTrainOrAFullBlockerPassedInTheNextLaneCountsAndItCountsOnce(string obstacle, int heroLane, int expected)
    {
        Assert.Equal(expected, Sweep(obstacle, heroLane));
    }

    [Fact]
    public void TheSameObstacleLaidAgainFurtherOnCountsAgain()
    {
        Assert.Equal(3, Sweep("blocker lane=1 z=30 length=4", 0, passes: 3));
    }

    [Fact]
    public void AHeroAboveTheObstacleIsNotBesideIt()
    {
        Assert.Equal(0, Sweep("blocker lane=1 z=30 length=4", 0, heroY: 9f));
    }
}

public sealed class NearMissInGameTests
{
    [Fact]
    public void ARunCountsItsNearMissesInTheReportShowsTheTagOnlyTheFirstFewTimesAndANewRunStartsAgain()
    {
        var g = new TestGame(seed: 3);
        var sound = new RecordingAudioDevice();
        g.world.services.audio = sound;
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        var watch = NearMissWatch.Current!;
        var tag = g.world.State<FeelHud>().nearMissTag!;
        bool seen = false;
        for (int i = 0; i < 60 * 240 && watch.nearMisses <= watch.tagsPerRun; i++)
        {
            g.Frames(1);
            seen |= tag.showing != null;
        }
        Assert.True(watch.nearMisses > watch.tagsPerRun, $"only {watch.nearMisses} near misses in 4 minutes");
        Assert.True(seen);
        Assert.Equal(watch.tagsPerRun, tag.shows);
        Assert.Contains(sound.voices, v => v.clip == FeelSounds.Shared.audioNearMiss);
        Assert.Equal(watch.nearMisses, GameReport.Build(g.world, 0)["nearMisses"]);
        g.page.ResetGame();
        g.Frames(2);
        Assert.Equal(0, GameReport.Build(g.world, 0)["nearMisses"]);
    }
}
