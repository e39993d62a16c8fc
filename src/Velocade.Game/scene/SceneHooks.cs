using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Hides its own object as soon as the watched image has a picture (a placeholder over a picture being fetched).</summary>
public sealed class AutoDisableMe : Component
{
    public UIImage? imageCheck;

    protected override void FixedUpdate()
    {
        if (imageCheck?.sprite != null) gameObject.SetActive(false);
    }
}

/// <summary>An animation's end hook: hides its own object.</summary>
public sealed class DisableMe : Component
{
    public void DisableObjects() => gameObject.SetActive(false);
}

/// <summary>Plays the object's default clip while it is enabled and stops it when disabled.</summary>
public sealed class AnimScript : Component
{
    protected override void OnEnable() => GetComponent<ClipPlayer>()?.PlayDefault();

    protected override void OnDisable() => GetComponent<ClipPlayer>()?.Stop();
}

/// <summary>Plays the bonus caption's sound whenever its object shows.</summary>
public sealed class PlayAudioOnEnable : Component
{
    protected override void OnEnable() => Modules.PlayAudioClipFree(Modules.audioBonusText, false);
}

/// <summary>Hooks a message box's open and close animation calls: the box's sound, and hiding it at the end.</summary>
public sealed class DeactiveMessageBox : Component
{
    public void DeactiveBox() => gameObject.SetActive(false);

    public void PlayAudioShow() => Modules.PlayAudioClipFree(Modules.audioShowMessage, false);
}

/// <summary>The backdrop and glow of a head-to-head result, in the colours of a win or a loss.</summary>
public sealed class ColorBGWinLose : Component
{
    public Material? matBackground, matGlow;
    public Color winBackground, loseBackground, winGlow, loseGlow;
    /// <summary>Interface pictures coloured the same way (the result box's backdrop and glow).</summary>
    public UIGraphic? imageBackground, imageGlow;

    public void SetColor(bool win)
    {
        if (imageBackground != null) imageBackground.color = win ? winBackground : loseBackground;
        if (imageGlow != null) imageGlow.color = win ? winGlow : loseGlow;
        if (matBackground != null) matBackground.color = win ? winBackground : loseBackground;
        if (matGlow != null) matGlow.color = win ? winGlow : loseGlow;
    }
}
