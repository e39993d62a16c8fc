/*
 * Models a head out of overlapping boxes placed in the coordinates of the neck pivot, with all
 * choices read from one FigureLook. Build lays down the bare face first, then picks the hair to
 * suit the headwear, then adds the hat and the face pieces. The methods share no state but do rely
 * on each other's sizes: hats are a little larger than the hair from Cap, and glasses stand a
 * little ahead of the eyes. Resizing one layer can therefore bury another or make two surfaces
 * flicker.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Builds a figure's head: the face, then the hair, the hat and what sits on the face. The head box
/// spans x ±0.31, y 0.01..0.59 and z ±0.28 above the neck pivot; the face looks toward +z.
/// </summary>
public static class FigureHeads
{
    /// <summary>
    /// The z of the face box's front side, half its depth of 0.56. The two must change together, or
    /// the features sink into the face or float before it.
    /// </summary>
    private const float Front = 0.28f;

    /// <summary>
    /// Adds children to the given head and removes none, so it expects a head without earlier
    /// parts.
    /// </summary>
    public static void Build(Transform head, FigureLook look)
    {
        Face(head, look);
        // A hood shows only a fringe of the hair and a police cap none; caps and bands sit over it.
        if (look.headwear == Headwear.Hood)
            Shapes.Box(head, "Fringe", new Vector3(0.05f, 0.53f, Front + 0.01f), new Vector3(0.4f, 0.1f, 0.06f), look.hair);
        else if (look.headwear != Headwear.PoliceCap) Hair(head, look);
        // Runs for every look; with Headwear.None it adds nothing.
        Hat(head, look);
        FaceWear(head, look);
    }

    /// <summary>
    /// Nose and ears take the skin colour times 0.9 and 0.93, a slightly darker tone that sets them
    /// off from the face in flat light.
    /// </summary>
    private static void Face(Transform h, FigureLook look)
    {
        var dark = Theme.Outline;
        Shapes.Box(h, "Face", new Vector3(0, 0.3f, 0), new Vector3(0.62f, 0.58f, 0.56f), look.skin);
        Shapes.Box(h, "Nose", new Vector3(0, 0.25f, Front + 0.03f), new Vector3(0.09f, 0.11f, 0.06f), look.skin * 0.9f);
        Shapes.Box(h, "EarL", new Vector3(-0.33f, 0.28f, 0), new Vector3(0.06f, 0.14f, 0.1f), look.skin * 0.93f);
        Shapes.Box(h, "EarR", new Vector3(0.33f, 0.28f, 0), new Vector3(0.06f, 0.14f, 0.1f), look.skin * 0.93f);
        foreach (var (side, x) in new[] { ("L", -0.13f), ("R", 0.13f) })
        {
            Shapes.Box(h, "Eye" + side, new Vector3(x, 0.34f, Front + 0.005f), new Vector3(0.09f, 0.12f, 0.02f), dark);
            // The shine moves by +0.02 on both eyes, not mirrored, so they seem lit from the same
            // side. Its front lies 0.006 ahead of the eye's, enough to be seen.
            Shapes.Box(h, "Shine" + side, new Vector3(x + 0.02f, 0.37f, Front + 0.016f), new Vector3(0.03f, 0.03f, 0.01f), Color.white);
            // Brows follow the hair colour and belong to the face, so they remain under a hood or
            // a police cap, where Hair is not called.
            Shapes.Box(h, "Brow" + side, new Vector3(x, 0.45f, Front + 0.01f), new Vector3(0.14f, 0.035f, 0.03f), look.hair * 0.85f);
        }
        Shapes.Box(h, "Mouth", new Vector3(0, 0.13f, Front + 0.005f), new Vector3(0.16f, 0.04f, 0.02f), Color.Hex("#8C2F39"));
    }

    /// <summary>
    /// Styles either build on Cap, which covers top, back and sides, or supply their own cover.
    /// Short has no case and takes the default.
    /// </summary>
    private static void Hair(Transform h, FigureLook look)
    {
        var c = look.hair;
        switch (look.hairStyle)
        {
            // A thin layer instead of Cap: it rises just 0.015 above the head, whose top is at y
            // 0.59.
            case HairStyle.Buzz:
                Shapes.Box(h, "Hair", new Vector3(0, 0.58f, -0.02f), new Vector3(0.64f, 0.05f, 0.58f), c);
                break;
            case HairStyle.Spiky:
                Cap(h, c, 0.1f);
                for (int i = 0; i < 5; i++)
                {
                    // Five spikes from x -0.24 to 0.24. Even ones stand at z 0.04 and tilt 18
                    // degrees, odd ones at -0.10 and -12, which breaks up the row. The roll of -x
                    // × 90 fans them outward: 21.6 degrees at the left end, none in the middle.
                    float x = -0.24f + i * 0.12f;
                    Shapes.Box(h, "Spike", new Vector3(x, 0.7f, 0.04f - (i % 2) * 0.14f), new Vector3(0.14f, 0.26f, 0.14f), c,
                        new Vector3(18f - (i % 2) * 30f, 0, -x * 90f));
                }
                Shapes.Box(h, "Spike", new Vector3(0, 0.56f, Front + 0.04f), new Vector3(0.5f, 0.08f, 0.1f), c, new Vector3(-25f, 0, 0));
                break;
            case HairStyle.Ponytail:
                Cap(h, c, 0.12f);
                Shapes.Box(h, "Tie", new Vector3(0, 0.64f, -0.37f), new Vector3(0.18f, 0.1f, 0.1f), look.accent);
                // The tail steps back and down from the tie, and its end piece tilts further, 40
                // degrees after 28, which gives the hair a curve.
                Shapes.Box(h, "Ponytail", new Vector3(0, 0.45f, -0.5f), new Vector3(0.2f, 0.44f, 0.17f), c, new Vector3(28f, 0, 0));
                Shapes.Box(h, "PonytailEnd", new Vector3(0, 0.22f, -0.6f), new Vector3(0.15f, 0.16f, 0.13f), c, new Vector3(40f, 0, 0));
                break;
            // Needs no Cap, as its own boxes wrap the top and back. The main one ends at z 0.22,
            // while a headband reaches 0.32.
            case HairStyle.Afro:
                // Sits back from the forehead so a band shows in front of it.
                Shapes.Box(h, "Afro", new Vector3(0, 0.66f, -0.13f), new Vector3(0.88f, 0.44f, 0.7f), c);
                Shapes.Box(h, "AfroTop", new Vector3(0, 0.92f, -0.13f), new Vector3(0.7f, 0.12f, 0.56f), c);
                Shapes.Box(h, "AfroBack", new Vector3(0, 0.36f, -0.4f), new Vector3(0.8f, 0.34f, 0.2f), c);
                break;
            case HairStyle.Mohawk:
                // A darker skin tone in place of hair makes the scalp look shaved on both sides of
                // the crest.
                Shapes.Box(h, "Shave", new Vector3(0, 0.58f, -0.02f), new Vector3(0.63f, 0.04f, 0.57f), look.skin * 0.8f);
                Shapes.Box(h, "Mohawk", new Vector3(0, 0.72f, -0.02f), new Vector3(0.14f, 0.28f, 0.6f), c);
                Shapes.Box(h, "MohawkTip", new Vector3(0, 0.88f, 0.12f), new Vector3(0.12f, 0.12f, 0.26f), c);
                break;
            case HairStyle.Bun:
                Cap(h, c, 0.12f);
                // The bun's underside is at y 0.67 and the cap under it ends at 0.69, so it sits
                // in the hair without a gap.
                Shapes.Box(h, "Bun", new Vector3(0, 0.78f, -0.1f), new Vector3(0.26f, 0.22f, 0.26f), c);
                break;
            default:
                Cap(h, c, 0.14f);
                Shapes.Box(h, "Fringe", new Vector3(0.07f, 0.53f, Front + 0.01f), new Vector3(0.42f, 0.1f, 0.06f), c);
                break;
        }
    }

    // The hair that covers the top, back and sides of the head.
    private static void Cap(Transform h, Color c, float thickness)
    {
        // Sizes differ by a hair's breadth so no two faces lie in one plane (they would flicker).
        Shapes.Box(h, "Hair", new Vector3(0, 0.59f + thickness * 0.5f - 0.04f, -0.015f), new Vector3(0.66f, thickness + 0.04f, 0.61f), c);
        // Reaches up to y 0.61, into the top piece, which starts at 0.53 whatever the thickness;
        // thickness moves just its upper face, to 0.57 + thickness.
        Shapes.Box(h, "HairBack", new Vector3(0, 0.4f, -0.3f), new Vector3(0.65f, 0.42f, 0.06f), c);
        // The side hair stops at y 0.35, exactly where the ears begin, and so leaves them
        // uncovered.
        Shapes.Box(h, "HairSideL", new Vector3(-0.325f, 0.47f, -0.04f), new Vector3(0.04f, 0.24f, 0.5f), c);
        Shapes.Box(h, "HairSideR", new Vector3(0.325f, 0.47f, -0.04f), new Vector3(0.04f, 0.24f, 0.5f), c);
    }

    /// <summary>
    /// Most hats take the accent colour, but the hood and the police crown take the colour of the
    /// top, so they match the garment below.
    /// </summary>
    private static void Hat(Transform h, FigureLook look)
    {
        var a = look.accent;
        switch (look.headwear)
        {
            case Headwear.Cap:
                // Wider than the hair, 0.68 against 0.66, and its upper face at y 0.75 clears the
                // default hair at 0.71.
                Shapes.Box(h, "Cap", new Vector3(0, 0.66f, -0.01f), new Vector3(0.68f, 0.18f, 0.66f), a);
                Shapes.Box(h, "CapPeak", new Vector3(0, 0.59f, 0.4f), new Vector3(0.6f, 0.05f, 0.3f), a * 0.85f);
                Shapes.Box(h, "CapButton", new Vector3(0, 0.77f, -0.01f), new Vector3(0.08f, 0.04f, 0.08f), look.detail);
                Shapes.Box(h, "CapLogo", new Vector3(0, 0.67f, 0.315f), new Vector3(0.2f, 0.1f, 0.02f), Color.white);
                break;
            case Headwear.Beanie:
                Shapes.Box(h, "Beanie", new Vector3(0, 0.67f, -0.01f), new Vector3(0.68f, 0.26f, 0.64f), a);
                Shapes.Box(h, "BeanieCuff", new Vector3(0, 0.55f, -0.01f), new Vector3(0.72f, 0.11f, 0.68f), a * 0.8f);
                Shapes.Box(h, "Pompom", new Vector3(0, 0.88f, -0.01f), new Vector3(0.2f, 0.18f, 0.2f), look.detail);
                break;
            // Panels on top, back and sides leave the face open. The sides begin at x ±0.32, a
            // hundredth outside the face, which leaves no room for side hair; Build gives this
            // headwear a fringe alone.
            case Headwear.Hood:
                var hood = look.top * 0.92f;
                Shapes.Box(h, "HoodTop", new Vector3(0, 0.66f, -0.04f), new Vector3(0.76f, 0.12f, 0.66f), hood);
                Shapes.Box(h, "HoodBack", new Vector3(0, 0.3f, -0.34f), new Vector3(0.76f, 0.74f, 0.12f), hood);
                Shapes.Box(h, "HoodL", new Vector3(-0.36f, 0.32f, -0.02f), new Vector3(0.08f, 0.64f, 0.62f), hood);
                Shapes.Box(h, "HoodR", new Vector3(0.36f, 0.32f, -0.02f), new Vector3(0.08f, 0.64f, 0.62f), hood);
                Shapes.Box(h, "HoodRim", new Vector3(0, 0.63f, 0.28f), new Vector3(0.76f, 0.08f, 0.06f), a);
                break;
            case Headwear.Headband:
                Shapes.Box(h, "Headband", new Vector3(0, 0.52f, -0.01f), new Vector3(0.7f, 0.12f, 0.66f), a);
                break;
            case Headwear.PoliceCap:
                Shapes.Box(h, "PoliceCrown", new Vector3(0, 0.71f, -0.02f), new Vector3(0.74f, 0.2f, 0.7f), look.top);
                Shapes.Box(h, "PoliceBand", new Vector3(0, 0.6f, -0.01f), new Vector3(0.68f, 0.09f, 0.62f), Theme.Outline);
                Shapes.Box(h, "PoliceBrim", new Vector3(0, 0.56f, 0.38f), new Vector3(0.64f, 0.04f, 0.24f), Theme.Outline);
                // The badge front is at z 0.35 and the crown's at 0.33, so it stands out by 0.02.
                Shapes.Box(h, "PoliceBadge", new Vector3(0, 0.7f, 0.335f), new Vector3(0.14f, 0.13f, 0.03f), Theme.Gold);
                break;
        }
    }

    /// <summary>
    /// Separate tests, not a chain, because extras are flags and several may be worn together.
    /// </summary>
    private static void FaceWear(Transform h, FigureLook look)
    {
        float z = Front + 0.03f;
        if (look.Has(FigureExtras.Glasses))
        {
            foreach (var (side, x) in new[] { ("L", -0.14f), ("R", 0.14f) })
            {
                // Frame, lens and pupil are stacked so that each front lies 0.007 ahead of the
                // last. The lens covers the eye made in Face, hence a second pupil on top of it.
                Shapes.Box(h, "Frame" + side, new Vector3(x, 0.35f, z), new Vector3(0.22f, 0.18f, 0.03f), look.detail);
                Shapes.Box(h, "Lens" + side, new Vector3(x, 0.35f, z + 0.012f), new Vector3(0.15f, 0.11f, 0.02f), Color.Hex("#D9F2FF"));
                Shapes.Box(h, "Pupil" + side, new Vector3(x, 0.34f, z + 0.024f), new Vector3(0.06f, 0.08f, 0.01f), Theme.Outline);
            }
            Shapes.Box(h, "Bridge", new Vector3(0, 0.37f, z), new Vector3(0.08f, 0.03f, 0.03f), look.detail);
        }
        if (look.Has(FigureExtras.Sunglasses))
        {
            Shapes.Box(h, "Shades", new Vector3(0, 0.35f, z), new Vector3(0.58f, 0.13f, 0.03f), Color.Hex("#141821"));
            Shapes.Box(h, "ShadesGlint", new Vector3(-0.2f, 0.38f, z + 0.016f), new Vector3(0.08f, 0.025f, 0.01f), Color.Hex("#7FD8FF"));
        }
        // Goggles are worn pushed up: they sit at y 0.54, on the forehead, while the eyes at 0.34
        // stay visible.
        if (look.Has(FigureExtras.Goggles))
        {
            Shapes.Box(h, "GoggleStrap", new Vector3(0, 0.52f, -0.01f), new Vector3(0.7f, 0.08f, 0.62f), look.detail);
            foreach (var (side, x) in new[] { ("L", -0.14f), ("R", 0.14f) })
            {
                Shapes.Box(h, "Goggle" + side, new Vector3(x, 0.54f, Front + 0.04f), new Vector3(0.2f, 0.15f, 0.07f), look.detail);
                Shapes.Box(h, "GoggleLens" + side, new Vector3(x, 0.54f, Front + 0.075f), new Vector3(0.14f, 0.1f, 0.02f), look.accent);
            }
        }
        if (look.Has(FigureExtras.Headphones))
        {
            Shapes.Box(h, "HeadphoneBand", new Vector3(0, 0.7f, 0), new Vector3(0.74f, 0.07f, 0.12f), look.detail);
            foreach (var (side, x) in new[] { ("L", -0.37f), ("R", 0.37f) })
            {
                // The arm spans y 0.44 to 0.68 and overlaps both the band above and the cup below,
                // joining them into one piece. The cup encloses the ear.
                Shapes.Box(h, "HeadphoneArm" + side, new Vector3(x, 0.56f, 0), new Vector3(0.06f, 0.24f, 0.08f), look.detail);
                Shapes.Box(h, "Headphone" + side, new Vector3(x, 0.33f, 0), new Vector3(0.12f, 0.26f, 0.26f), look.accent);
            }
        }
        // Fills the space between nose and mouth, its lower edge at y 0.15 touching the top of the
        // mouth.
        if (look.Has(FigureExtras.Moustache))
            Shapes.Box(h, "Moustache", new Vector3(0, 0.19f, Front + 0.02f), new Vector3(0.32f, 0.08f, 0.04f), look.hair * 0.7f);
    }
}
