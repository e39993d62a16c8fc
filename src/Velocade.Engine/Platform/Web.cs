namespace Velocade.Engine;

/// <summary>A web download polled from the main thread.</summary>
public sealed class WebRequest
{
    public readonly string url;
    public bool isDone;
    public string? error;
    public byte[]? data;
    public WebRequest(string url) { this.url = url; }
    public string text => data == null ? "" : System.Text.Encoding.UTF8.GetString(data);
}

public interface IWebRequests
{
    /// <summary>False unless a host is configured: requests then finish at once with an error.</summary>
    bool enabled { get; }
    WebRequest Get(string url);
}

public sealed class NoWebRequests : IWebRequests
{
    public bool enabled => false;
    public WebRequest Get(string url) => new(url) { isDone = true, error = "web requests are off" };
}
