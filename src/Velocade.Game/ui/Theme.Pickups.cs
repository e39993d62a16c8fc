using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The interface colours of the pickups' scene data.</summary>
public static partial class Theme
{
    /// <summary>The bright flash over the switch to and from the bonus road.</summary>
    public static readonly Color BonusFlash = Color.Hex("#fff3d6");
}
