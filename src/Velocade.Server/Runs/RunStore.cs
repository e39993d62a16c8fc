using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dapper;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>What became of a submission: queued (or the first submission's status), or refused at once with a reason.</summary>
public sealed record SubmitOutcome(RunStatus? status, string? refusal);

/// <summary>Submitted runs: the queue the replay workers take from, and the status the game asks after.</summary>
public sealed class RunStore(Database database, TimeProvider clock, RunSignal signal)
{
    private const string WaitingStatus = "replaying";

    /// <summary>A run a worker took more than this long ago and never finished goes back to the queue.</summary>
    public static readonly TimeSpan Abandoned = TimeSpan.FromMinutes(5);

    public static string Digest(RunSubmission s) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(s with { ticket = "" }, RankingJson.Options))));

    public async Task<SubmitOutcome> SubmitAsync(string playerId, RunSubmission s)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var digest = Digest(s);
        await using var c = await database.OpenAsync();
        await using var t = await Database.BeginWriteAsync(c);
        var owner = await c.QuerySingleOrDefaultAsync<string>("SELECT player_id FROM tickets WHERE id = @ticket", new { s.ticket }, t);
        if (owner != playerId) return new SubmitOutcome(null, RankingReasons.TicketUnknown);
        var first = await c.QuerySingleOrDefaultAsync<RunRow>("SELECT * FROM runs WHERE ticket = @ticket", new { s.ticket }, t);
        if (first != null)
            // The same run sent again (the game retries) is told where the first stands; another run on a used ticket is refused.
            return first.digest == digest ? new SubmitOutcome(StatusOf(first), null) : new SubmitOutcome(null, RankingReasons.TicketUsed);
        int inserted = await c.ExecuteAsync(
            """
            INSERT INTO runs (ticket, player_id, country, content_version, start_state, recording, digest, claim_score, claim_coins, submitted_at, status)
            VALUES (@ticket, @playerId, @country, @contentVersion, @start, @recording, @digest, @score, @coins, @now, @queued)
            ON CONFLICT (ticket) DO NOTHING
            """,
            new
            {
                s.ticket, playerId, s.country, s.contentVersion, start = JsonSerializer.Serialize(s.start, RankingJson.Options), s.recording,
                digest, s.claim.score, s.claim.coins, now, queued = RunStatuses.Queued,
            }, t);
        await t.CommitAsync();
        if (inserted == 0) return await SubmitAsync(playerId, s); // another process took the same ticket in between
        signal.Ping();
        return new SubmitOutcome(new RunStatus(s.ticket, RunStatuses.Queued), null);
    }

    public async Task<RunStatus?> StatusAsync(string playerId, string ticket)
    {
        await using var c = await database.OpenAsync();
        var row = await c.QuerySingleOrDefaultAsync<RunRow>(
            "SELECT ticket, player_id, status, reason, rank_world, rank_country, rank_daily FROM runs WHERE ticket = @ticket AND player_id = @playerId",
            new { ticket, playerId });
        return row == null ? null : StatusOf(row);
    }

    public static RunStatus StatusOf(RunRow r) => r.status switch
    {
        RunStatuses.Accepted => new RunStatus(r.ticket, r.status, null, new RunRanks(r.rank_world, r.rank_country, r.rank_daily)),
        RunStatuses.Refused => new RunStatus(r.ticket, r.status, r.reason),
        _ => new RunStatus(r.ticket, RunStatuses.Queued),
    };

    /// <summary>
    /// Takes the oldest waiting run for a worker, or null. On PostgreSQL the row is locked with SKIP LOCKED,
    /// so workers in any number of processes each take a different run; on SQLite the write lock makes the
    /// take one step of a single writer.
    /// </summary>
    public async Task<RunRow?> TakeAsync()
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var stale = now - (long)Abandoned.TotalMilliseconds;
        string skipLocked = database.isPostgres ? "FOR UPDATE SKIP LOCKED" : "";
        await using var c = await database.OpenAsync();
        await using var t = await Database.BeginWriteAsync(c);
        var row = await c.QuerySingleOrDefaultAsync<RunRow>(
            $"""
            UPDATE runs SET status = @taken, claimed_at = @now WHERE ticket = (
                SELECT ticket FROM runs WHERE status = @queued OR (status = @taken AND claimed_at < @stale)
                ORDER BY submitted_at LIMIT 1 {skipLocked})
            RETURNING ticket, player_id, country, content_version, start_state, recording, digest, claim_score, claim_coins, submitted_at, status
            """, new { taken = WaitingStatus, queued = RunStatuses.Queued, now, stale }, t);
        await t.CommitAsync();
        return row;
    }

    public async Task RefuseAsync(string ticket, string reason)
    {
        await using var c = await database.OpenAsync();
        await c.ExecuteAsync("UPDATE runs SET status = @refused, reason = @reason WHERE ticket = @ticket",
            new { refused = RunStatuses.Refused, reason, ticket });
    }
}

/// <summary>Wakes this process's replay workers when a run is queued here (others find it when they look next).</summary>
public sealed class RunSignal
{
    private readonly SemaphoreSlim waiting = new(0, int.MaxValue);
    public void Ping() => waiting.Release();
    public Task<bool> WaitAsync(TimeSpan longest, CancellationToken cancel) => waiting.WaitAsync(longest, cancel);
}
