using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// The store opened on small damaged files (Fixtures/DamagedSaves/prefs): what survives, whether the file is
/// kept aside, and that the next launch loads the written-back rest cleanly. Every fixture holds the entries of
/// <see cref="Known"/> except where it damages one (most damage "SaveKey").
/// </summary>
public sealed class DamagedPreferenceFileTests : IDisposable
{
    private readonly PlatformTempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private static readonly Dictionary<string, Action<FilePreferenceStore>> Known = new()
    {
        ["SaveCoin"] = s => Assert.Equal("120", s.GetString("SaveCoin")),
        ["SaveKey"] = s => Assert.Equal("k9", s.GetString("SaveKey")),
        ["SaveTotalUseGame"] = s => Assert.Equal(7, s.GetInt("SaveTotalUseGame")),
        ["bright"] = s => Assert.Equal(0.5f, s.GetFloat("bright")),
        ["Name"] = s => Assert.Equal("NaN and -Infinity", s.GetString("Name")),
    };

    private const string Rest = "SaveCoin SaveTotalUseGame bright";

    [Theory]
    [InlineData("invalid-utf8-key.json", Rest, true)]
    [InlineData("invalid-utf8-value.json", Rest, true)]
    [InlineData("lone-surrogate-key.json", Rest, true)]
    [InlineData("lone-surrogate-value.json", Rest, true)]
    [InlineData("byte-order-mark.json", Rest + " SaveKey", false)]
    [InlineData("nan.json", Rest + " Name", true)]
    [InlineData("infinity.json", Rest, true)]
    [InlineData("deep-entry.json", Rest, true)]
    [InlineData("huge-number.json", Rest, true)]
    [InlineData("huge-exponent.json", Rest, true)]
    [InlineData("wrong-type.json", Rest, true)]
    // A flipped bit in a value's type letter ("s" read as "r"), a line written twice, a piece lost mid-value.
    [InlineData("bit-flip.json", Rest, true)]
    [InlineData("splice-repeated.json", Rest + " SaveKey", false)]
    [InlineData("splice-lost-piece.json", "", true)]
    // No document at all: kept aside and the store starts fresh.
    [InlineData("truncated.json", "", true)]
    [InlineData("too-deep.json", "", true)]
    public void ADamagedFileCostsOnlyWhatCannotBeRead(string fixture, string survivors, bool keptAside)
    {
        byte[] damaged = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "DamagedSaves", "prefs", fixture));
        File.WriteAllBytes(folder.File(FilePreferenceStore.FileName), damaged);

        var store = new FilePreferenceStore(folder.path, log);

        AssertHolds(store, survivors.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var aside = Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*");
        if (keptAside)
        {
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
            Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside[0]);
            Assert.Contains(aside[0], Assert.Single(log.lines));
        }
        else
        {
            Assert.Empty(aside);
            Assert.Empty(log.lines);
        }

        // What was read is on disk as a clean file: the next launch loads it, keeps nothing aside again, logs nothing.
        var relaunched = new FilePreferenceStore(folder.path, log);
        AssertHolds(relaunched, survivors.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(aside.Length, Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*").Length);
        Assert.Equal(keptAside ? 1 : 0, log.lines.Count);
    }

    [Fact]
    public void AFileLargerThanASaveMayBeIsKeptAsideWhole()
    {
        var big = "{\n  \"SaveCoin\": {\"s\": \"120\"},\n  \"pad\": {\"s\": \"" + new string('x', (int)FilePreferenceStore.MaxFileBytes) + "\"}\n}\n";
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), big);
        var store = new FilePreferenceStore(folder.path, log);
        Assert.False(store.HasKey("SaveCoin"));
        Assert.Single(Directory.GetFiles(folder.path, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Contains("more than", Assert.Single(log.lines));
    }

    [Fact]
    public void TheLogNamesAnEntryWhoseNameIsNotTextByItsPlace()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "DamagedSaves", "prefs", "invalid-utf8-key.json"),
            folder.File(FilePreferenceStore.FileName));
        new FilePreferenceStore(folder.path, log);
        Assert.Contains("#2", Assert.Single(log.lines));
    }

    private static void AssertHolds(FilePreferenceStore store, string[] survivors)
    {
        foreach (var (key, check) in Known)
        {
            if (survivors.Contains(key)) check(store);
            else Assert.False(store.HasKey(key), key + " should not have been read");
        }
    }
}
