using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    static partial void AddAutopilot(Dictionary<string, object?> report, World world)
    {
        var pilot = Autopilot.current;
        report["autopilot"] = pilot is { mode: AutopilotMode.always } ? "on" : "off";
        report["runsPlayed"] = pilot?.runsPlayed ?? 0;
        // Bounded when nothing leaks: the soak check compares it at the start and the end of long runs.
        report["objectCount"] = CountObjects(world);
    }

    /// <summary>Every object in the world, active or not.</summary>
    public static int CountObjects(World world)
    {
        int n = 0;
        foreach (var root in world.Roots) n += CountBelow(root.transform);
        return n;
    }

    private static int CountBelow(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += CountBelow(t.GetChild(i));
        return n;
    }
}
