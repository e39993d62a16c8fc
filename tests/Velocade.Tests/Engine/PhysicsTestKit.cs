/*
 * Provides the scenes, the stepping and the callback recorder that the physics tests share. A test
 * creates a world with NewWorld, fills it with Box or Body, attaches a ContactLog through Log,
 * advances time with Run and then reads the recorded entries. The state shared between tests is
 * the static World.Current, which each NewWorld call overwrites.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Tests.Engine;

/// <summary>Records the contact and trigger callbacks its object receives.</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Holds what one callback delivered, taken at that moment, so a test can inspect it after
    /// later steps. Trigger callbacks carry no contact data: their contact is null, and count,
    /// velocity and local point are zero.
    /// </summary>
    public readonly record struct Entry(string kind, string other, Collider collider, Rigidbody? rigidbody, GameObject gameObject,
        int contactCount, ContactPoint? contact, Vector3 relativeVelocity, Vector3 localPoint);

    public readonly List<Entry> entries = new();
    /// <summary>Frame the last contact point is also recorded in, as the hero's handling reads it.</summary>
    public Transform? localFrame;

    public int Count(string kind) => entries.Count(e => e.kind == kind);
    /// <summary>
    /// Throws when no entry of that kind exists, so a test fails here rather than on a null.
    /// </summary>
    public Entry First(string kind) => entries.First(e => e.kind == kind);

    /// <summary>
    /// Keeps the last contact point: with a contactCount of 3 it reads index 2. The local point
    /// stays zero when there is no contact or no localFrame, so zero alone does not prove a hit at
    /// the frame's origin.
    /// </summary>
    private void Add(string kind, Collision c) => entries.Add(new Entry(kind, c.gameObject.name, c.collider, c.rigidbody, c.gameObject,
        c.contactCount, c.contactCount > 0 ? c.GetContact(c.contactCount - 1) : null, c.relativeVelocity,
        c.contactCount > 0 && localFrame != null ? localFrame.InverseTransformPoint(c.GetContact(c.contactCount - 1).point) : Vector3.Zero));

    private void Add(string kind, Collider other) => entries.Add(new Entry(kind, other.gameObject.name, other, other.attachedRigidbody,
        other.gameObject, 0, null, Vector3.Zero, Vector3.Zero));

    protected internal override void OnCollisionEnter(Collision collision) => Add("enter", collision);
    protected internal override void OnCollisionStay(Collision collision) => Add("stay", collision);
    protected internal override void OnCollisionExit(Collision collision) => Add("exit", collision);
    protected internal override void OnTriggerEnter(Collider other) => Add("triggerEnter", other);
    protected internal override void OnTriggerExit(Collider other) => Add("triggerExit", other);
}

/// <summary>Slides its object toward -z each frame, as the street does.</summary>
internal sealed class StreetSlider : Component
{
    public float speed = 10f;
    protected internal override void Update() => transform.localPosition += new Vector3(0, 0, -speed * Time.deltaTime);
}

/// <summary>Small scenes for the physics tests.</summary>
internal static class PhysicsScene
{
    public const float Step = GameTime.FixedStep;

    public static World NewWorld()
    {
        var world = new World();
        // The newest world becomes current. A test with two worlds that wants the first one back
        // must assign it again.
        World.Current = world;
        return world;
    }

    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, Transform? parent = null, bool trigger = false)
    {
        var obj = new GameObject(name, parent, world);
        // Set in world space after the parent is given, so callers pass world positions even for a
        // child.
        obj.transform.position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A body with a unit box collider on its own object.</summary>
    public static Rigidbody Body(World world, string name, Vector3 position, bool gravity = true, bool kinematic = false)
    {
        var obj = new GameObject(name, null, world);
        obj.transform.position = position;
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        body.isKinematic = kinematic;
        return body;
    }

    /// <summary>
    /// Reuses a log already on the object; a second one would record each callback twice.
    /// </summary>
    public static ContactLog Log(Component c) => c.gameObject.GetComponent<ContactLog>() ?? c.gameObject.AddComponent<ContactLog>();

    public static void Run(World world, int steps)
    {
        // Each tick is given exactly one fixed step of time, so results depend on the step count
        // and not on real time.
        for (int i = 0; i < steps; i++) world.Tick(Step);
    }
}
