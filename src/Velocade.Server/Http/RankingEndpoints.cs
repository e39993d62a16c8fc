/*
 * Maps the rankings calls to handlers, which get their stores as injected parameters or, for the
 * boards, from the request's services. A call made as a player authenticates first, then reads its
 * body through RequestBody, checks the fields and only then reaches a store; the first failure
 * ends it with a problem reply. A submitted run is not judged here: a replay worker later accepts
 * or refuses it, and the status call reports on it by ticket. The board routes each build a key
 * and share one method that picks the query by view.
 */
using System.Globalization;
using System.Text;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>The calls of the rankings protocol, each checking every field it takes.</summary>
public static class RankingEndpoints
{
    /// <summary>
    /// Limits.LimitedCall matches the paths of the POST and PUT calls as literal text. A path
    /// changed here but not there falls through to no limiter, so change both together.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/players", CreatePlayer);
        app.MapPut("/v1/players/me/name", SetName);
        app.MapPost("/v1/tickets", HandOutTicket);
        app.MapPost("/v1/runs", SubmitRun);
        app.MapGet("/v1/runs/{ticket}", RunStatusOf);
        app.MapGet("/v1/boards/world/{view}", (HttpContext c, string view) => Board(c, BoardNames.World, BoardKey.World, null, view));
        // The code is checked before it goes into a board key, so a malformed country gets a 400
        // and no query runs.
        app.MapGet("/v1/boards/country/{code}/{view}", (HttpContext c, string code, string view) =>
            Countries.IsCode(code) ? Board(c, BoardNames.Country, BoardKey.Country(code), null, view)
                : Task.FromResult(Replies.BadRequest("the country is an ISO 3166-1 code of two capitals, such as US")));
        app.MapGet("/v1/boards/daily/{view}", (HttpContext c, string view, string? day, TimeProvider clock) =>
        {
            // Without a day the caller gets today's board by UTC, and the page carries the day
            // chosen. The check below runs on the default as well as on a day the caller names.
            day ??= DailyStreet.DayOf(clock.GetUtcNow());
            return DailyStreet.IsReadable(day, clock.GetUtcNow())
                ? Board(c, BoardNames.Daily, BoardKey.Daily(day), day, view)
                : Task.FromResult(Replies.BadRequest("day is yyyy-MM-dd, today or one of the six days before it (UTC)"));
        });
    }

    public static void MapHealth(WebApplication app) =>
        app.MapGet("/v1/health", () => Replies.Ok(new HealthReport("ok", Schema.Latest)));

    private static async Task<IResult> CreatePlayer(HttpRequest request, PlayerStore players)
    {
        // The body is {} or nothing; anything larger than a small object is refused unread.
        if (request.ContentLength > Limits.SmallBody) return Replies.TooLarge($"the body may be at most {Limits.SmallBody} bytes");
        // The store keeps only a salt and a hash, so this reply is the one chance the caller has
        // to learn the secret.
        var (id, secret) = await players.CreateAsync();
        return Replies.Ok(new PlayerCreated(id, secret));
    }

    private static async Task<IResult> SetName(HttpRequest request, PlayerStore players)
    {
        // Authentication comes before the body is read, so a caller without a valid token never
        // makes the server buffer one.
        var player = await players.AuthenticateAsync(request.Headers.Authorization);
        if (player == null) return Replies.Unauthorized();
        var (body, problem) = await RequestBody.ReadAsync<NameChange>(request, Limits.SmallBody);
        if (problem != null) return problem;
        // The body is non-null here because ReadAsync gives a value whenever it gives no problem.
        // Normalise trims and composes the name, so the reply below may differ from what was sent:
        // "  Ann " is kept and returned as "Ann".
        var name = DisplayName.Normalise(body!.name);
        if (name == null)
            return Replies.Problem(StatusCodes.Status400BadRequest, RankingReasons.NameInvalid,
                "a name is 3 to 16 letters or digits of any script, spaces, '-' or '_'");
        await players.SetNameAsync(player, name);
        return Replies.Ok(new NameChange(name));
    }

    private static async Task<IResult> HandOutTicket(HttpRequest request, PlayerStore players, TicketStore tickets)
    {
        var player = await players.AuthenticateAsync(request.Headers.Authorization);
        if (player == null) return Replies.Unauthorized();
        var (body, problem) = await RequestBody.ReadAsync<TicketRequest>(request, Limits.SmallBody);
        if (problem != null) return problem;
        // A country board cannot be asked for: an accepted run goes on the world board and its
        // country's whichever ticket it used, and a daily ticket can add the day's board. A
        // missing board fails this pattern too.
        if (body!.board is not (BoardNames.World or BoardNames.Daily)) return Replies.BadRequest("board is \"world\" or \"daily\"");
        if (!Countries.IsCode(body.country)) return Replies.BadRequest("country is an ISO 3166-1 code of two capitals, such as US");
        return Replies.Ok(await tickets.HandOutAsync(player, body.board, body.country));
    }

    private static async Task<IResult> SubmitRun(HttpRequest request, PlayerStore players, RunStore runs)
    {
        var player = await players.AuthenticateAsync(request.Headers.Authorization);
        if (player == null) return Replies.Unauthorized();
        var (body, problem) = await RequestBody.ReadAsync<RunSubmission>(request, Limits.RunBody);
        if (problem != null) return problem;
        // These checks need no database, so a run with bad fields is refused without using up its
        // ticket.
        if (SubmissionProblem(body!) is { } wrong) return wrong;
        var outcome = await runs.SubmitAsync(player, body!);
        // The status is 202 because the replay is still to come. Any refusal other than the two
        // named here would fall into the last arm and be answered as accepted for processing, so a
        // new reason from SubmitAsync needs an arm of its own.
        return outcome.refusal switch
        {
            RankingReasons.TicketUnknown => Replies.Problem(StatusCodes.Status404NotFound, RankingReasons.TicketUnknown, "no ticket of yours has that id"),
            RankingReasons.TicketUsed => Replies.Problem(StatusCodes.Status409Conflict, RankingReasons.TicketUsed, "another run was already sent on this ticket"),
            _ => Replies.Ok(outcome.status!, StatusCodes.Status202Accepted),
        };
    }

    /// <summary>What is wrong with a run's fields before it may be queued, or null.</summary>
    public static IResult? SubmissionProblem(RunSubmission s)
    {
        // The order matters: later checks lean on earlier ones for non-null values and bounded
        // sizes, and the costly parse of the recording comes last.
        if (!IsTicketId(s.ticket)) return Replies.BadRequest("ticket is the id a ticket call gave");
        if (!Countries.IsCode(s.country)) return Replies.BadRequest("country is an ISO 3166-1 code of two capitals, such as US");
        if (s.contentVersion is not { Length: > 0 and <= 128 }) return Replies.BadRequest("contentVersion is the game's content hash");
        // The pattern also fails when start, hero, board or upgrades is null, which is what lets
        // the next check walk the upgrade keys, at most 32 of them.
        if (s.start is not { hero.Length: <= 32, board.Length: <= 32, upgrades.Count: <= 32 })
            return Replies.BadRequest("start holds hero, board, upgrades, headStarts, scoreBoosters and keysSpent");
        if (s.start.upgrades.Keys.Any(k => k.Length > 32)) return Replies.BadRequest("an upgrade name is too long");
        // The score has a ceiling as well: 1,000,000,000,000 passes, while one more gets the same
        // reply as -1.
        if (s.claim is not { score: >= 0 and <= 1_000_000_000_000, coins: >= 0 }) return Replies.BadRequest("claim holds the run's score and coins, neither below 0");
        if (s.recording == null) return Replies.BadRequest("recording is the text of the run's recording");
        // The body limit does not settle this, since it leaves room for escapes that double
        // newlines: a text of 3 MB with few escapes fits the body but is refused here. The size is
        // counted in UTF-8 bytes, not characters.
        if (Encoding.UTF8.GetByteCount(s.recording) > RecordingCheck.LargestBytes)
            return Replies.TooLarge($"a recording may be at most {RecordingCheck.LargestBytes / (1024 * 1024)} MB");
        // Only malformed is refused at this point. A frame time out of range is a verdict of its
        // own and passes on to the queue.
        if (RecordingCheck.Read(s.recording, out _) == RecordingCheck.Verdict.malformed) return Replies.BadRequest("recording is not a recording the game writes");
        return null;
    }

    /// <summary>
    /// Lowercase hex only, so an id with "A" to "F" is refused rather than folded to lowercase.
    /// </summary>
    private static bool IsTicketId(string? id) => id is { Length: 32 } && id.All(ch => ch is >= '0' and <= '9' or >= 'a' and <= 'f');

    private static async Task<IResult> RunStatusOf(HttpRequest request, string ticket, PlayerStore players, RunStore runs)
    {
        var player = await players.AuthenticateAsync(request.Headers.Authorization);
        if (player == null) return Replies.Unauthorized();
        // An id of the wrong shape skips the query and gets the same 404 as a ticket with no run
        // of this player.
        var status = IsTicketId(ticket) ? await runs.StatusAsync(player, ticket) : null;
        return status == null
            ? Replies.Problem(StatusCodes.Status404NotFound, RankingReasons.TicketUnknown, "no run of yours was sent on that ticket")
            : Replies.Ok(status);
    }

    /// <summary>
    /// The key selects the rows, while name and day only label the page; day is null except on the
    /// daily board.
    /// </summary>
    private static async Task<IResult> Board(HttpContext context, string name, string key, string? day, string view)
    {
        var boards = context.RequestServices.GetRequiredService<BoardStore>();
        var players = context.RequestServices.GetRequiredService<PlayerStore>();
        var query = context.Request.Query;
        // A token is optional for top and rivals: one that is missing or does not authenticate
        // leaves viewer null and the page is still served. Only around-me turns that into a 401.
        string? viewer = context.Request.Headers.Authorization.Count > 0 ? await players.AuthenticateAsync(context.Request.Headers.Authorization) : null;
        switch (view)
        {
            case "top":
                int limit = BoardStore.TopLimit;
                // NumberStyles.None takes bare digits, so "+5", "-1" and " 5" fail to parse.
                // TryParse overwrites the default only when a limit was sent, and a failed parse
                // returns before the resulting 0 is used.
                if (query.TryGetValue("limit", out var l) && (!int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out limit) || limit < 1 || limit > BoardStore.TopLimit))
                    return Replies.BadRequest($"limit is 1 to {BoardStore.TopLimit}");
                return Replies.Ok(new BoardPage(name, await boards.TopAsync(key, limit, viewer), day));
            case "around-me":
                if (viewer == null) return Replies.Unauthorized();
                // A null from the store becomes an empty list, so an authenticated player gets a
                // page rather than an error.
                return Replies.Ok(new BoardPage(name, await boards.AroundAsync(key, viewer) ?? [], day));
            case "rivals":
                // The score is required: a missing one does not parse and gets the 400, as does a
                // negative one.
                if (!long.TryParse(query["score"], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
                    return Replies.BadRequest("score is a whole number of 0 or more");
                return Replies.Ok(new BoardPage(name, await boards.RivalsAsync(key, score, viewer), day));
            default:
                return Replies.Problem(StatusCodes.Status404NotFound, RankingReasons.BadRequest, "a board has the views top, around-me and rivals");
        }
    }
}
