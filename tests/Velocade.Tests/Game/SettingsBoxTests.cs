/*
 * Plays the settings box as a user would, with button presses, slider values and key actions, and
 * checks that each change reaches the live game state, the saved preferences and what the box
 * shows. xUnit builds a new instance of the class for each case, so each starts from its own
 * TestGame and the expected first step depends on the starting values. Tests open the box first,
 * then look up its controls by object name below game.page.mesSetting. The later ones cover key
 * focus, opening from the pause box, the layout for different windows and the mirrored Arabic
 * layout.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The settings box of the menu, line by line, as a player uses it.</summary>
public class SettingsBoxTests
{
    private readonly TestGame game = new();

    /// <summary>
    /// Runs 20 frames after the press so that the box is up before a test touches it. Tests that
    /// need the brightness or the focus use the returned component.
    /// </summary>
    private MessageSetting OpenSettings()
    {
        game.page.ButtonSettingClick();
        game.Frames(20);
        return game.page.mesSetting!.GetComponent<MessageSetting>()!;
    }

    /// <summary>
    /// Looks through inactive children too. Single throws when no component or more than one has
    /// the name, so a renamed or doubled control fails here and not in a later assertion.
    /// </summary>
    private T Find<T>(string name) where T : Component =>
        game.page.mesSetting!.GetComponentsInChildren<T>(true).Single(c => c.gameObject.name == name);

    private string Shown(string buttonName) => Modules.GetChildObject(Find<UIButton>(buttonName).gameObject, "Value")!.GetComponent<UIText>()!.text;

    private static string Saved(string key) => SaveLoadData.LoadData(key, true);

    /// <summary>
    /// Each step reads value:saved:word and is the result of one press, in order. The first step is
    /// therefore the one after the starting value: music starts on, so its first press must give
    /// off, saved as 0 and shown as Off. The effects levels are saved in reverse, low as 2 and high
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData("ButtonVolumeBG", "backgroundMusic", "SaveSetVolumeBG", "off:0:Off,on:1:On")]
    [InlineData("ButtonVolumeAT", "gameSounds", "SaveSetVolumeAT", "off:0:Off,on:1:On")]
    [InlineData("ButtonLevelEffect", "levelOfEffects", "SaveReducedEffect", "low:2:Low,medium:1:Medium,high:0:High")]
    [InlineData("ButtonCountryEnemy", "competitor", "SaveCountryEnemy", "friend:0:Friend,country:1:Country")]
    [InlineData("ButtonCurvedWorld", "curvedWorld", "SaveCurvedWorld", "off:0:Off,on:1:On")]
    public void EachLineStepsShowsAndSavesItsValue(string buttonName, string line, string savedKey, string steps)
    {
        OpenSettings();
        foreach (var step in steps.Split(','))
        {
            var (value, saved, word) = (step.Split(':')[0], step.Split(':')[1], step.Split(':')[2]);
            Assert.True(Find<UIButton>(buttonName).Click());
            Assert.Equal(value, MessageSetting.Values()[line]);
            Assert.Equal(saved, Saved(savedKey));
            Assert.Equal(word, Shown(buttonName));
        }
    }

    /// <summary>
    /// Steps here read value:stored. The sky key holds 1 when the sky is off, so off:1 is the
    /// expected first press and not a slip.
    /// </summary>
    [Theory]
    [InlineData("ButtonSkyEffect", "skyEffects", "Sky", "off:1,on:0")]
    // Interstitials are off on a fresh installation: the first press turns them on.
    [InlineData("ButtonAdverts", "adverts", AdsManager.AdsOffKey, "on:0,off:1")]
    public void PlainPreferenceLinesStepAndSave(string buttonName, string line, string key, string steps)
    {
        OpenSettings();
        foreach (var step in steps.Split(','))
        {
            Find<UIButton>(buttonName).Click();
            Assert.Equal(step.Split(':')[0], MessageSetting.Values()[line]);
            // The sky is stored as an integer and the adverts as a string, so the key picks the
            // getter. The fallbacks -1 and "" match no expected step, so a press that writes
            // nothing fails.
            string stored = key == SkyEffect.Key ? game.prefs.GetInt(key, -1).ToString() : game.prefs.GetString(key, "");
            Assert.Equal(step.Split(':')[1], stored);
        }
    }

    [Fact]
    public void SkyLineStopsAndStartsTheSky()
    {
        OpenSettings();
        Find<UIButton>("ButtonSkyEffect").Click();
        Assert.False(SkyEffect.turning);
        Assert.Equal("Off", Shown("ButtonSkyEffect"));
        Find<UIButton>("ButtonSkyEffect").Click();
        Assert.True(SkyEffect.turning);
        Assert.Equal("On", Shown("ButtonSkyEffect"));
    }

    [Fact]
    public void LevelOfEffectsChangesTheRenderingChoicesAtOnce()
    {
        OpenSettings();
        var camera = Modules.mainCamera!.GetComponent<Camera>()!;
        var effect = new GameObject("Sparks", null, game.world).AddComponent<ParticleSystem>();
        // Set before the first press, as the later budgets are shares of this 100.
        effect.maxParticles = 100;
        var quality = new List<int>();
        var far = new List<float>();
        var budget = new List<int>();
        // Three presses go from the starting high level through low and medium and back to high.
        for (int i = 0; i < 3; i++)
        {
            Find<UIButton>("ButtonLevelEffect").Click();
            quality.Add(game.world.renderSettings.qualityLevel);
            far.Add(camera.farClip);
            budget.Add(effect.maxParticles);
        }
        Assert.Equal(new[] { 0, 1, 2 }, quality);
        Assert.True(far[0] < far[1] && far[1] < far[2]);
        // The budget must be worked out from the full 100 each time: low gives 35 and medium 65.
        // Scaling the already reduced count would never climb back to 100.
        Assert.Equal(new[] { 35, 65, 100 }, budget);
    }

    [Fact]
    public void LowEffectsTakeTheTwoSidedDecorationsOffTheStreetNow()
    {
        OpenSettings();
        var terrain = Modules.mainCamera!.GetComponent<TerrainController>()!;
        // The list is fixed before the presses, so both checks look at the same segments.
        var decorated = terrain.listShowTerrain.Select(s => s.GetComponent<TerrainInformation>()!).Where(t => t.objectTwoSide != null).ToList();
        // Assert.All passes on an empty list, so without this line a street with no such
        // decorations would prove nothing.
        Assert.NotEmpty(decorated);
        Find<UIButton>("ButtonLevelEffect").Click();
        Assert.All(decorated, t => Assert.False(t.objectTwoSide!.activeSelf));
        // The second press goes to medium, which already brings the decorations back.
        Find<UIButton>("ButtonLevelEffect").Click();
        Assert.All(decorated, t => Assert.True(t.objectTwoSide!.activeSelf));
    }

    /// <summary>
    /// The slider's 0 to 1 becomes 0 to 100 points. 0.125 gives 12.5, which goes down to the even
    /// 12, while 0.375 gives 37.5, which goes up to the even 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    [InlineData(0f, 0)]
    public void SensitivitySliderKeepsWholePointsWithHalvesToEven(float slider, int stored)
    {
        OpenSettings();
        Find<UISlider>("SliderSensitivity").value = slider;
        Assert.Equal(stored, Modules.valueSensitivity);
        Assert.Equal(stored.ToString(), Saved("SaveSensitivity"));
        // A higher sensitivity shortens the swipe that counts. 100 points give -10, 50 give 0 and
        // 0 give +10; 12 points give 7.6, rounded to 8.
        int n = (int)MathF.Round((50 - stored) / 10f * 2f, MidpointRounding.ToEven);
        Assert.Equal(game.page.originSwipeDistX + n, game.page.minSwipeDistX);
    }

    /// <summary>
    /// Values inside the range are kept as set, negative ones too; 4 and -4 are cut to the range's
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.2f, -0.2f)]
    [InlineData(4f, Brightness.MaxValue)]
    [InlineData(-4f, Brightness.MinValue)]
    public void BrightnessIsKeptInBrightWithinTheSlidersRange(float set, float kept)
    {
        var setting = OpenSettings();
        setting.brightness!.SetBrightness(set);
        // A key that was never written reads as 99, which none of the cases expects. The last
        // argument compares to four decimals.
        Assert.Equal(kept, game.prefs.GetFloat(Brightness.Key, 99f), 4);
        Assert.Equal(kept, Brightness.current, 4);
        Assert.Equal(kept, (float)MessageSetting.Values()["brightness"], 4);
    }

    [Fact]
    public void BrightnessSliderDarkensAndLiftsTheWholeWindow()
    {
        OpenSettings();
        var slider = Find<UISlider>("SliderBrightness");
        // The search includes inactive objects, since the veil has nothing to show at neutral
        // brightness.
        var veil = game.world.FindObjectOfType<BrightnessVeil>(true)!.GetComponent<UIImage>()!;
        // Below zero the veil is black and above zero white, its alpha giving the strength. At
        // exactly zero the image is switched off.
        slider.value = -0.4f;
        Assert.True(veil.enabled);
        Assert.Equal(0f, veil.color.r);
        Assert.True(veil.color.a > 0.2f);
        slider.value = 0.4f;
        Assert.Equal(1f, veil.color.r);
        slider.value = 0f;
        Assert.False(veil.enabled);
    }

    [Fact]
    public void PrivacyLineOpensThePolicyPage()
    {
        var urls = new RecordingUrlOpener();
        // The recorder has to be in place before the press, so that the request lands in its list.
        // Comparing the whole list also catches a page opened twice.
        game.world.services.urls = urls;
        OpenSettings();
        Find<UIButton>("ButtonPrivacyPolicy").Click();
        Assert.Equal(new[] { LinksConfig.Default.privacyPolicyPage }, urls.opened);
    }

    [Fact]
    public void KeysMoveTheFocusStepTheLineAndCloseTheBox()
    {
        var setting = OpenSettings();
        game.Act(InputAction.SwipeDown); // shows the ring on the first line
        Assert.True(Modules.GetChildObject(Modules.GetChildObject(game.page.mesSetting, "LineLanguage"), "Focus")!.activeSelf);
        // The first key press only made the ring visible; this one moves it from the language line
        // to the music line.
        game.Act(InputAction.SwipeDown);
        Assert.Equal("ButtonVolumeBG", setting.focus.current!.name);
        game.Act(InputAction.Confirm);
        Assert.Equal(0, Modules.volumeBackground);
        // Down to the sensitivity slider; left moves it by one step.
        // Tab moves on as the down key does.
        for (int i = 0; i < 4; i++) game.Act(i % 2 == 0 ? InputAction.SwipeDown : InputAction.FocusNext);
        Assert.Equal("SliderSensitivity", setting.focus.current!.name);
        // One key step is 5 points, so the starting 100 becomes 95.
        game.Act(InputAction.SwipeLeft);
        Assert.Equal(95, Modules.valueSensitivity);
        game.Act(InputAction.Back);
        // Closing takes some frames, so the box is checked only after they have run.
        game.Frames(30);
        Assert.False(game.page.mesSetting!.activeSelf);
        Assert.True(game.page.CheckNoMessageShow());
    }

    /// <summary>
    /// The same key opens the box when the menu shows none and closes it when it is up, with frames
    /// between the presses for each change to finish.
    /// </summary>
    [Fact]
    public void BackKeyInTheMenuOpensTheBoxAndClosesItAgain()
    {
        game.Act(InputAction.Back);
        game.Frames(20);
        Assert.True(game.page.mesSetting!.activeSelf);
        game.Act(InputAction.Back);
        game.Frames(30);
        Assert.False(game.page.mesSetting!.activeSelf);
    }

    [Fact]
    public void FromThePauseBoxTheSettingsTakeTheKeysAndBackReturnsToThePause()
    {
        Modules.gameGuide = "NO";
        game.StartRun();
        game.page.ButtonPauseGameClick();
        game.Frames(20);
        game.page.mesPauseGame!.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == "ButtonSettingPause").Click();
        game.Frames(20);
        var setting = game.page.mesSetting!.GetComponent<MessageSetting>()!;
        // The first press shows the ring and the second reaches the music line, so Confirm
        // switches the music off. This proves that the keys go to the settings and not to the
        // pause box behind.
        game.Act(InputAction.SwipeDown);
        game.Act(InputAction.SwipeDown);
        game.Act(InputAction.Confirm);
        Assert.Equal(0, Modules.volumeBackground);
        // A new language redraws the pause box behind.
        MessageListLanguage.Apply(game.world, 3);
        Assert.Equal(AllLanguages.playPause[3], game.page.mesPauseGame!.GetComponent<MessagePauseGame>()!.textTitle!.text);
        // Back must close just the upper box: the pause box stays active and the time scale stays
        // at zero.
        game.Act(InputAction.Back);
        game.Frames(30);
        Assert.False(game.page.mesSetting!.activeSelf);
        Assert.True(game.page.mesPauseGame!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// Windows wider than they are high get two columns, even 800 by 600, and upright ones get one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(720, 1280, 1)]
    [InlineData(1920, 1080, 2)]
    [InlineData(800, 600, 2)]
    [InlineData(600, 800, 1)]
    public void PanelFitsTheWindowInColumnsThatSuitIt(int width, int height, int columns)
    {
        OpenSettings();
        var layout = game.page.mesSetting!.GetComponent<SettingsBoxLayout>()!;
        // Dividing the pixels by the canvas scale gives the size in canvas units, which Place
        // works in.
        var canvasSize = new Vector2(width, height) / Canvas.ScaleFor(new Vector2(width, height), new Vector2(1280, 720), 0.5f);
        layout.Place(canvasSize);
        Assert.Equal(columns, layout.columns);
        var panel = layout.panel!;
        // The panel may be scaled down to fit, so its size on the canvas is sizeDelta times that
        // scale.
        var shown = panel.sizeDelta * panel.transform.localScale.X;
        Assert.True(shown.X <= canvasSize.X && shown.Y <= canvasSize.Y, $"{shown} in {canvasSize}");
        // Every line lies inside the panel.
        foreach (var row in layout.rows)
        {
            // X is the line's left edge measured from the panel's middle, and Y falls below zero
            // going down from under the title. Hence the half width on both sides and the title
            // height added below. The 0.01 allows for float rounding.
            var p = row.line.anchoredPosition;
            Assert.True(p.X >= -panel.sizeDelta.X / 2 && p.X + SettingsBox.LineSize.X <= panel.sizeDelta.X / 2 + 0.01f, row.line.gameObject.name);
            Assert.True(-p.Y + SettingsBox.LineSize.Y + SettingsBox.TitleHeight <= panel.sizeDelta.Y, row.line.gameObject.name);
        }
    }

    [Fact]
    public void ArabicMirrorsEveryLine()
    {
        OpenSettings();
        var layout = game.page.mesSetting!.GetComponent<SettingsBoxLayout>()!;
        MessageListLanguage.Apply(game.world, 6);
        // Laid out again after the language change, at a size that gives two columns, which the
        // last check needs.
        layout.Place(new Vector2(1280, 720));
        var music = layout.rows.Single(r => r.line.gameObject.name == "LineVolumeBG");
        Assert.Equal(Ui.Right, music.label.anchorMin);
        Assert.Equal(TextAlign.MiddleRight, music.label.GetComponent<UIText>()!.alignment);
        Assert.Equal(Ui.Left, music.control!.anchorMin);
        Assert.Equal(SliderDirection.RightToLeft, Find<UISlider>("SliderSensitivity").direction);
        // The keys follow the picture: the right key moves the knob right, which lowers the value here.
        var setting = game.page.mesSetting!.GetComponent<MessageSetting>()!;
        // Setting the focus in code does not show it, so the first key press below only reveals it
        // and the second moves the knob.
        setting.focus.FocusOn("SliderSensitivity");
        game.Act(InputAction.SwipeRight); // shows the focus
        game.Act(InputAction.SwipeRight);
        Assert.Equal(95, Modules.valueSensitivity);
        // The first column stands on the right.
        var language = layout.rows[0].line.anchoredPosition.X;
        // The rows fill the first column first, so the first row must stand further right than the
        // last one.
        Assert.True(language > layout.rows[^1].line.anchoredPosition.X);
    }
}
