using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Watches for near misses: each physics step of play, a moving train or a full blocker in the lane
/// beside the hero whose back end has just gone past him counts once. It whooshes, and the first
/// few of a run show the "close!" tag on that side. It only reads the street: nothing the run
/// decides depends on it.
/// </summary>
public sealed class NearMissWatch : Component
{
    /// <summary>How many near misses show the tag in one run.</summary>
    public int tagsPerRun = 3;
    /// <summary>Room across between the hero's middle and the obstacle's side that still counts, in units.</summary>
    public float closeAcross = 3.6f;
    /// <summary>How far behind the hero the back end may be and still count as just gone past.</summary>
    public float passWindow = 4f;
    private const float lookRadius = 12f;

    /// <summary>The near misses of this run.</summary>
    public int nearMisses { get; private set; }

    private readonly List<Collider> nearby = new(256);
    // The last obstacles counted, so one that stays in the window a few steps counts once; an entry
    // lapses after a while, as the street lays the same pooled obstacle again further on.
    private readonly GameObject?[] counted = new GameObject?[8];
    private readonly int[] countedAtStep = new int[8];
    private int countedNext, step;
    private const int countedSteps = 60;
    private int barrierMask;

    /// <summary>The watch on the main camera, if there is one.</summary>
    public static NearMissWatch? Current => Modules.mainCamera is { isDestroyed: false } cam ? cam.GetComponent<NearMissWatch>() : null;

    // The whoosh is made with the scene, not at the first near miss in the middle of a run.
    protected override void Awake() => _ = FeelSounds.Shared;

    protected override void FixedUpdate()
    {
        // A new run begins from the menu and its start: the count is of this run alone.
        if (Modules.statusGame is StatusGame.menu or StatusGame.start)
        {
            if (nearMisses != 0) Clear();
            return;
        }
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || Modules.useRocket || Modules.useJumper || Modules.useCable) return;
        var hero = Modules.mainCharacter;
        if (hero == null || hero.isDestroyed) return;
        Watch(hero.transform.position);
    }

    /// <summary>Counts the obstacles just passed close beside a hero standing at that point.</summary>
    public void Watch(Vector3 heroAt)
    {
        if (barrierMask == 0) barrierMask = 1 << world.layers.NameToLayer("KLT-Barrier");
        step++;
        world.physics.OverlapSphere(heroAt, lookRadius, nearby, barrierMask);
        for (int i = 0; i < nearby.Count; i++)
        {
            var c = nearby[i];
            var root = c.gameObject.GetComponent<BarrierInformation>()?.parentBarrier;
            if (root == null || root.GetComponent<NearMissSource>() == null || WasCounted(root)) continue;
            var b = c.bounds;
            // Gone past: its back end is just behind the hero.
            if (b.max.Z >= heroAt.Z || b.max.Z < heroAt.Z - passWindow) continue;
            // Beside, not in the hero's lane and not below him (he ran along its roof).
            float across = MathF.Max(b.min.X - heroAt.X, heroAt.X - b.max.X);
            if (across <= 0f || across > closeAcross || heroAt.Y >= b.max.Y - 0.5f) continue;
            Count(root, b.center.X < heroAt.X ? -1 : 1);
        }
        nearby.Clear();
    }

    private void Count(GameObject obstacle, int side)
    {
        counted[countedNext] = obstacle;
        countedAtStep[countedNext] = step;
        countedNext = (countedNext + 1) % counted.Length;
        nearMisses++;
        Modules.PlayAudioClipFree(FeelSounds.Shared.audioNearMiss, false);
        if (nearMisses <= tagsPerRun) world.State<FeelHud>().nearMissTag?.Show(side);
    }

    private bool WasCounted(GameObject obstacle)
    {
        for (int i = 0; i < counted.Length; i++)
            if (counted[i] == obstacle && step - countedAtStep[i] < countedSteps) return true;
        return false;
    }

    /// <summary>A new run: no near misses yet.</summary>
    public void Clear()
    {
        nearMisses = 0;
        Array.Clear(counted);
        countedNext = 0;
    }
}
