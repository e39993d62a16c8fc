/*
 * Checks ray casts and sphere overlaps against small scenes of boxes. Each test builds a world
 * with NewWorld and Box from PhysicsScene, queries it and compares the colliders returned;
 * TwoBoxesAhead and SphereScene hold the layouts used by several tests. One test alone ticks its
 * world first, so the queries must work on colliders that no step has seen yet. NewWorld also
 * replaces the static World.Current, which matters to the test of the static PhysicsQuery calls.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;
using static Velocade.Tests.Engine.PhysicsScene;

namespace Velocade.Tests.Engine;

public class PhysicsQueryTests
{
    /// <summary>
    /// Largest absolute difference allowed between two floats. The point and normal in the first
    /// ray test are compared as whole vectors without it, so those must come out exact.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>Two unit boxes ahead along +z: "near" at z 5 (layer Terrain), "far" at z 10 (layer Barrier).</summary>
    private static (World world, BoxCollider near, BoxCollider far) TwoBoxesAhead()
    {
        var world = NewWorld();
        // A unit box reaches half a unit each way, so near spans z 4.5 to 5.5 and far spans z 9.5
        // to 10.5. The expected distances below follow from these faces.
        var near = Box(world, "near", new Vector3(0, 0, 5), Vector3.One);
        near.gameObject.layer = world.layers.NameToLayer("KLT-Terrain");
        var far = Box(world, "far", new Vector3(0, 0, 10), Vector3.One);
        far.gameObject.layer = world.layers.NameToLayer("KLT-Barrier");
        return (world, near, far);
    }

    [Fact]
    public void RaycastReturnsTheFirstHitWithItsPointDistanceNormalAndObject()
    {
        var (world, near, _) = TwoBoxesAhead();

        // The direction has length 2 on purpose: the distance must still be 4.5 world units, not
        // 2.25 multiples of the direction.
        Assert.True(world.physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit));

        Assert.Same(near, hit.collider);
        Assert.Same(near.gameObject, hit.gameObject);
        Assert.Same(near.transform, hit.transform);
        Assert.Equal("KLT-Terrain", world.layers.LayerToName(hit.gameObject.layer));
        Assert.Equal(4.5f, hit.distance, Tolerance);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(new Vector3(0, 0, -1), hit.normal);
    }

    [Theory]
    [InlineData(new[] { "KLT-Terrain", "KLT-Barrier" }, "near")]
    [InlineData(new[] { "KLT-Barrier" }, "far")]
    [InlineData(new[] { "Default" }, null)]
    public void RaycastSeesOnlyTheMaskedLayers(string[] layers, string? expected)
    {
        var (world, _, _) = TwoBoxesAhead();

        // With only the Barrier layer in the mask the ray must pass through near and report far,
        // so the mask has to be applied before the nearest hit is picked.
        bool any = world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: world.layers.GetMask(layers));

        Assert.Equal(expected != null, any);
        if (expected != null) Assert.Equal(expected, hit.collider.name);
    }

    [Theory]
    [InlineData(4.4f, null)]
    [InlineData(4.5f, "near")]
    [InlineData(100f, "near")]
    public void RaycastStopsAtItsLength(float maxDistance, string? expected)
    {
        // The front face of near lies at exactly 4.5, so the length limit is inclusive: 4.4 falls
        // short and 4.5 hits.
        var (world, _, _) = TwoBoxesAhead();

        bool any = world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance);

        Assert.Equal(expected != null, any);
        if (expected != null) Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void RaycastSkipsTriggersUnlessAskedAndCollidersItStartsInside()
    {
        var world = NewWorld();
        // The ray starts at the centre of hero, which therefore must not be hit. Below it the coin
        // trigger spans y -2.25 to -1.75, and the top of ground is at -4 + 0.5 = -3.5, giving the
        // solid distance of 3.5.
        var hero = Box(world, "hero", Vector3.Zero, new Vector3(1, 2, 1));
        var coin = Box(world, "coin", new Vector3(0, -2, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var ground = Box(world, "ground", new Vector3(0, -4, 0), new Vector3(10, 1, 10));

        Assert.True(world.physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var solid));
        Assert.True(world.physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var any, hitTriggers: true));

        Assert.Same(ground, solid.collider);
        Assert.Equal(3.5f, solid.distance, Tolerance);
        Assert.Same(coin, any.collider);
        Assert.NotSame(hero, any.collider);
    }

    [Fact]
    public void RaycastMissesInactiveAndDisabledColliders()
    {
        var (world, near, far) = TwoBoxesAhead();
        // One box is switched off through its object and the other through its component. Both
        // have to be skipped for the ray to miss.
        near.gameObject.SetActive(false);
        far.enabled = false;

        Assert.False(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void RaycastSeesCollidersWhereTheyAreNowNotWhereTheLastStepSawThem()
    {
        var (world, near, _) = TwoBoxesAhead();
        // The step lets the world see near at z 5 first. The move afterwards is not followed by a
        // tick, so a query on remembered positions would answer 4.5 instead of 2 - 0.5 = 1.5.
        Run(world, 1);
        near.transform.position = new Vector3(0, 0, 2);

        Assert.True(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(1.5f, hit.distance, Tolerance);
    }

    // A ray along +x from x = -5 toward a box turned about y at the origin.
    [Theory]
    [InlineData(90f, 2f, 4f, 0f, -2f, -1f, 0f)]                                   // long side now along x
    [InlineData(45f, 2f, 2f, 0.1f, -1.3142136f, -0.70710677f, 0.70710677f)]      // a diamond: hits a slanted face
    public void RaycastTestsTheTurnedBoxExactly(float yaw, float sizeX, float sizeZ, float rayZ, float hitX, float normalX, float normalZ)
    {
        var world = NewWorld();
        // At 90 degrees the half length 2 along z turns onto x, so the face is at x = -2. At 45
        // degrees the 2 by 2 box has its corner at -1.4142, and the ray at z 0.1 meets the slanted
        // face at -1.4142 + 0.1 = -1.3142. A test against the enclosing upright box would give the
        // corner's x and a straight normal.
        var box = Box(world, "turned", Vector3.Zero, new Vector3(sizeX, 1, sizeZ));
        box.transform.rotation = MathX.FromEulerDegrees(0, yaw, 0);

        Assert.True(world.physics.Raycast(new Vector3(-5, 0, rayZ), Vector3.UnitX, out var hit));

        Assert.Equal(hitX, hit.point.X, Tolerance);
        Assert.Equal(hitX + 5f, hit.distance, Tolerance);
        Assert.Equal(normalX, hit.normal.X, Tolerance);
        Assert.Equal(normalZ, hit.normal.Z, Tolerance);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        var (world, _, _) = TwoBoxesAhead();
        var hits = new List<RaycastHit>();

        int n = world.physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits);

        Assert.Equal(2, n);
        // The comparison is by sequence, so it checks the order as well as the names.
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.collider.name));
    }

    /// <summary>
    /// Laid out for a sphere of radius 3 at the origin. The centre of "edge" lies outside it but
    /// its face reaches in, so testing centres alone would lose it. "hidden" overlaps the sphere
    /// but is inactive and must not be found.
    /// </summary>
    private static World SphereScene()
    {
        var world = NewWorld();
        Box(world, "inside", Vector3.Zero, Vector3.One);
        Box(world, "edge", new Vector3(3.4f, 0, 0), Vector3.One);             // nearest face at 2.9
        Box(world, "outside", new Vector3(0, 0, 3.6f), Vector3.One);          // nearest face at 3.1
        Box(world, "coin", new Vector3(0, 2, 0), Vector3.One * 0.5f, trigger: true);
        var barrier = Box(world, "barrier", new Vector3(-2, 0, 0), Vector3.One);
        barrier.gameObject.layer = world.layers.NameToLayer("KLT-Barrier");
        var hidden = Box(world, "hidden", new Vector3(1, 0, 0), Vector3.One);
        hidden.gameObject.SetActive(false);
        return world;
    }

    [Theory]
    [InlineData(null, true, "barrier,coin,edge,inside")]
    [InlineData(null, false, "barrier,edge,inside")]
    [InlineData("KLT-Barrier", true, "barrier")]
    public void OverlapSphereFindsTheCollidersReachingIntoIt(string? layer, bool triggers, string expected)
    {
        var world = SphereScene();
        int mask = layer == null ? Layers.Everything : world.layers.GetMask(layer);

        var found = world.physics.OverlapSphere(Vector3.Zero, 3f, mask, triggers);

        // Names are sorted before joining, so the test does not depend on the order in which the
        // query finds colliders.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.name).Order()));
    }

    [Fact]
    public void OverlapSphereFillsTheCallersListAndArray()
    {
        var world = SphereScene();
        // The list starts with a null entry: a count of 4 afterwards shows that the query clears
        // it, as appending would give 5. The four are inside, edge, barrier and coin, so triggers
        // are included by default here, unlike in Raycast.
        var list = new List<Collider> { null! };
        // Two slots for four matches: the query must stop at the end of the array and return the
        // number written, 2, not the number found.
        var array = new Collider[2];

        int inList = world.physics.OverlapSphere(Vector3.Zero, 3f, list);
        int inArray = world.physics.OverlapSphereNonAlloc(Vector3.Zero, 3f, array);

        Assert.Equal(4, inList);
        Assert.Equal(4, list.Count);
        Assert.Equal(2, inArray);
        Assert.All(array, c => Assert.Contains(c, list));
    }

    [Fact]
    public void StaticQueriesUseTheCurrentWorld()
    {
        var (world, near, _) = TwoBoxesAhead();
        // Makes a new, empty world current, so the static ray finds nothing although the first
        // world still has its boxes.
        NewWorld();
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        World.Current = world;
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.collider);
        Assert.Single(PhysicsQuery.OverlapSphere(new Vector3(0, 0, 5), 0.1f));
    }
}
