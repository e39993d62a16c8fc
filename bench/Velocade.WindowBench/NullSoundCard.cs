using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velocade.WindowBench;

/// <summary>
/// A sound card for a machine without one, so that the game's sound is mixed and played as on a
/// player's machine: ALSA's default device becomes a null card whose samples (16-bit stereo, 44.1 kHz)
/// go into a pipe, and this reads the pipe at a real card's pace. The game's processes find it through
/// ALSA_CONFIG_PATH.
/// </summary>
internal sealed class NullSoundCard : IDisposable
{
    private const int Rate = 44100, FrameBytes = 4;
    // F_SETPIPE_SZ: a small pipe, so the game's sound waits for the card as it would for a real one.
    private const int SetPipeSize = 1031;
    [DllImport("libc", EntryPoint = "fcntl")] private static extern int Fcntl(IntPtr fd, int command, int value);
    [DllImport("libc", EntryPoint = "mkfifo")] private static extern int MakeFifo(string path, uint mode);

    private readonly string folder, config, pipe;
    private volatile bool stop;
    private readonly Thread reader;

    /// <summary>A null card when the machine has no sound card (or VELOCADE_NULL_SOUND=1); null when it has one.</summary>
    public static NullSoundCard? IfNoCard()
    {
        bool forced = Environment.GetEnvironmentVariable("VELOCADE_NULL_SOUND") == "1";
        bool hasCard = File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
        return forced || (!hasCard && OperatingSystem.IsLinux()) ? new NullSoundCard() : null;
    }

    private NullSoundCard()
    {
        folder = Path.Combine(Path.GetTempPath(), $"velocade-null-sound-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        pipe = Path.Combine(folder, "card");
        config = Path.Combine(folder, "asound.conf");
        if (MakeFifo(pipe, Convert.ToUInt32("600", 8)) != 0) throw new IOException("could not make the null sound card's pipe");
        File.WriteAllText(config, $$"""
            pcm.!default { type plug slave { pcm "tap" format S16_LE rate {{Rate}} channels 2 } }
            pcm.tap { type file slave.pcm { type null } file "{{pipe}}" format "raw" }
            """);
        reader = new Thread(Read) { IsBackground = true, Name = "null sound card" };
        reader.Start();
    }

    /// <summary>Points a process about to start at this card.</summary>
    public void Apply(ProcessStartInfo info) => info.Environment["ALSA_CONFIG_PATH"] = config;

    private void Read()
    {
        // Reopened for each process that plays into it (the game of each scene in turn).
        while (!stop)
        {
            try
            {
                using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
                Fcntl(stream.SafeFileHandle.DangerousGetHandle(), SetPipeSize, 4096);
                var clock = Stopwatch.StartNew();
                long frames = 0;
                var chunk = new byte[Rate / 100 * FrameBytes];
                while (!stop)
                {
                    long due = (long)(clock.Elapsed.TotalSeconds * Rate) - frames;
                    if (due <= 0) { Thread.Sleep(2); continue; }
                    int n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, due * FrameBytes));
                    if (n <= 0) break;
                    frames += n / FrameBytes;
                }
            }
            catch (IOException) { Thread.Sleep(50); }
        }
    }

    public void Dispose()
    {
        stop = true;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
