using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A fresh headless installation brought to its menu, as the service replays a run in it: the run's start
/// state written into the save before the game loads it, adverts off, the street built and the menu taking a
/// tap. The frames it takes to get there are the world's own, at the headless step; a run begins after them
/// with <see cref="OnlineRunStart.Begin"/>, so no recorded frame is spent on the launch.
/// </summary>
public static class ReplayWorld
{
    public const float BootStep = 1f / 60f;

    /// <summary>At most this many boot frames (a minute of game time) before the launch is given up.</summary>
    public const int LongestBoot = 3600;

    /// <summary>
    /// A world at its menu, made current on the calling thread; null when the menu never came. Without a start
    /// the save is a fresh installation's own.
    /// </summary>
    public static World? Boot(RunStart? start, int seed, DateTime clockStart, System.Numerics.Vector2? screen = null, AutopilotMode pilot = AutopilotMode.off)
    {
        World? worldRef = null;
        var services = Services.CreateHeadless();
        services.random = new SeededRandom(seed);
        services.clock = new GameClock(clockStart, () => worldRef);
        services.urls = new HeadlessUrlOpener(services.log);
        if (screen is { } size) services.input.screenSize = size;
        var world = new World(services);
        worldRef = world;
        World.Current = world;
        HeroPath.Install(world);
        if (start != null) RunStartState.WriteSave(start, services.device.UniqueIdentifier ?? "");
        Rankings.service = new MemoryRankingService();
        GameApp.Launch(world, quick: true);
        GameApp.AfterMainGameLoads(() => AdsLaunch.Apply(AdsManager.Instance, repeatable: true, mode: null));
        Autopilot.Install(world, pilot, seed);
        for (int frame = 0; frame < LongestBoot && !OnlineRunStart.MenuReady(world); frame++)
        {
            services.input.BeginFrame();
            services.input.queued.Clear();
            world.Tick(BootStep);
        }
        return OnlineRunStart.MenuReady(world) ? world : null;
    }
}
