using System.Collections.Concurrent;
using System.Diagnostics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Where the last finished online run stands with the service.</summary>
public sealed record SubmissionState(string ticket, string status, string? reason);

/// <summary>
/// The game's side of the online rankings, one per world. Nothing happens and no request is made until
/// online rankings are on (the saved setting, or --server for the launch). Every request runs on a
/// background thread with the client's 3 s time-out; its answer is handed back through an inbox that the
/// main thread empties at the start of each frame's update, so the main thread never waits on the network.
/// A ticket is asked for while the menu shows, so that the tap on play finds one ready; a tap that finds a
/// request still on its way holds the start for at most <see cref="TicketWait"/>, then the run starts offline.
/// </summary>
public sealed class OnlineRankings
{
    public static readonly TimeSpan TicketWait = TimeSpan.FromSeconds(1);
    /// <summary>A ticket older than this is asked for again (the service lets a ticket live longer).</summary>
    public static readonly TimeSpan TicketFreshness = TimeSpan.FromMinutes(5);
    /// <summary>How long to wait after the service could not be reached before trying again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(10);
    /// <summary>How often a queued run's status is asked for.</summary>
    public static readonly TimeSpan StatusEvery = TimeSpan.FromSeconds(0.5);

    private World world = null!;
    private OnlineLaunch launch = null!;
    private readonly ConcurrentQueue<Action> inbox = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private RankingClient? client;
    private OnlineIdentityFile? identityFile;
    public PendingRuns pending = null!;

    public OnlineIdentity? identity { get; private set; }
    private bool identityRead;
    private string? syncedName;
    /// <summary>The service's refusal of the display name, shown on the settings line; null when none.</summary>
    public string? nameRefusal { get; private set; }

    private int busy;
    private TimeSpan quietUntil;
    /// <summary>True once a request got no answer, until one gets an answer.</summary>
    public bool offline { get; private set; }

    private TicketIssued? ticket;
    private Stopwatch? ticketAge;
    private bool ticketAsked;
    private string ticketBoard = BoardNames.World;
    /// <summary>The board a run asks its ticket for: "world", or "daily" for today's street.</summary>
    public string board = BoardNames.World;

    private bool tapHeld, tapAudio;
    private TimeSpan tapAt;
    private bool beginPending;
    private OnlineRun? run;
    private TimeSpan nextStatus;
    private bool sending;
    private string? polling;

    public SubmissionState? lastSubmission { get; private set; }
    public RunRanks? lastRanks { get; private set; }

    public readonly BoardCache boards = new();

    public static OnlineRankings Of(World world) => world.State<OnlineRankings>();

    /// <summary>Starts the online side of a world (once); it stays quiet while online rankings are off.</summary>
    public static OnlineRankings Install(World world, OnlineLaunch launch)
    {
        var online = Of(world);
        if (online.world != null) return online;
        online.world = world;
        online.launch = launch;
        var state = OnlineLaunch.Of(world);
        state.server = launch.server; state.playerName = launch.playerName; state.headless = launch.headless;
        state.stateFolder = launch.stateFolder; state.dataFolder = launch.dataFolder; state.handler = launch.handler;
        state.ticket = launch.ticket; state.ticketAge = launch.ticketAge; state.start = launch.start;
        online.pending = new PendingRuns(launch.dataFolder);
        if (launch.ticket != null && launch.ticketAge != null)
        {
            // A ticket taken before the launch waits for the first tap on play, as one asked for in the menu would.
            online.ticket = launch.ticket;
            online.ticketAge = launch.ticketAge;
            online.ticketBoardAsked = BoardNames.World;
        }
        world.BeforeUpdate += online.BeforeUpdate;
        world.FrameEnded += online.FrameEnded;
        return online;
    }

    public bool installed => world != null;

    public bool enabled => installed && (launch.server != null || OnlineSettings.savedEnabled);

    public Uri? server => launch?.server ?? OnlineSettings.ParseServer(OnlineSettings.savedServer);

    public bool recording => run != null;
    /// <summary>A ticket is in hand: the next tap on play begins its run at once.</summary>
    public bool ticketReady => ticket != null;

    public string country => OnlineCountry.Of(SaveLoadData.LoadData("CodeCountry", true));

    private RankingClient? Client()
    {
        var address = server;
        if (address == null) return null;
        if (client == null || client.server != address)
        {
            client?.Dispose();
            client = new RankingClient(address, launch.handler);
            identityRead = false;
            identity = null;
            syncedName = null;
            ticket = null;
            ticketAsked = false;
        }
        return client;
    }

    // ---- Each frame ----

    private void BeforeUpdate()
    {
        while (inbox.TryDequeue(out var answer)) answer();
        if (!enabled) { DropTap(); return; }
        var c = Client();
        if (c == null) { DropTap(); return; }
        if (tapHeld && clock.Elapsed - tapAt >= TicketWait) StartOffline();
        if (clock.Elapsed < quietUntil) return;
        if (!identityRead) ReadIdentity(c);
        if (identity == null) { if (busy == 0) Register(c); return; }
        SyncName(c);
        // The next run's ticket is asked for as soon as a run is over, so that "play again" on the results page
        // finds it in hand.
        if ((Modules.statusGame is StatusGame.menu or StatusGame.over) && run == null && NeedsTicket()) AskTicket(c);
        if (!sending && pending.First is { } next && next.server == c.server.AbsoluteUri) Send(c, next);
        if (polling != null && clock.Elapsed >= nextStatus) Poll(c, polling);
    }

    private void FrameEnded()
    {
        // A headless launch with --server keeps to real time: the service refuses a run played faster than
        // the clock, and the answers it sends come in real time too.
        if (launch.headless && launch.server != null)
        {
            double ahead = world.time.unscaledTime - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.1)));
        }
        if (beginPending)
        {
            beginPending = false;
            StartRun();
            return;
        }
        if (run == null) return;
        if (!run.started) return;
        run.Count();
        if (Modules.statusGame != StatusGame.menu) run.leftMenu = true;
        // Game over banks the run; a return to the menu without it (home from the pause box) drops it.
        if (Modules.runBanked || (Modules.statusGame == StatusGame.menu && run.leftMenu)) FinishRun();
    }

    /// <summary>One frame's input, from the host, before the frame runs (only an online run keeps it).</summary>
    public void RecordFrame(float dt, List<InputEvent> events) => run?.Frame(dt, events);

    // ---- The tap on play ----

    /// <summary>
    /// Called by the play control. True when the tap is held: a ticket is ready and the run will begin from
    /// it at the end of this frame, or one is on its way and may come within <see cref="TicketWait"/>.
    /// </summary>
    public bool HoldTap(bool playAudio)
    {
        if (!enabled || starting || run != null || beginPending) return false;
        // A run the game plays by itself to show the menu off is nobody's score: it starts offline, and the
        // ticket waits for the player's own tap.
        if (Autopilot.attractPlaying) return false;
        if (Fresh(ticket))
        {
            tapAudio = playAudio;
            beginPending = true;
            return true;
        }
        if (ticketAsked && identity != null)
        {
            if (tapHeld) return true;
            tapHeld = true;
            tapAudio = playAudio;
            tapAt = clock.Elapsed;
            return true;
        }
        return false;
    }

    private bool starting;

    private void StartRun()
    {
        var t = ticket!;
        var age = ticketAge!;
        ticket = null;
        ticketAge = null;
        starting = true;
        try
        {
            OnlineRunStart.Begin(world, t.seed, tapAudio);
        }
        finally { starting = false; }
        if (Modules.statusGame == StatusGame.menu && !MenuTapped()) return;
        run = new OnlineRun(t, world.services.clock.Now, age);
        run.CaptureStart(world.services.input);
        ticketBoard = board;
    }

    private static bool MenuTapped()
    {
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        return page?.containUIMenu != null && !page.containUIMenu.activeSelf;
    }

    private void StartOffline()
    {
        tapHeld = false;
        starting = true;
        try { Modules.mainCamera?.GetComponent<PageMainGame>()?.ClickPlayGame(tapAudio); }
        finally { starting = false; }
    }

    private void DropTap()
    {
        if (tapHeld) StartOffline();
    }

    private void FinishRun()
    {
        var finished = run!;
        run = null;
        if (!Modules.runBanked) return;
        var submission = finished.Submission(country);
        lastSubmission = new SubmissionState(submission.ticket, "unsent", null);
        pending.Add(new PendingRun(client!.server.AbsoluteUri, submission));
    }

    // ---- Requests ----

    private void Request<T>(Func<Task<Reply<T>>> call, Action<Reply<T>> answered)
    {
        busy++;
        Task.Run(async () =>
        {
            var reply = await call().ConfigureAwait(false);
            inbox.Enqueue(() =>
            {
                busy--;
                offline = reply.offline;
                if (reply.offline) quietUntil = clock.Elapsed + RetryAfter;
                // The service no longer knows this player (its database was made afresh, say): a new identity
                // is made at the next chance, and replaces this one in the state folder.
                if (reply.reason == RankingReasons.Unauthorized && identity != null)
                {
                    world.services.log.Info("The rankings service did not know this player; a new identity is made");
                    identity = null;
                    syncedName = null;
                }
                answered(reply);
            });
        });
    }

    private void ReadIdentity(RankingClient c)
    {
        identityRead = true;
        identityFile ??= new OnlineIdentityFile(launch.stateFolder ?? OnlineIdentityFile.DefaultFolder());
        identity = identityFile.Read(c.server);
    }

    private void Register(RankingClient c)
    {
        Request(c.CreatePlayer, reply =>
        {
            if (reply.value is not { } made || c != client) return;
            var who = new OnlineIdentity(made.playerId, made.secret);
            identity = who;
            try { identityFile!.Write(c.server, who); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            { world.services.log.Warning("The online identity could not be kept in the state folder (" + e.Message + ")"); }
        });
    }

    private string desiredName => launch.playerName ?? OnlineSettings.savedName;

    private void SyncName(RankingClient c)
    {
        string wanted = desiredName;
        if (wanted.Length == 0 || wanted == syncedName || busy > 0) return;
        syncedName = wanted;
        Request(() => c.SetName(identity!, wanted), reply =>
        {
            if (reply.ok) nameRefusal = null;
            else if (reply.reason != null) nameRefusal = reply.message;
            else syncedName = null;
        });
    }

    /// <summary>A new name from the settings line: saved, then sent at the next frame.</summary>
    public void ChangeName(string name)
    {
        OnlineSettings.SaveName(name);
        nameRefusal = null;
        syncedName = null;
    }

    private bool NeedsTicket() => !ticketAsked && (!Fresh(ticket) || ticketBoardAsked != board);

    private string ticketBoardAsked = BoardNames.World;

    private bool Fresh(TicketIssued? t) => t != null && ticketAge != null && ticketAge.Elapsed < TicketFreshness && ticketBoardAsked == board;

    private void AskTicket(RankingClient c)
    {
        ticketAsked = true;
        string asked = board;
        string from = country;
        Request(() => c.Ticket(identity!, asked, from), reply =>
        {
            ticketAsked = false;
            if (reply.value is not { } issued || c != client) { if (tapHeld) StartOffline(); return; }
            ticket = issued;
            ticketAge = Stopwatch.StartNew();
            ticketBoardAsked = asked;
            if (tapHeld)
            {
                tapHeld = false;
                beginPending = true;
            }
        });
    }

    private void Send(RankingClient c, PendingRun next)
    {
        sending = true;
        var submission = next.submission;
        lastSubmission = new SubmissionState(submission.ticket, "sending", null);
        Request(() => c.Submit(identity!, submission), reply =>
        {
            sending = false;
            if (reply.offline) { lastSubmission = new SubmissionState(submission.ticket, "unsent", null); return; }
            pending.Remove(submission.ticket);
            if (reply.value is { } status) Took(status);
            else lastSubmission = new SubmissionState(submission.ticket, RunStatuses.Refused, reply.reason);
        });
    }

    private void Poll(RankingClient c, string ticketId)
    {
        nextStatus = clock.Elapsed + StatusEvery + TimeSpan.FromDays(1);
        Request(() => c.Status(identity!, ticketId), reply =>
        {
            nextStatus = clock.Elapsed + StatusEvery;
            if (reply.value is { } status) Took(status);
            else if (reply.reason != null) { polling = null; lastSubmission = new SubmissionState(ticketId, RunStatuses.Refused, reply.reason); }
        });
    }

    private void Took(RunStatus status)
    {
        lastSubmission = new SubmissionState(status.ticket, status.status, status.reason);
        if (status.status == RunStatuses.Queued)
        {
            polling = status.ticket;
            if (nextStatus < clock.Elapsed) nextStatus = clock.Elapsed + StatusEvery;
            return;
        }
        polling = null;
        if (status.status == RunStatuses.Accepted)
        {
            lastRanks = status.rank;
            boards.Forget();
        }
    }

    // ---- Boards and rivals ----

    /// <summary>Asks for a board's top rows unless they are here or on their way; false while online rankings are off.</summary>
    public bool RequestBoard(string key)
    {
        var c = enabled ? Client() : null;
        if (c == null) return false;
        if (!boards.NeedsRequest(key)) return true;
        boards.Asked(key);
        var who = identity;
        Request(() => c.Top(who, key), reply => boards.Answered(key, reply));
        return true;
    }

    /// <summary>The board path of the player's country ("country/FR").</summary>
    public string countryBoard => BoardNames.Country + "/" + country;

    /// <summary>
    /// Asks the service for the country's rival list and fills the rival lists with it when it comes; false
    /// (nothing asked) while online rankings are off, and the caller uses this installation's own runs.
    /// </summary>
    public bool RequestRivals(Action<IReadOnlyList<BoardEntry>?> fill)
    {
        var c = enabled ? Client() : null;
        if (c == null) return false;
        var who = identity;
        string key = countryBoard;
        Request(() => c.Rivals(who, key, 0), reply => fill(reply.value?.entries));
        return true;
    }

    /// <summary>The automation report's view.</summary>
    public Dictionary<string, object?> Report() => new()
    {
        ["enabled"] = enabled,
        ["server"] = enabled ? server?.AbsoluteUri : null,
        ["registered"] = identity != null,
        ["pending"] = pending?.count ?? 0,
        ["lastSubmission"] = lastSubmission == null ? null : new Dictionary<string, object?>
        {
            ["ticket"] = lastSubmission.ticket,
            ["status"] = lastSubmission.status,
            ["reason"] = lastSubmission.reason,
        },
        ["rank"] = new Dictionary<string, object?>
        {
            ["world"] = lastRanks?.world,
            ["country"] = lastRanks?.country,
            ["daily"] = lastRanks?.daily,
        },
    };
}
