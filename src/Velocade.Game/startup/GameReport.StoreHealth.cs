using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    /// <summary>The save files of this launch: those kept aside as damaged, and whether every save has worked.</summary>
    static partial void AddStoreHealth(Dictionary<string, object?> report, World world)
    {
        var health = world.services.storeHealth;
        report["storeHealth"] = new Dictionary<string, object?>
        {
            ["keptAside"] = health.keptAside.ToList(),
            ["writable"] = health.writable,
        };
    }
}
