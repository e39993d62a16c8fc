using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Velocade.Desktop.Audio;
using Velocade.Engine;

// Plays a looping tone through the game's sound output while the main thread runs 60 frames a
// second and stalls for 100 ms now and then, and listens to everything the device is handed
// (a null sound card that writes into a pipe): a silent stretch inside the tone is a gap.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 10f;
int stallMs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;

string pipe = Environment.GetEnvironmentVariable("SOUND_CHECK_PIPE") ?? "";
if (pipe.Length == 0) { Console.WriteLine("sound check: run it through bench/sound-check.sh, which sets up the null sound card"); return 2; }
var tap = new PipeListener();
var listening = tap.Start(pipe);
var log = new MemoryLog();
using var audio = new RaylibAudioDevice(log);
if (!audio.available) { Console.WriteLine("sound check: the null sound card did not open"); return 2; }

// A tone that never reaches zero: 0.3 ± 0.2 at 440 Hz, one second long, looped.
const int rate = 44100;
var samples = new float[rate];
for (int i = 0; i < rate; i++) samples[i] = 0.3f + 0.2f * MathF.Sin(MathF.Tau * 440f * i / rate);
var clip = new AudioClip("tone", samples, rate);
audio.Play(clip, 1f, 1f, loop: true);

var clock = Stopwatch.StartNew();
int frame = 0, stalls = 0;
while (clock.Elapsed.TotalSeconds < seconds)
{
    frame++;
    if (frame % 60 == 30) { Thread.Sleep(stallMs); stalls++; }
    audio.Update();
    Thread.Sleep(16);
}
tap.stop = true;
double heard = tap.frames / (double)rate;
double longestGapMs = tap.longestSilence * 1000.0 / rate;
Console.WriteLine($"sound check: {clock.Elapsed.TotalSeconds:0.0} s played, {stalls} stalls of {stallMs} ms injected, {heard:0.0} s of mixed output heard");
Console.WriteLine($"  gaps: {tap.gaps} silent stretches (longest {longestGapMs:0.0} ms) after the tone began");
Console.WriteLine(tap.gaps == 0 && heard > 0.5 ? "  result: no gap" : "  result: the sound dropped out");
return tap.gaps == 0 && heard > 0.5 ? 0 : 1;

/// <summary>
/// Reads the null card's pipe at the pace of a real card (44.1 kHz, 16-bit stereo), so the game's
/// audio thread is drained at real time, and records where the tone fell silent.
/// </summary>
internal sealed class PipeListener
{
    private const int Rate = 44100, FrameBytes = 4;
    // F_SETPIPE_SZ: a small pipe, so the card holds about as little as a real one.
    private const int SetPipeSize = 1031;
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "fcntl")]
    private static extern int Fcntl(IntPtr fd, int command, int value);

    public long frames, silence, longestSilence;
    public int gaps;
    private bool started;
    public volatile bool stop;

    public Thread Start(string pipe)
    {
        var t = new Thread(() => Listen(pipe)) { IsBackground = true };
        t.Start();
        return t;
    }

    private void Listen(string pipe)
    {
        using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        Fcntl(stream.SafeFileHandle.DangerousGetHandle(), SetPipeSize, 4096);
        var clock = Stopwatch.StartNew();
        var chunk = new byte[Rate / 100 * FrameBytes];
        while (!stop)
        {
            int due = (int)(clock.Elapsed.TotalSeconds * Rate) - (int)frames;
            if (due <= 0) { Thread.Sleep(2); continue; }
            int n = stream.Read(chunk, 0, Math.Min(chunk.Length, due * FrameBytes) & ~(FrameBytes - 1));
            if (n <= 0) break;
            for (int i = 0; i + FrameBytes <= n; i += FrameBytes)
            {
                bool silent = Math.Abs(BitConverter.ToInt16(chunk, i)) < 4 && Math.Abs(BitConverter.ToInt16(chunk, i + 2)) < 4;
                if (!silent)
                {
                    if (started && silence > 0) { gaps++; longestSilence = Math.Max(longestSilence, silence); }
                    started = true;
                    silence = 0;
                }
                else if (started) silence++;
                frames++;
            }
        }
    }
}
