using Velocade.Engine;
using Velocade.Game;

namespace Velocade.BenchKit;

/// <summary>
/// The game booted as the game boots, on in-memory headless services, played by the autopilot through
/// the input queue: past the tutorial, into a run, the speed held at the cap, crashes avoided as a
/// good player avoids them. A run that ends is started again from the menu by the autopilot.
/// </summary>
public sealed class HeadlessGame
{
    public readonly World world;
    public int restarts;
    /// <summary>The hero passes through everything (for sweeping every segment, not for measuring play).</summary>
    public readonly bool untouchable;

    public HeadlessGame(int seed, bool untouchable = false)
    {
        this.untouchable = untouchable;
        var services = new Services
        {
            prefs = new MemoryPreferenceStore(),
            random = new SeededRandom(seed),
            clock = new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)),
        };
        world = new World(services);
        World.Current = world;
        GameApp.Boot(world);
        Autopilot.Install(world, AutopilotMode.always, seed);
    }

    public PageMainGame page => Modules.mainCamera!.GetComponent<PageMainGame>()!;
    public TerrainController terrain => Modules.mainCamera!.GetComponent<TerrainController>()!;

    public void Tick()
    {
        var input = world.services.input;
        long mark = AllocationTrace.Mark();
        input.BeginFrame();
        // What the autopilot queued last frame arrives as the window's input would.
        input.TakeQueued(null);
        AllocationTrace.Note(null, "input", mark);
        world.Tick(BenchOptions.FrameTime);
    }

    /// <summary>Frames until the pool is built and the menu street laid.</summary>
    public void WaitForStreet()
    {
        for (int i = 0; i < 60 * 30 && terrain.listShowTerrain.Count == 0; i++) Tick();
        if (terrain.listShowTerrain.Count == 0) throw new InvalidOperationException("the street was never laid");
    }

    /// <summary>Past the tutorial; the autopilot taps play and the run begins.</summary>
    public void StartRun()
    {
        Modules.gameGuide = "NO";
        for (int i = 0; i < 60 * 30 && Modules.statusGame != StatusGame.play; i++) Tick();
        if (Modules.statusGame != StatusGame.play)
            throw new InvalidOperationException($"the run did not start (state {Modules.statusGame}): {GameReport.ToJson(world, 0)}");
        if (untouchable) MakeHeroUntouchable();
    }

    private static void MakeHeroUntouchable() => HeroControllerRig.MakeUntouchable(Modules.mainCharacter!);

    /// <summary>The speed cap, except while a bonus scene runs its own speeds.</summary>
    public void HoldSpeed()
    {
        if (Modules.statusGame == StatusGame.play && terrain.runFront >= 1) Modules.speedGame = Modules.maxSpeedGame;
    }

    /// <summary>When a crash ended the run, the autopilot goes back through the menu into a new run. True when it did.</summary>
    public bool RestartIfEnded()
    {
        var s = Modules.statusGame;
        if (s is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene or StatusGame.pause) return false;
        restarts++;
        StartRun();
        return true;
    }
}
