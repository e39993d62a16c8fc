namespace Velocade.Engine;

/// <summary>A sound channel on an object. Minimal first shape; the audio layer grows it.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public void Play() { }
    public void Stop() { }
    public bool isPlaying => false;
}
