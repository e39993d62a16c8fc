namespace Velocade.Engine;

/// <summary>Plays sound on a real device; the headless host and tests use the silent one.</summary>
public interface IAudioDevice
{
    bool available { get; }
    /// <summary>Starts a voice for the clip; returns a handle.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public bool available => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => -1;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => false;
}

/// <summary>A sound made of mono float samples.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int sampleRate;
    public AudioClip(string name, float[] samples, int sampleRate = 44100) { this.name = name; this.samples = samples; this.sampleRate = sampleRate; }
    public float length => samples.Length / (float)sampleRate;
    /// <summary>Device-side cache slot (the desktop host uploads a clip once).</summary>
    internal object? deviceHandle;
    public object? DeviceHandle { get => deviceHandle; set => deviceHandle = value; }
}
