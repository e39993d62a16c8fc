using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The segment pool: one instance of the right template for every code of every scene, built one
/// instance per physics step so a loading bar can follow it and no frame builds more than one.
/// Streaming only activates, moves and deactivates these instances.
/// </summary>
public sealed class CreatePoolTerrains : Component
{
    /// <summary>Every template that can be laid.</summary>
    public List<GameObject> listTypeTerrain = new();
    /// <summary>The code list of each scene; the index is the scene index.</summary>
    public List<ListCodeTerrain> listSceneTerrain = new();
    /// <summary>The built instances of each scene, same index.</summary>
    public List<ListUseTerrain> listUseTerrain = new();
    public int totalObject;
    public int runTime;
    public bool mesStart;
    /// <summary>Scene being built.</summary>
    public int indexI;
    /// <summary>Code entry being built within that scene.</summary>
    public int indexJ;
    public List<TerrainInformation?> listTerrainNow = new();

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
        foreach (var scene in listSceneTerrain) totalObject += scene.listTerrain.Count;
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

    protected override void FixedUpdate() => BuildNext();

    /// <summary>Builds the next instance, if any is left (the loading scene may build more than one a step).</summary>
    public void BuildNext()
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
            // The flight's coin lines and pickups ride on the street's last segment.
            copy.transform.ReserveChildren(HighItemsSetup.CoinLines + HighItemsSetup.PowerUpKinds.Length * HighItemsSetup.CopiesPerPowerUp);
            copy.SetActive(false);
        }
        listTerrainNow.Add(instance);
        runTime++;
        indexJ++;
        SkipFinishedScenes();
        // One full collection while loading is still on screen moves the whole pool out of the young
        // generation; otherwise the first collections in play copy it and stall a frame.
        if (runTime >= totalObject) GC.Collect();
    }

    private void SkipFinishedScenes()
    {
        while (indexI < listSceneTerrain.Count && indexJ >= listSceneTerrain[indexI].listTerrain.Count)
        {
            listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
            indexI++;
            indexJ = 0;
            listTerrainNow = new List<TerrainInformation?>();
        }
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
