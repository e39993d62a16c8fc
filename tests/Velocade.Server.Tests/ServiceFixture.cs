using System.Net.Http.Json;
using System.Text.Json;
using Dapper;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Velocade.Game;
using Xunit;

namespace Velocade.Server.Tests;

/// <summary>A clock the tests move by hand.</summary>
public sealed class ManualClock : TimeProvider
{
    public DateTimeOffset now = new(2027, 3, 10, 9, 0, 0, TimeSpan.Zero);
    public override DateTimeOffset GetUtcNow() => now;
    public void Advance(TimeSpan by) => now += by;
}

/// <summary>
/// The service over a real database of its own, in process (ASP.NET Core's test server), with the clock
/// in the test's hand. Replay workers do not run by themselves: a test runs them with <see cref="ReplayWaitingAsync"/>.
/// </summary>
public abstract class ServiceFixture : IAsyncLifetime
{
    public readonly ManualClock clock = new();
    public WebApplication app = null!;
    public HttpClient client = null!;
    public Database database = null!;
    public ServerOptions options = null!;

    protected abstract ServerOptions Options();

    public async Task InitializeAsync()
    {
        options = Options();
        options.workers = 0;
        app = await ServerApp.CreateAsync([], options, b =>
        {
            b.WebHost.UseTestServer();
            b.Services.AddSingleton<TimeProvider>(clock);
        });
        await app.StartAsync();
        client = app.GetTestClient();
        database = app.Services.GetRequiredService<Database>();
    }

    public async Task DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Cleanup();
    }

    protected virtual void Cleanup() { }

    /// <summary>Replays every waiting run, as the workers would.</summary>
    public async Task ReplayWaitingAsync()
    {
        var workers = app.Services.GetRequiredService<ReplayWorkers>();
        while (await workers.TakeOneAsync()) { }
    }

    /// <summary>A new player; returns the bearer token.</summary>
    public async Task<string> NewPlayerAsync(string? name = null)
    {
        var made = await (await client.PostAsJsonAsync("/v1/players", new { })).Content.ReadFromJsonAsync<PlayerCreated>(RankingJson.Options);
        var token = made!.playerId + "." + made.secret;
        if (name != null) Assert.True((await SendAsync(HttpMethod.Put, "/v1/players/me/name", token, new NameChange(name))).IsSuccessStatusCode);
        return token;
    }

    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, object? body = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (token != null) request.Headers.Authorization = new("Bearer", token);
        if (body != null) request.Content = JsonContent.Create(body, body.GetType(), options: RankingJson.Options);
        return client.SendAsync(request);
    }

    public async Task<T> ReadAsync<T>(HttpResponseMessage response) =>
        (await response.Content.ReadFromJsonAsync<T>(RankingJson.Options))!;

    public async Task<TicketIssued> TicketAsync(string token, string board = "world", string country = "US")
    {
        var r = await SendAsync(HttpMethod.Post, "/v1/tickets", token, new TicketRequest(board, country));
        Assert.Equal(200, (int)r.StatusCode);
        return await ReadAsync<TicketIssued>(r);
    }

    /// <summary>Gives a ticket the street of a recording made beforehand (the seed is random on the world board).</summary>
    public async Task SetSeedAsync(string ticket, int seed)
    {
        await using var c = await database.OpenAsync();
        await c.ExecuteAsync("UPDATE tickets SET seed = @seed WHERE id = @ticket", new { seed, ticket });
    }

    public async Task<RunStatus> StatusAsync(string token, string ticket) =>
        await ReadAsync<RunStatus>(await SendAsync(HttpMethod.Get, "/v1/runs/" + ticket, token));

    public static string Json(object value) => JsonSerializer.Serialize(value, RankingJson.Options);
}

/// <summary>The service on SQLite in a temporary folder.</summary>
public sealed class SqliteService : ServiceFixture
{
    private string folder = "";

    protected override ServerOptions Options()
    {
        folder = Directory.CreateTempSubdirectory("velocade-server-").FullName;
        return new ServerOptions { dataDir = folder, addressPerMinute = 100_000, playerPerMinute = 100_000 };
    }

    protected override void Cleanup()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The service on a fresh database of the test PostgreSQL server.</summary>
public sealed class PostgresService : ServiceFixture
{
    protected override ServerOptions Options() =>
        new() { postgres = PrivatePostgres.Shared.CreateDatabase("ranking"), addressPerMinute = 100_000, playerPerMinute = 100_000 };
}
