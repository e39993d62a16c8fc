using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The segment pool: an instance of the right template for every code of every scene (positions far
/// apart in a long list share one, see <see cref="InstanceSharing"/>), built one instance per physics
/// step so a loading bar can follow it and no frame builds more than one. Streaming only activates,
/// moves and deactivates these instances.
/// </summary>
public sealed class CreatePoolTerrains : Component
{
    /// <summary>Every template that can be laid.</summary>
    public List<GameObject> listTypeTerrain = new();
    /// <summary>The code list of each scene; the index is the scene index.</summary>
    public List<ListCodeTerrain> listSceneTerrain = new();
    /// <summary>The built instances of each scene, same index.</summary>
    public List<ListUseTerrain> listUseTerrain = new();
    /// <summary>Instances to build (positions that share an instance count once).</summary>
    public int totalObject;
    public int runTime;
    public bool mesStart;
    /// <summary>Scene being built.</summary>
    public int indexI;
    /// <summary>Code entry being built within that scene.</summary>
    public int indexJ;
    public List<TerrainInformation?> listTerrainNow = new();
    // Which earlier position's instance each position of each scene lays.
    private List<int[]> owners = new();
    // Scenes kept for a request that were asked for, and those still to build.
    private readonly HashSet<int> requested = new();
    private readonly List<int> queue = new();
    private bool firstPassDone;

    /// <summary>Every instance is built.</summary>
    public bool isComplete => mesStart && runTime >= totalObject;

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    /// <summary>Starts building from the first code of the first scene.</summary>
    public void CallStart()
    {
        indexI = 0;
        indexJ = 0;
        totalObject = 0;
        runTime = 0;
        listTerrainNow = new List<TerrainInformation?>();
        listUseTerrain.Clear();
        owners = new List<int[]>();
        requested.Clear();
        queue.Clear();
        firstPassDone = false;
        foreach (var scene in listSceneTerrain)
        {
            var sceneOwners = InstanceSharing.Owners(scene.listTerrain);
            owners.Add(sceneOwners);
            if (!scene.buildOnRequest) totalObject += InstancesOf(sceneOwners);
        }
        mesStart = true;
        // Scenes without codes are passed over here, so every step builds a real entry.
        SkipFinishedScenes();
    }

    /// <summary>The built fraction, 0 to 1, for the loading bar.</summary>
    public float GetPercent()
    {
        if (!mesStart) return 0f;
        return totalObject == 0 ? 1f : (float)runTime / totalObject;
    }

    /// <summary>The instances of a scene, or null when the scene is unknown or not built yet.</summary>
    public ListUseTerrain? Scene(int index) => index >= 0 && index < listUseTerrain.Count ? listUseTerrain[index] : null;

    /// <summary>The scene is built only when it is asked for and has not been yet.</summary>
    public bool Waits(int index) =>
        index >= 0 && index < listSceneTerrain.Count && listSceneTerrain[index].buildOnRequest && !requested.Contains(index);

    /// <summary>
    /// Builds a scene kept for a request (one instance per physics step, after whatever is still being
    /// built); the pool is incomplete until it stands.
    /// </summary>
    public void Request(int index)
    {
        if (!mesStart || !Waits(index)) return;
        requested.Add(index);
        totalObject += InstancesOf(owners[index]);
        if (indexI >= listSceneTerrain.Count) StartScene(index);
        // The first pass builds it when it gets there; one it has passed waits its turn.
        else if (firstPassDone || index < indexI) queue.Add(index);
    }

    private static int InstancesOf(int[] sceneOwners)
    {
        int n = 0;
        for (int k = 0; k < sceneOwners.Length; k++) if (sceneOwners[k] == k) n++;
        return n;
    }

    protected override void FixedUpdate()
    {
        if (!mesStart || runTime >= totalObject) return;
        BuildOne();
    }

    private void BuildOne()
    {
        string code = listSceneTerrain[indexI].listTerrain[indexJ];
        var template = TemplateFor(code);
        TerrainInformation? instance = null;
        if (template != null)
        {
            var copy = world.Instantiate(template, transform);
            instance = copy.GetComponent<TerrainInformation>();
            instance?.GetStart();
            if (instance != null) instance.sceneIndex = indexI;
            // The flight's coin lines and pickups ride on the street's last segment.
            copy.transform.ReserveChildren(HighItemsSetup.CoinLines + HighItemsSetup.PowerUpKinds.Length * HighItemsSetup.CopiesPerPowerUp);
            copy.SetActive(false);
        }
        listTerrainNow.Add(instance);
        runTime++;
        indexJ++;
        TakeSharedPositions();
        SkipFinishedScenes();
        // One full collection while loading is still on screen moves the whole pool out of the young
        // generation; otherwise the first collections in play copy it and stall a frame.
        if (runTime >= totalObject) GC.Collect();
    }

    // Positions that lay an instance built before take it at once: only new instances cost a step.
    private void TakeSharedPositions()
    {
        var sceneOwners = owners[indexI];
        while (indexJ < sceneOwners.Length && sceneOwners[indexJ] < indexJ)
        {
            listTerrainNow.Add(listTerrainNow[sceneOwners[indexJ]]);
            indexJ++;
        }
    }

    // A finished scene is stored at its index; the first pass goes through the scenes in order (a
    // scene kept for a request stands empty), then the requested scenes are built one after another.
    private void SkipFinishedScenes()
    {
        while (indexI < listSceneTerrain.Count && (indexJ >= listSceneTerrain[indexI].listTerrain.Count || (indexJ == 0 && Waits(indexI))))
        {
            var built = new ListUseTerrain(Waits(indexI) ? new List<TerrainInformation?>() : listTerrainNow);
            if (indexI < listUseTerrain.Count) listUseTerrain[indexI] = built;
            else listUseTerrain.Add(built);
            int next = !firstPassDone && indexI + 1 < listSceneTerrain.Count ? indexI + 1 : -1;
            if (next < 0)
            {
                firstPassDone = true;
                next = listSceneTerrain.Count;
                if (queue.Count > 0)
                {
                    next = queue[0];
                    queue.RemoveAt(0);
                }
            }
            StartScene(next);
        }
    }

    private void StartScene(int index)
    {
        indexI = index;
        indexJ = 0;
        listTerrainNow = new List<TerrainInformation?>();
    }

    private GameObject? TemplateFor(string code)
    {
        foreach (var template in listTypeTerrain)
        {
            var info = template?.GetComponent<TerrainInformation>();
            if (info != null && info.codeTerrain == code) return template;
        }
        return null;
    }
}

/// <summary>
/// Shows the segment pool while the main game view is shown and hides it while another page
/// replaces the game view.
/// </summary>
public sealed class CheckActiveMain : Component
{
    protected override void OnEnable() => Modules.poolTerrains?.SetActive(true);

    protected override void OnDisable()
    {
        if (Modules.poolTerrains != null && !Modules.poolTerrains.isDestroyed) Modules.poolTerrains.SetActive(false);
    }
}
