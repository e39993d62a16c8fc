using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using Velocade.Desktop.Text;
using Velocade.Engine;
using Velocade.Game;
using Velocade.Tests.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>
/// Every screen, page and box of the game in every language, measured with the real fonts and shaping at a
/// wide and a tall window: each text shown fits its widget and every character has a font that draws it.
/// The screens are the entries of <see cref="ScreenCatalogue"/>: each boots one game, plays to its views,
/// and at each view switches through every language with the game's own language switch.
/// </summary>
public sealed class ScreenFitTests
{
    private static readonly Vector2[] Windows = { new(1280, 720), new(720, 1280) };

    public static IEnumerable<object[]> ScreenNames() => ScreenCatalogue.All.Select(s => new object[] { s.name });

    public static IEnumerable<object[]> Languages() => Enumerable.Range(0, AllLanguages.LanguageCount).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EveryTextShownFitsItsWidgetAndHasItsGlyphsInEveryLanguage(string screenName)
    {
        var screen = ScreenCatalogue.Find(screenName)!;
        using var fonts = new RentedFonts();
        var faults = new List<string>();
        var measured = new int[AllLanguages.LanguageCount];
        // One game: at each view the language switch goes through every language (the switch test below
        // holds every screen's switched texts to those of a boot in the language).
        var game = Boot(screen, AllLanguages.English);
        var player = new ScreenPlayer(game.world);
        foreach (var view in screen.open(player))
        {
            for (int language = 0; language < AllLanguages.LanguageCount; language++)
            {
                Switch(game, fonts, language, view);
                measured[language] += MeasureAtEveryWindow(game, player, fonts.For(language), $"{ScreenLanguages.CodeOf(language)} {view.name}", faults);
            }
            // The recipe goes on in the language it booted in.
            Switch(game, fonts, AllLanguages.English, view);
        }
        if (screen.shows != null) Assert.True(Shown(game.world, screen.shows), $"{screen.shows} is not on screen");
        for (int language = 0; language < measured.Length; language++)
            Assert.True(measured[language] > 0, $"no text on screen in {ScreenLanguages.CodeOf(language)}");
        faults.AddRange(fonts.MissingFontLines());
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>A first launch takes the system language; the menu then shows in it and fits.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheMenuOfAFirstLaunchShowsTheSystemLanguageAndFits(int language)
    {
        var screen = ScreenCatalogue.Find("menu")!;
        using var fonts = new RentedFonts();
        var game = Boot(screen, language);
        game.world.services.text = fonts.For(language);
        var player = new ScreenPlayer(game.world);

        var faults = new List<string>();
        int measured = 0;
        foreach (var view in screen.open(player))
            measured += MeasureAtEveryWindow(game, player, fonts.For(language), view.name, faults);
        Assert.True(measured > 0, "no text on screen");
        Assert.True(Shown(game.world, screen.shows!), $"{screen.shows} is not on screen");
        faults.AddRange(fonts.MissingFontLines());
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Every screen, measured through the language switch, shows once switched the very texts it shows
    /// when the game boots in that language: the switch reaches every text of it (in Arabic every
    /// text of it differs from English, and a text the game turns for right-to-left when it fills
    /// it would differ too).
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void TheLanguageSwitchRedrawsEveryTextOfTheScreensMeasuredThroughIt(string screenName)
    {
        var screen = ScreenCatalogue.Find(screenName)!;
        int arabic = ScreenLanguages.IndexOf("SA");
        var switched = new List<string>();
        var game = Boot(screen, AllLanguages.English);
        var player = new ScreenPlayer(game.world);
        foreach (var view in screen.open(player))
        {
            MessageListLanguage.Apply(game.world, arabic);
            view.redraw?.Invoke();
            switched.AddRange(TextsAtEveryWindow(game, player, view.name));
            MessageListLanguage.Apply(game.world, AllLanguages.English);
            view.redraw?.Invoke();
        }
        var booted = new List<string>();
        game = Boot(screen, arabic);
        player = new ScreenPlayer(game.world);
        foreach (var view in screen.open(player)) booted.AddRange(TextsAtEveryWindow(game, player, view.name));
        var missed = booted.Except(switched).Concat(switched.Except(booted).Select(t => "after the switch only: " + t)).Take(20).ToList();
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    internal static TestGame Boot(ScreenEntry screen, int language)
    {
        var game = new TestGame(waitForMenu: screen.waitsForMenu, throughSplash: screen.start == ScreenStart.Splash,
            device: new FixedDeviceInfo { InterfaceLanguage = ScreenLanguages.SystemLanguageOf(language) });
        Assert.Equal(language, Modules.indexLanguage);
        return game;
    }

    private static IEnumerable<string> TextsAtEveryWindow(TestGame game, ScreenPlayer player, string view)
    {
        var texts = new List<string>();
        foreach (var window in Windows)
        {
            game.input.screenSize = window;
            player.StillFrames(2);
            foreach (var root in game.world.Roots)
                foreach (var t in root.GetComponentsInChildren<UIText>())
                    if (t.isActiveAndEnabled && !string.IsNullOrWhiteSpace(t.text) && t.color.a > 0f)
                        texts.Add($"{view} {window.X}x{window.Y}: {Path(t)} \"{t.text}\"");
        }
        return texts;
    }

    /// <summary>The game's own language switch, which redraws every page and box; a view the recipe filled itself is filled again.</summary>
    internal static void Switch(TestGame game, RentedFonts fonts, int language, ScreenView view)
    {
        // The window picks the look of Chinese characters from the language, as the game does.
        game.world.services.text = fonts.For(language);
        if (Modules.indexLanguage != language) MessageListLanguage.Apply(game.world, language);
        view.redraw?.Invoke();
    }

    /// <summary>Lays the screen out at each window size, with no game time passing, and measures it.</summary>
    private static int MeasureAtEveryWindow(TestGame game, ScreenPlayer player, TextRenderer text, string view, List<string> faults)
    {
        int measured = 0;
        foreach (var window in Windows)
        {
            game.input.screenSize = window;
            player.StillFrames(2);
            measured += Measure(game.world, text, $"{view} {window.X}x{window.Y}", faults);
        }
        return measured;
    }

    /// <summary>Every text drawn right now: its laid-out size against its rect, and a font for each character.</summary>
    private static int Measure(World world, TextRenderer text, string where, List<string> faults)
    {
        int count = 0;
        foreach (var root in world.Roots)
            foreach (var t in root.GetComponentsInChildren<UIText>())
            {
                // Hidden, blank and fully transparent texts are skipped and not counted, since the
                // player sees nothing of them.
                if (!t.isActiveAndEnabled || string.IsNullOrWhiteSpace(t.text) || t.color.a <= 0f) continue;
                count++;
                var rect = t.GetComponent<RectTransform>()!.rect;
                // The text is laid out in the widget's own size. A widget of 100 by 20 then allows
                // a width of 101 and a height of 27, which is 20 times 1.3 plus 1.
                var layout = t.GetLayout(rect.width, rect.height);
                // A line box may stand a little above and below a tight widget (a digit on a round button);
                // a text that runs past its width, or lines stacked past its height, overflows.
                if (layout.contentWidth > rect.width + 1f || layout.contentHeight > rect.height * 1.3f + 1f)
                    faults.Add($"{where}: {Path(t)} \"{t.text}\" is {layout.contentWidth:0}x{layout.contentHeight:0} in {rect.width:0}x{rect.height:0}");
                foreach (var line in t.text.Split('\n'))
                {
                    if (line.Length == 0) continue;
                    // Size 30 is arbitrary here, because whether a font has a glyph does not
                    // depend on the size. Shaping line by line makes each cluster an index into
                    // that line.
                    var run = text.Shape(line, 30f);
                    // Glyph 0 is the font's sign for a missing character. White space, control and
                    // format characters, such as direction marks, draw nothing of their own and
                    // are let through.
                    foreach (var g in run.Glyphs)
                        if (g.glyph == 0 && g.cluster < line.Length && !char.IsWhiteSpace(line[g.cluster]) && !char.IsControl(line[g.cluster])
                            && Rune.GetUnicodeCategory(Rune.GetRuneAt(line, g.cluster)) != System.Globalization.UnicodeCategory.Format)
                            faults.Add($"{where}: {Path(t)} \"{t.text}\" has no glyph for U+{(int)line[g.cluster]:X4}");
                }
            }
        return count;
    }

    internal static bool Shown(World world, string name) => world.Roots.Any(r => Shown(r.transform, name));

    /// <summary>
    /// Searches depth first and stops at an inactive object, so a match below a closed box does not
    /// count as shown.
    /// </summary>
    private static bool Shown(Transform t, string name) =>
        t.gameObject.activeInHierarchy && (t.gameObject.name == name || t.Children.Any(c => Shown(c, name)));

    private static string Path(Component c)
    {
        var names = new List<string>();
        // Walks up from the widget and stops after three names; the list is then reversed, so a
        // fault reads from the outer object to the widget.
        for (var tr = c.transform; tr != null && names.Count < 3; tr = tr.parent) names.Add(tr.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// A test's text renderers, one per look of Chinese characters, rented from a pool shared by the tests:
    /// finding the fonts and shaping are the slow parts, so a renderer keeps its shaped runs from test to
    /// test, but only one test uses it at a time. Each renderer logs to its own log.
    /// </summary>
    internal sealed class RentedFonts : IDisposable
    {
        private sealed record Pooled(TextRenderer renderer, MemoryLog log);

        private static readonly ConcurrentDictionary<string, ConcurrentBag<Pooled>> Pool = new();
        private readonly Dictionary<string, (Pooled pooled, int logged)> rented = new();

        public TextRenderer For(int language)
        {
            string look = ScreenLanguages.HanLookOf(language);
            if (!rented.TryGetValue(look, out var r))
            {
                if (!Pool.GetOrAdd(look, _ => new ConcurrentBag<Pooled>()).TryTake(out var pooled))
                {
                    var log = new MemoryLog();
                    pooled = new Pooled(new TextRenderer(log) { HanLanguage = look }, log);
                }
                rented[look] = r = (pooled, pooled.log.lines.Count);
            }
            return r.pooled.renderer;
        }

        public IEnumerable<string> MissingFontLines() =>
            rented.Values.SelectMany(r => r.pooled.log.lines.Skip(r.logged)).Where(l => l.Contains("no installed font")).ToList();

        public void Dispose()
        {
            foreach (var (look, r) in rented) Pool[look].Add(r.pooled);
            rented.Clear();
        }
    }
}
