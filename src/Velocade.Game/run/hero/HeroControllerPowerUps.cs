/*
 * Starts and ends the hero's timed power-ups and keeps the run clip in step with them. The
 * SetAniAdd methods run when an item is taken: they end whatever cannot go on beside it and choose
 * the clip. The Remove methods undo an item's flag, model and side effects, and the jump code
 * calls the flight ones when the hero drops from the top. Both sides share the use flags in
 * Modules and typeAniRun, which records the run kind and decides which clip may follow.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// The timed power-ups on the hero: their ends, the run clips that fit them and the flights' effects.
public sealed partial class HeroController
{
    /// <summary>
    /// These must match the names the models were attached under. A carried model whose name is
    /// missing here would stay on the hero.
    /// </summary>
    private static readonly string[] carriedModelNames = { "Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Parasol", "Cable" };

    /// <summary>Takes the carried power-up models off before a second chance; the doubled score goes too.</summary>
    public void ResetItemUse()
    {
        var hero = Modules.mainCharacter;
        if (hero != null)
            foreach (var name in carriedModelNames) Modules.RemoveModelUseItem(hero, name);
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
    }

    // ---- Ends ----

    public void RemoveJumperItem(bool anim)
    {
        Modules.useJumper = false;
        EndFlight(anim);
    }

    /// <summary>
    /// The flag goes off first, so the next takeoff is no longer a flight. The clip choice in
    /// EndFlight does not need it, as it goes by typeAniRun.
    /// </summary>
    public void RemoveRocketItem(bool anim)
    {
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(gameObject, "Rocket");
        EndFlight(anim);
    }

    public void RemoveCableItem(bool anim)
    {
        Modules.useCable = false;
        Modules.RemoveModelUseItem(gameObject, "Cable");
        EndFlight(anim);
    }

    /// <summary>
    /// With anim the flight ends in its falling clip and sound, as at the drop from the top.
    /// Without it another ride takes over at once and brings its own clip. The rush and the wide
    /// collider are undone either way.
    /// </summary>
    private void EndFlight(bool anim)
    {
        if (anim)
        {
            SetAniRemoveJumperRocketCable();
            Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioFlightOff, false);
        }
        RemoveEffectItemFly();
    }

    /// <summary>
    /// May be called without sneakers on; the check only keeps the sound from playing for nothing.
    /// A jump already rising keeps the height set at takeoff but loses the sneakers' longer hang.
    /// </summary>
    public void RemovePowerItem()
    {
        if (Modules.usePower) Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioPowerOff, false);
        Modules.usePower = false;
        Modules.RemoveModelUseItem(gameObject, "ShoeLeft");
        Modules.RemoveModelUseItem(gameObject, "ShoeRight");
    }

    public void RemoveMagnetItem(bool anim)
    {
        if (Modules.useMagnet) Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioPowerOff, false);
        Modules.useMagnet = false;
        Modules.RemoveModelUseItem(gameObject, "Magnet");
        if (anim) SetAniRemoveMagnet();
    }

    public void RemoveXPointItem()
    {
        // The stored amount is not cleared, so without this check a second call would subtract it
        // again.
        if (!Modules.useXPoint) return;
        // Subtracting instead of halving keeps what was gained meanwhile: 3 doubled to 6, then a
        // booster's +1 makes 7, and taking off 3 leaves 4.
        Modules.xPointPlayer -= Modules.numberXpoint;
        UpdateXPoint();
        Modules.useXPoint = false;
        Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioPowerOff, false);
    }

    // ---- Flights ----

    /// <summary>A flight starts in the lane of the pickup.</summary>
    public void SetLaneFollowItem(float x)
    {
        int rounded = MathX.RoundToInt(x);
        // The outer lanes begin at a rounded 2, not 1: x of 1.2 rounds to 1 and gives the middle
        // lane, 2.4 gives lane 1 and -1.6 gives lane -1.
        int lane = rounded < -1 ? -1 : rounded > 1 ? 1 : 0;
        // Old and new lane are made equal and the move is marked done, which drops a lane change
        // under way and lets the next side gesture start.
        numberLaneOld = numberLaneNew = lane;
        mesStartMove = false;
        doneMoveLeftRight = true;
        transform.position = LanePoint(lane, transform.position.Y);
        // A later bounce returns to this point, so it must not keep the lane the hero has just
        // left.
        oldPointBefore = transform.position;
    }

    /// <summary>The street rushes faster under a flight, with speed lines and a wider collider.</summary>
    public void CreateEffectItemFly(float mult)
    {
        // The multiplier scales the whole factor, not the part above 1: with a factor of 2, 0.75
        // gives 1.5.
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * mult;
        Modules.parSpeedFly?.SetActive(true);
        Modules.parSpeedFly?.GetComponent<ParticleSystem>()?.Play();
        // Taken from the original width, not the current one, so repeated calls do not widen the
        // collider further.
        SetColliderWidth(2f * originScaleX);
    }

    public void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1f;
        Modules.parSpeedFly?.GetComponent<ParticleSystem>()?.Stop();
        SetColliderWidth(originScaleX);
    }

    private void SetColliderWidth(float x)
    {
        if (myCollider == null) return;
        var s = myCollider.transform.localScale;
        myCollider.transform.localScale = new Vector3(x, s.Y, s.Z);
    }

    // ---- Run clips that fit the power-ups ----

    public void SetAniAddMagnet() => SwapRunKind(true);

    public void SetAniRemoveMagnet() => SwapRunKind(false);

    // The run kinds with and without the magnet, pair by pair.
    private static readonly (TypeAniRun plain, TypeAniRun magnet)[] magnetKinds =
    {
        (TypeAniRun.runNormal, TypeAniRun.runMagnet), (TypeAniRun.runSkis, TypeAniRun.runSkisMagnet),
        (TypeAniRun.runRocket, TypeAniRun.runRocketMagnet), (TypeAniRun.runCable, TypeAniRun.runCableMagnet),
    };

    /// <summary>
    /// Moves to the partner of the current run kind, for example runSkis to runSkisMagnet. A kind
    /// outside the table, such as runJumper, keeps its clip. A roll is ended even when no pair
    /// matches.
    /// </summary>
    private void SwapRunKind(bool toMagnet)
    {
        foreach (var (plain, magnet) in magnetKinds)
        {
            var from = toMagnet ? plain : magnet;
            if (typeAniRun != from) continue;
            typeAniRun = toMagnet ? magnet : plain;
            PlayRunClip(typeAniRun);
            break;
        }
        ResetDown(false, false);
    }

    /// <summary>The skis model goes out of sight during a flight and comes back with the skis run clip.</summary>
    private void HideSkisModel()
    {
        var skis = Modules.HideModelUseItem(gameObject, "Skis");
        // When no skis were found to hide, the earlier reference stays, so skis hidden by a
        // previous flight are not forgotten.
        if (skis != null) skisHide = skis;
    }

    public void SetAniAddRocket()
    {
        CloseBars(TypeItems.hoverbike, false);
        HideSkisModel();
        // The hoverbike is cleared by hand because RemoveCableItem would also undo the rush that
        // StartFlight has just set up.
        Modules.useCable = false;
        Modules.RemoveModelUseItem(gameObject, "Cable");
        Modules.useJumper = false;
        typeAniRun = Modules.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket;
        PlayRunClip(typeAniRun);
    }

    public void SetAniAddCable()
    {
        CloseBars(TypeItems.jetpack, false);
        HideSkisModel();
        // JumpHero tests the jetpack before the hoverbike, so a flag left on here would give the
        // hoverbike the jetpack's climb.
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(gameObject, "Rocket");
        Modules.useJumper = false;
        typeAniRun = Modules.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable;
        PlayRunClip(typeAniRun);
    }

    public void SetAniAddJumper()
    {
        // A bar left open would hold the hero at the top of the trampoline jump, since the drop
        // waits for both flight bars.
        CloseBars(TypeItems.jetpack, false);
        CloseBars(TypeItems.hoverbike, false);
        HideSkisModel();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        // Ending a flight put the street back to its speed: the trampoline's own rush again.
        if (Modules.useJumper) CreateEffectItemFly(0.75f);
        typeAniRun = TypeAniRun.runJumper;
        CallAniNew(aniRunJumper, TypeAniRun.runJumper, false, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        ResetDown(false, false);
    }

    public void SetAniAddBalloon()
    {
        CloseBars(TypeItems.jetpack, false);
        CloseBars(TypeItems.hoverbike, false);
        HideSkisModel();
        // Only flags and models are cleared here; RunFunctionItem has already taken the rush away
        // before this call.
        Modules.useCable = Modules.useRocket = Modules.useJumper = false;
        Modules.RemoveModelUseItem(gameObject, "Cable");
        Modules.RemoveModelUseItem(gameObject, "Rocket");
        SetAniAfterFall();
        CallAniNew(aniMoveUp, TypeAniRun.balloonUp, false, 1f, 0f, -1f);
    }

    public void SetAniAddBonus()
    {
        foreach (var kind in new[] { TypeItems.hoverboard, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.xpoint, TypeItems.hoverbike })
            CloseBars(kind, false);
        // No falling clips are asked for, as the bonus clip follows directly. The doubled score
        // ends through its own method, so the multiplier comes down too.
        RemoveSkisItem(false);
        RemovePowerItem();
        RemoveMagnetItem(false);
        RemoveXPointItem();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        // Skis, magnet and flights are gone by now, so the run kind goes back to the plain one.
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunBonus, TypeAniRun.runBonus, false, 1f, 0f, -1f);
    }

    /// <summary>The falling clip of the flight that ends, then the run kind that follows.</summary>
    public void SetAniRemoveJumperRocketCable()
    {
        // Goes by the run kind because the flight's flag is already off when this is called. The
        // magnet variants share the plain flight's falling clip; other kinds get none and go
        // straight to the run that follows.
        switch (typeAniRun)
        {
            case TypeAniRun.runRocket:
            case TypeAniRun.runRocketMagnet:
                CallAniNew(aniFallRocket, TypeAniRun.fallRocket, false, 1f, 0f, -1f);
                break;
            case TypeAniRun.runJumper:
                CallAniNew(aniFallJumper, TypeAniRun.fallJumper, false, 1f, 0f, -1f);
                break;
            case TypeAniRun.runCable:
            case TypeAniRun.runCableMagnet:
                CallAniNew(aniFallCable, TypeAniRun.fallCable, false, 1f, 0f, -1f);
                break;
        }
        SetAniAfterFall();
    }
}
