/*
 * Builds one set of engine services in which the log, preferences and device info share the folder
 * resolved from the given path.
 */
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>The platform services of a desktop installation.</summary>
public static class DesktopServices
{
    public static Services Create(string? dataDir, int seed, IClock clock)
    {
        string folder = DataFolder.Resolve(dataDir);
        // Created before the set because the preference store and the URL opener both take it.
        var log = new FileLog(folder);
        var services = new Services
        {
            log = log,
            prefs = new FilePreferenceStore(folder, log),
            device = new MachineDeviceInfo(folder),
            clock = clock,
            random = new SeededRandom(seed),
            web = new HttpWebRequests(null),
            urls = new SystemUrlOpener(log),
            app = new DesktopApplicationControl(),
        };
        return services;
    }
}
