/*
 * Checks the ranking list that FileRankingService keeps in a directory, and the rival names and
 * scores that LoadListEnemy makes from such runs. A relaunch is played by building a second
 * service on the same directory, so what it lists must have come from the file.
 */
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class RankingServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a
    /// directory; Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-rank-").FullName;
    private static readonly DateTime Day = new(2026, 12, 20, 18, 30, 0);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Derives the other fields from the score: 1010 gives 101 coins and, as 1010 % 4 is 2, hero
    /// 003.
    /// </summary>
    private static RankingEntry Run(long score, int day = 0) => new(score, (int)(score / 10), "00" + (1 + score % 4), Day.AddDays(day));

    [Fact]
    public void TheBestTwentyRunsAreKeptBestFirstAcrossARelaunch()
    {
        var first = new FileRankingService(dir);
        // The remainder scrambles the order: run 16 scores 1616, run 17 only 17, run 18 scores
        // 118. The list must sort them and drop five.
        for (int i = 1; i <= 25; i++) first.Record(Run(i * 100 % 1700 + i, i));
        var expected = first.Best.ToList();
        Assert.Equal(RankingList.MaxEntries, expected.Count);
        Assert.Equal(expected.OrderByDescending(e => e.score), expected);

        var relaunched = new FileRankingService(dir);
        Assert.Equal(expected, relaunched.Best);
        Assert.False(File.Exists(Path.Combine(dir, FileRankingService.FileName + ".tmp")));
    }

    [Fact]
    public void ARunBelowAFullListIsNotKeptAndAnEqualScoreKeepsTheEarlierRunFirst()
    {
        var service = new FileRankingService(dir);
        // Fills the list with scores from 1000 upwards, all on the same day, so 1010 is already
        // present when it is recorded again three days later.
        for (int i = 0; i < RankingList.MaxEntries; i++) service.Record(Run(1000 + i));
        service.Record(Run(5, 1));
        Assert.DoesNotContain(service.Best, e => e.score == 5);
        service.Record(Run(1010, 3));
        Assert.Equal(Day, service.Best.First(e => e.score == 1010).date);
        Assert.Equal(Day.AddDays(3), service.Best.Last(e => e.score == 1010).date);
        Assert.Equal(RankingList.MaxEntries, service.Best.Count);
    }

    /// <summary>
    /// The rows are no JSON, an object instead of a list, missing fields, a score that is text, and
    /// an unreadable date.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"score\": 4}")]
    [InlineData("[{\"score\": 4, \"coins\": 1}]")]
    [InlineData("[{\"score\": \"lots\", \"coins\": 1, \"hero\": \"001\", \"date\": \"2026-12-20T18:30:00\"}]")]
    [InlineData("[{\"score\": 4, \"coins\": 1, \"hero\": \"001\", \"date\": \"yesterday\"}]")]
    public void ADamagedFileIsMovedAsideAndTheListStartsEmpty(string content)
    {
        File.WriteAllText(Path.Combine(dir, FileRankingService.FileName), content);
        var service = new FileRankingService(dir);
        Assert.Empty(service.Best);
        var aside = Directory.GetFiles(dir, FileRankingService.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // Recording must work again after the damage, and a fresh service must read back just this
        // run.
        service.Record(Run(700));
        Assert.Equal(700, Assert.Single(new FileRankingService(dir).Best).score);
    }

    [Fact]
    public void RivalsAreTheEarlierRunsWithTheNearestLastNamedByRankAndDay()
    {
        new ModulesTestWorld();
        // The run with score 0 makes no rival, so four runs give three entries.
        LoadListEnemy.FillRivals(new[] { Run(900, 2), Run(400, 1), Run(120), Run(0) });
        Assert.Equal(new[] { 900f, 400f, 120f }, Modules.fbHighScore);
        Assert.Equal(new[] { "#1 · 2026-12-22", "#2 · 2026-12-21", "#3 · 2026-12-20" }, Modules.fbNameEnemy);
        Assert.All(Modules.fbAvatarEnemy, a => Assert.Equal("Null", a));
    }
}
