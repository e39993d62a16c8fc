using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>
/// The running screen laid out on every screen of <see cref="ScreenCatalogue"/>, in a wide, a 4:3 and a tall
/// window and in every language, with the real fonts: its corner controls and the widgets of its boxes keep
/// clear of one another and inside the window, and the ones that keep off the street (the resume countdown, the
/// power-up banner) leave the hero and the next 20 m of street, up to a barrier's height, in sight.
/// </summary>
public sealed class RunningScreenLayoutTests
{
    private static readonly Vector2[] Windows = { new(1280, 720), new(1024, 768), new(720, 1280) };

    public static IEnumerable<object[]> ScreenNames() => ScreenCatalogue.All.Select(s => new object[] { s.name });

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void NoCornerControlOrBoxWidgetLiesOnAnotherOrOutsideTheWindow(string screenName)
    {
        var screen = ScreenCatalogue.Find(screenName)!;
        using var fonts = new ScreenFitTests.RentedFonts();
        var faults = new List<string>();
        // One game, as the fit test does: at each view the language switch goes through every language.
        var game = ScreenFitTests.Boot(screen, AllLanguages.English);
        var player = new ScreenPlayer(game.world);
        foreach (var view in screen.open(player))
        {
            if (!RunningScreenLayoutCheck.RunningScreenShown(game.world)) continue;
            for (int language = 0; language < AllLanguages.LanguageCount; language++)
            {
                ScreenFitTests.Switch(game, fonts, language, view);
                foreach (var window in Windows)
                {
                    game.input.screenSize = window;
                    player.StillFrames(2);
                    string where = $"{ScreenLanguages.CodeOf(language)} {view.name} {window.X}x{window.Y}";
                    RunningScreenLayoutCheck.Check(game.world, window, where, faults);
                    // Where things stand on the street does not change with the language.
                    if (language == AllLanguages.English) RunningScreenLayoutCheck.CheckStreetAhead(game.world, window, where, faults);
                }
            }
            ScreenFitTests.Switch(game, fonts, AllLanguages.English, view);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    /// <summary>The resume countdown keeps off the street: both its caption and its number are measured on its screen.</summary>
    [Fact]
    public void TheCountdownScreenShowsTheCaptionAndTheNumber()
    {
        var screen = ScreenCatalogue.Find("countdown")!;
        var game = ScreenFitTests.Boot(screen, AllLanguages.English);
        var player = new ScreenPlayer(game.world);
        foreach (var _ in screen.open(player)) { }
        var shown = RunningScreenLayoutCheck.Corners(game.world).Where(c => RunningScreenCorners.Find(c.name)!.keepsOffTheStreet).Select(c => c.name);
        Assert.Equal(new[] { "EffectCount", "TextStartIn" }, shown.OrderBy(n => n, StringComparer.Ordinal));
    }

    /// <summary>The new best's title, at the largest of its pulse, keeps a margin from both edges of the window in every language.</summary>
    [Fact]
    public void TheNewBestTitleKeepsAMarginFromTheEdges()
    {
        const float margin = 16f;
        var screen = ScreenCatalogue.Find("new-best")!;
        using var fonts = new ScreenFitTests.RentedFonts();
        var game = ScreenFitTests.Boot(screen, AllLanguages.English);
        var player = new ScreenPlayer(game.world);
        var views = screen.open(player).ToList();
        var title = game.world.Roots.SelectMany(r => r.GetComponentsInChildren<UIText>()).Single(t => t.gameObject.name == "TextTitleHighScore");
        var faults = new List<string>();
        for (int language = 0; language < AllLanguages.LanguageCount; language++)
        {
            ScreenFitTests.Switch(game, fonts, language, views[^1]);
            foreach (var window in Windows)
            {
                game.input.screenSize = window;
                player.StillFrames(2);
                title.transform.localScale = new Vector3(1.08f);
                UiSystem.Of(game.world).layout.Compute(window);
                var ink = RunningScreenLayoutCheck.Ink(title)!.Value;
                if (ink.xMin < margin || ink.xMax > window.X - margin)
                    faults.Add($"{ScreenLanguages.CodeOf(language)} {window.X}x{window.Y}: \"{title.text}\" at {RunningScreenLayoutCheck.Show(ink)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
