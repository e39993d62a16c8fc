/*
 * Turns the bytes of a good JSON save into one damaged copy, drawing each choice from the caller's
 * Random, so the same seed, kind and input give the same bytes. Apply branches on the kind: some
 * cases cut or flip raw bytes, some insert bytes, at times where InsideString points, and others
 * let ReplaceValue swap one value for odd text. Nothing is kept between calls and the input array
 * is never written to, so Program can damage one shared array from many threads.
 */
using System.Text;

namespace Velocade.StoreFuzz;

/// <summary>The ways a save file gets damaged: by a disk, a cut power, an editor or a curious player.</summary>
public enum DamageKind { Truncation, BitFlips, Splice, InvalidUtf8, Surrogate, ByteOrderMark, HugeValue, WrongType, DeepNesting, BigFile }

/// <summary>Makes one damaged copy of a file's bytes, chosen by a seeded random so every case can be made again.</summary>
public static class Damage
{
    /// <summary>
    /// A row is inserted whole and picked by its index, so adding or moving rows changes what an
    /// old seed yields; the text tables below work alike.
    /// </summary>
    private static readonly byte[][] BadUtf8 =
    [
        [0xFF], [0xC3, 0x28], [0xE2, 0x82], [0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xED, 0xA0, 0x80], [0xC0, 0xAF], [0xF4, 0x90, 0x80, 0x80],
    ];
    /// <summary>
    /// Verbatim strings: the file gets the ASCII text of the escape, not a character. Each entry
    /// leaves a surrogate unpaired, such as a low one before a high one.
    /// </summary>
    private static readonly string[] Surrogates = [@"\ud800", @"\udfff", @"\ud83d", @"\ud83d\ud83d", @"\udc00\ud800"];
    private static readonly string[] HugeValues =
    [
        "1e400", "-1e400", "99999999999999999999999999", "1.7976931348623157e309", "NaN", "Infinity", "-Infinity",
        "1e-400", "4294967296", "-2147483649", "9223372036854775808", "0.1e99999",
    ];
    private static readonly string[] WrongTypes = ["[]", "{}", "true", "false", "null", "\"text\"", "[1, 2]", "{\"s\": 1}", "{\"i\": \"7\"}", "-0", "\"\""];

    /// <summary>
    /// Needs a non-empty file: flipping and splicing find no byte to work on in an empty one and
    /// throw.
    /// </summary>
    public static byte[] Apply(byte[] original, DamageKind kind, Random random)
    {
        var b = new List<byte>(original);
        switch (kind)
        {
            case DamageKind.Truncation:
                // The upper bound is exclusive, so at least one byte goes; a draw of 0 leaves an
                // empty file.
                return original[..random.Next(0, original.Length)];
            case DamageKind.BitFlips:
            {
                var copy = (byte[])original.Clone();
                int flips = 1 + random.Next(8);
                for (int i = 0; i < flips; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            }
            case DamageKind.Splice:
            {
                int from = random.Next(original.Length), length = random.Next(1, Math.Min(200, original.Length - from) + 1);
                var chunk = b.GetRange(from, length);
                if (random.Next(2) == 0) b.RemoveRange(from, length);              // a piece lost
                else b.InsertRange(random.Next(b.Count + 1), chunk);               // a piece written twice
                return b.ToArray();
            }
            case DamageKind.InvalidUtf8:
                b.InsertRange(InsideString(original, random), BadUtf8[random.Next(BadUtf8.Length)]);
                return b.ToArray();
            case DamageKind.Surrogate:
                b.InsertRange(InsideString(original, random), Encoding.ASCII.GetBytes(Surrogates[random.Next(Surrogates.Length)]));
                return b.ToArray();
            case DamageKind.ByteOrderMark:
            {
                byte[][] marks = [[0xEF, 0xBB, 0xBF], [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF], [0xFF, 0xFE], [0xFE, 0xFF], [0xEF, 0xBB]];
                b.InsertRange(0, marks[random.Next(marks.Length)]);
                return b.ToArray();
            }
            case DamageKind.HugeValue:
                return ReplaceValue(original, HugeValues[random.Next(HugeValues.Length)], random, numbersOnly: true);
            case DamageKind.WrongType:
                return ReplaceValue(original, WrongTypes[random.Next(WrongTypes.Length)], random, numbersOnly: false);
            case DamageKind.DeepNesting:
            {
                // Judge parses with a depth limit of 1024, so these depths fall on both sides of
                // it.
                int depth = new[] { 64, 1000, 1025, 5000, 100_000 }[random.Next(5)];
                string open = random.Next(2) == 0 ? "[" : "{\"a\":";
                string close = open == "[" ? "]" : "}";
                return ReplaceValue(original, string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth)), random, numbersOnly: false);
            }
            case DamageKind.BigFile:
            {
                int size = new[] { 200_000, 900_000, 2_000_000, 20_000_000 }[random.Next(4)];
                string filler = random.Next(2) == 0 ? new string(' ', size) : "\"" + new string('x', size) + "\"";
                if (filler[0] == ' ') { b.InsertRange(random.Next(b.Count + 1), Encoding.ASCII.GetBytes(filler)); return b.ToArray(); }
                return ReplaceValue(original, filler, random, numbersOnly: false);
            }
        }
        // Reached only by a kind without a case; Program runs every DamageKind, so a new one needs
        // its branch above.
        throw new ArgumentOutOfRangeException(nameof(kind));
    }

    /// <summary>A position just after an opening quote, or anywhere when the file has no strings.</summary>
    private static int InsideString(byte[] bytes, Random random)
    {
        var quotes = new List<int>();
        // Closing quotes count as well as opening ones, so the position may also fall just outside
        // a string.
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == '"') quotes.Add(i + 1);
        return quotes.Count == 0 ? random.Next(bytes.Length + 1) : quotes[random.Next(quotes.Count)];
    }

    /// <summary>Replaces one value after a colon (a number, or any scalar) with new text.</summary>
    private static byte[] ReplaceValue(byte[] bytes, string replacement, Random random, bool numbersOnly)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var spans = new List<(int start, int end)>();
        // The scan resumes right after each colon, not after the value, so nested objects are
        // searched and colons inside strings count too: in "12:05:00" both 05 and 00 are
        // candidates.
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != ':') continue;
            int s = i + 1;
            while (s < text.Length && text[s] == ' ') s++;
            if (s >= text.Length) continue;
            int e = s;
            if (text[s] == '"')
            {
                if (numbersOnly) continue;
                // A backslash is stepped over with the character after it, so an escaped quote
                // does not end the string; an unclosed string can push e past the end, hence the
                // clamp.
                e = s + 1;
                while (e < text.Length && text[e] != '"') e += text[e] == '\\' ? 2 : 1;
                e = Math.Min(text.Length, e + 1);
            }
            else if (text[s] == '-' || char.IsDigit(text[s]))
            {
                while (e < text.Length && "0123456789+-.eE".Contains(text[e])) e++;
            }
            else continue;
            spans.Add((s, e));
        }
        // With no candidate the caller gets its own array back, undamaged and not copied.
        if (spans.Count == 0) return bytes;
        var (start, end) = spans[random.Next(spans.Count)];
        return Encoding.UTF8.GetBytes(text[..start] + replacement + text[end..]);
    }
}
