/*
 * Checks the refusals a launch makes before the game runs: output files that cannot be written, a
 * start scene out of range, a data folder that is blocked or in use, and a missing display. Most
 * tests launch headless in this process and check exit code 2 and a single error line; the finer
 * cases call LaunchChecks directly, where null means no problem. Where a test did not make the
 * data folder itself, its absence afterwards shows that the refusal came first.
 */
using System.Net.Sockets;
using Velocade.Desktop.Hosting;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>Launches that cannot go well are refused at once with one line and exit 2, before any data is touched.</summary>
// In the serial collection: it reads what the launcher writes to the process's one error stream.
[Collection(SerialCollection.Name)]
public sealed class LaunchRefusalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-refuse-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string At(string name) => Path.Combine(dir, name);

    private static (int code, string error) Launch(params string[] args) => LauncherRun.Launch(args);

    /// <summary>
    /// The error text must hold exactly one line, blank ones aside, and no " at ", which would
    /// point to a stack trace.
    /// </summary>
    private static void AssertOneLine(string text, string expected)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(expected, lines[0]);
        Assert.DoesNotContain(" at ", lines[0]);
    }

    /// <summary>
    /// Each of the four output options meets the same three obstacles: a parent folder that is
    /// missing, a folder at the file's own place, and a place where creating a file fails.
    /// </summary>
    public static TheoryData<string, string, string> OutputFiles => new()
    {
        { "--report", "missing/r.json", "does not exist" },
        { "--report", "folder", "is a folder" },
        { "--record", "missing/a.rec", "does not exist" },
        { "--record", "folder", "is a folder" },
        { "--screenshot", "missing/a.png", "does not exist" },
        { "--screenshot", "folder", "is a folder" },
        { "--frame-stats", "missing/f.csv", "does not exist" },
        { "--frame-stats", "folder", "is a folder" },
        // A folder where even root may not make a file.
        { "--report", "/sys/velocade-r.json", "cannot be written" },
        { "--record", "/sys/velocade-a.rec", "cannot be written" },
        { "--screenshot", "/sys/velocade-a.png", "cannot be written" },
        { "--frame-stats", "/sys/velocade-f.csv", "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(OutputFiles))]
    public void AnOutputFileThatCannotBeWrittenStopsTheRunBeforeItStarts(string option, string file, string reason)
    {
        if (file.StartsWith('/') && !OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(At("folder"));
        // A screenshot value is time:file, so the path gets a time of 1 second in front. At leaves
        // the /sys paths as they are, because Path.Combine returns a rooted second part unchanged.
        string value = option == "--screenshot" ? "1:" + At(file) : At(file);
        var (code, error) = Launch("--headless", "--data-dir", At("data"), "--until", "1", option, value);
        Assert.Equal(2, code);
        AssertOneLine(error, option);
        Assert.Contains(reason, error);
        Assert.False(Directory.Exists(At("data")));
    }

    [Fact]
    public void AReadOnlyOutputFileIsRefusedAndLeftAsItWas()
    {
        // Root writes whatever the permissions say.
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return;
        File.WriteAllText(At("r.json"), "kept");
        // Only the file loses its write permission. On Unix, deleting a file depends on the rights
        // of its folder, so Dispose can still remove it.
        File.SetUnixFileMode(At("r.json"), UnixFileMode.UserRead);
        var (code, error) = Launch("--headless", "--data-dir", At("data"), "--until", "1", "--report", At("r.json"));
        Assert.Equal(2, code);
        AssertOneLine(error, "cannot be written (permission denied)");
        Assert.Equal("kept", File.ReadAllText(At("r.json")));
    }

    [Fact]
    public void TheCheckOfAnOutputFileLeavesAnExistingOneAsItWasAndMakesNoNewOne()
    {
        // Finding out whether a file can be written must not truncate an existing one or leave an
        // empty new one behind, since the run may still be refused for another reason.
        File.WriteAllText(At("r.json"), "kept");
        Assert.Null(LaunchChecks.OutputFileProblem("--report", At("r.json")));
        Assert.Null(LaunchChecks.OutputFileProblem("--report", At("new.json")));
        Assert.Equal("kept", File.ReadAllText(At("r.json")));
        Assert.False(File.Exists(At("new.json")));
    }

    [Fact]
    public void AStartSceneBeyondTheStreetsScenesIsRefused()
    {
        var (code, error) = Launch("--headless", "--data-dir", At("data"), "--until", "1", "--start-scene", "99");
        Assert.Equal(2, code);
        AssertOneLine(error, "--start-scene 99");
        Assert.False(Directory.Exists(At("data")));
    }

    [Fact]
    public void TheLastSceneOfTheStreetIsAValidStartScene()
    {
        int count = Velocade.Game.SegmentLibrary.LoadDefault().scenes.Count;
        Assert.True(count > 0);
        // Scenes are numbered from 0, so count - 1 is the last valid one and count itself is the
        // first refused: with 5 scenes, 4 passes and 5 does not.
        Assert.Null(LaunchChecks.StartSceneProblem(count - 1, () => count));
        Assert.NotNull(LaunchChecks.StartSceneProblem(count, () => count));
    }

    [Fact]
    public void ADataFolderWhosePlaceIsAFileGivesOneLineAndExit2()
    {
        // A plain file takes the name of the data folder, so the folder cannot be made there.
        File.WriteAllText(At("data"), "a file");
        var (code, error) = Launch("--headless", "--data-dir", At("data"), "--until", "1");
        Assert.Equal(2, code);
        AssertOneLine(error, "cannot be created");
    }

    [Fact]
    public void ASaveFileWhosePlaceIsAFolderGivesOneLineAndExit2AtLoad()
    {
        // This makes the data folder too, so the launch gets past the folder itself and fails only
        // on the save file. The missing report shows that no run followed.
        Directory.CreateDirectory(Path.Combine(At("data"), FilePreferenceStore.FileName));
        var (code, error) = Launch("--headless", "--data-dir", At("data"), "--until", "1", "--report", At("r.json"));
        Assert.Equal(2, code);
        AssertOneLine(error, "is a folder");
        Assert.False(File.Exists(At("r.json")));
    }

    [Fact]
    public void ADataFolderHeldByAnotherGameIsRefusedAndItsProgressLeftAlone()
    {
        Directory.CreateDirectory(At("data"));
        File.WriteAllText(Path.Combine(At("data"), FilePreferenceStore.FileName), "{\"SaveCoin\": {\"s\": \"120\"}}");
        // The test itself holds the lock, in the same process as the launch, so the refusal has to
        // work within one process as well as between two.
        using (DataFolderLock.Acquire(At("data"), Velocade.Game.GameName.folders))
        {
            var (code, error) = Launch("--headless", "--data-dir", At("data"), "--until", "1");
            Assert.Equal(2, code);
            AssertOneLine(error, "Another Velocade is already running");
            Assert.Equal("{\"SaveCoin\": {\"s\": \"120\"}}", File.ReadAllText(Path.Combine(At("data"), FilePreferenceStore.FileName)));
        }
        // With the lock released the same launch succeeds, which also shows that the refused one
        // left no claim of its own behind.
        Assert.Equal(0, Launch("--headless", "--data-dir", At("data"), "--until", "1").code);
    }

    // ---- Display ----

    private static Func<string, string?> Env(params (string name, string value)[] vars) =>
        name => vars.FirstOrDefault(v => v.name == name).value;

    /// <summary>
    /// The rows cover unset variables, empty ones, an X display number and a Wayland name. A null
    /// here reads as an unset variable, and the runtime folder does not exist, so the Wayland name
    /// cannot lead to a socket.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData(":4711", null)]
    [InlineData("nonsense", "wayland-4711")]
    public void WithoutAUsableDisplayTheWindowedGameNamesTheHeadlessWay(string? display, string? wayland)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var problem = LaunchChecks.DisplayProblem(Env(("DISPLAY", display!), ("WAYLAND_DISPLAY", wayland!), ("XDG_RUNTIME_DIR", "/nonexistent")));
        Assert.NotNull(problem);
        Assert.Contains("--headless", problem);
    }

    [Fact]
    public void ADisplayServerThatAnswersLetsTheWindowOpen()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        string socketPath = At("wayland-0");
        // A listening socket is enough to stand for a display server: the system completes a
        // connection to it without any Accept call.
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(socketPath));
        server.Listen(1);
        // A bare Wayland name is looked up in XDG_RUNTIME_DIR, while an absolute path is used
        // directly, so the second call works without that variable.
        Assert.Null(LaunchChecks.DisplayProblem(Env(("WAYLAND_DISPLAY", "wayland-0"), ("XDG_RUNTIME_DIR", dir))));
        Assert.Null(LaunchChecks.DisplayProblem(Env(("WAYLAND_DISPLAY", socketPath))));
    }
}
