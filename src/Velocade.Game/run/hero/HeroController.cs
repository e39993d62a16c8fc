using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero of the run. It never travels forward (the street comes to it): it changes lanes, jumps,
/// rolls, bounces back from side contacts and falls, picks its clip from its state, and turns contacts
/// into landings, bumps, stumbles and crashes. The fields are the hero template's values; the tuning
/// below gives the feel of the game at the start speed (lane change about 0.18 s, a jump about 0.7 s
/// in the air with its peak 5 units up).
/// </summary>
public sealed partial class HeroController : Component
{
    // ---- Catalogue data and menu models ----
    public string idHero = "001";
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero;
    public Sprite? iconSale;
    public List<GameObject> listObjectHide = new();
    public GameObject? modelIdelStun, modelIdelWin, modelIdelLose;

    /// <summary>The hero's clip player; its clips are named by the slots below.</summary>
    public ClipPlayer? aniHero;

    // ---- Clip slots (clip names; a list slot draws one entry at random each time) ----
    public string? aniRunNormal = "Run", aniRunMagnet = "RunMagnet", aniRunSkis = "RunSkis", aniRunSkisMagnet = "RunSkisMagnet",
        aniRunRocket = "RunRocket", aniRunRocketMagnet = "RunRocketMagnet", aniRunJumper = "RunJumper",
        aniRunCable = "RunCable", aniRunCableMagnet = "RunCableMagnet", aniRunBonus = "RunBonus";
    public List<string> aniJumpPower = new() { "JumpPower" }, aniJumpMagnetPower = new() { "JumpMagnetPower" },
        aniJumpSkisPower = new() { "JumpSkisPower" }, aniJumpSkisMagnetPower = new() { "JumpSkisMagnetPower" },
        aniJumpNormal = new() { "Jump" }, aniJumpMagnet = new() { "JumpMagnet" },
        aniJumpSkis = new() { "JumpSkis" }, aniJumpSkisMagnet = new() { "JumpSkisMagnet" };
    public List<string> aniDownNormal = new() { "Roll" }, aniDownMagnet = new() { "RollMagnet" },
        aniDownSkis = new() { "RollSkis" }, aniDownSkisMagnet = new() { "RollSkisMagnet" };
    public string? aniLeftNormal = "LeftNormal", aniRightNormal = "RightNormal", aniLeftMagnet = "LeftMagnet", aniRightMagnet = "RightMagnet",
        aniLeftRocket = "LeftRocket", aniRightRocket = "RightRocket", aniLeftRocketMagnet = "LeftRocketMagnet", aniRightRocketMagnet = "RightRocketMagnet";
    public List<string> aniLeftCable = new() { "LeftCable" }, aniRightCable = new() { "RightCable" },
        aniLeftCableMagnet = new() { "LeftCableMagnet" }, aniRightCableMagnet = new() { "RightCableMagnet" };
    public string? aniLeftSkis = "LeftSkis", aniRightSkis = "RightSkis", aniLeftSkisMagnet = "LeftSkisMagnet", aniRightSkisMagnet = "RightSkisMagnet",
        aniLeftSkisWall = "LeftSkisWall", aniRightSkisWall = "RightSkisWall",
        aniLeftSkisWallMagnet = "LeftSkisWallMagnet", aniRightSkisWallMagnet = "RightSkisWallMagnet";
    public string? aniFallNormal = "Fall", aniFallMagnet = "FallMagnet", aniFallSkis = "FallSkis", aniFallSkisMagnet = "FallSkisMagnet",
        aniFallRocket = "FallRocket", aniFallJumper = "FallJumper", aniFallCable = "FallCable";
    public string? aniDieFront = "DieFront", aniDieBack = "DieBack", aniDieBackScene = "DieBackScene", aniDieCatch = "DieCatch";
    public string? aniMoveUp = "BalloonUp", aniMoveDown = "BalloonDown", aniDriver = "BalloonDriver",
        aniIdleMenu = "MenuIdle", aniActionMenu = "MenuAction", aniOhNoMenu = "MenuOhNo",
        aniSideLeft = "LookLeft", aniSideRight = "LookRight", aniCallSkis = "CallSkis";

    // ---- Tuning ----
    /// <summary>Clip speed factor.</summary>
    public float numSpeedAni = 3f;
    /// <summary>Action speed factor: multiplies every move, jump and bounce speed and the downward pushes.</summary>
    public float numSpeedAct = 2f;
    public TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    /// <summary>The run kind that fits the active power-ups.</summary>
    public TypeAniRun typeAniRun = TypeAniRun.runNormal;
    /// <summary>Origin of the ground and ceiling probes, a point inside the hero's collider.</summary>
    public GameObject? pointCheckRay;
    public GameObject? pointShowHero;
    /// <summary>Lane step: lane n lies at x = n × this.</summary>
    public float moveLeftRight = 5f;
    // Speeds are units per second before numSpeedAct.
    public float speedMoveLeftRight = 14f;
    public float speedMoveBack = 10f;
    public float jumpNormalHeight = 5f, speedJumpNormal = 12.5f;
    public float jumpPowerHeight = 7f, speedJumpPower = 14f;
    // The special climbs go to an absolute height.
    public float jumpRocketHeight = 20f, speedJumpRocket = 10f;
    public float jumpJumperHeight = 20f, speedJumpJumper = 10f;
    public float jumpCableHeight = 20f, speedJumpCable = 10f;
    public float jumpBonusHeight = 10f, speedJumpBonus = 10f;
    public float balloonHeight = 100f, speedBalloonFly = 10f;
    /// <summary>Downward acceleration added to the world's gravity while the body falls freely, so drops are brisk.</summary>
    public float extraGravity = 20f;

    public GameObject? mySkis;
    /// <summary>The child carrying the hero's collider; halved in height during a roll.</summary>
    public GameObject? myCollider;
    public float originScaleY = 1f, originScaleX = 1f, originPointY = 0.5f;

    // ---- State ----
    public StatusHero statusHero = StatusHero.run;
    /// <summary>Above 0 for a display copy in the menus (no running logic).</summary>
    public int onlyShowMenu;
    /// <summary>The queued gesture: 0 none, 1 left, 2 right, 3 up, 4 down.</summary>
    public int addMoreMove;
    public bool isDown;
    public bool mesStartMove;
    public float speedMove = 1f;
    public bool doneMoveLeftRight = true;
    public bool stopMoveLeftRight;
    public int sightCheckMove = 1;
    public bool mesStartJump;
    public float speedJump = 1f;
    public bool doneJumpHero = true;
    public bool checkFalling;
    public float timeLerpJump = 100f;
    public float maxHeightJump = 100f;
    public float timeBeginJump;
    public float timeFallJumper = 2f, countTimeFallJumper = 2f;
    public float timeFallPower = 0.3f, countTimeFallPower = 0.3f;
    public float timeFallNormal = 0.2f, countTimeFallNormal = 0.2f;
    public bool hideMeshBonus, overBonusRoad;
    public bool mesStartBack;
    public float speedBack = 1f;
    public bool doneBackHero = true;
    public int sightCheckBack = 1;
    /// <summary>Skis wall ride: 0 none, 1 on a left wall, 2 on a right wall.</summary>
    public int handleJumpSkisWall;
    /// <summary>The last settled position (lane x, height, z 0): the bounce target and the chaser's reference.</summary>
    public Vector3 oldPointBefore;
    public int numberLaneOld, numberLaneNew;
    public TypeCollider typeCollider;
    /// <summary>The object the hero last landed on; running off its end may start a fall.</summary>
    public GameObject? checkEnterExitCol;
    /// <summary>Obstacles near the hero, collected for the bounce check.</summary>
    public List<Collider> listCollCheck = new(64);
    public string valueChallenge = "";
    public int indexChallenge = -1;
    public GameObject? itemCamera, skisHide, skisNow, myHotAirBalloon;
    public float speedFlying = 1f, timeFlying = 4f, runTimeFlying;
    public bool isFlying, mesFlyBalloon;
    /// <summary>Lift on the special road pieces (and balloon data).</summary>
    public float y_Pos = 2f, y_PosSpeed;

    // Fixed pushes, scaled by the game speed and numSpeedAct.
    private const float pushSettle = 7f;
    private const float pushRoll = 20f;
    private const float laneBand = 10f;
    private const float worldFloor = -50f;

    /// <summary>Height of the feet as the coming physics step starts (see <c>KeepOnFloor</c>).</summary>
    [NonCopied] private float feetBeforeStep;
    [NonCopied] private Rigidbody? bodyValue;
    [NonCopied] private HeroClips? clipsValue;
    [NonCopied] private HeroCamera? cameraValue;

    /// <summary>The clip player as the hero uses it (tests may give their own).</summary>
    public HeroClips clips
    {
        get => clipsValue ??= new HeroClips(aniHero ?? GetComponentInChildren<ClipPlayer>());
        set => clipsValue = value;
    }

    /// <summary>The main camera's follow as the hero steers it (tests may give their own).</summary>
    public HeroCamera heroCamera
    {
        get => cameraValue ??= new HeroCamera();
        set => cameraValue = value;
    }

    public Rigidbody? body => bodyValue != null && !bodyValue.isDestroyed ? bodyValue : bodyValue = GetComponent<Rigidbody>();

    /// <summary>The movement state as the automation report names it.</summary>
    public string StatusName => Modules.statusGame == StatusGame.menu ? "menu" : statusHero.ToString();

    private static IRandomSource random => GameServices.current.random;

    protected override void Awake()
    {
        if (myCollider != null)
        {
            var t = myCollider.transform;
            originScaleY = t.localScale.Y;
            originScaleX = t.localScale.X;
            originPointY = t.localPosition.Y;
        }
    }

    protected override void Update()
    {
        if (onlyShowMenu > 0 || Modules.statusGame == StatusGame.stop) return;
        ReturnRunBasic();
        RunMoveHero();
        RunJumpHero();
        RunBackHero();
        RunFlyBalloon();
        var b = body;
        if (b != null && b.IsSleeping()) b.WakeUp();
        if (Modules.statusGame == StatusGame.play) CheckOutOfWorld();
    }

    protected override void FixedUpdate()
    {
        if (onlyShowMenu > 0) return;
        var b = body;
        if (b != null && b.useGravity && !b.isKinematic && !b.IsSleeping())
            b.AddForce(new Vector3(0, -extraGravity, 0), ForceMode.Acceleration);
        LimitFallSpeed();
        feetBeforeStep = transform.position.Y;
    }

    private void CheckOutOfWorld()
    {
        var p = transform.position;
        if (Modules.useBonus && p.Y < -5f)
        {
            SetDownBonusRoad(0);
            return;
        }
        if (p.Y < worldFloor || p.X > laneBand || p.X < -laneBand)
        {
            // No second chance for leaving the world.
            Modules.startViewOnline = false;
            Modules.statusGame = StatusGame.over;
            HeroLinks.HandleGameOver();
        }
    }

    // ---- Run start, menus, bookkeeping ----

    /// <summary>Puts the hero into the running state: at the start of play and after a second chance.</summary>
    public void ReStart()
    {
        if (onlyShowMenu > 0) return;
        heroCamera.ResetTimeFollow();
        ResetStatus();
        ResetDown(false, false);
        handleJumpSkisWall = 0;
        numberLaneOld = numberLaneNew = 0;
        addMoreMove = 0;
        var p = transform.position;
        transform.position = new Vector3(0, p.Y, 0);
        oldPointBefore = transform.position;
        overBonusRoad = false;
        checkFalling = false;
        listCollCheck.Clear();
        SetRigibodyNormal();
        AddForceHero(pushSettle);
        statusHero = StatusHero.run;
        typeAniRun = TypeAniRun.runNormal;
        PlayRunClip(TypeAniRun.runNormal);
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    /// <summary>Turns this instance into a display copy: from 1 without body and collider, from 2 also without shadow.</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue >= 1)
        {
            var b = GetComponent<Rigidbody>();
            if (b != null) world.Destroy(b);
            bodyValue = null;
            if (myCollider != null) world.Destroy(myCollider);
            myCollider = null;
        }
        if (indexValue >= 2) HeroLinks.RemoveShadow(gameObject);
    }

    /// <summary>The menu's form: true makes a display copy, false the running hero.</summary>
    public void SetupShowMenu(bool menu) => SetupShowMenu(menu ? 1 : 0);

    /// <summary>Marks every move as done.</summary>
    public void ResetStatus()
    {
        mesStartMove = false;
        doneMoveLeftRight = true;
        stopMoveLeftRight = false;
        mesStartJump = false;
        doneJumpHero = true;
        mesStartBack = false;
        doneBackHero = true;
    }

    public Vector3 GetOldPoint() => oldPointBefore;

    /// <summary>Ends the slow-down of a stumble.</summary>
    public void RemoveSpeedSlow()
    {
        if (Modules.speedAddMoreUse < 1f) Modules.speedAddMoreUse = 1f;
    }

    /// <summary>Timed: the chaser falls back one step.</summary>
    public void UpdateFarEnemy() => Modules.distanceEnemy = Math.Min(Modules.distanceEnemy + 1, 2);

    /// <summary>Timed every 0.5 s: open sky allows the hoverbike, a roof of street objects forbids it.</summary>
    public void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES" || Modules.useBonus) return;
        if (!world.physics.Raycast(ProbeOrigin(), Vector3.UnitY, out var hit)) HeroLinks.SetAllowHoverbike(true);
        else if (hit.collider.gameObject.layer != Layers.Default) HeroLinks.SetAllowHoverbike(false);
    }

    private bool Flying => Modules.useJumper || Modules.useRocket || Modules.useCable;

    private Vector3 LanePoint(int lane, float y) => new(moveLeftRight * lane, y, 0);
}
