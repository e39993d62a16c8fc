using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// Plays a launched game to a screen of the catalogue before the host's own frames begin: the recipe
/// runs at frames of 1/60 s, as the screen-fit tests run it, and the host then shows where it ended.
/// </summary>
public static class ScreenLaunch
{
    /// <summary>Opens the screen; returns why it could not, or null.</summary>
    public static string? Open(World world, ScreenEntry screen, ILog log)
    {
        var player = new ScreenPlayer(world);
        // The launch goes through the splash on its own; the recipe starts where its screen's game starts.
        player.Frames(1);
        bool started = screen.start switch
        {
            ScreenStart.Menu => player.Until(() => player.MenuOpen, 10f),
            ScreenStart.GameScene => player.Until(() => world.scenes.activeScene == GameApp.MainGameScene, 10f),
            _ => true,
        };
        if (!started) return $"--screen {screen.name}: the game did not get to its start ({screen.start})";
        try
        {
            foreach (var view in screen.open(player))
                log.Info($"screen {screen.name}: {(view.name.Length > 0 ? view.name : "open")}");
        }
        catch (ScreenNotReachedException e) { return $"--screen {screen.name}: {e.Message}"; }
        if (screen.shows != null && !world.Roots.Any(r => Shows(r.transform, screen.shows)))
            log.Warning($"screen {screen.name}: {screen.shows} is not on screen");
        return null;
    }

    private static bool Shows(Transform t, string name) =>
        t.gameObject.activeInHierarchy && (t.gameObject.name == name || t.Children.Any(c => Shows(c, name)));
}

/// <summary>The machine's identity with another interface language, so a first launch chooses that language.</summary>
public sealed class LanguageDevice : IDeviceInfo
{
    private readonly IDeviceInfo machine;
    public LanguageDevice(IDeviceInfo machine, string interfaceLanguage)
    {
        this.machine = machine;
        InterfaceLanguage = interfaceLanguage;
    }
    public string UniqueIdentifier => machine.UniqueIdentifier;
    public string InterfaceLanguage { get; }
}

/// <summary>A data folder of its own for a look at a screen or a model, so the player's saved progress is left alone; removed at exit.</summary>
public sealed class ScratchDataFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "velocade-look-" + Guid.NewGuid().ToString("N")[..12]);

    public ScratchDataFolder() => Directory.CreateDirectory(path);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
