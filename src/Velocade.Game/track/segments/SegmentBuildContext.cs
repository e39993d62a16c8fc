using Velocade.Engine;

namespace Velocade.Game;

/// <summary>What the shape makers need while one segment is built: its colours, layers and length.</summary>
internal sealed class SegmentBuildContext
{
    public readonly SegmentShapesPalette palette;
    public readonly float length;
    public readonly int terrainLayer;
    public readonly int barrierLayer;
    public readonly int itemLayer;
    public readonly AudioClip horn;

    public SegmentBuildContext(SegmentShapesPalette palette, float length, Layers layers, AudioClip horn)
    {
        this.palette = palette;
        this.length = length;
        terrainLayer = layers.NameToLayer("KLT-Terrain");
        barrierLayer = layers.NameToLayer("KLT-Barrier");
        itemLayer = layers.NameToLayer("KLT-Item");
        this.horn = horn;
    }

    public SegmentTheme theme => palette.theme;

    /// <summary>Local z of a point written as a distance from the segment's near end.</summary>
    public float Z(float fromNearEnd) => fromNearEnd - 0.5f * length;
}
