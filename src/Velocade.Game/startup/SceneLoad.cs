using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A scene made ready while the current one still shows, opened only once it is allowed to. A name
/// no builder knows opens the fallback scene instead, with a warning in the log, so a wrong name
/// never leaves a black window. The switch itself happens at the end of a frame, when no component
/// of the scene being left is running.
/// </summary>
public sealed class SceneLoad
{
    public const string MissingSceneWarning = "Please assign the scene '{0}' in the Build Settings.";

    private readonly World world;
    private readonly Action? prepare;
    private readonly int startFrame;
    private bool activationAsked, switched;

    /// <summary>The scene that opens: the asked one, or the fallback when that one does not exist.</summary>
    public readonly string name;
    /// <summary>0 until the preparation ran, then 1.</summary>
    public float progress { get; private set; }
    public bool isDone => progress >= 1f;

    private SceneLoad(World world, string name, Action? prepare)
    {
        this.world = world;
        this.name = name;
        this.prepare = prepare;
        startFrame = world.time.frameCount;
    }

    /// <summary>Starts a load of the named scene; null when neither it nor the fallback exists (a warning is logged).</summary>
    public static SceneLoad? Begin(World world, string requested, string fallback, Action? prepare = null)
    {
        string? name = Resolve(world, requested, fallback);
        return name == null ? null : new SceneLoad(world, name, prepare);
    }

    /// <summary>The scene to open for a requested name: itself, else the fallback (logged), else null.</summary>
    public static string? Resolve(World world, string requested, string fallback)
    {
        if (world.scenes.Has(requested)) return requested;
        world.services.log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingSceneWarning, requested));
        return world.scenes.Has(fallback) ? fallback : null;
    }

    /// <summary>Opens the named scene (or the fallback) at the end of this frame, as the only scene.</summary>
    public static bool OpenAtFrameEnd(World world, string requested, string fallback)
    {
        var load = Begin(world, requested, fallback);
        if (load == null) return false;
        load.progress = 1f;
        load.Activate();
        return true;
    }

    /// <summary>Runs the preparation, from the frame after the load began (the first frame shows the scene being left).</summary>
    public void Step()
    {
        if (isDone || world.time.frameCount <= startFrame) return;
        prepare?.Invoke();
        progress = 1f;
    }

    /// <summary>Lets the prepared scene open; it opens at the end of the frame in which it is done.</summary>
    public void Activate()
    {
        if (activationAsked) return;
        activationAsked = true;
        world.FrameEnded += SwitchWhenReady;
    }

    private void SwitchWhenReady()
    {
        if (switched) return;
        if (!isDone) Step();
        if (!isDone) return;
        switched = true;
        world.FrameEnded -= SwitchWhenReady;
        world.scenes.Load(name);
    }
}
