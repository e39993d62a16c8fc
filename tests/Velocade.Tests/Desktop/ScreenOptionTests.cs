/*
 * Tests the launch options at three levels, from cheapest to slowest. The parser is called
 * directly with tables of good and bad command lines. The screen names and the model stage are
 * then exercised inside the test process, with worlds ticked by hand. Last, RunGame starts
 * Velocade.dll as a child process, and the tests read its exit code, its two streams and a JSON
 * report. The temporary folder is the state shared between a test, RunGame and Dispose: it holds
 * the child's state and report until the test ends.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Velocade.Desktop.Hosting;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>--screen, --model, --language, --size and --help: the command lines, the names, and the screens they open.</summary>
public sealed class ScreenOptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row and fact gets a folder of
    /// its own and no case sees another's state or report.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-screen-").FullName;

    public void Dispose()
    {
        // An IOException, such as a file still held open, is swallowed so that failed cleanup does
        // not fail a test that passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Columns are the line, then the expected screen, model, language index and size; null means
    /// the option was not given. An index is the code's place in the list EN, RU, FR, DE, ES, PT,
    /// SA, JP, KR, CN, VN counted from 0, so SA is 6 and VN is 10. Lower-case jp is accepted as 7,
    /// and 64x8192 uses both ends of the size range.
    /// </summary>
    public static IEnumerable<object?[]> GoodLines() => new[]
    {
        new object?[] { "--screen shop-items", "shop-items", null, null, null },
        new object?[] { "--screen list", "list", null, null, null },
        new object?[] { "--screen results --language SA --size 720x1280", "results", null, 6, "720x1280" },
        new object?[] { "--headless --screen first-run-bonus --language jp --until 2", "first-run-bonus", null, 7, null },
        new object?[] { "--model hero-001 --size 64x8192", null, "hero-001", null, "64x8192" },
        new object?[] { "--model list", null, "list", null, null },
        new object?[] { "--language VN", null, null, 10, null },
        new object?[] { "--model segment-A01 --screenshot 2:shot.png", null, "segment-A01", null, null },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesAreRead(string line, string? screen, string? model, int? language, string? size)
    {
        // Splitting at each space stands in for the shell, so a row cannot hold an argument with a
        // space in it.
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.True(o != null, error);
        Assert.Equal(screen, o!.screen);
        Assert.Equal(model, o.model);
        Assert.Equal(language, o.language);
        // The pattern fails on a null size, which gives null here; otherwise the pair is written
        // back as text, so 720 and 1280 compare as "720x1280".
        Assert.Equal(size, o.size is var (w, h) ? $"{w}x{h}" : null);
    }

    /// <summary>
    /// A missing value and an unknown one give the same message. Screen names are case-sensitive,
    /// as is the x in a size, and 63 and 8193 sit just outside the limits.
    /// </summary>
    [Theory]
    [InlineData("--screen", "--screen needs a screen name (--screen list prints them)")]
    [InlineData("--screen nope", "--screen needs a screen name (--screen list prints them)")]
    [InlineData("--screen Shop-Items", "--screen needs a screen name (--screen list prints them)")]
    [InlineData("--model", "--model needs a model name (--model list prints them)")]
    [InlineData("--model hero-999", "--model needs a model name (--model list prints them)")]
    [InlineData("--language", "--language needs one of EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN")]
    [InlineData("--language XX", "--language needs one of EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN")]
    [InlineData("--language ar-SA", "--language needs one of EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN")]
    [InlineData("--size", "--size needs WIDTHxHEIGHT, each 64 to 8192 (e.g. 720x1280)")]
    [InlineData("--size 720", "--size needs WIDTHxHEIGHT, each 64 to 8192 (e.g. 720x1280)")]
    [InlineData("--size 720x1280x2", "--size needs WIDTHxHEIGHT, each 64 to 8192 (e.g. 720x1280)")]
    [InlineData("--size -720x1280", "--size needs WIDTHxHEIGHT, each 64 to 8192 (e.g. 720x1280)")]
    [InlineData("--size 63x100", "--size needs WIDTHxHEIGHT, each 64 to 8192 (e.g. 720x1280)")]
    [InlineData("--size 8193x100", "--size needs WIDTHxHEIGHT, each 64 to 8192 (e.g. 720x1280)")]
    [InlineData("--size 720X1280", "--size needs WIDTHxHEIGHT, each 64 to 8192 (e.g. 720x1280)")]
    [InlineData("--screen menu --model hero-001", "--screen and --model cannot be used together")]
    [InlineData("--screen menu --replay r.rec", "--screen and --replay cannot be used together")]
    [InlineData("--screen menu --record r.rec", "--screen and --record cannot be used together")]
    [InlineData("--model guard --record r.rec", "--model and --record cannot be used together")]
    [InlineData("--model guard --script s.txt", "--model shows a model alone: --start-scene, --first-segment, --autopilot and --script do not apply")]
    [InlineData("--model guard --start-scene 1", "--model shows a model alone: --start-scene, --first-segment, --autopilot and --script do not apply")]
    public void BadLinesAreRefusedWithOneLine(string line, string expected)
    {
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void HelpIsAnOptionOfItsOwn()
    {
        var o = LaunchOptions.Parse(new[] { "--help" }, out var error);
        Assert.True(o != null, error);
        Assert.True(o!.help);
    }

    [Fact]
    public void EveryScreenHasOneShellFriendlyNameMadeFromItsTitle()
    {
        var names = ScreenCatalogue.Names.ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The listing word shares the place of a screen name on the command line, so a screen
        // called the same would be ambiguous.
        Assert.DoesNotContain(LaunchOptions.List, names);
        foreach (var screen in ScreenCatalogue.All)
        {
            Assert.Matches(new Regex("^[a-z0-9]+(-[a-z0-9]+)*$"), screen.name);
            Assert.Equal(ScreenEntry.NameOf(screen.title), screen.name);
            // Find must return the catalogue's own entry, not an equal copy.
            Assert.Same(screen, ScreenCatalogue.Find(screen.name));
        }
        // The space becomes a hyphen and the hyphen already there stays.
        Assert.Equal("first-run-bonus", ScreenEntry.NameOf("first-run bonus"));
        Assert.Equal("splash-and-loading-scene", ScreenEntry.NameOf("splash and loading scene"));
    }

    public static IEnumerable<object[]> ModelNames() => ModelStageModels.Names.Select(n => new object[] { n });

    /// <summary>Every model of the list stands on the stage, in front of the camera, and turns.</summary>
    [Theory]
    [MemberData(nameof(ModelNames))]
    public void EveryModelStandsOnTheStageInViewAndTurns(string name)
    {
        Assert.Matches(new Regex("^[A-Za-z0-9]+(-[A-Za-z0-9]+)*$"), name);
        var world = new World(new Services { prefs = new MemoryPreferenceStore(), log = new MemoryLog() });
        ModelStageScene.Open(world, name);
        // Thirty ticks of 1/60 s give half a second of turning, with input opened for each frame
        // before the world advances.
        for (int i = 0; i < 30; i++) { world.services.input.BeginFrame(); world.Tick(1f / 60f); }

        var camera = Camera.MainOf(world)!;
        var turntable = world.Roots.Single().transform.Find("Turntable")!;
        var renderers = turntable.gameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        // The lower bound of 180.5 rejects a turntable resting at exactly 180 degrees; the upper
        // one rejects a turn that is too fast.
        Assert.InRange(turntable.localEulerAngles.Y, 180.5f, 200f);
        // The model's middle is in the middle of the picture, in front of the camera.
        var middle = renderers.Select(r => r.transform.position).Aggregate(System.Numerics.Vector3.Zero, (a, b) => a + b) / renderers.Count;
        // The middle is the mean of the renderers' positions, not of their mesh bounds. A positive
        // Z in the result means the point lies in front of the camera.
        var seen = camera.WorldToScreenPoint(middle, new System.Numerics.Vector2(1280, 720));
        Assert.True(seen.Z > 0 && seen.X is > 0 and < 1280 && seen.Y is > 0 and < 720, $"{name} is at {seen} on the screen");
    }

    [Fact]
    public void AModelNotOfTheListIsNotBuilt()
    {
        var world = new World(new Services());
        // Shapes.Node is handed no world, unlike Build, so the current world is set before the
        // parent node is made.
        World.Current = world;
        Assert.Null(ModelStageModels.Build("hero-999", Shapes.Node(null, "Parent").transform, world));
    }

    // ---- The executable ----

    /// <summary>The game's executable next to the tests, started through the dotnet host with its own state folder.</summary>
    private (int code, string output, string error) RunGame(params string[] args)
    {
        // The dotnet command line sets this variable to the host it runs under; without it, the
        // dotnet found on the path is used.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // Redirected streams and a changed environment both require UseShellExecute to be false.
        var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velocade.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // Points the child's state folder into this test's temporary folder, which Dispose
        // deletes.
        info.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");
        using var process = Process.Start(info)!;
        // Both streams are drained while the child runs. Waiting first could stall it on a full
        // pipe until the 60-second limit fails the test.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        return (process.ExitCode, output.Result, error.Result);
    }

    [Fact, Trait("speed", "slow")]
    public void ScreenListPrintsEveryNameOnALineOfItsOwn()
    {
        var (code, output, error) = RunGame("--screen", "list");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        // Order counts as well as content. Trimming the carriage return lets Windows line ends
        // match.
        Assert.Equal(ScreenCatalogue.Names, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Fact, Trait("speed", "slow")]
    public void HelpPrintsTheUsageAloneAndAnUnknownScreenExitsWith2()
    {
        var (code, output, error) = RunGame("--help");
        Assert.Equal(0, code);
        Assert.Equal(LaunchOptions.Usage, output.Trim());
        Assert.Equal("", error);

        (code, _, error) = RunGame("--screen", "nowhere");
        Assert.Equal(2, code);
        // Only the start is compared, so the line end or further text after the message does not
        // matter.
        Assert.StartsWith("--screen needs a screen name (--screen list prints them)", error);
    }

    [Fact, Trait("speed", "slow")]
    public void AHeadlessScreenOpensInItsLanguageAndLeavesNoDataBehind()
    {
        string report = Path.Combine(dir, "results.json");
        // Folders already in the shared temporary directory are noted first, so the last check
        // counts only ones that appeared since.
        var before = Directory.GetDirectories(Path.GetTempPath(), "velocade-look-*").ToHashSet();
        var (code, _, error) = RunGame("--headless", "--screen", "results", "--language", "SA", "--size", "720x1280", "--report", report);
        // The child's error text serves as the failure message; it is not required to be empty.
        Assert.True(code == 0, error);
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal("containAchievement", r.GetProperty("pageShown").GetString());
        Assert.Equal("SA", r.GetProperty("language").GetString());
        // The screen's own steps come before the session's: --until counts one second from the screen.
        Assert.InRange(r.GetProperty("unscaledTime").GetDouble(), 3.0, 30.0);
        Assert.DoesNotContain(Directory.GetDirectories(Path.GetTempPath(), "velocade-look-*"), d => !before.Contains(d));
    }
}
