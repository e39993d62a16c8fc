/*
 * Checks the street of a full TestGame against the segment library: how the pool is built at
 * launch, which segments are laid first, how much street lies ahead at top speed, and whether a
 * finished run's stretch comes back. Booted starts a game and waits for the first segments, after
 * which Terrain, RowCodes and RowZ read the current row, oldest segment first. A run's snapshot
 * passes through the Modules state and the preference store, so the last test launches twice with
 * one store.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The street of the real game, with the game's own segment data.</summary>
public class StreamGameTests
{
    /// <summary>
    /// Looked up again at each use, so after a second launch the row helpers describe the new
    /// street.
    /// </summary>
    private static TerrainController Terrain => Modules.mainCamera!.GetComponent<TerrainController>()!;

    private static TestGame Booted(MemoryPreferenceStore? prefs = null)
    {
        var g = new TestGame(prefs);
        Assert.True(g.Until(() => Terrain.listShowTerrain.Count > 0, 5f), "the menu street was never laid");
        return g;
    }

    private static string[] RowCodes => Terrain.listShowTerrain.Select(s => s.GetComponent<TerrainInformation>()!.codeTerrain).ToArray();
    /// <summary>
    /// Rounded to three decimals so that positions can be compared for equality.
    /// </summary>
    private static float[] RowZ => Terrain.listShowTerrain.Select(s => MathF.Round(s.transform.localPosition.Z, 3)).ToArray();

    [Fact]
    public void AtLaunchThePoolGrowsStepByStepToOneSegmentPerCodeOfEveryScene()
    {
        // Does not wait for the menu, as the pool must be caught while it is still growing.
        var g = new TestGame(waitForMenu: false);
        var pool = Terrain.Pool!;
        Assert.InRange(pool.GetPercent(), 0f, 0.2f);
        float last = pool.GetPercent();
        while (!pool.isComplete)
        {
            int before = pool.runTime;
            g.Frames(1);
            // A frame may build two instances at most, which spreads the work over the launch.
            Assert.InRange(pool.runTime - before, 0, 2);
            Assert.True(pool.GetPercent() >= last);
            last = pool.GetPercent();
        }
        var library = SegmentLibrary.LoadDefault();
        // Positions of a long list that are far apart share an instance; each instance is one step.
        // A showcase scene is built only when a run asks for it.
        var atLaunch = library.scenes.Where(s => !s.showcase).ToList();
        // Owners names the instance behind each position of a code list. Counting the distinct
        // ones gives the build steps, fewer than the codes where positions share.
        Assert.Equal(atLaunch.Sum(s => InstanceSharing.Owners(s.codes).Distinct().Count()), pool.totalObject);
        foreach (var scene in library.scenes.Where(s => s.showcase))
        {
            Assert.Equal(0, pool.listUseTerrain[scene.index].Count);
            pool.Request(scene.index);
            // A request makes the pool incomplete again until the scene is built, so code that
            // waits on isComplete also waits for showcase scenes.
            Assert.False(pool.isComplete);
            Assert.True(g.Until(() => pool.isComplete, 5f));
        }
        // Runs after the requests above, since showcase lists are empty before them.
        for (int s = 0; s < library.scenes.Count; s++)
            Assert.Equal(library.scenes[s].codes, pool.listUseTerrain[s].listTerrain.Select(t => t!.codeTerrain));
        Assert.Equal(library.normalSceneIndexes, Terrain.listIndexScenesNormal);
        Assert.Equal(library.bonusSceneIndexes, Terrain.listIndexScenesBonus);
    }

    [Fact]
    public void AFreshInstallationStartsOnTheFirstCodesOfTheFirstScene()
    {
        Booted();
        var codes = SegmentLibrary.LoadDefault().scenes[0].codes;
        Assert.Equal(TerrainSetup.FrontWindow, Terrain.listShowTerrain.Count);
        Assert.Equal(0, Terrain.indexScenesNow);
        // The tutorial's calm start has no alternatives, so the first codes are laid as written.
        Assert.Equal(codes.Take(3), RowCodes.Take(3));
        Assert.Equal(0f, RowZ[0]);
        var row = Terrain.listShowTerrain.Select(s => s.GetComponent<TerrainInformation>()!).ToList();
        // Positions are segment centres, so neighbours without a gap stand half their summed
        // lengths apart: 40 and 60 units give 50.
        for (int i = 1; i < row.Count; i++)
            Assert.Equal(row[i - 1].transform.localPosition.Z + 0.5f * (row[i - 1].lengthTerrain + row[i].lengthTerrain), row[i].transform.localPosition.Z, 3);
    }

    [Fact]
    public void AtTheSpeedCapMoreThan120UnitsOfStreetLieAheadOnEveryFrame()
    {
        var g = Booted();
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        float least = float.MaxValue;
        int laid = 0;
        var newest = Terrain.listShowTerrain[^1];
        for (int i = 0; i < 60 * 60; i++)
        {
            // Set again before each frame to hold the run at the cap.
            Modules.speedGame = Modules.maxSpeedGame;
            g.Frames(1);
            var last = Terrain.listShowTerrain[^1].GetComponent<TerrainInformation>()!;
            // The street ends at the newest segment's far edge, half its length beyond its centre.
            // The lowest value over the run is kept.
            least = MathF.Min(least, last.transform.localPosition.Z + 0.5f * last.lengthTerrain);
            if (last.gameObject != newest) { laid++; newest = last.gameObject; }
        }
        Assert.True(least >= 120f, $"only {least} units ahead");
        // A minute at about 31 units per second lays some 40 segments of 40 to 60 units.
        Assert.InRange(laid, 25, 60);
    }

    [Fact]
    public void TheSnapshotOfARunIsWhereTheNextMenuAndTheNextLaunchStand()
    {
        var prefs = new MemoryPreferenceStore();
        var g = Booted(prefs);
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        g.StartRun();
        g.MakeHeroUntouchable();
        g.Seconds(40);
        // The run ends: the game over stores the snapshot.
        Modules.statusGame = StatusGame.over;
        Modules.UpdateIndexRunTerrain();
        string codes = Modules.listCodeTerrain;
        float z = MathF.Round(Modules.pointRunTerrain, 3);
        int index = Modules.indexRunTerrain;
        // The run must have left the first code; otherwise a street that simply started over would
        // pass too.
        Assert.True(index > 0);
        Assert.Equal(SaveText.Integer(index), SaveLoadData.LoadData("SaveIndexRunTerrain", true));

        g.page.ResetGame();
        Assert.Equal(z, RowZ[0]);
        // The codes are empty when the snapshot had to step back to an earlier segment. Then only
        // the position can be compared here.
        if (codes.Length > 0) Assert.Equal(codes.Split(';'), RowCodes.Take(codes.Split(';').Length));
        var menuRow = RowCodes;

        // The same store on the next launch lays the same stretch.
        Booted(prefs);
        // The second launch has just the store to go by, so this shows that the snapshot was saved
        // and not merely held in memory.
        Assert.Equal(menuRow, RowCodes);
        Assert.Equal(z, RowZ[0]);
    }
}
