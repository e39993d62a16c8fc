using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>
/// A small street for tests: hand-made segment templates (descriptor only), scenes of their codes,
/// a pool built in the world and a street controller on a camera object, stepped by hand.
/// </summary>
internal sealed class StreamFixture
{
    public readonly World world;
    public readonly MemoryPreferenceStore prefs = new();
    private readonly List<GameObject> templates = new();
    private readonly List<ListCodeTerrain> scenes = new();
    public CreatePoolTerrains pool = null!;
    public TerrainController terrain = null!;
    public GameObject camera = null!;

    public StreamFixture(int seed = 7)
    {
        var services = Services.CreateHeadless();
        services.prefs = prefs;
        services.random = new SeededRandom(seed);
        world = new World(services);
        World.Current = world;
        Modules.gameGuide = "NO";
    }

    public StreamFixture Segment(string code, float length = 5f, string alternatives = "", int percent = 0, bool menu = true)
    {
        var root = new GameObject("Segment" + code, null, world);
        root.SetActive(false);
        var info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = code;
        info.lengthTerrain = length;
        info.listTerrainRan = alternatives.Length == 0 ? new List<string>() : alternatives.Split(',').ToList();
        info.percentRan = percent;
        info.supportMenu = menu;
        // One display, so a laying's reset has something to do.
        var displays = new GameObject("Displays", root.transform, world);
        new GameObject("Display", displays.transform, world);
        info.containDisplays = displays;
        templates.Add(root);
        return this;
    }

    public StreamFixture Scene(params string[] codes)
    {
        scenes.Add(new ListCodeTerrain(codes));
        return this;
    }

    /// <summary>Builds the pool step by step, then the controller with these settings.</summary>
    public StreamFixture Build(int[]? normal = null, int[]? bonus = null, int window = 4, int back = 4, float speedScale = 60f)
    {
        var holder = new GameObject("PoolTerrains", null, world);
        pool = holder.AddComponent<CreatePoolTerrains>();
        pool.listTypeTerrain = templates;
        pool.listSceneTerrain = scenes;
        Modules.poolTerrains = holder;
        pool.CallStart();
        while (!pool.isComplete) world.Tick(world.time.fixedDeltaTime);

        camera = new GameObject("Main Camera", null, world);
        terrain = (TerrainController)camera.AddComponent(new TerrainController
        {
            listIndexScenesNormal = (normal ?? new[] { 0 }).ToList(),
            listIndexScenesBonus = (bonus ?? Array.Empty<int>()).ToList(),
            maxShowTerrainFront = window,
            maxShowTerrainBack = back,
            numEditSpeed = speedScale,
        });
        Modules.mainCamera = camera;
        world.Tick(1f / 60f);
        return this;
    }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) world.Tick(dt);
    }

    public List<TerrainInformation> Row => terrain.listShowTerrain.Select(s => s.GetComponent<TerrainInformation>()!).ToList();

    /// <summary>The codes of the shown row, oldest first.</summary>
    public string[] RowCodes => Row.Select(s => s.codeTerrain).ToArray();

    public float[] RowZ => Row.Select(s => s.transform.localPosition.Z).ToArray();

    /// <summary>For each shown segment, its instance index in the scene being streamed.</summary>
    public int[] RowIndexes
    {
        get
        {
            var scene = pool.listUseTerrain[terrain.indexScenesNow].listTerrain;
            return Row.Select(s => scene.IndexOf(s)).ToArray();
        }
    }

    public TerrainInformation Instance(int scene, int index) => pool.listUseTerrain[scene].listTerrain[index]!;

    /// <summary>Moves the street until the oldest segment is recycled once.</summary>
    public void RecycleOnce()
    {
        var oldest = terrain.listShowTerrain[0];
        var status = Modules.statusGame;
        Modules.statusGame = StatusGame.play;
        for (int i = 0; i < 100000 && terrain.listShowTerrain.Count > 0 && terrain.listShowTerrain[0] == oldest; i++) world.Tick(1f / 60f);
        Modules.statusGame = status;
    }
}
