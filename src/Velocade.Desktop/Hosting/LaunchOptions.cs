/*
 * Turns the argument array into a filled options object, or into null with a one-line error. Parse
 * walks the array once from left to right; an option that takes a value pulls it through the local
 * function Next, which moves the loop's own index on, and the first mistake ends the parse. A
 * nullable field still null afterwards means its option was not given. Only the form of the
 * arguments is judged here: LaunchChecks later tests the output paths and the scene number against
 * the disk and the street. TryReadSeconds also serves ScriptParser, so command line and script
 * times obey one rule.
 */
using System.Globalization;

namespace Velocade.Desktop.Hosting;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    public bool headless;
    public string? dataDir;
    public int? seed;
    public string? scriptPath;
    public float? untilSeconds;
    public string? reportPath;
    /// <summary>
    /// Kept in argument order, one entry per --screenshot; WindowedLoop sorts its own copy by time
    /// before taking them.
    /// </summary>
    public readonly List<(float seconds, string path)> screenshots = new();
    public string? recordPath;
    public string? replayPath;
    /// <summary>Lays the menu street from the start of this scene (to look at a scene's theme).</summary>
    public int? startScene;
    /// <summary>The autopilot plays every run of the launch.</summary>
    public bool autopilot;
    /// <summary>Writes every frame's times and counts to this file at exit.</summary>
    public string? frameStatsPath;
    public string? firstSegment;
    /// <summary>Adverts: "on", "off", "fallback" (the primary network has nothing loaded) or "empty" (neither has); null for the default.</summary>
    public string? ads;

    public const string Usage =
        "usage: Velocade [--headless] [--data-dir DIR] [--seed N] [--script FILE] [--until SECONDS] " +
        "[--report FILE] [--screenshot SECONDS:FILE]... [--record FILE] [--replay FILE] [--start-scene N] [--ads on|off|fallback|empty] [--frame-stats FILE] [--first-segment CODE] [--autopilot]";

    /// <summary>Parses the arguments; on a mistake returns null and says why.</summary>
    public static LaunchOptions? Parse(string[] args, out string error)
    {
        var o = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Returns null when the arguments have run out. A value is taken as it stands even if
            // it looks like an option: "--report --headless" sets the report path to "--headless"
            // and leaves headless false.
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.headless = true; break;
                case "--autopilot": o.autopilot = true; break;
                case "--data-dir":
                    o.dataDir = Next(); if (string.IsNullOrWhiteSpace(o.dataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--seed":
                    // TryParse refuses null, so a missing value and a malformed one give the same
                    // message. A leading sign is accepted, so -5 is a valid seed.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) { error = "--seed needs a whole number"; return null; }
                    o.seed = seed; break;
                case "--script":
                    o.scriptPath = Next(); if (o.scriptPath == null) { error = "--script needs a file"; return null; }
                    break;
                case "--until":
                    if (!TryReadSeconds(Next(), out var until)) { error = "--until needs seconds (a finite number, 0 or more)"; return null; }
                    o.untilSeconds = until; break;
                case "--report":
                    o.reportPath = Next(); if (o.reportPath == null) { error = "--report needs a file"; return null; }
                    break;
                case "--screenshot":
                {
                    var v = Next();
                    // The first colon ends the time, so the path may hold more of them:
                    // "2.5:C:\a.png" splits into 2.5 and "C:\a.png".
                    int colon = v?.IndexOf(':') ?? -1;
                    // These tests refuse a missing value, no colon, an empty time and an empty
                    // path, and must come before the slice, which needs a valid index.
                    if (v == null || colon <= 0 || colon == v.Length - 1 ||
                        !TryReadSeconds(v[..colon], out var at))
                    { error = "--screenshot needs SECONDS:FILE"; return null; }
                    o.screenshots.Add((at, v[(colon + 1)..]));
                    break;
                }
                case "--record":
                    o.recordPath = Next(); if (o.recordPath == null) { error = "--record needs a file"; return null; }
                    break;
                case "--start-scene":
                    // Only the lower bound is known here; StartSceneProblem checks the upper one
                    // once the scenes can be counted.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var scene) || scene < 0) { error = "--start-scene needs a scene number"; return null; }
                    o.startScene = scene; break;
                case "--first-segment":
                    o.firstSegment = Next(); if (string.IsNullOrEmpty(o.firstSegment)) { error = "--first-segment needs a segment code"; return null; }
                    break;
                case "--replay":
                    o.replayPath = Next(); if (o.replayPath == null) { error = "--replay needs a file"; return null; }
                    break;
                case "--frame-stats":
                    o.frameStatsPath = Next(); if (o.frameStatsPath == null) { error = "--frame-stats needs a file"; return null; }
                    break;
                case "--ads":
                    o.ads = Next();
                    // The match is case-sensitive and also refuses null, the missing value.
                    if (o.ads is not ("on" or "off" or "fallback" or "empty")) { error = "--ads needs on, off, fallback or empty"; return null; }
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // Tested after the loop so that the order of the two options does not matter.
        if (o.replayPath != null && o.scriptPath != null) { error = "--replay and --script cannot be used together"; return null; }
        return o;
    }

    /// <summary>A time in seconds: finite and not negative (NaN and infinities would never end or never start).</summary>
    public static bool TryReadSeconds(string? text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0;
}
