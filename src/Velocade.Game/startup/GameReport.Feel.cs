using Velocade.Engine;

namespace Velocade.Game;

// The moments a player feels, in the automation report: the near misses of this run.
public static partial class GameReport
{
    static partial void AddFeel(Dictionary<string, object?> report, World world)
    {
        report["nearMisses"] = NearMissWatch.Current?.nearMisses ?? 0;
    }
}
