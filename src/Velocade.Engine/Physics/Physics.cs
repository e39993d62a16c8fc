using System.Numerics;

namespace Velocade.Engine;

/// <summary>Physics of one world: bodies, box colliders, contacts, triggers and queries.</summary>
public sealed class Physics
{
    private readonly World world;
    public Vector3 gravity = new(0, -9.81f, 0);

    internal Physics(World world) { this.world = world; }

    internal void OnComponentAdded(Component c) { }
    internal void OnComponentRemoved(Component c) { }
    internal void Step(float dt) { }
}

/// <summary>A collider (box, solid or trigger).</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}

/// <summary>A contact between a body and a collider, as its callbacks see it.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
