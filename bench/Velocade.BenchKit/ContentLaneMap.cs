using System.Numerics;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.BenchKit;

/// <summary>
/// The hero's abilities and the street's speeds the content is checked against.
/// </summary>
public static class ContentRules
{
    /// <summary>A jump clears an obstacle whose top is at most this high.</summary>
    public const float JumpClears = 1.5f;
    /// <summary>A roll passes under an underside at least this high.</summary>
    public const float RollPassesUnder = 1.3f;
    /// <summary>The highest roof a ramp may lead up to.</summary>
    public const float HighestRoof = 4.5f;
    /// <summary>Half the width of the running hero.</summary>
    public const float HeroHalfWidth = 0.6f;
    /// <summary>Street covered during one lane change at the speed cap (0.22 s at 31 units/s), in units.</summary>
    public const int LaneChangeUnits = 7;
    /// <summary>Seconds a jump keeps the hero above <see cref="JumpClears"/> (of about 0.7 s in the air).</summary>
    public const float JumpClearSeconds = 0.5f;
    /// <summary>Seconds a roll keeps the hero low.</summary>
    public const float RollLowSeconds = 0.6f;
    /// <summary>Seconds the hero takes to cross one lane (5 units at 28 units/s), with a margin for the swipe.</summary>
    public const float LaneChangeSeconds = 0.2f;
    public const float StreetSpeedAtStart = 20f;

    /// <summary>Whole slices of street covered in the given seconds at a street speed (rounded down: what is surely covered).</summary>
    public static int UnitsWithin(float seconds, float streetSpeed) => (int)MathF.Floor(seconds * streetSpeed);

    /// <summary>Whole slices the street moves during a lane change (rounded up: the change takes at least that much).</summary>
    public static int LaneUnitsAt(float streetSpeed) => (int)MathF.Ceiling(LaneChangeSeconds * streetSpeed);
    /// <summary>Every segment begins and ends with this much street free in every lane, so any two can follow each other.</summary>
    public const int SeamUnits = 2;
    public const float StreetSpeedAtCap = 31f;
    public const float SpeedCap = 1.2f;
    /// <summary>Street units per second for each unit of game speed.</summary>
    public const float StreetPerGameSpeed = StreetSpeedAtCap / SpeedCap;
    public const float PhysicsStep = 0.02f;
    /// <summary>A vehicle starts driving when its rear edge is this near (rangeRunObj).</summary>
    public const float VehicleStartRange = 100f;
    public const float ViewDistance = 120f;
    public const float ReactionSeconds = 1.5f;
    /// <summary>How far behind the hero the oldest segment runs before it is recycled (destanShowMore).</summary>
    public const float RecycleMargin = 15f;

    /// <summary>
    /// How far along its own segment a vehicle drives before it meets the hero. Street and vehicle
    /// speeds both scale with the game speed, so this holds at every speed.
    /// </summary>
    public static float VehicleDrive(float speedMove)
    {
        float vehicle = MathF.Abs(speedMove) / PhysicsStep;
        return VehicleStartRange * vehicle / (StreetPerGameSpeed + vehicle);
    }

    /// <summary>Seconds from the moment a vehicle comes into view until it reaches the hero, at the speed cap.</summary>
    public static float VehicleWarningAtCap(float speedMove)
    {
        float vehicle = MathF.Abs(speedMove) * SpeedCap / PhysicsStep;
        return (ViewDistance - VehicleStartRange) / StreetSpeedAtCap + VehicleStartRange / (StreetSpeedAtCap + vehicle);
    }
}

/// <summary>One collider box of a segment, in the segment's frame with z from its near end.</summary>
public readonly record struct ContentBox(Vector3 min, Vector3 max, TypeBarrier type, bool ramp);

/// <summary>An obstacle of a segment, with its collider boxes.</summary>
public sealed class ContentObstacle
{
    public GameObject root = null!;
    public BarrierController barrier = null!;
    public readonly List<ContentBox> boxes = new();
    public float near, far;
    public bool moving => barrier.speedMove != 0f;
}

/// <summary>
/// A built segment seen as the content check sees it: its obstacles, each display's possible
/// outcomes on a laying (itself, its alternative, or nothing), and a lane map for one choice of them.
/// </summary>
public sealed class ContentSegment
{
    public readonly SegmentEntry entry;
    public readonly GameObject root;
    public readonly List<ContentObstacle> displays = new();
    /// <summary>For each display, the obstacles that may stand in its place (null: nothing that collides).</summary>
    public readonly List<List<ContentObstacle?>> outcomes = new();

    public ContentSegment(SegmentEntry entry, GameObject root)
    {
        this.entry = entry;
        this.root = root;
        var info = root.GetComponent<TerrainInformation>()!;
        foreach (var display in info.listDisplays)
        {
            var barrier = display.GetComponent<BarrierController>();
            if (barrier == null) continue;
            var self = Read(display);
            displays.Add(self);
            var choices = new List<ContentObstacle?>();
            if (barrier.percentShow > 0) choices.Add(self);
            if (barrier.percentShow < 100) choices.AddRange(OtherOutcomes(barrier.objectOther));
            outcomes.Add(choices);
        }
    }

    private IEnumerable<ContentObstacle?> OtherOutcomes(GameObject? other)
    {
        var barrier = other?.GetComponent<BarrierController>();
        if (barrier == null) { yield return null; yield break; }
        if (barrier.percentShow > 0) yield return Read(other!);
        if (barrier.percentShow < 100) yield return null;
    }

    public int combinationCount => outcomes.Aggregate(1, (n, o) => n * o.Count);

    /// <summary>Every way the displays can turn out on one laying.</summary>
    public IEnumerable<List<ContentObstacle>> Combinations()
    {
        var pick = new int[outcomes.Count];
        while (true)
        {
            var standing = new List<ContentObstacle>();
            for (int i = 0; i < pick.Length; i++)
                if (outcomes[i][pick[i]] is { } o) standing.Add(o);
            yield return standing;
            int k = 0;
            while (k < pick.Length && ++pick[k] == outcomes[k].Count) pick[k++] = 0;
            if (k == pick.Length) yield break;
        }
    }

    private ContentObstacle Read(GameObject display)
    {
        var o = new ContentObstacle { root = display, barrier = display.GetComponent<BarrierController>()! };
        float half = 0.5f * entry.length;
        foreach (var box in display.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            var info = box.GetComponent<BarrierInformation>();
            bool ramp = box.name is "RoadCM" or "CollRoad1";
            if (info == null && !ramp) continue;
            var b = box.bounds;
            var shift = new Vector3(0, 0, half);
            o.boxes.Add(new ContentBox(b.min + shift, b.max + shift, info?.typeBarrier ?? TypeBarrier.normal, ramp));
        }
        float z = display.transform.position.Z + half;
        o.near = z - 0.5f * o.barrier.lengthBarrier;
        o.far = z + 0.5f * o.barrier.lengthBarrier;
        return o;
    }
}

/// <summary>What a lane offers over one unit of street.</summary>
public enum LaneCell { Free, Ramp, Roof, Blocked, Jump, Roll }

/// <summary>
/// A segment's three lanes in slices of one unit, for one combination of standing obstacles,
/// and whether a hero entering in any lane can get through to the far end.
/// </summary>
public sealed class ContentLaneMap
{
    public readonly LaneCell[,] cells;
    public readonly int slices;

    public ContentLaneMap(float length, IEnumerable<ContentObstacle> standing)
    {
        slices = (int)MathF.Ceiling(length);
        cells = new LaneCell[3, slices];
        var list = standing.ToList();
        for (int lane = -1; lane <= 1; lane++)
            for (int i = 0; i < slices; i++)
                cells[lane + 1, i] = Classify(list, lane, i);
    }

    /// <summary>A map drawn by hand: one string per lane from left to right, in the characters of <see cref="Draw"/>.</summary>
    public ContentLaneMap(string left, string middle, string right)
    {
        slices = left.Length;
        cells = new LaneCell[3, slices];
        var rows = new[] { left, middle, right };
        for (int l = 0; l < 3; l++)
            for (int i = 0; i < slices; i++)
                cells[l, i] = rows[l][i] switch { '.' => LaneCell.Free, '/' => LaneCell.Ramp, '=' => LaneCell.Roof, 'j' => LaneCell.Jump, 'r' => LaneCell.Roll, _ => LaneCell.Blocked };
    }

    public LaneCell this[int lane, int slice] => cells[lane + 1, slice];

    private static LaneCell Classify(List<ContentObstacle> standing, int lane, int slice)
    {
        float x0 = lane * 5f - ContentRules.HeroHalfWidth, x1 = lane * 5f + ContentRules.HeroHalfWidth;
        const float eps = 0.01f;
        bool ramp = false;
        var hits = new List<ContentBox>();
        foreach (var o in standing)
        {
            if (o.moving)
            {
                // A vehicle sweeps its lane from where it meets the hero to its far end.
                float from = o.near - ContentRules.VehicleDrive(o.barrier.speedMove) * 1.1f;
                bool inLane = o.boxes.Any(b => b.max.X > x0 && b.min.X < x1);
                if (inLane && o.far > slice + eps && from < slice + 1 - eps) return LaneCell.Blocked;
                continue;
            }
            foreach (var b in o.boxes)
            {
                if (b.max.X <= x0 || b.min.X >= x1 || b.max.Z <= slice + eps || b.min.Z >= slice + 1 - eps) continue;
                if (b.ramp) ramp = true;
                else hits.Add(b);
            }
        }
        if (hits.Count == 0) return ramp ? LaneCell.Ramp : LaneCell.Free;
        if (hits.All(b => b.max.Y <= ContentRules.JumpClears)) return ramp ? LaneCell.Ramp : LaneCell.Jump;
        if (hits.All(b => b.min.Y >= ContentRules.RollPassesUnder)) return LaneCell.Roll;
        var top = hits.MaxBy(b => b.max.Y);
        bool roof = top.max.Y <= ContentRules.HighestRoof && top.type is TypeBarrier.normal or TypeBarrier.neverFall;
        if (roof) return ramp ? LaneCell.Ramp : LaneCell.Roof;
        return LaneCell.Blocked;
    }

    private static bool Passable(LaneCell c, bool high) => c switch
    {
        LaneCell.Free or LaneCell.Ramp => true,
        LaneCell.Roof => high,
        _ => false,
    };

    private static bool HighAfter(LaneCell c) => c is LaneCell.Ramp or LaneCell.Roof;

    /// <summary>
    /// Whether a hero on the road in the given lane at the near end reaches the far end at the street
    /// speed (the speed cap unless told). It may run on through free slices, jump a stretch of low
    /// obstacles no longer than the street covered while a jump keeps it high, roll under a stretch of
    /// bars no longer than the street covered in a roll, climb a ramp onto a roof and run along roofs,
    /// and change lanes over the slices a lane change takes, passable in both lanes.
    /// </summary>
    public bool ReachesEnd(int startLane, float streetSpeed = ContentRules.StreetSpeedAtCap) => FurthestSlice(startLane, streetSpeed) == slices - 1;

    /// <summary>The furthest slice a hero entering in the lane reaches: where it is blocked, or the last slice.</summary>
    public int FurthestSlice(int startLane, float streetSpeed = ContentRules.StreetSpeedAtCap)
    {
        int jumpUnits = ContentRules.UnitsWithin(ContentRules.JumpClearSeconds, streetSpeed);
        int rollUnits = ContentRules.UnitsWithin(ContentRules.RollLowSeconds, streetSpeed);
        int laneUnits = ContentRules.LaneUnitsAt(streetSpeed);
        var reach = new bool[slices, 3, 2];
        if (!Passable(this[startLane, 0], false)) return 0;
        reach[0, startLane + 1, HighAfter(this[startLane, 0]) ? 1 : 0] = true;
        int furthest = 0;
        for (int i = 0; i < slices - 1; i++)
            for (int l = 0; l < 3; l++)
                for (int h = 0; h < 2; h++)
                {
                    if (!reach[i, l, h]) continue;
                    furthest = i;
                    bool high = h == 1;
                    var next = cells[l, i + 1];
                    if (Passable(next, high)) reach[i + 1, l, HighAfter(next) ? 1 : 0] = true;
                    if (!high)
                    {
                        // A jump takes off here and comes down on the first free slice past the low obstacles.
                        for (int j = i + 1, low = 0; j < slices; j++)
                        {
                            var c = cells[l, j];
                            if (c == LaneCell.Jump) { if (++low > jumpUnits) break; continue; }
                            if (c is LaneCell.Free or LaneCell.Ramp) { if (low > 0) reach[j, l, HighAfter(c) ? 1 : 0] = true; break; }
                            break;
                        }
                        // A roll passes under bars as long as it stays low.
                        for (int j = i + 1, under = 0; j < slices; j++)
                        {
                            var c = cells[l, j];
                            if (c == LaneCell.Roll) { if (++under > rollUnits) break; continue; }
                            if (c == LaneCell.Free) { if (under > 0) reach[j, l, 0] = true; break; }
                            break;
                        }
                    }
                    foreach (int to in new[] { l - 1, l + 1 })
                    {
                        if (to < 0 || to > 2) continue;
                        int end = i + laneUnits;
                        if (end >= slices) continue;
                        bool clear = true;
                        for (int j = i + 1; j <= end && clear; j++)
                            clear = Passable(cells[l, j], high) && Passable(cells[to, j], high);
                        if (clear) reach[end, to, HighAfter(cells[to, end]) ? 1 : 0] = true;
                    }
                }
        for (int l = 0; l < 3; l++)
            if (reach[slices - 1, l, 0] || reach[slices - 1, l, 1]) return slices - 1;
        return furthest;
    }

    /// <summary>The map as text, a row per lane, for failure messages.</summary>
    public string Draw()
    {
        var sb = new System.Text.StringBuilder();
        for (int l = 2; l >= 0; l--)
        {
            for (int i = 0; i < slices; i++)
                sb.Append(cells[l, i] switch { LaneCell.Free => '.', LaneCell.Ramp => '/', LaneCell.Roof => '=', LaneCell.Jump => 'j', LaneCell.Roll => 'r', _ => '#' });
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
