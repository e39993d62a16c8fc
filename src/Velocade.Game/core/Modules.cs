using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The game's one global record: saved progress, the state of the run, tuning values and
/// references to scene objects. Each world owns one (<see cref="World.State{T}"/>), made with the initial
/// values written here; game code reaches the current world's record through <see cref="Modules"/>'s
/// static forwarders of the same names. Saved fields are overwritten at launch by <see cref="LoadDataSave"/>.
/// </summary>
public sealed partial class ModulesState
{
    // ---- Currencies and lifetime totals (saved) ----

    /// <summary>Layout version of the resume snapshot; a stored version that differs drops the old snapshot.</summary>
    public int versionCode = 2;
    public int totalKey = 10;
    public int totalCoin = 0;
    /// <summary>Best score ever: 0 until a run has scored, so a new installation shows no best nobody made.</summary>
    public float totalScore = 0f;
    /// <summary>Skis (hoverboards) owned, never above <see cref="maxHoverboard"/>.</summary>
    public int totalSkis = 5;
    public int totalScoreBooster = 0;
    public int totalHeadStart = 0;

    // ---- Upgrades (levels saved) and caps ----

    public int levelUpgradePower = 0;
    public int levelUpgradeMagnet = 0;
    public int levelUpgradeRocket = 0;
    public int levelUpgradeXPoint = 0;
    public int levelUpgradeCable = 0;
    public int levelUpgradeSkis = 0;
    public int maxLevelItem = 10;
    /// <summary>Seconds of power-up duration added per upgrade level.</summary>
    public float timeAddPerLevel = 3.0f;
    public int maxHoverboard = 9999;
    public int maxHeadstart = 10;
    public int maxScorebooster = 7;

    // ---- Resume snapshot (saved): where the menu street starts ----

    public int indexTypeTerrain = 0;
    public int indexRunTerrain = 0;
    public float pointRunTerrain = 0f;
    /// <summary>Ground height of the hero.</summary>
    public float pointHeroTerrain = 0f;
    public string listCodeTerrain = "";

    // ---- Settings (saved) ----

    public int indexLanguage = 0;
    /// <summary>1: choose the language from the system's language at the next launch.</summary>
    public int autoCheckLang = 1;
    /// <summary>Music on (1) or off (0); also the music volume.</summary>
    public int volumeBackground = 1;
    public int volumeAction = 1;
    public int reducedEffect = 0;
    /// <summary>Stays 0; only written with the other settings.</summary>
    public int skyEffect = 0;
    /// <summary>Swipe sensitivity, 0 to 100.</summary>
    public int valueSensitivity = 100;
    public int countryEnemy = 1;
    public int curvedWorld = 1;
    public int clickRate = 0;
    /// <summary>Launches, at most 1000.</summary>
    public int totalUseGame = 0;

    // ---- Heroes and skis ----

    public string codeHeroUse = "001";
    public string codeSkisUse = "001";
    public List<string> listHeroUnlock = new() { "001" };
    public List<string> listSkisUnlock = new() { "001" };
    public string codeSkisReward = "002";
    /// <summary>Hero tied to the sharing reward; owning it marks the reward as received.</summary>
    public string codeHeroReward = "002";

    // ---- Missions and challenges ----

    public string dataMissionsUse = "";
    public string dataChallengeUse = "";
    public string dataMissionsNew = "";
    public string dataChallengeNew = "";
    public string dataMissionsOld = "";
    public string dataChallengeOld = "";
    /// <summary>True on the first launch of a new day.</summary>
    public bool newMissions = false;
    public bool newChallenge = false;
    public int indexItemMissions = 0;
    public int totalItemMissions = 0;
    public int runItemMissions = 0;
    public int indexBonusMissions = 0;
    public int totalBonusMissions = 0;
    public int indexBonusChallenge = 0;
    public int totalBonusChallenge = 0;
    public List<string> listTextRequire = new();
    public List<string> listTextColect = new();
    public bool autoGetMissions = true;
    public bool autoGetChallenge = true;

    // ---- Tutorial ----

    /// <summary>"YES" while the swipe tutorial is pending (saved).</summary>
    public string gameGuide = "YES";
    public int stepGuide = 0;

    // ---- Rewards and social values ----

    public string bonusFacebook = "No";
    public int coinBonusInvite = Modules.InviteBonusCoins;
    public int coinMaxInvite = 5000;
    /// <summary>1 once the first-run bonus has been paid.</summary>
    public int bonusFirst = 0;
    public int bonusWin = 0;
    public int totalWin = 0;
    /// <summary>Type of the last bonus-road banner.</summary>
    public int oldTypeMessage = 2;

    // ---- Rankings ----

    /// <summary>The player's display name; "Null" until loading puts the localised no-name text in.</summary>
    public string fbName = "Null";
    public List<string> fbAvatarEnemy = new();
    public List<string> fbNameEnemy = new();
    public List<float> fbHighScore = new();

    // ---- Online play ----

    public string namePlayOnline = "";
    public string nameRoomOnline = "";
    public List<string> listNamePlayer = new();
    /// <summary>True while a head-to-head view runs; blocks pause and the second chance.</summary>
    public bool startViewOnline = false;
}
