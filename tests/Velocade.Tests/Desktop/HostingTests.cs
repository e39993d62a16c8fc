/*
 * Checks the two parsers behind a launch, the command line and the input script, without starting
 * the game. Both report a failure through an out parameter: LaunchOptions.Parse returns null with
 * a reason, and ScriptParser.Parse gives an error that names the line. The swipe test goes one
 * step further and plays parsed steps through ScriptPlayer, frame by frame, to see the events that
 * come out.
 */
using Velocade.Game;
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

public class LaunchOptionsTests
{
    /// <summary>
    /// Times must be finite and not negative. 1e39 is past the float range and parses to infinity,
    /// so it is refused like the literal Infinity. A screenshot needs both parts of time:file, so
    /// 12 and :a.png each lack one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option")]
    [InlineData(new[] { "--seed" }, "--seed")]
    [InlineData(new[] { "--seed", "x" }, "--seed")]
    [InlineData(new[] { "--until", "-1" }, "--until")]
    [InlineData(new[] { "--until", "NaN" }, "--until")]
    [InlineData(new[] { "--until", "Infinity" }, "--until")]
    [InlineData(new[] { "--until", "1e39" }, "--until")]
    [InlineData(new[] { "--screenshot", "NaN:a.png" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "-Infinity:a.png" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "12" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", ":a.png" }, "--screenshot")]
    [InlineData(new[] { "--script", "a", "--replay", "b" }, "cannot be used together")]
    public void AWrongOptionIsRefusedWithAReason(string[] args, string reason)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // A repeated --screenshot adds to a list in the order given. --replay is left out because
        // it cannot be combined with --script.
        var o = LaunchOptions.Parse(new[] { "--headless", "--data-dir", "d", "--seed", "5", "--script", "s", "--until", "2.5",
            "--report", "r", "--screenshot", "1.5:a.png", "--screenshot", "3:b.png", "--record", "rec" }, out _)!;
        Assert.True(o.headless);
        Assert.Equal(("d", 5, "s", 2.5f, "r", "rec"), (o.dataDir, o.seed, o.scriptPath, o.untilSeconds, o.reportPath, o.recordPath));
        Assert.Equal(new[] { (1.5f, "a.png"), (3f, "b.png") }, o.screenshots);
    }
}

public class ScriptTests
{
    [Theory]
    [InlineData("1 tap 0.5", 1, "takes 2")]
    [InlineData("0.5 tap 0.5 0.5\nx tap 0.5 0.5", 2, "expected")]
    [InlineData("\n# comment\n2 fly", 3, "unknown action")]
    [InlineData("1 tap 1.5 0.5", 1, "fractions")]
    [InlineData("1 tap NaN 0.5", 1, "fractions")]
    [InlineData("1 move 0.5 Infinity", 1, "fractions")]
    [InlineData("NaN tap 0.5 0.5", 1, "expected")]
    [InlineData("Infinity key left", 1, "expected")]
    [InlineData("-0.5 key left", 1, "expected")]
    [InlineData("1 swipe sideways", 1, "swipe")]
    [InlineData("1 key f13", 1, "unknown key")]
    public void ALineThatCannotBeReadIsReportedWithItsNumber(string text, int line, string reason)
    {
        ScriptParser.Parse(text, out var error);
        Assert.NotNull(error);
        Assert.Contains($"line {line}", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ASwipeIsAPressADragPastTheThresholdAndARelease()
    {
        var steps = ScriptParser.Parse("0 swipe left", out var error);
        Assert.Null(error);
        var player = new ScriptPlayer(steps);
        var screen = new System.Numerics.Vector2(1280, 720);
        var frames = new List<List<InputEvent>>();
        // Frame 1 presses, frames 2 to 5 drag, frame 6 releases and frame 7 has nothing left,
        // which is why the loop runs one frame past the release.
        for (int f = 1; f <= 7; f++)
        {
            var events = new List<InputEvent>();
            player.EventsFor(f, f / 60f, screen, events);
            frames.Add(events);
        }
        Assert.Equal("down", frames[0].Single().kind);
        Assert.All(frames.Skip(1).Take(4), e => Assert.Equal("move", e.Single().kind));
        var up = frames[5].Single();
        Assert.Equal("up", up.kind);
        // The swipe starts at the middle of the 1280 wide screen, x 640, and ends 180 pixels to
        // the left, at 460.
        Assert.Equal(640 - 180, up.x, 1);
        Assert.Empty(frames[6]);
        Assert.True(player.finished);
    }
}
