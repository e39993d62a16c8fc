namespace Velocade.Engine;

/// <summary>A simple particle effect (a burst or a stream). Minimal first shape.</summary>
public sealed class ParticleSystem : Component
{
    public void Play() { }
    public void Stop() { }
    public bool isPlaying => false;
}
