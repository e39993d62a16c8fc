/*
 * Compares MathX with the platform's Math and with System.Numerics on seeded random inputs, then
 * pins down what random inputs cannot show. One test fixes exact result bits and another the
 * results at infinities, NaN, zeros and out-of-domain arguments. The random tests allow a small
 * error, since two correct implementations may round differently, while the bit test allows none.
 * The tests share no state: each random one builds its own generator from a fixed seed, so a
 * failure comes back with the same inputs.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>The game's own elementary functions: accurate, exact at the edges, and the same bits on every machine.</summary>
public class MathXFunctionsTests
{
    [Fact]
    public void TheFunctionsAgreeWithThePlatformToWithinRoundingOverTheGamesRanges()
    {
        // The loop draws its inputs from this one generator, so adding, removing or reordering a
        // draw changes the inputs of the checks that follow.
        var random = new Random(7);
        for (int i = 0; i < 20000; i++)
        {
            double x = (random.NextDouble() * 2 - 1) * 2000, y = (random.NextDouble() * 2 - 1) * 2000;
            Assert.Equal(Math.Sin(x), MathX.Sin(x), 1e-12);
            Assert.Equal(Math.Cos(x), MathX.Cos(x), 1e-12);
            Assert.Equal(Math.Atan2(y, x), MathX.Atan2(y, x), 1e-13);
            double unit = random.NextDouble() * 2 - 1;
            Assert.Equal(Math.Asin(unit), MathX.Asin(unit), 1e-13);
            Assert.Equal(Math.Acos(unit), MathX.Acos(unit), 1e-13);
            double e = (random.NextDouble() * 2 - 1) * 60;
            // Compared as a ratio: e runs from -60 to 60, so the results run from about 1e-26 to
            // 1e26 and one absolute tolerance could not suit both ends.
            Assert.Equal(1.0, MathX.Exp(e) / Math.Exp(e), 1e-13);
            // NextDouble can return 0, so the added 1e-9 keeps the argument of Log above zero.
            double positive = random.NextDouble() * 1e6 + 1e-9;
            Assert.Equal(Math.Log(positive), MathX.Log(positive), 1e-12);
            // The base stays positive because a negative one with a fractional exponent gives NaN,
            // which would fail the ratio check.
            double b = random.NextDouble() * 10 + 1e-6, p = (random.NextDouble() * 2 - 1) * 6;
            Assert.Equal(1.0, MathX.Pow(b, p) / Math.Pow(b, p), 1e-12);
            // Neighbouring floats of the same sign have bit patterns one integer apart, so the
            // difference of the bits counts the steps between two results.
            float f = (float)x;
            // The float forms round the double result once: at most one step from the platform's float.
            Assert.True(Math.Abs(BitConverter.SingleToInt32Bits(MathX.Sin(f)) - BitConverter.SingleToInt32Bits(MathF.Sin(f))) <= 1, $"sin {f:R}");
            Assert.True(Math.Abs(BitConverter.SingleToInt32Bits(MathX.Cos(f)) - BitConverter.SingleToInt32Bits(MathF.Cos(f))) <= 1, $"cos {f:R}");
        }
    }

    // Bits worked out once; any machine, compiler or change of the functions that gives others breaks replays.
    [Theory]
    [InlineData(0.5f, 0x3ef57744u, 0x3f60a940u, 0x3f86900du)]
    [InlineData(1f, 0x3f576aa4u, 0x3f0a5140u, 0x3f8d763eu)]
    [InlineData(-2.25f, 0xbf472fceu, 0xbf20cffdu, 0x3f4c6b8fu)]
    [InlineData(3.14159f, 0x362a2217u, 0xbf800000u, 0x3faf3ee9u)]
    [InlineData(100f, 0xbf01a12eu, 0x3f5cc0eeu, 0x46ac14eeu)]
    [InlineData(0.001f, 0x3a83126eu, 0x3f7ffff8u, 0x3f800347u)]
    public void TheFloatResultsAreTheseExactBits(float x, uint sin, uint cos, uint expOfTenth)
    {
        // Bits are compared because 0 and -0 are equal as floats but not as recorded results.
        Assert.Equal(sin, BitConverter.SingleToUInt32Bits(MathX.Sin(x)));
        Assert.Equal(cos, BitConverter.SingleToUInt32Bits(MathX.Cos(x)));
        // The last column belongs to a tenth of x: for x = 1 it holds the bits of e^0.1, about
        // 1.10517.
        Assert.Equal(expOfTenth, BitConverter.SingleToUInt32Bits(MathX.Exp(x / 10)));
    }

    [Fact]
    public void EdgesFollowTheUsualRules()
    {
        Assert.True(double.IsNaN(MathX.Sin(double.PositiveInfinity)));
        Assert.True(double.IsNaN(MathX.Cos(double.NaN)));
        Assert.Equal(0.0, MathX.Sin(0.0));
        Assert.Equal(1.0, MathX.Cos(0.0));
        Assert.Equal(Math.PI, MathX.Atan2(0.0, -1.0));
        // The sign of a zero y chooses the side of the negative x axis: 0.0 gives pi and -0.0
        // gives -pi.
        Assert.Equal(-Math.PI, MathX.Atan2(-0.0, -1.0));
        Assert.Equal(Math.PI / 2, MathX.Atan2(1.0, 0.0));
        Assert.Equal(0.0, MathX.Atan2(0.0, 0.0));
        Assert.True(double.IsNaN(MathX.Asin(1.5)));
        // e^1000 is beyond the largest double, about 1.8e308, and e^-1000 is below the smallest
        // one, so the results end at infinity and at zero.
        Assert.Equal(double.PositiveInfinity, MathX.Exp(1000));
        Assert.Equal(0.0, MathX.Exp(-1000));
        Assert.Equal(double.NegativeInfinity, MathX.Log(0));
        Assert.True(double.IsNaN(MathX.Log(-1)));
        Assert.Equal(1.0, MathX.Pow(123.0, 0.0));
        // A negative base has a real power when the exponent is whole, here (-2)^3 = -8; the
        // exponent 0.5 in the next check has none and gives NaN.
        Assert.Equal(-8f, MathX.Pow(-2f, 3f));
        Assert.True(double.IsNaN(MathX.Pow(-2.0, 0.5)));
        Assert.Equal(double.PositiveInfinity, MathX.Pow(0.0, -1.0));
        Assert.Equal(0.0, MathX.Pow(0.0, 2.0));
    }

    [Fact]
    public void RotationsMatchTheOnesSystemNumericsComposes()
    {
        var random = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            // Angles from -6 to 6 radians come close to a full turn each way, so they go well past
            // a quarter turn.
            float yaw = (float)(random.NextDouble() * 12 - 6), pitch = (float)(random.NextDouble() * 12 - 6), roll = (float)(random.NextDouble() * 12 - 6);
            var ours = MathX.FromYawPitchRoll(yaw, pitch, roll);
            var theirs = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
            // A quaternion and its negative are the same rotation, so the absolute value of the
            // dot product is tested: it is 1 for equal rotations whichever sign each side chose.
            Assert.True(Math.Abs(Quaternion.Dot(ours, theirs)) > 1f - 1e-6f, $"{yaw} {pitch} {roll}");
            // The three angles serve again as a random direction, brought to length 1 because an
            // axis-angle rotation needs a unit axis.
            var axis = Vector3.Normalize(new Vector3(yaw, pitch, roll));
            Assert.True(Math.Abs(Quaternion.Dot(MathX.FromAxisAngle(axis, roll), Quaternion.CreateFromAxisAngle(axis, roll))) > 1f - 1e-6f);
        }
        // These angles stay well away from 90 degrees, near which different Euler triples can
        // describe one rotation and the way back need not return the same numbers.
        var euler = new Vector3(30f, 45f, 10f);
        var back = MathX.ToEulerDegrees(MathX.FromEulerDegrees(euler));
        Assert.Equal(euler.X, back.X, 3);
        Assert.Equal(euler.Y, back.Y, 3);
        Assert.Equal(euler.Z, back.Z, 3);
    }
}
