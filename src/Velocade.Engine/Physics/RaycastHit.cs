using System.Numerics;

namespace Velocade.Engine;

/// <summary>What a ray cast met. In a default (missed) hit the collider and the objects are null.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>Unit normal of the surface hit, facing the ray.</summary>
    public Vector3 normal;
    /// <summary>Distance from the ray origin to the point.</summary>
    public float distance;
    public Collider collider;

    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    /// <summary>The transform of the body that was hit, or of the collider when it has no body.</summary>
    public Transform transform => collider == null ? null! : rigidbody?.transform ?? collider.transform;
    public GameObject gameObject => collider == null ? null! : transform.gameObject;
}
