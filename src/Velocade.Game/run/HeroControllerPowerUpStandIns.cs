using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// Stand-ins for the power-up operations the movement and collision code calls: the balloon ride,
// the bonus road and the ends of the carried power-ups. Each does the least that keeps movement whole;
// the power-up work replaces this file with the real operations under the same names.
public sealed partial class HeroController
{
    /// <summary>Stand-in: the balloon climb, each frame while flying.</summary>
    private void RunFlyBalloon() { }

    /// <summary>Stand-in: the balloon flight begins once the pick-up clip has played.</summary>
    public void FlyBalloon()
    {
        checkFalling = false;
        heroCamera.ResetTimeFollow();
    }

    /// <summary>Timed: the balloon left on the ground goes.</summary>
    public void DestroyBalloon()
    {
        if (myHotAirBalloon != null) world.Destroy(myHotAirBalloon);
        myHotAirBalloon = null;
    }

    /// <summary>Stand-in: the bonus road ends (0 fell off, 1 crash, 2 prize box); the hero is back on the street.</summary>
    public void SetDownBonusRoad(int kind)
    {
        Modules.useBonus = false;
        overBonusRoad = false;
    }

    /// <summary>Stand-in for the hold at the top of the bonus-road leap: true once the bonus road is laid.</summary>
    private bool HoldBonusRoadLeap()
    {
        if (!Modules.startBonusRoad) return false;
        Modules.statusGame = StatusGame.play;
        SetAniFalling();
        heroCamera.ResetTimeFollow();
        return true;
    }

    public void RemoveJumperItem(bool anim)
    {
        Modules.useJumper = false;
        EndFlight(anim);
    }

    public void RemoveRocketItem(bool anim)
    {
        Modules.useRocket = false;
        HeroLinks.RemoveModel(gameObject, "Rocket");
        EndFlight(anim);
    }

    public void RemoveCableItem(bool anim)
    {
        Modules.useCable = false;
        HeroLinks.RemoveModel(gameObject, "Cable");
        EndFlight(anim);
    }

    public void RemovePowerItem()
    {
        Modules.usePower = false;
        HeroLinks.RemoveModel(gameObject, "ShoeLeft");
        HeroLinks.RemoveModel(gameObject, "ShoeRight");
    }

    public void RemoveMagnetItem(bool anim)
    {
        Modules.useMagnet = false;
        HeroLinks.RemoveModel(gameObject, "Magnet");
        if (!anim) return;
        if (typeAniRun == TypeAniRun.runMagnet) typeAniRun = TypeAniRun.runNormal;
        else if (typeAniRun == TypeAniRun.runSkisMagnet) typeAniRun = TypeAniRun.runSkis;
        else return;
        PlayRunClip(typeAniRun);
    }

    public void RemoveXPointItem()
    {
        if (!Modules.useXPoint) return;
        Modules.xPointPlayer -= Modules.numberXpoint;
        if (Modules.textXPointPlay != null) Modules.textXPointPlay.text = "x" + Modules.xPointPlayer;
        Modules.useXPoint = false;
    }

    private void EndFlight(bool anim)
    {
        if (anim) SetAniAfterFall();
        Modules.speedAddMoreUse = 1f;
        if (myCollider != null)
        {
            var s = myCollider.transform.localScale;
            myCollider.transform.localScale = new Vector3(originScaleX, s.Y, s.Z);
        }
    }
}
