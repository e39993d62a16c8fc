using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>A row of coins: a group whose children are the coins, each a pickup with a trigger box.</summary>
internal static class SegmentShapesCoins
{
    public static GameObject Row(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        float x = SegmentShapes.LaneX(p.Lane);
        var row = SegmentShapes.Node(parent, "CoinRow", new Vector3(x, 0, ctx.Z(p.Number("z"))));
        // A warm gold with a soft glow: lit faces still show the disc turning.
        var gold = SegmentShapesPalette.Gold;
        int count = p.Whole("count");
        float step = p.Number("step"), height = p.Number("height"), arc = p.Number("arc");
        for (int i = 0; i < count; i++)
        {
            // An arc rises to its height at the row's middle, the path of a jump.
            float u = count == 1 ? 0.5f : i / (float)(count - 1);
            float y = height + arc * 4f * u * (1f - u);
            Coin(row.transform, new Vector3(0, y, i * step), gold, ctx.itemLayer);
        }
        return row;
    }

    /// <summary>One coin: a pickup with a trigger box and a turning gold disc with a rim and a stamped mark.</summary>
    public static GameObject Coin(Transform parent, Vector3 local, CoinGolds gold, int layer)
    {
        var coin = SegmentShapes.Node(parent, "Coin", local);
        coin.layer = layer;
        coin.AddComponent<ItemInformation>();
        SegmentColliders.Add(coin, Vector3.Zero, new Vector3(1f, 1f, 1f), true);
        var disc = SegmentShapes.Shape(coin.transform, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), gold.rim);
        disc.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        disc.layer = layer;
        // The face stands a little proud of the rim on both sides; the mark a little proud of the face.
        SegmentShapes.Shape(disc.transform, "Face", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.76f, 1.25f, 0.76f), gold.face).layer = layer;
        SegmentShapes.Shape(disc.transform, "Mark", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.13f, 1.45f, 0.4f), gold.mark).layer = layer;
        // Coins turn so their faces catch the light.
        coin.AddComponent<RotateY>().degreesPerSecond = 200f;
        return coin;
    }
}
