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
