/*
 * Checks what the preference store and the rankings do to the folder they share: constructing each
 * one clears its own temporary file, and FolderSync.Flush reports whether the folder could be
 * synced.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>What both save files do to their folder: leftovers of a cut-short save go, the folder is synced.</summary>
public sealed class SaveFolderTests : IDisposable
{
    private readonly PlatformTempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ALaunchRemovesOnlyTheTemporaryFilesOfTheStoreAndTheRankings()
    {
        string[] ours = { FilePreferenceStore.FileName + ".tmp", FileRankingService.FileName + ".tmp" };
        // Near misses that must survive: a .tmp file of another name, a longer suffix, a .corrupt
        // copy and a log. Deleting by extension alone or by name prefix alone would fail here.
        string[] others = { "notes.tmp", FileRankingService.FileName + ".tmp2", FilePreferenceStore.FileName + ".corrupt-20270104-120000", "velocade.log" };
        foreach (var name in ours.Concat(others)) File.WriteAllText(folder.File(name), "left over");

        new FilePreferenceStore(folder.path);
        new FileRankingService(folder.path);

        Assert.All(ours, name => Assert.False(File.Exists(folder.File(name)), name));
        Assert.All(others, name => Assert.True(File.Exists(folder.File(name)), name));
    }

    [Fact]
    public void TheFolderCanBeSyncedWhereTheSystemHasThatStep()
    {
        bool hasTheStep = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();
        Assert.Equal(hasTheStep, FolderSync.Flush(folder.path));
        // A folder that does not exist gives false rather than an exception, on every system.
        Assert.False(FolderSync.Flush(folder.File("missing")));
    }
}
