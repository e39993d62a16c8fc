using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the run's boxes: pause, second chance, keys and first-run bonus.</summary>
public static partial class Theme
{
    /// <summary>The empty part of the second chance's ring.</summary>
    public static readonly Color BoxRingBack = Color.Hex("#DDE3EE");
    /// <summary>The second chance paid with keys.</summary>
    public static readonly Color BoxKeysButton = Color.Hex("#8A4FFF");
    /// <summary>The back of the keys-owned count under the second-chance buttons: the titles' ink.</summary>
    public static Color BoxKeysOwnedBack => TextDark;
    /// <summary>A quieter line under a box's main line (the keys saved).</summary>
    public static readonly Color BoxTextSoft = Color.Hex("#5B6785");
    /// <summary>Giving up the run in the keys box.</summary>
    public static readonly Color BoxGiveUp = Color.Hex("#EF476F");
}
