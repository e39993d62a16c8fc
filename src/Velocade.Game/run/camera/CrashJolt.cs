namespace Velocade.Game;

/// <summary>
/// How hard a crash shakes the camera and how bright its flash is, by the level of effects
/// (`reducedEffect` 0 high, 1 medium, 2 low): the low level keeps both, smaller.
/// </summary>
public static class CrashJolt
{
    public const float ShakeSeconds = 0.28f;
    public const float FlashSeconds = 0.16f;

    /// <summary>How far the camera shakes at first, in units.</summary>
    public static float ShakeUnits(int reducedEffect) => reducedEffect switch { 2 => 0.12f, 1 => 0.24f, _ => 0.32f };

    /// <summary>The flash's opacity at first.</summary>
    public static float FlashOpacity(int reducedEffect) => reducedEffect switch { 2 => 0.25f, 1 => 0.45f, _ => 0.6f };
}
