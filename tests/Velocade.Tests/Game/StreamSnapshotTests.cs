using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class StreamSnapshotTests
{
    /// <summary>A launch that loaded the (empty) store, past the tutorial.</summary>
    private static StreamFixture Launched()
    {
        // The guide flag is set after the load so that the load cannot replace it, and saved so
        // that a second LoadDataSave on the same store still finds the tutorial done.
        var f = new StreamFixture();
        Modules.LoadDataSave();
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        return f;
    }

    /// <summary>Scene 0: menu segments M, segments that cannot stand behind the menu N; scene 1 is a bonus scene.</summary>
    private static StreamFixture MenuScene()
    {
        var f = Launched();
        // A segment's code is its position in the scene, so the digit in each name is its code,
        // and N2 and N6 are the two codes that cannot carry the menu.
        f.Segment("M0").Segment("M1").Segment("N2", menu: false).Segment("M3").Segment("M4").Segment("M5").Segment("N6", menu: false).Segment("M7")
            .Segment("X0").Segment("X1");
        return f.Scene("M0", "M1", "N2", "M3", "M4", "M5", "N6", "M7").Scene("X0", "X1")
            .Build(normal: new[] { 0 }, bonus: new[] { 1 });
    }

    [Theory]
    // Oldest and second both may stand behind the menu: the oldest's place, with the shown codes.
    [InlineData(0, 0f, 0f, 0f, 0f, "M0;M1;N2;M3")]
    [InlineData(0, -3.5f, 0f, -3.5f, 0f, "M0;M1;N2;M3")]
    // The second may not and is near: the oldest's code at z 0.
    [InlineData(1, 0f, 1f, 0f, 0f, "M1;N2;M3;M4")]
    // ... unless the second is still far ahead.
    [InlineData(1, 20f, 1f, 20f, 0f, "M1;N2;M3;M4")]
    // The oldest may not: back to the nearest earlier code that may, without codes.
    [InlineData(2, 0f, 1f, 0f, 0f, "")]
    [InlineData(6, 0f, 5f, 0f, 0f, "")]
    [InlineData(2, 20f, 2f, 20f, 0f, "N2;M3;M4;M5")]
    public void TheSnapshotStandsTheMenuOnASegmentThatSupportsIt(int startCode, float startZ, float code, float z, float ground, string codes)
    {
        // The row holds four segments from the start code. Start 2 at z 0 lays N2;M3;M4;M5: N2
        // cannot carry the menu, so the snapshot steps back to M1, code 1. That row no longer
        // matches the laid one, so its code list is empty. At z 20 code 2 is kept with its list.
        var f = MenuScene();
        Modules.indexRunTerrain = startCode;
        Modules.pointRunTerrain = startZ;
        f.terrain.ResetTerrain();
        var point = f.terrain.GetPointRunTerrain();
        Assert.Equal((0f, code, z, ground), point);
        Assert.Equal(codes, f.terrain.listCodeTerrain);
    }

    [Fact]
    public void TheSnapshotCountsBackOverTheWrapOfTheCodeList()
    {
        // Eight codes wrap: the row from 6 is 6, 7, 0, 1, and recycling lays code 2, leaving 3 as
        // the next. Four back from 3 is -1, which has to become 7.
        var f = MenuScene();
        Modules.indexRunTerrain = 6;
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { "N6", "M7", "M0", "M1" }, f.RowCodes);
        f.RecycleOnce();
        // The oldest is M7, code 7, although the next code to lay is 3.
        Assert.Equal(7f, f.terrain.GetPointRunTerrain().codeIndex);
    }

    [Fact]
    public void InTheTutorialTheSnapshotCountsBackInsideItsLoop()
    {
        // The tutorial loops over codes 0 to 3, as M0 following M3 shows. After one recycle the
        // next code is 1, and four back inside a loop of four is 1 again. Wrapping over all eight
        // codes would give 5.
        var f = MenuScene();
        Modules.gameGuide = "YES";
        f.terrain.ResetTerrain();
        f.RecycleOnce();
        Assert.Equal(new[] { "M1", "N2", "M3", "M0" }, f.RowCodes);
        Assert.Equal(1f, f.terrain.GetPointRunTerrain().codeIndex);
    }

    [Fact]
    public void InsideABonusSceneTheSnapshotIsTheStartOfTheStreet()
    {
        var f = MenuScene();
        f.terrain.ResetTerrain();
        f.terrain.SetBonusScene();
        // A marker value shows that the call leaves the code list alone in a bonus scene, besides
        // returning zeros.
        f.terrain.listCodeTerrain = "kept";
        Assert.Equal((0f, 0f, 0f, 0f), f.terrain.GetPointRunTerrain());
        Assert.Equal("kept", f.terrain.listCodeTerrain);
    }

    [Fact]
    public void TheGroundIsTheStreetHeightUnderTheHero()
    {
        var f = MenuScene();
        f.terrain.ResetTerrain();
        var roof = new GameObject("Roof", null, f.world) { layer = f.world.layers.NameToLayer("KLT-Terrain") };
        // The box is 1 high around y 4, so its top is at 4 + 0.5 = 4.5, just below the hero at
        // 4.6. That top is the expected ground.
        roof.transform.position = new Vector3(0, 4f, 0);
        roof.AddComponent<BoxCollider>().size = new Vector3(3, 1, 20);
        Modules.mainCharacter = new GameObject("Hero", null, f.world);
        Modules.mainCharacter.transform.position = new Vector3(0, 4.6f, 0);
        f.Frames(1);
        Assert.Equal(4.5f, f.terrain.GetPointRunTerrain().ground, 3);
    }

    [Fact]
    public void StoringTheSnapshotWritesItsFiveKeys()
    {
        var f = MenuScene();
        Modules.indexRunTerrain = 3;
        Modules.pointRunTerrain = -12.3456f;
        f.terrain.ResetTerrain();
        Modules.UpdateIndexRunTerrain();
        // The store keeps z as whole thousandths: -12.3456 becomes -12345.6 and is rounded to
        // -12346. The Modules field keeps the unrounded value.
        Assert.Equal("0", SaveLoadData.LoadData("SaveIndexTypeTerrain", true));
        Assert.Equal("3", SaveLoadData.LoadData("SaveIndexRunTerrain", true));
        Assert.Equal("-12346", SaveLoadData.LoadData("SavePointRunTerrain", true));
        Assert.Equal("0", SaveLoadData.LoadData("SavePointHeroTerrain", true));
        Assert.Equal("M3;M4;M5;N6", SaveLoadData.LoadData("SaveCodeRunTerrain", true));
        Assert.Equal((0, 3, -12.3456f, "M3;M4;M5;N6"), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
    }

    [Fact]
    public void ASnapshotWithoutAMenuSegmentBehindItKeepsThePreviousResumePoint()
    {
        var f = Launched();
        // No code of the list may stand behind the menu (the search back goes round the whole list).
        f.Segment("N0", menu: false).Segment("N1", menu: false).Segment("N2", menu: false).Segment("N3", menu: false).Segment("N4", menu: false)
            .Scene("N0", "N1", "N2", "N3", "N4").Build();
        Modules.pointRunTerrain = 7f;
        f.terrain.ResetTerrain();
        int writes = f.prefs.saveCount;
        Modules.UpdateIndexRunTerrain();
        Assert.Equal(writes, f.prefs.saveCount);
        Assert.False(f.prefs.HasKey("SaveIndexRunTerrain"));
        Assert.Equal(7f, Modules.pointRunTerrain);
    }

    /// <summary>A run that ended with an alternative in the row: B7 stands in for X3.</summary>
    private static StreamFixture RunEndedOnAnAlternative()
    {
        // At 100 percent X3 is replaced by B7 in the first row, and one recycle moves the row on
        // to M1, M2, B7, M4. The snapshot is taken after that, once the run is over.
        var f = Launched();
        f.Segment("M0").Segment("M1").Segment("M2").Segment("X3", alternatives: "B7", percent: 100).Segment("M4").Segment("M5").Segment("M6").Segment("B7")
            .Scene("M0", "M1", "M2", "X3", "M4", "M5", "M6", "B7").Build();
        f.terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        f.RecycleOnce();
        f.Frames(2);
        Modules.statusGame = StatusGame.over;
        Modules.UpdateIndexRunTerrain();
        // From now on a fresh draw would lay the base segment.
        f.Instance(0, 3).percentRan = 0;
        return f;
    }

    [Fact]
    public void TheNextMenuResetLaysTheSameStretchWithTheSameAlternatives()
    {
        var f = RunEndedOnAnAlternative();
        // Codes and positions are copied before the reset, because ResetTerrain lays the row anew.
        var codes = f.RowCodes;
        var z = f.RowZ.Select(v => MathF.Round(v, 3)).ToArray();
        Assert.Equal(new[] { "M1", "M2", "B7", "M4" }, codes);
        f.terrain.ResetTerrain();
        Assert.Equal(codes, f.RowCodes);
        Assert.Equal(z, f.RowZ.Select(v => MathF.Round(v, 3)).ToArray());
    }

    [Fact]
    public void ARelaunchWithTheSamePreferencesLaysTheSameStretch()
    {
        var f = RunEndedOnAnAlternative();
        var codes = f.RowCodes;
        Assert.Contains("B7", codes);
        var z = f.RowZ.Select(v => MathF.Round(v, 3)).ToArray();
        // A new launch: the record starts from its initial values and loads the same store.
        f.world.ResetState<ModulesState>();
        Modules.mainCamera = f.camera;
        Modules.poolTerrains = f.pool.gameObject;
        Modules.LoadDataSave();
        f.terrain.ResetTerrain();
        Assert.Equal(codes, f.RowCodes);
        Assert.Equal(z, f.RowZ.Select(v => MathF.Round(v, 3)).ToArray());
    }
}
