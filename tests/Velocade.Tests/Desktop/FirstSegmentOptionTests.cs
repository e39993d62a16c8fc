/*
 * Checks the option that picks the segment to start on, first as parsed from the command line,
 * then as applied to the shared Modules state that the street is laid from.
 */
using Velocade.Desktop.Hosting;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

public class FirstSegmentOptionTests
{
    [Fact]
    public void The_first_segment_option_takes_a_code_and_refuses_none()
    {
        var o = LaunchOptions.Parse(new[] { "--headless", "--first-segment", "P03" }, out var error);
        Assert.NotNull(o);
        Assert.Equal("P03", o!.firstSegment);
        Assert.Null(LaunchOptions.Parse(new[] { "--first-segment" }, out error));
        Assert.Contains("--first-segment", error);
        Assert.Contains("--first-segment CODE", LaunchOptions.Usage);
    }

    [Theory]
    [InlineData("P03", 5, true)]
    [InlineData("A05", 0, true)]
    [InlineData("X00", -1, false)]
    [InlineData("ZZZ", -1, false)]
    public void A_chosen_segment_is_laid_second_in_the_scene_that_lays_it(string code, int scene, bool found)
    {
        // Constructed only for its side effects, before StartOnSegment runs.
        _ = new Velocade.Tests.Game.TestGame();
        Assert.Equal(found, GameApp.StartOnSegment(code));
        if (!found) return;
        Assert.Equal(scene, Modules.indexTypeTerrain);
        var codes = SegmentLibrary.LoadDefault().scenes[scene].codes;
        // The chosen code sits one place after the run index; the remainder wraps to the first
        // code when that index is the last.
        Assert.Equal(code, codes[(Modules.indexRunTerrain + 1) % codes.Count]);
        Assert.Equal("NO", Modules.gameGuide);
    }
}
