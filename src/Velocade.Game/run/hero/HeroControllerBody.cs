using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// The rigid body's modes and pushes, the ground probes and the landing bookkeeping.
public sealed partial class HeroController
{
    private const int probeCasts = 6;

    /// <summary>Normal mode: gravity on, not kinematic (drops and falls are left to physics).</summary>
    public void SetRigibodyNormal()
    {
        var b = body;
        if (b == null) return;
        b.isKinematic = false;
        b.useGravity = true;
        b.interpolation = RigidbodyInterpolation.Interpolate;
    }

    /// <summary>While a jump rises: no gravity; kinematic for the special climbs.</summary>
    private void SetRigibodyRising(bool kinematic)
    {
        var b = body;
        if (b == null) return;
        b.isKinematic = kinematic;
        b.useGravity = false;
        b.interpolation = RigidbodyInterpolation.None;
    }

    /// <summary>While bouncing back: no gravity, so the hero keeps its height.</summary>
    private void SetRigibodyBouncing()
    {
        var b = body;
        if (b == null) return;
        b.isKinematic = false;
        b.useGravity = false;
        b.interpolation = RigidbodyInterpolation.Interpolate;
    }

    /// <summary>A downward velocity change of value × game speed × numSpeedAct.</summary>
    public void AddForceHero(float value) =>
        body?.AddForce(new Vector3(0, -value * Modules.speedGame * numSpeedAct, 0), ForceMode.VelocityChange);

    public void RemoveForceHero(bool sleep)
    {
        var b = body;
        if (b == null) return;
        b.velocity = Vector3.Zero;
        b.angularVelocity = Vector3.Zero;
        if (sleep) b.Sleep();
    }

    private Vector3 ProbeOrigin() => pointCheckRay != null ? pointCheckRay.transform.position : transform.position + new Vector3(0, 0.5f, 0);

    /// <summary>Whether ground lies within heightCheck below the probe point (no ground at all counts as near).</summary>
    public bool CheckNearGround(float heightCheck)
    {
        var origin = ProbeOrigin();
        if (!world.physics.Raycast(origin, -Vector3.UnitY, out var hit)) return true;
        var trap = hit.collider.gameObject.GetComponent<BonusRoadDown>() ?? hit.gameObject.GetComponent<BonusRoadDown>();
        if (trap != null) return !trap.GetStatusTrap();
        return MathF.Abs(hit.point.Y - origin.Y) <= heightCheck;
    }

    /// <summary>Height of the ground under the middle lane: the street or an obstacle that is never removed; 0 when none.</summary>
    public float GetGroundNear()
    {
        var origin = new Vector3(0, ProbeOrigin().Y, 0);
        int terrain = world.layers.NameToLayer("KLT-Terrain");
        for (int i = 0; i < probeCasts; i++)
        {
            if (!world.physics.Raycast(origin, -Vector3.UnitY, out var hit)) return 0f;
            var info = hit.collider.gameObject.GetComponent<BarrierInformation>();
            if ((hit.collider.gameObject.layer == terrain && info == null) || (info != null && info.neverDestroy)) return hit.point.Y;
            // Start inside what was hit, so the next cast passes it.
            origin = hit.point - new Vector3(0, 0.1f, 0);
        }
        return 0f;
    }

    /// <summary>Landing bookkeeping, from the contact handling.</summary>
    public void HandleOnTerrain()
    {
        oldPointBefore = LanePoint(numberLaneOld, transform.position.Y);
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
        heroCamera.ResetTimeFollow();
        statusHero = StatusHero.run;
    }

    /// <summary>
    /// After a move ends on the ground: back to the normal body, optionally a push down, optionally a
    /// fall when no ground is near. True when a fall started.
    /// </summary>
    public bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        var state = Modules.statusGame;
        if (state == StatusGame.flyScene || state == StatusGame.bonusEffect || Flying || !doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(pushSettle);
        if (checkDown && !CheckNearGround(5.5f) && !isDown)
        {
            checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    private void SetColliderLow(bool low)
    {
        if (myCollider == null) return;
        var t = myCollider.transform;
        var s = t.localScale;
        t.localScale = new Vector3(s.X, low ? originScaleY * 0.5f : originScaleY, s.Z);
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, low ? originPointY * 0.5f : originPointY, p.Z);
    }
}
