using System.Security.Cryptography;
using Dapper;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>A ticket as kept: whose it is, which board and country, its seed and when it was issued (Unix ms).</summary>
public sealed class TicketRow
{
    public string id { get; set; } = "";
    public string player_id { get; set; } = "";
    public string board { get; set; } = "";
    public string country { get; set; } = "";
    public int seed { get; set; }
    public long issued_at { get; set; }
    public string day { get; set; } = "";
}

/// <summary>Issues the tickets runs are played under.</summary>
public sealed class TicketStore(Database database, DailyStreet daily, TimeProvider clock)
{
    /// <summary>How long after its issue a ticket still takes a run: a day of play and an hour more.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(25);

    public async Task<TicketIssued> HandOutAsync(string playerId, string board, string country)
    {
        var now = clock.GetUtcNow();
        var day = DailyStreet.DayOf(now);
        int seed = board == BoardNames.Daily ? daily.SeedOf(day) : RandomNumberGenerator.GetInt32(int.MaxValue);
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        await using var c = await database.OpenAsync();
        await c.ExecuteAsync(
            "INSERT INTO tickets (id, player_id, board, country, seed, issued_at, day) VALUES (@id, @playerId, @board, @country, @seed, @at, @day)",
            new { id, playerId, board, country, seed, at = now.ToUnixTimeMilliseconds(), day });
        return new TicketIssued(id, seed, DateTimeOffset.FromUnixTimeMilliseconds(now.ToUnixTimeMilliseconds()).UtcDateTime, day);
    }

    public async Task<TicketRow?> FindAsync(string id)
    {
        await using var c = await database.OpenAsync();
        return await c.QuerySingleOrDefaultAsync<TicketRow>(
            "SELECT id, player_id, board, country, seed, issued_at, day FROM tickets WHERE id = @id", new { id });
    }
}
