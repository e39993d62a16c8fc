using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Starts the game in a world: registers the scenes and opens the first one. A launch goes through
/// the splash and the loading scene into the game scene; <see cref="Boot"/> builds the pools at once
/// and opens the game scene directly (for tests and benchmarks).
/// </summary>
public static class GameApp
{
    public const string SplashScene = "Splash";
    public const string LoadingScene = "Loading";
    public const string MainGameScene = "MainGame";

    /// <summary>
    /// Runs without a player (headless): the splash presses its own skip as soon as it is allowed
    /// and the covers between the scenes take one frame, so the menu stands well within two seconds.
    /// </summary>
    public static bool quickStart { get => GameWorld.State<LaunchState>().quickStart; set => GameWorld.State<LaunchState>().quickStart = value; }
    private static List<Action> afterMainGame => GameWorld.State<LaunchState>().afterMainGame;

    /// <summary>
    /// On a launch after the first, the player pressed a key or clicked while the splash or the loading
    /// scene showed: each goes on as soon as what comes next is ready (the first launch always shows them).
    /// </summary>
    public static bool hurry { get => GameWorld.State<LaunchState>().hurry; set => GameWorld.State<LaunchState>().hurry = value; }

    /// <summary>The game has been launched before in this data folder (the saved launch count).</summary>
    public static bool LaunchedBefore => Prefs.store.GetInt(LaunchesKey, 0) > 0;

    public const string LaunchesKey = "SaveTotalUseGame";

    /// <summary>A key or a click in this frame, as the launch's hurry takes it.</summary>
    public static bool AnyPress(InputState input) => input.pointerPressed || input.actions.Count > 0;

    // How the current world was launched, and what runs once its game scene is built.
    private sealed class LaunchState
    {
        public bool quickStart, hurry;
        public readonly List<Action> afterMainGame = new();
    }

    /// <summary>The launch: splash, loading scene, then the game scene.</summary>
    public static void Launch(World world, bool quick = false)
    {
        quickStart = quick;
        hurry = false;
        World.Current = world;
        Register(world);
        world.scenes.Load(SplashScene);
    }

    /// <summary>The game scene at once, on pools built the way the loading scene builds them.</summary>
    public static void Boot(World world)
    {
        World.Current = world;
        Register(world);
        var (terrains, others) = StartupPools.Create(world, SegmentLibrary.LoadDefault());
        Modules.poolTerrains = terrains.gameObject;
        Modules.poolOthers = others;
        terrains.CallStart();
        world.scenes.Load(MainGameScene);
    }

    /// <summary>Runs once, right after the game scene is built (after the saved progress is loaded, before the menu opens).</summary>
    public static void AfterMainGameLoads(Action action) => afterMainGame.Add(action);

    // Every panel's animator finds its targets now, not the first time the panel shows in a run.
    private static void BindAnimatorsAhead(World world)
    {
        foreach (var root in world.Roots)
            foreach (var animator in root.GetComponentsInChildren<Animator>(includeInactive: true))
                animator.BindAhead();
    }

    private static void Register(World world)
    {
        afterMainGame.Clear();
        GameLayers.NameIn(world.layers);
        world.scenes.Register(SplashScene, global::Velocade.Game.SplashScene.Build);
        world.scenes.Register(LoadingScene, global::Velocade.Game.LoadingScene.Build);
        world.scenes.Register(MainGameScene, w =>
        {
            MainGameSceneBuilder.Build(w);
            BindAnimatorsAhead(w);
            var actions = afterMainGame.ToArray();
            afterMainGame.Clear();
            foreach (var action in actions) action();
        });
    }

    /// <summary>After loading: the menu street starts at the beginning of the given scene instead of the resume point.</summary>
    public static void StartOnScene(int scene)
    {
        Modules.indexTypeTerrain = scene;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
    }

    /// <summary>
    /// After loading: the street is laid so that the segment with that code comes second, a short run
    /// ahead of the hero (to meet its pickups in the first seconds). False when no scene lays that code.
    /// </summary>
    public static bool StartOnSegment(string code)
    {
        var library = SegmentLibrary.LoadDefault();
        foreach (var scene in library.scenes)
        {
            int at = scene.codes.IndexOf(code);
            if (at < 0 || scene.bonus) continue;
            Modules.indexTypeTerrain = scene.index;
            Modules.indexRunTerrain = at == 0 ? scene.codes.Count - 1 : at - 1;
            Modules.pointRunTerrain = 0f;
            Modules.listCodeTerrain = "";
            // The tutorial lays no pickups: a look at one skips it for this launch (nothing is saved).
            Modules.gameGuide = "NO";
            return true;
        }
        return false;
    }
}
