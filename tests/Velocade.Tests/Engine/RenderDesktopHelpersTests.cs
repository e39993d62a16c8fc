/*
 * Checks two small helpers on plain values: StickEdge, which turns a stream of stick readings into
 * single -1, 0 or 1 steps, and WavWriter, which encodes float samples into a byte buffer that the
 * caller sizes with EncodedSize.
 */
using System.Buffers.Binary;
using Velocade.Desktop.Platform;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class RenderDesktopHelpersTests
{
    [Fact]
    public void StickFiresOncePerPushAndAgainOnlyAfterReturning()
    {
        var edge = new StickEdge();
        var fired = new List<int>();
        // A held stick (0.9, 1, then 0.5) stays silent, and 0.1 re-arms it so that 0.8 fires.
        // Going from 0.8 straight to -0.8 fires too, with no stop at the centre.
        foreach (var v in new[] { 0f, 0.2f, 0.7f, 0.9f, 1f, 0.5f, 0.1f, 0.8f, -0.8f, -0.9f, 0f })
            fired.Add(edge.Update(v));
        Assert.Equal(new[] { 0, 0, 1, 0, 0, 0, 0, 1, -1, 0, 0 }, fired);
    }

    [Fact]
    public void StickInsideTheDeadZoneNeverFires()
    {
        var edge = new StickEdge();
        for (float v = -0.5f; v <= 0.5f; v += 0.05f) Assert.Equal(0, edge.Update(v));
    }

    [Fact]
    public void WavImageHasAMonoPcmHeaderAndClampedSamples()
    {
        var samples = new[] { 0f, 1f, -1f, 2f, 0.5f };
        var bytes = new byte[WavWriter.EncodedSize(samples.Length)];
        WavWriter.Encode(samples, 22050, bytes);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        // Full scale is 32767 both ways, so -1 gives -32767, 2 is clamped to 1, and 0.5 (16383.5)
        // rounds to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, Enumerable.Range(0, 5).Select(Sample).ToArray());
    }
}
