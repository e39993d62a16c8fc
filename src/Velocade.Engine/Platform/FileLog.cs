using System.Globalization;
using System.Text;

namespace Velocade.Engine;

/// <summary>
/// Time-stamped log lines to the console and to a file in the data folder (the game's <see cref="AppNames.logFile"/>).
/// When the file passes its size cap it becomes the same name plus ".1" (replacing the older one). Logging never throws.
/// </summary>
public sealed class FileLog : ILog
{
    public const long DefaultMaxBytes = 2 * 1024 * 1024;
    /// <summary>How many of the latest entries are kept in memory for a crash report.</summary>
    public const int RecentCount = 200;

    public readonly string path;
    private readonly bool writeToConsole;
    private readonly long maxBytes;
    private readonly object gate = new();
    private long size = -1;
    // The latest entries, oldest overwritten first: one slot array for the log's life, so an entry costs only its string.
    private readonly string[] recent = new string[RecentCount];
    private int recentNext, recentCount;

    public FileLog(string folder, string fileName, bool writeToConsole = true, long maxBytes = DefaultMaxBytes)
    {
        path = Path.Combine(folder, fileName);
        this.writeToConsole = writeToConsole;
        this.maxBytes = Math.Max(1024, maxBytes);
    }

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);

    public void Error(string message, Exception? exception = null) =>
        Write("ERROR", exception == null ? message : message + " (" + exception.GetType().Name + ": " + exception.Message + ")",
            exception?.StackTrace != null ? exception.ToString() : null);

    /// <param name="detail">Extra lines (a stack trace), each written indented under the entry.</param>
    private void Write(string level, string message, string? detail = null)
    {
        string line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
            + " " + level + " " + OneLine(message) + Environment.NewLine;
        // The console gets the entry alone; the stack goes to the file only.
        string head = line;
        if (detail != null)
        {
            var sb = new StringBuilder(line);
            foreach (var part in detail.Replace("\r\n", "\n").Split('\n'))
                sb.Append("    ").Append(part.TrimEnd('\r')).Append(Environment.NewLine);
            line = sb.ToString();
        }
        lock (gate)
        {
            recent[recentNext] = line;
            recentNext = (recentNext + 1) % recent.Length;
            if (recentCount < recent.Length) recentCount++;
            if (writeToConsole)
            {
                try { Console.Out.Write(head); }
                catch (Exception) { }
            }
            try { Append(line); }
            catch (Exception) { }
        }
    }

    /// <summary>The latest entries (at most <see cref="RecentCount"/>), oldest first, as written to the file.</summary>
    public string[] RecentEntries()
    {
        lock (gate)
        {
            var copy = new string[recentCount];
            int first = (recentNext - recentCount + recent.Length) % recent.Length;
            for (int i = 0; i < recentCount; i++) copy[i] = recent[(first + i) % recent.Length];
            return copy;
        }
    }

    private static string OneLine(string? message) =>
        (message ?? "").Replace("\r\n", " | ").Replace('\n', ' ').Replace('\r', ' ');

    private void Append(string line)
    {
        if (size < 0) size = File.Exists(path) ? new FileInfo(path).Length : 0;
        int bytes = Encoding.UTF8.GetByteCount(line);
        if (size > 0 && size + bytes > maxBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
            size = 0;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.AppendAllText(path, line, Encoding.UTF8);
        size += bytes;
    }
}
