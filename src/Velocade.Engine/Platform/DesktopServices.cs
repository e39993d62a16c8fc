namespace Velocade.Engine;

/// <summary>The platform services of the desktop game, built from the command line.</summary>
public static class DesktopServices
{
    // Claims taken through the overload without a lock handle: held until the process ends.
    private static readonly List<DataFolderLock> heldForTheProcess = new();

    /// <summary>As the overload below, with the data folder claimed until the process ends.</summary>
    public static Services Create(AppNames names, IReadOnlyList<string> args, out string dataFolder, string? webHost = null)
    {
        var services = Create(names, args, out dataFolder, out var folderLock, webHost);
        lock (heldForTheProcess) heldForTheProcess.Add(folderLock);
        return services;
    }

    /// <summary>
    /// Services over the data folder of the game that <paramref name="names"/> name (see <see cref="DataFolder"/>): the file log, the file preference
    /// store, the machine identity (kept apart in the user's <see cref="StateFolder"/>), the system clock,
    /// the browser and quit control, and web requests limited to <paramref name="webHost"/> (none when
    /// null). Audio, text measuring and input stay for the host to replace. The folder is claimed by
    /// <paramref name="folderLock"/> until it is disposed.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be made or written, another instance holds it, or the save file's place is a folder.</exception>
    public static Services Create(AppNames names, IReadOnlyList<string> args, out string dataFolder, out DataFolderLock folderLock,
        string? webHost = null, string? stateFolder = null)
    {
        dataFolder = DataFolder.Prepare(names, args);
        folderLock = DataFolderLock.Acquire(dataFolder, names);
        try
        {
            var log = new FileLog(dataFolder, names.logFile);
            var services = Services.CreateHeadless();
            services.log = log;
            services.prefs = new FilePreferenceStore(dataFolder, log, services.storeHealth);
            services.device = new MachineDeviceInfo(dataFolder, stateFolder ?? StateFolder.Default(names, Environment.GetEnvironmentVariable), log);
            services.clock = new SystemClock();
            services.random = new SeededRandom(Random.Shared.Next());
            services.urls = new SystemUrlOpener(log);
            services.app = new DesktopApplicationControl();
            services.web = new HttpWebRequests(webHost);
            return services;
        }
        catch (DataFolderException)
        {
            folderLock.Dispose();
            throw;
        }
    }
}
