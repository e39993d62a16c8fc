namespace Velocade.Engine;

/// <summary>
/// Web downloads from one allowed host, run on a background task; the main thread polls
/// <see cref="WebRequest.isDone"/>. Without an allowed host every request fails at once.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);
    public const long MaxResponseBytes = 16 * 1024 * 1024;

    private readonly string? allowedHost;
    private readonly HttpClient client;

    /// <param name="allowedHost">The one host requests may go to, or null for none.</param>
    /// <param name="handler">The transport (tests give their own); redirects are not followed by default, as they could lead elsewhere.</param>
    public HttpWebRequests(string? allowedHost, HttpMessageHandler? handler = null)
    {
        this.allowedHost = string.IsNullOrWhiteSpace(allowedHost) ? null : allowedHost.Trim();
        client = new HttpClient(handler ?? new HttpClientHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    public bool enabled => allowedHost != null;

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        string? refusal = Refusal(url);
        if (refusal != null)
        {
            request.error = refusal;
            Volatile.Write(ref request.isDone, true);
            return request;
        }
        _ = Task.Run(() => FetchAsync(request));
        return request;
    }

    private string? Refusal(string url)
    {
        if (allowedHost == null) return "web requests are off";
        if (!UrlRules.IsWebAddress(url)) return "not a web address";
        if (!string.Equals(new Uri(url).Host, allowedHost, StringComparison.OrdinalIgnoreCase)) return "host not allowed";
        return null;
    }

    private async Task FetchAsync(WebRequest request)
    {
        try
        {
            using var response = await client.GetAsync(request.url).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) request.error = "HTTP " + (int)response.StatusCode;
            else request.data = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            request.error = e.Message.Length > 0 ? e.Message : e.GetType().Name;
        }
        finally
        {
            // Published last, so the main thread sees the data or the error once it sees done.
            Volatile.Write(ref request.isDone, true);
        }
    }

    public void Dispose() => client.Dispose();
}
