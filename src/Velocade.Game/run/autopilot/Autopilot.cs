using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>When the autopilot plays.</summary>
public enum AutopilotMode
{
    /// <summary>Never (a person plays, or a recording is replayed).</summary>
    off,
    /// <summary>Every run of the launch, starting the next one from the menu.</summary>
    always,
    /// <summary>In the window's menu after a while without input, until a person touches anything.</summary>
    attract,
}

/// <summary>
/// A player bot: it looks at the street ahead like a player does and plays through the same input
/// queue as the window (pointer drags, taps and keys), so everything it does a person could do. It
/// plays the tutorial by doing what each step asks, goes through the pages between runs as a player
/// who wants to play again, and draws from a random stream of its own.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds in the menu without input before the attract mode starts playing.</summary>
    public const float AttractIdleSeconds = 30f;

    public AutopilotMode mode = AutopilotMode.off;
    /// <summary>Seconds of each run the autopilot steers after the tutorial; then it lets go and the next obstacle ends the run.</summary>
    public float steerSeconds = float.PositiveInfinity;
    /// <summary>Runs started since launch (by anyone).</summary>
    public int runsPlayed;

    [NonCopied] private IRandomSource random = new SeededRandom(1);
    [NonCopied] private AutopilotHands hands = new(new SeededRandom(1));
    [NonCopied] private readonly AutopilotSight sight = new();
    [NonCopied] private AutopilotDriver? driver;
    [NonCopied] private readonly AutopilotAttract attract = new();
    private StatusGame lastStatus = StatusGame.menu;
    private float pageWait = 1f;
    private float guideWait = 1f;
    private int pageMisses;
    private float runStart;

    /// <summary>The autopilot of the running game (null when none was installed).</summary>
    public static Autopilot? current { get => GameWorld.State<Installed>().pilot; private set => GameWorld.State<Installed>().pilot = value; }

    private sealed class Installed { public Autopilot? pilot; }

    /// <summary>True while an attract-mode run plays on the throwaway store (nothing it does is saved, no advertising).</summary>
    public static bool attractPlaying => current is { attract.playing: true };

    /// <summary>
    /// Puts the autopilot on an object of its own at the top of the scene (the pages between runs hide
    /// the main camera's tree, and the autopilot must go on through them), with its own seed.
    /// </summary>
    public static Autopilot Install(World world, AutopilotMode mode, int seed)
    {
        Autopilot pilot;
        if (current != null && !current.isDestroyed && current.world == world) pilot = current;
        else
        {
            var holder = new GameObject("Autopilot", null, world);
            // The start-up scenes hand over to the game scene: the autopilot goes along.
            GameObject.DontDestroyOnLoad(holder);
            pilot = holder.AddComponent<Autopilot>();
        }
        pilot.mode = mode;
        pilot.random = new SeededRandom(unchecked(seed * 7919 + 17));
        pilot.driver = new AutopilotDriver(pilot.random);
        pilot.hands = new AutopilotHands(pilot.random);
        current = pilot;
        return pilot;
    }

    /// <summary>The autopilot plays now (always, or an attract run under way).</summary>
    public bool playing => mode == AutopilotMode.always || attract.playing;

    protected override void Update()
    {
        var input = world.services.input;
        float dt = Time.unscaledDeltaTime;
        CountRuns();
        LogObjectCount();
        if (mode == AutopilotMode.attract)
        {
            if (attract.Step(input, dt))
            {
                hands.Clear();
                input.pointerDrivenByGame = false;
            }
            if (!attract.playing) return;
        }
        else if (mode != AutopilotMode.always) return;
        input.pointerDrivenByGame = true;
        hands.Step(input);
        if (hands.busy) return;
        if (Modules.statusGame == StatusGame.play && Time.timeScale > 0f) Play(input, dt);
        else if (Modules.statusGame != StatusGame.start) MovePages(input, dt);
    }

    /// <summary>Seconds between two log lines with the number of objects in the world (a leak shows as growth).</summary>
    public const float ObjectCountEvery = 600f;
    // The first count waits until the street pool is built.
    private float nextObjectCount = 60f;

    private void LogObjectCount()
    {
        if (Time.unscaledTime < nextObjectCount) return;
        nextObjectCount = Time.unscaledTime + ObjectCountEvery;
        world.services.log.Info(FormattableString.Invariant($"objects: {GameReport.CountObjects(world)} at {Time.unscaledTime:0} s"));
    }

    private void CountRuns()
    {
        var status = Modules.statusGame;
        if (status == StatusGame.play && lastStatus == StatusGame.start) { runsPlayed++; runStart = Time.unscaledTime; }
        // Only a crash ends a run: flights, the bonus road and pauses leave the play state too.
        if (status == StatusGame.over && lastStatus != StatusGame.over && playing) ReportCrash();
        lastStatus = status;
    }

    /// <summary>Where each run the autopilot played ended, oldest first (for the survival check).</summary>
    public readonly List<AutopilotEnding> endings = new();

    /// <summary>One log line per ended run: where it ended, for the survival check.</summary>
    private void ReportCrash()
    {
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        var terrain = Modules.mainCamera?.GetComponent<TerrainController>();
        string code = "none";
        int slice = 0;
        if (terrain != null)
            foreach (var s in terrain.listShowTerrain)
            {
                var info = s.GetComponent<TerrainInformation>();
                if (info == null) continue;
                float near = s.transform.position.Z - 0.5f * info.lengthTerrain;
                if (near <= 0f && near + info.lengthTerrain > 0f) { code = info.codeTerrain; slice = (int)-near; break; }
            }
        int lane = hero?.numberLaneNew ?? 0;
        var p = hero?.transform.position ?? Vector3.Zero;
        string ahead = "";
        foreach (var t in sight.Lane(lane))
            if (t.far > -1f) { ahead = $"{t.kind}{(t.moving ? " moving" : "")} at {t.near:0.0}"; break; }
        var ending = new AutopilotEnding(runsPlayed, Time.unscaledTime - runStart, code, slice, lane, p.Y, ahead);
        endings.Add(ending);
        world.services.log.Info("autopilot: " + ending);
    }

    private void Play(InputState input, float dt)
    {
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        var terrain = Modules.mainCamera?.GetComponent<TerrainController>();
        if (hero == null || terrain == null || driver == null) return;
        if (Modules.gameGuide == "YES") { PlayGuide(input, dt); return; }
        if (Time.unscaledTime - runStart > steerSeconds) return;
        float speed = terrain.FrameMovement(1f);
        sight.Look(terrain.listShowTerrain, hero.transform.position.Y, hero.numberLaneNew, speed);
        var move = driver.Decide(sight, hero, speed, dt);
        if (trace != null) Trace(hero, move);
        if (move is InputAction.DoubleTap) hands.DoubleTap(input);
        else if (move is InputAction m) hands.Swipe(input, m);
    }

    /// <summary>When set, each decision of the runs on this thread is described to it (the survival check's --trace).</summary>
    public static Action<string>? trace { get => traceHere; set => traceHere = value; }
    // A developer's hook for the thread that sets it, so runs on other threads stay untraced.
    [ThreadStatic] private static Action<string>? traceHere;

    private void Trace(HeroController hero, InputAction? move)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(FormattableString.Invariant($"frame {Time.frameCount} lane {hero.numberLaneOld}->{hero.numberLaneNew} y {hero.transform.position.Y:0.00} {hero.statusHero} move {move}"));
        for (int l = -1; l <= 1; l++)
        {
            sb.Append(" | ").Append(l).Append(':');
            foreach (var t in sight.Lane(l))
                if (t.near < 45f) sb.Append(FormattableString.Invariant($" {t.kind}{(t.moving ? "~" : "")}[{t.near:0.0},{t.far:0.0}]"));
        }
        trace!(sb.ToString());
    }

    /// <summary>Does what the tutorial's step asks, a moment after it shows.</summary>
    private void PlayGuide(InputState input, float dt)
    {
        guideWait -= dt;
        if (guideWait > 0f) return;
        guideWait = 0.9f;
        switch (Modules.stepGuide)
        {
            case 0: hands.Swipe(input, InputAction.SwipeLeft); break;
            case 1: hands.Swipe(input, InputAction.SwipeRight); break;
            case 2: hands.Swipe(input, InputAction.SwipeUp); break;
            case 3: hands.Swipe(input, InputAction.SwipeDown); break;
            case 4: hands.DoubleTap(input); break;
            case 5: PressHeadStart(input); break;
        }
    }

    private void PressHeadStart(InputState input)
    {
        var holder = Modules.containButtonBuy;
        if (holder != null)
            foreach (var child in holder.transform.Children)
            {
                var item = child.gameObject.GetComponent<ButtonItemBuy>();
                var button = child.gameObject.GetComponentInChildren<UIButton>();
                if (item == null || item.codeItem != ButtonItemBuy.HeadStart || button == null || !button.isActiveAndEnabled) continue;
                if (UiSystem.Of(world).input.TryGetScreenCentre(button, out var centre)) { hands.Tap(centre); return; }
            }
        hands.Key(InputAction.Boost1);
    }

    /// <summary>Between runs: taps the button the page table names, else Enter, then Escape.</summary>
    private void MovePages(InputState input, float dt)
    {
        pageWait -= dt;
        if (pageWait > 0f) return;
        pageWait = 0.6f + random.Range(0, 40) / 100f;
        var (tap, key) = AutopilotPages.Next(world);
        if (tap is Vector2 at) { hands.Tap(at); pageMisses = 0; return; }
        if (key is InputAction k) { hands.Key(k); pageMisses = 0; return; }
        // A page the table does not know: after a few seconds Enter, then Escape (never while a crash plays out).
        if (Modules.statusGame is StatusGame.menu or StatusGame.over) return;
        if (++pageMisses < 5) return;
        hands.Key(pageMisses % 2 == 1 ? InputAction.Confirm : InputAction.Back);
    }
}

/// <summary>Where and how a run of the autopilot ended.</summary>
public readonly record struct AutopilotEnding(int run, float seconds, string segment, int slice, int lane, float height, string ahead)
{
    public override string ToString() => FormattableString.Invariant(
        $"run {run} ended after {seconds:0.0} s in {segment} slice {slice} lane {lane} height {height:0.0} ahead {ahead}");
}
