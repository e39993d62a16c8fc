using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Rows of coins (a group whose children are the coins) and single pickups (in a group of their own
/// per segment), each a pickup with its trigger.
/// </summary>
internal static class SegmentShapesCoins
{
    public static GameObject Row(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        float x = SegmentShapes.LaneX(p.Lane);
        var row = SegmentShapes.Node(parent, "CoinRow", new Vector3(x, 0, ctx.Z(p.Number("z"))));
        int count = p.Whole("count");
        float step = p.Number("step"), height = p.Number("height"), arc = p.Number("arc");
        for (int i = 0; i < count; i++)
        {
            // An arc rises to its height at the row's middle, the path of a jump.
            float u = count == 1 ? 0.5f : i / (float)(count - 1);
            float y = height + arc * 4f * u * (1f - u);
            var coin = PickupModels.Build(TypeItems.coin, row.transform, new Vector3(0, y, i * step), ctx.itemLayer);
            coin.name = "Coin";
            coin.heightItem = p.Flag("air");
        }
        return row;
    }

    /// <summary>One pickup; the group "Pickups" under the parent holds the segment's pickups.</summary>
    public static ItemInformation Pickup(SegmentPiece p, SegmentBuildContext ctx, Transform parent)
    {
        var holder = parent.Find("Pickups")?.gameObject ?? SegmentShapes.Node(parent, "Pickups", Vector3.Zero);
        PickupModels.TryKind(p.Word("type"), out var kind);
        var at = new Vector3(SegmentShapes.LaneX(p.Lane), p.Number("height"), ctx.Z(p.Number("z")));
        var item = PickupModels.Build(kind, holder.transform, at, ctx.itemLayer);
        item.percentShow = p.Whole("show");
        item.heightItem = p.Flag("air");
        return item;
    }
}
