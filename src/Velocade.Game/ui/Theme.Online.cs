using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the online boxes.</summary>
public static partial class Theme
{
    /// <summary>The last head-to-head box's panel after a lost match.</summary>
    public static readonly Color OnlineLostPanel = Color.Hex("#F3E9EC");
    /// <summary>The well of an online box's (empty) list.</summary>
    public static readonly Color OnlineListWell = Color.Hex("#E4EAF5");
    /// <summary>The offline sign in an empty list.</summary>
    public static readonly Color OnlineOfflineIcon = Color.Hex("#8FA3BF");
    /// <summary>The offline caption under the sign.</summary>
    public static readonly Color OnlineOfflineText = Color.Hex("#5B6785");
}
