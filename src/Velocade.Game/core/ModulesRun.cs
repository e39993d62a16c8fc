namespace Velocade.Game;

// The state of the current run and the street's tuning values; none of it is saved.
public static partial class Modules
{
    public static StatusGame statusGame = StatusGame.menu;
    public static float scorePlayer = 0f;
    public static int coinPlayer = 0;
    /// <summary>Current score multiplier.</summary>
    public static int xPointPlayer = 1;
    /// <summary>What the double-score pickup added to the multiplier, taken off again when it ends.</summary>
    public static int numberXpoint = 1;
    /// <summary>Second chances used in this run; the next costs 2 to this power in keys.</summary>
    public static int timeSaveMe = 0;
    public static int totalMysteryBox = 0;
    public static float speedGame = 0.78f;
    public static float maxSpeedGame = 1.2f;
    public static float moreSpeedAni = 0.0f;
    public static float maxSpeedAni = 1.75f;
    public static float speedAddMoreUse = 1.0f;
    public static float speedAddUseRocket = 2.0f;
    /// <summary>Street speed factor after a stumble, until the next lane change or bounce settles (half speed: slowed, never stopped).</summary>
    public static float speedSlowCollider = 0.5f;
    /// <summary>Chaser distance in stumbles: a stumble lowers it by 1.</summary>
    public static int distanceEnemy = 1;
    /// <summary>Seconds before the chaser falls back.</summary>
    public static int timeFarEnemy = 5;
    public static bool showScorePlay = false;
    /// <summary>Set by the play buttons of other pages: the next menu reset starts a run at once.</summary>
    public static bool autoTapPlay = false;
    public static string nextPageOpenBox = "ShowAchievement";
    public static bool startBonusRoad = false;
    public static bool runAffterDownBonus = false;
    public static bool runGameOverEffect = false;
    public static bool getPointFirst = false;
    /// <summary>Score to beat shown by the rival marker.</summary>
    public static float totalScoreNow = 0f;

    // Power-up flags, all false at the start of a run.
    public static bool useSkis = false;
    public static bool usePower = false;
    public static bool useMagnet = false;
    public static bool useRocket = false;
    public static bool useJumper = false;
    public static bool useXPoint = false;
    public static bool useCable = false;
    public static bool useBonus = false;
    /// <summary>Whether the hoverbike boost may be used now.</summary>
    public static bool allowUseHoverbike = true;

    // Street tuning.
    /// <summary>Radius factor (times <see cref="speedGame"/>) of the area cleared around the hero after a second chance.</summary>
    public static float rangeReborn = 100f;
    public static float rangeRunObj = 100f;
    public static float rangeShowCoin = 50f;
    public static float rangeTakeOff = 30f;
    public static float rangeHireBack = 10f;
    /// <summary>Seconds.</summary>
    public static float timeShowChest = 1.5f;
}
