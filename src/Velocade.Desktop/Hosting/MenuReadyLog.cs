using System.Diagnostics;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>Logs once how long the launch took until the menu takes a tap: wall time since the process started and game time.</summary>
public sealed class MenuReadyLog
{
    private readonly World world;
    private bool logged;

    public MenuReadyLog(World world)
    {
        this.world = world;
        world.FrameEnded += Check;
    }

    /// <summary>The game scene is on and its menu built.</summary>
    public static bool IsReady(World world) => world.scenes.activeScene == GameApp.MainGameScene && Modules.mainCharacter != null;

    private void Check()
    {
        if (logged || !IsReady(world)) return;
        logged = true;
        world.FrameEnded -= Check;
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        world.services.log.Info(FormattableString.Invariant($"menu ready {ms:0} ms after the process started ({world.time.unscaledTime:0.00} s of game time)"));
    }
}
