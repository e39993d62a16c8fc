using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velocade.Game;

// The messages between the game and the rankings service: JSON over HTTP, camelCase names.
// Every call but POST /v1/players and GET of a board carries "Authorization: Bearer <playerId>.<secret>".
// These types only ever gain fields, so an older game keeps talking to a newer service.

/// <summary>POST /v1/players answers with a new anonymous identity; the service keeps only a hash of the secret.</summary>
public sealed record PlayerCreated(string playerId, string secret);

/// <summary>PUT /v1/players/me/name: the display name asked for, and the name as kept.</summary>
public sealed record NameChange(string name);

/// <summary>POST /v1/tickets: a run about to start on a board ("world" or "daily"), from a country (ISO 3166-1 alpha-2).</summary>
public sealed record TicketRequest(string board, string country);

/// <summary>The ticket a run is played under: its street seed, when it was issued (UTC) and its UTC day (yyyy-MM-dd).</summary>
public sealed record TicketIssued(string ticket, int seed, DateTime issuedAt, string day);

/// <summary>
/// The state at a run's start that changes play; tutorial is true for a run that plays the first run's tutorial,
/// firstRunBonus for a run at whose end the installation's first-run bonus is still to be given; hoverboards is
/// the player's stock of hoverboards as the run began (null: a fresh installation's); clocks the game's clocks
/// then (null: the replay keeps its own).
/// </summary>
public sealed record RunStart(
    string hero,
    string board,
    Dictionary<string, int> upgrades,
    int headStarts,
    int scoreBoosters,
    int keysSpent,
    bool tutorial = false,
    bool firstRunBonus = false,
    int? hoverboards = null,
    RunClocks? clocks = null);

/// <summary>
/// The game's clocks, bit for bit, when the run began: a replay sets its own to them, so that every sum and
/// comparison of game times gives the same result in both.
/// </summary>
public sealed record RunClocks(float time, float unscaledTime, float fixedTime, double scaledClock, double unscaledClock, int frameCount, float smoothDeltaTime, double fixedLeft = 0)
{
    public static RunClocks Of(Velocade.Engine.WorldClocks c) => new(c.time, c.unscaledTime, c.fixedTime, c.scaledClock, c.unscaledClock, c.frameCount, c.smoothDeltaTime, c.fixedLeft);
    public Velocade.Engine.WorldClocks AsWorld() => new(time, unscaledTime, fixedTime, scaledClock, unscaledClock, frameCount, smoothDeltaTime, fixedLeft);
}

/// <summary>What the game says the run made; the service replays the run and accepts only the same figures.</summary>
public sealed record RunClaim(long score, int coins);

/// <summary>POST /v1/runs at game over: the recording is the text InputRecording writes, from the start of play.</summary>
public sealed record RunSubmission(
    string ticket,
    string country,
    string contentVersion,
    RunStart start,
    string recording,
    RunClaim claim);

/// <summary>A run's ranks once accepted: daily only for a run played on a daily ticket.</summary>
public sealed record RunRanks(long? world, long? country, long? daily);

/// <summary>POST /v1/runs answers 202 with the run queued; GET /v1/runs/{ticket} tells where it stands.</summary>
public sealed record RunStatus(string ticket, string status, string? reason = null, RunRanks? rank = null);

/// <summary>One row of a board.</summary>
public sealed record BoardEntry(long rank, string name, long score, bool you);

/// <summary>A board's rows (top, around a player, or the rivals above a score, best last); day for a daily board.</summary>
public sealed record BoardPage(string board, IReadOnlyList<BoardEntry> entries, string? day = null);

/// <summary>GET /v1/health.</summary>
public sealed record HealthReport(string status, int schema);

/// <summary>Every 4xx answer: a reason code of <see cref="RankingReasons"/> and an English message.</summary>
public sealed record ProblemReply(string reason, string message);

/// <summary>The status words of a submitted run.</summary>
public static class RunStatuses
{
    public const string Queued = "queued";
    public const string Accepted = "accepted";
    public const string Refused = "refused";
}

/// <summary>The board names of the protocol.</summary>
public static class BoardNames
{
    public const string World = "world";
    public const string Country = "country";
    public const string Daily = "daily";
}

/// <summary>The reason codes the service answers with, exactly as they go over the wire.</summary>
public static class RankingReasons
{
    public const string NameInvalid = "name-invalid";
    public const string BadRequest = "bad-request";
    public const string Unauthorized = "unauthorized";
    public const string RateLimited = "rate-limited";
    public const string TicketUnknown = "ticket-unknown";
    public const string TicketExpired = "ticket-expired";
    public const string TicketUsed = "ticket-used";
    public const string ContentUnknown = "content-unknown";
    public const string FrameTimeOutOfRange = "frame-time-out-of-range";
    public const string StartStateNotAllowed = "start-state-not-allowed";
    public const string SlowedDown = "slowed-down";
    public const string NotReproduced = "not-reproduced";
    public const string TooLarge = "too-large";
}

/// <summary>The one set of JSON options both sides read and write the messages with.</summary>
public static class RankingJson
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
