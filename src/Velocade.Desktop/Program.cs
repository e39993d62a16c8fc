/*
 * Turns the command line into launch options and runs the game with them, returning the launcher's
 * result as the exit code.
 */
using Velocade.Desktop.Hosting;

namespace Velocade.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything reads a culture or the local time.
        CultureFallback.Apply();
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            // Null options end the run here, before the launcher is called.
            return 2;
        }
        return GameLauncher.Run(options);
    }
}
