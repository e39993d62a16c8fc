/*
 * Keeps each started voice in a list whose index is its handle, and later calls change that entry
 * in place for a test to read.
 */
namespace Velocade.Engine;

/// <summary>Test double of an available device: records the voices started and what was done to them.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public readonly int handle;
        public readonly AudioClip clip;
        public readonly bool loop;
        public float volume;
        public float pitch;
        public bool stopped;
        public Voice(int handle, AudioClip clip, float volume, float pitch, bool loop)
        {
            this.handle = handle; this.clip = clip; this.volume = volume; this.pitch = pitch; this.loop = loop;
        }
    }

    public readonly List<Voice> voices = new();

    public bool available => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // The count before the add is the index the voice will get: 0 for the first, then 1.
        var v = new Voice(voices.Count, clip, volume, pitch, loop);
        voices.Add(v);
        return v.handle;
    }

    /// <summary>
    /// Null for -1 or a handle never issued, so the callers below do nothing.
    /// </summary>
    private Voice? Find(int handle) => handle >= 0 && handle < voices.Count ? voices[handle] : null;

    public void Stop(int voice) { if (Find(voice) is { } v) v.stopped = true; }
    public void SetVolume(int voice, float volume) { if (Find(voice) is { } v) v.volume = volume; }
    public void SetPitch(int voice, float pitch) { if (Find(voice) is { } v) v.pitch = pitch; }
    /// <summary>
    /// No clock runs here, so even a one-shot clip counts as playing until Stop; an unknown handle
    /// gives false.
    /// </summary>
    public bool IsPlaying(int voice) => Find(voice) is { stopped: false };
}
