using System.Text;

namespace Velocade.Game;

/// <summary>
/// Reads a file the launch takes in (a script, a recording): whole, as UTF-8 text, and no larger than
/// <see cref="LargestSize"/>. A file that is missing, a folder, unreadable, too large or not text is
/// refused with one line, before the run starts.
/// </summary>
public static class InputFile
{
    public const int LargestSize = 16 * 1024 * 1024;

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>How long a read may wait for data: a named pipe with no writer would otherwise block the launch.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    /// <summary>The file's text, or null with the reason in error (naming the option and the file).</summary>
    public static string? ReadText(string option, string path, out string error)
    {
        // Opening a pipe blocks until someone writes to it; the read runs aside and is given up after a while.
        var read = Task.Run(() => (text: ReadTextNow(option, path, out var why), why));
        if (!read.Wait(LongestWait))
        {
            error = $"{option} {path}: nothing could be read from it within {LongestWait.TotalSeconds:0} s (a pipe with no writer?)";
            return null;
        }
        error = read.Result.why;
        return read.Result.text;
    }

    private static string? ReadTextNow(string option, string path, out string error)
    {
        error = "";
        try
        {
            if (Directory.Exists(path)) { error = $"{option} {path}: that is a folder, not a file"; return null; }
            if (!File.Exists(path)) { error = $"{option} {path}: no such file"; return null; }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            if (stream.CanSeek && stream.Length > LargestSize) { error = TooLarge(option, path); return null; }
            // A device tells no true length (/dev/zero says 0): read at most one byte past the limit.
            var bytes = ReadAtMost(stream, LargestSize + 1);
            if (bytes.Length > LargestSize) { error = TooLarge(option, path); return null; }
            if (Array.IndexOf(bytes, (byte)0) >= 0) { error = NotText(option, path); return null; }
            return strictUtf8.GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException) { error = NotText(option, path); return null; }
        catch (UnauthorizedAccessException) { error = $"{option} {path}: the file cannot be read (permission denied)"; return null; }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        { error = $"{option} {path}: the file cannot be read ({e.Message.TrimEnd('.')})"; return null; }
    }

    private static string TooLarge(string option, string path) =>
        $"{option} {path}: the file is larger than {LargestSize / (1024 * 1024)} MB";

    private static string NotText(string option, string path) => $"{option} {path}: not a text file";

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        using var kept = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (kept.Length < limit)
        {
            int n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - kept.Length));
            if (n <= 0) break;
            kept.Write(chunk, 0, n);
        }
        return kept.ToArray();
    }
}
