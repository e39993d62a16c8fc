using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Bench;

/// <summary>
/// The game booted as the game boots, on in-memory headless services, driven by a script: past the
/// tutorial, into a run, the speed held at the cap. A run that ends is started again.
/// </summary>
internal sealed class HeadlessGame
{
    public readonly World world;
    public int restarts;

    public HeadlessGame(int seed)
    {
        var services = new Services
        {
            prefs = new MemoryPreferenceStore(),
            random = new SeededRandom(seed),
            clock = new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)),
        };
        world = new World(services);
        World.Current = world;
        GameApp.Boot(world);
    }

    public PageMainGame page => Modules.mainCamera!.GetComponent<PageMainGame>()!;
    public TerrainController terrain => Modules.mainCamera!.GetComponent<TerrainController>()!;

    public void Tick()
    {
        world.services.input.BeginFrame();
        world.Tick(BenchOptions.FrameTime);
    }

    /// <summary>Frames until the pool is built and the menu street laid.</summary>
    public void WaitForStreet()
    {
        for (int i = 0; i < 60 * 30 && terrain.listShowTerrain.Count == 0; i++) Tick();
        if (terrain.listShowTerrain.Count == 0) throw new InvalidOperationException("the street was never laid");
    }

    public void StartRun()
    {
        Modules.gameGuide = "NO";
        page.ButtonPlayClick();
        for (int i = 0; i < 60 * 30 && Modules.statusGame != StatusGame.play; i++) Tick();
        if (Modules.statusGame != StatusGame.play) throw new InvalidOperationException($"the run did not start (state {Modules.statusGame})");
        MakeHeroUntouchable();
    }

    private static void MakeHeroUntouchable() => HeroControllerRig.MakeUntouchable(Modules.mainCharacter!);

    /// <summary>The speed cap, except while a bonus scene runs its own speeds.</summary>
    public void HoldSpeed()
    {
        if (Modules.statusGame == StatusGame.play && terrain.runFront >= 1) Modules.speedGame = Modules.maxSpeedGame;
    }

    /// <summary>When a crash ended the run, back to the menu and into a new run. True when it did.</summary>
    public bool RestartIfEnded()
    {
        var s = Modules.statusGame;
        if (s is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene or StatusGame.pause) return false;
        restarts++;
        page.ResetGame();
        WaitForStreet();
        Tick();
        StartRun();
        return true;
    }
}
