/*
 * Ticks a game world inside the test process against a real rankings service, a loopback port that
 * stays silent, or an address where nothing listens, and checks which runs are recorded under a
 * ticket and which are played offline. xUnit makes a new instance for each test case, so each has
 * its own service and folder. Tests call Game first to save the settings and install the online
 * side, then let RealTimeUntil run frames while answers arrive. Run state is read from the static
 * Modules, which game and tests share.
 */
using System.Diagnostics;
using Velocade.Engine;
using Velocade.Game;
using Velocade.Tests.Game;
using Xunit;

namespace Velocade.Tests.Online;

/// <summary>The game's online side in a running game, against real sockets and the real service.</summary>
public sealed class OnlineGameTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits after the constructor and before the test body.
    /// </summary>
    private RankingServer server = null!;
    private readonly string folder = Directory.CreateTempSubdirectory("velocade-online-game-").FullName;

    public async Task InitializeAsync() => server = await RankingServer.Start();

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        // A temporary folder that cannot be deleted yet is left behind rather than failing a test
        // that has passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private (TestGame game, OnlineRankings online) Game(Uri savedServer, bool on)
    {
        var game = new TestGame();
        Modules.gameGuide = "NO";
        OnlineSettings.SaveServer(savedServer);
        OnlineSettings.SaveEnabled(on);
        // State and data get separate folders so that a test can tell which of the two a file was
        // written to.
        var online = OnlineRankings.Install(game.world, new OnlineLaunch
        {
            stateFolder = Path.Combine(folder, "state"), dataFolder = Path.Combine(folder, "data"),
        });
        return (game, online);
    }

    /// <summary>Frames in real time (answers come from other threads), until the condition holds or the time is up.</summary>
    private static bool RealTimeUntil(TestGame game, Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Looked at before each frame, so a condition that already holds costs no frame.
            // Passing one that is always false runs the game for the whole time.
            if (condition()) return true;
            game.Frames(1);
            // Gives the socket threads time to answer. It also means the number of frames varies
            // by machine: half a second is at most about 100.
            Thread.Sleep(5);
        }
        // A last look, for an answer that came during the final frame or sleep.
        return condition();
    }

    /// <summary>
    /// Either sign will do: the status has reached start or play, or the menu container is hidden.
    /// The camera is only looked up when the status does not settle it.
    /// </summary>
    private static bool RunUnderWay() => Modules.statusGame is StatusGame.start or StatusGame.play
        || Modules.mainCamera!.GetComponent<PageMainGame>()!.containUIMenu!.activeSelf == false;

    [Fact]
    public void NothingIsAskedUntilOnlineRankingsAreTurnedOn()
    {
        using var port = new ListeningPort();
        var (game, online) = Game(port.address, on: false);
        RealTimeUntil(game, () => false, 0.5);
        game.page.ButtonPlayClick();
        RealTimeUntil(game, () => false, 0.5);
        // Covers the half second before the tap and the half second after it: a connection made in
        // either would have been counted.
        Assert.Equal(0, port.count);
        Assert.True(RunUnderWay());
        Assert.False(online.recording);
        Assert.False((bool)online.Report()["enabled"]!);

        // The setting is changed under a running game, with no second Install, and must still lead
        // to a connection.
        OnlineSettings.SaveEnabled(true);
        Assert.True(RealTimeUntil(game, () => port.count > 0, 10));
    }

    [Fact]
    public void ATapWithATicketOnItsWayWaitsAtMostASecondThenTheRunStartsOffline()
    {
        using var port = new ListeningPort();
        var (game, online) = Game(port.address, on: true);
        // The silent service never answers: no identity, so nothing holds the tap.
        Assert.True(RealTimeUntil(game, () => port.count > 0, 10));
        // The single frame after the tap is the whole allowance: the run must be under way by
        // then, unrecorded.
        game.page.ButtonPlayClick();
        game.Frames(1);
        Assert.True(RunUnderWay());
        Assert.False(online.recording);
    }

    [Fact]
    public void WithTheServiceATapStartsTheRunFromItsTicketAndTheRunIsSentAtGameOver()
    {
        var (game, online) = Game(server.address, on: true);
        Assert.True(RealTimeUntil(game, () => online.identity != null, 15));
        // The identity belongs in the state folder and must not turn up beside the data.
        Assert.True(File.Exists(Path.Combine(folder, "state", OnlineIdentityFile.FileName)));
        Assert.False(File.Exists(Path.Combine(folder, "data", OnlineIdentityFile.FileName)));
        // Let the ticket come, then tap.
        Assert.True(RealTimeUntil(game, () => online.ticketReady, 15));
        game.page.ButtonPlayClick();
        Assert.True(RealTimeUntil(game, () => online.recording, 2));
        // From here the run needs only game time: the ticket is in hand.
        Assert.True(game.Until(() => Modules.statusGame == StatusGame.play, 10));
        game.Seconds(1);
        // Game over is forced through the status and its handler instead of being played out; the
        // frame that follows lets the online side close the recording.
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        game.Frames(1);
        Assert.False(online.recording);
        // Either verdict passes, since the point is that the run was sent and answered. While
        // nothing has been sent the status is null, matches neither, and the wait goes on.
        Assert.True(RealTimeUntil(game, () => online.lastSubmission?.status is RunStatuses.Accepted or RunStatuses.Refused, 30), online.lastSubmission?.ToString() ?? "nothing sent");
        Assert.Equal(0, online.pending.count);
    }

    [Fact]
    public void AnIdentityTheServiceDoesNotKnowIsReplacedAndTicketsCome()
    {
        var stale = new OnlineIdentity("0123456789abcdef0123456789abcdef", "not-a-secret-the-service-keeps");
        // Written before Game installs the online side, under the same folder and address, so the
        // game starts with an identity this fresh service never issued.
        new OnlineIdentityFile(Path.Combine(folder, "state")).Write(server.address, stale);
        var (game, online) = Game(server.address, on: true);
        Assert.True(RealTimeUntil(game, () => online.ticketReady, 20));
        Assert.NotEqual(stale.playerId, online.identity!.playerId);
        // The replacement must have reached the disk too, so it is read back through a new
        // OnlineIdentityFile.
        Assert.Equal(online.identity, new OnlineIdentityFile(Path.Combine(folder, "state")).Read(server.address));
    }

    [Fact]
    public void ARunTheMenuPlaysByItselfIsNotPlayedUnderTheTicket()
    {
        var (game, online) = Game(server.address, on: true);
        Assert.True(RealTimeUntil(game, () => online.ticketReady, 15));
        Autopilot.Install(game.world, AutopilotMode.attract, 9);
        // Frames as the host runs them, so that what the autopilot queues is the next frame's input.
        for (int i = 0; i < 60 * 45 && Modules.statusGame != StatusGame.play; i++)
        {
            // BeginFrame comes first, then the queued input is taken, then the world ticks. The
            // loop allows 60 * 45 = 2700 such frames, 45 s of game time, without waiting in real
            // time.
            game.input.BeginFrame();
            game.input.TakeQueued(null);
            game.world.Tick(1f / 60f);
        }
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(Autopilot.attractPlaying);
        // A ticket was in hand before the autopilot's run began, so its absence cannot explain the
        // missing recording; the ticket must also remain unspent.
        Assert.False(online.recording);
        Assert.True(online.ticketReady);
    }

    [Fact]
    public void ARunPlayedAgainFromTheResultsPageIsPlayedUnderATicketToo()
    {
        var (game, online) = Game(server.address, on: true);
        Assert.True(RealTimeUntil(game, () => online.ticketReady, 15));
        game.page.ButtonPlayClick();
        Assert.True(RealTimeUntil(game, () => online.recording, 2));
        Assert.True(game.Until(() => Modules.statusGame == StatusGame.play, 10));
        game.Seconds(1);
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        game.Frames(1);
        Assert.False(online.recording);
        // While the results show, the next ticket comes; play again starts the next run from it.
        Assert.True(RealTimeUntil(game, () => online.ticketReady, 15));
        // Waiting for ticketReady first matters: the first run used its own ticket, so this one
        // needs another.
        ScreenFlow.PlayFromResults();
        Assert.True(RealTimeUntil(game, () => online.recording, 2));
    }

    [Fact]
    public void AServiceThatIsNotThereShowsTheOfflineNoteAndKeepsTheRun()
    {
        // Here the connection is refused, where a ListeningPort would accept it and leave the
        // request hanging.
        var (game, online) = Game(ListeningPort.Closed(), on: true);
        Assert.True(RealTimeUntil(game, () => online.offline, 15));
        game.page.ButtonPlayClick();
        game.Frames(1);
        Assert.True(RunUnderWay());
        Assert.False(online.recording);
        Assert.False((bool)online.Report()["registered"]!);
    }

    /// <summary>
    /// Gives the first match that is active and enabled, or null. A hidden button counts as absent,
    /// which the day switch check below relies on.
    /// </summary>
    private static UIButton? ButtonNamed(TestGame g, string name)
    {
        foreach (var root in g.world.Roots)
            foreach (var b in root.GetComponentsInChildren<UIButton>())
                if (b.gameObject.name == name && b.isActiveAndEnabled) return b;
        return null;
    }

    /// <summary>The results page's world list in each case: its offline note and its caption (the test service's board is empty).</summary>
    [Theory]
    [InlineData("off", true, "")]
    [InlineData("silent", false, "Loading...")]
    [InlineData("missing", true, "")]
    [InlineData("service", false, "No runs on this board yet.")]
    public void TheWorldListShowsTheBoardItsLoadingOrTheOfflineNote(string service, bool note, string caption)
    {
        using var port = new ListeningPort();
        // Both "off" and "service" get the real service's address; only the enabled setting tells
        // them apart.
        var address = service switch { "silent" => port.address, "missing" => ListeningPort.Closed(), _ => server.address };
        var (game, _) = Game(address, on: service != "off");
        Assert.True(ButtonNamed(game, "ButtonResults")!.Click());
        Assert.True(ButtonNamed(game, "ButtonTopWorld")!.Click());
        var list = Modules.containAchievement!.GetComponentInChildren<OnlineBoardList>()!;
        // A hidden caption reads as empty, whatever text it still holds.
        var shown = () => list.caption!.gameObject.activeInHierarchy ? list.caption.text : "";
        // Long enough for the list to ask and for a refused connection to come back; shorter than the time-out.
        RealTimeUntil(game, () => false, service == "silent" ? 0.5 : 1.5);
        // The result is ignored because the assertions below check the note and the caption
        // separately, and so show which one was wrong.
        RealTimeUntil(game, () => list.offlineNote!.activeInHierarchy == note && shown() == caption, 30);
        Assert.Equal(note, list.offlineNote!.activeInHierarchy);
        Assert.Equal(caption, shown());
        Assert.Empty(list.Shown());
        // The day switch depends on the setting alone: it shows even when the service is silent or
        // missing.
        Assert.Equal(service != "off", ButtonNamed(game, "ButtonBoardDay") != null);
    }
}
