/*
 * Saves a window's place and size as JSON, reads them back and fits them to a screen. A missing or
 * unusable file must give null, not an exception, and FitTo gives a size together with a position
 * that is null when the old place cannot be used. xUnit builds a new instance for each test case,
 * so the cases never see one another's files.
 */
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_saved_placement_comes_back_as_it_was()
    {
        new WindowPlacement(140, 90, 1000, 700, true).Save(dir);
        Assert.Equal(new WindowPlacement(140, 90, 1000, 700, true), WindowPlacement.Load(dir));
        Assert.False(File.Exists(Path.Combine(dir, WindowPlacement.FileName + ".tmp")));
    }

    /// <summary>
    /// Besides broken JSON there is a width of zero, one past the int limit of 2147483647, a string
    /// for a number and an array for an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("\u00ff\u00fe garbage")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 0, \"height\": 700, \"fullScreen\": false}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 9999999999, \"height\": 700, \"fullScreen\": false}")]
    [InlineData("{\"x\": \"left\", \"y\": 2, \"width\": 800, \"height\": 700, \"fullScreen\": false}")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_is_not_used(string text)
    {
        File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), text);
        Assert.Null(WindowPlacement.Load(dir));
    }

    [Fact]
    public void No_file_means_no_placement() => Assert.Null(WindowPlacement.Load(dir));

    // The screen: 1920x1080 at (0, 0).
    [Theory]
    [InlineData(100, 80, 1000, 700, 1000, 700, 100, 80)]       // fits: kept as it was
    [InlineData(0, 0, 4000, 3000, 1920, 1080, 0, 0)]           // larger than the screen: clamped to it
    [InlineData(1500, 80, 1000, 700, 1000, 700, 920, 80)]      // hangs off the right: pulled back on
    [InlineData(100, 80, 100, 50, 320, 240, 100, 80)]          // below the smallest window: raised to it
    public void The_saved_place_is_fitted_to_the_screen(int x, int y, int w, int h, int fw, int fh, int fx, int fy)
    {
        // In the third row 1500 + 1000 ends at 2500, past 1920, so x becomes 1920 - 1000 = 920.
        var (width, height, position) = new WindowPlacement(x, y, w, h, false).FitTo(0, 0, 1920, 1080);
        Assert.Equal((fw, fh), (width, height));
        Assert.Equal((fx, fy), position);
    }

    [Theory]
    [InlineData(5000, 80)]   // on a screen that is no longer attached
    [InlineData(-3000, 80)]
    [InlineData(100, -500)]  // title bar above the screen
    [InlineData(100, 1070)]  // title bar below it
    public void A_place_off_every_screen_is_left_to_the_system(int x, int y)
    {
        // Overlap alone is not enough: at y = -500 the lower 200 pixels would still show, and at
        // 1070 the top 10.
        var (_, _, position) = new WindowPlacement(x, y, 1000, 700, false).FitTo(0, 0, 1920, 1080);
        Assert.Null(position);
    }
}
