/*
 * Builds models out of boxes, glowing shapes and cylinders under a given parent: jointed figures,
 * a board and a police car. Build lays out a figure as nested nodes, pivots with boxes hung on
 * them, and hands the head pivot to Headwear for whatever tops it. The pivot names are the link to
 * the clips, which look joints up by the strings in FigureBones.Names. Sizes are local units, +Z
 * is the side the face looks to, and nothing is kept between calls.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The look of one blocky figure: outfit colours and proportions.</summary>
public sealed record FigureLook(
    Color skin, Color hair, Color shirt, Color trousers, Color shoes, Color accent,
    float scale = 1f, float bulk = 1f, string headwear = "hair");

/// <summary>
/// Builds blocky characters with a skeleton of pivots (hips, spine, head, shoulders, elbows, hips, knees)
/// that the procedural clips turn. Every pivot is named so clips find it after a copy.
/// </summary>
public static class Figures
{
    /// <summary>
    /// Returns the root, with the Model pivot beneath it holding the body. A pivot renamed here but
    /// not in FigureBones comes back null from FigureBones.Find, and the poses skip null pivots, so
    /// that joint would stop moving without an error.
    /// </summary>
    public static GameObject Build(Transform parent, string name, FigureLook look)
    {
        var root = Shapes.Node(parent, name);
        var model = Shapes.Node(root.transform, "Model");
        // The scale sits on Model, not on root, so nodes hung directly on root, such as a hero's
        // PointShowHero, keep their own distances.
        model.transform.localScale = new Vector3(look.scale);
        var m = model.transform;
        float b = look.bulk;

        // FigureBones.Rest and the Run and Idle poses write this 1.05 height back as an absolute
        // position, so change them together. It puts the feet near the ground: 1.05 - 0.1 - 0.48 -
        // 0.43 leaves the shoe's centre at 0.04, and half its height of 0.14 takes the sole to
        // -0.03.
        var hips = Shapes.Node(m, "Hips", new Vector3(0, 1.05f, 0));
        Shapes.Box(hips.transform, "Pelvis", new Vector3(0, 0, 0), new Vector3(0.62f * b, 0.28f, 0.36f * b), look.trousers);
        // Spine and legs both hang from the hips, so a hip bob carries the whole body, while a
        // spine lean moves only torso, head and arms.
        var spine = Shapes.Node(hips.transform, "Spine", new Vector3(0, 0.12f, 0));
        Shapes.Box(spine.transform, "Torso", new Vector3(0, 0.38f, 0), new Vector3(0.7f * b, 0.72f, 0.4f * b), look.shirt);
        // Stands just proud of the shirt so the two faces don't coincide: at bulk 1 the torso ends
        // at z 0.2 and the stripe at 0.215.
        Shapes.Box(spine.transform, "Stripe", new Vector3(0, 0.42f, 0.205f * b), new Vector3(0.5f * b, 0.12f, 0.02f), look.accent);
        var neck = Shapes.Node(spine.transform, "Neck", new Vector3(0, 0.78f, 0));
        var head = Shapes.Node(neck.transform, "Head", new Vector3(0, 0.05f, 0));
        Shapes.Box(head.transform, "Face", new Vector3(0, 0.26f, 0), new Vector3(0.5f, 0.52f, 0.46f), look.skin);
        Shapes.Box(head.transform, "EyeL", new Vector3(-0.11f, 0.3f, 0.235f), new Vector3(0.08f, 0.1f, 0.02f), Theme.Outline);
        Shapes.Box(head.transform, "EyeR", new Vector3(0.11f, 0.3f, 0.235f), new Vector3(0.08f, 0.1f, 0.02f), Theme.Outline);
        Headwear(head.transform, look);

        foreach (var (side, sx) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Limb pivots sit at the joint and their boxes hang below it, so a rotation swings the
            // limb from its end, not its middle. Bulk widens the stance as well: at 1.25 the
            // shoulder moves from 0.45 to 0.5625.
            var shoulder = Shapes.Node(spine.transform, "Shoulder" + side, new Vector3(sx * 0.45f * b, 0.66f, 0));
            Shapes.Box(shoulder.transform, "UpperArm" + side, new Vector3(0, -0.2f, 0), new Vector3(0.2f, 0.42f, 0.22f), look.shirt);
            var elbow = Shapes.Node(shoulder.transform, "Elbow" + side, new Vector3(0, -0.42f, 0));
            Shapes.Box(elbow.transform, "Forearm" + side, new Vector3(0, -0.17f, 0), new Vector3(0.18f, 0.36f, 0.2f), look.skin);
            var leg = Shapes.Node(hips.transform, "Leg" + side, new Vector3(sx * 0.17f * b, -0.1f, 0));
            Shapes.Box(leg.transform, "Thigh" + side, new Vector3(0, -0.24f, 0), new Vector3(0.26f * b, 0.48f, 0.28f), look.trousers);
            var knee = Shapes.Node(leg.transform, "Knee" + side, new Vector3(0, -0.48f, 0));
            Shapes.Box(knee.transform, "Shin" + side, new Vector3(0, -0.2f, 0), new Vector3(0.22f * b, 0.4f, 0.24f), look.trousers);
            Shapes.Box(knee.transform, "Shoe" + side, new Vector3(0, -0.43f, 0.06f), new Vector3(0.26f * b, 0.14f, 0.4f), look.shoes);
        }
        return root;
    }

    /// <summary>
    /// Offsets are from the head pivot, where the face ends at y 0.52. Pieces start a little lower,
    /// the cap at 0.49 for example, so no gap shows. Bulk is left out because the face ignores it
    /// too.
    /// </summary>
    private static void Headwear(Transform head, FigureLook look)
    {
        switch (look.headwear)
        {
            case "cap":
                Shapes.Box(head, "Cap", new Vector3(0, 0.56f, 0), new Vector3(0.54f, 0.14f, 0.5f), look.accent);
                Shapes.Box(head, "Peak", new Vector3(0, 0.5f, 0.3f), new Vector3(0.5f, 0.05f, 0.22f), look.accent);
                break;
            case "police":
                // The hat takes the hair colour, so for this headwear look.hair sets the uniform,
                // not hair.
                Shapes.Box(head, "Hat", new Vector3(0, 0.6f, 0), new Vector3(0.58f, 0.2f, 0.54f), look.hair);
                Shapes.Box(head, "Brim", new Vector3(0, 0.5f, 0.28f), new Vector3(0.56f, 0.05f, 0.2f), Theme.Outline);
                Shapes.Box(head, "Badge", new Vector3(0, 0.62f, 0.275f), new Vector3(0.12f, 0.1f, 0.02f), Theme.Gold);
                break;
            case "bun":
                Shapes.Box(head, "Hair", new Vector3(0, 0.5f, -0.03f), new Vector3(0.54f, 0.16f, 0.52f), look.hair);
                Shapes.Box(head, "Bun", new Vector3(0, 0.66f, -0.12f), new Vector3(0.24f, 0.2f, 0.24f), look.hair);
                break;
            // Takes "hair" and any string not listed above, so a misspelt headwear gives plain
            // hair instead of an error.
            default:
                Shapes.Box(head, "Hair", new Vector3(0, 0.5f, -0.03f), new Vector3(0.54f, 0.18f, 0.52f), look.hair);
                Shapes.Box(head, "Fringe", new Vector3(0.06f, 0.44f, 0.23f), new Vector3(0.36f, 0.1f, 0.06f), look.hair);
                break;
        }
    }

    /// <summary>The hoverboard model: a rounded board with a glowing strip.</summary>
    public static GameObject Skis(Transform parent, string name, Color deck, Color glow)
    {
        var root = Shapes.Node(parent, name);
        Shapes.Box(root.transform, "Deck", new Vector3(0, 0.08f, 0), new Vector3(0.9f, 0.12f, 2.2f), deck);
        // Reaches up to y 0.025, just into the deck's underside at 0.02, so the strip shows
        // beneath the board without a gap.
        Shapes.Glow(root.transform, "Glow", PrimitiveShape.Box, new Vector3(0, 0.0f, 0), new Vector3(0.6f, 0.05f, 1.8f), glow);
        Shapes.Box(root.transform, "Nose", new Vector3(0, 0.14f, 1.15f), new Vector3(0.8f, 0.1f, 0.3f), deck, new Vector3(-20, 0, 0));
        return root;
    }

    /// <summary>The police car that waits behind the hero in the menu.</summary>
    public static GameObject PoliceCar(Transform parent, string name)
    {
        var root = Shapes.Node(parent, name);
        var t = root.transform;
        Shapes.Box(t, "Body", new Vector3(0, 0.75f, 0), new Vector3(2.3f, 0.9f, 4.6f), Color.Hex("#F5F7FA"));
        // The band is 2.32 wide against the body's 2.3, which leaves it 0.01 proud on either side
        // instead of sharing the body's surface.
        Shapes.Box(t, "Doors", new Vector3(0, 0.75f, 0), new Vector3(2.32f, 0.5f, 2.0f), Color.Hex("#1D3A8A"));
        Shapes.Box(t, "Cabin", new Vector3(0, 1.5f, -0.3f), new Vector3(2.0f, 0.7f, 2.4f), Color.Hex("#2B3444"));
        Shapes.Glow(t, "LightRed", PrimitiveShape.Box, new Vector3(-0.45f, 1.95f, -0.3f), new Vector3(0.6f, 0.2f, 0.35f), Color.Hex("#FF3B3B"));
        Shapes.Glow(t, "LightBlue", PrimitiveShape.Box, new Vector3(0.45f, 1.95f, -0.3f), new Vector3(0.6f, 0.2f, 0.35f), Color.Hex("#3B7BFF"));
        foreach (var (x, z) in new[] { (-1.05f, 1.5f), (1.05f, 1.5f), (-1.05f, -1.5f), (1.05f, -1.5f) })
            Shapes.Cylinder(t, "Wheel", new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.3f, 0.8f), Color.Hex("#1A1A1A"), new Vector3(0, 0, 90));
        return root;
    }
}
