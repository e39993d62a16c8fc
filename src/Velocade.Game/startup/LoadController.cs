using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The loading scene: hands the two pool objects to the global record, builds every segment of
/// every scene behind the progress bar, then opens the game scene as the only scene. A build that
/// stops moving (or loses its pool) ends with a message on the loading screen and in the log.
/// </summary>
public sealed class LoadController : Component
{
    public string nameSceneLoad = GameApp.MainGameScene;
    public GameObject? poolTerrains, poolOthers;
    public UIImage? imgProgress;
    public Color colorStart = Color.Hex("#FF8A3D");
    public Color colorEnd = Color.Hex("#4CD97B");
    public GameObject? effectPanel;
    /// <summary>Seconds the closing transition plays before the game scene opens.</summary>
    public float closeDelay = 1.2f;
    /// <summary>Seconds without any progress after which the build counts as failed.</summary>
    public float stallSeconds = 5f;
    /// <summary>Segments built a frame while the launch hurries (else one a physics step).</summary>
    public int hurriedSegmentsPerFrame = 12;
    /// <summary>Shown (with <see cref="failedText"/>) when the build fails.</summary>
    public UIText? textFailed;
    public GameObject? hideOnFailure;

    public bool failed { get; private set; }
    private CreatePoolTerrains? builder;
    private float lastFill = -1f;
    private double lastMove;
    private bool launchedBefore;

    public static string failedText => AllLanguages.Get(AllLanguages.loadingFailed);

    protected override void Start() => CallStart();

    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        launchedBefore = GameApp.LaunchedBefore;
        Invoke(nameof(CallRun), GameApp.hurry ? 0f : 0.2f);
    }

    // A hurried launch builds many segments a frame (a fixed number, so that a recorded launch replays
    // the same), and moves on without the closing transition.
    protected override void Update()
    {
        if (launchedBefore && !GameApp.hurry && GameApp.AnyPress(world.services.input)) GameApp.hurry = true;
        if (!GameApp.hurry || builder == null || builder.isDestroyed) return;
        for (int i = 0; i < hurriedSegmentsPerFrame && !builder.isComplete; i++) builder.BuildNext();
    }

    public void CallRun()
    {
        builder = poolTerrains != null && !poolTerrains.isDestroyed ? poolTerrains.GetComponent<CreatePoolTerrains>() : null;
        if (builder == null) { Fail("the street pool is missing"); return; }
        builder.CallStart();
        lastMove = world.time.time;
        Invoke(nameof(CheckProgress), 0.02f);
    }

    public void CheckProgress()
    {
        if (builder == null || builder.isDestroyed || poolTerrains == null || poolTerrains.isDestroyed)
        {
            Fail("the street pool was lost while it was built");
            return;
        }
        float fill = Math.Clamp(builder.GetPercent(), 0f, 1f);
        if (imgProgress != null)
        {
            imgProgress.fillAmount = fill;
            imgProgress.color = Color.Lerp(colorStart, colorEnd, fill);
        }
        if (fill < 1f)
        {
            if (fill != lastFill) { lastFill = fill; lastMove = world.time.time; }
            else if (world.time.time - lastMove >= stallSeconds)
            {
                Fail($"the street stopped building at {builder.runTime} of {builder.totalObject} segments");
                return;
            }
            Invoke(nameof(CheckProgress), 0.02f);
            return;
        }
        if (effectPanel != null)
        {
            effectPanel.SetActive(true);
            effectPanel.GetComponent<RunEffectPanel>()?.CallClose();
        }
        Invoke(nameof(NextScene), GameApp.hurry ? 0f : closeDelay);
    }

    public void NextScene()
    {
        CancelInvoke();
        SceneLoad.OpenAtFrameEnd(world, nameSceneLoad, GameApp.MainGameScene);
    }

    private void Fail(string why)
    {
        if (failed) return;
        failed = true;
        CancelInvoke();
        world.services.log.Error("The game could not start: " + why + ".");
        hideOnFailure?.SetActive(false);
        if (textFailed != null)
        {
            textFailed.text = failedText;
            textFailed.gameObject.SetActive(true);
        }
    }
}

/// <summary>A covering panel of a scene change: it opens (fades out) when it starts and closes (fades in) on <see cref="CallClose"/>.</summary>
public sealed class RunEffectPanel : Component
{
    public bool auto = true;
    /// <summary>Alpha per second of the fades.</summary>
    public float speed = 1f / 1.1f;
    private CanvasGroup? group;
    private float target = 1f;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void Start()
    {
        if (!auto || group == null) return;
        group.alpha = 1f;
        target = 0f;
        world.Destroy(gameObject, 1.1f);
    }

    public void CallClose()
    {
        if (group == null) return;
        group.alpha = 0f;
        target = 1f;
    }

    protected override void Update()
    {
        if (group == null || group.alpha == target) return;
        float step = speed * Time.deltaTime;
        group.alpha = target > group.alpha ? Math.Min(target, group.alpha + step) : Math.Max(target, group.alpha - step);
    }
}
