using Velocade.Game;
using Xunit;

namespace Velocade.Server.Tests;

public sealed class ReplayTests
{
    [Fact]
    public void Fixture()
    {
        var rec = InputRecording.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "autopilot-seed5-60s.txt")), out var e)!;
        var start = new RunStart("001", "001", new(), 1, 0, 0);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var r = HeadlessReplay.Run(rec, start);
        var r2 = HeadlessReplay.Run(rec, start);
        Assert.Fail($"{r} {r2} {sw.ElapsedMilliseconds}");
    }
}
