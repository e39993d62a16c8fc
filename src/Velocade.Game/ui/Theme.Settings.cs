using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The colours of the settings box and the language list.</summary>
public static partial class Theme
{
    /// <summary>The light face of a line of the settings box or a row of the language list.</summary>
    public static readonly Color ListLine = Color.Hex("#EEF2FA");
    /// <summary>The small note under the settings lines.</summary>
    public static readonly Color SettingsNote = Color.Hex("#6B7790");
    /// <summary>A slider's empty track on a light line.</summary>
    public static readonly Color SliderTrack = Color.Hex("#C9D2E3");
}
