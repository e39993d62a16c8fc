using System.Security.Cryptography;
using System.Text;

namespace Velocade.Game;

/// <summary>
/// The version of what a run is played on: a hex SHA-256 of every data file under content/data (segments,
/// missions) and of the run's tuning revision. The game sends it with a run and the service replays only runs
/// of a version it has itself, so both sides call this one function.
/// </summary>
public static class ContentVersion
{
    /// <summary>
    /// Raise this whenever a tuning figure of a run changes in code (speeds, jump heights, scoring, pickup
    /// reach...): runs played before the change no longer replay to the same score.
    /// </summary>
    public const int TuningRevision = 1;

    public static string DataDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data");

    private static readonly Lazy<string> current = new(() => Of(DataDirectory));

    /// <summary>This build's version (computed once).</summary>
    public static string Current => current.Value;

    /// <summary>
    /// The version of a data folder: files in ordinal order of their '/'-separated relative path, each with
    /// its path, its length and its text with CRLF read as LF, so a checkout on any system gives the same hash.
    /// </summary>
    public static string Of(string dataDirectory)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Add(hash, $"velocade-content tuning {TuningRevision}\n");
        if (Directory.Exists(dataDirectory))
        {
            var files = Directory.GetFiles(dataDirectory, "*", SearchOption.AllDirectories)
                .Select(f => (path: Path.GetRelativePath(dataDirectory, f).Replace('\\', '/'), full: f))
                .Where(f => !f.path.EndsWith(".md", StringComparison.Ordinal))
                .OrderBy(f => f.path, StringComparer.Ordinal);
            foreach (var (path, full) in files)
            {
                var bytes = Normalised(File.ReadAllBytes(full));
                Add(hash, $"{path}\n{bytes.Length}\n");
                hash.AppendData(bytes);
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void Add(IncrementalHash hash, string text) => hash.AppendData(Encoding.UTF8.GetBytes(text));

    private static byte[] Normalised(byte[] bytes)
    {
        if (Array.IndexOf(bytes, (byte)'\r') < 0) return bytes;
        var kept = new List<byte>(bytes.Length);
        for (int i = 0; i < bytes.Length; i++)
            if (!(bytes[i] == (byte)'\r' && i + 1 < bytes.Length && bytes[i + 1] == (byte)'\n')) kept.Add(bytes[i]);
        return kept.ToArray();
    }
}
