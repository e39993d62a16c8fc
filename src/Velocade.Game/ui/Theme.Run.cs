using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the main page: its menu, the running screen, the loading cover and the box frame.</summary>
public static partial class Theme
{
    /// <summary>The frame-rate readout's caption.</summary>
    public static readonly Color DebugReadout = Color.Hex("#B8FF6B");
    /// <summary>The pale flash behind the bonus-road banner's words.</summary>
    public static readonly Color BannerFlash = Color.Hex("#FFFFFF40");
    /// <summary>The empty part of a progress bar (a power-up's time left, the loading bar).</summary>
    public static readonly Color BarTrack = Color.Hex("#FFFFFF30");
    /// <summary>The dark cover over a boost button while its item is locked.</summary>
    public static readonly Color BoostLockShade = Color.Hex("#10162AB0");
    /// <summary>The loading cover's backdrop: the outline's deep blue.</summary>
    public static readonly Color LoadingBackdrop = Outline;
    /// <summary>The shade a message box lays over the screen behind its panel.</summary>
    public static readonly Color BoxShade = Color.Hex("#0B102080");
    /// <summary>The faint well that holds a mission's or a challenge's items in its box.</summary>
    public static readonly Color MissionWell = Color.Hex("#24304718");
    /// <summary>The menu's challenge button.</summary>
    public static readonly Color ButtonPurple = Color.Hex("#9B5DE5");
}
