/*
 * Reports the mission and the challenge in one shape: record, offer and progress.
 */
using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    static partial void AddMissions(Dictionary<string, object?> report, World world)
    {
        // Progress is given as 0 while the record is the empty string, so a counter still held in
        // Modules does not show as progress.
        report["mission"] = new Dictionary<string, object?>
        {
            ["record"] = Modules.dataMissionsUse,
            ["offer"] = Modules.dataMissionsNew,
            ["progress"] = Modules.dataMissionsUse != "" ? Modules.runItemMissions : 0,
        };
        report["challenge"] = new Dictionary<string, object?>
        {
            ["record"] = Modules.dataChallengeUse,
            ["offer"] = Modules.dataChallengeNew,
            ["progress"] = Modules.dataChallengeUse != "" ? Modules.listTextColect.Count : 0,
        };
    }
}
