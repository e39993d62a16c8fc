using System.Numerics;
using System.Text;
using Velocade.Desktop.Hosting;
using Velocade.Desktop.Text;
using Velocade.Engine;
using Velocade.Game;
using Velocade.Tests.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>
/// Every screen, page and box of the game in every language, measured with the real fonts and shaping at a
/// wide and a tall window: each text shown fits its widget and every character has a font that draws it.
/// A screen is one entry of <see cref="Screens"/>: a name and what a player does to get there; it yields
/// once for every view worth measuring (a tab, a folded-open offer, a card).
/// </summary>
public sealed class ScreenFitTests
{
    private static readonly string[] SystemLanguages =
        { "en-US", "ru-RU", "fr-FR", "de-DE", "es-ES", "pt-PT", "ar-SA", "ja-JP", "ko-KR", "zh-CN", "vi-VN" };

    private sealed record Screen(string name, Func<TestGame, IEnumerable<string>> open, string? shows = null, bool waitForMenu = true, bool throughSplash = false);

    private static IEnumerable<string> Press(TestGame g, params string[] buttons)
    {
        foreach (var b in buttons)
        {
            Assert.True(ButtonPresser.Press(g.world, b), $"no active button {b}");
            g.Seconds(0.5f);
            yield return b;
        }
    }

    private static IEnumerable<string> Once(TestGame g, Action act, float wait = 1f)
    {
        act();
        g.Seconds(wait);
        yield return "";
    }

    private static TestGame Running(TestGame g, int keys = 10, int bonusFirst = 1)
    {
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        Modules.totalKey = keys;
        Modules.bonusFirst = bonusFirst;
        return g;
    }

    private static IEnumerable<string> AfterRun(TestGame g, float score, float best, int boxes, int bonusFirst = 1)
    {
        Running(g, bonusFirst: bonusFirst);
        Modules.scorePlayer = score;
        Modules.totalScore = best;
        Modules.totalMysteryBox = boxes;
        EndOfRun.Crash().PanelOutsideClick();
        g.Seconds(1f);
        yield return "";
    }

    private static IEnumerable<string> BoxPrizes(TestGame g)
    {
        foreach (var v in AfterRun(g, 50f, 100f, 1)) yield return v;
        var box = Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)!;
        box.TapScene();
        g.Seconds(1.2f);
        // Every prize's name and note in the rows the page shows the drawn one in.
        for (int kind = 0; kind < AllLanguages.otherNameItemBonus.Length; kind++)
        {
            box.textTitleItem!.text = AllLanguages.Get(AllLanguages.otherNameItemBonus, kind);
            box.textNoteItem!.text = AllLanguages.Get(AllLanguages.otherInfoItemBonus, kind);
            yield return "prize " + kind;
        }
    }

    private static IEnumerable<string> Startup(TestGame g)
    {
        for (int i = 0; i < 8; i++)
        {
            g.Seconds(0.4f);
            yield return $"{0.4f * (i + 1):0.0} s";
        }
    }

    private static IEnumerable<string> Rival(TestGame g)
    {
        Assert.True(g.StartRunAgainstRivals(300f, 100, 200, 300));
        yield return "";
    }

    private static AdsManager Ads(TestGame g)
    {
        var ads = AdsManager.Instance!;
        ads.launchAdsOn = true;
        g.Seconds(6.5f);
        return ads;
    }

    private static IEnumerable<string> Items(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => $"{prefix}{i:000}");

    private static readonly string[] ShopOffers =
        { "Skis", "MysteryBox", "HeadStart", "ScoreBooster", "Jetpack", "Sneakers", "Magnet", "DoubleScore", "Hoverbike", "SkisUpgrade" };

    /// <summary>Every screen of the game. A new box adds one line here.</summary>
    private static readonly Screen[] Screens =
    {
        new("loading", g => Once(g, () => { }, 0f), "PanelLoading", waitForMenu: false),
        new("splash and loading scene", Startup, waitForMenu: false, throughSplash: true),
        new("menu", g => Once(g, () => { }), "ContainUIMenu"),
        new("tutorial", g => Once(g, g.StartRun), "PanelGameGuide"),
        new("running", g => Once(g, () => Running(g)), "ContainUIPlay"),
        new("rival marker", Rival, "PanelHighScoreNow"),
        new("pause", g => Once(g, () => Running(g).page.ButtonPauseGameClick()), "mesPauseGame"),
        new("countdown", g => Once(g, () => { Running(g).page.ButtonPauseGameClick(); g.Seconds(0.8f); ButtonPresser.Press(g.world, "ButtonResume"); }, 0.3f), "mesCountTime"),
        new("settings from pause", g => Once(g, () => { Running(g).page.ButtonPauseGameClick(); g.Seconds(0.8f); ButtonPresser.Press(g.world, "ButtonSettingPause"); }), "MesSetting"),
        new("second chance", g => Once(g, () => { Running(g); EndOfRun.Crash(); }), "mesSaveMeBox"),
        new("keys box", g => Once(g, () => { Running(g, keys: 0); EndOfRun.Crash().ButtonSaveMeClick(); }), "mesNotEnoughKey"),
        new("first-run bonus", g => AfterRun(g, 50f, 100f, 0, bonusFirst: 0), "bonusFirstBox"),
        new("new best", g => AfterRun(g, 900f, 100f, 0), "containHighScore"),
        new("box page", BoxPrizes, "containOpenBox"),
        new("results", g => AfterRun(g, 50f, 100f, 0).Concat(Press(g, "ButtonTopFriend", "ButtonTopCountry", "ButtonTopWorld", "ButtonTopMultiplayer")), "containAchievement"),
        new("results from the menu", g => Press(g, "ButtonResults")),
        new("hero page heroes", g => Press(g, "ButtonMenuHero", "ButtonTabHeroes").Concat(Press(g, Items("ItemHero", 7).ToArray()))),
        new("hero page boards", g => Press(g, "ButtonMenuHero", "ButtonTabBoards").Concat(Press(g, Items("ItemSkis", 10).ToArray()))),
        new("shop items", g => Press(g, new[] { "ButtonMenuShop", "ButtonTabItems" }.Concat(ShopOffers.Take(4).Select(o => "ButDown" + o)).ToArray())),
        new("shop upgrades", g => Press(g, new[] { "ButtonMenuShop", "ButtonTabUpgrades" }.Concat(ShopOffers.Skip(4).Select(o => "ButDown" + o)).ToArray())),
        new("free key box", g => Press(g, "ButtonFreeKey")),
        new("free board box", g => Press(g, "ButtonFreeSkis")),
        new("settings", g => Once(g, g.page.ButtonSettingClick), "MesSetting"),
        new("language list", g => Once(g, g.page.ButtonSettingClick).Concat(Press(g, "ButtonSettingLanguage")), "ListLanguageBox"),
        new("find opponents box", g => Press(g, "ButtonOnline"), "findOpponentsBox"),
        new("rooms box", g => Press(g, "ButtonOnline", "ButtonRoomOnline"), "roomBox"),
        new("network box", g => Press(g, "ButtonOnline", "ButtonNetworkOnline"), "networkBox"),
        new("last match box", g => Press(g, "ButtonOnline", "ButtonResultOnline"), "resultOnlineBox"),
        new("review box", g => Once(g, () => g.world.FindObjectOfType<InAppReviewManager>(true)!.RequestReview()), "RateBox"),
        new("interstitial card", g => Once(g, () => Ads(g).Showinterstitial()), AdCardsLayout.InterstitialCardName),
        new("rewarded card", g => Once(g, () => Ads(g).ShowRewarded(() => { }, () => { }, () => { }, () => { })), AdCardsLayout.RewardedCardName),
    };

    // Renderers shared by every case, one per look of Chinese characters: finding the fonts and shaping are
    // the slow parts, and a change of the look empties a renderer's cache of shaped runs.
    private static readonly MemoryLog Log = new();
    private static readonly Dictionary<string, TextRenderer> ByHanLook = new();

    private static TextRenderer RendererFor(string hanLook)
    {
        if (!ByHanLook.TryGetValue(hanLook, out var renderer))
            ByHanLook[hanLook] = renderer = new TextRenderer(Log) { HanLanguage = hanLook };
        return renderer;
    }

    public static IEnumerable<object[]> ScreensAndLanguages() =>
        from screen in Screens
        from language in Enumerable.Range(0, AllLanguages.LanguageCount)
        select new object[] { screen.name, language };

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void EveryTextShownFitsItsWidgetAndHasItsGlyphs(string screenName, int language)
    {
        var screen = Screens.Single(s => s.name == screenName);
        int logged = Log.lines.Count;
        // The window picks the look of Chinese characters from the language, as the game does.
        var text = RendererFor(AllLanguages.listLangShort[language] switch { "JP" => "ja", "KR" => "ko", _ => "zh-Hans" });
        var game = new TestGame(waitForMenu: screen.waitForMenu, throughSplash: screen.throughSplash, device: new FixedDeviceInfo { InterfaceLanguage = SystemLanguages[language] });
        game.world.services.text = text;
        Assert.Equal(language, Modules.indexLanguage);

        var faults = new List<string>();
        int measured = 0;
        foreach (var view in screen.open(game))
        {
            foreach (var window in new[] { new Vector2(1280, 720), new Vector2(720, 1280) })
            {
                game.input.screenSize = window;
                game.Frames(2);
                measured += Measure(game.world, text, $"{view} {window.X}x{window.Y}", faults);
            }
        }
        Assert.True(measured > 0, "no text on screen");
        if (screen.shows != null) Assert.True(Shown(game.world, screen.shows), $"{screen.shows} is not on screen");
        faults.AddRange(Log.lines.Skip(logged).Where(l => l.Contains("no installed font")));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Every text drawn right now: its laid-out size against its rect, and a font for each character.</summary>
    private static int Measure(World world, TextRenderer text, string where, List<string> faults)
    {
        int count = 0;
        foreach (var root in world.Roots)
            foreach (var t in root.GetComponentsInChildren<UIText>())
            {
                if (!t.isActiveAndEnabled || string.IsNullOrWhiteSpace(t.text) || t.color.a <= 0f) continue;
                count++;
                var rect = t.GetComponent<RectTransform>()!.rect;
                var layout = t.GetLayout(rect.width, rect.height);
                // A line box may stand a little above and below a tight widget (a digit on a round button);
                // a text that runs past its width, or lines stacked past its height, overflows.
                if (layout.contentWidth > rect.width + 1f || layout.contentHeight > rect.height * 1.3f + 1f)
                    faults.Add($"{where}: {Path(t)} \"{t.text}\" is {layout.contentWidth:0}x{layout.contentHeight:0} in {rect.width:0}x{rect.height:0}");
                foreach (var line in t.text.Split('\n'))
                {
                    if (line.Length == 0) continue;
                    var run = text.Shape(line, 30f);
                    foreach (var g in run.Glyphs)
                        if (g.glyph == 0 && g.cluster < line.Length && !char.IsWhiteSpace(line[g.cluster]) && !char.IsControl(line[g.cluster])
                            && Rune.GetUnicodeCategory(Rune.GetRuneAt(line, g.cluster)) != System.Globalization.UnicodeCategory.Format)
                            faults.Add($"{where}: {Path(t)} \"{t.text}\" has no glyph for U+{(int)line[g.cluster]:X4}");
                }
            }
        return count;
    }

    private static bool Shown(World world, string name) => world.Roots.Any(r => Shown(r.transform, name));

    private static bool Shown(Transform t, string name) =>
        t.gameObject.activeInHierarchy && (t.gameObject.name == name || t.Children.Any(c => Shown(c, name)));

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var tr = c.transform; tr != null && names.Count < 3; tr = tr.parent) names.Add(tr.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
