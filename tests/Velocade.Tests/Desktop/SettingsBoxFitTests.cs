/*
 * Opens the settings box and then the language list in a test game, once per language and window
 * shape, and checks that the text laid out in both boxes fits its widgets. The text renderer goes
 * into the world's services before the language is applied and the boxes open, so the layouts are
 * measured with it. Its MemoryLog lives for the whole case, which lets the end of the test look
 * for characters that found no font.
 */
using System.Numerics;
using Velocade.Desktop.Text;
using Velocade.Engine;
using Velocade.Game;
using Velocade.Tests.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>The settings box and the language list, measured with the game's real fonts in every language.</summary>
public sealed class SettingsBoxFitTests
{
    /// <summary>
    /// Pairs each language index with a landscape and a portrait window, giving 2 × LanguageCount
    /// cases.
    /// </summary>
    public static IEnumerable<object[]> LanguagesAndWindows() =>
        from language in Enumerable.Range(0, AllLanguages.LanguageCount)
        from window in new[] { "1280x720", "720x1280" }
        select new object[] { language, window };

    [Theory]
    [MemberData(nameof(LanguagesAndWindows))]
    public void EveryTextFitsItsWidgetAndHasItsGlyphs(int language, string window)
    {
        var log = new MemoryLog();
        using var text = new TextRenderer(log);
        var game = new TestGame();
        game.world.services.text = text;
        var size = window.Split('x').Select(float.Parse).ToArray();
        game.input.screenSize = new Vector2(size[0], size[1]);
        MessageListLanguage.Apply(game.world, language);
        game.page.ButtonSettingClick();
        game.Frames(20);
        var setting = game.page.mesSetting!.GetComponent<MessageSetting>()!;
        setting.ButtonLanguageClick();
        game.Frames(20);

        var boxes = new[] { game.page.mesSetting!, game.page.listLanguageBox! };
        int checkedTexts = 0;
        foreach (var box in boxes)
            foreach (var t in box.GetComponentsInChildren<UIText>())
            {
                // Empty labels are passed over before the counter, so checkedTexts counts measured
                // labels only.
                if (string.IsNullOrEmpty(t.text)) continue;
                var rect = t.GetComponent<RectTransform>()!.rect;
                var layout = t.GetLayout(rect.width, rect.height);
                // One unit of slack in each direction absorbs rounding in the layout.
                Assert.True(layout.contentWidth <= rect.width + 1f && layout.contentHeight <= rect.height + 1f,
                    $"{t.gameObject.name} \"{t.text}\": {layout.contentWidth}x{layout.contentHeight} in {rect.width}x{rect.height}");
                checkedTexts++;
            }
        // Keeps the loop from passing on nothing: boxes without text would otherwise meet every
        // check.
        Assert.True(checkedTexts > 25);
        Assert.DoesNotContain(log.lines, l => l.Contains("no installed font"));
        // The panel stays inside the window.
        var panel = Modules.GetChildObject(game.page.mesSetting, "Panel")!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(panel.x >= 0 && panel.y >= 0 && panel.xMax <= size[0] && panel.yMax <= size[1], $"{panel}");
    }
}
