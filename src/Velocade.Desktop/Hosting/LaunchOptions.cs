using System.Globalization;
using Velocade.Game;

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
    /// <summary>Opens this screen of the catalogue directly ("list" prints the names).</summary>
    public string? screen;
    /// <summary>Shows this model turning on a plain stage ("list" prints the names).</summary>
    public string? model;
    /// <summary>The interface language, by its short code's index; null for the saved or the system one.</summary>
    public int? language;
    /// <summary>The window's size (and the screen size of a headless run); null for 1280x720.</summary>
    public (int width, int height)? size;
    /// <summary>--server URL: online rankings on for this launch, with this service.</summary>
    public Uri? server;
    /// <summary>--autopilot-steer SECONDS: the autopilot lets go this long into each run (a short run that ends by itself).</summary>
    public float? autopilotSteer;
    /// <summary>--player-name NAME: the display name for the rankings.</summary>
    public string? playerName;
    /// <summary>--help: print the usage and stop.</summary>
    public bool help;
    /// <summary>--version: print the version and stop.</summary>
    public bool version;

    public const string List = "list";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int LargestSide = 8192, SmallestSide = 64;

    public const string Usage =
        "usage: Velocade [--headless] [--data-dir DIR] [--seed N] [--script FILE] [--until SECONDS] " +
        "[--report FILE] [--screenshot SECONDS:FILE]... [--record FILE] [--replay FILE] [--start-scene N] [--ads on|off|fallback|empty] [--frame-stats FILE] [--first-segment CODE] [--autopilot] " +
        "[--screen NAME|list] [--model NAME|list] [--language EN|RU|FR|DE|ES|PT|SA|JP|KR|CN|VN] [--size WIDTHxHEIGHT] [--server URL] [--player-name NAME] [--autopilot-steer SECONDS] [--version] [--help]";

    /// <summary>Parses the arguments; on a mistake returns null and says why.</summary>
    public static LaunchOptions? Parse(string[] args, out string error)
    {
        var o = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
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
                    int colon = v?.IndexOf(':') ?? -1;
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
                    if (o.ads is not ("on" or "off" or "fallback" or "empty")) { error = "--ads needs on, off, fallback or empty"; return null; }
                    break;
                case "--server":
                    o.server = OnlineSettings.ParseServer(Next());
                    if (o.server == null) { error = "--server needs an http or https address (e.g. http://127.0.0.1:5180)"; return null; }
                    break;
                case "--autopilot-steer":
                    if (!TryReadSeconds(Next(), out var steer)) { error = "--autopilot-steer needs seconds (a finite number, 0 or more)"; return null; }
                    o.autopilotSteer = steer; break;
                case "--player-name":
                    o.playerName = OnlineSettings.NormaliseName(Next());
                    if (o.playerName == null) { error = "--player-name needs 3 to 16 letters, digits, spaces, '-' or '_'"; return null; }
                    break;
                case "--help" or "-h": o.help = true; break;
                case "--version": o.version = true; break;
                case "--screen":
                    o.screen = Next();
                    if (o.screen == null || (o.screen != List && ScreenCatalogue.Find(o.screen) == null))
                    { error = "--screen needs a screen name (--screen list prints them)"; return null; }
                    break;
                case "--model":
                    o.model = Next();
                    if (o.model == null || (o.model != List && !ModelStageModels.Has(o.model)))
                    { error = "--model needs a model name (--model list prints them)"; return null; }
                    break;
                case "--language":
                {
                    int language = ScreenLanguages.IndexOf(Next() ?? "");
                    if (language < 0) { error = "--language needs one of " + string.Join(", ", AllLanguages.listLangShort); return null; }
                    o.language = language;
                    break;
                }
                case "--size":
                    if (!TryReadSize(Next(), out var size)) { error = $"--size needs WIDTHxHEIGHT, each {SmallestSide} to {LargestSide} (e.g. 720x1280)"; return null; }
                    o.size = size; break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.replayPath != null && o.scriptPath != null) { error = "--replay and --script cannot be used together"; return null; }
        if (Conflict(o) is { } conflict) { error = conflict; return null; }
        return o;
    }

    /// <summary>
    /// A screen or a model is reached by its own steps: a recording or replay of the frames after them
    /// would not repeat the run, and a model stage has no street or menu to lay out.
    /// </summary>
    private static string? Conflict(LaunchOptions o)
    {
        if (o.screen != null && o.model != null) return "--screen and --model cannot be used together";
        foreach (var (option, given) in new[] { ("--screen", o.screen), ("--model", o.model) })
        {
            if (given == null) continue;
            if (o.replayPath != null) return $"{option} and --replay cannot be used together";
            if (o.recordPath != null) return $"{option} and --record cannot be used together";
        }
        if (o.model != null && (o.startScene != null || o.firstSegment != null || o.autopilot || o.scriptPath != null))
            return "--model shows a model alone: --start-scene, --first-segment, --autopilot and --script do not apply";
        return null;
    }

    /// <summary>"720x1280": a width and a height in pixels.</summary>
    public static bool TryReadSize(string? text, out (int width, int height) size)
    {
        size = default;
        var p = text?.Split('x');
        if (p == null || p.Length != 2
            || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < SmallestSide || h < SmallestSide || w > LargestSide || h > LargestSide) return false;
        size = (w, h);
        return true;
    }

    /// <summary>A time in seconds: finite and not negative (NaN and infinities would never end or never start).</summary>
    public static bool TryReadSeconds(string? text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0;
}
