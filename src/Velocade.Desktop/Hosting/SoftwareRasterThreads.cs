using System.Runtime.InteropServices;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// How many threads Mesa's software renderer rasterises with. By default it starts one for every
/// processor, so while it fills a frame every core is taken and anything else of the game that
/// wakes then (the sound mixer, the runtime compiling code in the background, the display server
/// taking the picture) pushes a rasteriser thread off its core, and the frame waits for that
/// thread's tiles. The game leaves a core or two free for them. It is set before the window opens,
/// as Mesa reads it when the context is made; hardware drivers never read it, and the picture is the
/// same whatever the thread count. A value the player set is kept.
/// </summary>
public static class SoftwareRasterThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The count to ask for with that many processors (null: leave Mesa's default).</summary>
    public static int? For(int processors, string? alreadySet)
    {
        if (!string.IsNullOrEmpty(alreadySet)) return null;
        int free = processors >= 8 ? 2 : processors >= 3 ? 1 : 0;
        return free == 0 ? null : processors - free;
    }

    /// <summary>Asks Mesa for the count before the window opens (on Linux, where Mesa reads the process's own environment).</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (For(Environment.ProcessorCount, Environment.GetEnvironmentVariable(Variable)) is not int threads) return;
        string value = threads.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The runtime keeps its own copy of the environment: Mesa's getenv sees only what libc holds.
        SetEnvironment(Variable, value, 0);
        Environment.SetEnvironmentVariable(Variable, value);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
