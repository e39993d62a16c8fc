/*
 * Tests the language choice in the settings box and what the settings keep over a launch. The
 * first class opens the list through its buttons, picks a row by click or key, and checks that the
 * choice is saved and reaches the pages registered with LanguageRefresh. The second launches with
 * a given system language, or starts two games on one preference store, to see what is chosen and
 * restored. Languages are indices into AllLanguages: 0 is EN, 1 is RU, 10 is VN.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The language list box: choosing a language saves it and every page redraws in it.</summary>
public class LanguageListTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own game.
    /// </summary>
    private readonly TestGame game = new();

    /// <summary>A page that counts its refreshes.</summary>
    private sealed class CountingPage : Component
    {
        public int refreshed;
        public string shown = "";
        /// <summary>
        /// The text is looked up inside the callback, so shown tells which language was in force at
        /// the moment of the refresh.
        /// </summary>
        protected override void Awake() => LanguageRefresh.Register(this, () => { refreshed++; shown = AllLanguages.Get(AllLanguages.menuShop); });
    }

    /// <summary>
    /// Each click is followed by 20 frames so that the box is open before anything in it is looked
    /// up. It can be called again while the settings box is still open, as KeysPickALanguage does.
    /// </summary>
    private MessageListLanguage OpenList()
    {
        game.page.ButtonSettingClick();
        game.Frames(20);
        game.page.mesSetting!.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == "ButtonSettingLanguage").Click();
        game.Frames(20);
        return game.page.listLanguageBox!.GetComponent<MessageListLanguage>()!;
    }

    /// <summary>
    /// Call it after OpenList. Single throws when no row, or more than one, carries the code, so a
    /// missing row fails the test here.
    /// </summary>
    private UIButton Row(string code) =>
        game.page.listLanguageBox!.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == "ButtonLanguage" + code);

    [Fact]
    public void ListHasOneRowPerLanguageWithItsFlagAndName()
    {
        var list = OpenList();
        Assert.Equal(AllLanguages.LanguageCount, list.rows.Count(r => r.activeSelf));
        // Row, short code, name and flag are tied together only by the index i, so the loop
        // catches a list that runs in another order.
        for (int i = 0; i < AllLanguages.LanguageCount; i++)
        {
            var row = list.rows[i];
            Assert.Equal("ButtonLanguage" + AllLanguages.listLangShort[i], row.name);
            Assert.Equal(AllLanguages.listLanguage[i], Modules.GetChildObject(row, "Name")!.GetComponent<UIText>()!.text);
            Assert.Same(Flags.Of(i), Modules.GetChildObject(row, "Avatar")!.GetComponent<UIImage>()!.sprite);
            Assert.Equal(i == Modules.indexLanguage, Modules.GetChildObject(row, "Chosen")!.activeSelf);
        }
        Assert.Contains("ListLanguageBox", game.page.OpenMessageBoxNames());
    }

    [Fact]
    public void ChoiceIsSavedAndEveryRegisteredPageRedrawsAtOnce()
    {
        Modules.totalScore = 100f;   // a best already made, for the menu's best line to redraw
        var other = new GameObject("OtherPage", null, game.world).AddComponent<CountingPage>();
        OpenList();
        // No frame runs between this click and the checks below, so saving and redrawing must both
        // happen within the click.
        Row("RU").Click();

        Assert.Equal(1, Modules.indexLanguage);
        Assert.Equal("RU", SaveLoadData.LoadData("SaveSetLanguage", true));
        // Exactly one: registering does not call the page, and the choice calls it once.
        Assert.Equal(1, other.refreshed);
        Assert.Equal(AllLanguages.menuShop[1], other.shown);
        Assert.Equal(AllLanguages.menuTapToPlay[1], game.page.textTapToPlay!.text);
        Assert.Equal(AllLanguages.menuQuitGame[1], game.page.txt_Btn_Quit!.text);
        var setting = game.page.mesSetting!.GetComponent<MessageSetting>()!;
        Assert.Equal(AllLanguages.menuSetting[1], setting.textTitle!.text);
        Assert.Equal("RU", setting.valueLanguage!.text);
        Assert.Same(Flags.Of(1), setting.iconFlag!.sprite);
        Assert.Equal("RU", GameReport.Build(game.world, 0)["language"]);

        // Thirty frames let the list close by itself; the settings box beneath it must stay open.
        game.Frames(30);
        Assert.False(game.page.listLanguageBox!.activeSelf);
        Assert.True(game.page.mesSetting!.activeSelf);
        var best = Modules.GetChildObject(game.page.containUIMenu, "TextBest")!.GetComponent<UIText>()!;
        Assert.StartsWith(AllLanguages.menuBest[1] + " ", best.text);
    }

    [Fact]
    public void DestroyedPagesAreNoLongerCalled()
    {
        var gone = new GameObject("Gone", null, game.world).AddComponent<CountingPage>();
        var kept = new GameObject("Kept", null, game.world).AddComponent<CountingPage>();
        GameObject.Destroy(gone.gameObject);
        // A frame runs so that the destruction is carried out before the language changes. The
        // kept page shows that the change was announced at all.
        game.Frames(1);
        MessageListLanguage.Apply(game.world, 7);
        Assert.Equal(0, gone.refreshed);
        Assert.Equal(1, kept.refreshed);
        Assert.DoesNotContain(gone, LanguageRefresh.Registered(game.world));
    }

    [Fact]
    public void BackKeyClosesOnlyTheListThenTheBox()
    {
        OpenList();
        game.Act(InputAction.Back);
        game.Frames(30);
        Assert.False(game.page.listLanguageBox!.activeSelf);
        Assert.True(game.page.mesSetting!.activeSelf);
        // Going back chooses nothing, so the language is still the one the game started with.
        Assert.Equal(0, Modules.indexLanguage);
    }

    [Fact]
    public void KeysPickALanguage()
    {
        OpenList();
        // The first key does not move the focus: it appears on 0, the second key takes it to 1,
        // and Confirm picks that.
        game.Act(InputAction.SwipeDown); // shows the focus on the language in use
        game.Act(InputAction.SwipeDown);
        game.Act(InputAction.Confirm);
        Assert.Equal(1, Modules.indexLanguage);
        // Right moves to the second column.
        game.Frames(30);
        OpenList();
        // Again the first key only shows the focus, now on 1. The second jumps a whole column,
        // which adds RowsPerColumn to the index.
        game.Act(InputAction.SwipeRight);
        game.Act(InputAction.SwipeRight);
        // The gamepad's A button arrives as the hoverboard action.
        game.Act(InputAction.DoubleTap);
        Assert.Equal(1 + LanguageList.RowsPerColumn, Modules.indexLanguage);
    }

    [Fact]
    public void EveryFlagIsDrawnAndTheirOwn()
    {
        Assert.Equal(AllLanguages.LanguageCount, Flags.byLanguage.Count);
        Assert.All(Flags.byLanguage, f => Assert.True(f.shapes.Count >= 3, f.name));
        Assert.Equal(AllLanguages.LanguageCount, Flags.byLanguage.Select(f => f.name).Distinct().Count());
        Assert.All(Flags.byLanguage, f => Assert.Equal(Flags.Aspect, f.aspect));
        // 42 is outside the eleven languages, so the lookup falls back to the flag of language 0.
        Assert.Same(Flags.Of(0), Flags.Of(42));
    }
}

/// <summary>The first language from the system's, and what a relaunch keeps.</summary>
public class SettingsLaunchTests
{
    [Theory]
    [InlineData("ru-RU", "RU")]
    [InlineData("fr-CA", "FR")]
    [InlineData("de-AT", "DE")]
    [InlineData("es-MX", "ES")]
    [InlineData("pt-BR", "PT")]
    [InlineData("ar-EG", "SA")]
    [InlineData("ja-JP", "JP")]
    [InlineData("ko-KR", "KR")]
    [InlineData("zh-Hans-CN", "CN")]
    [InlineData("zh-TW", "CN")]
    [InlineData("vi-VN", "VN")]
    [InlineData("en-GB", "EN")]
    [InlineData("it-IT", "EN")]
    [InlineData("", "EN")]
    public void FirstLaunchTakesTheSystemLanguageWhenItIsOneOfOurs(string culture, string code)
    {
        var game = new ModulesTestWorld();
        game.device.InterfaceLanguage = culture;
        game.Launch();
        Assert.Equal(code, AllLanguages.listLangShort[Modules.indexLanguage]);
        // An English result, whether matched or a fallback as for it-IT and the empty culture,
        // leaves autoCheckLang at 1, so a later launch looks again. A match with another language
        // sets it to 0.
        Assert.Equal(code == "EN" ? 1 : 0, Modules.autoCheckLang);
    }

    [Fact]
    public void ARelaunchKeepsEverySetting()
    {
        // Both games share this store, so the changes can reach the second one only by having been
        // saved.
        var prefs = new MemoryPreferenceStore();
        var first = new TestGame(prefs);
        first.page.ButtonSettingClick();
        first.Frames(20);
        var box = first.page.mesSetting!;
        UIButton Button(string n) => box.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == n);
        UISlider Slider(string n) => box.GetComponentsInChildren<UISlider>().Single(b => b.gameObject.name == n);
        // One click changes each of these settings, so one that was not saved would differ after
        // the relaunch.
        foreach (var name in new[] { "ButtonVolumeBG", "ButtonVolumeAT", "ButtonLevelEffect", "ButtonSkyEffect", "ButtonCountryEnemy", "ButtonCurvedWorld", "ButtonAdverts" })
            Button(name).Click();
        Slider("SliderSensitivity").value = 0.3f;
        Slider("SliderBrightness").value = -0.25f;
        MessageListLanguage.Apply(first.world, 10);
        // Taken before the second game starts, because that game loads its values into the same
        // static settings.
        var before = MessageSetting.Values();

        var second = new TestGame(prefs);
        var after = MessageSetting.Values();
        Assert.Equal(before, after);
        Assert.Equal("VN", after["language"]);
        Assert.Equal("low", after["levelOfEffects"]);
        // The slider's 0.3 is reported as a whole percentage, 30. Brightness keeps its sign and
        // fraction, and is compared to four decimals because it is a float.
        Assert.Equal(30, after["sensitivity"]);
        Assert.Equal(-0.25f, (float)after["brightness"], 4);
        // Applied at launch, before the box is opened.
        Assert.Equal(0, second.world.renderSettings.qualityLevel);
        Assert.Equal(-0.25f, Brightness.current, 4);
        Assert.False(SkyEffect.turning);
        Assert.Equal(AllLanguages.menuTapToPlay[10], second.page.textTapToPlay!.text);
    }
}
