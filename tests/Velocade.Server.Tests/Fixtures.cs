using Velocade.Game;

namespace Velocade.Server.Tests;

/// <summary>
/// A real run: 60 s of the autopilot from the tap on play of a fresh installation (its first run, the tutorial
/// and its head start included), recorded by the game's online recorder from where the run begins.
/// </summary>
public static class AutopilotRun
{
    public static readonly string Recording = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "autopilot-seed5-60s.txt"));
    public const int Seed = 5;
    public const long Score = 889;
    public const int Coins = 78;
    /// <summary>The autopilot took one head start from a fresh game's stock.</summary>
    public static readonly RunStart Start = new("001", "001", new Dictionary<string, int>(), headStarts: 1, scoreBoosters: 0, keysSpent: 0,
        tutorial: true, firstRunBonus: true, hoverboards: 5);

    public static RunSubmission Submission(string ticket, string? recording = null, RunClaim? claim = null, string? content = null, RunStart? start = null) =>
        new(ticket, "US", content ?? ContentVersion.Current, start ?? Start, recording ?? Recording, claim ?? new RunClaim(Score, Coins));
}
