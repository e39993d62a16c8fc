/*
 * Feeds the launcher malformed scripts, recordings and input files and checks that each is refused
 * cleanly, with a few valid inputs at the limits to show that the checks are not too strict. Most
 * tests write a file into the test's temporary folder, launch headless in this process and pass
 * the exit code and error text to AssertRefused. The last tests call InputFile directly, where
 * only the reading matters. Every launch uses the same data folder name, and that folder's absence
 * afterwards proves that a refusal came before the run.
 */
using Velocade.Game;
using System.Text;
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>
/// Scripts and recordings that would make a run that never ends, a clock past the calendar or a
/// crash are refused before the run with one line and exit 2.
/// </summary>
// In the serial collection: it reads what the launcher writes to the process's one error stream.
[Collection(SerialCollection.Name)]
public sealed class HostileInputTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-hostile-").FullName;

    /// <summary>
    /// Only an IOException from the clean-up is swallowed, so a file still in use does not fail a
    /// test that passed; other exceptions surface.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string At(string name) => Path.Combine(dir, name);

    private static (int code, string error) Launch(params string[] args) => LauncherRun.Launch(args);

    /// <summary>
    /// Callers must launch with At("data") as the data folder and must not create it first, or the
    /// last check means nothing. The search for " at " catches stack trace text inside the single
    /// line.
    /// </summary>
    private void AssertRefused((int code, string error) result, string expected)
    {
        Assert.Equal(2, result.code);
        var lines = result.error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(expected, lines[0]);
        Assert.DoesNotContain(" at ", lines[0]);
        Assert.False(Directory.Exists(At("data")), "the refused run touched its data folder");
    }

    /// <summary>
    /// A valid header for 100 frames, so a row built on it can only be refused for its second line.
    /// </summary>
    private const string Header = "velocade-recording 1 seed 7 start 2026-05-01T12:00:00.0000000 frames 100";

    /// <summary>
    /// A frame line holds a frame number, a duration in seconds and, after a bar, its events. Each
    /// row has one fault: with 100 frames the numbers 0 and 101 both fall outside, and the event
    /// rows use the valid duration 0.016 so that only the event can be at fault. In the header,
    /// 2147483647 still fits an int and gets the range message, while 99999999999 does not fit and
    /// the header as a whole is rejected.
    /// </summary>
    public static TheoryData<string, string> Recordings => new()
    {
        { Header + "\n3 NaN", "line 2: a frame time" },
        { Header + "\n3 1e30", "line 2: a frame time" },
        { Header + "\n3 Infinity", "line 2: a frame time" },
        { Header + "\n3 -1", "line 2: a frame time" },
        { Header + "\n3 0", "line 2: a frame time" },
        { Header + "\n3 0.5", "line 2: a frame time" },
        { Header + "\n101 0.016", "line 2: frame 101 is outside" },
        { Header + "\n0 0.016", "line 2: frame 0 is outside" },
        { Header + "\n3 0.016 | down NaN 4", "line 2: bad event" },
        { Header + "\n3 0.016 | size 1e30 1e30", "line 2: bad event" },
        { Header + "\n3 0.016 | action 12345", "line 2: bad event" },
        { "velocade-recording 1 seed 7 start 9999-12-31T23:59:59 frames 100", "line 1: the start" },
        { "velocade-recording 1 seed 7 start 0001-01-01T00:00:00 frames 100", "line 1: the start" },
        { "velocade-recording 1 seed 7 start 2026-05-01T12:00:00 frames 2147483647", "line 1: frames must be" },
        { "velocade-recording 1 seed 7 start 2026-05-01T12:00:00 frames -1", "line 1: frames must be" },
        { "velocade-recording 1 seed 7 start 2026-05-01T12:00:00 frames 99999999999", "not a recording header" },
        { "", "recording is empty" },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void ARecordingThatCouldNotEndWellIsRefused(string text, string expected)
    {
        File.WriteAllText(At("r.rec"), text);
        AssertRefused(Launch("--headless", "--data-dir", At("data"), "--replay", At("r.rec")), expected);
    }

    [Fact]
    public void ARecordingAtTheBoundsReplays()
    {
        // The R format writes a number so that it reads back as the same value; a rounded one
        // could land just past the limit. The invariant culture keeps the decimal point whatever
        // the machine's locale is.
        File.WriteAllText(At("r.rec"), "velocade-recording 1 seed 7 start 9998-12-31T00:00:00 frames 3\n1 " +
            RunBounds.ShortestFrame.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "\n2 " +
            RunBounds.LongestFrame.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "\n3 0.016 | action Back");
        var (code, error) = Launch("--headless", "--data-dir", At("data"), "--replay", At("r.rec"));
        Assert.True(code == 0, error);
    }

    /// <summary>
    /// 3e38 still fits a float, so it is refused by the range check, as is 86400.5, half a second
    /// past one day. NaN is not taken as a time at all and gets the syntax message instead.
    /// </summary>
    public static TheoryData<string, string> Scripts => new()
    {
        { "3e38 back", "script line 1: times are seconds from 0 to 86400" },
        { "86400.5 back", "script line 1: times are seconds from 0 to 86400" },
        { "NaN back", "script line 1: expected" },
        { "1 tap 0.5 Infinity", "script line 1: positions" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void AScriptLineThatCouldNotEndWellIsRefused(string text, string expected)
    {
        File.WriteAllText(At("s.txt"), text);
        AssertRefused(Launch("--headless", "--data-dir", At("data"), "--script", At("s.txt")), expected);
    }

    /// <summary>What is at the file's place, made in the test's folder; null for a path of the system.</summary>
    public static TheoryData<string, string, string> Files => new()
    {
        { "missing", "missing.txt", "no such file" },
        { "folder", "folder", "that is a folder" },
        { "nul", "nul.txt", "not a text file" },
        { "latin1", "latin1.txt", "not a text file" },
        { "huge", "huge.txt", "the file is larger than 16 MB" },
        { "device", "/dev/zero", "the file is larger than 16 MB" },
        // Reading the start of one's own memory fails, for any user (root too).
        { "unreadable", "/proc/self/mem", "the file cannot be read" },
    };

    /// <summary>
    /// A kind without a case, such as missing or device, makes nothing and the path is used as it
    /// is. In latin1 the byte E9 is followed by a newline, which is not valid UTF-8, while nul is
    /// valid UTF-8 that holds a zero byte. SetLength sets the size of the huge file without writing
    /// its content, one byte over the limit.
    /// </summary>
    private string Make(string kind, string name)
    {
        string path = Path.IsPathRooted(name) ? name : At(name);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "nul": File.WriteAllText(path, "1 back\0\n"); break;
            case "latin1": File.WriteAllBytes(path, Encoding.Latin1.GetBytes("# caf\u00e9\n1 back\n")); break;
            case "huge":
                using (var f = File.Create(path)) { f.SetLength(InputFile.LargestSize + 1); }
                break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void AScriptOrRecordingThatIsNoReadableTextIsRefused(string kind, string name, string expected)
    {
        // The rooted names are Linux device and process files, so on other systems these rows
        // return without checking anything.
        if (!OperatingSystem.IsLinux() && name.StartsWith('/')) return;
        string path = Make(kind, name);
        // Both options must give the same reason for the same file. The second pass also depends
        // on the first having left no data folder behind.
        foreach (var option in new[] { "--script", "--replay" })
            AssertRefused(Launch("--headless", "--data-dir", At("data"), option, path), $"{option} {path}: {expected}");
    }

    [Fact]
    public void AHeadlessRunThatReachesALinkOpensNothingAndNotesIt()
    {
        // The press comes 0.2 seconds into a run of 1 second, which leaves frames for it to take
        // effect before the log is read.
        File.WriteAllText(At("s.txt"), "0.2 press ButtonPrivacyPolicy\n");
        var (code, error) = Launch("--headless", "--data-dir", At("data"), "--screen", "settings", "--script", At("s.txt"), "--until", "1");
        Assert.True(code == 0, error);
        string log = File.ReadAllText(Path.Combine(At("data"), "velocade.log"));
        Assert.Contains("headless run: would open https://", log);
    }

    /// <summary>
    /// The mode is a Unix permission mask: 0b110_000_000 is octal 600, read and write for the owner
    /// only, in binary because C# has no octal literals. A return value of 0 means the pipe was
    /// made.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Fact]
    public void APipeNobodyWritesToIsRefusedInsteadOfWaitedOn()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(0, mkfifo(At("pipe"), 0b110_000_000));
        // Opening a pipe for reading normally blocks until somebody opens it for writing, so
        // without a time limit inside ReadText this call would hang the whole test run.
        Assert.Null(InputFile.ReadText("--script", At("pipe"), out var error));
        Assert.Contains("nothing could be read from it within", error);
    }

    [Fact]
    public void ATextFileWithAByteOrderMarkIsRead()
    {
        // This encoding puts the bytes EF BB BF before the text, and the result must come back
        // without them. On success the error is an empty string, not null.
        File.WriteAllText(At("s.txt"), "1 back\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal("1 back\n", InputFile.ReadText("--script", At("s.txt"), out var error));
        Assert.Equal("", error);
    }
}
