namespace Velocade.Game;

/// <summary>
/// The game's one global record: saved progress, the state of the run, tuning values and
/// references to scene objects, all static. Saved fields are overwritten at launch by <see cref="LoadDataSave"/>.
/// </summary>
public static partial class Modules
{
    // ---- Currencies and lifetime totals (saved) ----

    /// <summary>Layout version of the resume snapshot; a stored version that differs drops the old snapshot.</summary>
    public static int versionCode = 2;
    public static int totalKey = 10;
    public static int totalCoin = 0;
    /// <summary>Best score ever.</summary>
    public static float totalScore = 100f;
    /// <summary>Skis (hoverboards) owned, never above <see cref="maxHoverboard"/>.</summary>
    public static int totalSkis = 5;
    public static int totalScoreBooster = 0;
    public static int totalHeadStart = 0;

    // ---- Upgrades (levels saved) and caps ----

    public static int levelUpgradePower = 0;
    public static int levelUpgradeMagnet = 0;
    public static int levelUpgradeRocket = 0;
    public static int levelUpgradeXPoint = 0;
    public static int levelUpgradeCable = 0;
    public static int levelUpgradeSkis = 0;
    public static int maxLevelItem = 10;
    /// <summary>Seconds of power-up duration added per upgrade level.</summary>
    public static float timeAddPerLevel = 3.0f;
    public static int maxHoverboard = 9999;
    public static int maxHeadstart = 10;
    public static int maxScorebooster = 7;

    // ---- Resume snapshot (saved): where the menu street starts ----

    public static int indexTypeTerrain = 0;
    public static int indexRunTerrain = 0;
    public static float pointRunTerrain = 0f;
    /// <summary>Ground height of the hero.</summary>
    public static float pointHeroTerrain = 0f;
    public static string listCodeTerrain = "";

    // ---- Settings (saved) ----

    public static int indexLanguage = 0;
    /// <summary>1: choose the language from the system's language at the next launch.</summary>
    public static int autoCheckLang = 1;
    /// <summary>Music on (1) or off (0); also the music volume.</summary>
    public static int volumeBackground = 1;
    public static int volumeAction = 1;
    public static int reducedEffect = 0;
    /// <summary>Stays 0; only written with the other settings.</summary>
    public static int skyEffect = 0;
    /// <summary>Swipe sensitivity, 0 to 100.</summary>
    public static int valueSensitivity = 100;
    public static int countryEnemy = 1;
    public static int curvedWorld = 1;
    public static int clickRate = 0;
    /// <summary>Launches, at most 1000.</summary>
    public static int totalUseGame = 0;

    // ---- Heroes and skis ----

    public static string codeHeroUse = "001";
    public static string codeSkisUse = "001";
    public static List<string> listHeroUnlock = new() { "001" };
    public static List<string> listSkisUnlock = new() { "001" };
    public static string codeSkisReward = "002";
    /// <summary>Hero tied to the sharing reward; owning it marks the reward as received.</summary>
    public static string codeHeroReward = "002";

    // ---- Missions and challenges ----

    public static string dataMissionsUse = "";
    public static string dataChallengeUse = "";
    public static string dataMissionsNew = "";
    public static string dataChallengeNew = "";
    public static string dataMissionsOld = "";
    public static string dataChallengeOld = "";
    /// <summary>True on the first launch of a new day.</summary>
    public static bool newMissions = false;
    public static bool newChallenge = false;
    public static int indexItemMissions = 0;
    public static int totalItemMissions = 0;
    public static int runItemMissions = 0;
    public static int indexBonusMissions = 0;
    public static int totalBonusMissions = 0;
    public static int indexBonusChallenge = 0;
    public static int totalBonusChallenge = 0;
    public static List<string> listTextRequire = new();
    public static List<string> listTextColect = new();
    public static bool autoGetMissions = true;
    public static bool autoGetChallenge = true;

    // ---- Tutorial ----

    /// <summary>"YES" while the swipe tutorial is pending (saved).</summary>
    public static string gameGuide = "YES";
    public static int stepGuide = 0;

    // ---- Rewards and social values ----

    public static string bonusFacebook = "No";
    public static int coinBonusInvite = 300;
    public static int coinMaxInvite = 5000;
    /// <summary>1 once the first-run bonus has been paid.</summary>
    public static int bonusFirst = 0;
    public static int bonusWin = 0;
    public static int totalWin = 0;
    /// <summary>Type of the last bonus-road banner.</summary>
    public static int oldTypeMessage = 2;

    // ---- Rankings ----

    /// <summary>The player's display name; "Null" until loading puts the localised no-name text in.</summary>
    public static string fbName = "Null";
    public static List<string> fbAvatarEnemy = new();
    public static List<string> fbNameEnemy = new();
    public static List<float> fbHighScore = new();

    // ---- Online play ----

    public static string namePlayOnline = "";
    public static string nameRoomOnline = "";
    public static List<string> listNamePlayer = new();
    /// <summary>True while a head-to-head view runs; blocks pause and the second chance.</summary>
    public static bool startViewOnline = false;
}
