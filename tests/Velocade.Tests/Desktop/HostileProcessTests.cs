/*
 * Starts the game as a child process with a bad locale or a bad input file and checks what a user
 * would see: the exit code, the error stream and the log. Run builds the environment, starts the
 * game through the dotnet host, drains its output and waits for its end. A separate process is
 * needed because the locale variables are read when the runtime starts, and because a crash there
 * would take the test runner with it.
 */
using System.Diagnostics;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>The game as its own process under a hostile environment or file: one line and an exit code, never a crash.</summary>
[Trait("speed", "slow")]
public sealed class HostileProcessTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-hostile-process-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string At(string name) => Path.Combine(dir, name);

    /// <summary>Runs the game's executable to its end: its exit code and what it wrote to the error stream.</summary>
    private (int code, string error) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // The dotnet command line sets this variable to its own path, so the game runs on the same
        // host as the tests; without it, dotnet is looked up on the PATH.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velocade.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["XDG_STATE_HOME"] = At("state");
        // Applied last, so the variables a test passes win over the settings made above.
        foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        // Both pipes are drained while the game runs. If they were read only after its exit, a
        // full pipe could block the game until the 60 second limit.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end");
        }
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, error.Result);
    }

    [Fact]
    public void ALocaleTheRuntimeCannotUseRunsTheGameOnTheInvariantCultureWithOneLogLine()
    {
        if (OperatingSystem.IsWindows()) return;
        var garbage = new Dictionary<string, string> { ["LANG"] = "garbage!!@@", ["LC_ALL"] = "garbage!!@@" };
        var (code, error) = Run(garbage, "--headless", "--data-dir", At("data"), "--until", "1", "--report", At("r.json"));

        Assert.True(code == 0, error);
        // The .NET runtime starts its fail-fast message with these words, so this tells a runtime
        // abort from an error the game reports itself.
        Assert.DoesNotContain("Process terminated", error);
        Assert.True(File.Exists(At("r.json")));
        var log = File.ReadAllLines(Path.Combine(At("data"), "velocade.log"));
        // Other log lines are allowed, but exactly one may match. LANG and LC_ALL hold the same
        // bad name, so a line for each variable would fail here.
        Assert.Single(log, l => l.Contains("the system's locale 'garbage!!@@' cannot be used; running with the invariant culture"));
    }

    [Fact]
    public void AUsableLocaleIsKeptWithoutALine()
    {
        if (OperatingSystem.IsWindows()) return;
        var (code, error) = Run(new Dictionary<string, string> { ["LC_ALL"] = "C" }, "--headless", "--data-dir", At("data"), "--until", "1");
        Assert.True(code == 0, error);
        Assert.DoesNotContain("locale", error);
        // The log is made with its first line.
        string log = Path.Combine(At("data"), "velocade.log");
        if (File.Exists(log)) Assert.DoesNotContain(File.ReadAllLines(log), l => l.Contains("locale"));
    }

    public static TheoryData<string, string> Files => new()
    {
        { "/dev/zero", "--script /dev/zero: the file is larger than 16 MB" },
        { "nan.rec", "recording line 2: a frame time" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AHostileFileGivesOneLineAndExit2(string file, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Written for both rows, though only the recording row reads it. The header allows 100
        // frames, so the duration of frame 3 is the only fault.
        File.WriteAllText(At("nan.rec"), "velocade-recording 1 seed 7 start 2026-05-01T12:00:00 frames 100\n3 NaN\n");
        // The extension picks the option: nan.rec is replayed, and /dev/zero, a device that never
        // reaches an end, is read as a script.
        string option = file.EndsWith(".rec") ? "--replay" : "--script";
        string path = file.StartsWith('/') ? file : At(file);
        var (code, error) = Run(new Dictionary<string, string>(), "--headless", "--data-dir", At("data"), option, path);
        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
    }
}
