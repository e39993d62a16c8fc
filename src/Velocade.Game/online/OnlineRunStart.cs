using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// How a run played under a ticket begins, the same in the game and in a replay of it: the random source
/// takes the ticket's seed, the street forgets where the last run left it (so it is laid from the seed
/// alone), the menu is reset and the run is started. The game does this between two frames, right after
/// the frame in which the player tapped play; a replay does it on a world loaded to the menu with the
/// run's start state applied, then plays the recorded frames.
/// </summary>
public static class OnlineRunStart
{
    /// <summary>The upgrade names of a run's start state, in the shop's order.</summary>
    public static readonly string[] UpgradeNames = { "jetpack", "sneakers", "magnet", "doubleScore", "hoverbike", "skis" };

    public static void Begin(World world, int seed, bool playAudio = true)
    {
        if (world.services.random is SeededRandom seeded) seeded.Reseed(seed);
        else world.services.random = new SeededRandom(seed);
        Modules.indexTypeTerrain = 0;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        if (page == null) return;
        page.ResetGame();
        page.ClickPlayGame(playAudio);
    }

    /// <summary>The start state of the run about to begin (the used counts are filled in at game over).</summary>
    public static RunStart Capture() => new(
        Modules.codeHeroUse,
        Modules.codeSkisUse,
        new Dictionary<string, int>
        {
            [UpgradeNames[0]] = Modules.levelUpgradeRocket,
            [UpgradeNames[1]] = Modules.levelUpgradePower,
            [UpgradeNames[2]] = Modules.levelUpgradeMagnet,
            [UpgradeNames[3]] = Modules.levelUpgradeXPoint,
            [UpgradeNames[4]] = Modules.levelUpgradeCable,
            [UpgradeNames[5]] = Modules.levelUpgradeSkis,
        },
        0, 0, 0);

    /// <summary>
    /// Puts a run's start state into a world loaded to the menu, before <see cref="Begin"/>: the hero and
    /// skis in use, the upgrade levels, and exactly the head starts, score boosters and keys the run used.
    /// Nothing is saved.
    /// </summary>
    public static void Apply(RunStart start)
    {
        Modules.codeHeroUse = start.hero;
        Modules.codeSkisUse = start.board;
        int Level(int i) => start.upgrades.TryGetValue(UpgradeNames[i], out var level) ? level : 0;
        Modules.levelUpgradeRocket = Level(0);
        Modules.levelUpgradePower = Level(1);
        Modules.levelUpgradeMagnet = Level(2);
        Modules.levelUpgradeXPoint = Level(3);
        Modules.levelUpgradeCable = Level(4);
        Modules.levelUpgradeSkis = Level(5);
        Modules.totalHeadStart = start.headStarts;
        Modules.totalScoreBooster = start.scoreBoosters;
        Modules.totalKey = start.keysSpent;
    }
}
