/*
 * Sends the recorded autopilot run to the service and follows it through the queue, the replay and
 * the boards. A test takes a ticket, gives it the seed of the recording, moves the clock on as if
 * the run had been played, submits, lets the waiting replays run and then reads status and boards.
 * Database and clock are shared by the tests of one sealed class, so each test plays as new
 * players and looks for its own entries by the "you" mark. The sealed classes at the end repeat it
 * all on SQLite and PostgreSQL.
 */
using System.Net;
using Velocade.Game;
using Xunit;

namespace Velocade.Server.Tests;

/// <summary>Runs sent to the service: replayed, and put on the boards only when the replay gives the claim.</summary>
public abstract class RunTests<TService>(TService service) : IClassFixture<TService> where TService : ServiceFixture
{
    /// <summary>Real seconds between the ticket and the submission of the 60-second autopilot run.</summary>
    private static readonly TimeSpan PlayedFor = TimeSpan.FromSeconds(65);

    /// <summary>
    /// Gives a ticket that the recording fits, held by a new player, with the clock already at the
    /// time of submission.
    /// </summary>
    private async Task<(string token, TicketIssued ticket)> PlayedTicketAsync(string board = "world")
    {
        var token = await service.NewPlayerAsync();
        var ticket = await service.TicketAsync(token, board);
        // The recording was made on seed 5, so the ticket must carry it before the replay. The
        // returned ticket object still shows the seed it was issued with.
        await service.SetSeedAsync(ticket.ticket, AutopilotRun.Seed);
        // 65 seconds for a 60-second run: with less real time than game time the run would be
        // refused as slowed down.
        service.clock.Advance(PlayedFor);
        return (token, ticket);
    }

    /// <summary>
    /// Submitting only queues the run; the verdict exists once the waiting replays have been run.
    /// Use this for the first submission of a ticket, since a repeated one does not answer Queued.
    /// </summary>
    private async Task<RunStatus> SubmitAndReplayAsync(string token, RunSubmission run)
    {
        var sent = await service.SendAsync(HttpMethod.Post, "/v1/runs", token, run);
        Assert.Equal(HttpStatusCode.Accepted, sent.StatusCode);
        Assert.Equal(RunStatuses.Queued, (await service.ReadAsync<RunStatus>(sent)).status);
        await service.ReplayWaitingAsync();
        return await service.StatusAsync(token, run.ticket);
    }

    [Fact]
    public async Task An_autopilot_run_is_replayed_accepted_and_ranked_on_world_and_country()
    {
        var (token, ticket) = await PlayedTicketAsync();
        var status = await SubmitAndReplayAsync(token, AutopilotRun.Submission(ticket.ticket));

        Assert.Equal(RunStatuses.Accepted, status.status);
        Assert.Null(status.reason);
        Assert.NotNull(status.rank!.world);
        Assert.NotNull(status.rank.country);
        // A world ticket earns no place on a daily board.
        Assert.Null(status.rank.daily);
        var world = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/world/top", token));
        var mine = Assert.Single(world.entries, e => e.you);
        Assert.Equal(AutopilotRun.Score, mine.score);
        // The rank told with the status and the one on the board page must agree.
        Assert.Equal(status.rank.world, mine.rank);
        var country = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/country/US/top", token));
        Assert.Contains(country.entries, e => e.you && e.score == AutopilotRun.Score);
    }

    [Fact]
    public async Task A_daily_run_counts_on_the_day_it_was_played_and_not_after_the_day_closes()
    {
        // Noon leaves the 65 seconds well inside the day.
        service.clock.now = new DateTimeOffset(2027, 3, 11, 12, 0, 0, TimeSpan.Zero);
        var (token, ticket) = await PlayedTicketAsync("daily");
        var status = await SubmitAndReplayAsync(token, AutopilotRun.Submission(ticket.ticket));
        Assert.Equal(RunStatuses.Accepted, status.status);
        // First place is certain because no other test of this class plays a daily ticket.
        Assert.Equal(1, status.rank!.daily);
        var daily = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/daily/top?day=2027-03-11", token));
        Assert.Equal("2027-03-11", daily.day);
        Assert.Contains(daily.entries, e => e.you);

        // A ticket of the day's last minute, sent after midnight: the world takes it, the closed day does not.
        service.clock.now = new DateTimeOffset(2027, 3, 11, 23, 59, 0, TimeSpan.Zero);
        // 23:59:00 and 65 seconds is 00:00:05 on the next day.
        var (late, lateTicket) = await PlayedTicketAsync("daily");
        var lateStatus = await SubmitAndReplayAsync(late, AutopilotRun.Submission(lateTicket.ticket));
        Assert.Equal(RunStatuses.Accepted, lateStatus.status);
        Assert.Null(lateStatus.rank!.daily);
        var after = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/daily/top?day=2027-03-11", late));
        Assert.DoesNotContain(after.entries, e => e.you);
    }

    /// <summary>
    /// Names and not finished submissions, because a change needs the ticket, which exists only
    /// once the test runs.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "one event moved", "score changed", "coins changed", "content unknown", "slowed down", "issued in the future",
        "frame time too long", "negative frame time", "hero unknown", "too many head starts", "ticket expired", "street of another seed",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_run_that_is_not_what_it_claims_is_refused_with_its_reason(string change)
    {
        var (token, ticket) = await PlayedTicketAsync();
        var run = AutopilotRun.Submission(ticket.ticket);
        // Stays the expected reason for the cases that set no other: the run is well formed, but
        // its replay does not give the claim.
        string expected = RankingReasons.NotReproduced;
        switch (change)
        {
            // The first swipe of the run starts a second later: the tutorial's first lane change never comes.
            case "one event moved": run = run with { recording = run.recording.Replace("\n208 0.016666668 | down", "\n238 0.016666668 | down") }; break;
            // One point too many is enough; the claim must match exactly, and a coin too few in
            // the next case fails as well.
            case "score changed": run = run with { claim = run.claim with { score = AutopilotRun.Score + 1 } }; break;
            case "coins changed": run = run with { claim = run.claim with { coins = AutopilotRun.Coins - 1 } }; break;
            // 64 characters, as long as a real version, so it passes the check of the body and is
            // refused later; one of 200 characters is a BadRequest at once.
            case "content unknown": run = run with { contentVersion = new string('0', 64) }; expected = RankingReasons.ContentUnknown; break;
            // 65 less 30 leaves 35 real seconds for 60 seconds of play.
            case "slowed down": service.clock.Advance(-TimeSpan.FromSeconds(30)); expected = RankingReasons.SlowedDown; break;
            // The submission now comes almost an hour before the ticket was issued; negative time
            // counts as too little.
            case "issued in the future": service.clock.Advance(-TimeSpan.FromHours(1)); expected = RankingReasons.SlowedDown; break;
            // Half a second for a single frame is refused for the frame time itself, not as a run
            // that fails to reproduce.
            case "frame time too long": run = run with { recording = run.recording.Replace("\n208 0.016666668 |", "\n208 0.5 |") }; expected = RankingReasons.FrameTimeOutOfRange; break;
            case "negative frame time": run = run with { recording = run.recording.Replace("\n208 0.016666668 |", "\n208 -0.01 |") }; expected = RankingReasons.FrameTimeOutOfRange; break;
            case "hero unknown": run = run with { start = run.start with { hero = "999" } }; expected = RankingReasons.StartStateNotAllowed; break;
            // The highest number a start may have is 10.
            case "too many head starts": run = run with { start = run.start with { headStarts = 99 } }; expected = RankingReasons.StartStateNotAllowed; break;
            // The ticket is then 26 hours and 65 seconds old.
            case "ticket expired": service.clock.Advance(TimeSpan.FromHours(26)); expected = RankingReasons.TicketExpired; break;
            // Replaces the seed set with the ticket: the recording was played on seed 5, the
            // ticket now says 6.
            case "street of another seed": await service.SetSeedAsync(ticket.ticket, AutopilotRun.Seed + 1); break;
        }
        // The edits of the recording must have found their line.
        Assert.Equal(change is "one event moved" or "frame time too long" or "negative frame time", run.recording != AutopilotRun.Recording);

        // Even these runs are answered with Accepted over HTTP and queued; the refusal shows only
        // in the status afterwards.
        var status = await SubmitAndReplayAsync(token, run);

        Assert.Equal(RunStatuses.Refused, status.status);
        Assert.Equal(expected, status.reason);
        Assert.Null(status.rank);
        var world = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/world/top", token));
        Assert.DoesNotContain(world.entries, e => e.you);
    }

    [Fact]
    public async Task The_same_ticket_sent_twice_counts_once_and_another_run_on_it_is_refused()
    {
        var (token, ticket) = await PlayedTicketAsync();
        var run = AutopilotRun.Submission(ticket.ticket);
        Assert.Equal(RunStatuses.Accepted, (await SubmitAndReplayAsync(token, run)).status);

        // An identical submission is answered with the verdict already reached, not with an error,
        // so a client may repeat a call whose answer it lost.
        var again = await service.SendAsync(HttpMethod.Post, "/v1/runs", token, run);
        Assert.Equal(HttpStatusCode.Accepted, again.StatusCode);
        Assert.Equal(RunStatuses.Accepted, (await service.ReadAsync<RunStatus>(again)).status);
        // Runs whatever may be waiting, so that a second entry from the repeat would show on the
        // board.
        await service.ReplayWaitingAsync();
        var world = await service.ReadAsync<BoardPage>(await service.SendAsync(HttpMethod.Get, "/v1/boards/world/top", token));
        Assert.Single(world.entries, e => e.you);

        // Same ticket and recording but another claim makes it another run, which meets a
        // Conflict.
        var other = await service.SendAsync(HttpMethod.Post, "/v1/runs", token, run with { claim = new RunClaim(999_999, 5) });
        Assert.Equal(HttpStatusCode.Conflict, other.StatusCode);
        Assert.Equal(RankingReasons.TicketUsed, (await service.ReadAsync<ProblemReply>(other)).reason);
    }

    [Fact]
    public async Task A_ticket_that_is_not_the_callers_is_unknown()
    {
        var (owner, ticket) = await PlayedTicketAsync();
        var stranger = await service.NewPlayerAsync();
        // A real ticket in the wrong hands and an id that does not exist get the same answer, so a
        // caller cannot tell them apart.
        foreach (var (token, id) in new[] { (stranger, ticket.ticket), (owner, new string('a', 32)) })
        {
            var r = await service.SendAsync(HttpMethod.Post, "/v1/runs", token, AutopilotRun.Submission(id));
            Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
            Assert.Equal(RankingReasons.TicketUnknown, (await service.ReadAsync<ProblemReply>(r)).reason);
        }
        // The stranger's attempt has not used up the ticket: its owner can still submit on it.
        Assert.Equal(HttpStatusCode.Accepted, (await service.SendAsync(HttpMethod.Post, "/v1/runs", owner, AutopilotRun.Submission(ticket.ticket))).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await service.SendAsync(HttpMethod.Get, "/v1/runs/" + ticket.ticket, stranger)).StatusCode);
    }

    [Fact]
    public async Task A_recording_over_two_megabytes_is_too_large()
    {
        var (token, ticket) = await PlayedTicketAsync();
        // The padding alone is as long as the limit, so the recording in front of it takes the
        // whole over. It is refused on sending and never queued.
        var padded = AutopilotRun.Recording + new string('\n', RecordingCheck.LargestBytes);
        var r = await service.SendAsync(HttpMethod.Post, "/v1/runs", token, AutopilotRun.Submission(ticket.ticket, recording: padded));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, r.StatusCode);
        Assert.Equal(RankingReasons.TooLarge, (await service.ReadAsync<ProblemReply>(r)).reason);
    }
}

/// <summary>
/// As with the player tests, these classes only choose the database; the tests themselves belong in
/// the base.
/// </summary>
public sealed class SqliteRunTests(SqliteService service) : RunTests<SqliteService>(service);

public sealed class PostgresRunTests(PostgresService service) : RunTests<PostgresService>(service);
