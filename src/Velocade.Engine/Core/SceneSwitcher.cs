namespace Velocade.Engine;

/// <summary>Scenes are built by name by registered builders; loading one makes it the only scene.</summary>
public sealed class SceneSwitcher
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new();

    internal SceneSwitcher(World world) { this.world = world; }

    public string activeScene { get; private set; } = "";

    public void Register(string name, Action<World> build) => builders[name] = build;
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Destroys every root object not marked to survive, then builds the named scene.</summary>
    public void Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}'.");
        foreach (var root in world.roots.ToArray())
            if (!root.survivesSceneSwitch) world.Destroy(root);
        activeScene = name;
        var previous = World.Current;
        World.Current = world;
        try { build(world); }
        finally { World.Current = previous ?? world; }
    }
}
