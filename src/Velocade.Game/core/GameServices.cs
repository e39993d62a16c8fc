using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The platform services of the running world, for static game code.</summary>
internal static class GameServices
{
    // Only reached on a thread with no world yet: headless services of that thread's own.
    [ThreadStatic] private static Services? detached;

    public static Services current => World.Current?.services ?? (detached ??= Services.CreateHeadless());
}
