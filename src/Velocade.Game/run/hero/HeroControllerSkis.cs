using Velocade.Engine;

namespace Velocade.Game;

// Riding the skis: started by a double tap, ended when their bar closes or when they absorb a crash.
public sealed partial class HeroController
{
    public void UseSkis()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() || Modules.totalSkis < 1) return;
        GuideStep(GuideGesture.skis);
        if (Modules.gameGuide == "YES" && Modules.stepGuide != 5) return;
        Modules.PlayAudioClipFree(Modules.audioUpSkis, false);
        Modules.SetPanelShowItem(TypeItems.hoverboard, Modules.listIconItem.Count > 0 ? Modules.listIconItem[0] : null);
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
        skisNow = Modules.SetModelUseItem(gameObject, codeBody, mySkis, "Skis", true);
        if (typeAniRun == TypeAniRun.runMagnet) typeAniRun = TypeAniRun.runSkisMagnet;
        else if (typeAniRun == TypeAniRun.runNormal) typeAniRun = TypeAniRun.runSkis;
        if (string.IsNullOrEmpty(aniCallSkis))
        {
            RemoveSpeedSlow();
            PlayRunClip(typeAniRun);
        }
        else CallAniNew(aniCallSkis, TypeAniRun.callSkis, false, 1f, 0f, -1f);
        ResetDown(false, false);
    }

    /// <summary>The skis end: flag off, model removed, and with anim the run clip without skis.</summary>
    public void RemoveSkisItem(bool anim)
    {
        Modules.useSkis = false;
        Modules.RemoveModelUseItem(gameObject, "Skis");
        skisNow = null;
        skisHide = null;
        if (anim) SetAniRemoveSkis();
    }

    public void SetAniRemoveSkis()
    {
        if (typeAniRun == TypeAniRun.runSkis)
        {
            typeAniRun = TypeAniRun.runNormal;
            PlayRunClip(typeAniRun);
        }
        else if (typeAniRun == TypeAniRun.runSkisMagnet)
        {
            typeAniRun = TypeAniRun.runMagnet;
            PlayRunClip(typeAniRun);
        }
        ResetDown(false, false);
    }

    /// <summary>The skis end at once; their bars close without ending them a second time.</summary>
    private void EndSkisNow()
    {
        CloseBars(TypeItems.hoverboard, false);
        RemoveSkisItem(true);
    }
}

/// <summary>On the skis model: the sparks that fly from the board's edge when it rides up a wall.</summary>
public sealed class PlaySparksSkis : Component
{
    public ParticleSystem? parLeft, parRight;

    /// <summary>Restarts the sparks on the side of the wall.</summary>
    public void PlayParticle(bool left)
    {
        var sparks = left ? parLeft : parRight;
        if (sparks == null) return;
        sparks.Stop();
        sparks.Play();
    }

    /// <summary>Puts a spark emitter on each edge of a board whose deck top stands at deckTop.</summary>
    public static PlaySparksSkis Attach(GameObject board, float deckTop)
    {
        var sparks = board.AddComponent<PlaySparksSkis>();
        sparks.parLeft = Emitter(board.transform, "SparksLeft", -1f, deckTop);
        sparks.parRight = Emitter(board.transform, "SparksRight", 1f, deckTop);
        return sparks;
    }

    private static ParticleSystem Emitter(Transform board, string name, float side, float deckTop)
    {
        var node = new GameObject(name, board);
        node.transform.localPosition = new System.Numerics.Vector3(0.48f * side, deckTop - 0.1f, -0.5f);
        var p = node.AddComponent<ParticleSystem>();
        p.playOnEnable = false;
        p.looping = false;
        p.duration = 0.6f;
        p.rateOverTime = 120f;
        p.burstCount = 40;
        p.maxParticles = 120;
        p.lifetimeMin = 0.25f;
        p.lifetimeMax = 0.55f;
        p.startSpeedMin = 3f;
        p.startSpeedMax = 7f;
        // Out from the wall side, up and back along the street.
        p.direction = new System.Numerics.Vector3(-0.6f * side, 0.8f, -0.7f);
        p.spreadAngle = 35f;
        p.gravity = 14f;
        p.startSize = 0.3f;
        p.endSize = 0.08f;
        p.startColor = Color.Hex("#FFF3A0");
        p.endColor = Color.Hex("#FF7A0000");
        p.renderMode = ParticleRenderMode.Billboard;
        return p;
    }
}
