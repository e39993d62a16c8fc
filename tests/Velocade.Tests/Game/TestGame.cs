using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>A headless game booted on in-memory services, stepped at 60 frames per second.</summary>
public sealed class TestGame
{
    public readonly World world;
    public readonly MemoryPreferenceStore prefs;

    public TestGame(MemoryPreferenceStore? prefs = null, int seed = 1, bool waitForMenu = true, bool throughSplash = false, bool quickStart = true, IDeviceInfo? device = null)
    {
        this.prefs = prefs ?? new MemoryPreferenceStore();
        var services = new Services
        {
            prefs = this.prefs,
            random = new SeededRandom(seed),
            clock = new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            device = device ?? new FixedDeviceInfo(),
        };
        // A new world starts with the global record at its initial values and empty in-memory rankings.
        world = new World(services);
        World.Current = world;
        // Tests open the game scene directly unless they look at the way in through the splash.
        if (throughSplash) GameApp.Launch(world, quickStart);
        else GameApp.Boot(world);
        Frames(1);
        // The street is built at launch; the menu opens once it stands.
        if (waitForMenu && !Until(() => Modules.mainCharacter != null, 10f)) throw new InvalidOperationException("the menu never opened");
    }

    public PageMainGame page => Modules.mainCamera!.GetComponent<PageMainGame>()!;
    public InputState input => world.services.input;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            input.BeginFrame();
            world.Tick(1f / 60f);
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>Runs frames until the condition holds or the time runs out; false when it never held.</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 10f)
    {
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    public void Act(InputAction action)
    {
        input.BeginFrame();
        input.actions.Add(action);
        world.Tick(1f / 60f);
    }

    /// <summary>The hero runs through everything: for tests of the street and the clock, not of crashes.</summary>
    public void MakeHeroUntouchable() => ScreenPlayer.MakeHeroUntouchable();

    /// <summary>Taps play and waits for the run to be on.</summary>
    public void StartRun() => new ScreenPlayer(world).StartRun();

    /// <summary>
    /// Starts an untouchable run past the tutorial with rivals on the rankings (one a day from
    /// 20 December, in the order given) and the player's best at <paramref name="best"/>; returns
    /// once the rival marker shows.
    /// </summary>
    public bool StartRunAgainstRivals(float best, params long[] rivalScores) => new ScreenPlayer(world).StartRunAgainstRivals(best, rivalScores);

    /// <summary>Starts a run past the tutorial and takes off at once on the head start's hoverbike.</summary>
    public void StartRunOnHeadStart()
    {
        Modules.gameGuide = "NO";
        StartRun();
        Modules.SetAllowHoverbike(true);
        var head = Modules.containButtonBuy!.transform.Children
            .Select(c => c.gameObject.GetComponent<ButtonItemBuy>()!).First(b => b.codeItem == ButtonItemBuy.HeadStart);
        head.ClickButton();
    }
}
