using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The kinds of coin-attraction source.</summary>
public enum TypeMagnet
{
    magnet = 0,
    sneaker = 1,
    hoverboard = 2,
}

/// <summary>
/// A coin-attraction source on a carried model. The magnet pulls every revealed coin in reach toward
/// itself; the sneakers and the skis gather only the coins of the hero's lane that it has jumped or
/// glided over. One source works at a time: magnet before sneakers before skis.
/// </summary>
public sealed class MagnetController : Component
{
    private const float scanInterval = 0.1f;

    public float radiusMagnet = 10f;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;
    public float oldTime = float.NegativeInfinity;

    [NonCopied] private readonly List<Collider> found = new(64);

    protected override void FixedUpdate()
    {
        float now = world.time.time;
        // Scans of before a run began under a ticket are forgotten, so the run scans on the same frames as its replay.
        if (oldTime < RunBeginning.Of(world).at) oldTime = float.NegativeInfinity;
        if (now - oldTime < scanInterval) return;
        oldTime = now;
        if (typeMagnet == TypeMagnet.sneaker && Modules.useMagnet) return;
        if (typeMagnet == TypeMagnet.hoverboard && (Modules.useMagnet || Modules.usePower)) return;
        var hero = Modules.mainCharacter;
        if (hero == null || hero.isDestroyed) return;
        var heroPoint = hero.transform.position;
        world.physics.OverlapSphere(transform.position, radiusMagnet, found, Layers.Everything, true);
        for (int i = 0; i < found.Count; i++)
        {
            var item = found[i].gameObject.GetComponent<ItemInformation>();
            if (item == null || item.typeItem != TypeItems.coin || item.flying || !item.startNow || !item.shown || item.checkShowItems) continue;
            if (typeMagnet == TypeMagnet.magnet)
            {
                SetupCoins(item, gameObject);
                continue;
            }
            var coin = item.transform.position;
            if (MathF.Abs(heroPoint.X - coin.X) <= 0.5f && heroPoint.Y > coin.Y && heroPoint.Z > coin.Z) SetupCoins(item, hero);
        }
        found.Clear();
    }

    /// <summary>Starts a coin's flight toward the target with this source's speed and arrival distance.</summary>
    public void SetupCoins(ItemInformation coin, GameObject target)
    {
        var flight = coin.Flight;
        if (flight == null) return;
        flight.Begin(target, speedMove, radiusEnd);
    }
}

/// <summary>
/// A coin flying to an attraction source. Every coin carries one, switched off; a flight switches it
/// on, so nothing is made during play. The coin leaves its segment for the flight, and on arrival
/// counts as taken.
/// </summary>
public sealed class MoveToMagnet : Component
{
    public GameObject? myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public Transform? oldParent;

    [NonCopied] private Collider? trigger;

    public void Begin(GameObject target, float speed, float arrival)
    {
        if (enabled) return;
        myMagnet = target;
        speedMove = speed;
        radiusEnd = arrival;
        oldParent = transform.parent;
        // Off its segment, the coin no longer rides with the street; it flies under the shared pool object.
        var pool = Modules.poolOthers;
        transform.SetParent(pool != null && !pool.isDestroyed && pool.activeInHierarchy ? pool.transform : null, true);
        trigger ??= GetComponent<Collider>();
        if (trigger != null) trigger.enabled = false;
        enabled = true;
    }

    protected override void FixedUpdate()
    {
        var target = myMagnet;
        if (target == null || target.isDestroyed || !target.activeInHierarchy || Modules.statusGame == StatusGame.over)
        {
            DestroyMe();
            return;
        }
        var p = transform.position;
        var goal = target.transform.position;
        var to = goal - p;
        float d = to.Length();
        if (d > radiusEnd)
        {
            var dir = to / d;
            transform.rotation = MathX.LookRotation(dir, Vector3.UnitY);
            transform.position = p + dir * MathF.Min(speedMove, d);
            return;
        }
        PickupEffectPool.Current?.PlayEffectEatCoins(p);
        Modules.coinPlayer = Modules.SaturatingAdd(Modules.coinPlayer, 1);
        PickupCount.Taken(TypeItems.coin);
        Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
        DestroyMe();
    }

    /// <summary>Ends the flight: back under the segment, the trigger on again, the coin reset and hidden.</summary>
    public void DestroyMe()
    {
        if (!enabled) return;
        enabled = false;
        myMagnet = null;
        if (oldParent != null && !oldParent.gameObject.isDestroyed) transform.SetParent(oldParent, true);
        else world.Destroy(gameObject);
        oldParent = null;
        if (trigger != null) trigger.enabled = true;
        transform.localRotation = Quaternion.Identity;
        var item = GetComponent<ItemInformation>();
        item?.ResetItem();
        gameObject.SetActive(false);
    }
}

/// <summary>How many of each kind were taken since launch (the automation report reads it).</summary>
public static class PickupCount
{
    // The counts of one world.
    private sealed class Counts
    {
        public readonly int[] byKind = new int[Enum.GetValues<TypeItems>().Length];
        public int total;
    }

    private static Counts counts => GameWorld.State<Counts>();

    public static void Taken(TypeItems kind) { var c = counts; c.byKind[(int)kind]++; c.total++; }

    /// <summary>Every pickup taken so far, of any kind.</summary>
    public static int total => counts.total;

    public static int Of(TypeItems kind) => counts.byKind[(int)kind];

    public static void Clear() { var c = counts; Array.Clear(c.byKind); c.total = 0; }
}
