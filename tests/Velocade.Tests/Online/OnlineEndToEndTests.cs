using System.Text.Json;
using Velocade.Desktop.Hosting;
using Xunit;

namespace Velocade.Tests.Online;

/// <summary>The game and the real rankings service together: a run played online is replayed and ranked.</summary>
public sealed class OnlineEndToEndTests : IAsyncLifetime
{
    private RankingServer server = null!;
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-online-").FullName;

    public async Task InitializeAsync() => server = await RankingServer.Start();

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private JsonElement Play(string name, params string[] more) => PlayIn(name, Path.Combine(dir, name), more);

    private JsonElement PlayIn(string name, string data, params string[] more)
    {
        string report = Path.Combine(dir, name + ".json");
        var args = new List<string> { "--headless", "--data-dir", data, "--report", report };
        args.AddRange(more);
        var (code, error) = Desktop.LauncherRun.Launch(args.ToArray());
        Assert.True(code == 0, error);
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("online");
    }

    [Fact]
    [Trait("speed", "slow")]
    public void AnAutopilotRunPlayedWithServerIsAcceptedAndRanked()
    {
        // The autopilot plays the first run's tutorial, steers 3 s more and lets go: the run ends near 30 s.
        var online = Play("a", "--server", server.address.AbsoluteUri, "--player-name", "Tester_1", "--autopilot",
            "--autopilot-steer", "3", "--until", "55");
        Assert.True(online.GetProperty("enabled").GetBoolean());
        Assert.True(online.GetProperty("registered").GetBoolean());
        Assert.Equal(0, online.GetProperty("pending").GetInt32());
        var last = online.GetProperty("lastSubmission");
        Assert.Equal(("accepted", null), (last.GetProperty("status").GetString(), last.GetProperty("reason").GetString()));
        Assert.Equal(1, online.GetProperty("rank").GetProperty("world").GetInt64());
        Assert.Equal(1, online.GetProperty("rank").GetProperty("country").GetInt64());
    }

    /// <summary>The runs this installation has kept in its own rankings (each run that reached game over).</summary>
    private static int RunsKept(string data)
    {
        try { return JsonDocument.Parse(File.ReadAllText(Path.Combine(data, Velocade.Game.FileRankingService.FileName))).RootElement.GetArrayLength(); }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException) { return 0; }
    }

    [Fact]
    [Trait("speed", "slow")]
    public async Task ARunBegunFromTheMenuAfterOfflineRunsIsAcceptedAndRanked()
    {
        // The service is not there while the first runs are played: they are played offline. Once two runs are
        // over it comes up at the game's address, and a run the autopilot begins from the menu after that is
        // played under a ticket, replayed by the service from where it began and ranked.
        await server.DisposeAsync();
        var address = ListeningPort.Closed();
        string data = Path.Combine(dir, "b");
        var game = Task.Run(() => PlayIn("b", data, "--server", address.AbsoluteUri, "--player-name", "Tester_2", "--autopilot",
            "--autopilot-steer", "2", "--until", "130"));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (RunsKept(data) < 2 && !game.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(120)) await Task.Delay(200);
        Assert.True(RunsKept(data) >= 2, "two offline runs were not played");
        server = await RankingServer.Start(address);
        var online = await game;
        Assert.True(RunsKept(data) >= 3);
        var last = online.GetProperty("lastSubmission");
        Assert.Equal(("accepted", null), (last.GetProperty("status").GetString(), last.GetProperty("reason").GetString()));
        Assert.Equal(1, online.GetProperty("rank").GetProperty("world").GetInt64());
        Assert.Equal(0, online.GetProperty("pending").GetInt32());
    }
}
