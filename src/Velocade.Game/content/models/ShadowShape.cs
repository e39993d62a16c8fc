using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero's ground shadow (a soft dark oval flat on the ground) and the small behaviours every hero
/// template carries: the shadow that follows it and the idle breaks of its menu poses.
/// </summary>
public static class ShadowShape
{
    public static readonly Color ShadowColour = new(0.05f, 0.06f, 0.1f, 0.42f);

    /// <summary>The shadow template: two flat discs, a darker core in a lighter rim.</summary>
    public static GameObject Template(Transform shelf)
    {
        var root = Shapes.Node(shelf, "FakeShadow");
        Disc(root.transform, "Rim", new Vector3(1.25f, 0.01f, 1.45f), new Color(ShadowColour.r, ShadowColour.g, ShadowColour.b, 0.22f), 0f);
        Disc(root.transform, "Core", new Vector3(0.85f, 0.01f, 1.0f), ShadowColour, 0.005f);
        return root;
    }

    private static void Disc(Transform parent, string name, Vector3 size, Color colour, float lift)
    {
        var disc = Shapes.Cylinder(parent, name, new Vector3(0, lift, 0), size, colour);
        var m = disc.GetComponent<MeshRenderer>()!.material;
        m.transparent = true;
        m.unlit = true;
    }

    /// <summary>Gives every hero template its ground shadow and its idle breaks.</summary>
    public static void AttachToHeroes(World world, TemplateShelf shelf, IEnumerable<GameObject> heroTemplates)
    {
        var template = Template(shelf.root);
        int ground = (1 << world.layers.NameToLayer("KLT-Terrain")) | (1 << world.layers.NameToLayer("KLT-Barrier"));
        foreach (var hero in heroTemplates)
        {
            var controller = hero.GetComponent<HeroController>();
            hero.AddComponent(new ShadowFixed
            {
                fakeShadow = template,
                pointRaycast = Modules.GetChildObject(hero, "PointCheckRay")?.transform ?? hero.transform,
                colliderAllow = ground,
            });
            if (controller == null) continue;
            var idle = new CallAniRandom { myClips = hero.GetComponent<ClipPlayer>(), timeRandom = new Vector2(4f, 9f) };
            // In the menu the hero's gesture pauses now and then to stand about; standing about, it gestures.
            if (controller.aniActionMenu is { } action && controller.aniIdleMenu is { } rest)
            {
                idle.idleBreaks.Add((action, rest));
                idle.idleBreaks.Add((rest, action));
            }
            hero.AddComponent(idle);
        }
    }
}
