namespace Velocade.Game;

/// <summary>
/// Whether the sky turns, from the plain preference "Sky" (0 turns, 1 still). The sky's turning
/// behaviour reads <see cref="turning"/> each frame.
/// </summary>
public static class SkyEffect
{
    public const string Key = "Sky";
    /// <summary>Whether the current world's sky turns.</summary>
    public static bool turning { get => GameWorld.State<Setting>().turning; set => GameWorld.State<Setting>().turning = value; }

    private sealed class Setting { public bool turning = true; }
}
