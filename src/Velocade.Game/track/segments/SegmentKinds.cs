/*
 * Defines the vocabulary of segment data: which kinds of entry exist, the role of each, and the
 * keys it takes with their defaults and limits. Build writes the table using small helpers that
 * each make one SegmentKey, while Obstacle and SideWall supply key sets shared by several kinds.
 * Each SegmentKind folds its keys into a lookup and an ordered list of names, and Build then files
 * the kinds by name in the dictionary all. The table is built once, when the static class is
 * initialised.
 */
namespace Velocade.Game;

/// <summary>What an entry of a segment is for; it decides which container it is built into.</summary>
internal enum SegmentRole { Road, Scenery, Obstacle, Coins, Pickup }

/// <summary>One kind of entry ("knee", "train", "lamps"...) and the keys it accepts.</summary>
internal sealed class SegmentKind
{
    public readonly string name;
    public readonly SegmentRole role;
    public readonly Dictionary<string, SegmentKey> keys = new();
    /// <summary>
    /// Holds each key name once, at the place where it first appeared; an overriding key keeps the
    /// place of the one it replaces.
    /// </summary>
    public readonly List<string> keyOrder = new();

    /// <summary>
    /// Walks the keys once, in the order given, so shared keys must come before a kind's own. Given
    /// lane, z and a second lane, keyOrder is lane, z and the lookup holds the second lane.
    /// </summary>
    public SegmentKind(string name, SegmentRole role, IEnumerable<SegmentKey> keys)
    {
        this.name = name;
        this.role = role;
        foreach (var k in keys)
        {
            // A later key of the same name overrides a shared one (a kind's own default).
            if (!this.keys.ContainsKey(k.name)) keyOrder.Add(k.name);
            // The indexer replaces an earlier key of the same name, where Add would throw.
            this.keys[k.name] = k;
        }
    }
}

/// <summary>
/// The entries a segment may hold, with their keys and defaults. Positions along the street (z,
/// from, to, at) count from the segment's near end, 0, to its far end, its length.
/// </summary>
internal static class SegmentKinds
{
    /// <summary>
    /// The member names of the enum are the words a data file may write, matched with their case.
    /// Renaming a member changes the file format, and the defaults handed to Obstacle, such as
    /// "alwaysFall", are plain strings that the compiler does not check against it.
    /// </summary>
    public static readonly string[] typeBarrierWords = Enum.GetNames<TypeBarrier>();
    public static readonly string[] typeFallingWords = Enum.GetNames<TypeFalling>();

    /// <summary>
    /// A null default makes the key required. The default "end" used for to is not a number and
    /// TryParse refuses it, so that word has to be handled apart from TryParse.
    /// </summary>
    private static SegmentKey Num(string name, string? def, float min = float.NegativeInfinity, float max = float.PositiveInfinity) =>
        new(name, SegmentValueType.Number, def) { min = min, max = max };
    private static SegmentKey Whole(string name, string? def, float min, float max) =>
        new(name, SegmentValueType.Whole, def) { min = min, max = max };
    /// <summary>
    /// Takes no limits because SegmentKey.TryParse fixes 0 to 100 for this type.
    /// </summary>
    private static SegmentKey Pct(string name, string? def) => new(name, SegmentValueType.Percent, def);
    private static SegmentKey Flag(string name, string def) => new(name, SegmentValueType.Flag, def);
    /// <summary>
    /// The default comes before the allowed words and is not added to them, so it has to be
    /// repeated: in Word("wall", "none", "none", "left", "right") the first "none" is the default
    /// and the second makes it a word files may write.
    /// </summary>
    private static SegmentKey Word(string name, string? def, params string[] words) => new(name, SegmentValueType.Word, def) { words = words };
    /// <summary>
    /// The minimum applies to each number, not to the list. Nums("change", "5,10", 2, 0.1f) takes
    /// exactly two numbers of at least 0.1, while a count of 0 takes any length from one up.
    /// </summary>
    private static SegmentKey Nums(string name, string? def, int count = 0, float min = float.NegativeInfinity) =>
        new(name, SegmentValueType.Numbers, def) { count = count, min = min };
    private static SegmentKey Key(string name, SegmentValueType type, string? def) => new(name, type, def);

    // Shared by every obstacle: where it stands and what its contacts mean.
    private static IEnumerable<SegmentKey> Obstacle(string length, string height, string type, string fall) => new[]
    {
        Key("lane", SegmentValueType.Lane, null),
        Num("z", null),
        Num("length", length, 0.1f, 200f),
        Num("height", height, 0.1f, 30f),
        Pct("show", "100"),
        Word("type", type, typeBarrierWords),
        Word("fall", fall, typeFallingWords),
        Flag("skis", "no"),
        Word("wall", "none", "none", "left", "right"),
        Flag("keep", "no"),
        Num("hide", "0", 0f, 200f),
        Key("name", SegmentValueType.Text, ""),
    };

    /// <summary>
    /// Every key here has a default, so none is required: left alone, the wall runs from 0 to the
    /// end on both sides. Unlike the obstacle keys, keep starts as yes. Each call makes new key
    /// objects, so wall and fence do not share theirs.
    /// </summary>
    private static IEnumerable<SegmentKey> SideWall(string height) => new[]
    {
        Key("side", SegmentValueType.Sides, "both"),
        Num("from", "0"),
        Num("to", "end"),
        Num("height", height, 0.2f, 30f),
        Flag("skis", "no"),
        Flag("keep", "yes"),
    };

    /// <summary>
    /// Must stay below typeBarrierWords and typeFallingWords: static fields are initialised in
    /// textual order, and Build reads both arrays. Placed above them, the obstacle keys would get
    /// null for their words and Array.IndexOf would throw when one is parsed.
    /// </summary>
    public static readonly Dictionary<string, SegmentKind> all = Build();

    /// <summary>
    /// Nothing here parses the defaults or holds them to their limits, so a new default has to be
    /// chosen to fit its own key.
    /// </summary>
    private static Dictionary<string, SegmentKind> Build()
    {
        // The same key name can differ in type from kind to kind: color is a whole number from 0
        // to 15 on a building but a #rrggbb colour on an arch or a prop. A key must therefore be
        // looked up through its kind, not by name alone.
        var list = new List<SegmentKind>
        {
            // Road pieces.
            new("road", SegmentRole.Road, new[]
            {
                Num("from", "0"), Num("to", "end"),
                Word("lane", "all", "all", "-1", "0", "1"),
                Num("tile", "0", 0f, 200f),
                new SegmentKey("drop", SegmentValueType.Whole, "-1") { min = -1, max = 100 },
                Key("name", SegmentValueType.Text, "Road"),
                Word("verge", "both", "both", "left", "right", "none"),
            }),

            // Scenery.
            new("building", SegmentRole.Scenery, new[]
            {
                Key("side", SegmentValueType.Side, null), Num("z", null),
                Num("length", "10", 1f, 200f), Num("height", "12", 1f, 80f), Num("depth", "10", 1f, 60f),
                Whole("color", "0", 0, 15), Num("setback", "0", 0f, 100f),
            }),
            new("buildings", SegmentRole.Scenery, new[]
            {
                Key("side", SegmentValueType.Side, null), Num("from", "0"),
                Nums("widths", null, 0, 1f), Nums("heights", null, 0, 1f),
                Nums("colors", "0", 0, 0f), Num("depth", "10", 1f, 60f), Num("gap", "0.6", 0f, 10f),
                Num("setback", "0", 0f, 100f),
            }),
            new("lamps", SegmentRole.Scenery, new[] { Key("side", SegmentValueType.Sides, "both"), Nums("at", null) }),
            new("trees", SegmentRole.Scenery, new[] { Key("side", SegmentValueType.Sides, "both"), Nums("at", null), Num("height", "6", 2f, 20f) }),
            new("signal", SegmentRole.Scenery, new[]
            {
                Key("side", SegmentValueType.Side, null), Num("z", null),
                Flag("yellow", "yes"), Nums("change", "5,10", 2, 0.1f),
            }),
            new("wall", SegmentRole.Scenery, SideWall("4")),
            new("fence", SegmentRole.Scenery, SideWall("1.2")),
            new("canopy", SegmentRole.Scenery, new[] { Num("from", null), Num("to", null), Num("height", "8.5", 7.5f, 30f) }),
            new("tunnel", SegmentRole.Scenery, new[] { Num("from", null), Num("to", null), Num("height", "8.5", 7.5f, 30f), Flag("skis", "yes") }),
            new("arch", SegmentRole.Scenery, new[] { Num("z", null), Num("height", "10", 8f, 30f), Key("color", SegmentValueType.Colour, "#ffd23f") }),
            new("pines", SegmentRole.Scenery, new[] { Key("side", SegmentValueType.Sides, "both"), Nums("at", null), Num("height", "9", 3f, 30f) }),
            new("lift", SegmentRole.Scenery, new[]
            {
                Key("side", SegmentValueType.Side, null), Num("from", null), Num("to", null), Num("height", "14", 6f, 40f),
            }),
            new("bridge", SegmentRole.Scenery, new[] { Num("from", "0"), Num("to", "end") }),
            new("prop", SegmentRole.Scenery, new[]
            {
                Word("shape", "box", "box", "cylinder", "sphere", "capsule"),
                Num("x", null), Num("y", "0"), Num("z", null),
                Nums("size", null, 3, 0.01f), Key("color", SegmentValueType.Colour, null), Flag("glow", "no"),
            }),

            // Obstacles.
            new("knee", SegmentRole.Obstacle, Obstacle("0.8", "1.2", "normal", "front")),
            new("bar", SegmentRole.Obstacle, Obstacle("0.6", "8.5", "normal", "back").Append(Num("under", "1.6", 0.5f, 5f))),
            new("blocker", SegmentRole.Obstacle, Obstacle("3", "5.5", "alwaysFall", "front")),
            new("train", SegmentRole.Obstacle, Obstacle("20", "4.2", "normal", "backScene").Concat(new[]
            {
                Num("ramp", "0", 0f, 40f),
                Num("speed", "0", -3f, 0f),
                Pct("horn", "100"),
                Num("hornAt", "70"),
            })),
            new("slow", SegmentRole.Obstacle, Obstacle("1.6", "1.3", "slowSpeed", "front")),

            // Pickups.
            new("coins", SegmentRole.Coins, new[]
            {
                Key("lane", SegmentValueType.Lane, null), Num("z", null),
                Whole("count", "5", 1, 40), Num("step", "2.5", 0.5f, 20f),
                Num("height", "1", 0f, 24f), Num("arc", "0", 0f, 8f), Flag("air", "no"),
            }),
            new("pickup", SegmentRole.Pickup, new[]
            {
                Word("type", null, PickupModels.LaidKinds),
                Key("lane", SegmentValueType.Lane, null), Num("z", null),
                Num("height", "1.2", 0f, 24f), Pct("show", "100"), Flag("air", "no"),
            }),
        };
        var map = new Dictionary<string, SegmentKind>();
        // Kind names must be unique in the list, since a repeated name would replace the earlier
        // kind without an error.
        foreach (var k in list) map[k.name] = k;
        return map;
    }
}
