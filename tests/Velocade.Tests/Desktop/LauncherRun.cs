using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>Runs the launcher in this process and returns its exit code and what it wrote to the error stream.</summary>
// Its callers sit in the serial collection: the error stream is the process's one.
internal static class LauncherRun
{
    public static (int code, string error) Launch(params string[] args)
    {
        var options = LaunchOptions.Parse(args, out var parseError);
        Assert.True(options != null, parseError);
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try { return (GameLauncher.Run(options!), captured.ToString()); }
        finally { Console.SetError(saved); }
    }
}
