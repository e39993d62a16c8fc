namespace Velocade.Engine;

/// <summary>
/// Without a browser: accepts the addresses the system browser would take, and opens nothing. With a
/// log it notes each address it would have opened, so a headless run shows what it reached.
/// </summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    private readonly ILog? log;

    public HeadlessUrlOpener(ILog? log = null) { this.log = log; }

    public bool Open(string url)
    {
        bool web = UrlRules.IsWebAddress(url);
        if (web) log?.Info("headless run: would open " + url);
        return web;
    }
}
