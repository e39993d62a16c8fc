using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Starts the game in a world: registers the scenes and opens the game scene.</summary>
public static class GameApp
{
    public const string MainGameScene = "MainGame";

    public static void Boot(World world)
    {
        World.Current = world;
        world.scenes.Register(MainGameScene, MainGameSceneBuilder.Build);
        world.scenes.Load(MainGameScene);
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
