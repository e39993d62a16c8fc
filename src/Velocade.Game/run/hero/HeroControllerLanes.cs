using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// Lane changes with the one-step gesture queue, and the bounce back to the lane after a side contact.
public sealed partial class HeroController
{
    private const int queueNone = 0, queueLeft = 1, queueRight = 2, queueUp = 3, queueDown = 4;

    public void MoveLeft(bool checkMoreMove) => MoveSide(true, checkMoreMove);

    public void MoveRight(bool checkMoreMove) => MoveSide(false, checkMoreMove);

    private void MoveSide(bool left, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove) addMoreMove = left ? queueLeft : queueRight;
            return;
        }
        bool outerLane = left ? numberLaneOld < 0 : numberLaneOld > 0;
        // Beyond the outer lane only the street's side walls stop the hero, except where no bump may happen.
        if (outerLane && (Modules.gameGuide == "YES" || Modules.useBonus || Flying)) return;
        GuideStep(left ? GuideGesture.left : GuideGesture.right);
        Modules.PlayAudioClipFree(Modules.audioSwipeMove, false);
        MoveHero(left);
        if ((doneJumpHero || Flying) && !checkFalling) PlaySideClip(left);
    }

    /// <summary>Starts a lane change by one lane.</summary>
    public void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            // Toward the wall being ridden there is nowhere to go.
            if ((moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2)) return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        heroCamera.ResetTimeFollow();
        oldPointBefore = LanePoint(numberLaneOld, transform.position.Y);
        mesStartMove = true;
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew >= numberLaneOld ? 1 : -1;
        doneMoveLeftRight = false;
        stopMoveLeftRight = false;
        addMoreMove = queueNone;
    }

    private void RunMoveHero()
    {
        var state = Modules.statusGame;
        if (state == StatusGame.flyScene || state == StatusGame.bonusEffect) mesStartMove = false;
        if (stopMoveLeftRight || !mesStartMove) return;
        var p = transform.position;
        var target = new Vector3(moveLeftRight * numberLaneNew, p.Y, 0);
        p = MathX.MoveTowards(p, target, speedMove * Time.deltaTime);
        transform.position = p;
        if ((target.X - p.X) * sightCheckMove <= 0f) SetDoneMoveLeftRight();
    }

    private void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        mesStartMove = false;
        doneMoveLeftRight = true;
        transform.position = LanePoint(numberLaneNew, transform.position.Y);
        numberLaneOld = numberLaneNew;
        oldPointBefore = transform.position;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>Runs the queued gesture; one that is still not possible queues itself again.</summary>
    public void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play) return;
        switch (addMoreMove)
        {
            case queueLeft:
                if (numberLaneOld != -1) MoveLeft(true);
                break;
            case queueRight:
                if (numberLaneOld != 1) MoveRight(true);
                break;
            case queueUp:
                MoveUp(true);
                break;
            case queueDown:
                MoveDown(true);
                break;
        }
    }

    // ---- Bounce back ----

    /// <summary>Starts a bounce back to the lane of <see cref="oldPointBefore"/> at timeMore times the bounce speed.</summary>
    public void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        numberLaneNew = numberLaneOld;
        sightCheckBack = transform.position.X > oldPointBefore.X ? -1 : 1;
        doneBackHero = false;
        SetRigibodyBouncing();
        mesStartBack = true;
        mesStartMove = false;
    }

    /// <summary>A bounce back unless one is under way; the lane change is marked done and cut off.</summary>
    public void HandleBackHero(float timeMore)
    {
        if (doneBackHero) BackHero(timeMore);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    private void RunBackHero()
    {
        if (Modules.statusGame == StatusGame.flyScene) mesStartBack = false;
        if (!mesStartBack) return;
        var p = transform.position;
        // The run is already over after a crash: a second one would start the crash sequence again.
        if (Modules.statusGame != StatusGame.over && InsideCollected(p))
        {
            if (Modules.useSkis) RebornSkis();
            else
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
                return;
            }
        }
        p = MathX.MoveTowards(p, new Vector3(oldPointBefore.X, p.Y, 0), speedBack * Time.deltaTime);
        transform.position = p;
        if ((oldPointBefore.X - p.X) * sightCheckBack <= 0f) SetDoneBackHero();
    }

    // A point on a face counts as outside: the hero standing on a roof touches it.
    private const float insideMargin = 0.02f;

    private bool InsideCollected(Vector3 p)
    {
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            var c = listCollCheck[i];
            if (c == null || !c.isActiveAndEnabled) continue;
            var b = c.bounds;
            var d = Vector3.Abs(p - b.center);
            var e = b.extents - new Vector3(insideMargin);
            if (d.X < e.X && d.Y < e.Y && d.Z < e.Z) return true;
        }
        return false;
    }

    private void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        mesStartBack = false;
        doneBackHero = true;
        handleJumpSkisWall = 0;
        var state = Modules.statusGame;
        if (state == StatusGame.flyScene || state == StatusGame.bonusEffect || Flying) return;
        transform.position = new Vector3(oldPointBefore.X, transform.position.Y, 0);
        SetRigibodyNormal();
        if (state == StatusGame.play && typeAniRun == TypeAniRun.runNormal)
        {
            if (random.Range(0, 2) == 0) CallAniNew(aniSideRight, TypeAniRun.seeSideRight, false, 1f, 0f, -1f);
            else CallAniNew(aniSideLeft, TypeAniRun.seeSideLeft, false, 1f, 0f, -1f);
        }
        AddForceHero(pushSettle);
    }
}
