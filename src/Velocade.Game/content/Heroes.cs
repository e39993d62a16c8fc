/*
 * Builds the template objects for heroes, guard and boards under a TemplateShelf, whose holder is
 * already inactive when the first one is added. Figures supplies the shapes; the methods here then
 * add the controller component, its ids and its clip player. The shelf must therefore exist before
 * any Build method is called.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The seven heroes, the guard, the police car and the skis: the templates of the game scene.</summary>
public static class Heroes
{
    /// <summary>
    /// Row order is the order of the returned template list. The six colours run skin, hair, shirt,
    /// trousers, shoes, accent and share one type, so swapping two still compiles. Rows without a
    /// headwear argument get "hair".
    /// </summary>
    public static readonly (string code, string body, FigureLook look)[] Catalogue =
    {
        ("001", "N01", new FigureLook(Color.Hex("#F1C27D"), Color.Hex("#3B2A20"), Color.Hex("#FF6B35"), Color.Hex("#2E4057"), Color.Hex("#FFFFFF"), Color.Hex("#FFD23F"), headwear: "cap")),
        ("002", "N02", new FigureLook(Color.Hex("#C68642"), Color.Hex("#1B1B1B"), Color.Hex("#2EC4B6"), Color.Hex("#3D3B8E"), Color.Hex("#FF3366"), Color.Hex("#FFFFFF"), headwear: "bun")),
        ("003", "N03", new FigureLook(Color.Hex("#FFDBAC"), Color.Hex("#E8B04B"), Color.Hex("#8E44AD"), Color.Hex("#222222"), Color.Hex("#F1C40F"), Color.Hex("#FFFFFF"))),
        ("004", "N04", new FigureLook(Color.Hex("#8D5524"), Color.Hex("#0F0F0F"), Color.Hex("#E63946"), Color.Hex("#F1FAEE"), Color.Hex("#1D3557"), Color.Hex("#A8DADC"), headwear: "cap")),
        ("005", "N05", new FigureLook(Color.Hex("#F1C27D"), Color.Hex("#B5542A"), Color.Hex("#06D6A0"), Color.Hex("#073B4C"), Color.Hex("#EF476F"), Color.Hex("#FFD166"), headwear: "bun")),
        ("006", "N06", new FigureLook(Color.Hex("#E0AC69"), Color.Hex("#5C3A21"), Color.Hex("#FFD166"), Color.Hex("#118AB2"), Color.Hex("#073B4C"), Color.Hex("#EF476F"), bulk: 1.12f)),
        ("007", "N07", new FigureLook(Color.Hex("#FFE0BD"), Color.Hex("#F4F4F4"), Color.Hex("#3A86FF"), Color.Hex("#FB5607"), Color.Hex("#FFBE0B"), Color.Hex("#FFFFFF"), headwear: "cap")),
    };

    /// <summary>
    /// The second colour paints the police hat. Bulk and scale multiply: the pelvis is 0.62 × 1.25
    /// × 1.2 = 0.93 wide.
    /// </summary>
    public static readonly FigureLook GuardLook = new(Color.Hex("#E0AC69"), Color.Hex("#1D3557"), Color.Hex("#284B8C"),
        Color.Hex("#1D2B4A"), Color.Hex("#111111"), Color.Hex("#FFD23F"), scale: 1.2f, bulk: 1.25f, headwear: "police");

    /// <summary>
    /// Builds one template per Catalogue row; the code becomes both the object name, such as
    /// "Hero001", and idHero.
    /// </summary>
    public static List<GameObject> BuildHeroTemplates(TemplateShelf where)
    {
        var list = new List<GameObject>();
        foreach (var (code, body, look) in Catalogue)
        {
            var root = Figures.Build(where.root, "Hero" + code, look);
            var hero = HeroControllerRig.Attach(root);
            hero.idHero = code;
            hero.codeBody = body;
            // Sits 1.6 in front of the figure, on root beside Model, so neither the look's scale
            // nor a clip turning the body moves it.
            var show = Shapes.Node(root.transform, "PointShowHero", new System.Numerics.Vector3(0, 0, 1.6f));
            hero.pointShowHero = show;
            // No gesture is passed, so each hero gets the Wave default.
            hero.aniHero = FigureAnimations.AttachHero(root);
            list.Add(root);
        }
        return list;
    }

    public static GameObject BuildGuard(TemplateShelf where)
    {
        var root = Figures.Build(where.root, "Guard", GuardLook);
        var guard = root.AddComponent<EnemyController>();
        guard.aniEnemy = FigureAnimations.AttachGuard(root);
        return root;
    }

    /// <summary>
    /// Each id repeats the number in its object name; keep the two in step when adding a board.
    /// </summary>
    public static List<GameObject> BuildSkisTemplates(TemplateShelf where)
    {
        var skis = Figures.Skis(where.root, "Skis001", Color.Hex("#FF4D6D"), Color.Hex("#7CF8FF"));
        skis.AddComponent<SkisController>().idSkis = "001";
        var skis2 = Figures.Skis(where.root, "Skis002", Color.Hex("#3A86FF"), Color.Hex("#FFE66D"));
        skis2.AddComponent<SkisController>().idSkis = "002";
        return new List<GameObject> { skis, skis2 };
    }
}

/// <summary>The inactive holder of the scene's templates (copies of its children start active).</summary>
public sealed class TemplateShelf
{
    public readonly Transform root;
    public TemplateShelf(Transform parent)
    {
        var holder = new GameObject("Templates", parent);
        // Done before root is set, so no template can be placed under an active holder.
        holder.SetActive(false);
        root = holder.transform;
    }
}
