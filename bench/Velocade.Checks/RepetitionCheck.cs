using System.Globalization;
using Velocade.BenchKit;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Checks;

/// <summary>
/// Lays one normal scene's list by the street's own rules (its alternatives drawn by the run's seeded
/// random) for a stretch of play at the speed cap, without passing into the next scene, and finds the
/// shortest time between two identical rows of six laid segments.
/// </summary>
public static class RepetitionCheck
{
    public const int RowLength = TerrainSetup.FrontWindow;

    public static int Run(int scene, int seed, float seconds)
    {
        var game = new HeadlessGame(seed);
        // Past the tutorial, which loops over the first row of its scene.
        Modules.gameGuide = "NO";
        GameApp.StartOnScene(scene);
        game.page.ResetGame();
        game.WaitForStreet();
        var terrain = game.terrain;
        // One scene for the whole stretch: the street does not pass on to the next one here.
        terrain.themeDistance = 0f;
        float capSpeed = terrain.numEditSpeed * Modules.maxSpeedGame;
        var codes = new List<string>();
        var starts = new List<float>();
        float laid = 0f;
        void Note(GameObject segment)
        {
            var info = segment.GetComponent<TerrainInformation>()!;
            codes.Add(info.codeTerrain);
            starts.Add(laid);
            laid += info.lengthTerrain;
        }
        foreach (var s in terrain.listShowTerrain) Note(s);
        while (laid < seconds * capSpeed)
        {
            int before = terrain.listShowTerrain.Count;
            terrain.RecycleOldest(false);
            if (terrain.indexScenesNow != scene) throw new InvalidOperationException($"the street left scene {scene}");
            if (terrain.listShowTerrain.Count == before) Note(terrain.listShowTerrain[^1]);
            else throw new InvalidOperationException($"a laying in scene {scene} laid nothing after {codes.Count} segments");
        }
        var (interval, at) = ShortestRepeat(codes, starts, capSpeed);
        string row = at < 0 ? "" : string.Join(" ", codes.Skip(at).Take(RowLength));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene {scene} seed {seed}: {codes.Count} segments in {laid / capSpeed:0} s at the cap; shortest interval between identical rows of {RowLength}: {(at < 0 ? "none" : $"{interval:0.0} s ({row})")}"));
        return 0;
    }

    /// <summary>The shortest time between two laid rows of six with the same codes, and where the first starts (-1: none).</summary>
    public static (float seconds, int at) ShortestRepeat(List<string> codes, List<float> starts, float speed)
    {
        var lastSeen = new Dictionary<string, int>();
        float best = float.PositiveInfinity;
        int at = -1;
        for (int k = 0; k + RowLength <= codes.Count; k++)
        {
            string key = string.Join(" ", codes.GetRange(k, RowLength));
            if (lastSeen.TryGetValue(key, out int earlier))
            {
                float dt = (starts[k] - starts[earlier]) / speed;
                if (dt < best) { best = dt; at = earlier; }
            }
            lastSeen[key] = k;
        }
        return (best, at);
    }
}
