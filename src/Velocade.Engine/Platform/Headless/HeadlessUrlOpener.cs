namespace Velocade.Engine;

/// <summary>Without a browser: accepts the addresses the system browser would take, and opens nothing.</summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    public bool Open(string url) => UrlRules.IsWebAddress(url);
}
