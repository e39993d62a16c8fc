namespace Velocade.Engine;

/// <summary>
/// Plays sound on a real device; the headless host and tests use the silent one. The engine calls it
/// from the main thread only. Contract:
/// <list type="bullet">
/// <item>A clip is mono float samples in -1..1 at <see cref="AudioClip.sampleRate"/>; the device may
/// convert and upload it once and keep the result in <see cref="AudioClip.DeviceHandle"/>.</item>
/// <item><see cref="Play"/> starts a new voice at once and returns its handle (0 or more), or -1 when it
/// cannot play. Several voices of one clip may sound together. Handles are not reused while the program runs.</item>
/// <item>volume is a linear gain in 0..1; pitch is the playback rate (2 is twice as fast and an octave up;
/// a voice never plays at a rate below 0). A looping voice plays until it is stopped, without a gap at the seam.</item>
/// <item>Stop, SetVolume, SetPitch and IsPlaying accept handles of voices that ended or never existed and
/// then do nothing (IsPlaying answers false).</item>
/// </list>
/// </summary>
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

    /// <summary>Largest absolute sample value.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public override string ToString() => name;
}
