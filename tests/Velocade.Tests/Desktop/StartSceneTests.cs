/*
 * Checks that the launcher turns down scenes 3 and 4 as a starting point, first through the reason
 * it gives, which is null for an allowed scene, and then through a whole launch that must return
 * 2.
 */
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

public class StartSceneTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void ABonusSceneCannotOpenTheMenuStreetAndIsRefusedWithItsReason(int scene, bool refused)
    {
        var reason = GameLauncher.BonusSceneRefusal(scene);
        Assert.Equal(refused, reason != null);
        if (refused) Assert.Contains("bonus scene", reason);
    }

    [Fact]
    public void TheLaunchWithABonusSceneStopsBeforeAnythingIsWritten()
    {
        // Only a path is made up here and no directory is created, so its absence after Run shows
        // that the launch wrote nothing.
        var dir = Path.Combine(Path.GetTempPath(), "velocade-scene-" + Guid.NewGuid().ToString("N"));
        var o = LaunchOptions.Parse(new[] { "--headless", "--data-dir", dir, "--start-scene", "3", "--until", "1",
            "--report", dir + ".json" }, out var error);
        Assert.True(o != null, error);
        Assert.Equal(2, GameLauncher.Run(o!));
        Assert.False(Directory.Exists(dir));
        Assert.False(File.Exists(dir + ".json"));
    }
}
