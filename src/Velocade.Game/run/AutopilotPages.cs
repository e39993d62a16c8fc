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
    /// <summary>One page or box: the name of its container object and the name of the button to tap there.</summary>
    public readonly record struct Entry(string container, string button);

    /// <summary>Boxes first (they cover pages), then pages, the menu last.</summary>
    public static readonly List<Entry> entries = new()
    {
        new("MesPauseGame", "ButtonResume"),
        new("MesSetting", "ButtonClose"),
        new("ContainUIMenu", "ButtonPlay"),
    };

    /// <summary>What to do for the page now shown: a point to tap, or an action key as the fallback.</summary>
    public static (Vector2? tap, InputAction? key) Next(World world)
    {
        foreach (var e in entries)
        {
            var button = FindButton(world, e);
            if (button == null) continue;
            if (UiSystem.Of(world).input.TryGetScreenCentre(button, out var centre)) return (centre, null);
            return (null, InputAction.Confirm);
        }
        return (null, null);
    }

    private static UIButton? FindButton(World world, Entry e)
    {
        foreach (var root in world.Roots)
        {
            var container = Find(root.transform, e.container);
            if (container == null || !container.gameObject.activeInHierarchy) continue;
            var button = Find(container, e.button)?.gameObject.GetComponent<UIButton>();
            if (button != null && button.isActiveAndEnabled && button.interactable) return button;
        }
        return null;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
