using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// Jumps of every kind with their hang at the top, and the roll.
public sealed partial class HeroController
{
    // Sneakers keep the normal height under anything lower than this above the sneaker peak.
    private const float roofClearance = 3.6f;
    private const float pitchDownPerSecond = 70f;

    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            if (checkMoreMove) addMoreMove = queueUp;
            return;
        }
        GuideStep(GuideGesture.up);
        Modules.PlayAudioClipFree(Modules.audioSwipeUp, false);
        JumpHero();
        PlayJumpClip();
        statusHero = StatusHero.jump;
    }

    /// <summary>Takes off; the kind of jump follows from the run state and the active power-ups.</summary>
    public void JumpHero()
    {
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        float y = transform.position.Y;
        if (doneMoveLeftRight && doneJumpHero && doneBackHero) oldPointBefore = LanePoint(numberLaneOld, y);

        bool kinematic = false;
        bool climb = false;
        countTimeFallNormal = 0f;
        speedJump = numSpeedAct * speedJumpNormal;
        timeLerpJump = 1f;
        maxHeightJump = y + jumpNormalHeight;

        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            speedJump = numSpeedAct * speedJumpBonus;
            kinematic = true;
            timeLerpJump = 0.02f;
            maxHeightJump = jumpBonusHeight;
            Modules.startBonusRoad = false;
            OpenPanel(Modules.panelBGEffectBonus);
        }
        else if (Modules.useJumper)
        {
            speedJump = numSpeedAct * speedJumpJumper;
            kinematic = true;
            climb = true;
            timeLerpJump = 0.03f;
            maxHeightJump = jumpJumperHeight;
            countTimeFallJumper = 0f;
            Modules.PlayAudioClipFree(Modules.audioTrapoline, false);
        }
        else if (Modules.useRocket)
        {
            speedJump = numSpeedAct * speedJumpRocket;
            kinematic = true;
            climb = true;
            timeLerpJump = 0.02f;
            maxHeightJump = jumpRocketHeight;
            Modules.PlayAudioClipFree(Modules.audioRocket, false);
        }
        else if (Modules.useCable)
        {
            speedJump = numSpeedAct * speedJumpCable;
            kinematic = true;
            climb = true;
            timeLerpJump = 0.02f;
            maxHeightJump = jumpCableHeight;
            Modules.PlayAudioClipFree(Modules.audioCable, false);
        }
        else if (Modules.usePower)
        {
            // Under a low roof the sneakers jump no higher than a normal jump.
            bool roof = world.physics.Raycast(ProbeOrigin(), Vector3.UnitY, out var hit)
                && hit.point.Y <= y + jumpPowerHeight + roofClearance;
            if (!roof)
            {
                speedJump = numSpeedAct * speedJumpPower;
                maxHeightJump = y + jumpPowerHeight;
            }
            countTimeFallPower = 0f;
        }

        doneJumpHero = false;
        SetRigibodyRising(kinematic);
        addMoreMove = queueNone;
        mesStartJump = true;
        timeBeginJump = 1f;
        heroCamera.SetTimeFollow(climb ? timeLerpJump * y : timeLerpJump);
    }

    private void RunJumpHero()
    {
        if (Modules.statusGame == StatusGame.flyScene) mesStartJump = false;
        if (!mesStartJump) return;
        // The rise slows by up to a third over its first 50 frames.
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        var p = transform.position;
        p = MathX.MoveTowards(p, new Vector3(p.X, maxHeightJump, 0), speedJump / timeBeginJump * Time.deltaTime);
        transform.position = p;
        if (maxHeightJump - p.Y <= 0f) SetFallJumpHero();
        else if (Flying)
        {
            heroCamera.SetTimeFollow(timeLerpJump * p.Y);
            heroCamera.LowerPitch(pitchDownPerSecond * Time.deltaTime);
        }
    }

    /// <summary>At the top of a jump, each frame until the drop: the hang, then the drop.</summary>
    private void SetFallJumpHero()
    {
        if (handleJumpSkisWall != 0)
        {
            // The wall ride ends at its top: back to the lane.
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            HandleBackHero(0.5f);
            return;
        }
        RemoveSpeedSlow();
        // The jetpack and the hoverbike stay up while their bar lives.
        if (HasBarFor(TypeItems.jetpack) || HasBarFor(TypeItems.hoverbike)) return;
        float dt = Time.deltaTime;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            if (!HoldBonusRoadLeap()) return;
        }
        else
        {
            if (Modules.useJumper && countTimeFallJumper < timeFallJumper)
            {
                countTimeFallJumper += dt;
                return;
            }
            if (Modules.usePower && countTimeFallPower < timeFallPower)
            {
                countTimeFallPower += dt;
                return;
            }
        }
        if (countTimeFallNormal < timeFallNormal)
        {
            countTimeFallNormal += dt;
            return;
        }

        mesStartJump = false;
        checkFalling = true;
        SetRigibodyNormal();
        oldPointBefore = LanePoint(numberLaneOld, transform.position.Y);
        AddForceHero(pushSettle);
        if (Flying)
        {
            if (Modules.useJumper) RemoveJumperItem(true);
            else if (Modules.useRocket) RemoveRocketItem(true);
            else RemoveCableItem(true);
            heroCamera.ResetTimeFollow();
        }
    }

    // ---- Roll ----

    /// <summary>Rolls on the ground; in the air the push down is a fast drop.</summary>
    public void MoveDown(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            if (checkMoreMove) addMoreMove = queueDown;
            return;
        }
        GuideStep(GuideGesture.down);
        Modules.PlayAudioClipFree(Modules.audioSwipeDown, false);
        SetRigibodyNormal();
        AddForceHero(pushRoll);
        // The roll ends with its clip; without one it ends after the clip's time.
        CancelInvoke(nameof(EndRollWithoutClip));
        if (!PlayRollClip()) Invoke(nameof(EndRollWithoutClip), HeroControllerRig.rollClipSeconds / numSpeedAni);
        SetColliderLow(true);
        isDown = true;
        mesStartJump = false;
        doneJumpHero = true;
        addMoreMove = queueNone;
        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            HandleBackHero(1f);
        }
    }

    /// <summary>Timed: a roll whose clip could not play returns to running as its clip would have.</summary>
    public void EndRollWithoutClip()
    {
        if (isDown && Modules.statusGame == StatusGame.play) SetReturnRunBasic(true);
    }

    /// <summary>Ends a roll; true when the hero was found in the air and starts to fall.</summary>
    public bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown) return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        isDown = false;
        SetColliderLow(false);
        return SetFallingAfterAction(addFore, checkDown);
    }

    private static void OpenPanel(GameObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }
}
