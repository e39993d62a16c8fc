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
}
