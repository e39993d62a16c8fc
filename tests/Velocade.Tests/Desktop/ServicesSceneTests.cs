using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>The platform services as a headless launch of the game runs them.</summary>
public sealed class ServicesSceneTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-services-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void AHeadlessLaunchRunsTheServicesQuietlyWithoutTheMessageBus()
    {
        // The services live in the game scene, which opens after the splash and the loading screen.
        var options = LaunchOptions.Parse(new[] { "--headless", "--data-dir", dir, "--until", "2.5" }, out var error);
        Assert.True(options != null, error);
        Assert.Equal(0, GameLauncher.Run(options!));

        var lines = File.ReadAllLines(Path.Combine(dir, "velocade.log"));
        Assert.Equal("Reminders are off: no desktop notification service", Assert.Single(lines, l => l.Contains("Reminders")).Split(" INFO ")[1]);
        Assert.DoesNotContain(lines, l => l.Contains(" WARN ") || l.Contains(" ERROR "));
        string prefs = File.ReadAllText(Path.Combine(dir, "prefs.json"));
        Assert.Contains("\"Gameon\"", prefs);
        Assert.Contains("\"NotificationNumber\"", prefs);
        Assert.Contains("\"CodeCountry\"", prefs);
    }
}
