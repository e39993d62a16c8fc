using System.Numerics;

namespace Velocade.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the step (depends on mass).</summary>
    Force = 0,
    /// <summary>A change of momentum, applied at once (depends on mass).</summary>
    Impulse = 1,
    /// <summary>A change of velocity, applied at once (ignores mass).</summary>
    VelocityChange = 2,
    /// <summary>An acceleration, applied over the step (ignores mass).</summary>
    Acceleration = 5,
}

/// <summary>Axes a body may not move along or turn about.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Smoothing of a body's drawn pose between steps (kept for the host; the step ignores it).</summary>
public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

/// <summary>
/// A rigid body: each physics step it integrates gravity, forces and velocity into its own transform
/// (semi-implicit Euler), then the contact pass pushes it out of solid colliders. Its colliders are
/// those on its object and descendants (down to any nested body). A kinematic body is moved only by
/// game code or <see cref="MovePosition"/>, is never pushed, but still reports contacts. A sleeping body
/// stays where it is (still reporting contacts) until woken by a velocity, a force, a move or <see cref="WakeUp"/>.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;
    private float massValue = 1f;
    private bool kinematic;
    internal bool sleeping;

    public bool useGravity = true;
    /// <summary>When false its colliders take no part in contacts (queries still see them).</summary>
    public bool detectCollisions = true;
    public RigidbodyConstraints constraints;
    public RigidbodyInterpolation interpolation;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    /// <summary>Angular damping per second.</summary>
    public float angularDrag = 0.05f;

    // Set on registration; orders body-against-body contacts.
    internal int bodyId;
    internal int registryIndex = -1;

    // Gathered between steps, applied and cleared by the next step.
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingVelocityChange;
    internal bool hasMoveTarget, hasRotateTarget;
    internal Vector3 moveTarget;
    internal Quaternion rotateTarget = Quaternion.Identity;

    /// <summary>Linear velocity in world units per second. A non-zero value wakes the body.</summary>
    public Vector3 velocity
    {
        get => velocityValue;
        set { velocityValue = value; if (value != Vector3.Zero) sleeping = false; }
    }

    /// <summary>Angular velocity in radians per second about world axes. A non-zero value wakes the body.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityValue;
        set { angularVelocityValue = value; if (value != Vector3.Zero) sleeping = false; }
    }

    public float mass { get => massValue; set => massValue = MathF.Max(value, 1e-7f); }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (!value) sleeping = false;
        }
    }

    /// <summary>Shorthand for freezing all three rotation axes.</summary>
    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World position of the body (its transform's).</summary>
    public Vector3 position { get => transform.position; set => transform.position = value; }

    /// <summary>World rotation of the body (its transform's).</summary>
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>Adds to the body's motion at the next step. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / massValue; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / massValue; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
        sleeping = false;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Moves the body to a world position at the next step.</summary>
    public void MovePosition(Vector3 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
        sleeping = false;
    }

    /// <summary>Turns the body to a world rotation at the next step.</summary>
    public void MoveRotation(Quaternion target)
    {
        rotateTarget = target;
        hasRotateTarget = true;
        sleeping = false;
    }

    /// <summary>Stops the body and keeps it still until it is woken.</summary>
    public void Sleep()
    {
        sleeping = true;
        velocityValue = Vector3.Zero;
        angularVelocityValue = Vector3.Zero;
    }

    public void WakeUp() => sleeping = false;

    public bool IsSleeping() => sleeping;

    internal bool IsSimulated => !destroyed && gameObject.activeInHierarchy;

    internal bool IsFrozen(RigidbodyConstraints axis) => (constraints & axis) != 0;

    /// <summary>Zeroes the components of a world vector along frozen position axes.</summary>
    internal Vector3 MaskPosition(Vector3 v)
    {
        if (IsFrozen(RigidbodyConstraints.FreezePositionX)) v.X = 0f;
        if (IsFrozen(RigidbodyConstraints.FreezePositionY)) v.Y = 0f;
        if (IsFrozen(RigidbodyConstraints.FreezePositionZ)) v.Z = 0f;
        return v;
    }

    internal Vector3 MaskRotation(Vector3 w)
    {
        if (IsFrozen(RigidbodyConstraints.FreezeRotationX)) w.X = 0f;
        if (IsFrozen(RigidbodyConstraints.FreezeRotationY)) w.Y = 0f;
        if (IsFrozen(RigidbodyConstraints.FreezeRotationZ)) w.Z = 0f;
        return w;
    }

    /// <summary>Sets the velocity from the step without waking or other side effects.</summary>
    internal void SetVelocityRaw(Vector3 v) => velocityValue = v;
    internal void SetAngularVelocityRaw(Vector3 w) => angularVelocityValue = w;

    internal void ClearPending()
    {
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
    }
}
