/*
 * Lays out a 44-byte WAV header followed by the samples as little-endian 16-bit values, in a
 * buffer the caller supplies.
 */
using System.Buffers.Binary;

namespace Velocade.Desktop.Audio;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file image (what the music streamer decodes).</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Two bytes per sample: 100 samples need 44 + 200 = 244. Encode's destination must be at least
    /// this long, or its writes throw.
    /// </summary>
    public static int EncodedSize(int sampleCount) => HeaderSize + sampleCount * 2;

    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, Span<byte> destination)
    {
        int dataBytes = samples.Length * 2;
        var d = destination;
        "RIFF"u8.CopyTo(d);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(d[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(d[8..]);
        "fmt "u8.CopyTo(d[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(d[20..], 1);        // PCM
        BinaryPrimitives.WriteInt16LittleEndian(d[22..], 1);        // mono
        BinaryPrimitives.WriteInt32LittleEndian(d[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(d[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(d[32..], 2);        // block align
        BinaryPrimitives.WriteInt16LittleEndian(d[34..], 16);       // bits
        "data"u8.CopyTo(d[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping keeps the product within a short: 1 becomes 32767, and -1.5 becomes -32767.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(d[(HeaderSize + i * 2)..], (short)MathF.Round(s * 32767f));
        }
    }
}
