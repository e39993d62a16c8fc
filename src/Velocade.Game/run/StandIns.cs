using Velocade.Engine;

namespace Velocade.Game;

// Stand-ins for the features that later work builds: each has the shape its caller expects and does
// the least that keeps the run flow whole. They all live in this one file so they are easy to replace.

public static partial class Modules
{
    /// <summary>Stand-in: missions are reset at each run reset.</summary>
    public static void ResetMissions() { }

    /// <summary>Stand-in: challenges are reset at each run reset.</summary>
    public static void ResetChallenge() { }

    /// <summary>Stand-in: attaches a carried model (the skis) under the hero as a child of that name.</summary>
    public static void SetModelUseItem(GameObject hero, string codeBody, GameObject? template, string nameModel, bool show)
    {
        if (template == null) return;
        RemoveModelUseItem(hero, nameModel);
        // Boards ride on the figure's board pivot, so the board clips can tilt and flip them.
        var mount = nameModel == "Skis" ? Modules.GetChildObject(hero, "BoardMount")?.transform : null;
        var model = hero.world.Instantiate(template, mount ?? hero.transform);
        model.name = nameModel;
        model.transform.localPosition = System.Numerics.Vector3.Zero;
        model.SetActive(show);
    }

    /// <summary>Stand-in: removes a carried model from the hero.</summary>
    public static void RemoveModelUseItem(GameObject hero, string nameModel)
    {
        var model = Modules.GetChildObject(hero, nameModel);
        if (model != null) hero.world.Destroy(model);
    }
}

/// <summary>Stand-in for the mission box of the menu and the running screen.</summary>
public static class MissionsController
{
    public static void StartShowMessage(bool relabel) { }
    public static void ShowMissionsChallenge() { }
}

/// <summary>Stand-in for the challenge box.</summary>
public static class ChallengeController
{
    public static void StartShowMessage(bool relabel) { }
}

/// <summary>Stand-in for the height fog: nothing to reset yet.</summary>
public static class FogStandIn
{
    public static void ResetValue(GameObject camera) { }
}

/// <summary>Stand-in for the hero's ground shadow.</summary>
public static class ShadowStandIn
{
    public static void RemoveShadow(GameObject hero) { }
}

/// <summary>Stand-in for the airborne coin lines.</summary>
public static class HighItemsStandIn
{
    public static void ResetAllItems() { }
}

/// <summary>
/// Stand-in for the power-ups a purchase starts: the score booster adds one to the multiplier; the
/// head start's hoverbike lifts the hero high over the street, twice as fast, while its bar lasts
/// (the hero's own code holds the flight at the top while the bar lives and drops it after).
/// </summary>
public static class PowerUpStandIn
{
    public static void RunFunctionItem(TypeItems kind)
    {
        switch (kind)
        {
            case TypeItems.scoreBooster:
                Modules.xPointPlayer += 1;
                if (Modules.textXPointPlay != null) Modules.textXPointPlay.text = "x" + Modules.xPointPlayer;
                break;
            case TypeItems.hoverbike:
                StartHoverbike();
                break;
        }
    }

    private static void StartHoverbike()
    {
        var heroObject = Modules.mainCharacter;
        var hero = heroObject?.GetComponent<HeroController>();
        if (heroObject == null || hero == null) return;
        var icon = Modules.listIconItem.Count > 5 ? Modules.listIconItem[5] : null;
        if (Modules.useCable)
        {
            // Already flying: the bar starts over.
            Modules.SetPanelShowItem(TypeItems.hoverbike, icon);
            return;
        }
        // Until the hoverbike has a model of its own, the hero's board carries him.
        if (Modules.GetChildObject(heroObject, "Cable") == null)
            Modules.SetModelUseItem(heroObject, hero.codeBody, hero.mySkis, "Cable", true);
        Modules.distanceEnemy = 2;
        Modules.useCable = true;
        Modules.SetPanelShowItem(TypeItems.hoverbike, icon);
        Modules.speedAddMoreUse = Modules.speedAddUseRocket;
        Modules.parSpeedFly?.GetComponent<ParticleSystem>()?.Play();
        hero.typeAniRun = TypeAniRun.runCable;
        hero.CallAniNew(hero.aniRunCable, TypeAniRun.runCable, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        hero.JumpHero();
    }
}

/// <summary>
/// Stand-in for the pause box: stops time and shows a small box whose resume control starts it again.
/// The real box adds the resume countdown and the way home.
/// </summary>
public static class PauseStandIn
{
    public static void Open(PageMainGame page)
    {
        if (Modules.statusGame != StatusGame.play || page.mesPauseGame == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        page.mesPauseGame.SetActive(true);
        page.mesPauseGame.GetComponent<Animator>()?.SetTrigger("TriOpen");
        Time.timeScale = 0f;
    }

    public static void Resume(PageMainGame page)
    {
        if (page.mesPauseGame == null || !page.mesPauseGame.activeSelf) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        page.mesPauseGame?.SetActive(false);
        Time.timeScale = 1f;
    }
}

/// <summary>Stand-in pause box controls: the back key or the pause key resume the run.</summary>
public sealed class PauseBoxStandIn : Component
{
    public PageMainGame? page;

    protected override void Update()
    {
        var input = world.services.input;
        if (page != null && (input.Consume(InputAction.Back) || input.Consume(InputAction.Pause))) PauseStandIn.Resume(page);
    }
}

/// <summary>
/// Stand-in for the mystery-box page: a box bought in the shop opens it at once. Until that page is
/// built this shows its container only when a page stands in it; otherwise the player stays in the shop.
/// </summary>
public static class MysteryBoxPageStandIn
{
    public static void OpenFromShop()
    {
        if (PageSwitcher.PageOf(Modules.containOpenBox) != null) PageSwitcher.Show(Modules.containOpenBox, false);
    }
}
