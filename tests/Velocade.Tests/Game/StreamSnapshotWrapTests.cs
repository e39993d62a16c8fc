using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The resume snapshot's search back for a segment that may stand behind the menu.</summary>
public class StreamSnapshotWrapTests
{
    /// <summary>A launch past the tutorial with one scene of these codes (M may stand behind the menu, N may not).</summary>
    private static StreamFixture Scene(params string[] codes)
    {
        var f = new StreamFixture();
        Modules.LoadDataSave();
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        foreach (var code in codes) f.Segment(code, menu: code[0] == 'M');
        return f.Scene(codes).Build();
    }

    [Theory]
    // Nothing earlier in the list may: the search goes on from the end of the list.
    [InlineData(0, 5f, "N0", "M1", "M2", "M3", "M4", "M5")]
    [InlineData(1, 4f, "N0", "N1", "M2", "M3", "M4", "N5")]
    // An earlier code may: the nearest one, as before.
    [InlineData(2, 0f, "M0", "N1", "N2", "M3", "M4", "M5")]
    // No code at all may: none is found.
    [InlineData(0, -1f, "N0", "N1", "N2", "N3", "N4")]
    public void TheSearchBackGoesRoundTheEndOfTheList(int startCode, float code, params string[] codes)
    {
        var f = Scene(codes);
        Modules.indexRunTerrain = startCode;
        f.terrain.ResetTerrain();
        var point = f.terrain.GetPointRunTerrain();
        Assert.Equal((0f, code, 0f, 0f), point);
        Assert.Equal("", f.terrain.listCodeTerrain);
    }

    [Fact]
    public void AnEarlyEndKeepsTheStreetsSceneInsteadOfRestartingAtItsFirstCode()
    {
        var f = Scene("N0", "M1", "M2", "M3", "M4", "M5");
        Modules.indexRunTerrain = 0;
        f.terrain.ResetTerrain();
        Modules.UpdateIndexRunTerrain();
        Assert.Equal("5", SaveLoadData.LoadData("SaveIndexRunTerrain", true));
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { "M5", "N0", "M1", "M2" }, f.RowCodes);
    }
}
