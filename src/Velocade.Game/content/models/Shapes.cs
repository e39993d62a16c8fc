/*
 * Builds scene objects in layers: Node creates and places a named object, Solid turns it into a
 * scaled, coloured primitive, and the other builders call Solid with the shape fixed or with
 * emission added. The new object is returned, so a caller can go on to adjust its transform or
 * material.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Short builders for the 3D models: a named node and the primitive solids the art is made of.</summary>
public static class Shapes
{
    public static GameObject Node(Transform? parent, string name, Vector3 localPosition = default)
    {
        var o = new GameObject(name, parent);
        o.transform.localPosition = localPosition;
        return o;
    }

    public static GameObject Solid(Transform? parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
    {
        var o = Node(parent, name, position);
        o.transform.localScale = size;
        // A zero rotation, the default, is not written, so the object keeps the rotation it was
        // created with.
        if (euler != default) o.transform.localEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        // A new material per solid lets callers make one part transparent or glowing without
        // changing the others.
        r.material = new Material(color);
        return o;
    }

    public static GameObject Box(Transform? parent, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
        => Solid(parent, name, PrimitiveShape.Box, position, size, color, euler);

    public static GameObject Cylinder(Transform? parent, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
        => Solid(parent, name, PrimitiveShape.Cylinder, position, size, color, euler);

    public static GameObject Sphere(Transform? parent, string name, Vector3 position, Vector3 size, Color color)
        => Solid(parent, name, PrimitiveShape.Sphere, position, size, color);

    public static GameObject Glow(Transform? parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var o = Solid(parent, name, shape, position, size, color);
        // Solid has just added the renderer, hence the !.
        o.GetComponent<MeshRenderer>()!.material.emission = color;
        return o;
    }
}
