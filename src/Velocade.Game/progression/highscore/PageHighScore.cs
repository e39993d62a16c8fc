using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The new-best page: the best score counts up while the hero runs in; a tap goes on to the box page
/// when boxes were picked up, else to the results.
/// </summary>
public sealed class PageHighScore : Component, IPage
{
    public UIText? textHighScore, textTitleHighScore, textTapToContinue;
    public Vector3 pointBeginHero = new(2.5f, 0f, 16f);
    public Vector3 pointShowHero = new(0f, 0f, 4.5f);
    public Vector3 angleBeginHero = new(0f, 190f, 0f);
    /// <summary>Units per second.</summary>
    public float speedMove = 3f;
    public GameObject? myHero;
    /// <summary>Confetti played when the page opens: the new best is a moment of its own.</summary>
    public GameObject? effectCelebrate;

    private Transform? PageRoot => Modules.containHighScore?.transform;

    // The hero of the page's first showing, made with the page (see PageHeroAhead).
    [NonCopied] private readonly PageHeroAhead heroAhead = new();

    /// <summary>Makes the hero of the page's first showing ahead, while the page has none.</summary>
    public void MakeHeroAhead()
    {
        if (myHero == null) heroAhead.MakeAhead(HeroTemplates.InUse(), PageRoot);
    }

    public void CallStart()
    {
        ChangeAllLanguage();
        var countUp = textHighScore?.GetComponent<EffectUpScore>();
        if (countUp != null) countUp.StartEffect(MathX.RoundToInt(Modules.totalScore));
        else if (textHighScore != null) textHighScore.text = MathX.RoundToInt(Modules.totalScore).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (myHero != null)
        {
            ShadowFixed.RemoveShadowOf(myHero);
            world.Destroy(myHero);
            myHero = null;
        }
        var template = HeroTemplates.InUse();
        if (template != null && PageRoot != null)
        {
            myHero = heroAhead.Take(template, PageRoot);
            myHero.transform.localPosition = pointBeginHero;
            myHero.transform.localEulerAngles = angleBeginHero;
            myHero.SetActive(true);
            var hero = myHero.GetComponent<HeroController>();
            hero?.SetupShowMenu(2);
            hero?.CallAniMenu(1f, hero.aniRunNormal, true);
        }
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);
        if (effectCelebrate != null)
            foreach (var p in effectCelebrate.GetComponentsInChildren<ParticleSystem>()) { p.Clear(); p.Play(); }
    }

    // A language chosen while the page stands behind a box redraws it at once.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (textTitleHighScore != null) textTitleHighScore.text = AllLanguages.Get(AllLanguages.otherNewHighScore);
        if (textTapToContinue != null) textTapToContinue.text = AllLanguages.Get(AllLanguages.otherTapContinue);
    }

    protected override void Update()
    {
        if (myHero == null) return;
        var t = myHero.transform;
        if (t.localPosition == pointShowHero) return;
        t.localPosition = MathX.MoveTowards(t.localPosition, pointShowHero, speedMove * Time.deltaTime);
        if (t.localPosition != pointShowHero) return;
        // Arrived: the hero stops running and celebrates.
        var hero = myHero.GetComponent<HeroController>();
        hero?.CallAniMenu(1f, hero.aniActionMenu, true);
    }

    public void TapToContinue()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        MovePageOver();
    }

    public void MovePageOver() => ScreenFlow.AfterHighScore();
}

/// <summary>Finds the template of the hero in use.</summary>
public static class HeroTemplates
{
    public static GameObject? InUse()
    {
        foreach (var t in Modules.listHeroUse)
            if (t.GetComponent<HeroController>()?.idHero == Modules.codeHeroUse) return t;
        return Modules.listHeroUse.Count > 0 ? Modules.listHeroUse[0] : null;
    }
}
