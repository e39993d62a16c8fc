/*
 * Turns the written value of one segment key into a typed object, or into a sentence saying what
 * was expected. A SegmentKey joins a name to a SegmentValueType, and its words, limits and count
 * narrow what that type accepts. TryParse switches on the type, passes numeric text through
 * TryNumber and lets Range word the limits when a number falls outside them. Numbers are read with
 * the invariant culture, so a data file means the same on every machine.
 */
using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The kinds of value a key of the segment data may hold.</summary>
internal enum SegmentValueType
{
    Number,
    Whole,
    /// <summary>
    /// Parsed to an int from 0 to 100; the key's own min and max are not consulted.
    /// </summary>
    Percent,
    /// <summary>-1, 0 or 1: left, middle, right lane.</summary>
    Lane,
    /// <summary>left or right.</summary>
    Side,
    /// <summary>left, right or both.</summary>
    Sides,
    /// <summary>yes or no.</summary>
    Flag,
    /// <summary>One of the key's listed words.</summary>
    Word,
    /// <summary>Numbers separated by commas, no spaces.</summary>
    Numbers,
    /// <summary>#rrggbb</summary>
    Colour,
    Text,
}

/// <summary>One key a kind of entry accepts: its type, its default (none when required) and its limits.</summary>
internal sealed class SegmentKey
{
    public readonly string name;
    public readonly SegmentValueType type;
    /// <summary>The default as written in a file; null when the key must be given.</summary>
    public readonly string? defaultText;
    /// <summary>
    /// Needed by Word keys: while it is empty no text can match, so such a key would refuse every
    /// value.
    /// </summary>
    public string[] words = Array.Empty<string>();
    /// <summary>
    /// Both limits are inclusive and hold for Number, Whole and each value of Numbers; an infinite
    /// one leaves that side open.
    /// </summary>
    public float min = float.NegativeInfinity;
    public float max = float.PositiveInfinity;
    /// <summary>For number lists: the exact count, or 0 for any (at least one).</summary>
    public int count;

    public SegmentKey(string name, SegmentValueType type, string? defaultText)
    {
        this.name = name;
        this.type = type;
        this.defaultText = defaultText;
    }

    /// <summary>
    /// An empty default still counts as a default, so "" makes a key optional and only null makes
    /// it required.
    /// </summary>
    public bool required => defaultText == null;

    /// <summary>Parses a written value; on failure says what was expected.</summary>
    public bool TryParse(string text, out object value, out string problem)
    {
        // On failure value stays a boxed float 0 whatever the type, so it means something only
        // after a true result. Then it must be unboxed to its exact type: float for Number, int
        // for Whole, Percent and Lane, bool for Flag, float[] for Numbers.
        value = 0f;
        problem = "";
        switch (type)
        {
            case SegmentValueType.Number:
                if (!TryNumber(text, out var f)) { problem = $"{name} must be a number, got '{text}'"; return false; }
                if (f < min || f > max) { problem = $"{name} must be {Range()}, got {text}"; return false; }
                value = f;
                return true;
            case SegmentValueType.Whole:
            case SegmentValueType.Percent:
            {
                float lo = type == SegmentValueType.Percent ? 0 : min, hi = type == SegmentValueType.Percent ? 100 : max;
                // Only digits with an optional leading sign pass, so "5.0", "1e2" and a number too
                // large for an int all end in the whole number message.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    problem = $"{name} must be a whole number, got '{text}'";
                    return false;
                }
                if (i < lo || i > hi) { problem = $"{name} must be from {lo.ToString(CultureInfo.InvariantCulture)} to {hi.ToString(CultureInfo.InvariantCulture)}, got {text}"; return false; }
                value = i;
                return true;
            }
            case SegmentValueType.Lane:
                // The text is matched exactly, so "+1" and "01" are refused and int.Parse cannot
                // fail here.
                if (text is "-1" or "0" or "1") { value = int.Parse(text, CultureInfo.InvariantCulture); return true; }
                problem = $"{name} must be -1, 0 or 1 (left, middle, right), got '{text}'";
                return false;
            case SegmentValueType.Side:
                if (text is "left" or "right") { value = text; return true; }
                problem = $"{name} must be left or right, got '{text}'";
                return false;
            case SegmentValueType.Sides:
                if (text is "left" or "right" or "both") { value = text; return true; }
                problem = $"{name} must be left, right or both, got '{text}'";
                return false;
            case SegmentValueType.Flag:
                if (text is "yes" or "true") { value = true; return true; }
                if (text is "no" or "false") { value = false; return true; }
                problem = $"{name} must be yes or no, got '{text}'";
                return false;
            case SegmentValueType.Word:
                if (Array.IndexOf(words, text) >= 0) { value = text; return true; }
                problem = $"{name} must be one of {string.Join(", ", words)}, got '{text}'";
                return false;
            case SegmentValueType.Numbers:
            {
                // Empty text or a trailing comma yields an empty part, which TryNumber refuses, so
                // a parsed list has at least one number.
                var parts = text.Split(',');
                var list = new float[parts.Length];
                for (int i = 0; i < parts.Length; i++)
                {
                    if (!TryNumber(parts[i], out list[i]))
                    {
                        problem = $"{name} must be numbers separated by commas (no spaces), got '{text}'";
                        return false;
                    }
                    if (list[i] < min || list[i] > max) { problem = $"each {name} value must be {Range()}, got {parts[i]}"; return false; }
                }
                // Checked after the values, so "5,x,7" for a key of two numbers is reported for
                // its bad value, not for its length.
                if (count > 0 && list.Length != count) { problem = $"{name} takes {count} numbers, got {list.Length}"; return false; }
                value = list;
                return true;
            }
            case SegmentValueType.Colour:
                if (text.StartsWith('#') && Color.TryParseHex(text, out var c)) { value = c; return true; }
                problem = $"{name} must be a colour written #rrggbb, got '{text}'";
                return false;
            default:
                value = text;
                return true;
        }
    }

    /// <summary>
    /// Called only for a finite number outside the limits, so at least one of them is finite.
    /// Limits 0.1 and 200 give "from 0.1 to 200"; a lone minimum of 1 gives "at least 1".
    /// </summary>
    private string Range()
    {
        var inv = CultureInfo.InvariantCulture;
        if (float.IsNegativeInfinity(min)) return $"at most {max.ToString(inv)}";
        if (float.IsPositiveInfinity(max)) return $"at least {min.ToString(inv)}";
        return $"from {min.ToString(inv)} to {max.ToString(inv)}";
    }

    /// <summary>
    /// The finite check is needed because float.TryParse accepts "NaN" and "Infinity", and NaN
    /// would pass both limit comparisons.
    /// </summary>
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
