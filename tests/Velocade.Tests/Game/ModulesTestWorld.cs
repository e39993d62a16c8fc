using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>
/// A world with in-memory services and the global record back at its initial values,
/// for tests of the game's static state.
/// </summary>
internal sealed class ModulesTestWorld
{
    public readonly World world;
    public readonly MemoryPreferenceStore prefs = new();
    public readonly FixedDeviceInfo device = new() { UniqueIdentifier = "k3Y9zQ00ffee", InterfaceLanguage = "en-US" };
    public readonly FixedClock clock = new(new DateTime(2024, 3, 5, 10, 30, 15));

    public ModulesTestWorld()
    {
        InitialValues.Restore();
        Prefs.Use(null);
        var services = Services.CreateHeadless();
        services.prefs = prefs;
        services.device = device;
        services.clock = clock;
        world = new World(services);
        World.Current = world;
    }

    /// <summary>Puts the scaled game clock at t seconds.</summary>
    public void At(float seconds) { world.time.time = seconds; world.time.unscaledTime = seconds; }

    /// <summary>Runs the launch component as the game scene does.</summary>
    public LoadDataGame Launch() => new GameObject("Launch", null, world).AddComponent<LoadDataGame>();
}

/// <summary>
/// The initial values of the game's static records, taken when the test assembly loads,
/// before any test has changed them. Lists are copied, so a restore gives fresh lists.
/// </summary>
internal static class InitialValues
{
    private static readonly List<(FieldInfo field, object? value)> saved = new();

#pragma warning disable CA2255 // a test assembly, not a library: the snapshot must come before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Take()
    {
        foreach (var type in new[] { typeof(Modules), typeof(SaveLoadData) })
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (!field.IsInitOnly && !field.IsLiteral) saved.Add((field, Copy(field.GetValue(null))));
    }

    public static void Restore()
    {
        foreach (var (field, value) in saved) field.SetValue(null, Copy(value));
    }

    private static object? Copy(object? value) =>
        value is IList list && value.GetType().IsGenericType ? Activator.CreateInstance(value.GetType(), list) : value;
}
