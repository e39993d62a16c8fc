using Velocade.Engine;

namespace Velocade.Game;

/// <summary>A clock that runs with the game's unscaled time from a fixed start, so headless runs and replays repeat exactly.</summary>
public sealed class GameClock : IClock
{
    private readonly DateTime start;
    private readonly Func<World?> world;
    public GameClock(DateTime start, Func<World?> world) { this.start = start; this.world = world; }
    public DateTime Now => start.AddSeconds(world()?.time.unscaledTime ?? 0);
}

