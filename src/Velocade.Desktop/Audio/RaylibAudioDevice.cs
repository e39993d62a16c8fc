using System.Runtime.InteropServices;
using Raylib_cs;
using Velocade.Engine;

namespace Velocade.Desktop.Audio;

/// <summary>
/// Plays clips on the sound card. Each clip is uploaded once (cached in its DeviceHandle); one-shot
/// voices are aliases of the uploaded sound, looping voices are seamless music streams that
/// <see cref="Update"/> must feed once per frame. Without a device everything is silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// A handle holds the slot in its low 10 bits and a 21-bit generation above them, 31 bits in
    /// all, so it is never negative. Generation 3 in slot 5 gives 3 * 1024 + 5 = 3077.
    /// </summary>
    private const int SlotBits = 10;
    private const int MaxVoices = 1 << SlotBits;
    private const int MaxOneShotsPerClip = 16;
    // Frames in each of a stream's two buffers: about 0.19 s at 44.1 kHz, so a loop keeps playing
    // through a frame that stalls for 100 ms before the game thread refills it.
    public const int StreamBufferFrames = 8192;

    // Made ahead, so that a clip's first sound, or one more voice of a clip already sounding, allocates
    // nothing in play: the game has fewer clips than this, and fewer voices sound over a session.
    public const int ClipsAhead = 128, VoicesAhead = 256;

    private readonly bool ready;
    private readonly List<Voice> voices = new(MaxVoices);
    private readonly List<ClipData> clips = new(ClipsAhead);
    private readonly Stack<ClipData> spareClips = new(ClipsAhead);
    private readonly Stack<Voice> spareVoices = new(VoicesAhead);
    private bool disposed;

    private sealed class ClipData
    {
        public RaylibAudioDevice owner = null!;
        public AudioClip clip = null!;
        public Sound sound;
        public bool soundLoaded;
        public byte* wav;
        public int wavSize;
        public readonly List<Voice> oneShots = new(MaxOneShotsPerClip);
        public readonly List<Voice> loops = new(4);
        public int nextSteal;
    }

    private sealed class Voice
    {
        public int slot, handle, generation;
        /// <summary>
        /// For a one-shot, busy stays true after the sound runs out and only Stop clears it, so
        /// IsPlaying asks raylib instead.
        /// </summary>
        public bool isLoop, busy;
        public Sound alias;
        public Music music;
        public ClipData clip = null!;
    }

    public RaylibAudioDevice(ILog log)
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (ready) Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        if (!ready) { log.Warning("No audio device is available; the game runs silent."); return; }
        for (int i = 0; i < ClipsAhead; i++) spareClips.Push(new ClipData());
        for (int i = 0; i < VoicesAhead; i++) spareVoices.Push(new Voice());
    }

    public bool available => ready && !disposed;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Find rejects negative handles, so callers may pass this -1 to the other methods without
        // effect.
        if (!available || clip.samples.Length == 0) return -1;
        var data = Upload(clip);
        var v = loop ? TakeLoopVoice(data) : TakeOneShotVoice(data);
        if (v == null) return -1;
        // A new generation makes handles from the voice's earlier use stale. The mask keeps 21
        // bits, so 2,097,151 is followed by 0.
        v.generation = (v.generation + 1) & 0x1FFFFF;
        v.handle = (v.generation << SlotBits) | v.slot;
        v.busy = true;
        // A reused voice still has the settings of its last use, so both are set before it starts.
        SetVolume(v, volume);
        SetPitch(v, pitch);
        if (v.isLoop) Raylib.PlayMusicStream(v.music);
        else Raylib.PlaySound(v.alias);
        return v.handle;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.isLoop) Raylib.StopMusicStream(v.music);
        else Raylib.StopSound(v.alias);
        // Ends the handle's validity and, for a loop, returns the voice to its clip's pool.
        v.busy = false;
    }

    public void SetVolume(int voice, float volume) { if (Find(voice) is { } v) SetVolume(v, volume); }
    public void SetPitch(int voice, float pitch) { if (Find(voice) is { } v) SetPitch(v, pitch); }

    public bool IsPlaying(int voice)
    {
        var v = Find(voice);
        if (v == null) return false;
        return v.isLoop ? v.busy : Raylib.IsSoundPlaying(v.alias);
    }

    /// <summary>Feeds the looping voices; call once per frame.</summary>
    public void Update()
    {
        if (!available) return;
        foreach (var v in voices)
            if (v.isLoop && v.busy) Raylib.UpdateMusicStream(v.music);
    }

    /// <summary>
    /// Handle 3077 gives slot 3077 &amp; 1023 = 5; the whole handle must then match, so an older
    /// generation in that slot yields null.
    /// </summary>
    private Voice? Find(int handle)
    {
        if (handle < 0 || !available) return null;
        int slot = handle & (MaxVoices - 1);
        if (slot >= voices.Count) return null;
        var v = voices[slot];
        return v.handle == handle && v.busy ? v : null;
    }

    private static void SetVolume(Voice v, float volume)
    {
        volume = MathF.Max(0f, volume);
        if (v.isLoop) Raylib.SetMusicVolume(v.music, volume);
        else Raylib.SetSoundVolume(v.alias, volume);
    }

    private static void SetPitch(Voice v, float pitch)
    {
        pitch = Math.Clamp(pitch, 0.05f, 8f);
        if (v.isLoop) Raylib.SetMusicPitch(v.music, pitch);
        else Raylib.SetSoundPitch(v.alias, pitch);
    }

    private ClipData Upload(AudioClip clip)
    {
        if (clip.DeviceHandle is ClipData cached && cached.owner == this) return cached;
        var data = spareClips.Count > 0 ? spareClips.Pop() : new ClipData();
        data.owner = this;
        data.clip = clip;
        clip.DeviceHandle = data;
        clips.Add(data);
        return data;
    }

    /// <summary>
    /// The clip as a sound in the card's own format, made when it is first played as a one-shot: a
    /// loop streams from its 16-bit copy instead, and the music's sounds (stereo, 32-bit, several
    /// megabytes each) would only take memory.
    /// </summary>
    private static void LoadSound(ClipData data)
    {
        if (data.soundLoaded) return;
        fixed (float* samples = data.clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)data.clip.samples.Length,
                SampleRate = (uint)data.clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            data.sound = Raylib.LoadSoundFromWave(wave);
        }
        data.soundLoaded = true;
    }

    private Voice? TakeOneShotVoice(ClipData clip)
    {
        LoadSound(clip);
        foreach (var v in clip.oneShots)
            if (!Raylib.IsSoundPlaying(v.alias)) return v;
        if (clip.oneShots.Count >= MaxOneShotsPerClip || voices.Count >= MaxVoices)
        {
            if (clip.oneShots.Count == 0) return null;
            // Every voice of this clip is sounding: restart the one after the last one taken.
            var stolen = clip.oneShots[clip.nextSteal++ % clip.oneShots.Count];
            Raylib.StopSound(stolen.alias);
            return stolen;
        }
        var voice = NewVoice(clip, isLoop: false);
        voice.alias = Raylib.LoadSoundAlias(clip.sound);
        clip.oneShots.Add(voice);
        return voice;
    }

    private Voice? TakeLoopVoice(ClipData clip)
    {
        foreach (var v in clip.loops)
            if (!v.busy) return v;
        if (voices.Count >= MaxVoices) return null;
        if (clip.wav == null)
        {
            // The stream decodes from this memory for as long as it lives, so it is not managed memory.
            clip.wavSize = WavWriter.EncodedSize(clip.clip.samples.Length);
            clip.wav = (byte*)NativeMemory.Alloc((nuint)clip.wavSize);
            WavWriter.Encode(clip.clip.samples, clip.clip.sampleRate, new Span<byte>(clip.wav, clip.wavSize));
        }
        var voice = NewVoice(clip, isLoop: true);
        fixed (byte* type = ".wav\0"u8)
            voice.music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.wav, clip.wavSize);
        voice.music.Looping = true;
        clip.loops.Add(voice);
        return voice;
    }

    private Voice NewVoice(ClipData clip, bool isLoop)
    {
        var v = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        v.slot = voices.Count;
        v.clip = clip;
        v.isLoop = isLoop;
        voices.Add(v);
        return v;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!ready) return;
        foreach (var v in voices)
        {
            if (v.isLoop) { Raylib.StopMusicStream(v.music); Raylib.UnloadMusicStream(v.music); }
            else { Raylib.StopSound(v.alias); Raylib.UnloadSoundAlias(v.alias); }
        }
        foreach (var c in clips)
        {
            if (c.soundLoaded) Raylib.UnloadSound(c.sound);
            if (c.wav != null) NativeMemory.Free(c.wav);
        }
        voices.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
