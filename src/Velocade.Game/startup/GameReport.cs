/*
 * Takes a snapshot of the running game from the global Modules values, the camera's components and
 * the world, and returns it as a dictionary or as indented JSON. Build writes the common keys
 * first, then hands the same dictionary to one partial method per area, which adds to it in place.
 * Nothing is kept between calls, so each report is read afresh.
 */
using System.Text.Json;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The state of a run as the automation report shows it (a JSON object).</summary>
public static partial class GameReport
{
    /// <summary>
    /// The frame count comes from the caller and is passed through unchanged as frameCount.
    /// </summary>
    public static Dictionary<string, object?> Build(World world, int frames)
    {
        // Hero and camera may be null, for instance before the game scene is built, so the lookups
        // below fall back to defaults; a position of 0, 0, 0 can therefore also mean that there is
        // no hero.
        var hero = Modules.mainCharacter;
        var pos = hero?.transform.position ?? System.Numerics.Vector3.Zero;
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        var heroController = hero?.GetComponent<HeroController>();
        var terrain = Modules.mainCamera?.GetComponent<TerrainController>();
        var segments = new List<Dictionary<string, object>>();
        // Segments keep the order of listShowTerrain; one without a TerrainInformation is listed
        // under its object name instead of a code.
        if (terrain != null)
            foreach (var s in terrain.listShowTerrain)
                segments.Add(new Dictionary<string, object>
                {
                    ["code"] = s.GetComponent<TerrainInformation>()?.codeTerrain ?? s.name,
                    ["z"] = s.transform.position.Z,
                });
        // Positions are written as number arrays because the serializer skips public fields by
        // default, and a Vector3 holds X, Y and Z as fields.
        var report = new Dictionary<string, object?>
        {
            ["statusGame"] = Modules.statusGame.ToString(),
            ["scorePlayer"] = Modules.scorePlayer,
            ["coinPlayer"] = Modules.coinPlayer,
            ["totalCoin"] = Modules.totalCoin,
            ["totalKey"] = Modules.totalKey,
            ["totalScore"] = Modules.totalScore,
            ["speedGame"] = Modules.speedGame,
            ["xPointPlayer"] = Modules.xPointPlayer,
            ["heroPosition"] = new[] { pos.X, pos.Y, pos.Z },
            ["lane"] = heroController?.numberLaneNew ?? 0,
            ["statusHero"] = heroController?.StatusName ?? "",
            ["isDown"] = heroController?.isDown ?? false,
            ["checkFalling"] = heroController?.checkFalling ?? false,
            ["totalSkis"] = Modules.totalSkis,
            ["totalHeadStart"] = Modules.totalHeadStart,
            ["totalScoreBooster"] = Modules.totalScoreBooster,
            ["totalUseGame"] = Modules.totalUseGame,
            ["gameGuide"] = Modules.gameGuide,
            ["sceneIndex"] = terrain?.indexScenesNow ?? 0,
            ["themesSeen"] = terrain?.themesSeen.ToList() ?? new List<int>(),
            ["segments"] = segments,
            ["stepGuide"] = Modules.stepGuide,
            ["scoreLabel"] = Modules.textScorePlay?.text ?? "",
            ["pageShown"] = ShownPage(),
            ["messageBoxes"] = page?.OpenMessageBoxNames() ?? new List<string>(),
            ["timeScale"] = world.time.timeScale,
            ["frameCount"] = frames,
            ["gameTime"] = world.time.time,
            ["unscaledTime"] = world.time.unscaledTime,
        };
        // Each area of the game adds its own keys in a file of its own (GameReport.<Area>.cs).
        AddAutopilot(report, world);
        AddPickups(report, world);
        AddEndOfRun(report, world);
        AddEndOfRunPages(report, world);
        AddProgression(report, world);
        AddSettings(report, world);
        AddHosting(report, world);
        AddChaser(report, world);
        AddMissions(report, world);
        AddStartup(report, world);
        AddStoreHealth(report, world);
        AddFeel(report, world);
        AddOnline(report, world);
        return report;
    }

    /// <summary>
    /// A partial void method needs no body: calls to one without an implementation are dropped, and
    /// its keys are then simply absent. The areas shown set keys through the indexer, so reusing a
    /// key replaces the earlier value without an error.
    /// </summary>
    static partial void AddAutopilot(Dictionary<string, object?> report, World world);
    static partial void AddPickups(Dictionary<string, object?> report, World world);
    static partial void AddEndOfRun(Dictionary<string, object?> report, World world);
    static partial void AddEndOfRunPages(Dictionary<string, object?> report, World world);
    static partial void AddProgression(Dictionary<string, object?> report, World world);
    static partial void AddSettings(Dictionary<string, object?> report, World world);
    static partial void AddHosting(Dictionary<string, object?> report, World world);
    static partial void AddChaser(Dictionary<string, object?> report, World world);
    static partial void AddMissions(Dictionary<string, object?> report, World world);
    static partial void AddStartup(Dictionary<string, object?> report, World world);
    static partial void AddStoreHealth(Dictionary<string, object?> report, World world);
    static partial void AddFeel(Dictionary<string, object?> report, World world);
    static partial void AddOnline(Dictionary<string, object?> report, World world);

    /// <summary>
    /// Returns the object name of the first page in the array that is active together with its
    /// parents, or "" when none is. Order decides ties: with containShopItem and containHighScore
    /// both active, the shop's name is returned.
    /// </summary>
    public static string ShownPage()
    {
        GameObject?[] pages = { Modules.containMainGame, Modules.containHeroConstruct, Modules.containAchievement,
            Modules.containShopItem, Modules.containHighScore, Modules.containOpenBox };
        foreach (var p in pages) if (p != null && p.activeInHierarchy) return p.name;
        return "";
    }

    /// <summary>
    /// Values are declared as object and serialized by their runtime type, so an area may only add
    /// types the serializer can write. A NaN or infinite number makes it throw under these options.
    /// </summary>
    public static string ToJson(World world, int frames) =>
        JsonSerializer.Serialize(Build(world, frames), new JsonSerializerOptions { WriteIndented = true });
}
