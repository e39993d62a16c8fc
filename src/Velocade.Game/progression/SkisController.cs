using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Catalogue data of one pair of skis (the hoverboard).</summary>
public sealed class SkisController : Component
{
    public string idSkis = "001";
    public float costSkis = 10000f;
    public int noteSkis;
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
}
