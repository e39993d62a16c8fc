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
}
