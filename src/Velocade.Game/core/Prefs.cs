using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The preference store the game saves into: the running world's store, unless a store was pinned.
/// </summary>
public static class Prefs
{
    private static IPreferenceStore? pinned;
    // Only reached when no world exists yet (tools, odd start-up orders); nothing in it survives.
    private static readonly MemoryPreferenceStore detached = new();

    public static IPreferenceStore store => pinned ?? World.Current?.services.prefs ?? detached;

    /// <summary>Pins a store, or with null follows the current world's store again.</summary>
    public static void Use(IPreferenceStore? preferenceStore) => pinned = preferenceStore;
}
