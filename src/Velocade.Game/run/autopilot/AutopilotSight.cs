using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>What a stretch of one lane asks of the hero.</summary>
public enum AutopilotHazard
{
    /// <summary>Low enough to jump.</summary>
    jump,
    /// <summary>A bar to roll under.</summary>
    roll,
    /// <summary>A ramp up onto a roof.</summary>
    ramp,
    /// <summary>A roof the hero can run on once up there.</summary>
    roof,
    /// <summary>Only another lane gets past it.</summary>
    wall,
    /// <summary>Slows the hero down: better avoided.</summary>
    slow,
}

/// <summary>One thing in a lane ahead, with z from the hero (who stands at z 0).</summary>
public readonly record struct AutopilotThing(AutopilotHazard kind, float near, float far, float top, float bottom, bool moving, float closing);

/// <summary>
/// The autopilot's eyes: the obstacles and pickups on the shown segments, sorted into the three
/// lanes as the hero meets them, read from the colliders and their barrier records like a player
/// reads the street.
/// </summary>
public sealed class AutopilotSight
{
    public const float LaneStep = 5f;
    private const float heroHalfWidth = 0.6f;
    /// <summary>A jump clears what is at most this high above the feet.</summary>
    public const float JumpClears = 1.5f;
    /// <summary>A roll passes under an underside at least this high above the feet.</summary>
    public const float RollPassesUnder = 1.3f;
    /// <summary>An underside above this lets a standing hero through.</summary>
    public const float StandingPassesUnder = 2.6f;
    public const float HighestRoof = 4.5f;
    public float horizon = 110f;

    // Room for a crowded street from the start, so that looking never grows a list in play.
    private const int LaneCapacity = 64;
    public readonly List<AutopilotThing>[] lanes = { new(LaneCapacity), new(LaneCapacity), new(LaneCapacity) };
    /// <summary>For each lane, the nearest pickup ahead (infinity when none).</summary>
    public readonly float[] nearestPickup = new float[3];

    private sealed class Part
    {
        public Collider collider = null!;
        public BarrierInformation? info;
        public BarrierController? barrier;
        public bool ramp;
    }

    // Segments are pooled: each instance's parts are collected once.
    private readonly Dictionary<GameObject, List<Part>> partsOf = new();
    private readonly Dictionary<GameObject, List<ItemInformation>> pickupsOf = new();

    public List<AutopilotThing> Lane(int lane) => lanes[lane + 1];

    /// <summary>
    /// Looks at the street. feet is the height of the hero's feet in its own lane; in the other lanes
    /// the street is seen from the ground, where a change of lanes from a roof comes down.
    /// </summary>
    public void Look(IReadOnlyList<GameObject> shown, float feet, int feetLane, float streetSpeed)
    {
        if (!warmed) LearnPool();
        foreach (var l in lanes) l.Clear();
        for (int i = 0; i < 3; i++) nearestPickup[i] = float.PositiveInfinity;
        for (int s = 0; s < shown.Count; s++)
        {
            var segment = shown[s];
            if (!segment.activeInHierarchy) continue;
            foreach (var part in PartsOf(segment)) See(part, feet, feetLane, streetSpeed);
            foreach (var item in PickupsOf(segment)) SeePickup(item);
        }
        foreach (var l in lanes) l.Sort((a, b) => a.near.CompareTo(b.near));
    }

    private void See(Part part, float feet, int feetLane, float streetSpeed)
    {
        var c = part.collider;
        if (c.isDestroyed || !c.isActiveAndEnabled) return;
        var b = c.bounds;
        if (b.max.Z < -1.5f || b.min.Z > horizon) return;
        bool moving = part.barrier != null && part.barrier.speedMove != 0f && part.barrier.startNow;
        float closing = streetSpeed;
        if (moving)
        {
            // A vehicle's speed is per physics step and unit of game speed.
            float vehicle = MathF.Abs(part.barrier!.speedMove) / 0.02f * Modules.speedGame;
            closing = streetSpeed + vehicle;
        }
        for (int lane = -1; lane <= 1; lane++)
        {
            float x0 = lane * LaneStep - heroHalfWidth, x1 = lane * LaneStep + heroHalfWidth;
            if (b.max.X <= x0 || b.min.X >= x1) continue;
            float from = lane == feetLane ? feet : 0f;
            if (Classify(part, b.max.Y - from, b.min.Y - from) is AutopilotHazard kind)
                lanes[lane + 1].Add(new AutopilotThing(kind, b.min.Z, b.max.Z, b.max.Y - from, b.min.Y - from, moving, closing));
        }
    }

    /// <summary>What a box with this top and underside (above the feet) asks of the hero; null: nothing.</summary>
    private static AutopilotHazard? Classify(Part part, float top, float bottom)
    {
        if (part.ramp) return AutopilotHazard.ramp;
        if (top <= 0.3f) return null;
        if (bottom >= StandingPassesUnder + 2.5f) return null;
        if (part.info?.typeBarrier == TypeBarrier.slowSpeed) return AutopilotHazard.slow;
        if (bottom >= RollPassesUnder) return AutopilotHazard.roll;
        if (top <= JumpClears) return AutopilotHazard.jump;
        if (top <= HighestRoof && part.info?.typeBarrier is TypeBarrier.normal or TypeBarrier.neverFall) return AutopilotHazard.roof;
        return AutopilotHazard.wall;
    }

    private void SeePickup(ItemInformation item)
    {
        if (item.isDestroyed || !item.gameObject.activeInHierarchy) return;
        var p = item.transform.position;
        if (p.Z < 0.5f || p.Z > horizon) return;
        int lane = (int)MathF.Round(p.X / LaneStep);
        if (lane < -1 || lane > 1) return;
        if (p.Z < nearestPickup[lane + 1]) nearestPickup[lane + 1] = p.Z;
    }

    private List<Part> PartsOf(GameObject segment)
    {
        if (partsOf.TryGetValue(segment, out var parts)) return parts;
        parts = new List<Part>();
        foreach (var c in segment.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            var info = c.GetComponent<BarrierInformation>();
            bool ramp = c.gameObject.name is "RoadCM" or "CollRoad1";
            if (info == null && !ramp) continue;
            parts.Add(new Part { collider = c, info = info, barrier = BarrierAbove(c.gameObject), ramp = ramp });
        }
        partsOf[segment] = parts;
        return parts;
    }

    private bool warmed;

    /// <summary>
    /// Learns every pooled segment's parts once, the first time the street is looked at, so that
    /// play never fills the caches (and allocates) when a segment is first laid.
    /// </summary>
    private void LearnPool()
    {
        var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        if (pool == null || pool.isDestroyed) return;
        warmed = true;
        foreach (var scene in pool.listUseTerrain)
            foreach (var segment in scene.listTerrain)
            {
                if (segment == null || segment.isDestroyed) continue;
                PartsOf(segment.gameObject);
                PickupsOf(segment.gameObject);
            }
    }

    private List<ItemInformation> PickupsOf(GameObject segment)
    {
        if (pickupsOf.TryGetValue(segment, out var items)) return items;
        items = new List<ItemInformation>(segment.GetComponentsInChildren<ItemInformation>(includeInactive: true));
        pickupsOf[segment] = items;
        return items;
    }

    private static BarrierController? BarrierAbove(GameObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<BarrierController>();
            if (b != null) return b;
        }
        return null;
    }
}
