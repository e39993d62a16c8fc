/*
 * Checks the boards' ranks, windows and rivals against a sort done in memory, on SQLite and on
 * PostgreSQL. FillAsync and KeepAsync write runs through BoardStore while a list of Kept rows
 * records what the board should hold; Ordered sorts that list, and a row's index plus one is its
 * expected rank. The tests of a class share one fixture and so one database, which is why the two
 * large ranking tests use boards of their own. Tests that depend on the date set the fixture's
 * clock first.
 */
using Dapper;
using Velocade.Game;
using Xunit;

namespace Velocade.Server.Tests;

/// <summary>The boards' order, ranks, the rows around a player and the rivals above a score, against a plain sort.</summary>
public abstract class BoardTests<TService>(TService service) : IClassFixture<TService> where TService : ServiceFixture
{
    /// <summary>
    /// The expected state of one player on a board. A test that improves a run has to replace the
    /// row here too, or the sort no longer matches the database.
    /// </summary>
    private sealed record Kept(string player, long score, long at);

    /// <summary>Players with scores that share buckets, cross bucket edges and tie (then the earlier run ranks first).</summary>
    private async Task<List<Kept>> FillAsync(string board, int players)
    {
        // The fixed seed gives the same scores on each run, so a failure can be repeated.
        var random = new Random(17);
        var kept = new List<Kept>();
        await using var c = await service.database.OpenAsync();
        for (int i = 0; i < players; i++)
        {
            // Padded to 32 hex digits, so the ordinal order of the ids is the order of i.
            string id = i.ToString("x32");
            // This connection stays outside a transaction: KeepAsync opens its own, and on SQLite
            // a write lock held here would make it wait.
            await c.ExecuteAsync("INSERT INTO players (id, salt, secret_hash, created_at) VALUES (@id, @b, @b, 0) ON CONFLICT (id) DO NOTHING",
                new { id, b = new byte[] { 1 } });
            // Of 300 players, 43 get exactly 640. With only 20 possible times, some of those tie
            // on time as well and are ordered by id.
            long score = i % 7 == 0 ? 640 : random.Next(0, 3000);
            long at = random.Next(0, 20);
            await KeepAsync(board, id, score, at);
            kept.Add(new Kept(id, score, at));
        }
        return kept;
    }

    /// <summary>
    /// Stores a run as the player's best and returns whether it was kept. The bucket changes that
    /// KeepBestAsync collects are applied in the same transaction, so scores and counts commit
    /// together. The ticket "t" needs no row in tickets, as scores.ticket has no foreign key.
    /// </summary>
    private async Task<bool> KeepAsync(string board, string player, long score, long at)
    {
        await using var c = await service.database.OpenAsync();
        await using var t = await Database.BeginWriteAsync(c);
        var changes = new BucketChanges();
        bool better = await BoardStore.KeepBestAsync(c, t, board, player, score, at, "t", changes);
        await changes.ApplyAsync(c, t);
        await t.CommitAsync();
        return better;
    }

    /// <summary>
    /// The reference order: higher score, then earlier time, then id. Ids are unique, so no two
    /// rows are left equal; the comparison is ordinal so that culture rules play no part.
    /// </summary>
    private static List<Kept> Ordered(IEnumerable<Kept> rows) =>
        rows.OrderByDescending(r => r.score).ThenBy(r => r.at).ThenBy(r => r.player, StringComparer.Ordinal).ToList();

    [Fact]
    public async Task Ranks_top_around_and_rivals_follow_score_then_time()
    {
        const string board = "country:FR";
        var kept = await FillAsync(board, 300);
        // A player's worse run changes nothing; a better one moves them, out of their old bucket.
        Assert.False(await KeepAsync(board, kept[5].player, kept[5].score - 1, 0));
        // Time 25 lies past the 0 to 19 that FillAsync hands out, so this run ranks behind any
        // other at 2990.
        Assert.True(await KeepAsync(board, kept[6].player, 2990, 25));
        kept[6] = kept[6] with { score = 2990, at = 25 };
        var order = Ordered(kept);
        var boards = service.app.Services.GetRequiredService<BoardStore>();

        await using (var c = await service.database.OpenAsync())
            foreach (var (row, i) in order.Select((r, i) => (r, i)))
                Assert.Equal(i + 1, await BoardStore.RankOfPlayerAsync(c, board, row.player));

        // The viewer is fourth in the order, so only the fourth entry may be marked as "you".
        var top = await boards.TopAsync(board, 50, viewer: order[3].player);
        Assert.Equal(order.Take(50).Select(r => r.player), top.Select(e => Id(e, order)));
        Assert.Equal(Enumerable.Range(1, 50).Select(i => (long)i), top.Select(e => e.rank));
        Assert.Equal([false, false, false, true], top.Take(4).Select(e => e.you));

        int middle = 150;
        // Index 150 is rank 151. Five rows above, the player and five below make 11 entries, ranks
        // 146 to 156, with the player at index 5.
        var around = (await boards.AroundAsync(board, order[middle].player))!;
        Assert.Equal(order.Skip(middle - 5).Take(11).Select(r => r.score), around.Select(e => e.score));
        Assert.Equal(Enumerable.Range(middle - 4, 11).Select(i => (long)i), around.Select(e => e.rank));
        Assert.True(around[5].you);
        var first = (await boards.AroundAsync(board, order[0].player))!;
        // The leader has nobody above, which leaves the leader and five below.
        Assert.Equal(6, first.Count);
        Assert.Equal(1, first[0].rank);

        long beat = 1500;
        var rivals = await boards.RivalsAsync(board, beat, viewer: null);
        var above = order.Where(r => r.score > beat).ToList();
        // Rivals come nearest first, the reverse of the board's order. With 120 rows above the
        // score they would hold ranks 120 down to 111.
        Assert.Equal(above.TakeLast(10).Select(r => r.score), rivals.Select(e => e.score).Reverse());
        Assert.Equal(above.Count, rivals[0].rank);
        Assert.Equal(above.Count - 9, rivals[^1].rank);
        // Only strictly higher scores count, so the best score has no rivals.
        Assert.Empty(await boards.RivalsAsync(board, order[0].score, null));
    }

    /// <summary>
    /// Scores and times on either side of the counts' edges at every width (32^k), from 0 to 10^12 points and
    /// over decades of milliseconds, with crowds of ties: every rank is the row's place in a plain sort.
    /// </summary>
    [Fact]
    public async Task Ranks_hold_across_every_counted_width_and_crowded_ties()
    {
        const string board = "country:JP";
        var random = new Random(5);
        // Gives 27 values, from 0, 1, 2 and 31, 32, 33 up to 32^8 and its neighbours.
        long[] edges = Enumerable.Range(0, 9).Select(k => (long)Math.Pow(32, k)).SelectMany(w => new[] { w - 1, w, w + 1 }).ToArray();
        // Score repeats every 4 players and At every 3, so each kind of score meets each kind of
        // time within 12 players. The modulo keeps edges within 10^12: 32^8 is 1,099,511,627,776
        // and becomes 99,511,627,775.
        long Score(int i) => (i % 4) switch
        {
            0 => 640, // a crowd of ties
            1 => edges[random.Next(edges.Length)] % 1_000_000_000_001,
            2 => random.NextInt64(0, 1_000_000_000_001),
            _ => random.Next(0, 5000),
        };
        long At(int i) => (i % 3) switch
        {
            0 => edges[random.Next(edges.Length)],
            1 => random.NextInt64(0, 2_000_000_000_000),
            _ => 1_800_000_000_000 + random.Next(0, 100), // many in one 32 ms and its neighbours
        };
        var kept = new List<Kept>();
        await using (var c = await service.database.OpenAsync())
            for (int i = 0; i < 400; i++)
            {
                // The leading "b" keeps these ids apart from FillAsync's in the shared database;
                // this insert has no ON CONFLICT and would fail on a duplicate.
                string id = "b" + i.ToString("x31");
                await c.ExecuteAsync("INSERT INTO players (id, salt, secret_hash, created_at) VALUES (@id, @b, @b, 0)", new { id, b = new byte[] { 1 } });
                long score = Score(i), at = At(i);
                await KeepAsync(board, id, score, at);
                kept.Add(new Kept(id, score, at));
            }
        // Better runs move players out of their old counts, some into the crowd and some out of it.
        for (int i = 0; i < 400; i += 9)
        {
            // Both branches raise the score by at least 1. Player 0 goes from 640 to 641 and
            // leaves the crowd; player 9 gains between 1 and 39,999.
            long score = i % 2 == 0 ? Math.Max(kept[i].score + 1, 640) : kept[i].score + random.Next(1, 40_000);
            long at = At(i + 1);
            if (score <= kept[i].score) continue;
            Assert.True(await KeepAsync(board, kept[i].player, score, at));
            kept[i] = kept[i] with { score = score, at = at };
        }
        var order = Ordered(kept);
        await using (var c = await service.database.OpenAsync())
            foreach (var (row, i) in order.Select((r, i) => (r, i)))
                Assert.True(i + 1 == await BoardStore.RankOfPlayerAsync(c, board, row.player), $"row {i + 1}: score {row.score} at {row.at}");
        var boards = service.app.Services.GetRequiredService<BoardStore>();
        // Seven places into the ties, so the window of five on either side holds only scores of
        // 640 and its order rests on time and id.
        int crowded = order.FindIndex(r => r.score == 640) + 7;
        var around = (await boards.AroundAsync(board, order[crowded].player))!;
        Assert.Equal(order.Skip(crowded - 5).Take(11).Select(r => r.player), around.Select(e => Id(e, order)));
    }

    /// <summary>
    /// Finds the player by the entry's rank, rank 1 being index 0, so the list has to be the whole
    /// board in its expected order.
    /// </summary>
    private static string Id(BoardEntry e, List<Kept> order) => order[(int)e.rank - 1].player;

    [Fact]
    public async Task A_player_without_a_run_has_nothing_around_them_and_names_show_as_kept()
    {
        var token = await service.NewPlayerAsync("Ünïcode 名前");
        var around = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/world/around-me", token));
        Assert.Empty(around.entries);
        // The part of the token before the first dot is the player's id.
        var id = token.Split('.')[0];
        // The request for one entry below finds this player only while no higher score is on the
        // world board.
        await KeepAsync(BoardKey.World, id, 123_456_789, 0);
        var top = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/world/top?limit=1", null));
        Assert.Equal("Ünïcode 名前", Assert.Single(top.entries).name);
        Assert.False(top.entries[0].you);
    }

    [Theory]
    [InlineData("/v1/boards/world/top?limit=0")]
    [InlineData("/v1/boards/world/top?limit=51")]
    [InlineData("/v1/boards/world/top?limit=-1")]
    [InlineData("/v1/boards/country/us/top")]
    [InlineData("/v1/boards/country/XX/top")]
    [InlineData("/v1/boards/world/rivals?score=abc")]
    [InlineData("/v1/boards/world/rivals")]
    [InlineData("/v1/boards/daily/top?day=2027-03-02")]
    [InlineData("/v1/boards/daily/top?day=2027-03-11")]
    [InlineData("/v1/boards/daily/top?day=10-03-2027")]
    public async Task A_board_query_outside_its_range_is_a_bad_request(string path)
    {
        // The day cases are relative to this date: 2027-03-02 is eight days back and 2027-03-11 is
        // tomorrow.
        service.clock.now = new DateTimeOffset(2027, 3, 10, 9, 0, 0, TimeSpan.Zero);
        var r = await service.SendAsync(HttpMethod.Get, path, null);
        Assert.Equal(400, (int)r.StatusCode);
        Assert.Equal(RankingReasons.BadRequest, (await service.ReadAsync<ProblemReply>(r)).reason);
    }

    [Fact]
    public async Task The_last_seven_days_are_readable()
    {
        service.clock.now = new DateTimeOffset(2027, 3, 10, 9, 0, 0, TimeSpan.Zero);
        // Today and the oldest readable day: 4 to 10 March is seven days, today included.
        foreach (var day in new[] { "2027-03-10", "2027-03-04" })
            Assert.Equal(200, (int)(await service.SendAsync(HttpMethod.Get, "/v1/boards/daily/top?day=" + day, null)).StatusCode);
        // Without a day in the query, the board is that of the clock's current day.
        var today = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/daily/top", null));
        Assert.Equal("2027-03-10", today.day);
    }
}

/// <summary>
/// The abstract base is not run by itself; each subclass inherits its tests and runs them against
/// its own fixture.
/// </summary>
public sealed class SqliteBoardTests(SqliteService service) : BoardTests<SqliteService>(service);

public sealed class PostgresBoardTests(PostgresService service) : BoardTests<PostgresService>(service);
