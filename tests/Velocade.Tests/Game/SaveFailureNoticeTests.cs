using Velocade.Engine;
using Velocade.Game;
using Velocade.Tests.Engine;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The save files of one launch as the player and the report see them: a save that cannot be written is told once
/// on the toast and logged once, play goes on, and the report's storeHealth lists what was kept aside. A save is made
/// to fail with a folder in the place of a file it writes, which stops root too.
/// </summary>
public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly PlatformTempFolder folder = new();
    private readonly ModulesTestWorld t = new();
    private readonly MemoryLog log = new();
    private StoreHealth health => t.world.services.storeHealth;

    public SaveFailureNoticeTests() => t.world.services.log = log;

    public void Dispose() => folder.Dispose();

    private Toast GameScene()
    {
        var scene = new GameObject("Scene", null, t.world);
        var toast = Toast.Build(scene.transform);
        scene.AddComponent<SaveFailureNotice>();
        t.world.Tick(1f / 60f);
        return toast;
    }

    private Dictionary<string, object?> StoreReport() =>
        (Dictionary<string, object?>)GameReport.Build(t.world, 0)["storeHealth"]!;

    private static void Block(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
    }

    [Theory]
    [InlineData(".tmp")]   // the temporary file cannot be made
    [InlineData("")]       // the rename over the save file fails
    public void SavesThatCannotBeWrittenAreToldOnceLoggedOnceAndPlayGoesOn(string blockedSuffix)
    {
        var toast = GameScene();
        var prefs = new FilePreferenceStore(folder.path, log, health);
        var rankings = new FileRankingService(folder.path, log, health);
        prefs.SetInt("SaveCoin", 5);
        prefs.Save();
        Assert.True((bool)StoreReport()["writable"]!);

        Block(prefs.path + blockedSuffix);
        Block(rankings.path + blockedSuffix);
        for (int i = 1; i <= 3; i++)
        {
            prefs.SetInt("SaveCoin", 5 + i);
            prefs.Save();
            rankings.Record(new RankingEntry(100 * i, i, "001", new DateTime(2026, 12, 20)));
        }
        t.world.Tick(1f / 60f);

        Assert.Single(log.lines);
        Assert.StartsWith("ERROR Could not save preferences", log.lines[0]);
        Assert.True(toast.showing);
        Assert.Equal(AllLanguages.Get(AllLanguages.saveNotWritable, AllLanguages.English), toast.text);
        Assert.False((bool)StoreReport()["writable"]!);
        // Play goes on with the values in memory.
        Assert.Equal(8, prefs.GetInt("SaveCoin"));
        Assert.Equal(3, rankings.Best.Count);

        // Later failures stay quiet: no second toast, no second line.
        for (int i = 0; i < 240; i++) t.world.Tick(1f / 60f);
        Assert.False(toast.showing);
        prefs.Save();
        rankings.Record(new RankingEntry(900, 9, "001", new DateTime(2026, 12, 21)));
        t.world.Tick(1f / 60f);
        Assert.False(toast.showing);
        Assert.Single(log.lines);

        // A save that works again later does not make the launch writable again.
        Directory.Delete(prefs.path + blockedSuffix);
        prefs.Save();
        Assert.Equal(8, new FilePreferenceStore(folder.path).GetInt("SaveCoin"));
        Assert.False((bool)StoreReport()["writable"]!);
    }

    [Fact]
    public void AFailureBeforeTheToastExistsIsToldOnceItDoes()
    {
        var prefs = new FilePreferenceStore(folder.path, log, health);
        Block(DurableFile.TemporaryPath(prefs.path));
        prefs.Save();
        t.world.Tick(1f / 60f);

        var toast = GameScene();
        Assert.True(toast.showing);
        Assert.Equal(AllLanguages.Get(AllLanguages.saveNotWritable), toast.text);
    }

    [Fact]
    public void ALaunchWithoutTroubleReportsNothingKeptAsideAndWritable()
    {
        var prefs = new FilePreferenceStore(folder.path, log, health);
        prefs.SetInt("SaveCoin", 1);
        prefs.Save();
        var report = StoreReport();
        Assert.Empty((List<string>)report["keptAside"]!);
        Assert.True((bool)report["writable"]!);
        Assert.False(health.noticePending);
    }

    [Fact]
    public void DamagedFilesKeptAsideAreListedByName()
    {
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "{ not a document");
        File.WriteAllText(folder.File(FileRankingService.FileName), "[ not a list");
        _ = new FilePreferenceStore(folder.path, log, health);
        _ = new FileRankingService(folder.path, log, health);

        var kept = (List<string>)StoreReport()["keptAside"]!;
        Assert.Equal(2, kept.Count);
        Assert.StartsWith(FilePreferenceStore.FileName + ".corrupt-", kept[0]);
        Assert.StartsWith(FileRankingService.FileName + ".corrupt-", kept[1]);
        foreach (var name in kept) Assert.True(File.Exists(folder.File(name)), name);
        Assert.True((bool)StoreReport()["writable"]!);
    }
}
