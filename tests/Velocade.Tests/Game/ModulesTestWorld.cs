using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>
/// A world with in-memory services, current on the test's thread; as every new world, it starts with
/// the global record at its initial values. For tests of the game's record.
/// </summary>
internal sealed class ModulesTestWorld
{
    public readonly World world;
    public readonly MemoryPreferenceStore prefs = new();
    public readonly FixedDeviceInfo device = new() { UniqueIdentifier = "k3Y9zQ00ffee", InterfaceLanguage = "en-US" };
    public readonly FixedClock clock = new(new DateTime(2024, 3, 5, 10, 30, 15));

    public ModulesTestWorld()
    {
        var services = Services.CreateHeadless();
        services.prefs = prefs;
        services.device = device;
        services.clock = clock;
        world = new World(services);
        World.Current = world;
    }

    /// <summary>Puts the scaled game clock at t seconds.</summary>
    public void At(float seconds) { world.time.time = seconds; world.time.unscaledTime = seconds; }

    /// <summary>
    /// Another launch on the same machine: the global record starts from its initial values again (the
    /// world's objects stay), then the launch component runs.
    /// </summary>
    public LoadDataGame Relaunch()
    {
        world.ResetState<ModulesState>();
        return Launch();
    }

    /// <summary>Runs the launch component as the game scene does.</summary>
    public LoadDataGame Launch() => new GameObject("Launch", null, world).AddComponent<LoadDataGame>();
}
