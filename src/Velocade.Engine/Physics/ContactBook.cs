using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velocade.Engine;

/// <summary>One body collider touching one other collider, kept while the touch lasts.</summary>
internal sealed class ContactPair
{
    public Rigidbody body = null!;
    public Collider bodyCollider = null!;
    public Collider other = null!;
    public Rigidbody? otherBody;
    public bool isTrigger;
    public long lastStep;
    // Latest contact, from the body's side: the normal points from other toward the body.
    public Vector3 point, normal, relativeVelocity;
    public float separation;

    public void Clear()
    {
        body = null!;
        bodyCollider = null!;
        other = null!;
        otherBody = null;
    }
}

/// <summary>
/// The touching pairs across steps. The contact pass marks each pair it finds; the book turns that
/// into enter, stay and exit events and sends them to both sides once the pass is over, so callbacks
/// that create, move or remove objects cannot disturb the pass.
/// </summary>
internal sealed class ContactBook
{
    private enum Kind { Enter, Stay, Exit }

    private readonly record struct Key(Rigidbody Body, Collider BodyCollider, Collider Other, bool Trigger);

    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) =>
            ReferenceEquals(a.Body, b.Body) && ReferenceEquals(a.BodyCollider, b.BodyCollider)
            && ReferenceEquals(a.Other, b.Other) && a.Trigger == b.Trigger;

        public int GetHashCode(Key k) => HashCode.Combine(
            RuntimeHelpers.GetHashCode(k.Body), RuntimeHelpers.GetHashCode(k.BodyCollider),
            RuntimeHelpers.GetHashCode(k.Other), k.Trigger);
    }

    /// <summary>Pairs that may touch at once before one more allocates: made with the book, with room in its lists.</summary>
    public const int Reserved = 64;

    private readonly Dictionary<Key, ContactPair> byKey = new(Reserved, new KeyComparer());
    private readonly List<ContactPair> live = new(Reserved);
    private readonly Stack<ContactPair> pool = new(Reserved);
    private readonly List<(ContactPair pair, Kind kind)> events = new(Reserved);
    private readonly List<ContactPair> ended = new(Reserved);
    private readonly List<Component> receivers = new(Reserved);
    private readonly Collision bodySide = new();
    private readonly Collision otherSide = new();

    public ContactBook()
    {
        for (int i = 0; i < Reserved; i++) pool.Push(new ContactPair());
    }

    public int LiveCount => live.Count;

    /// <summary>Marks a pair as touching in this step and returns it for its contact data.</summary>
    public ContactPair Touch(Rigidbody body, Collider bodyCollider, Collider other, Rigidbody? otherBody, bool trigger, long step)
    {
        var key = new Key(body, bodyCollider, other, trigger);
        if (byKey.TryGetValue(key, out var pair))
        {
            if (!trigger) events.Add((pair, Kind.Stay));
        }
        else
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.body = body;
            pair.bodyCollider = bodyCollider;
            pair.other = other;
            pair.isTrigger = trigger;
            byKey.Add(key, pair);
            live.Add(pair);
            events.Add((pair, Kind.Enter));
        }
        pair.otherBody = otherBody;
        pair.lastStep = step;
        return pair;
    }

    /// <summary>Ends every pair the pass did not mark in this step.</summary>
    public void EndUntouched(long step)
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var pair = live[i];
            if (pair.lastStep == step) continue;
            live[i] = live[^1];
            live.RemoveAt(live.Count - 1);
            byKey.Remove(new Key(pair.body, pair.bodyCollider, pair.other, pair.isTrigger));
            events.Add((pair, Kind.Exit));
            ended.Add(pair);
        }
    }

    /// <summary>Sends the step's events: enters and stays in the order found, then exits.</summary>
    public void Dispatch()
    {
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var (pair, kind) = events[i];
                if (pair.isTrigger) SendTrigger(pair, kind);
                else SendCollision(pair, kind);
            }
        }
        finally
        {
            events.Clear();
            foreach (var pair in ended)
            {
                pair.Clear();
                pool.Push(pair);
            }
            ended.Clear();
        }
    }

    private static GameObject OtherReceiver(ContactPair p) => p.otherBody != null ? p.otherBody.gameObject : p.other.gameObject;

    private void SendCollision(ContactPair p, Kind kind)
    {
        bool touching = kind != Kind.Exit;
        ContactPoint? mine = touching ? new ContactPoint(p.point, p.normal, p.separation, p.bodyCollider, p.other) : null;
        ContactPoint? theirs = touching ? new ContactPoint(p.point, -p.normal, p.separation, p.other, p.bodyCollider) : null;
        bodySide.Set(p.other, p.otherBody, p.relativeVelocity, mine);
        otherSide.Set(p.bodyCollider, p.body, -p.relativeVelocity, theirs);
        Send(p.body.gameObject, kind, bodySide, null);
        Send(OtherReceiver(p), kind, otherSide, null);
    }

    private void SendTrigger(ContactPair p, Kind kind)
    {
        Send(p.body.gameObject, kind, null, p.other);
        Send(OtherReceiver(p), kind, null, p.bodyCollider);
    }

    // Disabled components still hear contacts (so a contact can switch them back on);
    // inactive or destroyed objects do not.
    private void Send(GameObject target, Kind kind, Collision? collision, Collider? trigger)
    {
        if (target.isDestroyed || !target.activeInHierarchy) return;
        receivers.Clear();
        receivers.AddRange(target.Components);
        try
        {
            foreach (var c in receivers)
            {
                if (c.isDestroyed) continue;
                long mark = AllocationTrace.Mark();
                SendTo(c, kind, collision, trigger);
                if (AllocationTrace.on) AllocationTrace.Note(c.GetType(), CallbackName(kind, collision != null), mark);
            }
        }
        finally { receivers.Clear(); }
    }

    private static string CallbackName(Kind kind, bool collision) => (kind, collision) switch
    {
        (Kind.Enter, true) => "OnCollisionEnter", (Kind.Stay, true) => "OnCollisionStay", (_, true) => "OnCollisionExit",
        (Kind.Enter, false) => "OnTriggerEnter", _ => "OnTriggerExit",
    };

    private static void SendTo(Component c, Kind kind, Collision? collision, Collider? trigger)
    {
                if (collision != null)
                {
                    switch (kind)
                    {
                        case Kind.Enter: c.OnCollisionEnter(collision); break;
                        case Kind.Stay: c.OnCollisionStay(collision); break;
                        default: c.OnCollisionExit(collision); break;
                    }
                }
                else if (kind == Kind.Enter) c.OnTriggerEnter(trigger!);
                else if (kind == Kind.Exit) c.OnTriggerExit(trigger!);
    }
}
