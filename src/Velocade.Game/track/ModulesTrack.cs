using Velocade.Engine;

namespace Velocade.Game;

// The street's side of the global record: storing the resume snapshot.
public static partial class Modules
{
    /// <summary>
    /// Takes the street's resume snapshot and saves its five keys, so the next menu (also after a
    /// relaunch) stands on the stretch where this run ended. A snapshot without a usable code index
    /// keeps the previous resume point.
    /// </summary>
    public static void UpdateIndexRunTerrain()
    {
        var terrain = mainCamera != null && !mainCamera.isDestroyed ? mainCamera.GetComponent<TerrainController>() : null;
        if (terrain == null) return;
        var point = terrain.GetPointRunTerrain();
        int codeIndex = MathX.RoundToInt(point.codeIndex);
        if (codeIndex < 0) return;
        indexTypeTerrain = MathX.RoundToInt(point.scene);
        indexRunTerrain = codeIndex;
        pointRunTerrain = point.z;
        pointHeroTerrain = point.ground;
        listCodeTerrain = terrain.listCodeTerrain;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }
}
