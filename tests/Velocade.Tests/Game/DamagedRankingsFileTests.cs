using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The rankings opened on small damaged files (Fixtures/DamagedSaves/rankings): each holds the runs scored 900,
/// 400 and 120 and, as its second row, one damaged run (or, where it is readable, one scored 700).
/// </summary>
public sealed class DamagedRankingsFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-rank-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("negative-score.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("missing-field.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("bad-date.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("wrong-type.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("invalid-utf8-hero.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("nan-score.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("not-a-run.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("deep-row.json", new long[] { 900, 400, 120 }, true)]
    [InlineData("byte-order-mark.json", new long[] { 900, 700, 400, 120 }, false)]
    // No document at all: kept aside and the list starts empty.
    [InlineData("truncated.json", new long[0], true)]
    public void ADamagedRowCostsOnlyItself(string fixture, long[] scores, bool keptAside)
    {
        string file = Path.Combine(dir, FileRankingService.FileName);
        byte[] damaged = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "DamagedSaves", "rankings", fixture));
        File.WriteAllBytes(file, damaged);

        var service = new FileRankingService(dir, log);

        Assert.Equal(scores, service.Best.Select(e => e.score));
        var aside = Directory.GetFiles(dir, FileRankingService.FileName + ".corrupt-*");
        if (keptAside)
        {
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
            Assert.Contains(aside[0], Assert.Single(log.lines));
        }
        else
        {
            Assert.Empty(aside);
            Assert.Empty(log.lines);
        }

        // The readable runs were written back: the next launch reads them as they were and keeps nothing aside again.
        var relaunched = new FileRankingService(dir, log);
        Assert.Equal(service.Best, relaunched.Best);
        Assert.Equal(aside.Length, Directory.GetFiles(dir, FileRankingService.FileName + ".corrupt-*").Length);
        Assert.Equal(keptAside ? 1 : 0, log.lines.Count);
    }

    [Fact]
    public void TheRunsAroundADamagedRowKeepTheirHeroAndDate()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "DamagedSaves", "rankings", "bad-date.json"),
            Path.Combine(dir, FileRankingService.FileName));
        var best = new FileRankingService(dir, log).Best;
        Assert.Equal(new RankingEntry(900, 90, "002", new DateTime(2026, 12, 21, 18, 30, 0)), best[0]);
    }
}
