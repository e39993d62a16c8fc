using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>
/// The running screen laid out on every screen of <see cref="ScreenCatalogue"/>, in a wide, a 4:3 and a tall
/// window and in every language, with the real fonts: its corner controls and the widgets of its boxes keep
/// clear of one another and inside the window, and the resume countdown hides no street.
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
                    RunningScreenLayoutCheck.Check(game.world, window, $"{ScreenLanguages.CodeOf(language)} {view.name} {window.X}x{window.Y}", faults);
                }
            }
            ScreenFitTests.Switch(game, fonts, AllLanguages.English, view);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    /// <summary>The resume countdown's caption and number keep off the hero and the next 20 m of street, up to a barrier's height.</summary>
    [Fact]
    public void TheResumeCountdownHidesNoStreetAhead()
    {
        var screen = ScreenCatalogue.Find("countdown")!;
        var game = ScreenFitTests.Boot(screen, AllLanguages.English);
        var player = new ScreenPlayer(game.world);
        foreach (var _ in screen.open(player)) { }
        var faults = new List<string>();
        foreach (var window in Windows)
        {
            game.input.screenSize = window;
            player.StillFrames(2);
            var street = RunningScreenLayoutCheck.StreetAhead(window, 20f);
            var shown = RunningScreenLayoutCheck.Corners(game.world).Where(c => c.name is "EffectCount" or "TextStartIn").ToList();
            Assert.Equal(2, shown.Count);
            foreach (var c in shown)
                if (street.Any(p => RunningScreenLayoutCheck.Contains(c.box, p)))
                    faults.Add($"{window.X}x{window.Y}: {c.name} at {RunningScreenLayoutCheck.Show(c.box)} hides the street ahead");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
