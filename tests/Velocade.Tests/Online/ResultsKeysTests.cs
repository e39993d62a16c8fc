using Velocade.Engine;
using Velocade.Game;
using Velocade.Tests.Game;
using Xunit;

namespace Velocade.Tests.Online;

/// <summary>The results page by keys alone with online rankings on: the world list's all-time/today switch is one of the stops.</summary>
public sealed class ResultsKeysTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velocade-results-keys-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static UIButton Button(TestGame g, string name) =>
        g.world.Roots.SelectMany(r => r.GetComponentsInChildren<UIButton>()).First(b => b.gameObject.name == name && b.isActiveAndEnabled);

    /// <summary>The names of the stops the arrow key visits, once round.</summary>
    private static List<string> StopsRound(TestGame g, BoxControls keys)
    {
        var seen = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            var name = keys.Focused?.gameObject.name ?? "";
            if (seen.Contains(name)) break;
            seen.Add(name);
            g.Act(InputAction.SwipeDown);
            g.Frames(1);
        }
        return seen;
    }

    [Fact]
    public void The_day_switch_is_reached_and_pressed_by_keys_and_left_out_while_hidden()
    {
        // A port that takes the connection and never answers: online rankings are on, the lists wait.
        using var port = new ListeningPort();
        var g = new TestGame();
        Modules.gameGuide = "NO";
        OnlineSettings.SaveServer(port.address);
        OnlineSettings.SaveEnabled(true);
        var online = OnlineRankings.Install(g.world, new OnlineLaunch
        {
            stateFolder = Path.Combine(folder, "state"), dataFolder = Path.Combine(folder, "data"),
        });
        Assert.True(Button(g, "ButtonResults").Click());
        Assert.True(Button(g, "ButtonTopWorld").Click());
        g.Frames(3);
        var keys = Modules.containAchievement!.GetComponentInChildren<BoxControls>()!;

        var stops = StopsRound(g, keys);
        Assert.Contains("ButtonBoardDay", stops);
        while (keys.Focused!.gameObject.name != "ButtonBoardDay") { g.Act(InputAction.SwipeDown); g.Frames(1); }
        var before = online.board;
        g.Act(InputAction.Confirm);
        g.Frames(2);
        Assert.NotEqual(before, online.board);
        Assert.Equal(BoardNames.Daily, online.board);

        // Another tab shown: the switch is out of sight and out of the keys' way.
        Assert.True(Button(g, "ButtonTopFriend").Click());
        g.Frames(2);
        Assert.DoesNotContain("ButtonBoardDay", StopsRound(g, keys));
    }
}
