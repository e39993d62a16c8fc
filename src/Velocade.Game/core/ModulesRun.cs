namespace Velocade.Game;

// The state of the current run and the street's tuning values; none of it is saved.
public sealed partial class ModulesState
{
    public StatusGame statusGame = StatusGame.menu;
    public float scorePlayer = 0f;
    public int coinPlayer = 0;
    /// <summary>Current score multiplier.</summary>
    public int xPointPlayer = 1;
    /// <summary>What the double-score pickup added to the multiplier, taken off again when it ends.</summary>
    public int numberXpoint = 1;
    /// <summary>Second chances used in this run; the next costs 2 to this power in keys.</summary>
    public int timeSaveMe = 0;
    public int totalMysteryBox = 0;
    public float speedGame = 0.78f;
    public float maxSpeedGame = 1.2f;
    public float moreSpeedAni = 0.0f;
    public float maxSpeedAni = 1.75f;
    public float speedAddMoreUse = 1.0f;
    public float speedAddUseRocket = 2.0f;
    /// <summary>Street speed factor after a stumble, until the next lane change or bounce settles (half speed: slowed, never stopped).</summary>
    public float speedSlowCollider = 0.5f;
    /// <summary>Chaser distance in stumbles: a stumble lowers it by 1.</summary>
    public int distanceEnemy = 1;
    /// <summary>Seconds before the chaser falls back.</summary>
    public int timeFarEnemy = 5;
    public bool showScorePlay = false;
    /// <summary>Set by the play buttons of other pages: the next menu reset starts a run at once.</summary>
    public bool autoTapPlay = false;
    public string nextPageOpenBox = "ShowAchievement";
    public bool startBonusRoad = false;
    public bool runAffterDownBonus = false;
    public bool runGameOverEffect = false;
    public bool getPointFirst = false;
    /// <summary>Score to beat shown by the rival marker.</summary>
    public float totalScoreNow = 0f;

    // Power-up flags, all false at the start of a run.
    public bool useSkis = false;
    public bool usePower = false;
    public bool useMagnet = false;
    public bool useRocket = false;
    public bool useJumper = false;
    public bool useXPoint = false;
    public bool useCable = false;
    public bool useBonus = false;
    /// <summary>Whether the hoverbike boost may be used now.</summary>
    public bool allowUseHoverbike = true;

    // Street tuning.
    /// <summary>Radius factor (times <see cref="speedGame"/>) of the area cleared around the hero after a second chance.</summary>
    public float rangeReborn = 100f;
    public float rangeRunObj = 100f;
    public float rangeShowCoin = 50f;
    public float rangeTakeOff = 30f;
    public float rangeHireBack = 10f;
    /// <summary>Seconds.</summary>
    public float timeShowChest = 1.5f;
}
