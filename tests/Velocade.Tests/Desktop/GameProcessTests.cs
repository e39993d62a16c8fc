using System.Diagnostics;
using Velocade.Desktop.Hosting;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>The game as its own process: what the operating system sees of it.</summary>
[Trait("speed", "slow")]
public sealed class GameProcessTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-process-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string At(string name) => Path.Combine(dir, name);

    /// <summary>The game's executable next to the tests, started through the dotnet host, with no display and its own state folder.</summary>
    private Process Start(params string[] args)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velocade.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["XDG_STATE_HOME"] = At("state");
        var process = Process.Start(info)!;
        // Both streams are read as they come, so a full pipe never stalls the game.
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    private readonly System.Text.StringBuilder errors = new();

    /// <summary>Waits for the game to end; its exit code and what it wrote to the error stream.</summary>
    private (int code, string error) Finish(Process process)
    {
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        process.WaitForExit();
        lock (errors)
        {
            string text = errors.ToString();
            errors.Clear();
            return (process.ExitCode, text);
        }
    }

    [Fact]
    public void WithoutADisplayTheWindowedGameSaysSoInOneLineAndExitsWithoutCrashing()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        using var game = Start("--data-dir", At("data"));
        var (code, error) = Finish(game);

        Assert.Equal(2, code);
        Assert.Equal(LaunchChecks.NoDisplay, error.Trim());
        Assert.False(Directory.Exists(At("data")));
    }

    [Fact]
    public void TheClaimOnTheDataFolderEndsWithAKilledGame()
    {
        string data = At("data");
        using var first = Start("--headless", "--data-dir", data, "--until", "100000");
        try
        {
            // The saved progress is first written after the claim is taken.
            string saved = Path.Combine(data, FilePreferenceStore.FileName);
            var wait = Stopwatch.StartNew();
            while (!File.Exists(saved) && wait.Elapsed < TimeSpan.FromSeconds(60) && !first.HasExited) Thread.Sleep(50);
            Assert.True(File.Exists(saved) && !first.HasExited, "the first game never started");

            using var second = Start("--headless", "--data-dir", data, "--until", "1");
            var (code, refusal) = Finish(second);
            Assert.Equal(2, code);
            Assert.Contains("Another Velocade is already running", refusal);
        }
        finally
        {
            // As a crash: no clean-up code of the game runs.
            first.Kill(entireProcessTree: true);
            first.WaitForExit(30_000);
        }
        lock (errors) errors.Clear();
        using var third = Start("--headless", "--data-dir", data, "--until", "1");
        var (after, error) = Finish(third);
        Assert.True(after == 0, error);
    }
}
