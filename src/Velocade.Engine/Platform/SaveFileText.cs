namespace Velocade.Engine;

/// <summary>
/// Makes a save file's bytes readable as JSON before parsing: a UTF-8 byte-order mark (some editors add one)
/// is skipped, and the bare words NaN and Infinity (with a sign or not), which JSON does not allow and which
/// would make the whole document unreadable, become null outside strings, so only the entries holding them
/// are lost. Everything else is left byte for byte.
/// </summary>
public static class SaveFileText
{
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };
    private static readonly byte[] Null = "null"u8.ToArray();

    public static ReadOnlyMemory<byte> Readable(byte[] bytes)
    {
        int start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        if (!ContainsNonFiniteWord(bytes, start)) return bytes.AsMemory(start);
        return ReplaceNonFiniteWords(bytes, start);
    }

    private static bool ContainsNonFiniteWord(byte[] bytes, int start)
    {
        bool found = false;
        Scan(bytes, start, (_, _) => found = true);
        return found;
    }

    private static byte[] ReplaceNonFiniteWords(byte[] bytes, int start)
    {
        var output = new List<byte>(bytes.Length);
        int copied = start;
        Scan(bytes, start, (from, to) =>
        {
            output.AddRange(bytes.AsSpan(copied, from - copied));
            output.AddRange(Null);
            copied = to;
        });
        output.AddRange(bytes.AsSpan(copied));
        return output.ToArray();
    }

    /// <summary>Calls <paramref name="found"/> with the range of each bare NaN or Infinity word (its sign included).</summary>
    private static void Scan(byte[] bytes, int start, Action<int, int> found)
    {
        bool inString = false;
        for (int i = start; i < bytes.Length; i++)
        {
            byte b = bytes[i];
            if (inString)
            {
                if (b == (byte)'\\') i++;
                else if (b == (byte)'"') inString = false;
                continue;
            }
            if (b == (byte)'"') { inString = true; continue; }
            if (!IsLetter(b)) continue;
            int end = i;
            while (end < bytes.Length && IsLetter(bytes[end])) end++;
            var word = bytes.AsSpan(i, end - i);
            if (word.SequenceEqual("NaN"u8) || word.SequenceEqual("Infinity"u8))
            {
                int from = i > start && (bytes[i - 1] == (byte)'-' || bytes[i - 1] == (byte)'+') ? i - 1 : i;
                found(from, end);
            }
            i = end - 1;
        }
    }

    private static bool IsLetter(byte b) => (b >= (byte)'a' && b <= (byte)'z') || (b >= (byte)'A' && b <= (byte)'Z');
}
