/*
 * Checks what the online side writes to disk and which server addresses and display names it
 * accepts. Each test case works in its own temporary folder. Making a second object over the same
 * folder stands for a restart, so what it returns must have come from the files; the tests flush
 * the unsent runs before doing so.
 */
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Online;

/// <summary>What the online side keeps on disk: unsent runs in the data folder, the identity in the state folder.</summary>
public sealed class OnlineStorageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velocade-online-files-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Runs differ only in their ticket, which is how the tests tell them apart.
    /// </summary>
    private static PendingRun Run(string ticket) => new("http://127.0.0.1:5180/", new RunSubmission(ticket, "FR", "abc",
        new RunStart("001", "001", new Dictionary<string, int> { ["magnet"] = 2 }, 1, 0, 3), "velocade-recording 1 seed 5 start 2027-01-04T12:00:00 frames 1\n",
        new RunClaim(1234, 56)));

    [Fact]
    public void UnsentRunsSurviveARestartAndNoMoreThanTwentyAreKept()
    {
        var runs = new PendingRuns(folder);
        // Adding 23 runs against a limit of 20 drops t1 to t3; taking out t10 as well leaves 19,
        // with t4 the oldest.
        for (int i = 1; i <= 23; i++) runs.Add(Run("t" + i));
        runs.Remove("t10");
        runs.Flush();
        Assert.Equal(19, runs.count);

        var again = new PendingRuns(folder);
        Assert.Equal(19, again.count);
        // The oldest went first; what is read back is the run as written.
        Assert.Equal("t4", again.First!.submission.ticket);
        Assert.Equal(1234, again.First.submission.claim.score);
        Assert.Equal(2, again.First.submission.start.upgrades["magnet"]);
        // There is one file per run, so dropped and removed runs must have lost theirs.
        Assert.Equal(19, Directory.GetFiles(Path.Combine(folder, PendingRuns.FolderName), "*.json").Length);
    }

    [Fact]
    public void AnUnreadableUnsentRunIsDroppedAndTheOthersStay()
    {
        var runs = new PendingRuns(folder);
        runs.Add(Run("good"));
        runs.Flush();
        File.WriteAllText(Path.Combine(folder, PendingRuns.FolderName, "000000000099.json"), "{ not json");
        // Damage of a second kind: valid JSON, but without any of a run's fields.
        File.WriteAllText(Path.Combine(folder, PendingRuns.FolderName, "000000000100.json"), "{}");
        var again = new PendingRuns(folder);
        Assert.Equal(1, again.count);
        Assert.Equal("good", again.First!.submission.ticket);
        // The two damaged files are gone from the disk as well, not merely skipped.
        Assert.Single(Directory.GetFiles(Path.Combine(folder, PendingRuns.FolderName), "*.json"));
    }

    [Fact]
    public void TheIdentityIsKeptPerServiceForThisUserOnlyAndADamagedFileCountsAsNone()
    {
        var file = new OnlineIdentityFile(folder);
        var a = new Uri("http://127.0.0.1:5180/");
        var b = new Uri("https://rank.example/v/");
        file.Write(a, new OnlineIdentity("p1", "s1"));
        file.Write(b, new OnlineIdentity("p2", "s2"));
        Assert.Equal(new OnlineIdentity("p1", "s1"), new OnlineIdentityFile(folder).Read(a));
        Assert.Equal(new OnlineIdentity("p2", "s2"), new OnlineIdentityFile(folder).Read(b));
        // The port is part of the key, so the same host on 5181 has no identity.
        Assert.Null(file.Read(new Uri("http://127.0.0.1:5181/")));
        // Unix file modes are not supported on Windows, so the check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file.path));
        File.WriteAllText(file.path, "[1, 2");
        // The same object that wrote the identity now returns null, so Read goes back to the file,
        // and broken JSON does not throw.
        Assert.Null(file.Read(a));
    }

    /// <summary>
    /// Outer spaces are trimmed and a path gains a closing slash, without which a relative address
    /// would replace its last segment. Another scheme, no scheme, a user name or a query gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5180", "http://127.0.0.1:5180/")]
    [InlineData(" https://rank.example/velocade ", "https://rank.example/velocade/")]
    [InlineData("https://rank.example:8443/a/", "https://rank.example:8443/a/")]
    [InlineData("ftp://rank.example/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("rank.example", null)]
    [InlineData("http://user:pw@rank.example/", null)]
    [InlineData("http://rank.example/?x=1", null)]
    [InlineData("", null)]
    public void OnlyHttpAndHttpsAddressesAreServers(string text, string? expected) =>
        Assert.Equal(expected, OnlineSettings.ParseServer(text)?.AbsoluteUri);

    /// <summary>
    /// Names are trimmed, and an e followed by a combining accent becomes the single letter é. Two
    /// characters are too few and 17 too many, while three pass; the bold and semicolon cases are
    /// refused for their characters, not their length.
    /// </summary>
    [Theory]
    [InlineData("  Ana  ", "Ana")]
    [InlineData("Zoë_99", "Zoë_99")]
    [InlineData("Jos\u00e9-Mar\u00eda", "José-María")]
    [InlineData("Jose\u0301", "José")]
    [InlineData("東京のランナー", "東京のランナー")]
    [InlineData("ab", null)]
    [InlineData("seventeen_letters", null)]
    [InlineData("<b>bold</b>", null)]
    [InlineData("semi;colon", null)]
    public void DisplayNamesAreNormalisedOrRefused(string text, string? expected) =>
        Assert.Equal(expected, OnlineSettings.NormaliseName(text));
}
