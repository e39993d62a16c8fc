using System.Numerics;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>
/// The character templates on an inactive shelf of their own world, and helpers that pose a figure at
/// a point of a clip. Copies are made under the shelf too, so no controller logic runs: a clip player
/// applies a pose as soon as it is told to play.
/// </summary>
public sealed class FigureFixture
{
    public readonly World world;
    public readonly TemplateShelf shelf;
    public readonly List<GameObject> heroes;
    public readonly GameObject guard;
    public readonly List<GameObject> skis;

    public FigureFixture()
    {
        world = new World();
        World.Current = world;
        var scene = new GameObject("Scene", null, world);
        shelf = new TemplateShelf(scene.transform);
        heroes = Heroes.BuildHeroTemplates(shelf);
        guard = Heroes.BuildGuard(shelf);
        skis = Heroes.BuildSkisTemplates(shelf);
    }

    public GameObject Copy(GameObject template) => world.Instantiate(template, shelf.root);

    public static ClipPlayer Player(GameObject figure) => figure.GetComponent<ClipPlayer>()!;

    /// <summary>Poses the figure at the fraction u of the clip and returns its pivots' local poses.</summary>
    public static BonePose[] PoseAt(GameObject figure, string clip, float u)
    {
        var player = Player(figure);
        float length = player.clipLength(clip);
        player.Play(clip, 0f, u * length, ClipWrap.ClampForever);
        return FigureBones.Names.Select(n =>
        {
            var t = Modules.GetChildObject(figure, n)!.transform;
            return new BonePose(n, t.localPosition, t.localRotation, t.localScale);
        }).ToArray();
    }

    /// <summary>The largest difference between two poses: degrees of turn, or distance in units times 100.</summary>
    public static (float degrees, float offset, string bone) Difference(BonePose[] a, BonePose[] b)
    {
        float worstAngle = 0f, worstOffset = 0f;
        string bone = "";
        for (int i = 0; i < a.Length; i++)
        {
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a[i].rotation, b[i].rotation)));
            float angle = 2f * MathF.Acos(dot) * MathX.Rad2Deg;
            float offset = MathF.Max(Vector3.Distance(a[i].position, b[i].position), Vector3.Distance(a[i].scale, b[i].scale));
            if (angle > worstAngle || offset > worstOffset) bone = a[i].name;
            worstAngle = MathF.Max(worstAngle, angle);
            worstOffset = MathF.Max(worstOffset, offset);
        }
        return (worstAngle, worstOffset, bone);
    }

    /// <summary>Height of the lowest corner of the figure's boxes above its root.</summary>
    public static float Lowest(GameObject figure)
    {
        float lowest = float.MaxValue;
        float root = figure.transform.position.Y;
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>(true))
        {
            var m = r.transform.localToWorldMatrix;
            for (int k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f);
                lowest = MathF.Min(lowest, Vector3.Transform(corner, m).Y - root);
            }
        }
        return lowest;
    }
}

public readonly record struct BonePose(string name, Vector3 position, Quaternion rotation, Vector3 scale);
