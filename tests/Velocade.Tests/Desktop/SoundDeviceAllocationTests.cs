using System.Runtime.InteropServices;
using Velocade.Desktop.Audio;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>
/// The sound card's side of play: a clip sounding for the first time in a session, or once more while it
/// still sounds, must not allocate, or a guard's cue or a button's click makes garbage in the middle of a run.
/// The card here is ALSA's null device, so the test runs on a machine without sound.
/// </summary>
[Trait("speed", "slow")]
public class SoundDeviceAllocationTests
{
    [DllImport("libc", EntryPoint = "setenv")] private static extern int SetEnv(string name, string value, int overwrite);

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")] private static extern MallocInfo MallInfo();

    /// <summary>Bytes the process holds from malloc: in its arenas and in blocks of their own.</summary>
    private static long NativeBytesInUse()
    {
        var info = MallInfo();
        return (long)(info.uordblks + info.hblkhd);
    }

    private static AudioClip Tone(string name, float hz, int length = 4410)
    {
        var samples = new float[length];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * hz * i / 44100f);
        return new AudioClip(name, samples);
    }

    private static RaylibAudioDevice NullCardDevice()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"velocade-test-sound-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        string config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, """
            pcm.!default { type plug slave { pcm "quiet" format S16_LE rate 44100 channels 2 } }
            pcm.quiet { type null }
            """);
        // ALSA reads the variable from the process's own environment, which .NET does not write to.
        SetEnv("ALSA_CONFIG_PATH", config, 1);
        return new RaylibAudioDevice(new MemoryLog());
    }

    [Fact]
    public void NewClipsAndExtraVoicesSoundWithoutAllocating()
    {
        using var device = NullCardDevice();
        Assert.True(device.available);
        // The first clip takes the code's first paths (the runtime compiles them as they are called).
        var first = Tone("first", 440f);
        for (int i = 0; i < 3; i++) Assert.True(device.Play(first, 1f, 1f, false) >= 0);
        var clips = Enumerable.Range(0, 24).Select(i => Tone("clip" + i, 200f + 20f * i)).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var clip in clips)
        {
            // Its first sound, then two more while the first still sounds.
            for (int v = 0; v < 3; v++) Assert.True(device.Play(clip, 1f, 1f, false) >= 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALoopStreamsWithoutAFullSoundInTheCardsFormat()
    {
        using var device = NullCardDevice();
        Assert.True(device.available);
        // Ten seconds: 0.9 MB as the stream's 16-bit copy, 3.5 MB as a stereo 32-bit sound.
        var music = Tone("music", 220f, 441000);
        long before = NativeBytesInUse();
        int loop = device.Play(music, 1f, 1f, true);
        Assert.True(loop >= 0);
        Assert.True(device.IsPlaying(loop));
        long grown = NativeBytesInUse() - before;
        Assert.True(grown < 2 << 20, $"a loop took {grown / 1048576.0:0.0} MB of native memory");
        // The same clip still sounds as a one-shot, from a sound made for it then.
        int shot = device.Play(music, 1f, 1f, false);
        Assert.True(shot >= 0);
        Assert.True(device.IsPlaying(shot));
        Assert.True(device.IsPlaying(loop));
    }
}
