using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The turning sky: the ring of clouds round the street turns slowly about the vertical axis while the
/// player's sky setting lets it. One of its sky materials (cloud tints) is drawn for each launch.
/// </summary>
public sealed class RotateSkyBox : Component
{
    /// <summary>The first sky of the game; the settings reach it here.</summary>
    public static RotateSkyBox? instance { get => GameWorld.State<First>().sky; set => GameWorld.State<First>().sky = value; }

    private sealed class First { public RotateSkyBox? sky; }

    /// <summary>The sky object that turns (the cloud ring).</summary>
    public Transform? skybox;
    public Material? myMatSky;
    public List<Material> list_myMatSky = new();
    public float speed = 1f;
    public bool isEnable = true;

    protected override void Awake()
    {
        if (instance == null || instance.isDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (list_myMatSky.Count == 0) return;
        myMatSky = list_myMatSky[world.services.presentationRandom.Range(0, list_myMatSky.Count)];
        if (skybox == null) return;
        foreach (var r in skybox.gameObject.GetComponentsInChildren<MeshRenderer>(true)) r.sharedMaterial = myMatSky;
    }

    protected override void Update()
    {
        // The sky setting of the settings box decides whether the sky turns.
        isEnable = SkyEffect.turning;
        if (!isEnable) return;
        rotation = RotationAt(world.time.time, speed);
        if (skybox == null) return;
        var e = skybox.localEulerAngles;
        e.Y = rotation;
        skybox.localEulerAngles = e;
    }

    /// <summary>The sky's turn in degrees: the time since the game started × the speed, within one turn.</summary>
    public float rotation { get; private set; }

    public static float RotationAt(float seconds, float speed) => MathX.Wrap360(seconds * speed);
}
