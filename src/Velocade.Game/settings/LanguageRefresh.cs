using System.Runtime.CompilerServices;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The pages and boxes that show texts, each with its refresh operation (ChangeAllLanguage,
/// UpdateLanguage...). A page registers once when it wakes; a language choice calls every live one.
/// Kept per world, so a page of an older world is never called.
/// </summary>
public static class LanguageRefresh
{
    private sealed class Entry
    {
        public required Component owner;
        public required Action refresh;
    }

    private static readonly ConditionalWeakTable<World, List<Entry>> byWorld = new();

    /// <summary>Adds the owner's refresh operation; registering the same owner again replaces it.</summary>
    public static void Register(Component owner, Action refresh)
    {
        var list = byWorld.GetOrCreateValue(owner.world);
        list.RemoveAll(e => ReferenceEquals(e.owner, owner));
        list.Add(new Entry { owner = owner, refresh = refresh });
    }

    public static void Unregister(Component owner)
    {
        if (byWorld.TryGetValue(owner.world, out var list)) list.RemoveAll(e => ReferenceEquals(e.owner, owner));
    }

    /// <summary>Calls every registered refresh of the world (destroyed owners are dropped); returns how many ran.</summary>
    public static int RefreshAll(World world)
    {
        if (!byWorld.TryGetValue(world, out var list)) return 0;
        list.RemoveAll(e => e.owner.isDestroyed);
        // A refresh may register another page; walk a copy.
        var entries = list.ToArray();
        foreach (var e in entries) e.refresh();
        return entries.Length;
    }

    /// <summary>The owners registered in the world, for the tests and the report.</summary>
    public static IReadOnlyList<Component> Registered(World world) =>
        byWorld.TryGetValue(world, out var list) ? list.Where(e => !e.owner.isDestroyed).Select(e => e.owner).ToList() : new List<Component>();
}
