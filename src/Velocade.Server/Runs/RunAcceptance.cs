using Dapper;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>Puts an accepted run on its boards (world, its country, and the day's when played on a daily ticket) in one transaction.</summary>
public sealed class RunAcceptance(Database database)
{
    public async Task<RunRanks> AcceptAsync(RunRow run, TicketRow ticket)
    {
        for (int attempt = 1; ; attempt++)
        {
            try { return await TryAcceptAsync(run, ticket); }
            catch (Npgsql.PostgresException e) when (attempt < 5 && e.SqlState is "40P01" or "40001") { } // deadlock or serialisation: again
        }
    }

    private async Task<RunRanks> TryAcceptAsync(RunRow run, TicketRow ticket)
    {
        await using var c = await database.OpenAsync();
        await using var t = await Database.BeginWriteAsync(c);
        // One player's runs are put on the boards one at a time, whichever processes replayed them.
        if (database.isPostgres)
            await c.ExecuteAsync("SELECT 1 FROM players WHERE id = @id FOR UPDATE", new { id = run.player_id }, t);
        var boards = new List<string> { BoardKey.World, BoardKey.Country(run.country) };
        bool daily = ticket.board == BoardNames.Daily && run.submitted_at < DailyStreet.ClosesAt(ticket.day).ToUnixTimeMilliseconds();
        if (daily) boards.Add(BoardKey.Daily(ticket.day));
        var changes = new BucketChanges();
        foreach (var board in boards)
            await BoardStore.KeepBestAsync(c, t, board, run.player_id, run.claim_score, run.submitted_at, run.ticket, changes);
        await changes.ApplyAsync(c, t);
        var ranks = new RunRanks(
            await BoardStore.RankOfPlayerAsync(c, BoardKey.World, run.player_id, t),
            await BoardStore.RankOfPlayerAsync(c, BoardKey.Country(run.country), run.player_id, t),
            daily ? await BoardStore.RankOfPlayerAsync(c, BoardKey.Daily(ticket.day), run.player_id, t) : null);
        await c.ExecuteAsync(
            "UPDATE runs SET status = @accepted, reason = NULL, rank_world = @world, rank_country = @country, rank_daily = @daily WHERE ticket = @ticket",
            new { accepted = RunStatuses.Accepted, ranks.world, ranks.country, ranks.daily, run.ticket }, t);
        await t.CommitAsync();
        return ranks;
    }
}
