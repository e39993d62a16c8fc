namespace Velocade.Engine;

/// <summary>
/// A sound channel on an object. It plays its clip through the world's audio device and keeps its
/// own playing state by the unscaled clock, so it behaves the same with a silent device (headless,
/// tests) as with a real one: a clip plays for its length divided by the pitch; a looping clip plays
/// until stopped. Sound goes on while the game is paused. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muteValue;
    /// <summary>Whether the next <see cref="Play"/> loops (a sound already playing keeps its mode).</summary>
    public bool loop;
    public AudioClip? clip;

    // The clip and mode of the sound now playing, and its position by the clock.
    [NonCopied] private AudioClip? playingClip;
    [NonCopied] private bool playing;
    [NonCopied] private bool playingLoop;
    [NonCopied] private double basePosition;
    [NonCopied] private double baseClock;
    [NonCopied] private int? voice;

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (HasVoice) Device.SetVolume(voice!.Value, EffectiveVolume);
        }
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            if (playing) Rebase();
            pitchValue = value;
            if (HasVoice) Device.SetPitch(voice!.Value, Rate);
        }
    }

    /// <summary>Silences the source without stopping it; its clock runs on.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            if (HasVoice) Device.SetVolume(voice!.Value, EffectiveVolume);
        }
    }

    public bool isPlaying
    {
        get
        {
            if (!playing) return false;
            if (playingLoop) return true;
            if (Position() < playingClip!.length) return true;
            Finish();
            return false;
        }
    }

    /// <summary>Seconds into the clip that plays (wrapped for a looping clip), 0 when nothing plays.</summary>
    public float time
    {
        get
        {
            if (!isPlaying) return 0f;
            double pos = Position();
            double len = playingClip!.length;
            return (float)(playingLoop && len > 0 ? pos % len : Math.Min(pos, len));
        }
    }

    /// <summary>Plays the clip from its start, cutting off the sound that played. Nothing plays without a clip.</summary>
    public void Play()
    {
        Stop();
        var c = clip;
        if (c == null || c.samples.Length == 0 || gameObject == null || !isActiveAndEnabled) return;
        playingClip = c;
        playingLoop = loop;
        playing = true;
        basePosition = 0;
        baseClock = Clock;
        var device = Device;
        if (device.available)
        {
            int handle = device.Play(c, EffectiveVolume, Rate, playingLoop);
            if (handle >= 0) voice = handle;
        }
    }

    public void Stop()
    {
        if (HasVoice) Device.Stop(voice!.Value);
        voice = null;
        playing = false;
        playingClip = null;
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();

    private IAudioDevice Device => world.services.audio;
    private bool HasVoice => voice.HasValue && gameObject != null;
    private double Clock => world.time.unscaledTime;
    private float Rate => Math.Max(0f, pitchValue);
    private float EffectiveVolume => muteValue ? 0f : volumeValue;

    private double Position() => basePosition + (Clock - baseClock) * Rate;

    private void Rebase()
    {
        basePosition = Position();
        baseClock = Clock;
    }

    // The clip has run out by the clock; the device's voice has ended or is ending its last samples.
    private void Finish() => Stop();
}
