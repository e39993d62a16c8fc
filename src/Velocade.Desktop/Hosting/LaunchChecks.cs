using System.Net.Sockets;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// What the launcher checks before anything starts, so a run that cannot finish well is refused at
/// once with one line: output files whose folder is missing, whose place is a folder or that cannot be written, a start scene
/// past the street's scenes, and a windowed run without a display to open the window on.
/// </summary>
public static class LaunchChecks
{
    /// <summary>The first problem of the options, or null when the run may start.</summary>
    public static string? Problem(LaunchOptions options) =>
        OutputProblem(options)
        ?? StartSceneProblem(options.startScene, () => SegmentLibrary.LoadDefault().scenes.Count)
        ?? (options.headless ? null : DisplayProblem(Environment.GetEnvironmentVariable));

    // ---- Output files ----

    internal static string? OutputProblem(LaunchOptions options)
    {
        if (options.reportPath != null && OutputFileProblem("--report", options.reportPath) is { } report) return report;
        if (options.recordPath != null && OutputFileProblem("--record", options.recordPath) is { } record) return record;
        if (options.frameStatsPath != null && OutputFileProblem("--frame-stats", options.frameStatsPath) is { } stats) return stats;
        foreach (var (_, path) in options.screenshots)
            if (OutputFileProblem("--screenshot", path) is { } shot) return shot;
        return null;
    }

    /// <summary>
    /// A file the run will write: its folder must exist, its own place must not be a folder, and it
    /// must be writable now (a run that fails to keep what it made only at its end is worse than none).
    /// </summary>
    internal static string? OutputFileProblem(string option, string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        { return $"{option} {path}: not a usable file name"; }
        if (Directory.Exists(full)) return $"{option} {path}: that is a folder, not a file";
        string? folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return $"{option} {path}: the folder {folder} does not exist";
        return WriteProblem(full) is { } reason ? $"{option} {path}: the file cannot be written ({reason})" : null;
    }

    /// <summary>
    /// Opens the file for writing as the run will: an existing file is left as it is (not emptied), a
    /// new one is made and removed again at once.
    /// </summary>
    private static string? WriteProblem(string full)
    {
        try
        {
            if (File.Exists(full))
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            else
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException) { return "permission denied"; }
        catch (IOException e) { return e.Message.TrimEnd('.'); }
    }

    // ---- Start scene ----

    internal static string? StartSceneProblem(int? startScene, Func<int> sceneCount)
    {
        if (startScene is not int scene) return null;
        int count = sceneCount();
        if (scene < count) return null;
        return count == 0
            ? $"--start-scene {scene}: the street has no scenes"
            : $"--start-scene {scene}: the street has {count} scenes, numbered 0 to {count - 1}";
    }

    // ---- Display ----

    public const string NoDisplay =
        "Velocade needs a display to open its window, and none was found (no usable DISPLAY or WAYLAND_DISPLAY); " +
        "to run without a window use --headless.";

    /// <summary>
    /// On Linux and the other Unix desktops the window needs an X or Wayland server; without one the
    /// window library would fail deep inside its start. Windows and macOS always have their own.
    /// </summary>
    internal static string? DisplayProblem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        return XServerAnswers(environment("DISPLAY")) || WaylandAnswers(environment("WAYLAND_DISPLAY"), environment("XDG_RUNTIME_DIR"))
            ? null : NoDisplay;
    }

    /// <summary>
    /// DISPLAY "[host]:number[.screen]": a local server listens on /tmp/.X11-unix/X&lt;number&gt; (or the
    /// same name in the abstract socket space), a remote one on TCP port 6000 + number.
    /// </summary>
    internal static bool XServerAnswers(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        // A socket path of its own ("/path/to/socket:0" on some systems).
        if (host.StartsWith('/')) return UnixSocketAnswers(display) || UnixSocketAnswers(host);
        if (!int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
            return false;
        if (host.Length == 0 || host == "unix")
        {
            string socket = "/tmp/.X11-unix/X" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return UnixSocketAnswers(socket) || (OperatingSystem.IsLinux() && UnixSocketAnswers("\0" + socket));
        }
        return number is >= 0 and < 59535 && TcpAnswers(host, 6000 + number);
    }

    /// <summary>WAYLAND_DISPLAY: a socket path, absolute or under $XDG_RUNTIME_DIR.</summary>
    internal static bool WaylandAnswers(string? display, string? runtimeFolder)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        if (Path.IsPathRooted(display)) return UnixSocketAnswers(display);
        return !string.IsNullOrEmpty(runtimeFolder) && UnixSocketAnswers(Path.Combine(runtimeFolder, display));
    }

    private static bool UnixSocketAnswers(string path)
    {
        if (!path.StartsWith('\0') && !File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException) { return false; }
    }

    private static bool TcpAnswers(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException) { return false; }
    }
}
