using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The state the game keeps per running world: the global record (<see cref="ModulesState"/>) and the
/// few other values static code reaches by a class name. Each world has its own, made with its initial
/// values when first asked for, so a new world starts fresh and worlds on other threads never meet.
/// </summary>
public static class GameWorld
{
    /// <summary>The current world's state of type T.</summary>
    /// <exception cref="InvalidOperationException">No world is current on this thread.</exception>
    public static T State<T>() where T : class, new() => (World.Current ?? throw NoWorld()).State<T>();

    /// <summary>
    /// Game state belongs to a world: with no world current on this thread there is no state to read,
    /// and an error says so at once instead of letting the code share one hidden record with other threads.
    /// </summary>
    public static InvalidOperationException NoWorld() =>
        new("The game's state belongs to a world, and no world is current on this thread: make a World (it becomes current) or set World.Current first.");
}
