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

    private JsonElement Play(string name, params string[] more)
    {
        string report = Path.Combine(dir, name + ".json");
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(dir, name), "--report", report };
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
        Assert.Equal("accepted", last.GetProperty("status").GetString());
        Assert.Equal(JsonValueKind.Null, last.GetProperty("reason").ValueKind);
        Assert.Equal(1, online.GetProperty("rank").GetProperty("world").GetInt64());
        Assert.Equal(1, online.GetProperty("rank").GetProperty("country").GetInt64());
    }
}
