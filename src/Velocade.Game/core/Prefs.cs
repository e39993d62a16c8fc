using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The preference store the game saves into: the running world's store, unless a store was pinned
/// on that world.
/// </summary>
public static class Prefs
{
    private sealed class Pinned { public IPreferenceStore? store; }

    // Only reached on a thread with no world yet (tools, odd start-up orders): one per thread, and
    // nothing in it survives.
    [ThreadStatic] private static MemoryPreferenceStore? detached;

    public static IPreferenceStore store
    {
        get
        {
            var world = World.Current;
            if (world == null) return detached ??= new MemoryPreferenceStore();
            return world.State<Pinned>().store ?? world.services.prefs;
        }
    }

    /// <summary>Pins a store on the current world, or with null follows its own store again.</summary>
    public static void Use(IPreferenceStore? preferenceStore)
    {
        var world = World.Current;
        if (world != null) world.State<Pinned>().store = preferenceStore;
        else if (preferenceStore != null) throw GameWorld.NoWorld();
    }
}
