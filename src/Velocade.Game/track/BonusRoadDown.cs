using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A road piece of the bonus road: when the hero lands on it, it dips, comes back up, and after a
/// short wait drops away under the hero.
/// </summary>
public sealed class BonusRoadDown : Component
{
    public GameObject? parentTran;
    /// <summary>Range of the random wait before the drop, seconds.</summary>
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f;
    public float timeDownEnd = 0.4f;
    public float timeDownTrap = 2.0f;
    public float speedDownStart = 16f;
    public float speedDownEnd = 8f;
    public float speedDownTrap = 70f;
    public bool statusRun;
    public float runStart, runEnd, runTrap;
    public bool startRunStart, startRunEnd, startRunTrap;
    public int percentPlay = 100;

    // Where the piece lies in its segment, so a later laying finds the road whole again.
    private Vector3 originLocal;
    private bool originKnown;

    protected override void Awake()
    {
        if (parentTran == null) parentTran = gameObject;
        originLocal = parentTran.transform.localPosition;
        originKnown = true;
    }

    protected override void OnEnable()
    {
        statusRun = false;
        CancelInvoke(nameof(StartTrap));
        runStart = runEnd = runTrap = 0f;
        startRunStart = startRunEnd = startRunTrap = false;
        if (originKnown && parentTran != null) parentTran.transform.localPosition = originLocal;
    }

    protected override void OnCollisionEnter(Collision collision) => HandleContact(collision.gameObject);

    /// <summary>A contact with another object: only the hero, once, and by the chance, sets the piece off.</summary>
    public void HandleContact(GameObject other)
    {
        if (statusRun) return;
        if (TrackState.random.Range(0, 100) >= percentPlay) return;
        if (other.layer != world.layers.NameToLayer("KLT-Hero")) return;
        statusRun = true;
        runStart = 0f;
        startRunStart = true;
    }

    /// <summary>Starts the drop (a timed call after the dip).</summary>
    public void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    /// <summary>True while the piece is dropping away.</summary>
    public bool GetStatusTrap() => startRunTrap;

    protected override void Update()
    {
        if (parentTran == null) return;
        float dt = Time.deltaTime;
        if (startRunStart)
        {
            if (runStart < timeDownStart)
            {
                Move(-speedDownStart * dt);
                runStart += dt;
            }
            else
            {
                startRunStart = false;
                runEnd = 0f;
                startRunEnd = true;
            }
        }
        else if (startRunEnd)
        {
            if (runEnd < timeDownEnd)
            {
                Move(speedDownEnd * dt);
                runEnd += dt;
            }
            else
            {
                startRunEnd = false;
                Invoke(nameof(StartTrap), TrackState.random.Range(timeFall.X, timeFall.Y));
            }
        }
        else if (startRunTrap)
        {
            if (runTrap < timeDownTrap)
            {
                Move(-speedDownTrap * dt);
                runTrap += dt;
            }
            else startRunTrap = false;
        }
    }

    private void Move(float dy)
    {
        var t = parentTran!.transform;
        var p = t.localPosition;
        p.Y += dy;
        t.localPosition = p;
    }
}
