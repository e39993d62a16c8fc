namespace Velocade.Engine;

/// <summary>The platform services of the desktop game, built from the command line.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Services over the data folder (see <see cref="DataFolder"/>): the file log, the file preference
    /// store, the machine identity, the system clock, the browser and quit control, and web requests
    /// limited to <paramref name="webHost"/> (none when null). Audio, text measuring and input stay
    /// for the host to replace.
    /// </summary>
    public static Services Create(IReadOnlyList<string> args, out string dataFolder, string? webHost = null)
    {
        dataFolder = DataFolder.Prepare(args);
        var log = new FileLog(dataFolder);
        var services = Services.CreateHeadless();
        services.log = log;
        services.prefs = new FilePreferenceStore(dataFolder, log);
        services.device = new MachineDeviceInfo(dataFolder, log);
        services.clock = new SystemClock();
        services.random = new SeededRandom(Random.Shared.Next());
        services.urls = new SystemUrlOpener(log);
        services.app = new DesktopApplicationControl();
        services.web = new HttpWebRequests(webHost);
        return services;
    }
}
