using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Puts the pooled street into the game scene: the segment pool built from the segment library
/// (unless a pool was handed over already), the street controller on the main camera with its
/// scene lists and tuning, the pool's show-and-hide with the street's container, and the
/// wandering of the curved horizon.
/// </summary>
public static class TerrainSetup
{
    /// <summary>
    /// Segments in the shown row. Six keep more than 120 units of street ahead even with the shortest
    /// segments (40 units) when the oldest is about to leave, and leave the alternatives of the
    /// segment data outside the window of instances the next layings need.
    /// </summary>
    public const int FrontWindow = 6;
    public const int BackWindow = 4;
    /// <summary>About 20 units per second at the start speed 0.78, about 31 at the cap 1.2.</summary>
    public const float StreetSpeedScale = 25.6f;
    public const string PoolName = "PoolTerrains";
    /// <summary>
    /// Street laid in one normal scene before the run passes into the next: about 2.7 minutes at the
    /// cap, 4 at the start speed, so ten minutes at the cap see four scenes.
    /// </summary>
    public const float ThemeDistance = 5000f;

    /// <summary>
    /// Sets up the street on the main camera. streetParent is the object the street belongs to in
    /// the scene (inside the main game container): while it is hidden, so is the pool. The pool
    /// builds one segment per physics step; <see cref="CreatePoolTerrains.GetPercent"/> is its
    /// progress and the first reset lays its row as soon as the pool is complete.
    /// </summary>
    public static TerrainController Attach(World world, GameObject mainCamera, Transform streetParent, SegmentLibrary? library = null)
    {
        // The library is read even for a handed-over pool: it tells normal scenes from bonus scenes.
        library ??= SegmentLibrary.LoadDefault();
        var pool = HandedOverPool() ?? BuildPool(world, library);
        var terrain = mainCamera.GetComponent<TerrainController>() ?? (TerrainController)mainCamera.AddComponent(new TerrainController());
        Configure(terrain, pool, library);
        if (streetParent.gameObject.GetComponent<CheckActiveMain>() == null) streetParent.gameObject.AddComponent<CheckActiveMain>();
        if (mainCamera.GetComponent<CurvedController>() == null) mainCamera.AddComponent<CurvedController>();
        if (mainCamera.GetComponent<SceneSkylines>() == null) mainCamera.AddComponent(new SceneSkylines { library = library });
        return terrain;
    }

    private static CreatePoolTerrains? HandedOverPool()
    {
        var holder = Modules.poolTerrains;
        return holder != null && !holder.isDestroyed ? holder.GetComponent<CreatePoolTerrains>() : null;
    }

    /// <summary>
    /// A pool object (kept across scene switches, as the loading scene would hand it over) holding
    /// every template of the library and starting to build the scenes' instances.
    /// </summary>
    public static CreatePoolTerrains BuildPool(World world, SegmentLibrary library)
    {
        var pool = CreatePool(world, library);
        Modules.poolTerrains = pool.gameObject;
        pool.CallStart();
        return pool;
    }

    /// <summary>The pool object with every template of the library and the scenes' code lists; nothing built yet.</summary>
    public static CreatePoolTerrains CreatePool(World world, SegmentLibrary library)
    {
        var holder = new GameObject(PoolName, null, world);
        var pool = holder.AddComponent<CreatePoolTerrains>();
        if (!library.isValid)
        {
            // Broken segment data is not streamed: the errors are in the log and the street stays empty.
            library.LogErrors(world.services.log);
            return pool;
        }
        var shelf = new GameObject("Templates", holder.transform, world);
        shelf.SetActive(false);
        pool.listTypeTerrain = new SegmentBuilder(library, world).BuildAll(shelf.transform);
        foreach (var scene in library.scenes) pool.listSceneTerrain.Add(new ListCodeTerrain(scene.codes) { buildOnRequest = scene.showcase });
        return pool;
    }

    /// <summary>The controller's scene lists and tuning for the game's segment data.</summary>
    public static void Configure(TerrainController terrain, CreatePoolTerrains pool, SegmentLibrary? library)
    {
        terrain.poolTerrains = pool;
        terrain.listIndexScenesNormal.Clear();
        terrain.listIndexScenesBonus.Clear();
        if (library != null && library.isValid)
        {
            terrain.listIndexScenesNormal.AddRange(library.normalSceneIndexes);
            terrain.listIndexScenesBonus.AddRange(library.bonusSceneIndexes);
            terrain.rampOfScene.Clear();
            terrain.gateOfScene.Clear();
            foreach (var scene in library.scenes.OrderBy(sc => sc.index))
            {
                terrain.rampOfScene.Add((scene.rampStep, scene.rampEvery));
                terrain.gateOfScene.Add(Math.Max(0, scene.codes.IndexOf(scene.gate)));
            }
            terrain.themeDistance = ThemeDistance;
        }
        else
        {
            // Without sound segment data every scene counts as a normal one.
            for (int i = 0; i < pool.listSceneTerrain.Count; i++) terrain.listIndexScenesNormal.Add(i);
        }
        terrain.maxShowTerrainFront = terrain.originMaxShowFront = FrontWindow;
        terrain.maxShowTerrainBack = terrain.originMaxShowBack = BackWindow;
        terrain.numEditSpeed = StreetSpeedScale;
        terrain.pointBySpeed = 1f;
        terrain.destanShowMore = 15f;
    }
}
