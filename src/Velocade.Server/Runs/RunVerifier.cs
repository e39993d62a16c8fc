using System.Text.Json;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>The verdict on one run: accepted with its replayed figures, or refused with a reason code.</summary>
public sealed record Verdict(string? refusal, ReplayResult? replay)
{
    public bool accepted => refusal == null;
}

/// <summary>
/// Decides whether a run counts: the cheap checks first (content version, ticket age, start state, frame
/// times, seed), then the replay, which must give the claimed score and coins, and whose run may not have
/// lasted longer in game time than the real time from the ticket's issue to the submission, plus a margin.
/// </summary>
public sealed class RunVerifier(ServerOptions options, string contentVersion)
{
    /// <summary>Processor time a replay gets: a fixed part for building the world, and a part per game second.</summary>
    public static ReplayLimits LimitsFor(double longestRunSeconds) => new(
        TimeSpan.FromSeconds(Math.Min(5 + longestRunSeconds / 20, 600)),
        allocatedBytes: 8L << 30,
        longestRun: longestRunSeconds);

    public Verdict Check(RunRow run, TicketRow ticket)
    {
        if (run.content_version != contentVersion) return Refuse(RankingReasons.ContentUnknown);
        long elapsedMs = run.submitted_at - ticket.issued_at;
        if (elapsedMs > TicketStore.Lifetime.TotalMilliseconds) return Refuse(RankingReasons.TicketExpired);
        RunStart? start;
        try { start = JsonSerializer.Deserialize<RunStart>(run.start_state, RankingJson.Options); }
        catch (JsonException) { start = null; }
        if (start == null || RunStartState.Problem(start) != null) return Refuse(RankingReasons.StartStateNotAllowed);
        switch (RecordingCheck.Read(run.recording, out var recording))
        {
            case RecordingCheck.Verdict.frameTimeOutOfRange: return Refuse(RankingReasons.FrameTimeOutOfRange);
            case RecordingCheck.Verdict.malformed: return Refuse(RankingReasons.NotReproduced);
        }
        // The street is the ticket's: a recording of another seed is another run.
        if (recording!.seed != ticket.seed) return Refuse(RankingReasons.NotReproduced);
        double longest = elapsedMs / 1000.0 + options.slowMarginSeconds;
        if (longest <= 0) return Refuse(RankingReasons.SlowedDown);
        var result = HeadlessReplay.Run(recording, start, LimitsFor(longest));
        if (result.stopped == ReplayLimits.RunTooLong) return new Verdict(RankingReasons.SlowedDown, result);
        if (result.limitReached) return new Verdict(RankingReasons.NotReproduced, result);
        if (result.score != run.claim_score || result.coins != run.claim_coins) return new Verdict(RankingReasons.NotReproduced, result);
        return new Verdict(null, result);
    }

    private static Verdict Refuse(string reason) => new(reason, null);
}
