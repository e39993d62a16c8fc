using System.Numerics;

namespace Velocade.Engine;

/// <summary>One point of a contact, as the receiving side sees it.</summary>
public readonly struct ContactPoint
{
    /// <summary>World position of the contact (on a face of the collider touched).</summary>
    public readonly Vector3 point;
    /// <summary>Unit normal pointing from <see cref="otherCollider"/> toward <see cref="thisCollider"/>.</summary>
    public readonly Vector3 normal;
    /// <summary>Distance between the shapes along the normal: negative while they overlap.</summary>
    public readonly float separation;
    public readonly Collider thisCollider;
    public readonly Collider otherCollider;

    public ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }
}

/// <summary>
/// A contact between a body and a collider, as one side's callbacks see it. The physics reuses
/// these objects (and their contact array) from callback to callback: read them in the callback,
/// copy what must be kept.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contactStore = new ContactPoint[1];
    private static readonly ContactPoint[] none = Array.Empty<ContactPoint>();

    /// <summary>The collider on the other side.</summary>
    public Collider collider { get; private set; } = null!;
    /// <summary>The other side's body, when it has one.</summary>
    public Rigidbody? rigidbody { get; private set; }
    /// <summary>The other side's object: its body's object when it has a body, else the collider's.</summary>
    public GameObject gameObject => rigidbody != null ? rigidbody.gameObject : collider.gameObject;
    public Transform transform => gameObject.transform;
    /// <summary>Velocity of the other side relative to this one.</summary>
    public Vector3 relativeVelocity { get; private set; }
    /// <summary>1 while touching, 0 in the exit callback.</summary>
    public int contactCount { get; private set; }
    /// <summary>The contact points (reused: valid during the callback).</summary>
    public ContactPoint[] contacts => contactCount == 0 ? none : contactStore;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return contactStore[index];
    }

    /// <summary>Copies the contact points into the list (cleared first); returns their number.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        results.Clear();
        for (int i = 0; i < contactCount; i++) results.Add(contactStore[i]);
        return contactCount;
    }

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relative, in ContactPoint? contact)
    {
        collider = other;
        rigidbody = otherBody;
        relativeVelocity = relative;
        if (contact.HasValue)
        {
            contactStore[0] = contact.Value;
            contactCount = 1;
        }
        else contactCount = 0;
    }
}
