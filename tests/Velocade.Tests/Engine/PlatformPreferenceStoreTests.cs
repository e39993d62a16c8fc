/*
 * Checks that the preference store keeps typed values across launches and survives interrupted
 * writes and damaged files. Each test works in its own temporary folder; calling Open again on
 * that folder plays the part of a restart, since a new store knows nothing but what is on disk.
 * Damaged files are either written by hand before Open or produced by interrupting Save through
 * the beforeReplace hook. The shared MemoryLog shows how often the store complained.
 */
using System.Text.Json;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public sealed class PlatformPreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so folder and log
    /// start out empty every time.
    /// </summary>
    private readonly PlatformTempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The stores share one log, so its line count covers all the opens of a test.
    /// </summary>
    private FilePreferenceStore Open() => new(folder.path, log);

    /// <summary>
    /// A type of its own, so that Assert.Throws cannot mistake a genuine I/O error for the
    /// simulated one.
    /// </summary>
    private sealed class SimulatedCrash : Exception { }

    [Fact]
    public void ValuesSurviveIntoANewInstanceWithTheirTypes()
    {
        var store = Open();
        store.SetString("SaveCoin", "120");
        // Quotes, a backslash and Cyrillic letters test the escaping. The NaN further down tests a
        // float that JSON has no number for.
        store.SetString("Name", "Русский \"quoted\" \\ ok");
        store.SetInt("SaveTotalUseGame", -3);
        store.SetFloat("bright", 0.35f);
        store.SetFloat("odd", float.NaN);
        store.Save();

        var again = Open();
        Assert.Equal("120", again.GetString("SaveCoin"));
        Assert.Equal("Русский \"quoted\" \\ ok", again.GetString("Name"));
        Assert.Equal(-3, again.GetInt("SaveTotalUseGame"));
        Assert.Equal(0.35f, again.GetFloat("bright"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Empty(log.lines);
    }

    [Fact]
    public void AValueReadAsAnotherTypeGivesTheDefault()
    {
        var store = Open();
        store.SetInt("SaveTotalUseGame", 4);
        // Nothing is converted: an int read as a string or float gives the caller's default, and
        // the stored value keeps its key.
        Assert.Equal("none", store.GetString("SaveTotalUseGame", "none"));
        Assert.Equal(1.5f, store.GetFloat("SaveTotalUseGame", 1.5f));
        Assert.True(store.HasKey("SaveTotalUseGame"));
    }

    [Fact]
    public void TheFileIsAReadableDocumentOfTypedValues()
    {
        var store = Open();
        store.SetString("first", "sssd");
        store.SetFloat("bright", 0f);
        store.SetInt("RateApp", 1);
        store.Save();

        using var doc = JsonDocument.Parse(File.ReadAllText(store.path));
        // Each key holds an object whose one property names the type: "s" for string, "f" for
        // float, "i" for int. Changing these names would make existing saves unreadable.
        Assert.Equal("sssd", doc.RootElement.GetProperty("first").GetProperty("s").GetString());
        Assert.Equal(0f, doc.RootElement.GetProperty("bright").GetProperty("f").GetSingle());
        Assert.Equal(1, doc.RootElement.GetProperty("RateApp").GetProperty("i").GetInt32());
    }

    [Fact]
    public void DeletedKeysAreGoneAfterTheNextSave()
    {
        var store = Open();
        store.SetString("SaveCoin", "1");
        store.Save();
        store.DeleteKey("SaveCoin");
        // Deleting changes memory alone; without this second Save the new store would still find
        // the key.
        store.Save();
        Assert.False(Open().HasKey("SaveCoin"));
    }

    [Fact]
    public void UnsavedValuesAreNotOnDisk()
    {
        var store = Open();
        store.SetString("SaveCoin", "1");
        Assert.False(Open().HasKey("SaveCoin"));
    }

    [Fact]
    public void CrashBetweenTemporaryWriteAndRenameKeepsThePreviousState()
    {
        var store = Open();
        store.SetString("SaveCoin", "100");
        store.Save();

        store.SetString("SaveCoin", "250");
        // The hook runs once the temporary file is written but before it replaces the real one.
        // Throwing there leaves 100 in the real file and the newer 250 in the temporary one.
        store.beforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Save);
        Assert.True(File.Exists(store.path + ".tmp"));

        var afterRestart = Open();
        Assert.Equal("100", afterRestart.GetString("SaveCoin"));
        // Opening removes the leftover temporary file instead of adopting it, and without a log
        // line, as the saved state itself is intact.
        Assert.False(File.Exists(store.path + ".tmp"));
        Assert.Empty(log.lines);
    }

    [Theory]
    [InlineData("{\"SaveCoin\":{\"s\":\"12")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void UnreadableFileIsMovedAsideWithATimeStampAndOneLogLine(string content)
    {
        string file = folder.File(FilePreferenceStore.FileName);
        // The rows are JSON cut off in the middle, valid JSON whose root is not an object, and an
        // empty file. Each counts as unreadable as a whole.
        File.WriteAllText(file, content);

        var store = Open();

        Assert.False(store.HasKey("SaveCoin"));
        Assert.False(File.Exists(file));
        var aside = Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside[0]);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(log.lines);

        // After moving the bad file away the store must work as a fresh one, including saving to
        // the usual name.
        store.SetString("SaveCoin", "5");
        store.Save();
        Assert.Equal("5", Open().GetString("SaveCoin"));
    }

    [Theory]
    [InlineData("\"120\"")]
    [InlineData("{\"x\": 1}")]
    [InlineData("{\"s\": 120}")]
    [InlineData("{\"i\": 99999999999}")]
    [InlineData("{\"i\": 1.5}")]
    [InlineData("{\"f\": 1e39}")]
    [InlineData("{\"f\": \"much\"}")]
    public void AnEntryThatCannotBeReadCostsOnlyItselfAndTheFileIsKeptAsideOnce(string damaged)
    {
        string file = folder.File(FilePreferenceStore.FileName);
        // The damaged entry sits between good ones, so the entries after it must load too. The
        // rows cover a bare value, an unknown type name, a wrong JSON type, an int beyond 32 bits,
        // a fraction as int, and 1e39, which exceeds the float range of about 3.4e38.
        string content = "{\n  \"SaveCoin\": {\"s\": \"120\"},\n  \"SaveKey\": " + damaged
            + ",\n  \"SaveTotalUseGame\": {\"i\": 7},\n  \"bright\": {\"f\": 0.5}\n}\n";
        File.WriteAllText(file, content);

        var store = Open();

        Assert.Equal("120", store.GetString("SaveCoin"));
        Assert.Equal(7, store.GetInt("SaveTotalUseGame"));
        Assert.Equal(0.5f, store.GetFloat("bright"));
        Assert.False(store.HasKey("SaveKey"));
        var aside = Assert.Single(Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        // The copy kept aside is the complete file as found, not just the damaged entry.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("\"SaveKey\"", Assert.Single(log.lines));

        // The readable rest was written back: the next launch loads it without keeping anything aside again.
        var again = Open();
        Assert.Equal("120", again.GetString("SaveCoin"));
        Assert.Single(Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Single(log.lines);
    }

    [Fact]
    public void AFileLargerThanASaveCanBeIsKeptAsideAndNotLoaded()
    {
        string file = folder.File(FilePreferenceStore.FileName);
        // The padding alone fills the limit, so the file is certain to exceed it. The JSON is
        // valid, which leaves size as the sole reason to refuse it.
        string content = "{\"SaveCoin\": {\"s\": \"120\"}, \"pad\": {\"s\": \"" + new string('x', (int)FilePreferenceStore.MaxFileBytes) + "\"}}";
        File.WriteAllText(file, content);

        var store = Open();

        Assert.False(store.HasKey("SaveCoin"));
        Assert.False(File.Exists(file));
        var aside = Assert.Single(Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*"));
        // The content is plain ASCII, so its character count equals its size in bytes.
        Assert.Equal(content.Length, new FileInfo(aside).Length);
        Assert.Contains("bytes", Assert.Single(log.lines));
    }

    [Fact]
    public void AFileJustUnderTheSizeLimitStillLoads()
    {
        string head = "{\"SaveCoin\": {\"s\": \"120\"}, \"pad\": {\"s\": \"";
        string tail = "\"}}";
        // Head, padding and tail add up to exactly MaxFileBytes, so a file of that very size must
        // still load.
        File.WriteAllText(folder.File(FilePreferenceStore.FileName),
            head + new string('x', (int)FilePreferenceStore.MaxFileBytes - head.Length - tail.Length) + tail);
        Assert.Equal("120", Open().GetString("SaveCoin"));
        Assert.Empty(log.lines);
    }

    [Theory]
    [InlineData(FilePreferenceStore.FileName)]
    [InlineData(FilePreferenceStore.FileName + ".tmp")]
    public void ASaveFileWhosePlaceIsAFolderIsReportedAtLoad(string name)
    {
        // The second row blocks the temporary name that Save writes to. The constructor has to
        // report this at once, before the player has anything to lose.
        Directory.CreateDirectory(folder.File(name));
        var refused = Assert.Throws<DataFolderException>(Open);
        Assert.Contains(folder.File(name), refused.Message);
    }

    [Fact]
    public void ASecondUnreadableFileDoesNotReplaceTheFirstOneMovedAside()
    {
        string file = folder.File(FilePreferenceStore.FileName);
        File.WriteAllText(file, "first bad");
        Open();
        File.WriteAllText(file, "second bad");
        // Both opens can fall within the same second, where the time stamp alone would give both
        // files the same name.
        Open();
        var kept = Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).OrderBy(s => s);
        Assert.Equal(new[] { "first bad", "second bad" }, kept);
    }
}
