/*
 * Checks the replay code directly, without the service: the recorded autopilot run is parsed and
 * simulated again, and its figures are compared with the known ones. Further tests cover the
 * limits that cut a replay short, the start states a run may claim, and the version computed from
 * the content files.
 */
using Velocade.Game;
using Xunit;

namespace Velocade.Server.Tests;

/// <summary>The headless replay: the game's own simulation gives a recorded run's figures again, on any thread, within its limits.</summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Parsed anew on each call, so the replays on several threads share no recording object.
    /// </summary>
    private static InputRecording Recording() => InputRecording.Parse(AutopilotRun.Recording, out _)!;

    [Fact]
    public void Replays_on_four_threads_at_once_each_give_the_recorded_score_and_coins()
    {
        var results = new ReplayResult[4];
        // Each thread writes only its own slot, and the slots are read after all have been joined.
        // The list matters: a lazy sequence would make new, unstarted threads for the second pass.
        var threads = Enumerable.Range(0, results.Length)
            .Select(i => new Thread(() => results[i] = HeadlessReplay.Run(Recording(), AutopilotRun.Start))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        foreach (var r in results)
        {
            Assert.Equal((AutopilotRun.Score, AutopilotRun.Coins, false, null), (r.score, r.coins, r.gameOver, r.stopped));
            // 60 seconds at 60 frames a second; the game time gets a tenth of a second of leeway
            // for rounding.
            Assert.Equal(3600, r.frames);
            Assert.InRange(r.gameSeconds, 59.9, 60.1);
        }
    }

    [Fact]
    public void A_start_without_the_head_start_the_run_used_does_not_reproduce()
    {
        var r = HeadlessReplay.Run(Recording(), AutopilotRun.Start with { headStarts = 0 });
        // Compared as a pair, so a difference in either figure is enough.
        Assert.NotEqual((AutopilotRun.Score, AutopilotRun.Coins), (r.score, r.coins));
    }

    [Theory]
    [InlineData(ReplayLimits.CpuTime)]
    [InlineData(ReplayLimits.Memory)]
    [InlineData(ReplayLimits.RunTooLong)]
    public void A_limit_stops_the_replay_early_and_says_which(string limit)
    {
        // One limit at a time is set far below what the 3600 frames need, while the others keep
        // their defaults, so the reason names the one under test.
        var limits = limit switch
        {
            ReplayLimits.CpuTime => ReplayLimits.Default with { cpuTime = TimeSpan.FromMilliseconds(1) },
            ReplayLimits.Memory => ReplayLimits.Default with { allocatedBytes = 1024 },
            _ => ReplayLimits.Default with { longestRun = 20 },
        };
        var r = HeadlessReplay.Run(Recording(), AutopilotRun.Start, limits);
        Assert.Equal(limit, r.stopped);
        Assert.True(r.frames < 3600);
    }

    [Fact]
    public void A_start_the_game_does_not_allow_is_named()
    {
        // The numbers sit on the edge of what is allowed; the wrong starts below mostly go one
        // step past it, such as magnet 11 after 10 or -1 below 0.
        var allowed = AutopilotRun.Start with { hero = "007", board = "010", upgrades = new() { ["magnet"] = 10, ["skis"] = 0 }, headStarts = 10, scoreBoosters = 7 };
        Assert.Null(RunStartState.Problem(allowed));
        foreach (var wrong in new[]
        {
            allowed with { hero = "008" }, allowed with { board = "011" }, allowed with { upgrades = new() { ["laser"] = 1 } },
            allowed with { upgrades = new() { ["magnet"] = 11 } }, allowed with { upgrades = new() { ["magnet"] = -1 } },
            allowed with { headStarts = 11 }, allowed with { scoreBoosters = 8 }, allowed with { keysSpent = -1 },
        })
            Assert.NotNull(RunStartState.Problem(wrong));
    }

    [Fact]
    public void The_content_version_is_of_the_data_files_and_reads_line_ends_alike()
    {
        var folder = Directory.CreateTempSubdirectory("velocade-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "segments"));
            File.WriteAllText(Path.Combine(folder, "segments", "a.seg"), "one\ntwo\n");
            var first = ContentVersion.Of(folder);
            Assert.Matches("^[0-9a-f]{64}$", first);
            // Same path and same text, only the line ends differ, so a checkout with other line
            // ends keeps its version.
            File.WriteAllText(Path.Combine(folder, "segments", "a.seg"), "one\r\ntwo\r\n");
            Assert.Equal(first, ContentVersion.Of(folder));
            File.WriteAllText(Path.Combine(folder, "segments", "a.seg"), "one\ntwo!\n");
            Assert.NotEqual(first, ContentVersion.Of(folder));
            Assert.NotEqual(ContentVersion.Current, first);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
