namespace Velocade.Engine;

/// <summary>
/// Where the game keeps its files: the user's data folder of the operating system plus the game's
/// data folder name (<see cref="AppNames.dataFolder"/>), or the folder given with --data-dir on the command line.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";

    /// <summary>Resolves the folder and creates it if missing; a folder that cannot be made throws <see cref="DataFolderException"/>.</summary>
    public static string Prepare(AppNames names, IReadOnlyList<string> args) => Prepare(names, args, Environment.GetEnvironmentVariable);

    internal static string Prepare(AppNames names, IReadOnlyList<string> args, Func<string, string?> environment)
    {
        string folder = FromCommandLine(args) ?? Default(names, environment);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A file in the folder's place or in its path, a parent without write rights, a read-only disk.
            throw new DataFolderException($"The data folder {folder} cannot be created ({DataFolderException.Reason(e)}).");
        }
        return folder;
    }

    /// <summary>The folder given as "--data-dir PATH" or "--data-dir=PATH", made absolute; null when none is given.</summary>
    public static string? FromCommandLine(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == Option && i + 1 < args.Count && args[i + 1].Length > 0) return Path.GetFullPath(args[i + 1]);
            if (arg.StartsWith(Option + "=", StringComparison.Ordinal) && arg.Length > Option.Length + 1)
                return Path.GetFullPath(arg.Substring(Option.Length + 1));
        }
        return null;
    }

    public static string Default(AppNames names, Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), names.dataFolder);
        string home = Home(environment);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", names.dataFolder);
        return ForXdg(names, environment, home);
    }

    /// <summary>$XDG_DATA_HOME (only when absolute, as the base directory rules ask) or ~/.local/share.</summary>
    internal static string ForXdg(AppNames names, Func<string, string?> environment, string home)
    {
        string? xdg = environment("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, names.dataFolder);
    }

    internal static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
