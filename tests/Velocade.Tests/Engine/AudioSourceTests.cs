/*
 * Checks how long an AudioSource counts as playing and what it tells the audio device. Make builds
 * a world with one source; without a device argument the headless services supply a silent one,
 * and the tests then tick the world to let the sound run out. Tests that pass a
 * RecordingAudioDevice instead read the voices it collected, in the order they were started. Clips
 * hold silence, since only their length matters here.
 */
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples per second the array length is the duration in milliseconds, so Clip(1f)
    /// holds 1000 zeros.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("tone", new float[(int)(seconds * 1000)], 1000);

    private static (World world, AudioSource source) Make(IAudioDevice? device = null)
    {
        var services = Services.CreateHeadless();
        // The device is put in place before the world is built from these services, so the source
        // meets it from its first tick.
        if (device != null) services.audio = device;
        var world = new World(services);
        World.Current = world;
        var source = new GameObject("speaker", null, world).AddComponent<AudioSource>();
        world.Tick(0f);
        return (world, source);
    }

    private static void Run(World world, float seconds)
    {
        for (float done = 0f; done < seconds - 1e-5f; done += 0.05f) world.Tick(0.05f);
    }

    /// <summary>
    /// Playing time is clip length over pitch: the one-second clip lasts 0.5 s at pitch 2 and 2 s
    /// at pitch 0.5. The rows test just before and just after the end, and a loop goes on past its
    /// length.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.9f, true)]
    [InlineData(1f, false, 1.1f, false)]
    [InlineData(2f, false, 0.45f, true)]
    [InlineData(2f, false, 0.55f, false)]
    [InlineData(0.5f, false, 1.9f, true)]
    [InlineData(1f, true, 10f, true)]
    public void SilentDevicePlaysForTheClipLengthOverThePitch(float pitch, bool loop, float after, bool playing)
    {
        var (world, source) = Make();
        source.clip = Clip(1f);
        source.pitch = pitch;
        source.loop = loop;
        source.Play();
        Assert.True(source.isPlaying);
        Run(world, after);
        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void NothingPlaysWithoutAClip()
    {
        var (_, source) = Make();
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void StopEndsALoopAndPlayStartsAgainFromTheBeginning()
    {
        var (world, source) = Make();
        source.clip = Clip(1f);
        source.loop = true;
        source.Play();
        // After 2.5 s the loop is halfway through its third pass, so time reads 0.5 and not 2.5.
        Run(world, 2.5f);
        Assert.Equal(0.5f, source.time, 2);
        source.Stop();
        Assert.False(source.isPlaying);
        source.Play();
        Assert.Equal(0f, source.time, 3);
    }

    [Fact]
    public void SoundGoesOnWhileTheGameIsPaused()
    {
        var (world, source) = Make();
        world.time.timeScale = 0f;
        source.clip = Clip(1f);
        source.Play();
        // Sound follows unscaled time: 1.2 s of ticks end the one-second clip although the time
        // scale is zero.
        Run(world, 1.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PitchChangeWhilePlayingCountsFromWhereTheSoundIs()
    {
        var (world, source) = Make();
        source.clip = Clip(1f);
        source.Play();
        Run(world, 0.5f);
        source.pitch = 0.5f; // the remaining half second of the clip now lasts a second
        // The position becomes 0.5 + 0.9 * 0.5 = 0.95, so the clip still plays; another 0.2 s adds
        // 0.1 and passes the end. Applying the new pitch to the whole elapsed time would put the
        // end at 2 s instead.
        Run(world, 0.9f);
        Assert.True(source.isPlaying);
        Run(world, 0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DeviceGetsTheVoiceAndItsChanges()
    {
        var device = new RecordingAudioDevice();
        var (_, source) = Make(device);
        source.clip = Clip(1f);
        source.volume = 0.5f;
        source.pitch = 0.8f;
        source.loop = true;
        source.Play();
        var voice = Assert.Single(device.voices);
        Assert.Equal((0.5f, 0.8f, true), (voice.volume, voice.pitch, voice.loop));
        // Mute sends volume 0 to the running voice but keeps the source's own volume, so 0.5 comes
        // back when mute is lifted. The changes reach the voice without a tick.
        source.mute = true;
        Assert.Equal(0f, voice.volume);
        source.mute = false;
        source.pitch = 1.2f;
        Assert.Equal((0.5f, 1.2f), (voice.volume, voice.pitch));
    }

    [Fact]
    public void PlayingAgainCutsOffTheVoiceThatPlayed()
    {
        var device = new RecordingAudioDevice();
        var (_, source) = Make(device);
        source.clip = Clip(1f);
        source.Play();
        source.Play();
        Assert.Equal(2, device.voices.Count);
        Assert.True(device.voices[0].stopped);
        Assert.False(device.voices[1].stopped);
    }

    /// <summary>
    /// The voice must stop within the call itself, as no tick follows. Otherwise a looping sound
    /// would go on with no source left to stop it. In the destroy case isPlaying is also read on a
    /// destroyed source and must give false.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void VoiceStopsWhenTheSourceGoesAway(string how)
    {
        var device = new RecordingAudioDevice();
        var (world, source) = Make(device);
        source.clip = Clip(1f);
        source.loop = true;
        source.Play();
        switch (how)
        {
            case "disable": source.enabled = false; break;
            case "deactivate": source.gameObject.SetActive(false); break;
            default: world.Destroy(source.gameObject); break;
        }
        Assert.True(device.voices[0].stopped);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void CopyOfAPlayingSourceIsSilentUntilPlayed()
    {
        var device = new RecordingAudioDevice();
        var (world, source) = Make(device);
        source.clip = Clip(1f);
        source.loop = true;
        source.Play();
        var copy = world.Instantiate(source.gameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);
        Assert.Same(source.clip, copy.clip);
        // The copy shares the clip but must not share the voice, or destroying it would cut off
        // the original's sound.
        world.Destroy(copy.gameObject);
        Assert.False(device.voices[0].stopped);
    }
}
