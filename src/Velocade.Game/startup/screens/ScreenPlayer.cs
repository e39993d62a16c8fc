using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Plays a booted game towards a screen as a player would: presses buttons by name, waits game seconds
/// (frames of 1/60 s), starts runs and ends them. Used by the screen catalogue's recipes, the tests and
/// the executable's <c>--screen</c>.
/// </summary>
public sealed class ScreenPlayer
{
    public const float FrameTime = 1f / 60f;
    public readonly World world;

    public ScreenPlayer(World world) { this.world = world; }

    public PageMainGame page => Modules.mainCamera!.GetComponent<PageMainGame>()!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.services.input.BeginFrame();
            world.Tick(FrameTime);
        }
    }

    /// <summary>One frame in which the player does that (a swipe, a double tap, a key).</summary>
    public void Act(InputAction action)
    {
        world.services.input.BeginFrame();
        world.services.input.actions.Add(action);
        world.Tick(FrameTime);
    }

    /// <summary>Frames in which no game time passes: the layout follows a new window size or language while everything else stands still.</summary>
    public void StillFrames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.services.input.BeginFrame();
            world.Tick(0f);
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

    /// <summary>Presses an active button by name; a missing one stops the recipe with its name.</summary>
    public void Press(string button)
    {
        if (!ButtonPresser.Press(world, button)) throw new ScreenNotReachedException($"no active button {button}");
    }

    /// <summary>The street is built at launch; the menu opens once it stands.</summary>
    public bool MenuOpen => Modules.mainCharacter != null;

    /// <summary>Taps play and waits for the run to be on.</summary>
    public void StartRun()
    {
        page.ButtonPlayClick();
        if (!Until(() => Modules.statusGame == StatusGame.play, 10f))
            throw new ScreenNotReachedException($"the run did not start (state {Modules.statusGame})");
    }

    /// <summary>The hero runs through everything: to look at the street and the interface, not at crashes.</summary>
    public static void MakeHeroUntouchable() => HeroControllerRig.MakeUntouchable(Modules.mainCharacter!);

    /// <summary>An untouchable run past the tutorial, with the keys and the first-run bonus given.</summary>
    public void Running(int keys = 10, int bonusFirst = 1)
    {
        Modules.gameGuide = "NO";
        StartRun();
        MakeHeroUntouchable();
        Modules.totalKey = keys;
        Modules.bonusFirst = bonusFirst;
    }

    /// <summary>
    /// Starts an untouchable run past the tutorial with rivals on the rankings (one a day from
    /// 20 December, in the order given) and the player's best at <paramref name="best"/>; returns
    /// once the rival marker shows.
    /// </summary>
    public bool StartRunAgainstRivals(float best, params long[] rivalScores)
    {
        var day = new DateTime(2026, 12, 20, 18, 0, 0);
        for (int i = 0; i < rivalScores.Length; i++) Rankings.service.Record(new RankingEntry(rivalScores[i], 10, "001", day.AddDays(i)));
        Modules.totalScore = best;
        Modules.gameGuide = "NO";
        page.ResetGame();
        Frames(2);
        StartRun();
        MakeHeroUntouchable();
        return Until(() => Modules.panelHighScoreNow!.activeSelf, 3f);
    }

    /// <summary>A fatal crash as the hero's code ends it: the run is over and the second-chance offer opens.</summary>
    public static MessageSaveMe Crash()
    {
        Modules.statusGame = StatusGame.over;
        HeroLinks.OpenSaveMeBox();
        return Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
    }

    /// <summary>A run with the given score against the given best, ended by a crash with the offer declined: the pages after a run follow.</summary>
    public void EndRun(float score, float best, int boxes, int bonusFirst = 1)
    {
        Running(bonusFirst: bonusFirst);
        Modules.scorePlayer = score;
        Modules.totalScore = best;
        Modules.totalMysteryBox = boxes;
        Crash().PanelOutsideClick();
        Seconds(1f);
    }
}

/// <summary>A recipe could not get to its screen: a button was missing or a run did not start.</summary>
public sealed class ScreenNotReachedException : Exception
{
    public ScreenNotReachedException(string message) : base(message) { }
}
