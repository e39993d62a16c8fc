using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// The hero's contacts: the lift on special road pieces, classification and outcome of a new contact,
// and the fall when the hero runs off the end of what it landed on.
public sealed partial class HeroController
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (onlyShowMenu > 0) return;
        KeepOnFloor(collision);
        LiftOnRoadPiece(collision);
        var other = collision.gameObject;
        var state = Modules.statusGame;
        if (state != StatusGame.play && state != StatusGame.flyScene)
        {
            checkEnterExitCol = other;
            return;
        }
        doneJumpHero = true;
        if (state != StatusGame.flyScene && handleJumpSkisWall == 0) mesAniRunNow = TypeAniRun.none;

        var info = DescriptorOf(collision);
        typeCollider = HeroCollisionClassifier.Classify(ContactOf(collision), info);
        if (typeCollider == TypeCollider.bottom) checkEnterExitCol = other;
        // The flying power-ups pass through everything.
        if (Flying) return;

        switch (typeCollider)
        {
            case TypeCollider.bottom:
                Land(other);
                break;
            case TypeCollider.left:
            case TypeCollider.right:
                SideContact(typeCollider == TypeCollider.left, info);
                break;
            case TypeCollider.front:
                if (Modules.useSkis) RebornSkis();
                else if (info != null)
                {
                    Modules.PlayAudioClipFree(Modules.audioColliderDie, false);
                    ColliderWithBarrier(info.typeFalling);
                }
                break;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                break;
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (onlyShowMenu > 0) return;
        KeepOnFloor(collision);
        LiftOnRoadPiece(collision);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (onlyShowMenu > 0 || Modules.statusGame != StatusGame.play) return;
        if (collision.gameObject != checkEnterExitCol || !doneMoveLeftRight || !doneJumpHero || !doneBackHero) return;
        // Off the end of a roof or a train.
        SetRigibodyNormal();
        AddForceHero(pushSettle);
        if (!isDown && !CheckNearGround(5.5f))
        {
            checkFalling = true;
            SetAniFalling();
            heroCamera.ResetTimeFollow();
        }
    }

    // The feet may start a step this far below a top and still count as standing on it.
    private const float floorTolerance = 0.1f;

    /// <summary>
    /// Undoes a step that pushed the hero down out of the floor it stood on. A push into the floor
    /// (the roll's, the settle after a move) sinks the body for one step; when something else
    /// overlaps the hero then, say a bar's post it is passing, the way up can look deeper than the
    /// way down through the floor. Whatever stood under the feet before the step stays under them.
    /// </summary>
    private void KeepOnFloor(Collision collision)
    {
        if (collision.contactCount == 0 || collision.GetContact(0).normal.Y > -0.5f) return;
        float top = collision.collider.bounds.max.Y;
        if (feetBeforeStep < top - floorTolerance) return;
        var p = transform.position;
        transform.position = new Vector3(p.X, top, p.Z);
        var b = body;
        if (b != null && b.velocity.Y < 0f) b.velocity = new Vector3(b.velocity.X, 0f, b.velocity.Z);
    }

    private void LiftOnRoadPiece(Collision collision)
    {
        var name = collision.collider.gameObject.name;
        if (name != "CollRoad1" && name != "RoadCM")
        {
            name = collision.gameObject.name;
            if (name != "CollRoad1" && name != "RoadCM") return;
        }
        transform.position += new Vector3(0, y_Pos, 0);
    }

    private static BarrierInformation? DescriptorOf(Collision collision)
    {
        var own = collision.collider.gameObject;
        return own.GetComponent<BarrierInformation>()
            ?? (collision.gameObject != own ? collision.gameObject.GetComponent<BarrierInformation>() : null);
    }

    private HeroContact ContactOf(Collision collision)
    {
        var bounds = collision.collider.bounds;
        bool hasPoint = collision.contactCount > 0;
        var point = hasPoint ? collision.GetContact(collision.contactCount - 1).point : Vector3.Zero;
        var frame = myCollider != null ? myCollider.transform : transform;
        var local = hasPoint ? frame.InverseTransformPoint(point) : Vector3.Zero;
        return new HeroContact(hasPoint, local, point.Y, isDown, oldPointBefore.X, transform.position.Z, bounds.center, bounds.max.Y);
    }

    private void Land(GameObject ground)
    {
        if (!checkFalling) return;
        if (Modules.statusGame == StatusGame.flyScene)
        {
            if (mesAniRunNow != TypeAniRun.balloonDriver) return;
            HandleOnTerrain();
            CallAniNew(aniMoveDown, TypeAniRun.balloonDown, false, 1f, 0f, -1f);
            // The balloon stays behind on what the hero landed on.
            myHotAirBalloon?.transform.SetParent(ground.transform, true);
            Invoke(nameof(DestroyBalloon), 3f);
            HeroLinks.ResetBalloonFog();
            return;
        }
        HandleOnTerrain();
        if (!isDown) SetReturnRunBasic(false);
        AutoControlLast();
    }

    private void SideContact(bool left, BarrierInformation? info)
    {
        if (!doneBackHero)
        {
            // Bumped again while bouncing back.
            if (Modules.useSkis) RebornSkis();
            else ColliderWithBarrier(TypeFalling.backScene);
            return;
        }
        if (handleJumpSkisWall != 0) return;
        if (info != null && info.supportSkis && Modules.useSkis)
        {
            // On skis the hero rides up the side.
            JumpHero();
            handleJumpSkisWall = left ? 1 : 2;
            if (left) CallAniNew(Modules.useMagnet ? aniLeftSkisWallMagnet : aniLeftSkisWall,
                Modules.useMagnet ? TypeAniRun.wallLeftSkisMagnet : TypeAniRun.wallLeftSkis, false, 1f, 0f, -1f);
            else CallAniNew(Modules.useMagnet ? aniRightSkisWallMagnet : aniRightSkisWall,
                Modules.useMagnet ? TypeAniRun.wallRightSkisMagnet : TypeAniRun.wallRightSkis, false, 1f, 0f, -1f);
            skisNow?.SendMessage("PlayParticle", left);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
            return;
        }
        ColliderObjectSlowSpeed();
        GetCollWhenBack();
        if (doneBackHero) HandleBackHero(1f);
    }
}
