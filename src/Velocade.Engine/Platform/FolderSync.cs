using System.Runtime.InteropServices;

namespace Velocade.Engine;

/// <summary>
/// Forces a folder's entries to disk, so a file just renamed into it survives a power cut. A rename alone only
/// changes the folder in memory; on Linux and macOS the folder itself must be synced. Windows has no such step
/// (its rename is journalled with the file), so there it does nothing.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    /// <summary>Syncs <paramref name="folder"/>; false where that failed or the system has no such step.</summary>
    public static bool Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return false;
        try
        {
            int descriptor = Open(folder, ReadOnly);
            if (descriptor < 0) return false;
            try { return Fsync(descriptor) == 0; }
            finally { Close(descriptor); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library under that name: the rename still happened, only less durably.
            return false;
        }
    }
}
