using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Coins in the air while the hero flies (trampoline, jetpack, hoverbike): a trail of pooled coin
/// lines at flight height, one every few units of street, a run of lines in one lane, then a crossing
/// to the next lane with one line halfway, and now and then power-ups in the lanes beside the trail.
/// Placed objects ride on the street's last segment; their pickups hide them when taken or passed.
/// </summary>
public sealed partial class HighItemsController : Component
{
    public const float LaneWidth = 5f;
    /// <summary>Objects this far behind the hero are free again, even if their pickup did not hide them.</summary>
    public const float BehindHero = 10f;

    /// <summary>Height of the lines and power-ups: the flight height plus the hero's chest.</summary>
    public float heighItems = 21f;
    /// <summary>z at which new lines and power-ups are placed.</summary>
    public float farMaxItems = 50f;
    /// <summary>Range of the number of lines in one lane (the upper end excluded).</summary>
    public Vector2 rangeChange = new(15f, 30f);
    /// <summary>Chance in percent of power-ups beside a run of lines.</summary>
    public int percentItems = 5;
    public List<GameObject> listCoins = new();
    public List<GameObject> listItems = new();
    public bool lockAllItem = true;
    public int oldIndexCoins;
    public int runCoinLane;
    public int totalCoinLane = 15;
    public int indexLane;
    public int oldLane;
    /// <summary>Spacing of the lines along z.</summary>
    public float distance = 5f;
    /// <summary>Where freed objects wait (the pool's own node).</summary>
    public Transform? poolParent;

    // Room for every pooled power-up, so that the first choice in a flight allocates nothing.
    private readonly List<int> candidates = new(HighItemsSetup.PowerUpKinds.Length * HighItemsSetup.CopiesPerPowerUp);
    private TerrainController? terrain;

    private static IRandomSource random => GameServices.current.random;

    private static bool InFlight => Modules.useJumper || Modules.useRocket || Modules.useCable;

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        LayStep();
    }

    /// <summary>One step of the generator (each physics step in play).</summary>
    public void LayStep()
    {
        if (!InFlight)
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        FreePassed(listCoins);
        FreePassed(listItems);
        if (listCoins.Count == 0) return;
        if (oldIndexCoins < 0 || oldIndexCoins >= listCoins.Count) oldIndexCoins = 0;
        var last = listCoins[oldIndexCoins];
        if (!last.activeSelf)
        {
            // The first line of a flight.
            Place(last, indexLane * LaneWidth);
            runCoinLane = 1;
            totalCoinLane = DrawRunLength();
            return;
        }
        if (last.transform.position.Z > farMaxItems - distance) return;
        int free = FirstFree(listCoins);
        if (free < 0) return;
        float x;
        if (oldLane == indexLane) x = indexLane * LaneWidth;
        else
        {
            // The first line after a switch stands halfway between the two lanes.
            x = 0.5f * LaneWidth * (indexLane == 0 ? oldLane : indexLane);
            oldLane = indexLane;
        }
        Place(listCoins[free], x);
        oldIndexCoins = free;
        runCoinLane += 1;
        AddPowerUps();
        if (runCoinLane >= totalCoinLane) SwitchLane();
    }

    private int DrawRunLength() => random.Range(MathX.RoundToInt(rangeChange.X), MathX.RoundToInt(rangeChange.Y));

    private void SwitchLane()
    {
        oldLane = indexLane;
        indexLane = indexLane != 0 ? 0 : (random.Range(0, 2) == 0 ? -1 : 1);
        runCoinLane = 1;
        totalCoinLane = DrawRunLength();
    }

    private void AddPowerUps()
    {
        bool jumper = Modules.useJumper;
        if (runCoinLane != MathX.RoundToInt(0.5f * rangeChange.X)) return;
        if (!jumper && random.Range(0, 100) >= percentItems) return;
        candidates.Clear();
        for (int i = 0; i < listItems.Count; i++)
        {
            var item = listItems[i];
            if (item.activeSelf) continue;
            if (!jumper && IsFlightPowerUp(item)) continue;
            candidates.Add(i);
        }
        int mode = jumper ? 1 : random.Range(0, 2);
        if (mode == 0)
        {
            if (candidates.Count < 1) return;
            PlaceCandidate(indexLane != 0 ? 0 : (random.Range(0, 2) == 0 ? -1 : 1));
        }
        else
        {
            if (candidates.Count < 2) return;
            var (a, b) = indexLane switch { -1 => (0, 1), 1 => (0, -1), _ => (-1, 1) };
            PlaceCandidate(a);
            PlaceCandidate(b);
        }
    }

    // A jetpack or hoverbike beside the trail would start a flight inside a flight; only the trampoline's leap may meet them.
    private static bool IsFlightPowerUp(GameObject item)
    {
        var kind = item.GetComponent<ItemInformation>()?.typeItem;
        return kind is TypeItems.jetpack or TypeItems.hoverbike;
    }

    private void PlaceCandidate(int lane)
    {
        int pick = random.Range(0, candidates.Count);
        Place(listItems[candidates[pick]], lane * LaneWidth);
        candidates.RemoveAt(pick);
    }

    /// <summary>Shows an object at flight height far ahead and puts it on the street's last segment.</summary>
    private void Place(GameObject obj, float x)
    {
        var street = LastSegment();
        obj.transform.SetParent(street ?? poolParent, false);
        obj.SetActive(true);
        obj.transform.position = new Vector3(x, heighItems, farMaxItems);
        obj.GetComponent<ItemInformation>()?.CallStart();
        // A pickup that chooses not to show (the tutorial) still takes its place in the trail.
        obj.SetActive(true);
    }

    private Transform? LastSegment()
    {
        if (terrain == null || terrain.isDestroyed) terrain = Modules.mainCamera?.GetComponent<TerrainController>();
        var row = terrain?.listShowTerrain;
        return row != null && row.Count > 0 ? row[^1].transform : null;
    }

    private static int FirstFree(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++) if (!list[i].activeSelf) return i;
        return -1;
    }

    // Lines the hero has left behind, or whose segment has gone back to the pool, are free again.
    private void FreePassed(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            if (!obj.activeSelf) continue;
            if (!obj.activeInHierarchy || obj.transform.position.Z < -BehindHero) Free(obj);
        }
    }

    private void Free(GameObject obj)
    {
        obj.SetActive(false);
        if (poolParent != null) obj.transform.SetParent(poolParent, false);
    }

    /// <summary>Hides every pooled line and power-up (a flight ended, a run reset, a power-up started).</summary>
    public void ResetAllItems()
    {
        foreach (var line in listCoins) Free(line);
        foreach (var item in listItems) Free(item);
    }

    /// <summary>The trail starts again as on a fresh street: its lane, its run length and its next line.</summary>
    public void ForgetEarlierFlights()
    {
        ResetAllItems();
        lockAllItem = true;
        oldIndexCoins = 0;
        runCoinLane = 0;
        totalCoinLane = 15;
        indexLane = 0;
        oldLane = 0;
    }

    /// <summary>The generator of the shared pool object, if there is one.</summary>
    public static HighItemsController? Find()
    {
        var pool = Modules.poolOthers;
        var own = pool != null && !pool.isDestroyed ? pool.GetComponent<HighItemsController>() : null;
        return own ?? HighItemsSetup.current;
    }
}
