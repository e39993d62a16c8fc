/*
 * Checks the per-frame statistics file and the choice of multisampling. The statistics test goes
 * through option parsing and a whole headless launch, then reads the written file back; the
 * multisampling tests call the helper directly. xUnit makes a new instance for every test case, so
 * each case has its own temporary folder, removed again in Dispose.
 */
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

public class FrameStatsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-stats-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void AHeadlessRunWritesOneLineOfTimesAndCountsPerFrame()
    {
        string stats = Path.Combine(dir, "frames.csv");
        var o = LaunchOptions.Parse(new[] { "--headless", "--data-dir", Path.Combine(dir, "data"), "--until", "3", "--frame-stats", stats }, out var error);
        Assert.True(o != null, error);
        Assert.Equal(0, GameLauncher.Run(o!));

        var lines = File.ReadAllLines(stats);
        Assert.Equal(FrameStatsRecorder.Header, lines[0]);
        Assert.Equal(180, lines.Length - 1);
        var last = lines[^1].Split(',');
        Assert.Equal("180", last[0]);
        Assert.True(float.Parse(last[2], System.Globalization.CultureInfo.InvariantCulture) > 0f);
        Assert.True(int.Parse(last[8]) > 0, "active objects");
        Assert.True(int.Parse(last[9]) > 0, "active colliders");
    }

    [Fact]
    public void FrameStatsNeedAFile()
    {
        Assert.Null(LaunchOptions.Parse(new[] { "--frame-stats" }, out var error));
        Assert.Equal("--frame-stats needs a file", error);
    }

    /// <summary>
    /// Without a saved name the answer is false, as it is for the software renderers llvmpipe and
    /// softpipe. On a hardware name the effects value still decides, 0 and 1 allowing multisampling
    /// and 2 not, and forced software overrides the name.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 0, false, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 0, false, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 1, false, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 2, false, false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 0, true, false)]
    [InlineData("softpipe", 0, false, false)]
    [InlineData(null, 0, false, false)]
    public void MultisamplingOnlyOnAHardwareRendererTheLastLaunchSaw(string? saved, int effects, bool forcedSoftware, bool expected)
    {
        Assert.Equal(expected, Multisampling.Wanted(saved, effects, forcedSoftware));
    }

    [Fact]
    public void TheRendererSavedByOneLaunchIsReadByTheNext()
    {
        Assert.Null(Multisampling.ReadSaved(dir));
        Multisampling.Save(dir, "AMD Radeon RX 6600");
        Assert.Equal("AMD Radeon RX 6600", Multisampling.ReadSaved(dir));
    }
}
