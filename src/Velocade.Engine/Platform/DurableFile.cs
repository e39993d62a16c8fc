namespace Velocade.Engine;

/// <summary>
/// Replaces a save file so that a crash or power cut leaves either the old or the new content: the new
/// content goes to a temporary file beside it, is forced to disk, renamed over the old file, and the folder
/// is synced (<see cref="FolderSync"/>), so the save is durable once <see cref="Replace"/> returns.
/// </summary>
public static class DurableFile
{
    /// <summary>The temporary file's name beside <paramref name="path"/>.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <param name="beforeReplace">Runs between writing the temporary file and renaming it (lets tests stop a save halfway).</param>
    /// <exception cref="IOException">The disk refused the write or the rename.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file is not writable.</exception>
    public static void Replace(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        string temp = TemporaryPath(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke();
        File.Move(temp, path, overwrite: true);
        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Removes the temporary file a save cut short left beside <paramref name="path"/>; nothing else.</summary>
    public static void RemoveLeftover(string path)
    {
        try
        {
            string temp = TemporaryPath(path);
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
