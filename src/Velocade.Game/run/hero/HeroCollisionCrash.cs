using Velocade.Engine;

namespace Velocade.Game;

// Stumbles, the skis save, the crash sequence and what follows it.
public sealed partial class HeroController
{
    private const float nearObstacleRadius = 15f;

    // Room for every collider a cleared area may hold, so that the skis' save never grows the list.
    private readonly List<Collider> areaScratch = new(256);
    private int barrierMask;

    /// <summary>A stumble: the chaser comes a step closer and the street slows; the second in a row is caught.</summary>
    public void ColliderObjectSlowSpeed()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES") return;
        Modules.distanceEnemy -= 1;
        if (Modules.distanceEnemy <= 0)
        {
            if (Modules.useSkis)
            {
                EndSkisNow();
                Modules.distanceEnemy = 2;
                statusHero = StatusHero.run;
            }
            else ColliderWithBarrier(TypeFalling.policeCatch);
        }
        else if (!Flying)
        {
            Modules.speedAddMoreUse = Modules.speedSlowCollider;
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        Modules.PlayAudioClipFree(Modules.audioCollider, false);
    }

    /// <summary>The skis take the crash instead of the run: the area around the hero is cleared and the skis go.</summary>
    public void RebornSkis()
    {
        HeroLinks.PlayParticles(Modules.parSkisCollider);
        Modules.PlayAudioClipFree(Modules.audioParColSkis, false);
        ClearArea(Modules.rangeReborn * Modules.speedGame);
        EndSkisNow();
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    internal void ClearArea(float radius)
    {
        world.physics.OverlapSphere(transform.position, radius, areaScratch);
        for (int i = 0; i < areaScratch.Count; i++)
        {
            var obj = areaScratch[i].gameObject;
            var info = obj.GetComponent<BarrierInformation>();
            if (info != null)
            {
                // A kept obstacle stays, unless the hero stands inside it (run into a train's front,
                // or put back in its lane): left there, the contacts would push the hero out of the street.
                if (info.neverDestroy && !HeroInside(areaScratch[i])) continue;
                var parent = info.parentBarrier ?? obj;
                parent.GetComponent<BarrierController>()?.ResetBarrier();
                parent.SetActive(false);
                continue;
            }
            var item = obj.GetComponent<ItemInformation>();
            item?.ClearFromArea();
        }
        areaScratch.Clear();
    }

    // The hero's middle lies within the box across and up, and the two overlap along the street.
    private bool HeroInside(Collider c)
    {
        var mine = myCollider?.GetComponent<BoxCollider>();
        if (mine == null) return false;
        var h = mine.bounds;
        var b = c.bounds;
        var m = h.center;
        return m.X > b.min.X && m.X < b.max.X && m.Y > b.min.Y && m.Y < b.max.Y && h.max.Z > b.min.Z && h.min.Z < b.max.Z;
    }

    /// <summary>Collects the obstacles within 15 units for the bounce check.</summary>
    public void GetCollWhenBack()
    {
        if (barrierMask == 0) barrierMask = 1 << world.layers.NameToLayer("KLT-Barrier");
        world.physics.OverlapSphere(transform.position, nearObstacleRadius, listCollCheck, barrierMask);
    }

    /// <summary>The crash: its clip, the run over, and the second-chance offer after the clip's delay.</summary>
    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop) return;
        if (Modules.useBonus)
        {
            SetDownBonusRoad(1);
            return;
        }
        mesStartJump = false;
        doneJumpHero = true;
        SetBackObjectFollow();
        heroCamera.Jolt();
        if (doneBackHero) HandleBackHero(1f);
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.back:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f);
                delay = 1f;
                break;
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                CallAniNew(aniDieBackScene, TypeAniRun.dieBackScene, false, 1f, 0f, -1f);
                heroCamera.SetTimeFollow(0.01f);
                delay = 2f;
                break;
            case TypeFalling.policeCatch:
                statusHero = StatusHero.fallC;
                CallAniNew(aniDieCatch, TypeAniRun.dieCatch, false, 1f, 0f, -1f);
                Modules.distanceEnemy = 0;
                HeroLinks.PutChaserNear();
                delay = 3f;
                break;
            default:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieFront, TypeAniRun.dieFront, false, 1f, 0f, -1f);
                delay = 1f;
                break;
        }
        Modules.panelChallenge?.SetActive(false);
        Modules.statusGame = StatusGame.over;
        Invoke(nameof(ShowBoxSaveMe), delay);
    }

    /// <summary>Timed after a crash: the second-chance offer, while the run is still over.</summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame == StatusGame.stop) return;
        HeroLinks.StopRecording();
        if (Modules.startViewOnline)
        {
            HeroLinks.CancelOnlineRoom();
            return;
        }
        if (Modules.statusGame == StatusGame.over) HeroLinks.OpenSaveMeBox();
    }

    /// <summary>After the crash into the scenery: the cracked-screen overlay, once.</summary>
    public void ShowPanelCrack()
    {
        var panel = Modules.panelCrackGlass;
        if (panel == null || panel.activeSelf) return;
        panel.SetActive(true);
        Modules.PlayAudioClipFree(Modules.audioBrokenGlass, false);
        heroCamera.ResetTimeFollow();
    }

    /// <summary>The camera follows the hero again; a temporary camera target goes.</summary>
    public void SetBackObjectFollow()
    {
        heroCamera.ResetTimeFollow();
        heroCamera.SetObjectFollow(Modules.mainCharacter);
        if (itemCamera != null) world.Destroy(itemCamera);
        itemCamera = null;
    }

    /// <summary>Online play only: the hero stands still and the run freezes.</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        HeroLinks.StopRecording();
        CancelInvoke();
    }
}
