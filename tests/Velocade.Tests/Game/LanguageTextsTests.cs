/*
 * Checks the translated text tables of AllLanguages, read by reflection, so that a public static
 * string[] or string[][] field added there is tested without a change here. AllEntries flattens
 * both kinds of table into pairs of a key and its texts, one per language, and most tests loop
 * over those pairs. Shape reduces a text to the parts a translation must not alter. The last two
 * tests instead pin exact English wording and product names, so an intended rewording has to be
 * made here as well.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class LanguageTextsTests
{
    /// <summary>
    /// Opening and closing tags match separately, so a tag that a translation leaves unclosed
    /// changes the list.
    /// </summary>
    private static readonly Regex Tag = new("<[^>]+>");
    /// <summary>
    /// A decimal gives two matches: 0.5 reads as 0 and 5, so a translation may write 0,5 and still
    /// compare equal.
    /// </summary>
    private static readonly Regex Number = new("[0-9]+");

    // Every translatable entry: the text keys and each item of the cards.
    private static List<(string key, string[] entries)> AllEntries()
    {
        var fields = typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static);
        // The two excluded arrays have the same type as a text key, so only their names keep them
        // out; another string[] that holds no translations would need the same exclusion.
        var keys = fields
            .Where(f => f.FieldType == typeof(string[]) && f.Name != nameof(AllLanguages.listLanguage) && f.Name != nameof(AllLanguages.listLangShort))
            .Select(f => (f.Name, (string[])f.GetValue(null)!));
        // The outer index is the card and the inner one the language, so a failure reads like
        // heroInfoHero[6].
        var cards = fields
            .Where(f => f.FieldType == typeof(string[][]))
            .SelectMany(f => ((string[][])f.GetValue(null)!).Select((card, i) => ($"{f.Name}[{i}]", card)));
        return keys.Concat(cards).ToList();
    }

    private static string[] Key(string name) =>
        (string[])typeof(AllLanguages).GetField(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    private static string Shape(string text) =>
        string.Join(" ", Tag.Matches(text).Select(m => m.Value))
        + " | lines " + text.Count(c => c == '\n')
        + " | numbers " + string.Join(",", Number.Matches(text).Select(m => m.Value));

    [Fact]
    public void EveryTranslationKeepsTheTagsLineBreaksAndNumbersOfTheEnglish()
    {
        // Faults are gathered rather than asserted one by one, so a single run lists every bad
        // entry.
        var wrong = new List<string>();
        foreach (var (key, entries) in AllEntries())
        {
            Assert.Equal(AllLanguages.LanguageCount, entries.Length);
            string english = Shape(entries[AllLanguages.English]);
            for (int lang = 1; lang < entries.Length; lang++)
            {
                // Emptiness is tested first because an empty text has the same shape as an English
                // one without tags, breaks or numbers, and would otherwise pass.
                if (string.IsNullOrWhiteSpace(entries[lang])) wrong.Add($"{key}[{AllLanguages.listLangShort[lang]}] is empty");
                else if (Shape(entries[lang]) != english)
                    wrong.Add($"{key}[{AllLanguages.listLangShort[lang]}]: {Shape(entries[lang])} instead of {english}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void GameNameAndTheWinCountPlaceholderSurviveTranslation()
    {
        foreach (var (key, entries) in AllEntries().Where(k => k.entries[0].Contains(AllLanguages.gameName)))
            Assert.All(entries, e => Assert.True(e.Contains(AllLanguages.gameName), key));
        // Exactly one '?' may remain, since it marks where the number goes, as in "WIN ? TIMES".
        Assert.All(AllLanguages.playWinXTimes, e => Assert.Equal(1, e.Count(c => c == '?')));
    }

    // Catches a translation landing in the wrong slot of the list.
    [Theory]
    [InlineData(1, @"\p{IsCyrillic}")]
    [InlineData(6, @"\p{IsArabic}")]
    [InlineData(7, @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]")]
    [InlineData(8, @"\p{IsHangulSyllables}")]
    [InlineData(9, @"\p{IsCJKUnifiedIdeographs}")]
    public void EachTranslationIsWrittenInItsLanguagesScript(int language, string script)
    {
        var letters = new Regex(script);
        // Japanese and Chinese share ideographs, so Japanese text in slot 9 could pass the script
        // test; kana or Hangul gives it away.
        var kana = new Regex(@"[\p{IsHiragana}\p{IsKatakana}\p{IsHangulSyllables}]");
        foreach (var (key, entries) in AllEntries().Where(k => k.key != nameof(AllLanguages.notifiTitle)))
        {
            Assert.True(letters.IsMatch(entries[language]), $"{key}: {entries[language]}");
            if (language == 9) Assert.False(kana.IsMatch(entries[language]), $"{key}: {entries[language]}");
        }
    }

    [Theory]
    [InlineData(1, "ru-RU")]
    [InlineData(2, "fr-FR")]
    [InlineData(3, "de-DE")]
    [InlineData(4, "es-ES")]
    [InlineData(5, "pt-PT")]
    [InlineData(10, "vi-VN")]
    public void CapitalisedEnglishStaysCapitalisedInLatinAndCyrillic(int language, string culture)
    {
        var upper = CultureInfo.GetCultureInfo(culture).TextInfo;
        foreach (var (key, entries) in AllEntries())
        {
            string english = Tag.Replace(entries[0], "");
            // Tags are stripped first because their lower-case names would make capitals look
            // mixed. "WIN ? TIMES" is checked, while "COMPETITOR\n(Need to reset)" is skipped for
            // its second line.
            if (!english.Any(char.IsLetter) || english != english.ToUpperInvariant()) continue;
            string own = Tag.Replace(entries[language], "");
            // Upper-casing a text that is already in capitals leaves it unchanged, so equality
            // proves there is no lower-case letter.
            Assert.True(own == upper.ToUpper(own), $"{key}: {entries[language]}");
        }
    }

    [Theory]
    [InlineData(nameof(AllLanguages.menuTapToPlay), "Tap to play")]
    [InlineData(nameof(AllLanguages.playSwipeLeft), "Swipe left")]
    [InlineData(nameof(AllLanguages.playBeginMove), "Gorgeous moves!\n<color=lime>Let's GO!</color>")]
    [InlineData(nameof(AllLanguages.playWinXTimes), "WIN ? TIMES")]
    [InlineData(nameof(AllLanguages.playBonusContent), "You get <color=orange>5000</color> coins and unlock the <color=green>Outspace SL</color> board for your first run.")]
    [InlineData(nameof(AllLanguages.menuCompititor), "COMPETITOR\n(Need to reset)")]
    public void EnglishEntriesAreUnchanged(string key, string english)
    {
        Assert.Equal(english, Key(key)[AllLanguages.English]);
    }

    [Fact]
    public void CardsKeepTheirEnglishWordingAndItemNames()
    {
        Assert.Equal("Name: Kiki\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party", AllLanguages.heroInfoHero[6][0]);
        Assert.Equal("Gold Wings of Horus\nLength: 80 cm\nWidth: 28 cm\nWeight: 0.5 kg", AllLanguages.heroInfoHoverboard[7][0]);
        Assert.Equal("Boost your score on the go.", AllLanguages.otherInfoItemBonus[4][0]);
        for (int lang = 0; lang < AllLanguages.LanguageCount; lang++)
        {
            // Names stay in Latin letters in every language, unlike the text around them.
            Assert.Contains("Akio", AllLanguages.heroInfoHero[3][lang]);
            Assert.StartsWith("Turbo GX Sport\n", AllLanguages.heroInfoHoverboard[9][lang]);
        }
    }
}
