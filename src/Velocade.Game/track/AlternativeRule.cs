namespace Velocade.Game;

/// <summary>
/// Where an alternative segment may be taken from. An alternative is laid from one of the scene's
/// own instances; the instances of the row now shown and of the next layings are never taken. The
/// streaming and the content check both follow this, so data that passes the check always finds
/// its alternative free.
/// </summary>
public static class AlternativeRule
{
    /// <summary>Segments in the shown row, which is also the reach of the layings kept back.</summary>
    public const int Window = TerrainSetup.FrontWindow;

    /// <summary>The instance at candidate is kept for the layings from baseIndex on (the streaming never takes it).</summary>
    public static bool KeptForNextLayings(int candidate, int baseIndex, int window) =>
        candidate >= baseIndex && candidate < baseIndex + window;

    /// <summary>
    /// The instance at position candidate of a code list of count is free whenever position baseIndex
    /// is laid: it is neither in the row shown behind it nor kept for the layings ahead (the list wraps).
    /// </summary>
    public static bool AlwaysFree(int candidate, int baseIndex, int count, int window = Window)
    {
        int ahead = ((candidate - baseIndex) % count + count) % count;
        return ahead >= window && ahead <= count - window;
    }
}
