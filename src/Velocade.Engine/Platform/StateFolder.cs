namespace Velocade.Engine;

/// <summary>
/// The user's state folder of the game, apart from the data folder: what belongs to this machine and
/// user (the generated device identifier) and must not travel when the data folder is copied.
/// $XDG_STATE_HOME/Velocade or ~/.local/state/Velocade on Linux, %LOCALAPPDATA%\Velocade on Windows
/// (the data folder there roams, this one stays), ~/Library/Application Support/Velocade State on macOS.
/// </summary>
public static class StateFolder
{
    public static string Default(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DataFolder.AppName);
        string home = DataFolder.Home(environment);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", DataFolder.AppName + " State");
        return ForXdg(environment, home);
    }

    /// <summary>$XDG_STATE_HOME (only when absolute) or ~/.local/state, plus the game's name.</summary>
    internal static string ForXdg(Func<string, string?> environment, string home)
    {
        string? xdg = environment("XDG_STATE_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "state");
        return Path.Combine(root, DataFolder.AppName);
    }
}
