/*
 * Builds the item templates as small trees of coloured shapes and attaches the data by which they
 * are later mounted on a hero. Build makes one node per item under the shelf root, and each item's
 * method passes a placement function to Records, which runs it for every entry of Heroes.Catalogue
 * and stores the result by body code. Source adds the coin attraction settings to the items that
 * pull. FitBoards does both for board templates built elsewhere, so those must exist before it is
 * called. Nothing is kept between calls; the finished templates are the result.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The models a power-up hangs on the hero: glowing sneakers on both feet, a magnet in the right hand,
/// a jetpack on the back and the hoverbike under the feet, each with a placement record for every
/// hero's body type, so they sit where they belong on all seven heroes. The skis get their records
/// here too. The attraction sources ride on the magnet, the left sneaker and the skis.
/// </summary>
public static class CarriedModels
{
    /// <summary>
    /// Radii handed to Source: the magnet reaches two and a half times as far as the sneakers or
    /// the skis.
    /// </summary>
    private const float sneakerReach = 4f, skisReach = 4f, magnetReach = 10f;
    // A coin flies this far per physics step, fast enough to beat the street to the hero.
    private const float pullStep = 0.6f, arrival = 0.6f;

    /// <summary>
    /// The fields start as null behind the null-forgiving mark, so a Set is usable once Build has
    /// filled it. The jetpack is in rocket and the hoverbike in cable.
    /// </summary>
    public sealed class Set
    {
        public GameObject shoeLeft = null!, shoeRight = null!, magnet = null!, rocket = null!, cable = null!;
    }

    public static Set Build(TemplateShelf shelf)
    {
        var set = new Set
        {
            shoeLeft = Shoe(shelf.root, "ItemShoeLeft", "KneeL"),
            shoeRight = Shoe(shelf.root, "ItemShoeRight", "KneeR"),
            magnet = Magnet(shelf.root),
            rocket = Rocket(shelf.root),
            cable = Hoverbike(shelf.root),
        };
        // One shoe of the pair carries the source, so wearing both gives one field of attraction
        // and not two overlapping ones.
        Source(set.shoeLeft, TypeMagnet.sneaker, sneakerReach);
        return set;
    }

    /// <summary>Placement records on each skis template (on the board pivot) and the skis' attraction source.</summary>
    public static void FitBoards(IEnumerable<GameObject> skis)
    {
        foreach (var board in skis)
        {
            // The placement ignores bulk: the board's root coincides with the mount pivot on every
            // body, with no offset, turn or scaling.
            Records(board, _ => (Figures.BoardMountName, Vector3.Zero, Vector3.Zero, Vector3.One));
            Source(board, TypeMagnet.hoverboard, skisReach);
        }
    }

    /// <summary>
    /// Looks the body code up in the catalogue and takes the first match. Records passes codes from
    /// that same catalogue, so the neutral width 1 is a fallback for an unlisted code.
    /// </summary>
    private static float BulkOf(string body)
    {
        foreach (var (_, b, look) in Heroes.Catalogue) if (b == body) return look.bulk;
        return 1f;
    }

    /// <summary>
    /// Calls place once per catalogue entry with that body's bulk. An item that must follow the
    /// body's width uses the argument; one that sits the same on everybody discards it.
    /// </summary>
    private static void Records(GameObject template, Func<float, (string bone, Vector3 at, Vector3 angle, Vector3 scale)> place)
    {
        var add = template.GetComponent<ItemAddHero>() ?? template.AddComponent<ItemAddHero>();
        // Emptied first, so fitting a template again replaces its records and does not leave two
        // for one body.
        add.setupItem.Clear();
        foreach (var (_, body, _) in Heroes.Catalogue)
        {
            var (bone, at, angle, scale) = place(BulkOf(body));
            add.setupItem.Add(new SetupItemBody { codeBody = body, nameBoneAdd = bone, localPoint = at, localAngle = angle, localScale = scale });
        }
    }

    /// <summary>
    /// Adds a new component at each call, unlike Records, which reuses its own; a template should
    /// therefore pass through here once.
    /// </summary>
    private static void Source(GameObject template, TypeMagnet kind, float reach)
    {
        var source = template.AddComponent<MagnetController>();
        source.typeMagnet = kind;
        source.radiusMagnet = reach;
        source.speedMove = pullStep;
        source.radiusEnd = arrival;
    }

    /// <summary>
    /// Modelled about one unit in size and shrunk by its records. Bulk widens x alone: at bulk 1.2
    /// the x scale is 0.36 × 1.2 = 0.432, while height and length stay at 0.26 and 0.56.
    /// </summary>
    private static GameObject Shoe(Transform shelf, string name, string bone)
    {
        var root = Shapes.Node(shelf, name);
        var red = PickupModels.SneakerColour;
        Shapes.Glow(root.transform, "Upper", PrimitiveShape.Box, new Vector3(0, 0.02f, 0.02f), new Vector3(1.1f, 1.1f, 1.05f), red);
        Shapes.Box(root.transform, "Sole", new Vector3(0, -0.45f, 0.02f), new Vector3(1.15f, 0.3f, 1.1f), Color.Hex("#ffffff"));
        Shapes.Glow(root.transform, "Wing", PrimitiveShape.Box, new Vector3(0, 0.25f, -0.6f), new Vector3(0.3f, 0.8f, 0.3f), PickupModels.BonusColour);
        // Scaled to the shoe it covers, just over the figure's own shoe.
        Records(root, bulk => (bone, new Vector3(0, -0.43f, 0.07f), Vector3.Zero, new Vector3(0.36f * bulk, 0.26f, 0.56f)));
        return root;
    }

    /// <summary>
    /// The arms end at y -0.26, just where the glowing tips begin, and the bow spans their outer
    /// edges at x ±0.17. Move one of these boxes and the others must follow to keep the horseshoe
    /// closed.
    /// </summary>
    private static GameObject Magnet(Transform shelf)
    {
        var root = Shapes.Node(shelf, "ItemMagnet");
        var red = PickupModels.MagnetColour;
        var t = root.transform;
        Shapes.Box(t, "ArmL", new Vector3(-0.12f, -0.1f, 0), new Vector3(0.1f, 0.32f, 0.1f), red);
        Shapes.Box(t, "ArmR", new Vector3(0.12f, -0.1f, 0), new Vector3(0.1f, 0.32f, 0.1f), red);
        Shapes.Box(t, "Bow", new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.1f, 0.1f), red);
        Shapes.Glow(t, "TipL", PrimitiveShape.Box, new Vector3(-0.12f, -0.3f, 0), new Vector3(0.1f, 0.08f, 0.1f), Color.Hex("#e8edf2"));
        Shapes.Glow(t, "TipR", PrimitiveShape.Box, new Vector3(0.12f, -0.3f, 0), new Vector3(0.1f, 0.08f, 0.1f), Color.Hex("#e8edf2"));
        Source(root, TypeMagnet.magnet, magnetReach);
        Records(root, _ => ("ElbowR", new Vector3(0, -0.48f, 0.1f), new Vector3(-60, 0, 0), Vector3.One * 1.4f));
        return root;
    }

    private static GameObject Rocket(Transform shelf)
    {
        var root = Shapes.Node(shelf, "ItemRocket");
        var t = root.transform;
        var orange = PickupModels.JetpackColour;
        Shapes.Cylinder(t, "TankL", new Vector3(-0.17f, 0, 0), new Vector3(0.26f, 0.32f, 0.26f), orange);
        Shapes.Cylinder(t, "TankR", new Vector3(0.17f, 0, 0), new Vector3(0.26f, 0.32f, 0.26f), orange);
        Shapes.Sphere(t, "CapL", new Vector3(-0.17f, 0.33f, 0), new Vector3(0.26f, 0.2f, 0.26f), Color.Hex("#e8edf2"));
        Shapes.Sphere(t, "CapR", new Vector3(0.17f, 0.33f, 0), new Vector3(0.26f, 0.2f, 0.26f), Color.Hex("#e8edf2"));
        Shapes.Glow(t, "FlameL", PrimitiveShape.Capsule, new Vector3(-0.17f, -0.5f, 0), new Vector3(0.16f, 0.22f, 0.16f), PickupModels.BonusColour);
        Shapes.Glow(t, "FlameR", PrimitiveShape.Capsule, new Vector3(0.17f, -0.5f, 0), new Vector3(0.16f, 0.22f, 0.16f), PickupModels.BonusColour);
        // The exhaust has its own node below the flames, so the particles start beneath the tanks.
        // At 40 a second and at most 0.35 seconds of life, about 14 are alive at once.
        var flame = Shapes.Node(t, "Exhaust", new Vector3(0, -0.7f, 0));
        var fire = flame.AddComponent<ParticleSystem>();
        fire.rateOverTime = 40f;
        fire.lifetimeMin = 0.2f; fire.lifetimeMax = 0.35f;
        fire.startSpeedMin = 4f; fire.startSpeedMax = 6f;
        fire.direction = -Vector3.UnitY;
        fire.spreadAngle = 12f;
        fire.startSize = 0.35f; fire.endSize = 0.05f;
        fire.startColor = Color.Hex("#ffd23f"); fire.endColor = Color.Hex("#ff5a3600");
        // The pack moves back with the body's depth: z is -0.41 at bulk 1 and -0.452 at bulk 1.2.
        // The fixed 0.2 is clearance for the tanks themselves.
        Records(root, bulk => ("Spine", new Vector3(0, 0.4f, -0.21f * bulk - 0.2f), Vector3.Zero, Vector3.One));
        return root;
    }

    private static GameObject Hoverbike(Transform shelf)
    {
        var root = Shapes.Node(shelf, "ItemCable");
        var t = root.transform;
        var blue = PickupModels.HoverbikeColour;
        Shapes.Box(t, "Deck", new Vector3(0, 0.2f, 0.1f), new Vector3(1.1f, 0.3f, 2.4f), blue);
        Shapes.Box(t, "Nose", new Vector3(0, 0.45f, 1.15f), new Vector3(0.9f, 0.4f, 0.4f), blue);
        Shapes.Box(t, "Bars", new Vector3(0, 1.3f, 0.9f), new Vector3(0.9f, 0.1f, 0.1f), Color.Hex("#e8edf2"));
        Shapes.Box(t, "Stem", new Vector3(0, 0.85f, 1f), new Vector3(0.1f, 0.9f, 0.1f), Color.Hex("#e8edf2"));
        Shapes.Glow(t, "Glow", PrimitiveShape.Box, new Vector3(0, 0.02f, 0.1f), new Vector3(1.2f, 0.06f, 2.3f), Color.Hex("#9fe8ff"));
        // Shares the mount of the skis but sits 0.1 lower. The deck's upper face is at 0.35 in the
        // model, so it comes to 0.25 above the mount.
        Records(root, _ => (Figures.BoardMountName, new Vector3(0, -0.1f, 0), Vector3.Zero, Vector3.One));
        return root;
    }
}
