/*
 * Tests the text tables and the choice of language at launch. A text is an array indexed by
 * language, and a card table adds an outer index for the item; the table tests find these arrays
 * by reflection and check how lookup falls back. The choice tests launch and relaunch one test
 * world while its system language changes. They follow the language index, the saved short code
 * and autoCheckLang, which tells whether a launch may still choose from the system.
 */
using System.Reflection;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class LanguageTableTests
{
    /// <summary>
    /// Found by reflection, so a new text array is checked without being listed here. The two
    /// language lists are left out because they describe the languages themselves and translate
    /// nothing.
    /// </summary>
    private static IEnumerable<(string key, string[] entries)> TextKeys() =>
        typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string[]) && f.Name != nameof(AllLanguages.listLanguage) && f.Name != nameof(AllLanguages.listLangShort))
            .Select(f => (f.Name, (string[])f.GetValue(null)!));

    /// <summary>
    /// Each card becomes a key such as heroInfoHero[3], so a failure names the exact card.
    /// </summary>
    private static IEnumerable<(string key, string[] entries)> CardEntries() =>
        typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string[][]))
            .SelectMany(f => ((string[][])f.GetValue(null)!).Select((card, i) => ($"{f.Name}[{i}]", card)));

    [Fact]
    public void EveryTextHasAnEntryForEachOfTheElevenLanguages()
    {
        var keys = TextKeys().Concat(CardEntries()).ToList();
        // Guards the loop below, which would pass without checking anything if reflection found no
        // fields.
        Assert.True(keys.Count > 100);
        foreach (var (key, entries) in keys)
        {
            Assert.True(entries.Length == AllLanguages.LanguageCount, key);
            Assert.True(entries.All(e => !string.IsNullOrEmpty(e)), key);
        }
    }

    [Fact]
    public void LanguageListsRunInTheSameOrder()
    {
        // The position in this list is the index into the text arrays, so a changed order would
        // pair languages with the wrong texts.
        Assert.Equal(new[] { "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN" }, AllLanguages.listLangShort);
        Assert.Equal(AllLanguages.LanguageCount, AllLanguages.listLanguage.Length);
        Assert.Equal(AllLanguages.LanguageCount, AllLanguages.listSupport.Length);
        Assert.Equal("Русский", AllLanguages.listLanguage[1]);
        Assert.Equal("Tiếng Việt", AllLanguages.listLanguage[10]);
    }

    [Fact]
    public void CardsCoverSevenHeroesTenSkisAndFivePrizes()
    {
        Assert.Equal(7, AllLanguages.heroInfoHero.Length);
        Assert.Equal(10, AllLanguages.heroInfoHoverboard.Length);
        Assert.Equal(5, AllLanguages.otherNameItemBonus.Length);
        Assert.Equal(5, AllLanguages.otherInfoItemBonus.Length);
        // The outer index 1 is the second card, the inner index 0 its English text.
        Assert.StartsWith("Outspace SL\n", AllLanguages.heroInfoHoverboard[1][0]);
    }

    /// <summary>
    /// Valid indices run from 0 to 10; -1, 11 and 99 lie outside and give entry 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Tap to play", "No name")]
    [InlineData(10, "Chạm để chơi", "Không tên")]
    [InlineData(-1, "Tap to play", "No name")]
    [InlineData(11, "Tap to play", "No name")]
    [InlineData(99, "Tap to play", "No name")]
    public void LookupNeverFailsAndFallsBackToEnglish(int language, string tapToPlay, string noName)
    {
        Assert.Equal(tapToPlay, AllLanguages.Get(AllLanguages.menuTapToPlay, language));
        Assert.Equal(noName, AllLanguages.Get(AllLanguages.topNoName, language));
    }

    [Fact]
    public void LookupOfAMissingEntryOrItemGivesEnglishOrNothing()
    {
        // Null and empty entries both count as missing and give entry 0. Without a table, or with
        // an item past the end (seven heroes, so 7 is one too far), there is no English entry
        // either and the result is empty.
        var partial = new[] { "Swipe up", null!, "" };
        Assert.Equal("Swipe up", AllLanguages.Get(partial, 1));
        Assert.Equal("Swipe up", AllLanguages.Get(partial, 2));
        Assert.Equal("", AllLanguages.Get((string[]?)null, 0));
        Assert.Equal("", AllLanguages.Get(AllLanguages.heroInfoHero, 7, 0));
    }

    [Fact]
    public void TextsThatEmbedValuesCarryThem()
    {
        Assert.Contains("(300 coins/ friend)", AllLanguages.menuNoteInvite[0]);
        Assert.Equal("Velocade is a fun, addicting, endless running game.", AllLanguages.menuInforDetail[0]);
        Assert.StartsWith("diem, trong tro choi Velocade", AllLanguages.menuInforEnd[10]);
        Assert.All(AllLanguages.notifiTitle, t => Assert.Equal(AllLanguages.gameName, t));
    }
}

public class LanguageChoiceTests
{
    private readonly ModulesTestWorld game = new();

    /// <summary>
    /// These are not the list's short codes: English gives US here but is EN in the list. Null is a
    /// text that marks an unknown language, not a null reference.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "RU")]
    [InlineData("en-US", "US")]
    [InlineData("en", "US")]
    [InlineData("pt_BR.UTF-8", "PT")]
    [InlineData("zh-Hant-TW", "CN")]
    [InlineData("zh-CN", "CN")]
    [InlineData("ca-ES", "ES")]
    [InlineData("cs-CZ", "HK")]
    [InlineData("", "Null")]
    [InlineData("xx-YY", "Null")]
    public void SystemLanguageMapsToItsTwoLetterCode(string culture, string code)
    {
        Assert.Equal(code, LanguageCodes.ToCountryCode(LanguageCodes.SystemLanguageOf(culture)));
    }

    [Fact]
    public void FirstStartInRussianChoosesRussianOnce()
    {
        game.device.InterfaceLanguage = "ru-RU";
        game.Launch();

        Assert.Equal(1, Modules.indexLanguage);
        // A match ends the search. The 0 is saved too, which keeps the relaunch under a French
        // system from changing the index.
        Assert.Equal(0, Modules.autoCheckLang);
        Assert.Equal("0", SaveLoadData.LoadData("SaveCheckLanguage", true));
        Assert.Equal("RU", SaveLoadData.LoadData("SaveSetLanguage", true));

        // Switched to French later: the choice is not made again.
        game.device.InterfaceLanguage = "fr-FR";
        game.Relaunch();
        Assert.Equal(1, Modules.indexLanguage);
    }

    [Fact]
    public void EnglishSystemUsesTheSavedLanguageAndKeepsTryingLater()
    {
        game.Launch();
        // 2 is French. An English system leaves autoCheckLang at 1, so the saved French stands for
        // now, yet the German system met later still replaces it with 3.
        Modules.indexLanguage = 2;
        Modules.SaveSettingValue();

        game.Relaunch();
        Assert.Equal(2, Modules.indexLanguage);
        Assert.Equal(1, Modules.autoCheckLang);

        game.device.InterfaceLanguage = "de-DE";
        game.Relaunch();
        Assert.Equal(3, Modules.indexLanguage);
    }

    [Fact]
    public void LanguageFromTheSystemKeepsThePlayersSavedSettings()
    {
        game.Launch();
        // Saved before any system language has matched. The Korean relaunch saves its own choice,
        // and must not write defaults over these values when it does.
        Modules.volumeBackground = 0;
        Modules.valueSensitivity = 80;
        Modules.SaveSettingValue();

        game.device.InterfaceLanguage = "ko-KR";
        game.Relaunch();

        Assert.Equal(8, Modules.indexLanguage);
        Assert.Equal((0, 80), (Modules.volumeBackground, Modules.valueSensitivity));
        Assert.Equal("0", SaveLoadData.LoadData("SaveSetVolumeBG", true));
        Assert.Equal("KR", SaveLoadData.LoadData("SaveSetLanguage", true));
    }

    [Fact]
    public void UnknownSavedShortCodeSelectsEnglish()
    {
        // No launch has run in this test yet, so khoaBiMat is set by hand before the record is
        // written.
        SaveLoadData.khoaBiMat = game.device.UniqueIdentifier[..5];
        SaveLoadData.SaveData("SaveSetLanguage", "XX", true);
        // Starts from 4, so a 0 at the end can only come from the launch.
        Modules.indexLanguage = 4;
        game.Launch();
        Assert.Equal(0, Modules.indexLanguage);
    }

    [Fact]
    public void DisplayNameIsOnlyReplacedWhileItIsTheNullMarker()
    {
        Modules.fbName = "Kim";
        game.Launch();
        Assert.Equal("Kim", Modules.fbName);
    }
}
