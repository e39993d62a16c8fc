namespace Velocade.Engine;

/// <summary>
/// Claims a data folder for one running game: the game's <see cref="AppNames.lockFile"/> in the folder, opened exclusively and
/// held until disposed. The operating system drops the claim when the process ends, crash or not,
/// so a second instance on the same folder is refused instead of overwriting the first one's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private const string ProbePrefix = ".write-check-";

    public readonly string path;
    private FileStream? stream;

    private DataFolderLock(string path, FileStream stream)
    {
        this.path = path;
        this.stream = stream;
    }

    /// <summary>Checks that the folder can be written, then claims it; refuses with a one-line reason.</summary>
    public static DataFolderLock Acquire(string folder, AppNames names)
    {
        CheckWritable(folder);
        string path = Path.Combine(folder, names.lockFile);
        if (Directory.Exists(path))
            throw new DataFolderException($"The data folder {folder} cannot be used: {names.lockFile} in it is a folder.");
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"The data folder {folder} cannot be written ({DataFolderException.Reason(e)}).");
        }
        catch (IOException)
        {
            // The folder itself takes new files (checked above), so the lock is held by someone else.
            throw new DataFolderException(
                $"Another {names.name} is already running with the data folder {folder}; close it first or choose another folder with --data-dir.");
        }
        try
        {
            // The holder's process number, for a person looking at the folder.
            stream.SetLength(0);
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(text, 0, text.Length);
            stream.Flush();
        }
        catch (IOException) { }
        return new DataFolderLock(path, stream);
    }

    /// <summary>
    /// Creates and removes a file in the folder: the same operations a save needs. Any refusal (rights,
    /// a read-only disk, a full disk) is reported alike, so a real permission failure takes this path too.
    /// </summary>
    internal static void CheckWritable(string folder)
    {
        string probe = Path.Combine(folder, ProbePrefix + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var s = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                s.WriteByte(0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be written ({DataFolderException.Reason(e)}).");
        }
    }

    public void Dispose()
    {
        // The file stays; only the claim on it ends.
        stream?.Dispose();
        stream = null;
    }
}
