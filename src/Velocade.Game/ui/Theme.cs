using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the game's interface, and the first scene's sky for the camera.</summary>
public static partial class Theme
{
    // The sky of the first scene (each scene's own sky and fog come with its segment data).
    public static readonly Color Sky = Color.Hex("#8FCBEA");

    // Interface.
    public static readonly Color PanelDark = Color.Hex("#1F2640E0");
    public static readonly Color PanelLight = Color.Hex("#FFFFFFF0");
    public static readonly Color Accent = Color.Hex("#FFB627");
    public static readonly Color AccentDeep = Color.Hex("#FF6B1A");
    public static readonly Color TextLight = Color.Hex("#FFFFFF");
    public static readonly Color TextDark = Color.Hex("#243047");
    public static readonly Color Outline = Color.Hex("#1B2235");
    public static readonly Color Gold = Color.Hex("#FFD23F");
    public static readonly Color ButtonBlue = Color.Hex("#3A86FF");
    public static readonly Color ButtonGreen = Color.Hex("#2EC4B6");
    /// <summary>The sky behind the full-screen pages' 3D models.</summary>
    public static readonly Color PageBackdrop = Color.Hex("#2B3A67");
}
