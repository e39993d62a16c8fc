using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One entry of a segment (a road piece, scenery, an obstacle or a coin row) as read from its file.</summary>
public sealed class SegmentPiece
{
    public readonly string kind;
    public readonly SegmentSource where;
    internal readonly Dictionary<string, object> values = new();
    internal readonly HashSet<string> given = new();
    /// <summary>The alternative shown when this obstacle is not (its "other" block).</summary>
    public SegmentPiece? other;

    internal SegmentPiece(string kind, SegmentSource where)
    {
        this.kind = kind;
        this.where = where;
    }

    /// <summary>Whether the file wrote this key (else its default applies).</summary>
    public bool Has(string key) => given.Contains(key);
    public float Number(string key) => (float)values[key];
    public int Whole(string key) => (int)values[key];
    public bool Flag(string key) => (bool)values[key];
    public string Word(string key) => (string)values[key];
    public float[] Numbers(string key) => (float[])values[key];
    public Color Colour(string key) => (Color)values[key];
    /// <summary>Lane index -1, 0 or 1.</summary>
    public int Lane => (int)values["lane"];

    public override string ToString() => $"{kind} at {where}";
}

/// <summary>One segment template as read from its file.</summary>
public sealed class SegmentEntry
{
    public string code = "";
    public float length;
    /// <summary>Codes that may be laid instead of this segment.</summary>
    public List<string> alternatives = new();
    /// <summary>Chance in percent of laying an alternative.</summary>
    public int chance;
    public bool supportMenu = true;
    /// <summary>Name of the scene whose colours the segment wears.</summary>
    public string theme = "";
    public SegmentSource where;
    /// <summary>Road, scenery, obstacles and coins, in file order.</summary>
    public readonly List<SegmentPiece> pieces = new();
    /// <summary>Extra scenery hidden when effects are reduced to the lowest level.</summary>
    public readonly List<SegmentPiece> twoSide = new();

    public override string ToString() => $"segment {code} at {where}";
}

/// <summary>The colours of a scene.</summary>
public sealed class SegmentTheme
{
    public Color ground;
    public Color rail;
    public Color sky;
    public Color fog;
    /// <summary>Lane markings and sleepers.</summary>
    public Color lane;
    /// <summary>Lit windows and lamp light.</summary>
    public Color glow;
    /// <summary>The far city silhouette.</summary>
    public Color backdrop;
    public List<Color> buildings = new();

    public Color Building(int index) => buildings.Count == 0 ? ground : buildings[((index % buildings.Count) + buildings.Count) % buildings.Count];
}

/// <summary>A scene: its index, its ordered code list and its colours.</summary>
public sealed class SegmentScene
{
    public int index;
    public string name = "";
    public bool bonus;
    /// <summary>A scene only laid on request (to look at its segments), never in the rotation of normal scenes.</summary>
    public bool showcase;
    /// <summary>The codes in laying order; entry k is the k-th segment of the scene.</summary>
    public List<string> codes = new();
    public SegmentTheme theme = new();
    /// <summary>Heights of the far city silhouette, left to right.</summary>
    public List<float> skyline = new();
    /// <summary>The speed ramp of a run that starts here: the game speed grows by rampStep every rampEvery seconds.</summary>
    public float rampStep = 0.002f, rampEvery = 1f;
    public SegmentSource where;
    /// <summary>
    /// The segment laid first when the street passes into this scene from another in a run (empty: none;
    /// the street then enters at the list's start); the laying carries on after it.
    /// </summary>
    public string gate = "";
    internal SegmentSource gateWhere;
    /// <summary>The line each code was written on, same order as <see cref="codes"/>.</summary>
    internal readonly List<SegmentSource> codeLines = new();

    public override string ToString() => $"scene {index} ({name})";
}
