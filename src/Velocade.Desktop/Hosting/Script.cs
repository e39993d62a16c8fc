/*
 * Turns the text of an automation script into a time-ordered list of steps for ScriptPlayer to
 * play. ScriptParser checks each line's time, action, argument count and values, asking KeyNames
 * whether a key is known. ScriptPlayer relies on those checks: it parses positions and looks the
 * key up again without handling a failure.
 */
using Velocade.Game;
using System.Globalization;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>One line of an automation script: at a game time, an action with its arguments.</summary>
public sealed record ScriptStep(int line, float time, string action, string[] args);

/// <summary>Reads scripts of lines "TIME ACTION [ARGS]"; blank lines and lines starting with # are skipped.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Exact argument counts, keyed in lower case. A new action also needs a case in
    /// ScriptPlayer.Expand, which silently ignores actions it does not list.
    /// </summary>
    private static readonly Dictionary<string, int> argCounts = new()
    {
        ["tap"] = 2, ["down"] = 2, ["move"] = 2, ["up"] = 2, ["swipe"] = 1, ["doubletap"] = 0,
        ["key"] = 1, ["back"] = 0, ["press"] = 1,
    };

    /// <summary>
    /// ScriptPlayer plays any direction other than left, right or up as down, so a new one needs
    /// its own arm there.
    /// </summary>
    public static readonly string[] SwipeDirections = { "left", "right", "up", "down" };

    /// <summary>
    /// Stops at the first bad line and returns the steps read so far, still unsorted, so check that
    /// error is null before using the list.
    /// </summary>
    public static List<ScriptStep> Parse(string text, out string? error)
    {
        var steps = new List<ScriptStep>();
        error = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var raw = lines[n].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            var parts = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Skipped lines count too, so the number matches the one a text editor shows.
            int lineNo = n + 1;
            if (parts.Length < 2 || !LaunchOptions.TryReadSeconds(parts[0], out var t))
            { error = $"script line {lineNo}: expected 'TIME ACTION [ARGS]'"; return steps; }
            // A later line would keep a headless run (which stops after the last line) going for ever.
            if (t > RunBounds.LongestRun)
            { error = $"script line {lineNo}: times are seconds from 0 to {RunBounds.LongestRun:0} (a day of game time)"; return steps; }
            var action = parts[1].ToLowerInvariant();
            if (!argCounts.TryGetValue(action, out var count))
            { error = $"script line {lineNo}: unknown action '{parts[1]}'"; return steps; }
            // Arguments keep their case, and "press" hands its name on exactly as written.
            var args = parts[2..];
            if (args.Length != count)
            { error = $"script line {lineNo}: '{action}' takes {count} argument(s)"; return steps; }
            if (action is "tap" or "down" or "move" or "up")
            {
                foreach (var a in args)
                    // Written so that NaN, which fails every comparison, is refused too.
                    if (!float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !(f >= 0 && f <= 1))
                    { error = $"script line {lineNo}: positions are fractions 0..1 of the window"; return steps; }
            }
            if (action == "swipe" && !SwipeDirections.Contains(args[0].ToLowerInvariant()))
            { error = $"script line {lineNo}: swipe left|right|up|down"; return steps; }
            if (action == "key" && KeyNames.ToAction(args[0]) == null)
            { error = $"script line {lineNo}: unknown key '{args[0]}'"; return steps; }
            steps.Add(new ScriptStep(lineNo, t, action, args));
        }
        // List.Sort is not stable, so the line number settles ties: "2 down 0.5 0.5" followed by
        // "2 up 0.5 0.5" stays in that order.
        steps.Sort((a, b) => a.time != b.time ? a.time.CompareTo(b.time) : a.line.CompareTo(b.line));
        return steps;
    }
}

/// <summary>Names of keys in scripts and the game operation each reaches.</summary>
public static class KeyNames
{
    /// <summary>
    /// Null means an unknown name, which Parse turns into an error.
    /// </summary>
    public static InputAction? ToAction(string name) => name.ToLowerInvariant() switch
    {
        "left" or "a" => InputAction.SwipeLeft,
        "right" or "d" => InputAction.SwipeRight,
        "up" or "w" => InputAction.SwipeUp,
        "down" or "s" => InputAction.SwipeDown,
        "space" => InputAction.DoubleTap,
        "escape" or "esc" or "backspace" => InputAction.Back,
        "p" => InputAction.Pause,
        "enter" or "return" => InputAction.Confirm,
        "1" => InputAction.Boost1,
        "2" => InputAction.Boost2,
        "tab" => InputAction.FocusNext,
        _ => null,
    };
}
