using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the splash and loading screens.</summary>
public static partial class Theme
{
    /// <summary>The splash screen's ground.</summary>
    public static readonly Color SplashGround = Color.Hex("#10162A");
    /// <summary>The loading screen's ground: the interface's outline blue.</summary>
    public static Color LoadingGround => Outline;
    /// <summary>The third lane under the title (beside the blue and the gold ones).</summary>
    public static readonly Color SplashLanePink = Color.Hex("#FF5D8F");
    /// <summary>The inside of the team's badge.</summary>
    public static readonly Color StudioBadgeInner = Color.Hex("#1F2640");
    /// <summary>The "tap to skip" caption.</summary>
    public static readonly Color SkipCaption = Color.Hex("#FFFFFFB0");
    /// <summary>The quiet line under the loading caption.</summary>
    public static readonly Color LoadingNote = Color.Hex("#FFFFFFA0");
    /// <summary>The caption of a failed load.</summary>
    public static readonly Color LoadingFailed = Color.Hex("#FF8A80");
}
