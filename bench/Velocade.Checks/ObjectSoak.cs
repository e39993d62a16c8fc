using System.Globalization;
using Velocade.BenchKit;
using Velocade.Engine;
using Velocade.Game;

/// <summary>
/// objects --seed S [--minutes M]: the autopilot plays M game minutes headless (as the soak does) and
/// the objects of the world are counted by where they hang, at 5 minutes and at the end; every place
/// whose count changed is printed, so that what grows can be named.
/// </summary>
internal static class ObjectSoak
{
    public static int Run(int seed, float minutes)
    {
        var game = new HeadlessGame(seed);
        game.WaitForStreet();
        game.StartRun();
        int frames = (int)MathF.Round(minutes * 60f / BenchOptions.FrameTime);
        int early = (int)MathF.Round(5f * 60f / BenchOptions.FrameTime);
        Dictionary<string, int>? atFive = null;
        for (int played = 0; played < frames; played++)
        {
            game.Tick();
            game.RestartIfEnded();
            if (played + 1 == early) atFive = Inventory(game.world);
            if ((played + 1) % (int)(600f / BenchOptions.FrameTime) == 0)
                Console.WriteLine($"  {(played + 1) * BenchOptions.FrameTime / 60f:0} min: {GameReport.CountObjects(game.world)} objects");
        }
        var atEnd = Inventory(game.world);
        atFive ??= atEnd;
        Console.WriteLine($"seed {seed}: {atFive.Values.Sum()} objects at 5 minutes, {atEnd.Values.Sum()} after {minutes:0}, {game.restarts} restarts");
        foreach (var key in atFive.Keys.Union(atEnd.Keys).OrderBy(k => k, StringComparer.Ordinal))
        {
            int a = atFive.GetValueOrDefault(key), b = atEnd.GetValueOrDefault(key);
            if (a != b) Console.WriteLine($"  {b - a,+6}  {key} ({a} -> {b})");
        }
        return 0;
    }

    // Objects by the names on their way from the root, digits left out, so that copies count together.
    private static Dictionary<string, int> Inventory(World world)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in world.Roots) Count(root.transform, "", 0, counts);
        return counts;
    }

    private static void Count(Transform t, string path, int depth, Dictionary<string, int> counts)
    {
        string name = new string(t.gameObject.name.Where(c => !char.IsDigit(c)).ToArray());
        string here = depth < 5 ? path + "/" + name : path;
        counts[here] = counts.GetValueOrDefault(here) + 1;
        for (int i = 0; i < t.childCount; i++) Count(t.GetChild(i), here, depth + 1, counts);
    }
}
