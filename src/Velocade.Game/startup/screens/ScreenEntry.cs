namespace Velocade.Game;

/// <summary>How a screen's game is started before its recipe runs.</summary>
public enum ScreenStart
{
    /// <summary>The game scene, once the menu stands.</summary>
    Menu,
    /// <summary>The game scene as soon as it is built, before the menu opens.</summary>
    GameScene,
    /// <summary>The whole launch: splash, loading scene, game scene.</summary>
    Splash,
}

/// <summary>
/// One view of a screen worth looking at (a tab, a folded-open offer, a card). A view whose texts the
/// recipe set itself carries <see cref="redraw"/>, which sets them again in the language now chosen.
/// </summary>
public readonly record struct ScreenView(string name, Action? redraw = null);

/// <summary>
/// One screen of the game: its title, how its game starts, the recipe that plays to it (yielding each
/// view on the way) and the object that must be on screen at the end, when there is one. Every screen
/// redraws its texts in place when the language switch is used, so one game can show it in every language.
/// </summary>
public sealed record ScreenEntry(string title, Func<ScreenPlayer, IEnumerable<ScreenView>> open, string? shows = null,
    ScreenStart start = ScreenStart.Menu)
{
    /// <summary>The title in a form for the command line: "first-run bonus" is "first-run-bonus".</summary>
    public string name { get; } = NameOf(title);

    public static string NameOf(string title)
    {
        var chars = title.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray();
        return string.Join("-", new string(chars).Split('-', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Whether the recipe runs on a game whose menu has opened.</summary>
    public bool waitsForMenu => start != ScreenStart.GameScene;
}
