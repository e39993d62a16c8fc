using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// The two scripted rides: the balloon into another scene, and the bonus road with its prize boxes.
public sealed partial class HeroController
{
    /// <summary>The bonus background's state that the rides wait for.</summary>
    public const string BonusShowState = "BGEffectBonusRoadShow";
    /// <summary>How long a wait for the bonus background gives up after, so the hero never hangs.</summary>
    public const float bonusWaitLimit = 3f;
    public static readonly Vector3 BonusCameraOffset = new(0, 19.5f, -5.5f);
    public static readonly Vector3 BonusCameraAngle = new(25, 0, 0);
    // The fastest a fall from a height may go, so a long drop never passes through the street.
    private const float maxFallSpeed = 40f;

    [NonCopied] private bool balloonSceneSwitched;
    [NonCopied] private float bonusWaitStarted = -1f;
    [NonCopied] private bool bonusSceneAsked;

    // ---- Balloon ----

    /// <summary>The balloon flight begins once the pick-up clip has played.</summary>
    public void FlyBalloon()
    {
        checkFalling = false;
        heroCamera.ResetTimeFollow();
        speedFlying = numSpeedAct * speedBalloonFly;
        var b = body;
        if (b != null)
        {
            b.isKinematic = true;
            b.useGravity = false;
            b.interpolation = RigidbodyInterpolation.None;
        }
        isFlying = true;
        mesFlyBalloon = true;
        balloonSceneSwitched = false;
        HeroLinks.SetBalloonFog(true);
        runTimeFlying = 0f;
    }

    /// <summary>Each frame while the balloon flies: the climb, the new scene at the top, the wait there.</summary>
    private void RunFlyBalloon()
    {
        if (!isFlying) return;
        float dt = Time.deltaTime;
        var p = transform.position;
        var top = new Vector3(p.X, balloonHeight, 0);
        transform.position = MathX.MoveTowards(p, top, speedFlying * dt);
        if (transform.position.Y < balloonHeight)
        {
            heroCamera.LowerPitch(pitchDownPerSecond * dt);
            return;
        }
        if (!balloonSceneSwitched)
        {
            balloonSceneSwitched = true;
            HeroLinks.Terrain()?.SetNewScene(-1);
        }
        runTimeFlying += dt;
        if (runTimeFlying >= timeFlying) SetFallBalloon();
    }

    public void SetFallBalloon()
    {
        RemoveSpeedSlow();
        checkFalling = true;
        isFlying = false;
        mesFlyBalloon = false;
        SetRigibodyNormal();
        heroCamera.ResetOffset();
    }

    /// <summary>Timed: the balloon left on the ground goes.</summary>
    public void DestroyBalloon()
    {
        if (myHotAirBalloon != null && !myHotAirBalloon.isDestroyed) world.Destroy(myHotAirBalloon);
        myHotAirBalloon = null;
    }

    /// <summary>A drop from the balloon's height is held to a speed the street's contacts can catch.</summary>
    private void LimitFallSpeed()
    {
        var b = body;
        if (b == null || b.isKinematic || b.velocity.Y >= -maxFallSpeed) return;
        b.velocity = new Vector3(b.velocity.X, -maxFallSpeed, b.velocity.Z);
    }

    // ---- Bonus road ----

    /// <summary>
    /// The hold at the top of the bonus-road leap. Once the background shows (or the wait gives up):
    /// the hero goes out of sight, the bonus scene is laid behind it and the camera moves above the
    /// road; when the road is laid the hero drops onto it. True when the drop starts.
    /// </summary>
    private bool HoldBonusRoadLeap()
    {
        if (!bonusSceneAsked)
        {
            if (bonusWaitStarted < 0f) bonusWaitStarted = world.time.time;
            if (!BonusBackgroundShown() && world.time.time - bonusWaitStarted < bonusWaitLimit) return false;
            bonusWaitStarted = -1f;
            bonusSceneAsked = true;
            hideMeshBonus = true;
            ShowHeroModels(false);
            numberLaneOld = numberLaneNew = 0;
            transform.position = new Vector3(0, transform.position.Y, 0);
            oldPointBefore = transform.position;
            HeroLinks.HideChaser();
            HeroLinks.Terrain()?.SetBonusScene();
            heroCamera.MoveTo(BonusCameraOffset, BonusCameraAngle, Modules.timeShowChest, 1f);
            Modules.PlayAudioClipLoop(Modules.audioRoadBonus, Modules.mainCamera);
            CloseBonusBackground();
        }
        if (!Modules.startBonusRoad) return false;
        bonusSceneAsked = false;
        hideMeshBonus = false;
        ShowHeroModels(true);
        Modules.statusGame = StatusGame.play;
        SetAniFalling();
        heroCamera.ResetTimeFollow();
        return true;
    }

    private static bool BonusBackgroundShown()
    {
        var panel = Modules.panelBGEffectBonus;
        var animator = panel?.GetComponent<Animator>();
        return animator == null || animator.IsInState(BonusShowState);
    }

    /// <summary>The background closes; one that never reached its shown state (a wait given up) goes at once, so the street moves on.</summary>
    private static void CloseBonusBackground()
    {
        var panel = Modules.panelBGEffectBonus;
        if (panel == null) return;
        bool shown = BonusBackgroundShown();
        panel.GetComponent<Animator>()?.SetTrigger("TriClose");
        if (!shown) panel.SetActive(false);
    }

    private void ShowHeroModels(bool show)
    {
        var model = Modules.GetChildObject(gameObject, "Model");
        model?.SetActive(show);
        var mount = Modules.GetChildObject(gameObject, Figures.BoardMountName);
        mount?.SetActive(show);
        if (show) return;
        // Hidden, not destroyed: the same shadow shows again under the hero on the bonus road.
        GetComponent<ShadowFixed>()?.SetActiveShadow(false);
    }

    /// <summary>The bonus road ends: 0 the hero fell off, 1 a crash, 2 a prize box was taken.</summary>
    public void SetDownBonusRoad(int kind)
    {
        if (Modules.statusGame == StatusGame.bonusEffect) return;
        overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        switch (kind)
        {
            case 1: CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f); break;
            case 0: SetAniFalling(); break;
            default: CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, -1f); break;
        }
        OpenPanel(Modules.panelBGEffectBonus);
        bonusWaitStarted = world.time.time;
        CancelInvoke(nameof(CheckEffectBonusDone));
        InvokeRepeating(nameof(CheckEffectBonusDone), 0.1f, 0.1f);
    }

    /// <summary>Timed, until the background shows (or the wait gives up): back to a normal street in play.</summary>
    public void CheckEffectBonusDone()
    {
        if (!BonusBackgroundShown() && world.time.time - bonusWaitStarted < bonusWaitLimit) return;
        CancelInvoke(nameof(CheckEffectBonusDone));
        bonusWaitStarted = -1f;
        RemoveSpeedSlow();
        Modules.useBonus = false;
        HeroLinks.SetAllowHoverbike(true);
        numberLaneOld = numberLaneNew = 0;
        // Above the street that is laid next, whatever the hero fell into.
        transform.position = new Vector3(0, MathF.Max(transform.position.Y, 0f) + 4f, 0);
        oldPointBefore = transform.position;
        ResetStatus();
        doneJumpHero = false;
        checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(pushSettle);
        if (Modules.distanceEnemy < 2)
        {
            HeroLinks.ShowChaser();
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        heroCamera.ResetTimeFollow();
        heroCamera.MoveBack();
        HeroLinks.Terrain()?.SetNewScene(-1);
        Modules.runAffterDownBonus = true;
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, Modules.mainCamera);
        CloseBonusBackground();
        Modules.statusGame = StatusGame.play;
        overBonusRoad = false;
        Modules.ShowMessageBonusRoad(2);
    }
}
