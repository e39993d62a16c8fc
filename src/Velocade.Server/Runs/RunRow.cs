/*
 * Carries a run between the runs table and the code that queues and checks it. Dapper fills
 * properties by column name, so a renamed property stays at its default.
 */
namespace Velocade.Server;

/// <summary>A submitted run as kept in the queue table.</summary>
public sealed class RunRow
{
    public string ticket { get; set; } = "";
    public string player_id { get; set; } = "";
    public string country { get; set; } = "";
    public string content_version { get; set; } = "";
    public string start_state { get; set; } = "";
    public string recording { get; set; } = "";
    public string digest { get; set; } = "";
    public long claim_score { get; set; }
    public int claim_coins { get; set; }
    public long submitted_at { get; set; }
    public string status { get; set; } = "";
    public string? reason { get; set; }
    /// <summary>
    /// Null also when a query leaves the column out, as TakeAsync does.
    /// </summary>
    public long? rank_world { get; set; }
    public long? rank_country { get; set; }
    public long? rank_daily { get; set; }
}
