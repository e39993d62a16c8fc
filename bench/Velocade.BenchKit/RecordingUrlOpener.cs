using Velocade.Engine;

namespace Velocade.BenchKit;

/// <summary>Keeps the web addresses the game asked the browser to open, in order; refuses what the browser would.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    public bool Open(string url)
    {
        if (!UrlRules.IsWebAddress(url)) return false;
        opened.Add(url);
        return true;
    }
}
