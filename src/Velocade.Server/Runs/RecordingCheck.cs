using System.Globalization;
using Velocade.Game;

namespace Velocade.Server;

/// <summary>Reads a submitted recording, telling frame times outside the game's range apart from text that is no recording.</summary>
public static class RecordingCheck
{
    /// <summary>The longest recording text taken, in UTF-8 bytes.</summary>
    public const int LargestBytes = 2 * 1024 * 1024;

    public enum Verdict { ok, frameTimeOutOfRange, malformed }

    public static Verdict Read(string text, out InputRecording? recording)
    {
        recording = null;
        // A frame time the game could never give is its own refusal, found before the rest is read.
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            if (line.IsEmpty || line.StartsWith("velocade-recording")) continue;
            int bar = line.IndexOf(" | ");
            var head = bar < 0 ? line : line[..bar];
            int space = head.IndexOf(' ');
            if (space < 0) continue;
            if (float.TryParse(head[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && !RunBounds.IsFrameTime(dt))
                return Verdict.frameTimeOutOfRange;
        }
        recording = InputRecording.Parse(text, out _);
        return recording == null ? Verdict.malformed : Verdict.ok;
    }
}
