/*
 * Plays an anonymous player against the service over HTTP and checks status codes, the reason in
 * each problem reply and, for secrets, the row left in the database. The tests sit in an abstract
 * generic class, and the two sealed classes at the end run them over SQLite and over PostgreSQL.
 * xUnit makes one fixture for each of those classes, so database and clock carry over from test to
 * test. A test therefore makes its own players where it needs them, and sets the clock first if it
 * depends on the day.
 */
using System.Net;
using Velocade.Game;
using Xunit;

namespace Velocade.Server.Tests;

/// <summary>Anonymous players, their secrets, their names, tickets and the checks on every field sent.</summary>
public abstract class PlayerTests<TService>(TService service) : IClassFixture<TService> where TService : ServiceFixture
{
    [Fact]
    public async Task A_new_player_is_known_by_id_and_secret_and_only_a_salted_hash_is_kept()
    {
        var token = await service.NewPlayerAsync();
        var (id, secret) = (token.Split('.')[0], token.Split('.')[1]);
        Assert.Equal(32, id.Length);
        // The secret is unpadded base64url: 43 characters, so one "=" makes the 44 that decode to
        // 32 bytes.
        Assert.Equal(32, Convert.FromBase64String(secret.Replace('-', '+').Replace('_', '/') + "=").Length);
        await using var c = await service.database.OpenAsync();
        // Read straight from the table, since the check is on what is stored and not on what the
        // service says.
        var kept = await Dapper.SqlMapper.QuerySingleAsync<KeptSecret>(c, "SELECT salt AS Salt, secret_hash AS Hash FROM players WHERE id = @id", new { id });
        Assert.Equal(PlayerSecrets.Hash(kept.Salt, secret), kept.Hash);
        Assert.DoesNotContain(secret, Convert.ToBase64String(kept.Hash));

        var players = service.app.Services.GetRequiredService<PlayerStore>();
        Assert.Equal(id, await players.AuthenticateAsync("Bearer " + token));
        // Only the last character differs. It carries two spare bits, so 'A' and 'B' there decode
        // to the same 32 bytes: the secret has to be checked as text.
        Assert.Null(await players.AuthenticateAsync("Bearer " + id + "." + secret[..^1] + (secret[^1] == 'A' ? 'B' : 'A')));
    }

    /// <summary>
    /// In turn: no header, a token without a dot, a well-formed id that no player has, and another
    /// scheme.
    /// </summary>
    public static TheoryData<string?> NoPlayer => new() { null, "Bearer nothing", "Bearer 0123456789abcdef0123456789abcdef.secret", "Basic abc" };

    [Theory]
    [MemberData(nameof(NoPlayer))]
    public async Task Calls_that_need_a_player_refuse_without_one(string? authorization)
    {
        // The run and ticket ids here belong to nobody, yet the answer must be Unauthorized and
        // not NotFound: the player is checked before the ticket is looked up.
        foreach (var (method, path, body) in new (HttpMethod, string, object?)[]
        {
            (HttpMethod.Post, "/v1/tickets", new TicketRequest("world", "US")),
            (HttpMethod.Put, "/v1/players/me/name", new NameChange("Someone")),
            (HttpMethod.Post, "/v1/runs", AutopilotRun.Submission(new string('a', 32))),
            (HttpMethod.Get, "/v1/runs/" + new string('a', 32), null),
            (HttpMethod.Get, "/v1/boards/world/around-me", null),
        })
        {
            var request = new HttpRequestMessage(method, path);
            // Added without validation so that the client passes odd values on as they are.
            if (authorization != null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
            if (body != null) request.Content = System.Net.Http.Json.JsonContent.Create(body, body.GetType(), options: RankingJson.Options);
            var r = await service.client.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, r.StatusCode);
            Assert.Equal(RankingReasons.Unauthorized, (await service.ReadAsync<ProblemReply>(r)).reason);
        }
    }

    /// <summary>
    /// Lengths run from 3 to 16 after trimming. The combining mark in the third case is composed
    /// into one letter, and the Devanagari case needs vowel signs and other marks to be let through
    /// with the letters.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Lee_Runner-7  ", "Lee_Runner-7")]
    [InlineData("Zoe\u0308 K", "Zoë K")]
    [InlineData("東京の走者", "東京の走者")]
    [InlineData("नमस्ते", "नमस्ते")]
    [InlineData("abcdefghijklmnop", "abcdefghijklmnop")]
    public async Task A_name_of_letters_digits_spaces_dashes_and_underscores_is_kept_normalised(string asked, string kept)
    {
        var token = await service.NewPlayerAsync();
        var r = await service.SendAsync(HttpMethod.Put, "/v1/players/me/name", token, new NameChange(asked));
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        Assert.Equal(kept, (await service.ReadAsync<NameChange>(r)).name);
    }

    /// <summary>
    /// "Al" padded to eight characters still fails, so length is counted after trimming. Seventeen
    /// letters are one too many; the other non-empty cases have a fitting length and fail on a
    /// character.
    /// </summary>
    [Theory]
    [InlineData("Al")]
    [InlineData("   Al   ")]
    [InlineData("abcdefghijklmnopq")]
    [InlineData("<script>")]
    [InlineData("Robert'); DROP")]
    [InlineData("tab\there")]
    [InlineData("emoji😀ok")]
    [InlineData("")]
    public async Task Any_other_name_is_refused_as_name_invalid(string asked)
    {
        var token = await service.NewPlayerAsync();
        var r = await service.SendAsync(HttpMethod.Put, "/v1/players/me/name", token, new NameChange(asked));
        Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        var problem = await service.ReadAsync<ProblemReply>(r);
        Assert.Equal(RankingReasons.NameInvalid, problem.reason);
        Assert.False(string.IsNullOrWhiteSpace(problem.message));
    }

    [Fact]
    public async Task Daily_tickets_share_the_days_street_and_world_tickets_do_not()
    {
        // A fixed morning hour, because the clock is shared with the other tests and may stand
        // anywhere.
        service.clock.now = new DateTimeOffset(2027, 3, 10, 9, 0, 0, TimeSpan.Zero);
        var a = await service.NewPlayerAsync();
        var b = await service.NewPlayerAsync();
        var dailyA = await service.TicketAsync(a, "daily");
        // Another player and another country, and still the same seed: only the day decides it.
        var dailyB = await service.TicketAsync(b, "daily", "JP");
        Assert.Equal(dailyA.seed, dailyB.seed);
        Assert.Equal("2027-03-10", dailyA.day);
        Assert.Equal(service.clock.now.UtcDateTime, dailyA.issuedAt);
        service.clock.Advance(TimeSpan.FromDays(1));
        Assert.NotEqual(dailyA.seed, (await service.TicketAsync(a, "daily")).seed);
        var worlds = new[] { await service.TicketAsync(a), await service.TicketAsync(a), await service.TicketAsync(b) };
        Assert.Equal(3, worlds.Select(t => t.seed).Distinct().Count());
        // Three world tickets and one daily make four distinct ids, less one is 3.
        Assert.Equal(3, worlds.Select(t => t.ticket).Append(dailyA.ticket).Distinct().Count() - 1);
    }

    /// <summary>
    /// Each body breaks one rule. The tickets named in the run bodies do not exist, so a BadRequest
    /// also shows that the fields are checked before the ticket is looked up.
    /// </summary>
    public static TheoryData<string, string> BadBodies => new()
    {
        { "/v1/tickets", """{"board":"weekly","country":"US"}""" },
        { "/v1/tickets", """{"board":"world","country":"ZZ"}""" },
        { "/v1/tickets", """{"board":"world"}""" },
        { "/v1/tickets", """{"board":1,"country":"US"}""" },
        { "/v1/tickets", "not json" },
        { "/v1/tickets", "" },
        { "/v1/runs", """{"ticket":"nope"}""" },
        { "/v1/runs", Json(AutopilotRun.Submission(new string('a', 32)) with { country = "usa" }) },
        { "/v1/runs", Json(AutopilotRun.Submission(new string('a', 32)) with { claim = new RunClaim(-1, 0) }) },
        { "/v1/runs", Json(AutopilotRun.Submission(new string('a', 32)) with { recording = "velocade-recording 1 seed 5" }) },
        { "/v1/runs", Json(AutopilotRun.Submission(new string('a', 32)) with { recording = AutopilotRun.Recording + "7 x | fly" }) },
        { "/v1/runs", Json(AutopilotRun.Submission(new string('a', 32)) with { start = null! }) },
        { "/v1/runs", Json(AutopilotRun.Submission(new string('a', 32)) with { contentVersion = new string('f', 200) }) },
    };

    /// <summary>
    /// Static because the theory data is built without an instance of the class, and so without a
    /// fixture.
    /// </summary>
    private static string Json(object value) => ServiceFixture.Json(value);

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_body_with_a_field_out_of_place_is_a_bad_request(string path, string body)
    {
        var token = await service.NewPlayerAsync();
        // The body goes out as raw text, since a typed request could not carry broken JSON, a
        // missing field or a number for a string.
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new("Bearer", token);
        var r = await service.client.SendAsync(request);
        Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        Assert.Equal(RankingReasons.BadRequest, (await service.ReadAsync<ProblemReply>(r)).reason);
    }

    [Fact]
    public async Task A_small_call_with_a_large_body_is_too_large()
    {
        var token = await service.NewPlayerAsync();
        // The name breaks the length rule too, but the size of the body is judged first, so the
        // reason is TooLarge and not NameInvalid.
        var r = await service.SendAsync(HttpMethod.Put, "/v1/players/me/name", token, new NameChange(new string('a', 10_000)));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, r.StatusCode);
        Assert.Equal(RankingReasons.TooLarge, (await service.ReadAsync<ProblemReply>(r)).reason);
    }

    [Fact]
    public async Task Health_tells_the_schema()
    {
        // Sent without a token: health answers without a player.
        var health = await service.ReadAsync<HealthReport>(await service.client.GetAsync("/v1/health"));
        Assert.Equal(new HealthReport("ok", Schema.Latest), health);
    }
}

/// <summary>
/// xUnit does not run the abstract base by itself; a new test there runs on both databases through
/// these classes.
/// </summary>
public sealed class SqlitePlayerTests(SqliteService service) : PlayerTests<SqliteService>(service);

public sealed class PostgresPlayerTests(PostgresService service) : PlayerTests<PostgresService>(service);
