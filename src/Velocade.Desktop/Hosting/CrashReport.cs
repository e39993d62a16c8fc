using Velocade.Game;
using System.Globalization;
using System.Text;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// What an error that escapes the game leaves behind: a text file in the data folder with the time, the
/// game's version, the exception with its stack and the latest log entries, and one line on the error
/// stream naming it. Saved progress is not touched here: the store writes each change at once.
/// </summary>
public static class CrashReport
{
    public const string Headline = "Velocade stopped after an unexpected error.";

    /// <summary>The build's version.</summary>
    public static string Version => GameVersion.number;

    /// <summary>The file name of a report made at <paramref name="time"/>.</summary>
    public static string FileName(DateTime time) =>
        "crash-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";

    public static string Text(DateTime time, string version, Exception error, IReadOnlyList<string> recentLog)
    {
        var sb = new StringBuilder();
        sb.Append(Headline).Append('\n');
        sb.Append("Time: ").Append(time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("Version: ").Append(version).Append('\n');
        sb.Append('\n').Append("Error:").Append('\n').Append(error.ToString().Replace("\r\n", "\n")).Append('\n');
        sb.Append('\n').Append("Last log entries (").Append(recentLog.Count).Append("):").Append('\n');
        foreach (var entry in recentLog) sb.Append(entry.Replace("\r\n", "\n"));
        return sb.ToString();
    }

    /// <summary>Writes the report into <paramref name="folder"/> and returns its path; a second crash in the same second gets "-2" and so on.</summary>
    public static string Write(string folder, DateTime time, Exception error, IReadOnlyList<string> recentLog)
    {
        string text = Text(time, Version, error, recentLog);
        string stem = Path.GetFileNameWithoutExtension(FileName(time));
        string path = Path.Combine(folder, stem + ".txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n + ".txt");
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return path;
    }

    /// <summary>
    /// Runs <paramref name="body"/>; an exception that escapes it is logged, reported in the data folder,
    /// named in one line on the error stream and shown by <paramref name="show"/> (the window's message, if
    /// there is one). Returns the body's exit code, or 1 after a crash.
    /// </summary>
    public static int Guard(Func<int> body, ILog log, string dataFolder, Action<string>? show = null)
    {
        try { return body(); }
        catch (Exception ex)
        {
            log.Error("The game stopped after an unexpected error.", ex);
            string? path = null;
            try { path = Write(dataFolder, DateTime.Now, ex, (log as FileLog)?.RecentEntries() ?? Array.Empty<string>()); }
            catch (Exception writeError) { log.Error("The crash report could not be written.", writeError); }
            string line = path != null
                ? "Velocade stopped after an unexpected error. A report is in " + path
                : "Velocade stopped after an unexpected error; the details are in the log.";
            try { Console.Error.WriteLine(line); } catch (Exception) { }
            // Drawing may fail as well: then the window just closes.
            try { show?.Invoke(line); } catch (Exception) { }
            return 1;
        }
    }
}
