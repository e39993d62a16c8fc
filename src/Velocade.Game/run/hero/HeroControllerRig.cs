using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The physical parts every hero template needs: the rigid body on the root, the collider child the
/// roll halves, and the probe point inside it. The hero's feet are at the root's origin.
/// </summary>
public static class HeroControllerRig
{
    /// <summary>The collider box: width, height and depth of the standing hero.</summary>
    public static readonly Vector3 colliderSize = new(1.0f, 2.4f, 0.8f);
    /// <summary>Height of the probe point above the feet (inside the rolling collider too).</summary>
    public const float probeHeight = 0.5f;
    /// <summary>
    /// Length at speed 1 that the roll clips must have: the roll lasts as long as its clip, which plays
    /// at <see cref="HeroController.numSpeedAni"/> (3), so the low body lasts about 0.65 s.
    /// </summary>
    public const float rollClipSeconds = 1.9f;

    /// <summary>Adds the body, the collider and the probe to a hero root (and the controller when missing).</summary>
    public static HeroController Attach(GameObject root)
    {
        int heroLayer = root.world.layers.NameToLayer("KLT-Hero");
        root.layer = heroLayer;
        var body = root.GetComponent<Rigidbody>() ?? root.AddComponent<Rigidbody>();
        // The hero never travels along the street: obstacles passing through it must not carry it back.
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        body.interpolation = RigidbodyInterpolation.Interpolate;

        var colliderObject = new GameObject("ColliderHero", root.transform) { layer = heroLayer };
        // A unit box scaled to the hero: the roll halves the scale, and the contact handling reads
        // contact points in this object's frame.
        colliderObject.transform.localPosition = new Vector3(0, colliderSize.Y * 0.5f, 0);
        colliderObject.transform.localScale = colliderSize;
        colliderObject.AddComponent<BoxCollider>();

        var probe = new GameObject("PointCheckRay", root.transform);
        probe.transform.localPosition = new Vector3(0, probeHeight, 0);

        var hero = root.GetComponent<HeroController>();
        if (hero == null)
        {
            // Set before the controller wakes, so it takes the collider's shape at creation.
            hero = new HeroController { myCollider = colliderObject, pointCheckRay = probe };
            root.AddComponent(hero);
        }
        else
        {
            hero.myCollider = colliderObject;
            hero.pointCheckRay = probe;
            hero.originScaleX = colliderSize.X;
            hero.originScaleY = colliderSize.Y;
            hero.originPointY = colliderSize.Y * 0.5f;
        }
        return hero;
    }

    /// <summary>
    /// Lets the hero run through everything, for benchmarks and tests of the street rather than of
    /// crashes: its colliders are off and its height held, so nothing ends the run.
    /// </summary>
    public static void MakeUntouchable(GameObject hero)
    {
        foreach (var c in hero.GetComponentsInChildren<BoxCollider>(true)) c.enabled = false;
        var body = hero.GetComponent<Rigidbody>();
        if (body == null) return;
        body.useGravity = false;
        body.velocity = Vector3.Zero;
        body.constraints |= RigidbodyConstraints.FreezePositionY;
    }
}
