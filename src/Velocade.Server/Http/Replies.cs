/*
 * Builds the service's JSON replies and reads its JSON request bodies, both with the same
 * serializer options. Handlers return the results made by Replies, while the rate limiter's
 * rejection callback writes to the response directly. RequestBody reports a bad body as one of
 * those replies, so a handler can return it unchanged.
 */
using System.Text.Json;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>The answers of the service: JSON in the protocol's shape, errors as a reason code and an English message.</summary>
public static class Replies
{
    public static IResult Ok<T>(T value, int status = StatusCodes.Status200OK) => Results.Json(value, RankingJson.Options, statusCode: status);

    public static IResult Problem(int status, string reason, string message) =>
        Results.Json(new ProblemReply(reason, message), RankingJson.Options, statusCode: status);

    public static IResult BadRequest(string message) => Problem(StatusCodes.Status400BadRequest, RankingReasons.BadRequest, message);

    public static IResult Unauthorized() =>
        Problem(StatusCodes.Status401Unauthorized, RankingReasons.Unauthorized, "this call needs the header Authorization: Bearer <playerId>.<secret> of a registered player");

    public static IResult TooLarge(string message) => Problem(StatusCodes.Status413PayloadTooLarge, RankingReasons.TooLarge, message);

    /// <summary>
    /// Limits calls this on rejection, where no endpoint result is executed, so the reply is
    /// written by hand in the shape Problem gives. Status and content type must be set before the
    /// body, because the first write can send the headers.
    /// </summary>
    public static async Task WriteRateLimitedAsync(HttpContext context, CancellationToken cancel)
    {
        context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        context.Response.ContentType = "application/json";
        await JsonSerializer.SerializeAsync(context.Response.Body,
            new ProblemReply(RankingReasons.RateLimited, "too many requests of this kind: wait a minute and try again"), RankingJson.Options, cancel);
    }
}

/// <summary>Reads a request body of at most a given size as one of the protocol's messages.</summary>
public static class RequestBody
{
    /// <summary>
    /// Exactly one half of the pair is non-null, so a caller that finds no problem may use the
    /// value without a null check.
    /// </summary>
    public static async Task<(T? value, IResult? problem)> ReadAsync<T>(HttpRequest request, int largest) where T : class
    {
        // A body sent without a Content-Length compares as false here and is caught by the count
        // in the loop.
        if (request.ContentLength > largest) return (null, Replies.TooLarge($"the body may be at most {largest} bytes"));
        var kept = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            kept.Write(chunk, 0, n);
            // Checked after each chunk, so at most one chunk (16 KB) beyond the limit is ever
            // kept.
            if (kept.Length > largest) return (null, Replies.TooLarge($"the body may be at most {largest} bytes"));
        }
        if (kept.Length == 0) return (null, Replies.BadRequest("the body is empty: send a JSON object"));
        try
        {
            // GetBuffer returns the whole backing array, including unused bytes past the end, so
            // it is cut to the length written.
            var value = JsonSerializer.Deserialize<T>(kept.GetBuffer().AsSpan(0, (int)kept.Length), RankingJson.Options);
            // The JSON literal null parses without an exception, yet gives no object.
            return value == null ? (null, Replies.BadRequest("the body is not a JSON object")) : (value, null);
        }
        catch (JsonException) { return (null, Replies.BadRequest("the body is not the JSON this call takes")); }
    }
}
