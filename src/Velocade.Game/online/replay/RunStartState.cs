namespace Velocade.Game;

/// <summary>
/// The state at a run's start that changes play, as the game sends it with a run: what the game allows,
/// how to read it from the running game, and how a replay puts it into a fresh installation's save.
/// </summary>
public static class RunStartState
{
    /// <summary>The upgrade names of <see cref="RunStart.upgrades"/> and the save key of each level.</summary>
    public static readonly IReadOnlyDictionary<string, string> UpgradeKeys = new Dictionary<string, string>
    {
        ["rocket"] = "SaveLevelRocket",
        ["power"] = "SaveLevelPower",
        ["magnet"] = "SaveLevelMagnet",
        ["xPoint"] = "SaveLevelXPoint",
        ["cable"] = "SaveLevelCable",
        ["skis"] = "SaveLevelSkis",
    };

    /// <summary>The most second chances a run can buy with keys: their prices double from 1.</summary>
    public const int MostKeysSpent = (1 << 20) - 1;

    // The limits of a fresh game's record: the same for every installation.
    private static readonly ModulesState limits = new();

    /// <summary>The start of the run now beginning in the current world.</summary>
    public static RunStart Capture(int headStartsUsed, int scoreBoostersUsed, int keysSpent) => new(
        Modules.codeHeroUse,
        Modules.codeSkisUse,
        new Dictionary<string, int>
        {
            ["rocket"] = Modules.levelUpgradeRocket,
            ["power"] = Modules.levelUpgradePower,
            ["magnet"] = Modules.levelUpgradeMagnet,
            ["xPoint"] = Modules.levelUpgradeXPoint,
            ["cable"] = Modules.levelUpgradeCable,
            ["skis"] = Modules.levelUpgradeSkis,
        },
        headStartsUsed, scoreBoostersUsed, keysSpent,
        tutorial: Modules.gameGuide == "YES",
        firstRunBonus: Modules.bonusFirst == 0,
        hoverboards: Modules.totalSkis,
        clocks: Velocade.Engine.World.Current is { } world ? RunClocks.Of(world.Clocks) : null);

    /// <summary>The longest a game may have run, in seconds of any of its clocks, before a run it sends is refused.</summary>
    public const double LongestSession = 30 * 24 * 3600;

    /// <summary>Null when the game allows this start; otherwise what is wrong with it.</summary>
    public static string? Problem(RunStart? start)
    {
        if (start == null) return "no start state";
        if (!ShopCatalogue.Heroes.Any(h => h.code == start.hero)) return "unknown hero";
        if (!ShopCatalogue.Boards.Any(b => b.code == start.board)) return "unknown board";
        if (start.upgrades == null) return "no upgrades";
        foreach (var (name, level) in start.upgrades)
        {
            if (!UpgradeKeys.ContainsKey(name)) return "unknown upgrade";
            if (level < 0 || level > limits.maxLevelItem) return "upgrade level out of range";
        }
        if (start.headStarts < 0 || start.headStarts > limits.maxHeadstart) return "head starts out of range";
        if (start.scoreBoosters < 0 || start.scoreBoosters > limits.maxScorebooster) return "score boosters out of range";
        if (start.keysSpent < 0 || start.keysSpent > MostKeysSpent) return "keys spent out of range";
        if (start.hoverboards is < 0 || start.hoverboards > limits.maxHoverboard) return "hoverboards out of range";
        if (start.clocks is { } c && !ClocksAllowed(c)) return "clocks out of range";
        return null;
    }

    private static bool ClocksAllowed(RunClocks c)
    {
        static bool Time(double t) => double.IsFinite(t) && t >= 0 && t <= LongestSession;
        return Time(c.time) && Time(c.unscaledTime) && Time(c.fixedTime) && Time(c.scaledClock) && Time(c.unscaledClock)
            && c.frameCount >= 0 && float.IsFinite(c.smoothDeltaTime) && c.smoothDeltaTime is >= 0f and <= 1f
            && double.IsFinite(c.fixedLeft) && c.fixedLeft is >= 0 and <= 1;
    }

    /// <summary>
    /// Writes the start into the current world's save before the game loads it, as a player's save would
    /// hold it: the hero and board chosen (and so unlocked), the upgrade levels, and in stock exactly the
    /// head starts, score boosters and keys the run used, the hoverboards the player had, and the tutorial and
    /// the first-run bonus still to come only when the run had them.
    /// </summary>
    public static void WriteSave(RunStart start, string deviceIdentifier)
    {
        // The loader checks each value against a copy scrambled with the device's key: use the same key.
        if (deviceIdentifier.Length >= 5) SaveLoadData.khoaBiMat = deviceIdentifier.Substring(0, 5);
        Write("SaveBodyHero", start.hero);
        Write("SaveSkisHero", start.board);
        Write("SaveHeroUnlock", SaveText.CodeList(Unlocked(start.hero)));
        Write("SaveSkisUnlock", SaveText.CodeList(Unlocked(start.board)));
        foreach (var (name, key) in UpgradeKeys)
            Write(key, SaveText.Integer(start.upgrades.TryGetValue(name, out var level) ? level : 0));
        Write("SaveHeadStart", SaveText.Integer(start.headStarts));
        Write("SaveScoreBooster", SaveText.Integer(start.scoreBoosters));
        Write("SaveKey", SaveText.Integer(start.keysSpent));
        Write("SaveGameGuide", start.tutorial ? "YES" : "NO");
        Write("SaveBonusWinFirst", start.firstRunBonus ? "0;0;0" : "1;0;0");
        if (start.hoverboards is int hoverboards) Write("SaveSkis", SaveText.Integer(hoverboards));
    }

    private static List<string> Unlocked(string code) => code == "001" ? new() { "001" } : new() { "001", code };

    private static void Write(string key, string value) => SaveLoadData.SaveData(key, value, true);
}
