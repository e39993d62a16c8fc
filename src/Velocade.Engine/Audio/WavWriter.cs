using System.Buffers.Binary;

namespace Velocade.Engine;

/// <summary>
/// Writes mono samples as a 16-bit PCM WAV file image: into a buffer the caller keeps (what the desktop's
/// music streamer decodes, without allocating), or as a new array (for checking the synthesized sounds).
/// </summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    public static int EncodedSize(int sampleCount) => HeaderSize + sampleCount * 2;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedSize(clip.samples.Length)];
        Encode(clip.samples, clip.sampleRate, bytes);
        return bytes;
    }

    /// <summary>Samples outside -1..1 are clamped; <paramref name="destination"/> holds at least <see cref="EncodedSize"/> bytes.</summary>
    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, Span<byte> destination)
    {
        int dataBytes = samples.Length * 2;
        var d = destination;
        "RIFF"u8.CopyTo(d);
        BinaryPrimitives.WriteInt32LittleEndian(d[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(d[8..]);
        "fmt "u8.CopyTo(d[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(d[20..], 1);        // PCM
        BinaryPrimitives.WriteInt16LittleEndian(d[22..], 1);        // mono
        BinaryPrimitives.WriteInt32LittleEndian(d[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(d[28..], sampleRate * 2);   // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(d[32..], 2);        // block align
        BinaryPrimitives.WriteInt16LittleEndian(d[34..], 16);       // bits per sample
        "data"u8.CopyTo(d[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(d[(HeaderSize + i * 2)..], (short)MathF.Round(s * 32767f));
        }
    }
}
