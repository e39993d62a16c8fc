/*
 * Plays whole games without a window and judges them by the JSON report they leave. Launch writes
 * the script, parses the same arguments a player could give, runs the game to the end and returns
 * the report, and Requests shortens its advert requests to one comparable string. Launches within
 * a test share one data folder, so preferences saved there beforehand, or by an earlier launch,
 * are what the next one starts from.
 */
using System.Text.Json;
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>Adverts in whole headless launches: off unless asked, and the house card reachable by script.</summary>
public class AdsLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test begins with an empty folder of its
    /// own.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-ads-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private JsonElement Launch(string script, float until, params string[] extra)
    {
        var scriptPath = Path.Combine(dir, "s.txt");
        File.WriteAllText(scriptPath, script);
        var report = Path.Combine(dir, "r.json");
        // The end time is written in the invariant culture, because a machine with a decimal comma
        // would turn 9.5 into 9,5.
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", scriptPath, "--until", until.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report };
        args.AddRange(extra);
        var o = LaunchOptions.Parse(args.ToArray(), out var error);
        // Parse gives null and a message on bad arguments; the message is shown if the assertion
        // fails.
        Assert.True(o != null, error);
        Assert.Equal(0, GameLauncher.Run(o!));
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    /// <summary>
    /// Comparing the whole string checks the count and order as well: one request gives
    /// "interstitial/none/off", two would be joined by a comma, and none gives an empty string.
    /// </summary>
    private static string Requests(JsonElement report) =>
        string.Join(",", report.GetProperty("adRequests").EnumerateArray()
            .Select(r => r.GetProperty("kind").GetString() + "/" + r.GetProperty("network").GetString() + "/" + r.GetProperty("outcome").GetString()));

    [Fact]
    public void AHeadlessRunShowsNoAdvertUnlessAsked()
    {
        var report = Launch("7 tap 0.5 0.6\n", 9f);
        Assert.Equal("interstitial/none/off", Requests(report));
        Assert.Contains(report.GetProperty("statusGame").GetString(), new[] { "start", "play" });
    }

    [Fact]
    public void WithAdvertsOnAFreshInstallationShowsNoInterstitialAtTheRunStart()
    {
        // The data folder has no preferences yet, so the request ends as it does without --ads.
        var report = Launch("7 tap 0.5 0.6\n", 9f, "--ads", "on");
        Assert.Equal("interstitial/none/off", Requests(report));
        Assert.False(report.GetProperty("adsInterstitialsEnabled").GetBoolean());
        Assert.Empty(report.GetProperty("messageBoxes").EnumerateArray());
        Assert.Contains(report.GetProperty("statusGame").GetString(), new[] { "start", "play" });
    }

    [Fact]
    public void WithAdvertsOnAndTheLineTurnedOnTheRunStartShowsTheHouseCardWhichAScriptCanClose()
    {
        // An installation that has played a run and turned the Adverts line on.
        var store = new Velocade.Engine.FilePreferenceStore(Path.Combine(dir, "data"));
        // The key says whether adverts are off, so "0" turns them on. Both values must be saved
        // before Launch, which reads the folder anew.
        store.SetString(Velocade.Game.AdsManager.AdsOffKey, "0");
        store.SetInt(Velocade.Game.AdsManager.FirstRunPlayedKey, 1);
        store.Save();
        var shown = Launch("7 tap 0.5 0.6\n", 8f, "--ads", "on");
        Assert.True(shown.GetProperty("adsInterstitialsEnabled").GetBoolean());
        Assert.Equal("interstitial/primary/shown", Requests(shown));
        Assert.Contains("adInterstitialCard", shown.GetProperty("messageBoxes").EnumerateArray().Select(e => e.GetString()));
        // Time stands still behind the open card, so the run cannot go on until it is closed.
        Assert.Equal(0f, shown.GetProperty("timeScale").GetSingle());

        // A second launch from the start, not a continuation: the same tap, then the close button
        // at 9.2, with the end moved from 8 to 13 so that play has time to resume.
        var closed = Launch("7 tap 0.5 0.6\n9.2 press ButtonAdInterstitialClose\n", 13f, "--ads", "on");
        Assert.Empty(closed.GetProperty("messageBoxes").EnumerateArray());
        Assert.Equal("play", closed.GetProperty("statusGame").GetString());
        Assert.Empty(closed.GetProperty("rankings").EnumerateArray());
    }

    [Fact]
    public void AnUnknownAdvertModeIsAMistake()
    {
        Assert.Null(LaunchOptions.Parse(new[] { "--ads", "sometimes" }, out var error));
        Assert.Contains("--ads", error);
    }
}
