using System.Diagnostics;

namespace Velocade.Engine;

/// <summary>
/// Opens http and https addresses in the system browser. The address goes to the system's opener
/// (xdg-open, open, explorer) as its one argument, without a shell, so no text can change the command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ILog? log;
    private readonly Func<ProcessStartInfo, bool> start;

    public SystemUrlOpener(ILog? log = null) : this(log, StartDetached) { }

    internal SystemUrlOpener(ILog? log, Func<ProcessStartInfo, bool> start)
    {
        this.log = log;
        this.start = start;
    }

    public bool Open(string url)
    {
        if (!UrlRules.IsWebAddress(url)) return false;
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        // The normalised form escapes spaces and quotes.
        info.ArgumentList.Add(new Uri(url).AbsoluteUri);
        try
        {
            return start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log?.Warning("Could not open " + url + ": " + e.Message);
            return false;
        }
    }

    internal static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
