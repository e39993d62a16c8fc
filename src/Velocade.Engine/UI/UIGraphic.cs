namespace Velocade.Engine;

/// <summary>Something the interface draws: an image or a text, tinted by a colour.</summary>
public abstract class UIGraphic : Component
{
    public Color color = Color.white;
    /// <summary>Takes (and so blocks) the pointer.</summary>
    public bool raycastTarget = true;

    /// <summary>Hover and press tint a button puts on its target graphic.</summary>
    [NonCopied] internal Color stateTint = Color.white;

    /// <summary>The colour the graphic shows now: its colour with the button tint on it.</summary>
    public Color displayColor => color * stateTint;
}
