using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The two pool objects that outlive the loading scene: the segment pool (its templates made, its
/// instances built by the loading scene) and the shared pickup pool. Both are kept across scene
/// switches and handed to the global record for the game scene.
/// </summary>
public static class StartupPools
{
    public const string KeptRootName = "KeptPools";
    // The segment data the splash read ahead for its world.
    private sealed class ReadAhead { public SegmentLibrary? library; }
    private static SegmentLibrary? prepared { get => GameWorld.State<ReadAhead>().library; set => GameWorld.State<ReadAhead>().library = value; }

    /// <summary>Reads the segment data ahead of the loading scene (the splash's background load).</summary>
    public static void PrepareLibrary() => prepared = SegmentLibrary.LoadDefault();

    /// <summary>The segment data read ahead, once; read now when it was not.</summary>
    public static SegmentLibrary TakeLibrary()
    {
        var library = prepared ?? SegmentLibrary.LoadDefault();
        prepared = null;
        return library;
    }

    /// <summary>Makes both pool objects, kept across scene switches; the segment instances are not built yet.</summary>
    public static (CreatePoolTerrains terrains, GameObject others) Create(World world, SegmentLibrary library)
    {
        var pool = TerrainSetup.CreatePool(world, library);
        var kept = new GameObject(KeptRootName, null, world);
        GameObject.DontDestroyOnLoad(kept);
        var others = PickupScene.BuildPoolOthers(kept.transform);
        return (pool, others);
    }

    /// <summary>The handed-over pickup pool, or a new one under the given parent when none was handed over.</summary>
    public static GameObject PoolOthers(Transform parent)
    {
        var handed = Modules.poolOthers;
        return handed != null && !handed.isDestroyed ? handed : PickupScene.BuildPoolOthers(parent);
    }

    /// <summary>
    /// The interface language before the game scene loads the saved progress: the system language
    /// while automatic choice is on, else the saved choice (nothing is written here).
    /// </summary>
    public static void ApplySavedLanguage(World world)
    {
        try
        {
            // The check copies are read with this device's key, as the game scene will read them.
            string device = world.services.device.UniqueIdentifier ?? "";
            if (device.Length >= 5) SaveLoadData.khoaBiMat = device.Substring(0, 5);
            int index = -1;
            string auto = SaveLoadData.LoadData("SaveCheckLanguage", true);
            if (auto.Length == 0 || auto == "1")
                index = AllLanguages.IndexOfShortCode(LanguageCodes.ToCountryCode(LanguageCodes.SystemLanguageOf(world.services.device.InterfaceLanguage)));
            if (!AllLanguages.IsSupported(index)) index = AllLanguages.IndexOfShortCode(SaveLoadData.LoadData("SaveSetLanguage", true));
            if (AllLanguages.IsSupported(index)) Modules.indexLanguage = index;
        }
        catch (InvalidOperationException) { }
    }
}
