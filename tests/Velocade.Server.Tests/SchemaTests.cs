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
                Assert.Equal(0, await Schema.ApplyAsync(database));
                Assert.Equal(Schema.Latest, await Schema.ApplyAsync(database));
                await using var c = await database.OpenAsync();
                Assert.Equal(Schema.Latest, await Schema.VersionAsync(c));
                await c.ExecuteAsync("UPDATE schema_version SET version = 99");
                var e = await Assert.ThrowsAsync<SchemaTooNewException>(() => Schema.ApplyAsync(database));
                Assert.Contains("version 99", e.Message);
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
    public sealed class LimitedService : ServiceFixture
    {
        private string folder = "";
        protected override ServerOptions Options()
        {
            folder = Directory.CreateTempSubdirectory("velocade-limits-").FullName;
            return new ServerOptions { dataDir = folder, addressPerMinute = 8, playerPerMinute = 3 };
        }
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
        var refused = await service.SendAsync(HttpMethod.Post, "/v1/tickets", first, new Velocade.Game.TicketRequest("world", "US"));
        Assert.Equal(429, (int)refused.StatusCode);
        Assert.Equal(Velocade.Game.RankingReasons.RateLimited, (await service.ReadAsync<Velocade.Game.ProblemReply>(refused)).reason);
        // Another player from the same address still has their own.
        await service.TicketAsync(second);
        // Two players were made above: six more reach the address's eight, the ninth is refused.
        for (int i = 0; i < 6; i++) await service.NewPlayerAsync();
        Assert.Equal(429, (int)(await service.client.PostAsync("/v1/players", new StringContent("{}"))).StatusCode);
    }
}
