/*
 * Checks the wording of the game's texts across languages. Reflection over the public static
 * fields of AllLanguages gathers the texts under string keys, and the tests either pick one text
 * by key or scan the whole set. Within an entry the array index is the language, so a term and the
 * text that uses it are compared at the same index.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>One name for the head start in every language, and no misspelt word anywhere in the texts.</summary>
public class GameWordsTests
{
    private static IEnumerable<(string key, string[] entries)> AllEntries()
    {
        var fields = typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static);
        foreach (var f in fields)
        {
            // A plain array goes out under its field's name, and an array of arrays as one entry
            // per card, so the fourth card of otherNameItemBonus has the key
            // "otherNameItemBonus[3]". Fields of other types are skipped.
            if (f.GetValue(null) is string[] one) yield return (f.Name, one);
            else if (f.GetValue(null) is string[][] cards)
                for (int i = 0; i < cards.Length; i++) yield return ($"{f.Name}[{i}]", cards[i]);
        }
    }

    // Every text that speaks of the head start, whatever screen shows it.
    public static TheoryData<string> HeadStartTexts => new()
    {
        nameof(AllLanguages.shopHeadStart), nameof(AllLanguages.shopDetailHeadstart), nameof(AllLanguages.playUseHoverbike),
        nameof(AllLanguages.adHeadStartTitle), "otherNameItemBonus[3]", "otherInfoItemBonus[3]",
    };

    // Arabic joins the article to each word ("the quick start" reads الانطلاقة السريعة): compare without it.
    private static readonly Regex ArabicArticle = new(@"(?<=^|[\s>])ال");
    /// <summary>
    /// The article goes only at the start of the text, after white space or after a tag's closing
    /// "&gt;", so the same letters inside a word stay. Texts in other scripts come back unchanged.
    /// </summary>
    private static string Bare(string text) => ArabicArticle.Replace(text, "");

    /// <summary>
    /// Single throws when a key is missing or doubled, so a renamed field fails the test instead of
    /// being passed over.
    /// </summary>
    private static string[] Entries(string key) => AllEntries().Single(e => e.key == key).entries;

    [Theory]
    [MemberData(nameof(HeadStartTexts))]
    public void Every_head_start_text_uses_the_shop_name_and_never_the_hoverbike_upgrade(string key)
    {
        var name = AllLanguages.shopHeadStart;
        var upgrade = AllLanguages.shopHoverbike;
        var entries = Entries(key);
        for (int lang = 0; lang < AllLanguages.LanguageCount; lang++)
        {
            Assert.Contains(Bare(name[lang]), Bare(entries[lang]), StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(Bare(upgrade[lang]), Bare(entries[lang]), StringComparison.OrdinalIgnoreCase);
        }
        // Pins the English term itself, since the loop only proves that the texts agree with each
        // other.
        Assert.Equal("HEAD START", name[AllLanguages.English]);
    }

    [Theory]
    [InlineData("ramdom")]
    [InlineData("neccessary")]
    [InlineData("Europian")]
    [InlineData("HEADSTART")]
    [InlineData("first time play")]
    public void No_text_in_any_language_holds_a_misspelt_word(string wrong)
    {
        // Hits are collected as key[language index] before the assert, so one failure lists every
        // place to correct.
        var found = AllEntries().SelectMany(e => e.entries.Select((t, lang) => (e.key, lang, t)))
            .Where(x => x.t.Contains(wrong, StringComparison.OrdinalIgnoreCase))
            .Select(x => $"{x.key}[{x.lang}]").ToList();
        Assert.Empty(found);
    }

    [Fact]
    public void German_names_itself_Deutsch()
    {
        // The two lists run in parallel. Without "DE" IndexOf gives -1 and the lookup throws.
        Assert.Equal("Deutsch", AllLanguages.listLanguage[Array.IndexOf(AllLanguages.listLangShort, "DE")]);
    }

    [Fact]
    public void The_first_run_bonus_names_the_board_as_a_board_in_every_language()
    {
        var board = AllLanguages.shopHoverboard;
        // English says "board", checked word for word below.
        for (int lang = 1; lang < AllLanguages.LanguageCount; lang++)
        {
            var text = AllLanguages.playBonusContent[lang];
            Assert.Contains(board[lang], text, StringComparison.OrdinalIgnoreCase);
        }
        Assert.Contains("the <color=green>Outspace SL</color> board for your first run.", AllLanguages.playBonusContent[AllLanguages.English]);
    }
}
