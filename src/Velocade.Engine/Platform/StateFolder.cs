namespace Velocade.Engine;

/// <summary>
/// The user's state folder of the game, apart from the data folder: what belongs to this machine and
/// user (the generated device identifier) and must not travel when the data folder is copied.
/// $XDG_STATE_HOME/NAME or ~/.local/state/NAME on Linux, %LOCALAPPDATA%\NAME on Windows (the data folder
/// there roams, this one stays), with NAME the game's <see cref="AppNames.stateFolder"/>; on macOS
/// ~/Library/Application Support/ plus its <see cref="AppNames.macStateFolder"/>, beside the data folder.
/// </summary>
public static class StateFolder
{
    public static string Default(AppNames names, Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), names.stateFolder);
        string home = DataFolder.Home(environment);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", names.macStateFolder);
        return ForXdg(names, environment, home);
    }

    /// <summary>$XDG_STATE_HOME (only when absolute) or ~/.local/state, plus the game's name.</summary>
    internal static string ForXdg(AppNames names, Func<string, string?> environment, string home)
    {
        string? xdg = environment("XDG_STATE_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "state");
        return Path.Combine(root, names.stateFolder);
    }
}
