namespace Velocade.Engine;

// Animation players. Minimal first shape; the animation layer grows them.

/// <summary>State machine for interface and camera motion, driven by triggers.</summary>
public sealed class Animator : Component
{
    public void SetTrigger(string trigger) { }
    public void ResetTrigger(string trigger) { }
    public void Play(string stateName) { }
    public string currentStateName => "";
}

/// <summary>Plays named procedural clips on a model.</summary>
public sealed class ClipPlayer : Component
{
    public bool Play(string clipName, float speed = 1f, float startTime = 0f, bool loop = true) => false;
    public bool isPlaying => false;
}
