using System.Diagnostics;

namespace Velocade.Tests.Engine;

/// <summary>
/// A folder made to refuse new files for a test: without write rights for an ordinary user, with the
/// immutable flag for root (who passes every rights check). Opened again when disposed.
/// </summary>
internal sealed class ClosedFolder : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    private ClosedFolder(string path, bool immutable)
    {
        this.path = path;
        this.immutable = immutable;
    }

    /// <summary>Closes the folder; null where this system offers no way to (the test then has nothing to check).</summary>
    public static ClosedFolder? Close(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ClosedFolder(path, false);
        }
        return Chattr("+i", path) && Refuses(path) ? new ClosedFolder(path, true) : null;
    }

    private static bool Refuses(string path)
    {
        try
        {
            File.WriteAllText(Path.Combine(path, "probe"), "");
            File.Delete(Path.Combine(path, "probe"));
            Chattr("-i", path);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            var info = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(flag);
            info.ArgumentList.Add(path);
            using var process = Process.Start(info);
            if (process == null) return false;
            process.WaitForExit(5000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
