using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The street passing from one normal scene to the next within a run, through the next scene's gate.</summary>
public class StreamThemePassageTests
{
    /// <summary>Normal scenes 0 (A0..A9) and 1 (B0..B9, gate B3), bonus scene 2; segments 5 units long.</summary>
    private static StreamFixture TwoTowns(int seed = 7, float every = 30f, int percent = 0, float length = 5f)
    {
        var f = new StreamFixture(seed);
        for (int i = 0; i < 10; i++) f.Segment("A" + i, length, alternatives: i == 1 ? "A7" : "", percent: i == 1 ? percent : 0).Segment("B" + i, length);
        foreach (var x in new[] { "X0", "X1", "X2", "X3", "X4", "X5" }) f.Segment(x);
        f.Scene(Enumerable.Range(0, 10).Select(i => "A" + i).ToArray())
            .Scene(Enumerable.Range(0, 10).Select(i => "B" + i).ToArray())
            .Scene("X0", "X1", "X2", "X3", "X4", "X5")
            .Build(normal: new[] { 0, 1 }, bonus: new[] { 2 }, window: 4);
        f.terrain.gateOfScene.AddRange(new[] { 0, 3, 0 });
        f.terrain.themeDistance = every;
        return f;
    }

    /// <summary>Scene and code of each segment laid over n more layings.</summary>
    private static List<(int scene, string code)> Lay(StreamFixture f, int n)
    {
        var laid = new List<(int, string)>();
        for (int i = 0; i < n; i++)
        {
            f.terrain.RecycleOldest(false);
            var last = f.Row[^1];
            laid.Add((last.sceneIndex, last.codeTerrain));
        }
        return laid;
    }

    [Fact]
    public void AfterItsStretchTheStreetPassesIntoTheNextSceneAtItsGateAndOnRound()
    {
        var f = TwoTowns();
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { 0 }, f.terrain.themesSeen);
        // The row of four laid 20 units; two more make the stretch of 30.
        var laid = Lay(f, 10);
        Assert.Equal(new[] { "A4", "A5", "B3", "B4", "B5", "B6", "B7", "B8", "A0", "A1" }, laid.Select(l => l.code));
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 1, 1, 1, 0, 0 }, laid.Select(l => l.scene));
        Assert.Equal(0, f.terrain.indexScenesNow);
        // Each scene is seen once, in the order first met.
        Assert.Equal(new[] { 0, 1 }, f.terrain.themesSeen);
        // The row runs on without a gap across the passage.
        var z = f.RowZ;
        for (int i = 1; i < z.Length; i++) Assert.Equal(5f, z[i] - z[i - 1], 3);
    }

    [Fact]
    public void TheSkyFollowsTheSegmentUnderTheHeroNotTheOneBeingLaid()
    {
        // Four segments of 40 units fill the stretch; the next laying is the gate, far ahead of the hero.
        var f = TwoTowns(every: 160f, length: 40f);
        f.terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        f.RecycleOnce();
        // The gate is laid at the far end of the row; the hero still runs in scene 0.
        Assert.Equal(1, f.terrain.indexScenesNow);
        Assert.Equal("B3", f.RowCodes[^1]);
        Assert.Equal(0, f.terrain.sceneShown);
        for (int i = 0; i < 100000 && f.Row[0].sceneIndex == 0; i++) f.Frames(1);
        f.Frames(1);
        Assert.Equal(1, f.terrain.sceneShown);
    }

    [Fact]
    public void TheTutorialAndTheBonusRoadStayWhereTheyAre()
    {
        var f = TwoTowns(every: 5f);
        Modules.gameGuide = "YES";
        f.terrain.ResetTerrain();
        Assert.All(Lay(f, 12), l => Assert.Equal(0, l.scene));

        Modules.gameGuide = "NO";
        var g = TwoTowns(every: 5f);
        g.terrain.ResetTerrain();
        g.terrain.SetBonusScene();
        Assert.All(g.Row, s => Assert.Equal(2, s.sceneIndex));
        Assert.Equal(2, g.terrain.indexScenesNow);
        Assert.DoesNotContain(2, g.terrain.themesSeen);
    }

    [Fact]
    public void ARunWithTheSameSeedPassesAtTheSamePlaceWithTheSameAlternatives()
    {
        List<(int, string)> Play(int seed)
        {
            var f = TwoTowns(seed, every: 40f, percent: 50);
            f.terrain.ResetTerrain();
            return Lay(f, 40);
        }
        var first = Play(3);
        Assert.Equal(first, Play(3));
        Assert.Contains(first, l => l.Item2 == "A7");
        Assert.Contains(first, l => l.Item2 == "B3");
        Assert.NotEqual(first, Play(4));
    }

    [Fact]
    public void WithoutAStretchSetTheStreetNeverPassesOnItsOwn()
    {
        var f = TwoTowns(every: 0f);
        f.terrain.ResetTerrain();
        Assert.All(Lay(f, 30), l => Assert.Equal(0, l.scene));
        Assert.Equal(new[] { 0 }, f.terrain.themesSeen);
    }
}

/// <summary>The automation report names the scenes a run has passed through.</summary>
public class ThemesSeenReportTests
{
    [Fact]
    public void TheReportListsTheNormalScenesOfThisRunBesideTheSceneIndex()
    {
        var g = new TestGame();
        var report = GameReport.Build(g.world, 0);
        Assert.Equal(new List<int> { 0 }, report["themesSeen"]);
        Assert.Equal(0, report["sceneIndex"]);
    }
}

/// <summary>The far city wears the skyline of the scene the hero runs in.</summary>
public class SceneSkylineTests
{
    [Fact]
    public void TheBackdropShowsTheSkylineOfTheSceneShownOnly()
    {
        var g = new TestGame();
        g.Frames(2);
        var city = Modules.panelFakeCity!;
        var library = SegmentLibrary.LoadDefault();
        Assert.Equal(library.normalSceneIndexes.Select(i => "Skyline" + i), city.transform.Children.Select(c => c.name));
        Assert.True(city.transform.Find("Skyline0")!.gameObject.activeSelf);

        int last = library.normalSceneIndexes[^1];
        GameApp.StartOnScene(last);
        g.page.ResetGame();
        g.Frames(2);
        Assert.Equal(last, Modules.mainCamera!.GetComponent<TerrainController>()!.sceneShown);
        foreach (var child in city.transform.Children) Assert.Equal(child.name == "Skyline" + last, child.gameObject.activeSelf);
        // Each silhouette is as the scene's data draws it.
        Assert.Equal(library.scenes[last].skyline.Count, city.transform.Find("Skyline" + last)!.Children.Count(c => c.name == "Skyline"));
    }
}
