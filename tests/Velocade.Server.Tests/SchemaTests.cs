/*
 * Runs the schema steps and the rate limits against real databases. The two schema classes make an
 * SQLite file and a PostgreSQL database for themselves, run the same body on each in turn, and
 * call Schema.ApplyAsync directly, then read the result back through a connection or through
 * BoardStore. The rate limit class goes through HTTP instead, on a ServiceFixture whose options
 * set low limits. The temporary folders are removed at the end, after the SQLite pools are
 * cleared.
 */
using Dapper;
using Xunit;

namespace Velocade.Server.Tests;

/// <summary>Schema steps at start: applied once, kept, and a newer database refused.</summary>
public sealed class SchemaTests
{
    [Fact]
    public async Task Steps_apply_once_and_a_newer_database_is_refused_on_both_databases()
    {
        var folder = Directory.CreateTempSubdirectory("velocade-schema-").FullName;
        try
        {
            foreach (var database in new[] { Database.Sqlite(folder), Database.Postgres(PrivatePostgres.Shared.CreateDatabase("schema")) })
            {
                using var _ = database;
                // ApplyAsync returns the version it found, not the one it reached: 0 on the empty
                // database, then Schema.Latest on the second call, which has nothing left to
                // apply.
                Assert.Equal(0, await Schema.ApplyAsync(database));
                Assert.Equal(Schema.Latest, await Schema.ApplyAsync(database));
                await using var c = await database.OpenAsync();
                Assert.Equal(Schema.Latest, await Schema.VersionAsync(c));
                // The refusal rests on 99 being above Schema.Latest. The message must name the
                // version found in the database.
                await c.ExecuteAsync("UPDATE schema_version SET version = 99");
                var e = await Assert.ThrowsAsync<SchemaTooNewException>(() => Schema.ApplyAsync(database));
                Assert.Contains("version 99", e.Message);
            }
        }
        finally
        {
            // Pooled connections keep the SQLite file open after they are disposed, and on Windows
            // an open file cannot be deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The counts ranks are read from, made by the schema step from a database of the version before.</summary>
public sealed class RankCountStepTests
{
    [Fact]
    public async Task A_board_of_the_previous_schema_ranks_right_after_the_step_on_both_databases()
    {
        var folder = Directory.CreateTempSubdirectory("velocade-step-").FullName;
        try
        {
            foreach (var database in new[] { Database.Sqlite(folder), Database.Postgres(PrivatePostgres.Shared.CreateDatabase("step")) })
            {
                using var _ = database;
                // The version the rows below are written in. ApplyAsync stops there through upTo,
                // so the later call has a filled database to bring forward.
                const int before = 1;
                await Schema.ApplyAsync(database, upTo: before);
                var rows = new List<(string id, string board, long score, long at)>();
                await using (var c = await database.OpenAsync())
                {
                    // Made anew for each database with a fixed seed, so both get the same runs and
                    // a failure can be repeated.
                    var random = new Random(11);
                    // More runs of one score on the world board than are counted one by one: their counts by time are read.
                    for (int i = 0; i < 240; i++)
                    {
                        // Padded to 32 hex digits, so the ordinal order of ids is the order of i:
                        // 9 ends in 09 and 10 in 0a. The last tie-break below relies on text
                        // order.
                        string id = i.ToString("x32");
                        await c.ExecuteAsync("INSERT INTO players (id, salt, secret_hash, created_at) VALUES (@id, @b, @b, 0)", new { id, b = new byte[] { 1 } });
                        // Each player has a run on two boards: 240 runs on world, 120 on each
                        // country.
                        foreach (var board in new[] { "world", "country:" + (i % 2 == 0 ? "US" : "FR") })
                        {
                            // Every third player scores 2048, which ties 80 runs on world and 40
                            // on each country; these ranks are decided by time and then by id.
                            long score = i % 3 == 0 ? 2048 : random.NextInt64(0, 5_000_000);
                            long at = 1_800_000_000_000 + random.Next(0, 100_000);
                            await c.ExecuteAsync(
                                "INSERT INTO scores (board, player_id, score, neg_score, achieved_at, ticket) VALUES (@board, @id, @score, @neg, @at, 't')",
                                new { board, id, score, neg = -score, at });
                            // The counts of that schema: per score and per band of 1024.
                            foreach (var (width, bucket) in new[] { (1L, score), (1024L, score / 1024) })
                                await c.ExecuteAsync(
                                    """
                                    INSERT INTO score_buckets (board, width, bucket, n) VALUES (@board, @width, @bucket, 1)
                                    ON CONFLICT (board, width, bucket) DO UPDATE SET n = score_buckets.n + 1
                                    """, new { board, width, bucket });
                            rows.Add((id, board, score, at));
                        }
                    }
                }
                // The return value proves that the step started from the old version; without upTo
                // it runs to the latest, as the next check shows.
                Assert.Equal(before, await Schema.ApplyAsync(database));
                await using (var c = await database.OpenAsync())
                {
                    Assert.Equal(Schema.Latest, await Schema.VersionAsync(c));
                    foreach (var group in rows.GroupBy(r => r.board))
                    {
                        // The expected order is worked out in memory: higher score, then earlier
                        // time, then lower id. The id comparison is ordinal so that the culture of
                        // the machine has no say.
                        var order = group.OrderByDescending(r => r.score).ThenBy(r => r.at).ThenBy(r => r.id, StringComparer.Ordinal).ToList();
                        for (int i = 0; i < order.Count; i++)
                            Assert.Equal(i + 1, await BoardStore.RankOfPlayerAsync(c, group.Key, order[i].id));
                    }
                }
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The service with small rate limits: the writing calls stop at the limit, per player and per address.</summary>
public sealed class RateLimitTests : IClassFixture<RateLimitTests.LimitedService>
{
    /// <summary>
    /// xUnit makes one instance for the whole class, so tests added here would share its database
    /// and the calls already counted against the limits.
    /// </summary>
    public sealed class LimitedService : ServiceFixture
    {
        private string folder = "";
        protected override ServerOptions Options()
        {
            folder = Directory.CreateTempSubdirectory("velocade-limits-").FullName;
            return new ServerOptions { dataDir = folder, addressPerMinute = 8, playerPerMinute = 3 };
        }
        /// <summary>
        /// Runs after the fixture has stopped and disposed the service, when the folder is no
        /// longer being served.
        /// </summary>
        protected override void Cleanup()
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private readonly LimitedService service;
    public RateLimitTests(LimitedService service) { this.service = service; }

    [Fact]
    public async Task A_player_gets_three_tickets_a_minute_and_an_address_eight_players()
    {
        var first = await service.NewPlayerAsync();
        var second = await service.NewPlayerAsync();
        for (int i = 0; i < 3; i++) await service.TicketAsync(first);
        // Sent with SendAsync because TicketAsync asserts a 200. This is the first player's fourth
        // ticket, one over playerPerMinute.
        var refused = await service.SendAsync(HttpMethod.Post, "/v1/tickets", first, new Velocade.Game.TicketRequest("world", "US"));
        Assert.Equal(429, (int)refused.StatusCode);
        Assert.Equal(Velocade.Game.RankingReasons.RateLimited, (await service.ReadAsync<Velocade.Game.ProblemReply>(refused)).reason);
        // Another player from the same address still has their own.
        await service.TicketAsync(second);
        // Two players were made above: six more reach the address's eight, the ninth is refused.
        for (int i = 0; i < 6; i++) await service.NewPlayerAsync();
        // Posted directly because NewPlayerAsync expects a created player in the reply, and here
        // the status is what counts.
        Assert.Equal(429, (int)(await service.client.PostAsync("/v1/players", new StringContent("{}"))).StatusCode);
    }
}
