using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The guard behind the hero. He replays the hero's path and movement state a few physics steps late
/// (so he jumps, rolls and changes lanes where the hero did), slides between a near and a far point
/// when the global chase distance changes, shows or hides his model, plays the near and far cues and
/// his part of the run's end. What changes the chase distance belongs to the hero; the guard reacts.
/// </summary>
public sealed class EnemyController : Component
{
    public ClipPlayer? aniEnemy;
    public string aniRun = "Run", aniJump = "Jump", aniFall = "Fall", aniStan = "Stan", aniAttack = "Attack", aniIdleStart = "Idle";
    /// <summary>Base playback speed of the clips.</summary>
    public float numEditSpeed = 0.75f;
    public StatusHero mesRunAniNow = StatusHero.run;
    public StatusHero mesRunAniOld = StatusHero.run;
    /// <summary>Hero position minus guard position at the last restart.</summary>
    public Vector3 detalPoint;
    /// <summary>Length of the replay buffer, in physics steps.</summary>
    public int timeDelayFollow = 10;
    public bool playAudio = true;
    public readonly List<Vector3> stepHero = new();
    public readonly List<StatusHero> aniHero = new();
    /// <summary>Speed of the near/far slide per unit of game speed, units per second.</summary>
    public int speedMoveNearFar = 15;
    // Beside and just behind the hero, so he never hides the hero from the camera.
    public float pointZNear = -3f;
    /// <summary>Out of sight behind the camera.</summary>
    public float pointZFar = -30f;
    public float pointX = 2.2f;
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    public bool overGame;
    public HeroController? myHero;
    public Vector3 pointNewEnemy;
    public float speedMove = 1f;
    public float pointFinalMove = 1f;
    /// <summary>Direction of the current slide: 1 toward near, -1 toward far.</summary>
    public int sightCheckMove = 1;

    private ClipPlayer? Player => aniEnemy ??= GetComponentInChildren<ClipPlayer>();

    protected override void Start()
    {
        // The page may already have started a menu clip on the fresh copy.
        var player = Player;
        if (player != null && !player.isPlaying) player.Play(aniIdleStart, 1f, 0f, true);
    }

    /// <summary>Plays a clip for the menu and the start; returns its length in seconds at that speed.</summary>
    public float CallAniMenu(float speedAni, string clip, bool loop)
    {
        var player = Player;
        if (player == null || speedAni <= 0f || !player.Play(clip, speedAni, 0f, loop)) return 0f;
        return player.clipLength(clip) / speedAni;
    }

    /// <summary>Starts a clip; speed is numEditSpeed × speedMore + speedAdd, capped at maxSpeed unless that is −1.</summary>
    public void CallAniNew(string? clip, StatusHero state, bool loop, float speedMore, float speedAdd, float maxSpeed)
    {
        var player = Player;
        if (player == null || string.IsNullOrEmpty(clip) || !player.HasClip(clip)) return;
        mesRunAniNow = state;
        float speed = numEditSpeed * speedMore + speedAdd;
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        player.Play(clip, speed, 0f, loop);
    }

    /// <summary>Prepares the chase for a run (its start and after a second chance).</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        stepHero.Clear();
        aniHero.Clear();
        mesMoveNearFar = false;
        // The chase starts from the distance the run gives now, not the one the last run ended with.
        oldDistanceEnemy = Modules.distanceEnemy > 0 ? Modules.distanceEnemy : 1;
        SetNearFarPoint(true);
        myHero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (myHero != null) detalPoint = myHero.transform.position - transform.position;
        mesRunAniOld = StatusHero.run;
        if (!firstStart) CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>Puts the guard at once on the near or far point that the chase distance asks for.</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        var hero = Modules.mainCharacter;
        var p = transform.position;
        float x = newPointX ? pointX : p.X;
        float y = hero != null && !hero.isDestroyed ? hero.transform.position.Y : p.Y;
        float z = Modules.distanceEnemy > 1 ? pointZFar : pointZNear;
        transform.position = pointNewEnemy = new Vector3(x, y, z);
        if (Modules.distanceEnemy < 2) ShowMesh();
        else HideMesh();
    }

    /// <summary>Shows the guard's model, except while the bonus road is under way.</summary>
    public void ShowMesh()
    {
        if (Modules.useBonus) return;
        SetChildrenActive(true);
    }

    public void HideMesh() => SetChildrenActive(false);

    private void SetChildrenActive(bool active)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(active);
    }

    /// <summary>True when the model is shown (its first child stands for all of them).</summary>
    public bool meshShown => transform.childCount > 0 && transform.GetChild(0).gameObject.activeSelf;

    private static bool Idle => Time.timeScale == 0f || Modules.statusGame is StatusGame.menu or StatusGame.start or StatusGame.pause;

    private static bool RunOver => Modules.statusGame is StatusGame.over or StatusGame.stop;

    /// <summary>Each physics step: records the hero and takes the entry recorded timeDelayFollow − 1 steps earlier.</summary>
    protected override void FixedUpdate()
    {
        if (Idle) return;
        myHero ??= Modules.mainCharacter?.GetComponent<HeroController>();
        if (myHero == null || myHero.isDestroyed) return;
        stepHero.Add(myHero.transform.position);
        aniHero.Add(myHero.statusHero);
        if (stepHero.Count < timeDelayFollow) return;
        var oldest = stepHero[0];
        float x = RunOver ? BesideLane(myHero.oldPointBefore.X, transform.position.X) : oldest.X - detalPoint.X;
        pointNewEnemy = new Vector3(x, oldest.Y - detalPoint.Y, transform.position.Z);
        mesRunAniNow = aniHero[0];
        stepHero.RemoveAt(0);
        aniHero.RemoveAt(0);
    }

    /// <summary>
    /// Where the guard stands once the run is over: beside the hero's lane, on the side he is already
    /// on, so he never crosses nor stands in the lane itself, between the camera and the hero.
    /// </summary>
    public float BesideLane(float laneX, float guardX) => laneX + (guardX < laneX ? -1f : 1f) * MathF.Abs(pointX);

    protected override void Update()
    {
        if (Idle) return;
        float dt = Time.deltaTime;
        PlayEndOfRun();
        BeginNearFarMove();
        StepNearFarMove(dt);
        var p = transform.position;
        pointNewEnemy.Z = p.Z;
        transform.position = Vector3.Lerp(p, pointNewEnemy, Math.Clamp(20f * dt, 0f, 1f));
        if (mesRunAniNow != mesRunAniOld && Modules.statusGame == StatusGame.play)
        {
            PlayStateClip(mesRunAniNow);
            mesRunAniOld = mesRunAniNow;
        }
        var player = Player;
        if (!RunOver && player != null && !player.isPlaying && mesRunAniNow != StatusHero.fall) PlayStateClip(mesRunAniNow);
    }

    // The hero's crash decides the guard's last clip: stunned for the falls, the grab for the catch.
    private void PlayEndOfRun()
    {
        if (!RunOver || overGame) return;
        var state = myHero?.statusHero ?? StatusHero.run;
        if (state is StatusHero.fallA or StatusHero.fallB) CallAniNew(aniStan, state, false, 1f, 0f, -1f);
        else if (state == StatusHero.fallC) CallAniNew(aniAttack, state, false, 1f, 0f, -1f);
        else return;
        overGame = true;
    }

    private void BeginNearFarMove()
    {
        int distance = Modules.distanceEnemy;
        if (distance == oldDistanceEnemy || distance == 0) return;
        oldDistanceEnemy = distance;
        speedMove = Modules.speedGame * speedMoveNearFar;
        if (distance >= 2)
        {
            if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoFar, false);
            pointFinalMove = pointZFar;
            sightCheckMove = -1;
        }
        else
        {
            if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoNear, false);
            pointFinalMove = pointZNear;
            sightCheckMove = 1;
            ShowMesh();
        }
        mesMoveNearFar = true;
    }

    private void StepNearFarMove(float dt)
    {
        if (!mesMoveNearFar) return;
        var p = transform.position;
        p.Z = MathX.MoveTowards(p.Z, pointFinalMove, speedMove * dt);
        transform.position = p;
        if ((pointFinalMove - p.Z) * sightCheckMove > 0f) return;
        mesMoveNearFar = false;
        if (oldDistanceEnemy == 2) HideMesh();
    }

    private void PlayStateClip(StatusHero state)
    {
        switch (state)
        {
            case StatusHero.run:
                CallAniNew(aniRun, state, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
                break;
            case StatusHero.jump:
                CallAniNew(aniJump, state, false, 1f, 0f, -1f);
                break;
            case StatusHero.fall:
                CallAniNew(aniFall, state, false, 1f, 0f, -1f);
                break;
        }
    }
}
