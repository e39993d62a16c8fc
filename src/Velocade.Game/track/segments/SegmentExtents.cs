/*
 * Works out which stretch of its segment an entry covers, so that SegmentFileParser can report
 * entries sticking out at either end. The kind decides which keys are read, and kinds placed by
 * their centre share one helper. The values must already be filled in, defaults included, because
 * reading a missing key throws.
 */
namespace Velocade.Game;

/// <summary>How far along the street each kind of entry reaches, from its near to its far end.</summary>
internal static class SegmentExtents
{
    /// <summary>The stretch [near, far] an entry covers, z counted from the segment's near end.</summary>
    public static (float near, float far) Of(SegmentPiece p)
    {
        switch (p.kind)
        {
            case "road":
            case "wall":
            case "fence":
            case "canopy":
            case "tunnel":
            case "lift":
            case "bridge":
                return (p.Number("from"), p.Number("to"));
            case "building":
                return Around(p.Number("z"), p.Number("length"));
            case "buildings":
            {
                // The houses stand in a row without gaps: from=5 with widths 10, 12 and 8 gives 5
                // to 35.
                float total = 0;
                foreach (var w in p.Numbers("widths")) total += w;
                return (p.Number("from"), p.Number("from") + total);
            }
            case "lamps":
            case "trees":
            case "pines":
            {
                var at = p.Numbers("at");
                return (at.Min(), at.Max());
            }
            case "signal":
                return (p.Number("z"), p.Number("z"));
            case "arch":
                return Around(p.Number("z"), 1.2f);
            case "prop":
                return Around(p.Number("z"), p.Numbers("size")[2]);
            case "pickup":
                return Around(p.Number("z"), 1f);
            case "coins":
                // Five coins have four gaps, so z=10, count=5, step=2 ends at 18.
                return (p.Number("z"), p.Number("z") + (p.Whole("count") - 1) * p.Number("step"));
            case "train":
            {
                var (near, far) = Around(p.Number("z"), p.Number("length"));
                // The ramp lies before the near end: z=20, length=10, ramp=4 gives 11 to 25.
                return (near - p.Number("ramp"), far);
            }
            default:
                return Around(p.Number("z"), p.Number("length"));
        }
    }

    private static (float, float) Around(float centre, float length) => (centre - 0.5f * length, centre + 0.5f * length);
}
