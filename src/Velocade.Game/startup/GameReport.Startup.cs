/*
 * Adds the name of the active scene to the report.
 */
using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    static partial void AddStartup(Dictionary<string, object?> report, World world)
    {
        report["sceneName"] = world.scenes.activeScene;
    }
}
