/*
 * Holds the shared palette as static colours, parsed from hex once when the class is first
 * initialised and then read directly. Other code leans on these values: Lighting fogs the street
 * with Sky, and Figures draws eyes with Outline.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the game's look: the first street theme and the interface.</summary>
public static class Theme
{
    // Warm daylight street.
    public static readonly Color Sky = Color.Hex("#8FCBEA");
    public static readonly Color Asphalt = Color.Hex("#4B5260");
    public static readonly Color LaneLine = Color.Hex("#F4EFE1");
    public static readonly Color Sidewalk = Color.Hex("#D8C3A0");
    public static readonly Color Curb = Color.Hex("#A8977E");
    public static readonly Color Rail = Color.Hex("#7C8595");
    public static readonly Color Grass = Color.Hex("#8CC084");
    /// <summary>
    /// Eight entries, so an index must stay within 0 to 7. The readonly applies to the array
    /// reference; its elements can still be overwritten for every reader.
    /// </summary>
    public static readonly Color[] Buildings =
    {
        Color.Hex("#F2A65A"), Color.Hex("#E56B6F"), Color.Hex("#6CB4C9"), Color.Hex("#B5838D"),
        Color.Hex("#FFD166"), Color.Hex("#90BE6D"), Color.Hex("#F9C5A0"), Color.Hex("#9DA8E0"),
    };
    public static readonly Color Window = Color.Hex("#FFF6D5");
    public static readonly Color Roof = Color.Hex("#5A5F73");
    public static readonly Color LampPost = Color.Hex("#3C4150");
    public static readonly Color LampGlow = Color.Hex("#FFE9A8");

    // Interface.
    public static readonly Color PanelDark = Color.Hex("#1F2640E0");
    /// <summary>
    /// Like PanelDark, written with eight hex digits where the other colours have six.
    /// </summary>
    public static readonly Color PanelLight = Color.Hex("#FFFFFFF0");
    public static readonly Color Accent = Color.Hex("#FFB627");
    public static readonly Color AccentDeep = Color.Hex("#FF6B1A");
    public static readonly Color TextLight = Color.Hex("#FFFFFF");
    public static readonly Color TextDark = Color.Hex("#243047");
    public static readonly Color Outline = Color.Hex("#1B2235");
    /// <summary>
    /// Colours the police badge. The guard's accent has the same value as its own literal, so
    /// changing one leaves the other.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#FFD23F");
    public static readonly Color ButtonBlue = Color.Hex("#3A86FF");
    public static readonly Color ButtonGreen = Color.Hex("#2EC4B6");
}
