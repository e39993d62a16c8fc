using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Catalogue data of one pair of skis (the hoverboard).</summary>
public sealed class SkisController : Component
{
    public string idSkis = "001";
    public float costSkis = 10000f;
    public int noteSkis;
    public Sprite? iconSale;
}

/// <summary>Holds the hero and skis templates and hands them to the global record when it starts.</summary>
public sealed class ListCharacterUse : Component
{
    public List<GameObject> listHeroUse = new();
    public List<GameObject> listSkisUse = new();

    protected override void Awake()
    {
        Modules.listHeroUse = new List<GameObject>(listHeroUse);
        Modules.listSkisUse = new List<GameObject>(listSkisUse);
    }

    public static GameObject? HeroTemplate(string code)
    {
        foreach (var t in Modules.listHeroUse)
            if (t.GetComponent<HeroController>()?.idHero == code) return t;
        return null;
    }

    public static GameObject? SkisTemplate(string code)
    {
        foreach (var t in Modules.listSkisUse)
            if (t.GetComponent<SkisController>()?.idSkis == code) return t;
        return null;
    }
}

/// <summary>Puts the board in use under a hero: the template it rides on, and the model it shows while it stands on one.</summary>
public static class ChangeMeshHoverboard
{
    public static void Apply(GameObject? heroObject)
    {
        var hero = heroObject?.GetComponent<HeroController>();
        var template = ListCharacterUse.SkisTemplate(Modules.codeSkisUse);
        if (heroObject == null || hero == null || template == null || hero.mySkis == template) return;
        hero.mySkis = template;
        var shown = Modules.GetChildObject(heroObject, "Skis");
        if (shown == null) return;
        bool visible = shown.activeSelf;
        Modules.RemoveModelUseItem(heroObject, "Skis");
        Modules.SetModelUseItem(heroObject, hero.codeBody, template, "Skis", visible);
    }
}
