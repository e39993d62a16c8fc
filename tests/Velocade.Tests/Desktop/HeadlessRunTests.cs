/*
 * Runs the launcher inside the test process and judges each run by its exit code, its JSON report
 * and the files it leaves. Run parses the arguments, launches and reads the report back, so its
 * callers must pass --report. Each run names a data folder below the test's temporary folder; two
 * runs that share one are how saved progress is seen to carry over.
 */
using System.Text.Json;
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>Whole headless runs through the launcher, as the command line makes them.</summary>
public class HeadlessRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-run-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Requires exit code 0, so a test that expects a refusal has to call the launcher itself.
    /// </summary>
    private JsonElement Run(params string[] args)
    {
        var o = LaunchOptions.Parse(args, out var error);
        Assert.True(o != null, error);
        // Each launch is a fresh process in real use: the launcher makes a new world, whose record starts over.
        Assert.Equal(0, GameLauncher.Run(o!));
        return JsonDocument.Parse(File.ReadAllText(o!.reportPath!)).RootElement;
    }

    /// <summary>
    /// ToString on a JSON object gives its raw text, so comparing two reports also covers property
    /// order and number formatting, not only values.
    /// </summary>
    private static string Stable(JsonElement report) => report.ToString();

    [Fact]
    public void TheSameSeedScriptAndDataGiveTheSameReportAndARecordingReplaysIt()
    {
        var script = Write("s.txt", "2.5 tap 0.5 0.6\n6.5 key escape\n7.5 press ButtonResume\n8.5 swipe left\n");
        var a = Run("--headless", "--data-dir", Path.Combine(dir, "a"), "--seed", "3", "--script", script, "--until", "11",
            "--report", Path.Combine(dir, "a.json"), "--record", Path.Combine(dir, "a.rec"));
        var b = Run("--headless", "--data-dir", Path.Combine(dir, "b"), "--seed", "3", "--script", script, "--until", "11",
            "--report", Path.Combine(dir, "b.json"));
        Assert.Equal(Stable(a), Stable(b));
        // Two runs that both did nothing would also be equal, so the content is checked too: 11
        // seconds at 60 frames a second are 660 frames, the status is play again after the escape
        // at 6.5 and the resume at 7.5, and the swipe at 8.5 leaves lane -1.
        Assert.Equal("play", a.GetProperty("statusGame").GetString());
        Assert.Equal(660, a.GetProperty("frameCount").GetInt32());
        Assert.Equal(-1, a.GetProperty("lane").GetInt32());

        // No seed, script or length is passed, so they have to come from the recording. The new
        // folder c keeps progress saved by the first run out of the replay.
        var replay = Run("--headless", "--data-dir", Path.Combine(dir, "c"), "--replay", Path.Combine(dir, "a.rec"),
            "--report", Path.Combine(dir, "c.json"));
        Assert.Equal(Stable(a), Stable(replay));
    }

    [Fact]
    public void SavedProgressSurvivesARestart()
    {
        // The launch count is kept when the game scene opens, after the splash and the loading screen.
        var data = Path.Combine(dir, "data");
        var first = Run("--headless", "--data-dir", data, "--until", "2.5", "--report", Path.Combine(dir, "1.json"));
        Assert.Equal(1, first.GetProperty("totalUseGame").GetInt32());
        var second = Run("--headless", "--data-dir", data, "--until", "2.5", "--report", Path.Combine(dir, "2.json"));
        Assert.Equal(2, second.GetProperty("totalUseGame").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void AScriptLineThatCannotBeReadStopsTheRunBeforeItStarts()
    {
        var script = Write("bad.txt", "1 tap 0.5 0.5\n2 moonwalk\n");
        var o = LaunchOptions.Parse(new[] { "--headless", "--data-dir", Path.Combine(dir, "x"), "--script", script,
            "--report", Path.Combine(dir, "x.json") }, out _)!;
        // The first script line is valid and only the second is not, so this also shows that the
        // whole script is read before anything is played or any folder is made.
        Assert.Equal(2, GameLauncher.Run(o));
        Assert.False(File.Exists(Path.Combine(dir, "x.json")));
        Assert.False(Directory.Exists(Path.Combine(dir, "x")));
    }
}
