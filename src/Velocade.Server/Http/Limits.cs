using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Velocade.Server;

/// <summary>
/// Rate limits on the calls that write: making players, tickets, runs and name changes. Each call has a
/// window per address and, where the caller names a player, one per player; both must let it through.
/// </summary>
public static class Limits
{
    public const int SmallBody = 4 * 1024;
    /// <summary>A run's body: the recording (at most 2 MB, newlines doubled by JSON's escapes) and the rest.</summary>
    public const int RunBody = 2 * RecordingCheck.LargestBytes + 64 * 1024;

    private static string? LimitedCall(HttpContext c)
    {
        if (!HttpMethods.IsPost(c.Request.Method) && !HttpMethods.IsPut(c.Request.Method)) return null;
        return c.Request.Path.Value switch
        {
            "/v1/players" => "players",
            "/v1/players/me/name" => "name",
            "/v1/tickets" => "tickets",
            "/v1/runs" => "runs",
            _ => null,
        };
    }

    public static void Add(IServiceCollection services, ServerOptions options)
    {
        var perAddress = PartitionedRateLimiter.Create<HttpContext, string>(c =>
            LimitedCall(c) is { } call
                ? RateLimitPartition.GetFixedWindowLimiter(call + "@" + c.Connection.RemoteIpAddress, _ => Window(options.addressPerMinute))
                : RateLimitPartition.GetNoLimiter(""));
        var perPlayer = PartitionedRateLimiter.Create<HttpContext, string>(c =>
            LimitedCall(c) is { } call && PlayerSecrets.FromAuthorization(c.Request.Headers.Authorization) is var (id, _)
                ? RateLimitPartition.GetFixedWindowLimiter(call + "#" + id, _ => Window(options.playerPerMinute))
                : RateLimitPartition.GetNoLimiter(""));
        services.AddRateLimiter(o =>
        {
            o.GlobalLimiter = PartitionedRateLimiter.CreateChained(perAddress, perPlayer);
            o.OnRejected = (context, cancel) => new ValueTask(Replies.WriteRateLimitedAsync(context.HttpContext, cancel));
        });
    }

    private static FixedWindowRateLimiterOptions Window(int perMinute) => new()
    {
        PermitLimit = perMinute,
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
