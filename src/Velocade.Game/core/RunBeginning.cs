using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// When the world's last run played under a ticket began (scaled game time; never: negative infinity). What keeps
/// a time stamp from before it, and would act on it, forgets it, since the run's replay has no such past.
/// </summary>
public sealed class RunBeginning
{
    public float at = float.NegativeInfinity;

    public static RunBeginning Of(World world) => world.State<RunBeginning>();
}
