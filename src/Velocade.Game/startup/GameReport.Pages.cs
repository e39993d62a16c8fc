using Velocade.Engine;

namespace Velocade.Game;

// The end-of-run pages and boxes in the report: the price of the next second chance and the first-run bonus.
public static partial class GameReport
{
    static partial void AddEndOfRunPages(Dictionary<string, object?> report, World world)
    {
        report["keyPrice"] = Modules.KeysForSaveMe();
        report["bonusFirst"] = Modules.bonusFirst;
    }
}
