/*
 * Adds clothing boxes to a figure whose body already stands, and holds no state of its own.
 * Figures.Build calls Build last, passing the spine and hips pivots; the pieces become their
 * children and so move with them when a clip turns those pivots. Build picks one chest treatment
 * through Chest, then adds the separate extras, which can combine freely. Sizes repeat the torso
 * and pelvis measurements in Figures.Build, so a change there must be carried over here by hand.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Builds the outfit pieces on a figure's torso and hips: chest prints, jackets, bags, scarves, belts,
/// badges and skirts. The torso spans x ±0.36·bulk, y 0.01..0.71 and z ±0.21·bulk above the spine pivot.
/// </summary>
public static class FigureOutfits
{
    public static void Build(Transform spine, Transform hips, FigureLook look)
    {
        float b = look.bulk;
        // The torso box is 0.42·bulk deep and centred, so its front face lies at 0.21·bulk; the
        // extra 0.01 lifts pieces off it. With bulk 1.25 this gives 0.2725.
        float front = 0.21f * b + 0.01f;
        Chest(spine, look, front);
        if (look.Has(FigureExtras.Backpack)) Backpack(spine, look, b);
        if (look.Has(FigureExtras.Scarf)) Scarf(spine, look, b);
        if (look.Has(FigureExtras.Badge))
        {
            Shapes.Box(spine, "Badge", new Vector3(-0.18f * b, 0.52f, front), new Vector3(0.13f, 0.15f, 0.03f), Theme.Gold);
            // Pushed forward so that its face ends 0.005 beyond the badge's; level faces would
            // flicker.
            Shapes.Box(spine, "BadgeCore", new Vector3(-0.18f * b, 0.52f, front + 0.015f), new Vector3(0.06f, 0.07f, 0.01f), Theme.Outline);
            Shapes.Box(spine, "Pocket", new Vector3(0.18f * b, 0.5f, front - 0.005f), new Vector3(0.16f, 0.12f, 0.02f), look.top * 0.8f);
            Shapes.Box(spine, "PatchL", new Vector3(-0.37f * b - 0.1f, 0.58f, 0), new Vector3(0.05f, 0.14f, 0.16f), look.accent);
            Shapes.Box(spine, "PatchR", new Vector3(0.37f * b + 0.1f, 0.58f, 0), new Vector3(0.05f, 0.14f, 0.16f), look.accent);
        }
        if (look.Has(FigureExtras.Belt))
        {
            Shapes.Box(spine, "Belt", new Vector3(0, 0.03f, 0), new Vector3(0.74f * b, 0.09f, 0.44f * b), Theme.Outline);
            Shapes.Box(spine, "Buckle", new Vector3(0, 0.03f, 0.22f * b + 0.01f), new Vector3(0.12f, 0.08f, 0.02f), Theme.Gold);
        }
        if (look.legs == LegWear.Skirt)
        {
            // Hangs from the hips rather than the legs, so it keeps its shape while the thighs
            // swing beneath it.
            Shapes.Box(hips, "Skirt", new Vector3(0, -0.12f, 0), new Vector3(0.74f * b, 0.34f, 0.48f * b), look.bottom);
            Shapes.Box(hips, "SkirtHem", new Vector3(0, -0.27f, 0), new Vector3(0.76f * b, 0.05f, 0.5f * b), look.accent);
        }
    }

    /// <summary>
    /// The first matching branch wins: a jacket hides the hoodie details, and the plain stripe
    /// appears only without a badge or backpack, whose pieces cross the same height. A look with a
    /// backpack alone gets nothing here.
    /// </summary>
    private static void Chest(Transform spine, FigureLook look, float front)
    {
        float b = look.bulk;
        if (look.Has(FigureExtras.Jacket))
        {
            // An open jacket over a shirt of the accent colour, with a raised collar.
            Shapes.Box(spine, "Shirt", new Vector3(0, 0.36f, front - 0.005f), new Vector3(0.24f * b, 0.68f, 0.02f), look.accent);
            Shapes.Box(spine, "Zip", new Vector3(0, 0.36f, front + 0.005f), new Vector3(0.04f, 0.66f, 0.01f), look.detail);
            Shapes.Box(spine, "Collar", new Vector3(0, 0.7f, 0), new Vector3(0.62f * b, 0.1f, 0.46f * b), look.top * 0.85f);
            Shapes.Box(spine, "Hem", new Vector3(0, 0.02f, 0), new Vector3(0.74f * b, 0.06f, 0.44f * b), look.top * 0.8f);
        }
        else if (look.headwear == Headwear.Hood)
        {
            Shapes.Box(spine, "Pouch", new Vector3(0, 0.16f, front), new Vector3(0.44f * b, 0.18f, 0.03f), look.top * 0.85f);
            Shapes.Box(spine, "StringL", new Vector3(-0.08f, 0.55f, front), new Vector3(0.03f, 0.2f, 0.02f), look.accent);
            Shapes.Box(spine, "StringR", new Vector3(0.08f, 0.55f, front), new Vector3(0.03f, 0.2f, 0.02f), look.accent);
        }
        else if (!look.Has(FigureExtras.Badge) && !look.Has(FigureExtras.Backpack))
        {
            // A printed stripe: a band across the chest that reads from behind as well.
            Shapes.Box(spine, "Stripe", new Vector3(0, 0.42f, 0), new Vector3(0.73f * b, 0.12f, 0.43f * b), look.accent);
            Shapes.Box(spine, "Collar", new Vector3(0, 0.7f, 0), new Vector3(0.36f, 0.04f, 0.3f), look.top * 0.8f);
        }
    }

    private static void Backpack(Transform spine, FigureLook look, float b)
    {
        // Torso's rear face. The pack's centre sits 0.13 behind it and its half depth is 0.12,
        // leaving a 0.01 gap; depth ignores bulk, only widths grow.
        float back = -0.21f * b;
        Shapes.Box(spine, "Backpack", new Vector3(0, 0.38f, back - 0.13f), new Vector3(0.52f * b, 0.56f, 0.24f), look.accent);
        Shapes.Box(spine, "BackpackFlap", new Vector3(0, 0.58f, back - 0.26f), new Vector3(0.5f * b, 0.18f, 0.04f), look.accent * 0.8f);
        Shapes.Box(spine, "BackpackPocket", new Vector3(0, 0.22f, back - 0.26f), new Vector3(0.34f * b, 0.18f, 0.04f), look.detail);
        // Straps lie on the chest, using the same offset as front in Build; keep the two in step.
        Shapes.Box(spine, "StrapL", new Vector3(-0.17f * b, 0.42f, 0.21f * b + 0.01f), new Vector3(0.08f, 0.56f, 0.02f), look.accent * 0.8f);
        Shapes.Box(spine, "StrapR", new Vector3(0.17f * b, 0.42f, 0.21f * b + 0.01f), new Vector3(0.08f, 0.56f, 0.02f), look.accent * 0.8f);
    }

    private static void Scarf(Transform spine, FigureLook look, float b)
    {
        // Spans heights 0.645 to 0.795, wrapping the neck and overlapping the tops of both hanging
        // ends so no gap shows.
        Shapes.Box(spine, "Scarf", new Vector3(0, 0.72f, 0), new Vector3(0.52f * b, 0.15f, 0.5f * b), look.accent);
        Shapes.Box(spine, "ScarfEnd", new Vector3(0.14f, 0.5f, 0.25f * b), new Vector3(0.14f, 0.36f, 0.05f), look.accent * 0.9f);
        Shapes.Box(spine, "ScarfTail", new Vector3(-0.12f, 0.52f, -0.27f * b), new Vector3(0.14f, 0.4f, 0.05f), look.accent * 0.9f,
            new Vector3(-20f, 0, 8f));
    }
}
