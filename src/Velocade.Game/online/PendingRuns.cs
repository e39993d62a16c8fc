using System.Text.Json;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>A finished run waiting to be sent to the service it was played for.</summary>
public sealed record PendingRun(string server, RunSubmission submission);

/// <summary>
/// Runs not yet taken by the service, kept until they are: one file per run in "online-runs" in the data
/// folder, each written through <see cref="DurableFile"/>, at most <see cref="MostKept"/> (a new run beyond
/// that drops the oldest). Files that cannot be read are removed. Without a folder the runs wait in memory.
/// All calls come from the game's main thread; the writes run on a background thread, one after another.
/// </summary>
public sealed class PendingRuns
{
    public const int MostKept = 20;
    public const string FolderName = "online-runs";

    private readonly string? folder;
    private readonly List<(string file, PendingRun run)> runs = new();
    private Task writes = Task.CompletedTask;
    private long next;

    public PendingRuns(string? dataFolder)
    {
        if (dataFolder == null) return;
        folder = Path.Combine(dataFolder, FolderName);
        Load();
    }

    public int count => runs.Count;

    public PendingRun? First => runs.Count > 0 ? runs[0].run : null;

    public void Add(PendingRun run)
    {
        while (runs.Count >= MostKept) RemoveAt(0);
        string file = (next++).ToString("D12", System.Globalization.CultureInfo.InvariantCulture) + ".json";
        runs.Add((file, run));
        if (folder == null) return;
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(run, RankingJson.Options);
        string path = Path.Combine(folder, file);
        Queue(() =>
        {
            Directory.CreateDirectory(folder);
            DurableFile.Replace(path, s => s.Write(bytes));
        });
    }

    /// <summary>Forgets the run of this ticket (taken or refused by the service).</summary>
    public void Remove(string ticket)
    {
        int at = runs.FindIndex(r => r.run.submission.ticket == ticket);
        if (at >= 0) RemoveAt(at);
    }

    /// <summary>Waits for the writes so far (tests, and the end of a launch).</summary>
    public void Flush() => writes.Wait();

    private void RemoveAt(int at)
    {
        string file = runs[at].file;
        runs.RemoveAt(at);
        if (folder == null) return;
        string path = Path.Combine(folder, file);
        Queue(() => File.Delete(path));
    }

    private void Queue(Action write)
    {
        writes = writes.ContinueWith(_ =>
        {
            try { write(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }, TaskScheduler.Default);
    }

    private void Load()
    {
        if (folder == null || !Directory.Exists(folder)) return;
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            string file = Path.GetFileName(path);
            if (long.TryParse(Path.GetFileNameWithoutExtension(file), out var n)) next = Math.Max(next, n + 1);
            PendingRun? run = null;
            try { run = JsonSerializer.Deserialize<PendingRun>(File.ReadAllBytes(path), RankingJson.Options); }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException) { }
            if (run?.submission?.ticket == null || run.server == null)
            {
                try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                continue;
            }
            runs.Add((file, run));
        }
        foreach (var path in Directory.GetFiles(folder, "*.tmp")) DurableFile.RemoveLeftover(path[..^4]);
        while (runs.Count > MostKept) RemoveAt(0);
    }
}
