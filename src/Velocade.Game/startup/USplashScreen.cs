using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One logo screen of the splash: the screen object, how long it shows and the pause after it.</summary>
public sealed class USS
{
    public GameObject? SplashUI;
    public float m_time = 1.5f;
    public float WaitForNext = 0.2f;
}

/// <summary>
/// The splash scene: its logo screens in turn while the next scene is made ready behind them. Once
/// that scene is ready the skip control shows, and a tap, a click or Enter opens it; a tap before
/// then moves on to the next logo screen. After the last screen the next scene opens by itself.
/// From the second launch on, a key or a click hurries: the next scene opens as soon as it is ready.
/// </summary>
public sealed class USplashScreen : Component
{
    public string NextLevel = "MainMenu";
    public List<USS> m_SplashScreens = new();
    public bool ShowLoadingProgress = true;
    public bool SkipWhenLoadLevel = true;
    public bool HideLoadingWhenLoad = true;
    public bool ShowPercentLoadText;
    /// <summary>Seconds counted down before the skip control shows (when it does not wait for the load).</summary>
    public float TimeForSkip = 3f;
    /// <summary>Alpha per second of the last fade to black.</summary>
    public float SkipFadeSpeed = 4f;
    public GameObject? SkipUI, LoadingRoot, Loading;
    public CanvasGroup? Black;
    public UIImage? ProgreesSlider;
    public UIText? LoadingText;
    /// <summary>Presses the skip control as soon as it shows (runs without a player: headless).</summary>
    public bool skipOnceShown;

    public int current;
    public SceneLoad? async;
    public bool isDone, Finish;
    private bool skipping, launchedBefore;
    private Routine? sequence;

    protected override void Start()
    {
        launchedBefore = GameApp.LaunchedBefore;
        async = SceneLoad.Begin(world, NextLevel, GameApp.LoadingScene, StartupPools.PrepareLibrary);
        if (async == null) world.services.log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, SceneLoad.MissingSceneWarning, NextLevel));
        if (!SkipWhenLoadLevel) InvokeRepeating(nameof(CountSkip), 1f, 1f);
        LoadingRoot?.SetActive(ShowLoadingProgress);
        if (m_SplashScreens.Count == 0) { Finish = true; StartCoroutine(SkipIE()); return; }
        foreach (var screen in m_SplashScreens) screen.SplashUI?.SetActive(false);
        sequence = StartCoroutine(SplashRoutine());
    }

    public void CountSkip()
    {
        TimeForSkip -= 1f;
        if (TimeForSkip > 0f) return;
        CancelInvoke(nameof(CountSkip));
        ShowSkip();
    }

    protected override void Update()
    {
        async?.Step();
        ProgreesLoad();
        var input = world.services.input;
        if (launchedBefore && !GameApp.hurry && GameApp.AnyPress(input)) Hurry();
        if (input.Consume(InputAction.Confirm) | input.Consume(InputAction.DoubleTap)) Tap();
        if (skipOnceShown && SkipUI != null && SkipUI.activeSelf) Tap();
    }

    private void ProgreesLoad()
    {
        if (async == null) return;
        if (ProgreesSlider != null)
        {
            float target = async.progress + 0.1f;
            float value = ProgreesSlider.fillAmount;
            value += Math.Max(0f, (target - value) * 2f * Time.deltaTime);
            ProgreesSlider.fillAmount = Math.Min(1f, value);
            if (ShowPercentLoadText && LoadingText != null)
                LoadingText.text = "LOADING... " + (ProgreesSlider.fillAmount * 100f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
        bool loaded = async.isDone || (ProgreesSlider != null && ProgreesSlider.fillAmount >= 0.98f);
        if (!loaded || isDone) return;
        isDone = true;
        if (SkipWhenLoadLevel) ShowSkip();
        if (HideLoadingWhenLoad) Loading?.SetActive(false);
    }

    private void ShowSkip() => SkipUI?.SetActive(true);

    /// <summary>Skips by itself once the next scene is ready, with a fade of one frame.</summary>
    private void Hurry()
    {
        GameApp.hurry = true;
        skipOnceShown = true;
        SkipFadeSpeed = 1000f;
        if (isDone) ShowSkip();
    }

    /// <summary>A tap anywhere, a click or Enter: once the skip control shows it opens the next scene, before that it moves on to the next logo screen.</summary>
    public void Tap()
    {
        if (skipping) return;
        if (SkipUI != null && SkipUI.activeSelf) { Skip(); return; }
        if (current >= m_SplashScreens.Count - 1) return;
        HideScreen(current);
        current++;
        StopCoroutine(sequence);
        sequence = StartCoroutine(SplashRoutine());
    }

    /// <summary>Ends the logo screens and opens the next scene behind a fade to black.</summary>
    public void Skip()
    {
        if (skipping) return;
        StopCoroutine(sequence);
        StartCoroutine(SkipIE());
    }

    private void HideScreen(int index)
    {
        var screen = index >= 0 && index < m_SplashScreens.Count ? m_SplashScreens[index].SplashUI : null;
        if (screen == null) return;
        var splash = screen.GetComponent<USplash>();
        if (splash != null) splash.Hide(); else screen.SetActive(false);
    }

    private System.Collections.IEnumerator SplashRoutine()
    {
        for (; current < m_SplashScreens.Count; current++)
        {
            var screen = m_SplashScreens[current];
            screen.SplashUI?.SetActive(true);
            yield return new WaitForSeconds(screen.m_time);
            HideScreen(current);
            yield return new WaitForSeconds(screen.WaitForNext);
        }
        current = m_SplashScreens.Count - 1;
        Finish = true;
        yield return SkipIE();
    }

    private System.Collections.IEnumerator SkipIE()
    {
        skipping = true;
        if (Black != null)
        {
            Black.gameObject.SetActive(true);
            while (Black.alpha < 1f)
            {
                Black.alpha = Math.Min(1f, Black.alpha + SkipFadeSpeed * Time.deltaTime);
                yield return null;
            }
        }
        if (async != null) async.Activate();
        else world.services.log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, SceneLoad.MissingSceneWarning, NextLevel));
    }
}

/// <summary>A logo screen that fades in when it is shown and out when it is hidden.</summary>
public sealed class USplash : Component
{
    public float DelayStart;
    /// <summary>Alpha per second of the fade in and out.</summary>
    public float ShowAnimSpeed = 3f;
    private CanvasGroup? group;
    private bool hiding;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        hiding = false;
        if (group != null) group.alpha = 0f;
        StartCoroutine(Fade(1f, DelayStart));
    }

    public void Hide()
    {
        if (hiding || !gameObject.activeInHierarchy) return;
        hiding = true;
        StopAllCoroutines();
        StartCoroutine(Fade(0f, 0f));
    }

    private System.Collections.IEnumerator Fade(float to, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        while (group != null && group.alpha != to)
        {
            float step = ShowAnimSpeed * Time.deltaTime;
            group.alpha = to > group.alpha ? Math.Min(to, group.alpha + step) : Math.Max(to, group.alpha - step);
            yield return null;
        }
        if (to <= 0f) gameObject.SetActive(false);
    }
}
