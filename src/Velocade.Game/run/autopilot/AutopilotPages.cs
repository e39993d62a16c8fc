using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// How the autopilot goes through the boxes and pages between runs, as a player who wants to play
/// again would: a table of shown containers and the button to tap on each. The first entry whose
/// container is shown and whose button can be pressed wins; the tap goes to the button's centre on
/// the screen through the pointer. Pages with no entry get Enter, then Escape.
/// </summary>
public static class AutopilotPages
{
    /// <summary>
    /// One page or box: the name of its container object, the name of the button to tap there (or null:
    /// press key instead), and when the entry applies (null: always).
    /// </summary>
    public readonly record struct Entry(string container, string? button, InputAction? key = null, Func<bool>? when = null);

    /// <summary>Keys the autopilot keeps back: it buys a second chance only with more than this.</summary>
    public const int KeysToSpare = 5;

    /// <summary>Boxes first (they cover pages), then pages, the menu last. Add a page by adding its line.</summary>
    public static readonly List<Entry> entries = new()
    {
        // A house advert closes as soon as its close control shows.
        new(AdCardsLayout.InterstitialCardName, AdCardsLayout.InterstitialCloseName),
        new("mesPauseGame", "ButtonResume"),
        new("MesSetting", "ButtonCloseSetting"),
        new("MesSetting", "ButtonClose"),
        new("ListLanguageBox", "ButtonCloseLanguage"),
        // The second chance: taken with keys to spare, otherwise declined.
        new("mesSaveMeBox", "ButtonSaveMeKeys", when: () => Modules.totalKey > KeysToSpare),
        new("mesSaveMeBox", null, InputAction.Back),
        new("mesNotEnoughKey", "ButtonCancelKeys"),
        new("bonusFirstBox", "ButtonCloseBonus"),
        new("RateBox", "ButtonNoThanks"),
        new("GetKeysBox", "ButtonCloseKey"),
        new("GetSkisBox", "ButtonCloseSkis"),
        // The pages after a run: on through them, then play again.
        new("containHighScore", "ButtonTapHighScore"),
        new("containOpenBox", "ButtonTapOpenBox"),
        new("containAchievement", "ButtonPlayAgain"),
        new("ContainShopItem", null, InputAction.Back),
        new("ContainHeroConstruct", null, InputAction.Back),
        new("ContainUIMenu", "ButtonPlay"),
    };

    /// <summary>What to do for the page now shown: a point to tap, or an action key.</summary>
    public static (Vector2? tap, InputAction? key) Next(World world)
    {
        foreach (var e in entries)
        {
            if (e.when != null && !e.when()) continue;
            if (e.button == null)
            {
                if (e.key is InputAction k && Shown(world, e.container)) return (null, k);
                continue;
            }
            var button = FindButton(world, e);
            if (button == null) continue;
            if (UiSystem.Of(world).input.TryGetScreenCentre(button, out var centre)) return (centre, null);
            return (null, e.key ?? InputAction.Confirm);
        }
        return (null, null);
    }

    // Index loops over the roots: a foreach over the read-only list would box its enumerator each call.
    private static bool Shown(World world, string name)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var container = Find(roots[i].transform, name);
            if (container != null && container.gameObject.activeInHierarchy) return true;
        }
        return false;
    }

    private static UIButton? FindButton(World world, Entry e)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var container = Find(roots[i].transform, e.container);
            if (container == null || !container.gameObject.activeInHierarchy) continue;
            var button = Find(container, e.button!)?.gameObject.GetComponent<UIButton>();
            if (button != null && button.isActiveAndEnabled && button.interactable) return button;
        }
        return null;
    }

    // Only what is switched on is searched: a page that shows is active with all its parents, and the
    // street's pool (most of the world) sleeps switched off.
    private static Transform? Find(Transform t, string name)
    {
        if (!t.gameObject.activeSelf) return null;
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
