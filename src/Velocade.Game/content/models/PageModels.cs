using System.Numerics;
using Velocade.Engine;
using static Velocade.Game.FigureMotions;

namespace Velocade.Game;

/// <summary>
/// The 3D models of the pages after a run: each hero's display poses (stunned, winning, losing), the
/// stage they stand on, the mystery box with its glow and burst, and the five prize models.
/// </summary>
public static class PageModels
{
    public const string ClipStun = "PageIdleStun", ClipWin = "PageIdleWin", ClipLose = "PageIdleLose";

    private static readonly ProceduralClip stunClip = Clip(ClipStun, 2.4f, Stunned);
    private static readonly ProceduralClip winClip = Clip(ClipWin, 1.2f, Win);
    private static readonly ProceduralClip loseClip = Clip(ClipLose, 3f, Lose);

    private static ProceduralClip Clip(string name, float seconds, FigureMotion motion) =>
        new(name, seconds, FigureBones.Names, (pose, u) =>
        {
            var f = default(FigurePose);
            motion(ref f, u, seconds);
            f.ApplyTo(pose);
        }, ClipWrap.Loop, ClipTimeBase.Normalized);

    /// <summary>Gives every hero template its three display models.</summary>
    public static void AttachHeroModels(TemplateShelf shelf, List<GameObject> heroTemplates)
    {
        foreach (var (code, _, look) in Heroes.Catalogue)
        {
            var hero = heroTemplates.Select(t => t.GetComponent<HeroController>()).FirstOrDefault(h => h?.idHero == code);
            if (hero == null) continue;
            hero.modelIdelStun = DisplayModel(shelf, "HeroStun" + code, look, stunClip, withStars: true);
            hero.modelIdelWin = DisplayModel(shelf, "HeroWin" + code, look, winClip, withStars: false);
            hero.modelIdelLose = DisplayModel(shelf, "HeroLose" + code, look, loseClip, withStars: false);
        }
    }

    private static GameObject DisplayModel(TemplateShelf shelf, string name, FigureLook look, ProceduralClip clip, bool withStars)
    {
        var root = Figures.Build(shelf.root, name, look);
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.defaultClip = clip.name;
        player.playAutomatically = true;
        if (withStars)
        {
            // Three little stars circling over the dizzy head.
            var ring = Shapes.Node(root.transform, "Stars", new Vector3(0, 2.35f * look.scale, 0));
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3f;
                Shapes.Glow(ring.transform, "Star" + i, PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.45f, 0, MathF.Sin(a) * 0.45f),
                    new Vector3(0.16f), Theme.Gold);
            }
            ring.AddComponent(new PageSpin { degreesPerSecond = new Vector3(0, 220f, 0) });
        }
        return root;
    }

    // ---- Display motions ----

    /// <summary>Dazed after the crash: swaying on the spot, head rolling, arms loose.</summary>
    public static void Stunned(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        float a = u * Tau;
        p.spine = new Vector3(6f + 4f * Sin(a * 2f), 0, 8f * Sin(a));
        p.hips.Z = -5f * Sin(a);
        p.head = new Vector3(10f + 8f * MathF.Cos(a * 2f), 12f * Sin(a * 2f), 14f * Sin(a));
        p.shoulderL = new Vector3(10f * Sin(a), 0, -14f - 6f * Sin(a));
        p.shoulderR = new Vector3(-10f * Sin(a), 0, 14f - 6f * Sin(a));
        p.elbowL = p.elbowR = new Vector3(-8f, 0, 0);
        p.kneeL.X += 10f;
        p.kneeR.X += 10f;
        p.PlantFeet();
    }

    /// <summary>A win: hops with both fists in the air.</summary>
    public static void Win(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        float hop = MathF.Abs(Sin(u * Tau));
        p.shoulderL = new Vector3(-10f, 0, -150f - 15f * hop);
        p.shoulderR = new Vector3(-10f, 0, 150f + 15f * hop);
        p.elbowL = new Vector3(0, 0, -25f);
        p.elbowR = new Vector3(0, 0, 25f);
        p.head = new Vector3(-12f, 0, 0);
        p.kneeL.X += 30f * (1f - hop);
        p.kneeR.X += 30f * (1f - hop);
        p.PlantFeet(0.45f * hop);
    }

    /// <summary>A loss: shoulders down, head hanging, a slow shake of the head.</summary>
    public static void Lose(ref FigurePose p, float u, float s)
    {
        float t = u * s;
        Stand(ref p, t);
        p.spine = new Vector3(16f, 0, 0);
        p.head = new Vector3(28f, 18f * Sin(u * Tau * 2f), 0);
        p.shoulderL = new Vector3(8f, 0, -4f);
        p.shoulderR = new Vector3(8f, 0, 4f);
        p.PlantFeet();
    }

    // ---- Stages and the mystery box ----

    /// <summary>A round stage with a soft rim light, for a hero or a box in front of a page camera.</summary>
    public static GameObject Stage(Transform parent, Vector3 position, Color top, Color rim)
    {
        var stage = Shapes.Node(parent, "Stage", position);
        Shapes.Cylinder(stage.transform, "Top", new Vector3(0, -0.15f, 0), new Vector3(5f, 0.3f, 5f), top);
        Shapes.Glow(stage.transform, "Rim", PrimitiveShape.Cylinder, new Vector3(0, -0.35f, 0), new Vector3(5.3f, 0.12f, 5.3f), rim);
        return stage;
    }

    /// <summary>The closed mystery box: purple with gold bands and a question mark; "TriOpen" shakes it and throws the lid.</summary>
    public static GameObject MysteryBox(Transform parent)
    {
        var purple = Color.Hex("#8A4FFF");
        var box = Shapes.Node(parent, "MysteryBox");
        var body = Shapes.Node(box.transform, "Body");
        Shapes.Box(body.transform, "Crate", new Vector3(0, 0.8f, 0), new Vector3(1.6f, 1.6f, 1.6f), purple);
        Shapes.Box(body.transform, "BandV", new Vector3(0, 0.8f, 0), new Vector3(0.3f, 1.64f, 1.64f), Theme.Gold);
        Shapes.Box(body.transform, "BandH", new Vector3(0, 0.8f, 0), new Vector3(1.64f, 0.3f, 1.64f), Theme.Gold);
        // On each side a purple plate over the ribbon carries the "?", so the ribbon never cuts it.
        foreach (var face in QuestionMark.FaceFrames(body.transform, new Vector3(0, 0.8f, 0), 0.82f, withTop: false))
        {
            Shapes.Box(face, "Plate", new Vector3(0, 0.05f, -0.01f), new Vector3(0.9f, 1.0f, 0.03f), purple);
            foreach (var (a, b) in QuestionMark.blocks)
                Shapes.Glow(face, "Glyph", PrimitiveShape.Box, new Vector3(1.5f * a.X, 0.05f + 1.5f * a.Y, -0.035f), new Vector3(1.5f * b.X, 1.5f * b.Y, 0.04f), Color.white);
        }
        var lid = Shapes.Node(box.transform, "Lid", new Vector3(0, 1.6f, 0));
        Shapes.Box(lid.transform, "Top", new Vector3(0, 0.12f, 0), new Vector3(1.8f, 0.26f, 1.8f), Color.Hex("#6F36E0"));
        Shapes.Box(lid.transform, "Band", new Vector3(0, 0.12f, 0), new Vector3(0.32f, 0.28f, 1.84f), Theme.Gold);
        box.AddComponent<Animator>().controller = new AnimatorBuilder("MysteryBox")
            .State("Idle", 2f, loop: true).Default()
                .Key(AnimatedProperty.LocalEuler, "", 0f, new Vector3(0, -20f, 0))
                .Key(AnimatedProperty.LocalEuler, "", 1f, new Vector3(0, 20f, 0), Ease.InOutQuad)
                .Key(AnimatedProperty.LocalEuler, "", 2f, new Vector3(0, -20f, 0), Ease.InOutQuad)
            .State("Open", 0.4f)
                .Key(AnimatedProperty.LocalScale, "Body", 0f, new Vector3(1f))
                .Key(AnimatedProperty.LocalScale, "Body", 0.12f, new Vector3(1.2f, 0.8f, 1.2f), Ease.OutQuad)
                .Key(AnimatedProperty.LocalScale, "Body", 0.4f, new Vector3(1.35f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalPosition, "Lid", 0f, new Vector3(0, 1.6f, 0))
                .Key(AnimatedProperty.LocalPosition, "Lid", 0.4f, new Vector3(0.8f, 5f, 0.6f), Ease.OutCubic)
            .FromAny("TriOpen", "Open")
            .Build();
        return box;
    }

    /// <summary>The new-best confetti's colours: bright and each unlike the next.</summary>
    public static readonly Color[] confettiColours =
    {
        Color.Hex("#FFD23F"), Color.Hex("#FF4D8D"), Color.Hex("#3DDCFF"), Color.Hex("#7CFF4F"), Color.Hex("#B266FF"), Color.Hex("#FF8A1F"), Color.Hex("#FFFFFF"),
    };

    /// <summary>
    /// A shower of confetti from above the new-best stage: flat flecks, lit by nothing but themselves so
    /// they stay bright, one shower of each colour thrown together.
    /// </summary>
    public static GameObject Confetti(Transform parent, Vector3 position)
    {
        var node = Shapes.Node(parent, "EffectCelebrate", position);
        for (int i = 0; i < confettiColours.Length; i++)
        {
            var colour = confettiColours[i];
            var shower = Shapes.Node(node.transform, "Confetti" + i);
            var p = shower.AddComponent<ParticleSystem>();
            p.playOnEnable = false;
            p.looping = false;
            p.duration = 0.1f;
            p.rateOverTime = 0f;
            p.burstCount = 18;
            p.maxParticles = 20;
            p.lifetimeMin = 1.6f; p.lifetimeMax = 2.6f;
            p.startSpeedMin = 3f; p.startSpeedMax = 8f;
            p.spreadAngle = 70f;
            p.gravity = 5f;
            p.emitterRadius = 1.5f;
            p.startSize = 0.32f; p.endSize = 0.24f;
            p.startColor = colour;
            p.endColor = colour.WithAlpha(0.5f);
            p.renderMode = ParticleRenderMode.Billboard;
        }
        return node;
    }

    /// <summary>
    /// The glow behind the box and the prize: a slowly turning ring of light that flares on "TriOpen".
    /// The ring is squashed to a wide oval, so its rays reach out to the sides, where no text stands,
    /// and never up into the prize's name and line above the box, nor down to the hint below it.
    /// </summary>
    public static GameObject Aura(Transform parent)
    {
        var aura = Shapes.Node(parent, "Aura");
        var ring = Shapes.Node(aura.transform, "Ring", new Vector3(0, 1.0f, 0.7f));
        var spin = Shapes.Node(ring.transform, "Spin");
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var ray = Shapes.Box(spin.transform, "Ray" + i, new Vector3(MathF.Cos(a) * 1.6f, MathF.Sin(a) * 1.6f, 0),
                new Vector3(1.2f, 0.2f, 0.05f), Color.Hex("#FFE27A"), new Vector3(0, 0, a * 180f / MathF.PI));
            ray.GetComponent<MeshRenderer>()!.material.emission = Color.Hex("#FFE27A");
        }
        spin.AddComponent(new PageSpin { degreesPerSecond = new Vector3(0, 0, 35f) });
        aura.AddComponent<Animator>().controller = new AnimatorBuilder("Aura")
            .State("Idle", 0f).Default()
                .Key(AnimatedProperty.LocalScale, "Ring", 0f, AuraScale(0.8f))
            .State("Open", 0.5f)
                .Key(AnimatedProperty.LocalScale, "Ring", 0f, AuraScale(0.8f))
                .Key(AnimatedProperty.LocalScale, "Ring", 0.2f, AuraScale(1.5f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalScale, "Ring", 0.5f, AuraScale(1.2f), Ease.InOutQuad)
            .FromAny("TriOpen", "Open", canTransitionToSelf: true)
            .Build();
        return aura;
    }

    /// <summary>How far the aura's rays reach up, at the largest flare, from the ring's middle (units).</summary>
    public const float AuraReachUp = 2.2f * 1.5f * AuraSquash;

    // Tall as a third of its width.
    private const float AuraSquash = 0.34f;

    private static Vector3 AuraScale(float size) => new(size, size * AuraSquash, size);

    /// <summary>The burst when the box opens: one shot of gold and purple sparks.</summary>
    public static GameObject Burst(Transform parent)
    {
        var burst = Shapes.Node(parent, "EffectExplosion");
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.playOnEnable = false;
        sparks.looping = false;
        sparks.duration = 0.1f;
        sparks.rateOverTime = 0f;
        sparks.burstCount = 70;
        sparks.maxParticles = 80;
        sparks.lifetimeMin = 0.5f; sparks.lifetimeMax = 1.1f;
        sparks.startSpeedMin = 4f; sparks.startSpeedMax = 9f;
        sparks.spreadAngle = 180f;
        sparks.gravity = 6f;
        sparks.startSize = 0.28f; sparks.endSize = 0.05f;
        sparks.startColor = Theme.Gold;
        sparks.endColor = Color.Hex("#B06BFF00");
        sparks.renderMode = ParticleRenderMode.Billboard;
        return burst;
    }

    /// <summary>The five prize models in prize-kind order, each with its amount range.</summary>
    public static List<GameObject> Prizes(Transform shelf)
    {
        var list = new List<GameObject>
        {
            Prize(shelf, "PrizeCoins", 0, new Vector2(250f, 1500f), CoinStack),
            Prize(shelf, "PrizeKeys", 1, new Vector2(1f, 3f), KeyModel),
            Prize(shelf, "PrizeSkis", 2, new Vector2(1f, 3f), BoardModel),
            Prize(shelf, "PrizeHeadStart", 3, new Vector2(1f, 2f), HeadStartModel),
            Prize(shelf, "PrizeScoreBooster", 4, new Vector2(1f, 2f), BoosterModel),
        };
        return list;
    }

    private static GameObject Prize(Transform shelf, string name, int index, Vector2 range, Action<Transform> build)
    {
        var root = Shapes.Node(shelf, name);
        var turn = Shapes.Node(root.transform, "Turn", new Vector3(0, 1.2f, 0));
        build(turn.transform);
        turn.AddComponent(new PageSpin { degreesPerSecond = new Vector3(0, 90f, 0) });
        root.AddComponent(new ItemBonusInformation { indexInfo = index, valueItem = range });
        return root;
    }

    private static void CoinStack(Transform t)
    {
        for (int i = 0; i < 5; i++)
            Shapes.Cylinder(t, "Coin" + i, new Vector3(0.1f * (i % 2), -0.5f + i * 0.22f, 0), new Vector3(1.1f, 0.18f, 1.1f), i % 2 == 0 ? Theme.Gold : Color.Hex("#F2B52E"));
        Shapes.Glow(t, "Top", PrimitiveShape.Cylinder, new Vector3(0.6f, 0.5f, 0), new Vector3(0.9f, 0.16f, 0.9f), Theme.Gold);
    }

    private static void KeyModel(Transform t)
    {
        var blue = Color.Hex("#3D9BFF");
        Shapes.Solid(t, "Bow", PrimitiveShape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.9f, 0.2f, 0.9f), blue, new Vector3(90, 0, 0));
        Shapes.Box(t, "Shaft", new Vector3(0, -0.3f, 0), new Vector3(0.22f, 1.4f, 0.22f), blue);
        Shapes.Box(t, "Bit1", new Vector3(0.25f, -0.8f, 0), new Vector3(0.35f, 0.18f, 0.22f), blue);
        Shapes.Box(t, "Bit2", new Vector3(0.2f, -0.5f, 0), new Vector3(0.25f, 0.16f, 0.22f), blue);
    }

    private static void BoardModel(Transform t)
    {
        Shapes.Box(t, "Deck", Vector3.Zero, new Vector3(0.7f, 0.12f, 2.2f), Color.Hex("#FF4D6D"), new Vector3(70, 0, 0));
        Shapes.Box(t, "Stripe", new Vector3(0, 0.05f, -0.02f), new Vector3(0.18f, 0.04f, 2f), Color.Hex("#7DF3FF"), new Vector3(70, 0, 0));
    }

    // The head start prize is the hoverbike of the head start icon: orange body, pale blue windscreen,
    // dark seat, white stripe, a yellow lamp at the nose and two cyan glowing pods underneath.
    private static void HeadStartModel(Transform t)
    {
        // The body glows in the icon's orange: under the page's dim light a lit orange turns brown.
        var orange = Color.Hex("#E8520F");
        Shapes.Glow(t, "Body", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.8f, 0.5f, 2f), orange);
        Shapes.Glow(t, "Nose", PrimitiveShape.Box, new Vector3(0, -0.05f, 1.1f), new Vector3(0.7f, 0.35f, 0.4f), orange);
        Shapes.Glow(t, "Stripe", PrimitiveShape.Box, new Vector3(0, 0.02f, 0), new Vector3(0.84f, 0.1f, 1.5f), Color.white);
        Shapes.Box(t, "Seat", new Vector3(0, 0.32f, -0.35f), new Vector3(0.6f, 0.16f, 0.8f), Color.Hex("#2B2D42"));
        Shapes.Box(t, "Windscreen", new Vector3(0, 0.5f, 0.65f), new Vector3(0.6f, 0.5f, 0.08f), Color.Hex("#9FD3FF"), new Vector3(-30, 0, 0));
        Shapes.Glow(t, "Lamp", PrimitiveShape.Sphere, new Vector3(0, 0.05f, 1.32f), new Vector3(0.3f, 0.2f, 0.12f), Color.Hex("#FFE14D"));
        Shapes.Glow(t, "PodFront", PrimitiveShape.Cylinder, new Vector3(0, -0.36f, 0.6f), new Vector3(0.7f, 0.08f, 0.6f), Color.Hex("#7DF3FF"));
        Shapes.Glow(t, "PodBack", PrimitiveShape.Cylinder, new Vector3(0, -0.36f, -0.6f), new Vector3(0.7f, 0.08f, 0.6f), Color.Hex("#7DF3FF"));
    }

    private static void BoosterModel(Transform t)
    {
        Shapes.Solid(t, "Badge", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.2f, 1.3f), Color.Hex("#23C9B8"), new Vector3(90, 0, 0));
        Shapes.Box(t, "ArrowUp", new Vector3(0, 0.1f, -0.12f), new Vector3(0.22f, 0.7f, 0.05f), Color.white);
        Shapes.Box(t, "ArrowL", new Vector3(-0.15f, 0.32f, -0.12f), new Vector3(0.2f, 0.45f, 0.05f), Color.white, new Vector3(0, 0, -40));
        Shapes.Box(t, "ArrowR", new Vector3(0.15f, 0.32f, -0.12f), new Vector3(0.2f, 0.45f, 0.05f), Color.white, new Vector3(0, 0, 40));
    }
}

/// <summary>Turns its object at a steady rate (page models, stars, the glow).</summary>
public sealed class PageSpin : Component
{
    public Vector3 degreesPerSecond;

    protected override void Update()
    {
        transform.localRotation = transform.localRotation * MathX.FromEulerDegrees(degreesPerSecond * Time.unscaledDeltaTime);
    }
}
