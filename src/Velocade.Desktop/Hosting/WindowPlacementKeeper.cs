using Raylib_cs;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// Puts the window back where the player left it (size, position, full screen) and remembers it when the
/// game closes. A size given on the command line wins and is not remembered.
/// </summary>
public sealed class WindowPlacementKeeper
{
    private readonly string folder;
    private readonly ILog log;
    private WindowPlacement? windowed;

    private WindowPlacementKeeper(string folder, ILog log, WindowPlacement? saved)
    {
        this.folder = folder;
        this.log = log;
        windowed = saved;
    }

    /// <summary>The size to open the window at: the saved one, or null for the default.</summary>
    public static (int width, int height)? SavedSize(string folder) =>
        WindowPlacement.Load(folder) is { } p ? (p.width, p.height) : null;

    /// <summary>Applies the saved placement to the open window, fitted to the screen it is on.</summary>
    public static WindowPlacementKeeper Restore(string folder, ILog log)
    {
        var saved = WindowPlacement.Load(folder);
        var keeper = new WindowPlacementKeeper(folder, log, saved);
        if (saved is not { } p) return keeper;
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return keeper;
        var (w, h, position) = p.FitTo((int)origin.X, (int)origin.Y, mw, mh);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        if (position is var (x, y)) Raylib.SetWindowPosition(x, y);
        if (w != p.width || h != p.height) log.Info($"window: the saved size {p.width}x{p.height} is larger than the screen; using {w}x{h}");
        if (p.fullScreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        return keeper;
    }

    /// <summary>Remembers the window as it is now; call before the window closes.</summary>
    public void Remember()
    {
        try
        {
            bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
            WindowPlacement now;
            if (full)
                // The windowed size and position from before full screen are the ones to return to.
                now = (windowed ?? new WindowPlacement(0, 0, LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, false)) with { fullScreen = true };
            else
            {
                var pos = Raylib.GetWindowPosition();
                now = new WindowPlacement((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
            }
            if (now.width <= 0 || now.height <= 0) return;
            now.Save(folder);
            windowed = now;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("window: could not remember the window's place: " + e.Message);
        }
    }
}
