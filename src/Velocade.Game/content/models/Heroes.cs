using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The seven heroes, the guard and the skis: the character templates of the game scene.</summary>
public static class Heroes
{
    private static Color C(string hex) => Color.Hex(hex);

    public static readonly (string code, string body, FigureLook look)[] Catalogue =
    {
        // The runner: blue cap, orange tee and a blue backpack.
        ("001", "N01", new FigureLook
        {
            skin = C("#F1C27D"), hair = C("#5A3825"), top = C("#FF6B35"), bottom = C("#2E4A7A"), shoes = C("#FFFFFF"),
            accent = C("#2EA8FF"), detail = C("#E63946"), headwear = Headwear.Cap, extras = FigureExtras.Backpack,
            gesture = MenuGesture.Wave,
        }),
        // The dancer: high ponytail, big pink headphones, skirt and striped socks.
        ("002", "N02", new FigureLook
        {
            skin = C("#C68642"), hair = C("#1B1B1B"), top = C("#2EC4B6"), bottom = C("#5B3FA8"), shoes = C("#FF3D8B"),
            accent = C("#FF3D8B"), detail = C("#FFFFFF"), hairStyle = HairStyle.Ponytail, legs = LegWear.Skirt,
            extras = FigureExtras.Headphones | FigureExtras.Socks | FigureExtras.LongSleeves, gesture = MenuGesture.Groove,
        }),
        // The quiet one: purple hoodie with the hood up, blond fringe, yellow sneakers.
        ("003", "N03", new FigureLook
        {
            skin = C("#FFDBAC"), hair = C("#E8B04B"), top = C("#8E44AD"), bottom = C("#222831"), shoes = C("#F1C40F"),
            accent = C("#FFFFFF"), detail = C("#222222"), headwear = Headwear.Hood, extras = FigureExtras.LongSleeves,
            gesture = MenuGesture.Cool,
        }),
        // The bright spark: red beanie with a pompom, white glasses, navy tee.
        ("004", "N04", new FigureLook
        {
            skin = C("#8D5524"), hair = C("#0F0F0F"), top = C("#1D3557"), bottom = C("#C9A66B"), shoes = C("#E63946"),
            accent = C("#E63946"), detail = C("#F1FAEE"), hairStyle = HairStyle.Buzz, headwear = Headwear.Beanie,
            extras = FigureExtras.Glasses, gesture = MenuGesture.Cheer,
        }),
        // The sprinter: a big auburn afro with a yellow headband, green top, shorts and long socks.
        ("005", "N05", new FigureLook
        {
            skin = C("#F1C27D"), hair = C("#B5542A"), top = C("#06D6A0"), bottom = C("#073B4C"), shoes = C("#EF476F"),
            accent = C("#FFD166"), detail = C("#FFFFFF"), hairStyle = HairStyle.Afro, headwear = Headwear.Headband,
            legs = LegWear.Shorts, extras = FigureExtras.Socks, gesture = MenuGesture.Groove,
        }),
        // The big one: green mohawk, shades, yellow tee and a belt.
        ("006", "N06", new FigureLook
        {
            skin = C("#E0AC69"), hair = C("#7BE04B"), top = C("#FFD166"), bottom = C("#118AB2"), shoes = C("#1B1B1B"),
            accent = C("#EF476F"), detail = C("#111111"), bulk = 1.15f, hairStyle = HairStyle.Mohawk,
            extras = FigureExtras.Sunglasses | FigureExtras.Belt, gesture = MenuGesture.Cool,
        }),
        // The flyer: spiky white hair, orange goggles and scarf, open blue jacket.
        ("007", "N07", new FigureLook
        {
            skin = C("#FFE0BD"), hair = C("#F4F4F4"), top = C("#3A86FF"), bottom = C("#3D405B"), shoes = C("#FFBE0B"),
            accent = C("#FF9F1C"), detail = C("#333333"), hairStyle = HairStyle.Spiky,
            extras = FigureExtras.Goggles | FigureExtras.Scarf | FigureExtras.Jacket, gesture = MenuGesture.Cheer,
        }),
    };

    /// <summary>The guard: a head taller and broader, navy uniform, peaked cap, badge, belt and moustache.</summary>
    public static readonly FigureLook GuardLook = new()
    {
        skin = C("#E0AC69"), hair = C("#3B2A20"), top = C("#284B8C"), bottom = C("#1D2B4A"), shoes = C("#111111"),
        accent = C("#FFD23F"), detail = C("#111111"), scale = 1.2f, bulk = 1.25f, hairStyle = HairStyle.Buzz,
        headwear = Headwear.PoliceCap,
        extras = FigureExtras.Moustache | FigureExtras.Badge | FigureExtras.Belt | FigureExtras.LongSleeves,
    };

    // The first hero controller had one run slot under this name; filling it is harmless once it is gone.
    private static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> earlyRunSlot =
        new Dictionary<string, IReadOnlyList<string>> { ["aniRun"] = new[] { "aniRunNormal" } };

    public static List<GameObject> BuildHeroTemplates(TemplateShelf where)
    {
        var list = new List<GameObject>();
        foreach (var (code, body, look) in Catalogue)
        {
            var root = Figures.Build(where.root, "Hero" + code, look);
            var hero = HeroControllerRig.Attach(root);
            hero.idHero = code;
            hero.codeBody = body;
            ShopCatalogue.ApplyHero(hero);
            var show = Shapes.Node(root.transform, "PointShowHero", new System.Numerics.Vector3(0, 0, 1.6f));
            hero.pointShowHero = show;
            hero.aniHero = FigureAnimations.AttachHero(root, look.gesture);
            FigureAnimations.AssignSlots(hero);
            FigureAnimations.AssignSlots(hero, earlyRunSlot);
            list.Add(root);
        }
        return list;
    }

    public static GameObject BuildGuard(TemplateShelf where)
    {
        var root = Figures.Build(where.root, "Guard", GuardLook);
        var guard = root.AddComponent<EnemyController>();
        guard.aniEnemy = FigureAnimations.AttachGuard(root);
        FigureAnimations.AssignSlots(guard, FigureAnimations.GuardSlotClips);
        return root;
    }

    public static List<GameObject> BuildSkisTemplates(TemplateShelf where)
    {
        var list = new List<GameObject>();
        foreach (var (code, look) in FigureBoards.Catalogue)
        {
            var skis = FigureBoards.Build(where.root, "Skis" + code, look);
            var offer = skis.AddComponent<SkisController>();
            offer.idSkis = code;
            ShopCatalogue.ApplySkis(offer);
            PlaySparksSkis.Attach(skis, Figures.BoardStandHeight);
            list.Add(skis);
        }
        return list;
    }
}

/// <summary>The inactive holder of the scene's templates (copies of its children start active).</summary>
public sealed class TemplateShelf
{
    public readonly Transform root;
    public TemplateShelf(Transform parent)
    {
        var holder = new GameObject("Templates", parent);
        holder.SetActive(false);
        root = holder.transform;
    }
}
