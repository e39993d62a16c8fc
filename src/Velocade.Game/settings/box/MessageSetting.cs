using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The settings box of the menu: one line per setting with its value as a word. Each line's control
/// steps the value, applies it and saves it at once.
/// </summary>
public sealed partial class MessageSetting : Component, IBox
{
    // Shown values.
    public UIText? valueLanguage, valueVolumeBG, valueVolumeAT, valueReducedEffect, valueSkyEffect, valueCountryEnemy, valueCurvedWorld, valueAdverts;
    public UIImage? iconFlag;
    public UISlider? sliderSensitivity;
    public Brightness? brightness;
    /// <summary>The language list box.</summary>
    public GameObject? listLanguages;
    /// <summary>Shown while the curved world is on.</summary>
    public GameObject? curvedWorld;

    // Labels.
    public UIText? textTitle, textLanguage, textBGMusic, textAGMusic, textLevelEffect, textSkyEffect, textSensitivity,
        textCompetitor, textCurvedWorld, textButtonPrivacyPolicy, textButtonQuitGame, textBrightness, textAdverts, textSmoothing;

    /// <summary>The screen size when the box first started.</summary>
    public int heightScre, widthScre;

    public readonly KeyFocus focus = new();
    /// <summary>Lays the box out for the language's direction (set by the box's builder).</summary>
    public Action? onLanguageShown;

    /// <summary>The step of the sliders under the left and right keys.</summary>
    public const float KeyStep = 0.05f;

    private bool closing;

    protected override void Awake() => LanguageRefresh.Register(this, RefreshIfShown);

    protected override void Start()
    {
        var size = world.services.input.screenSize;
        widthScre = (int)size.X;
        heightScre = (int)size.Y;
    }

    protected override void OnEnable()
    {
        closing = false;
        focus.Reset();
    }

    private void RefreshIfShown()
    {
        if (gameObject.activeInHierarchy) StartShowMessage();
    }

    public void CallStart() => StartShowMessage();

    /// <summary>Fills every label and value from the record.</summary>
    public void StartShowMessage()
    {
        if (iconFlag != null) iconFlag.sprite = AllLanguages.FlagOf(Modules.indexLanguage);
        Set(textTitle, AllLanguages.menuSetting);
        Set(textLanguage, AllLanguages.menuLanguage);
        Set(textBGMusic, AllLanguages.menuBGMusic);
        Set(textAGMusic, AllLanguages.menuActionSound);
        Set(textLevelEffect, AllLanguages.menuLevelEffect);
        Set(textSkyEffect, AllLanguages.menuSkyEffect);
        Set(textSensitivity, AllLanguages.menuSensitivity);
        Set(textCompetitor, AllLanguages.menuCompititor);
        Set(textCurvedWorld, AllLanguages.menuCurvedWorld);
        Set(textButtonPrivacyPolicy, AllLanguages.menuPrivacyPolicy);
        Set(textButtonQuitGame, AllLanguages.menuQuitGame);
        Set(textBrightness, AllLanguages.menuBrightness);
        Set(textAdverts, AllLanguages.menuAdverts);
        Set(textSmoothing, AllLanguages.menuSmoothingNextStart);
        if (valueLanguage != null) valueLanguage.text = AllLanguages.listLangShort[AllLanguages.IsSupported(Modules.indexLanguage) ? Modules.indexLanguage : 0];

        int sky = Prefs.store.GetInt(SkyEffect.Key, 0);
        if (sky == 1 || sky == 0)
        {
            ApplySky(sky);
            Set(valueSkyEffect, sky == 1 ? AllLanguages.menuOff : AllLanguages.menuOn);
        }

        Set(valueVolumeBG, OnOff(Modules.volumeBackground));
        Set(valueVolumeAT, OnOff(Modules.volumeAction));
        Set(valueReducedEffect, EffectWord(Modules.reducedEffect));
        Set(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend);
        Set(valueCurvedWorld, OnOff(Modules.curvedWorld));
        Set(valueAdverts, AdsManager.AdsOffSaved ? AllLanguages.menuOff : AllLanguages.menuOn);
        ShowOnlineLines();
        curvedWorld?.SetActive(Modules.curvedWorld == 1);
        sliderSensitivity?.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
        brightness?.slider?.SetValueWithoutNotify(Brightness.Saved());
        onLanguageShown?.Invoke();
    }

    // ---- The lines ----

    public void ButtonVolumeBGClick()
    {
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        Set(valueVolumeBG, OnOff(Modules.volumeBackground));
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, Modules.mainCamera);
        SavedWithSound();
    }

    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        Set(valueVolumeAT, OnOff(Modules.volumeAction));
        // Heard only when the sounds are now on.
        SavedWithSound();
    }

    /// <summary>Steps the level of effects (high, low, medium) and the rendering choices that go with it.</summary>
    public void Btn_Graphics()
    {
        StepEffects();
        EffectsLevel.Apply(world);
        SavedWithSound();
    }

    /// <summary>Steps the level of effects without touching the rendering quality.</summary>
    public void ButtonReducedEffects()
    {
        StepEffects();
        SavedWithSound();
    }

    private void StepEffects()
    {
        Modules.reducedEffect = EffectsLevel.Next(Modules.reducedEffect);
        Set(valueReducedEffect, EffectWord(Modules.reducedEffect));
    }

    public void BtnSkyBoxEffect()
    {
        int sky = Prefs.store.GetInt(SkyEffect.Key, 0) == 0 ? 1 : 0;
        ApplySky(sky);
        StartShowMessage();
    }

    /// <summary>The sensitivity slider's change (0..1 of the slider to 0..100).</summary>
    public void SliderSensitivity(float value)
    {
        Modules.valueSensitivity = (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f, MidpointRounding.ToEven);
        Modules.UpdateValueSensitivity();
        Modules.SaveSettingValue();
    }

    public void ButtonCountryEnemy()
    {
        Modules.countryEnemy = Modules.countryEnemy == 0 ? 1 : 0;
        Set(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend);
        SavedWithSound();
    }

    public void ButtonCurvedWorld()
    {
        Modules.curvedWorld = Modules.curvedWorld == 1 ? 0 : 1;
        Set(valueCurvedWorld, OnOff(Modules.curvedWorld));
        curvedWorld?.SetActive(Modules.curvedWorld == 1);
        ApplyCurvedWorld(world, Modules.curvedWorld == 1);
        SavedWithSound();
    }

    /// <summary>
    /// Interstitials on or off, saved apart from the other settings (off until the player turns them on). Video
    /// offers are the player's own request and do not depend on this line.
    /// </summary>
    public void ButtonAdverts()
    {
        AdsManager.SaveAdsOff(!AdsManager.AdsOffSaved);
        Set(valueAdverts, AdsManager.AdsOffSaved ? AllLanguages.menuOff : AllLanguages.menuOn);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void ButtonLanguageClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (listLanguages == null) return;
        // Over the settings box, wherever that box was moved.
        listLanguages.transform.SetAsLastSibling();
        ScreenFlow.OpenBox(listLanguages);
    }

    /// <summary>Opens the privacy-policy page in the system browser (no sound).</summary>
    public void ButtonPrivacyPolicy() => world.FindObjectOfType<Links>(true)?.Policy();

    public void ButtonQuitGame()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        world.services.app.Quit();
    }

    public void ButtonCloseMessage()
    {
        if (closing) return;
        closing = true;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.CloseBox(gameObject);
    }

    /// <summary>Moves a slider by the left and right keys.</summary>
    public static void StepSlider(UISlider? slider, int by)
    {
        if (slider != null) slider.value += by * KeyStep * (slider.maxValue - slider.minValue);
    }

    // Runs before the box's BoxControls (added after this component), which keeps only the back key's role.
    protected override void Update()
    {
        // The language list, while open, has the keys.
        if (closing || (listLanguages != null && listLanguages.activeInHierarchy)) return;
        var input = world.services.input;
        if (input.Consume(InputAction.Back))
        {
            ButtonCloseMessage();
            return;
        }
        focus.Handle(input);
        FollowNameRefusal();
    }

    // ---- Helpers ----

    private void SavedWithSound()
    {
        Modules.SaveSettingValue();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    /// <summary>Bends the street or lays it flat at once, with the components that drive the bend.</summary>
    private static void ApplyCurvedWorld(World world, bool on)
    {
        world.renderSettings.curvedWorld = on;
        var camera = Modules.mainCamera;
        var bend = camera?.GetComponent<CurvedWorldController>();
        if (bend != null) bend.enabled = on;
        var wander = camera?.GetComponent<CurvedController>();
        if (wander != null) wander.enabled = on;
    }

    private static void ApplySky(int sky)
    {
        SkyEffect.turning = sky == 0;
        Prefs.store.SetInt(SkyEffect.Key, sky == 0 ? 0 : 1);
        Prefs.store.Save();
    }

    private static string[] OnOff(int value) => value == 1 ? AllLanguages.menuOn : AllLanguages.menuOff;

    private static string[] EffectWord(int reducedEffect) => reducedEffect switch
    {
        2 => AllLanguages.menuLow,
        1 => AllLanguages.menuMedium,
        _ => AllLanguages.menuHigh,
    };

    private static void Set(UIText? text, string[] entries)
    {
        if (text != null) text.text = AllLanguages.Get(entries);
    }

    /// <summary>Every line and its value as the box shows them, for the automation report.</summary>
    public static Dictionary<string, object> Values()
    {
        var values = new Dictionary<string, object>
        {
            ["language"] = AllLanguages.listLangShort[AllLanguages.IsSupported(Modules.indexLanguage) ? Modules.indexLanguage : 0],
            ["backgroundMusic"] = Modules.volumeBackground == 1 ? "on" : "off",
            ["gameSounds"] = Modules.volumeAction == 1 ? "on" : "off",
            ["levelOfEffects"] = Modules.reducedEffect switch { 2 => "low", 1 => "medium", _ => "high" },
            ["skyEffects"] = Prefs.store.GetInt(SkyEffect.Key, 0) == 1 ? "off" : "on",
            ["sensitivity"] = Modules.valueSensitivity,
            ["brightness"] = Brightness.Saved(),
            ["competitor"] = Modules.countryEnemy == 1 ? "country" : "friend",
            ["curvedWorld"] = Modules.curvedWorld == 1 ? "on" : "off",
            ["adverts"] = AdsManager.AdsOffSaved ? "off" : "on",
        };
        AddOnlineValues(values);
        return values;
    }
}
