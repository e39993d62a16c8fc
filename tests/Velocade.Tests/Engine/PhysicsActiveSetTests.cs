/*
 * Tests which colliders the physics world considers in its queries and in what order it returns
 * them. The first test toggles objects and components and compares the active count with ray hits;
 * the second activates boxes in a mixed order and reads an overlap query.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;
using static Velocade.Tests.Engine.PhysicsScene;

namespace Velocade.Tests.Engine;

public class PhysicsActiveSetTests
{
    [Fact]
    public void OnlyCollidersActiveInTheHierarchyAreSeenAndTheSetFollowsActivation()
    {
        var world = NewWorld();
        var pool = new GameObject("pool", null, world);
        var box = Box(world, "segment box", new Vector3(0, 0, 5), Vector3.One);
        box.transform.SetParent(pool.transform, true);
        var copy = world.Instantiate(box.gameObject, pool.transform).GetComponent<BoxCollider>()!;
        copy.transform.localPosition = new Vector3(0, 0, 8);
        Assert.Equal(2, world.physics.activeColliderCount);

        pool.SetActive(false);
        // Deactivating the parent empties the active set, yet both colliders stay registered, so
        // the total remains 2.
        Assert.Equal(0, world.physics.activeColliderCount);
        Assert.Equal(2, world.physics.colliderCount);
        Assert.False(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        pool.SetActive(true);
        copy.enabled = false;
        Assert.Equal(1, world.physics.activeColliderCount);
        Assert.True(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.collider);

        world.Destroy(box.gameObject);
        world.Tick(1 / 60f);
        // By now the nearer box is destroyed, so enabling the copy brings the count to 1, not 2,
        // and the ray reaches the box at z = 8.
        copy.enabled = true;
        Assert.Equal(1, world.physics.activeColliderCount);
        Assert.True(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(copy, hit.collider);
    }

    [Fact]
    public void OverlappingCollidersComeBackInRegistrationOrderWhateverTheActivationOrder()
    {
        var world = NewWorld();
        var boxes = Enumerable.Range(0, 4).Select(i => Box(world, "b" + i, new Vector3(0, 0, 3), Vector3.One)).ToArray();
        foreach (var b in boxes) b.gameObject.SetActive(false);
        foreach (int i in new[] { 2, 0, 3, 1 }) boxes[i].gameObject.SetActive(true);

        var found = new List<Collider>();
        world.physics.OverlapSphere(new Vector3(0, 0, 3), 0.5f, found);

        // All four boxes share one place, so each is found. Activated as 2, 0, 3, 1, they must
        // still come back as 0, 1, 2, 3, and this comparison is sensitive to order.
        Assert.Equal(boxes, found);
    }
}
