/*
 * Turns each rankings request into a single Reply that callers test instead of catching
 * exceptions. The public calls only choose a verb, a path, a body and an identity; Send does the
 * HTTP work and sorts the outcome into a value, a refusal or no service. CreatePlayer comes first,
 * since its answer supplies the id and secret that identified calls sign with. A ranked run then
 * goes through Ticket, Submit and Status, tied together by the ticket text.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Velocade.Game;

/// <summary>What one request to the rankings service came to: a value, a refusal with its reason, or no service.</summary>
public readonly record struct Reply<T>(T? value, string? reason, string? message, bool offline)
{
    /// <summary>
    /// Refusals and missing service both leave the value null; offline then tells them apart.
    /// </summary>
    public bool ok => value != null;
    public static Reply<T> Of(T value) => new(value, null, null, false);
    public static Reply<T> Refused(string reason, string message) => new(default, reason, message, false);
    public static Reply<T> NoService(string message) => new(default, null, message, true);
}

/// <summary>
/// The calls of the rankings protocol over HTTP. Every call is asynchronous and ends within
/// <see cref="Timeout"/>: a server that is missing, slow or answering nonsense comes back as
/// <see cref="Reply{T}.offline"/>, never as an exception. Safe to use from any thread.
/// </summary>
public sealed class RankingClient : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>The largest answer read from the service (a board page is a few kilobytes).</summary>
    public const int LargestAnswer = 256 * 1024;

    private readonly HttpClient http;
    public readonly Uri server;

    public RankingClient(Uri server, HttpMessageHandler? handler = null)
    {
        this.server = server;
        // A handler passed in stays the caller's to dispose, so it can outlive this client or be
        // shared.
        http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = Timeout;
        // Request paths are relative, so a server address with a path of its own must end in a
        // slash or its last segment is dropped.
        http.BaseAddress = server;
        // SendAsync buffers the whole body, so a longer answer fails there and comes back as no
        // service, whatever its status.
        http.MaxResponseContentBufferSize = LargestAnswer;
    }

    public Task<Reply<PlayerCreated>> CreatePlayer() =>
        Send<PlayerCreated>(HttpMethod.Post, "v1/players", new { }, null);

    public Task<Reply<NameChange>> SetName(OnlineIdentity who, string name) =>
        Send<NameChange>(HttpMethod.Put, "v1/players/me/name", new NameChange(name), who);

    public Task<Reply<TicketIssued>> Ticket(OnlineIdentity who, string board, string country) =>
        Send<TicketIssued>(HttpMethod.Post, "v1/tickets", new TicketRequest(board, country), who);

    public Task<Reply<RunStatus>> Submit(OnlineIdentity who, RunSubmission run) =>
        Send<RunStatus>(HttpMethod.Post, "v1/runs", run, who);

    /// <summary>
    /// Escaping keeps the ticket one path segment: "a/b" is sent as "a%2Fb".
    /// </summary>
    public Task<Reply<RunStatus>> Status(OnlineIdentity who, string ticket) =>
        Send<RunStatus>(HttpMethod.Get, "v1/runs/" + Uri.EscapeDataString(ticket), null, who);

    /// <summary>A board's top rows; <paramref name="board"/> is a path below /v1/boards/ ("world", "country/FR", "daily").</summary>
    public Task<Reply<BoardPage>> Top(OnlineIdentity? who, string board, int limit = 50) =>
        Send<BoardPage>(HttpMethod.Get, $"v1/boards/{board}/top?limit={limit}", null, who);

    /// <summary>
    /// The board goes in unescaped because its slash matters: "country/FR" gives
    /// v1/boards/country/FR/around-me.
    /// </summary>
    public Task<Reply<BoardPage>> AroundMe(OnlineIdentity who, string board) =>
        Send<BoardPage>(HttpMethod.Get, $"v1/boards/{board}/around-me", null, who);

    public Task<Reply<BoardPage>> Rivals(OnlineIdentity? who, string board, long score) =>
        Send<BoardPage>(HttpMethod.Get, $"v1/boards/{board}/rivals?score={score}", null, who);

    public Task<Reply<HealthReport>> Health() => Send<HealthReport>(HttpMethod.Get, "v1/health", null, null);

    private async Task<Reply<T>> Send<T>(HttpMethod method, string path, object? body, OnlineIdentity? who)
    {
        try
        {
            using var request = new HttpRequestMessage(method, path);
            if (body != null) request.Content = JsonContent.Create(body, body.GetType(), options: RankingJson.Options);
            if (who != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", who.playerId + "." + who.secret);
            using var answer = await http.SendAsync(request).ConfigureAwait(false);
            if (answer.IsSuccessStatusCode)
            {
                var value = await answer.Content.ReadFromJsonAsync<T>(RankingJson.Options).ConfigureAwait(false);
                // A body of JSON null parses without error, yet Of(null) would be neither ok,
                // refused nor offline.
                return value == null ? Reply<T>.NoService("the service sent an empty answer") : Reply<T>.Of(value);
            }
            int status = (int)answer.StatusCode;
            if (status is >= 400 and < 500)
            {
                ProblemReply? problem = null;
                // Caught here so that a 4xx with an unreadable body stays a refusal; the outer
                // catch would report it as offline.
                try { problem = await answer.Content.ReadFromJsonAsync<ProblemReply>(RankingJson.Options).ConfigureAwait(false); }
                catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException) { }
                // Without a readable reason the status decides: 429 gives "rate-limited", while a
                // bare 404 gives "bad-request".
                string reason = problem?.reason ?? (answer.StatusCode == HttpStatusCode.TooManyRequests ? RankingReasons.RateLimited : RankingReasons.BadRequest);
                return Reply<T>.Refused(reason, problem?.message ?? answer.ReasonPhrase ?? reason);
            }
            return Reply<T>.NoService("the service answered " + status);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException
                                      or JsonException or NotSupportedException or InvalidOperationException or IOException)
        {
            // The 3 s is written out, so it must change together with Timeout.
            return Reply<T>.NoService(e is TaskCanceledException or OperationCanceledException ? "no answer within 3 s" : "the service cannot be reached");
        }
    }

    /// <summary>
    /// Requests still running are cancelled and, like calls made afterwards, end as no service.
    /// </summary>
    public void Dispose() => http.Dispose();
}
