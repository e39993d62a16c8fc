/*
 * Drives CrashReport.Guard with bodies that fail or end well, and checks the exit code, the error
 * stream, the line handed to the callback and the report file. Guarded swaps the process's error
 * stream for the length of one call, which is why these tests must not run beside others. The last
 * two tests call CrashReport.Write and FileLog directly, for the naming of reports and the entries
 * a report can quote.
 */
using System.Text.RegularExpressions;
using Velocade.Desktop.Hosting;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>An error that escapes the game leaves a report in the data folder, one line naming it, and a failing exit code.</summary>
// In the serial collection: it reads what the guard writes to the process's one error stream.
[Collection(SerialCollection.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-crash-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Kept off the console, so the captured error stream holds only what the guard writes.
    /// </summary>
    private FileLog Log() => new(dir, GameName.folders.logFile, writeToConsole: false);

    /// <summary>
    /// An exception has no stack trace until it is thrown, so it is thrown and caught here before
    /// being handed on.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try { throw new InvalidOperationException("the track ran out"); }
        catch (InvalidOperationException e) { return e; }
    }

    /// <summary>
    /// A named method rather than a lambda, because the report's stack trace is searched for this
    /// name.
    /// </summary>
    private static int RunOutOfTrack() => throw new InvalidOperationException("the track ran out");

    /// <summary>Runs the guard over a body and returns its exit code and what it wrote to the error stream.</summary>
    private static (int code, string error, string? shown) Guarded(Func<int> body, ILog log, string folder)
    {
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        string? shown = null;
        // The tuple is evaluated from left to right: the guard runs first, and only then are the
        // captured text and the shown line read.
        try { return (CrashReport.Guard(body, log, folder, line => shown = line), captured.ToString(), shown); }
        finally { Console.SetError(saved); }
    }

    [Fact]
    public void AnEscapingErrorLeavesAReportNamedInOneLineAndTheSavesAsTheyWere()
    {
        var prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, "{\"Modules.totalKey\":\"12\"}");
        // Compared byte for byte after the crash, so even a rewrite of the saves with equal
        // meaning but other formatting would fail.
        var before = File.ReadAllBytes(prefs);
        var log = Log();
        log.Info("menu ready");
        log.Warning("a sound could not be loaded");

        var (code, error, shown) = Guarded(RunOutOfTrack, log, dir);

        Assert.NotEqual(0, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
        Assert.Matches(@"^crash-\d{8}-\d{6}\.txt$", Path.GetFileName(report));
        Assert.Contains(report, lines[0]);
        // Splitting at the line feed leaves a carriage return on Windows, which the callback's
        // line does not have.
        Assert.Equal(lines[0].TrimEnd('\r'), shown);
        Assert.Equal(before, File.ReadAllBytes(prefs));

        var text = File.ReadAllText(report);
        Assert.Matches(new Regex(@"^Time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", RegexOptions.Multiline), text);
        // Has to change together with the game's version.
        Assert.Contains("Version: 0.9.0", text);
        Assert.Contains("System.InvalidOperationException: the track ran out", text);
        Assert.Contains(" at " + typeof(CrashReportTests).FullName + "." + nameof(RunOutOfTrack), text);
        // The latest log entries, the crash's own entry last.
        int menu = text.IndexOf("INFO menu ready", StringComparison.Ordinal);
        int sound = text.IndexOf("WARN a sound could not be loaded", StringComparison.Ordinal);
        int crash = text.IndexOf("ERROR The game stopped after an unexpected error.", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing entry; the first comparison and the rising order together
        // rule that out for all three.
        Assert.True(menu > 0 && menu < sound && sound < crash, text);
    }

    [Fact]
    public void ABodyThatEndsWellWritesNoReport()
    {
        var (code, error, shown) = Guarded(() => 0, Log(), dir);
        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Null(shown);
        Assert.Empty(Directory.GetFiles(dir, "crash-*.txt"));
    }

    [Fact]
    public void AReportThatCannotBeWrittenStillEndsWithOneLineAndAFailingCode()
    {
        // This folder is never made, so the report has nowhere to go, while the log still writes
        // to the existing one. The guard must not create the folder either.
        var gone = Path.Combine(dir, "gone");
        var (code, error, _) = Guarded(() => throw Thrown(), Log(), gone);
        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the details are in the log", line);
        Assert.False(Directory.Exists(gone));
    }

    [Fact]
    public void TwoCrashesInOneSecondKeepBothReports()
    {
        // A fixed time gives both reports the same name to the second; the second one gets -2
        // instead of overwriting the first.
        var time = new DateTime(2027, 1, 4, 17, 48, 5);
        var first = CrashReport.Write(dir, time, Thrown(), Array.Empty<string>());
        var second = CrashReport.Write(dir, time, Thrown(), Array.Empty<string>());
        Assert.Equal("crash-20270104-174805.txt", Path.GetFileName(first));
        Assert.Equal("crash-20270104-174805-2.txt", Path.GetFileName(second));
    }

    [Fact]
    public void TheLogKeepsItsLatestEntriesOldestFirst()
    {
        var log = Log();
        Assert.Empty(log.RecentEntries());
        // Fifty more than the log remembers, so entries 0 to 49 drop out. If it held 100, entries
        // 50 to 149 would remain, with 50 first.
        for (int i = 0; i < FileLog.RecentCount + 50; i++) log.Info("entry " + i);
        var recent = log.RecentEntries();
        Assert.Equal(FileLog.RecentCount, recent.Length);
        // Only the end is compared, since the entry has more text in front of the level; the line
        // break belongs to the entry.
        Assert.EndsWith("INFO entry 50" + Environment.NewLine, recent[0]);
        Assert.EndsWith("INFO entry " + (FileLog.RecentCount + 49) + Environment.NewLine, recent[^1]);
    }
}
