/*
 * Tests that the world-space bounds of a box collider follow its own pose and size and those of
 * its parent. The main test brings one box from a starting pose to a changed one and compares it
 * with a second box built directly in the changed pose, so no expected numbers are needed. Apply
 * sets the full pose for both, and Changed picks the one difference. Further tests check a turned
 * box against fixed numbers and a copied collider in a running simulation.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;
using static Velocade.Tests.Engine.PhysicsScene;

namespace Velocade.Tests.Engine;

public class PhysicsBoundsTests
{
    /// <summary>
    /// Everything that bounds depend on, as one immutable value, so that a case can be written as
    /// the start pose with a single member replaced.
    /// </summary>
    private sealed record Pose(Vector3 parentPosition, float parentYaw, float parentScale,
        Vector3 localPosition, float localYaw, Vector3 localScale, Vector3 size, Vector3 center);

    private static readonly Pose start = new(new Vector3(1, 2, 3), 0f, 1f, new Vector3(0, 0, 5), 0f, Vector3.One, new Vector3(1, 2, 4), Vector3.Zero);

    /// <summary>
    /// Each case differs from the start pose in one respect, so a failure points at the change that
    /// was missed. An unknown name throws instead of passing as no change.
    /// </summary>
    private static Pose Changed(string what) => what switch
    {
        "parent slides" => start with { parentPosition = new Vector3(1, 2, -40) },
        "parent turns" => start with { parentYaw = 90f },
        "parent scales" => start with { parentScale = 2f },
        "own position" => start with { localPosition = new Vector3(3, 0, 5) },
        "own turn" => start with { localYaw = 90f },
        "own scale" => start with { localScale = new Vector3(1, 0.5f, 1) },
        "size" => start with { size = new Vector3(3, 1, 1) },
        "center" => start with { center = new Vector3(0, 0.5f, 0) },
        _ => throw new ArgumentException(what),
    };

    private static BoxCollider Build(World world, Pose p)
    {
        var parent = new GameObject("parent", null, world);
        var box = Box(world, "box", Vector3.Zero, p.size, parent.transform);
        Apply(box, p);
        return box;
    }

    /// <summary>
    /// Needs a box that has a parent. It writes all values, the unchanged ones too; the parent is a
    /// root, so its world position and rotation are also its local ones.
    /// </summary>
    private static void Apply(BoxCollider box, Pose p)
    {
        var parent = box.transform.parent!;
        parent.position = p.parentPosition;
        parent.rotation = MathX.FromEulerDegrees(0, p.parentYaw, 0);
        parent.localScale = Vector3.One * p.parentScale;
        box.transform.localPosition = p.localPosition;
        box.transform.localRotation = MathX.FromEulerDegrees(0, p.localYaw, 0);
        box.transform.localScale = p.localScale;
        box.size = p.size;
        box.center = p.center;
    }

    [Theory]
    [InlineData("parent slides")]
    [InlineData("parent turns")]
    [InlineData("parent scales")]
    [InlineData("own position")]
    [InlineData("own turn")]
    [InlineData("own scale")]
    [InlineData("size")]
    [InlineData("center")]
    public void BoundsFollowEveryChangeOfTheObjectAndItsParents(string what)
    {
        var world = NewWorld();
        var moved = Build(world, start);
        // Reading the bounds before the change matters: a result remembered from here would differ
        // from the fresh box below.
        _ = moved.bounds;
        Apply(moved, Changed(what));
        var fresh = Build(world, Changed(what));

        var a = moved.bounds;
        var b = fresh.bounds;
        Assert.True(Vector3.Distance(a.min, b.min) < 1e-4f && Vector3.Distance(a.max, b.max) < 1e-4f, $"{a} vs {b}");
    }

    [Fact]
    public void BoundsOfATurnedBoxAreTheBoxAroundItsCorners()
    {
        var world = NewWorld();
        var box = Box(world, "box", new Vector3(0, 0, 10), new Vector3(2, 1, 4));
        // A quarter turn swaps the half sizes 1 and 2 along X and Z, giving X from −2 to 2 and Z
        // from 9 to 11.
        box.transform.rotation = MathX.FromEulerDegrees(0, 90, 0);

        var b = box.bounds;

        Assert.True(Vector3.Distance(b.min, new Vector3(-2, -0.5f, 9)) < 1e-4f, b.ToString());
        Assert.True(Vector3.Distance(b.max, new Vector3(2, 0.5f, 11)) < 1e-4f, b.ToString());
        // This point lies outside the unturned box, which ends at x = 1, and the next one lies
        // inside the unturned range of z from 8 to 12, so both tell the two apart.
        Assert.True(b.Contains(new Vector3(1.9f, 0, 10)));
        Assert.False(b.Contains(new Vector3(0, 0, 11.5f)));
    }

    [Fact]
    public void CopiedColliderHasItsOwnBoundsAndTakesPart()
    {
        var world = NewWorld();
        var template = Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // The bounds are read before copying so that the copy is made from a collider that has
        // already worked them out.
        _ = template.bounds;
        var copy = world.Instantiate(template.gameObject);
        copy.transform.position = new Vector3(0, -0.5f, 20);
        // The template covers z from −2 to 2, so a body falling at z = 20 can land on nothing but
        // the moved copy.
        var body = Body(world, "hero", new Vector3(0, 1, 20));
        var log = Log(body);

        Run(world, 40);

        Assert.Equal(20f, copy.GetComponent<BoxCollider>()!.bounds.center.Z, 1e-4f);
        Assert.Equal(0f, template.bounds.center.Z, 1e-4f);
        Assert.Same(copy.GetComponent<BoxCollider>(), log.First("enter").collider);
        // Template, copy and the body's own box: the copy must be registered once, not left out or
        // counted twice.
        Assert.Equal(3, world.physics.colliderCount);
    }
}
