using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The street's measures and the primitive pieces every segment is built from. A box is a unit
/// primitive scaled to its size, centred where it is placed.
/// </summary>
internal static class SegmentShapes
{
    public const float LaneWidth = 5f;
    /// <summary>Half the width of the road slab; the outer lanes' centres are at ±5.</summary>
    public const float RoadHalfWidth = 8f;
    /// <summary>Centre line of the side walls and fences.</summary>
    public const float WallX = 8.3f;
    public const float SidewalkOuterX = 12.5f;
    /// <summary>Where the house fronts begin.</summary>
    public const float BuildingLineX = 13.5f;
    public const float LampX = 10.5f;
    public const float TreeX = 11.4f;
    public const float SignalX = 9.6f;
    /// <summary>Width of the obstacles that fill one lane.</summary>
    public const float ObstacleWidth = 4.2f;
    public const float TrainWidth = 4.0f;

    public static float LaneX(int lane) => lane * LaneWidth;
    public static float SideSign(string side) => side == "left" ? -1f : 1f;

    public static IEnumerable<float> Sides(string sides) => sides switch
    {
        "left" => new[] { -1f },
        "right" => new[] { 1f },
        _ => new[] { -1f, 1f },
    };

    public static GameObject Node(Transform parent, string name, Vector3 localPosition)
    {
        var o = new GameObject(name, parent);
        o.transform.localPosition = localPosition;
        return o;
    }

    public static GameObject Shape(Transform parent, string name, PrimitiveShape shape, Vector3 centre, Vector3 size, Material material)
    {
        var o = Node(parent, name, centre);
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.sharedMaterial = material;
        return o;
    }

    public static GameObject Box(Transform parent, string name, Vector3 centre, Vector3 size, Material material) =>
        Shape(parent, name, PrimitiveShape.Box, centre, size, material);

    /// <summary>A box spanning [bottom, top] in height, standing on its centre point's x and z.</summary>
    public static GameObject Column(Transform parent, string name, float x, float z, float bottom, float top, float width, float length, Material material) =>
        Box(parent, name, new Vector3(x, 0.5f * (bottom + top), z), new Vector3(width, top - bottom, length), material);

    /// <summary>An invisible scaled unit box that only collides.</summary>
    public static GameObject SolidBox(Transform parent, string name, Vector3 centre, Vector3 size, int layer)
    {
        var o = Node(parent, name, centre);
        o.transform.localScale = size;
        o.layer = layer;
        SegmentColliders.Add(o, Vector3.Zero, Vector3.One, false);
        return o;
    }

    public static void SetLayer(GameObject root, int layer)
    {
        root.layer = layer;
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i).gameObject, layer);
    }
}
