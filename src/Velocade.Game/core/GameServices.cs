using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The platform services of the running world, for static game code.</summary>
internal static class GameServices
{
    private static readonly Services detached = Services.CreateHeadless();

    public static Services current => World.Current?.services ?? detached;
}
