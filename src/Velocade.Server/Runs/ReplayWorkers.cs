using Velocade.Game;

namespace Velocade.Server;

/// <summary>
/// The replay workers of this process: each takes the oldest waiting run from the queue, checks and replays
/// it, and accepts or refuses it. They keep nothing between runs, so any number of processes may run them
/// against one PostgreSQL database. Logs the ticket, the verdict and the score, never a secret or the run's input.
/// </summary>
public sealed class ReplayWorkers(ServerOptions options, RunStore runs, TicketStore tickets, RunVerifier verifier,
    RunAcceptance acceptance, RunSignal signal, ILogger<ReplayWorkers> log) : BackgroundService
{
    private static readonly TimeSpan IdleLook = TimeSpan.FromMilliseconds(500);

    protected override Task ExecuteAsync(CancellationToken stop) =>
        Task.WhenAll(Enumerable.Range(0, options.workers).Select(i => Task.Run(() => WorkAsync(i, stop), stop)));

    private async Task WorkAsync(int worker, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (!await TakeOneAsync()) await signal.WaitAsync(IdleLook, stop);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested) { return; }
            catch (Exception e)
            {
                log.LogError(e, "replay worker {Worker} failed; it goes on after a pause", worker);
                await Task.Delay(IdleLook, stop).ContinueWith(_ => { });
            }
        }
    }

    /// <summary>Replays one waiting run; false when none waits.</summary>
    public async Task<bool> TakeOneAsync()
    {
        var run = await runs.TakeAsync();
        if (run == null) return false;
        var ticket = await tickets.FindAsync(run.ticket);
        if (ticket == null) { await runs.RefuseAsync(run.ticket, RankingReasons.TicketUnknown); return true; }
        // A replay is up to seconds of processor time without a pause: on a thread of its own, it keeps none of
        // the pool's threads from the requests this process answers meanwhile.
        var verdict = await Task.Factory.StartNew(() => verifier.Check(run, ticket), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!verdict.accepted)
        {
            await runs.RefuseAsync(run.ticket, verdict.refusal!);
            log.LogInformation("run {Ticket} refused: {Reason} (claimed {Score}, replayed {Replayed})",
                run.ticket, verdict.refusal, run.claim_score, verdict.replay?.score);
            return true;
        }
        var ranks = await acceptance.AcceptAsync(run, ticket);
        log.LogInformation("run {Ticket} accepted: {Score} points, world rank {Rank} ({Seconds:0.0} s replayed)",
            run.ticket, run.claim_score, ranks.world, verdict.replay!.gameSeconds);
        return true;
    }
}
