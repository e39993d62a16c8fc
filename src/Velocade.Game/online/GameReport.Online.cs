using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    /// <summary>The online rankings: whether they are on, the identity, unsent runs and where the last run stands.</summary>
    static partial void AddOnline(Dictionary<string, object?> report, World world)
    {
        report["online"] = OnlineRankings.Of(world).Report();
        report["heroPath"] = HeroPath.Of(world).Report();
    }
}
