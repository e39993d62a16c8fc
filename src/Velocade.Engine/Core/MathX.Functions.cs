namespace Velocade.Engine;

// The game's own elementary functions. Each works in double with a fixed sequence of IEEE operations
// (+, -, *, /, square root, exact rounding and scaling by powers of two), which every conforming
// processor and compiler carries out bit for bit alike: .NET never fuses a multiply and an add on its
// own, and it keeps no wider intermediate precision. The float results are the double ones rounded once.
public static partial class MathX
{
    private const double HalfPi = 1.5707963267948966;
    // π/2 split so that k·PiOver2High is exact for every k a game angle reaches (Cody and Waite).
    private const double PiOver2High = 1.5707963267341256;
    private const double PiOver2Low = 6.077100506506192e-11;
    private const double TwoOverPi = 0.6366197723675814;
    private const double Ln2High = 0.6931471803691238;
    private const double Ln2Low = 1.9082149292705877e-10;
    private const double InvLn2 = 1.4426950408889634;

    public static float Sin(float x) => (float)Sin((double)x);
    public static float Cos(float x) => (float)Cos((double)x);
    public static float Tan(float x) => (float)(Sin((double)x) / Cos((double)x));
    public static float Atan2(float y, float x) => (float)Atan2((double)y, (double)x);
    public static float Asin(float x) => (float)Asin((double)x);
    public static float Acos(float x) => (float)Acos((double)x);
    public static float Exp(float x) => (float)Exp((double)x);
    public static float Log(float x) => (float)Log((double)x);
    public static float Pow(float x, float y) => (float)Pow((double)x, (double)y);

    public static double Sin(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        double r = Reduce(x, out long quadrant);
        return (quadrant & 3) switch
        {
            0 => SinKernel(r),
            1 => CosKernel(r),
            2 => -SinKernel(r),
            _ => -CosKernel(r),
        };
    }

    public static double Cos(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        double r = Reduce(x, out long quadrant);
        return (quadrant & 3) switch
        {
            0 => CosKernel(r),
            1 => -SinKernel(r),
            2 => -CosKernel(r),
            _ => SinKernel(r),
        };
    }

    /// <summary>x − k·π/2 in −π/4..π/4, with k (mod 4) the quadrant.</summary>
    private static double Reduce(double x, out long quadrant)
    {
        double k = Math.Round(x * TwoOverPi, MidpointRounding.ToEven);
        quadrant = (long)k;
        return (x - k * PiOver2High) - k * PiOver2Low;
    }

    // Taylor series to the 17th power: on |r| ≤ π/4 the first term left out is below 1e-19.
    private static double SinKernel(double r)
    {
        double r2 = r * r;
        double p = 1.0 / 355687428096000.0;
        p = p * r2 - 1.0 / 1307674368000.0;
        p = p * r2 + 1.0 / 6227020800.0;
        p = p * r2 - 1.0 / 39916800.0;
        p = p * r2 + 1.0 / 362880.0;
        p = p * r2 - 1.0 / 5040.0;
        p = p * r2 + 1.0 / 120.0;
        p = p * r2 - 1.0 / 6.0;
        return r + r * r2 * p;
    }

    private static double CosKernel(double r)
    {
        double r2 = r * r;
        double p = 1.0 / 6402373705728000.0;
        p = p * r2 - 1.0 / 20922789888000.0;
        p = p * r2 + 1.0 / 87178291200.0;
        p = p * r2 - 1.0 / 479001600.0;
        p = p * r2 + 1.0 / 3628800.0;
        p = p * r2 - 1.0 / 40320.0;
        p = p * r2 + 1.0 / 720.0;
        p = p * r2 - 1.0 / 24.0;
        p = p * r2 + 0.5;
        return 1.0 - r2 * p;
    }

    public static double Atan(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        bool negative = x < 0;
        double a = Math.Abs(x);
        bool inverted = a > 1.0;
        if (inverted) a = 1.0 / a;
        // Two halvings, atan(a) = 2·atan(a / (1 + √(1 + a²))), bring a within tan(π/16) ≈ 0.199.
        a = a / (1.0 + Math.Sqrt(1.0 + a * a));
        a = a / (1.0 + Math.Sqrt(1.0 + a * a));
        double a2 = a * a;
        // Series to the 31st power: the first term left out is below 1e-23.
        double p = 0;
        for (int n = 31; n >= 3; n -= 2) p = p * a2 + ((n & 2) == 0 ? 1.0 : -1.0) / n;
        double result = 4.0 * (a + a * a2 * p);
        if (inverted) result = HalfPi - result;
        return negative ? -result : result;
    }

    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 0)
        {
            if (y == 0) return double.IsNegative(x) ? (double.IsNegative(y) ? -Math.PI : Math.PI) : y;
            return y > 0 ? HalfPi : -HalfPi;
        }
        double angle = Atan(y / x);
        if (x > 0) return angle;
        return double.IsNegative(y) ? angle - Math.PI : angle + Math.PI;
    }

    public static double Asin(double x)
    {
        if (!(x >= -1.0 && x <= 1.0)) return double.NaN;
        return Atan2(x, Math.Sqrt((1.0 - x) * (1.0 + x)));
    }

    public static double Acos(double x)
    {
        if (!(x >= -1.0 && x <= 1.0)) return double.NaN;
        return Atan2(Math.Sqrt((1.0 - x) * (1.0 + x)), x);
    }

    public static double Exp(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        if (x > 709.8) return double.PositiveInfinity;
        if (x < -745.2) return 0.0;
        double k = Math.Round(x * InvLn2, MidpointRounding.ToEven);
        double r = (x - k * Ln2High) - k * Ln2Low;
        // |r| ≤ ln2/2: the series to the 16th power leaves out less than 1e-19.
        double p = 1.0;
        for (int n = 16; n >= 1; n--) p = 1.0 + p * r / n;
        return Math.ScaleB(p, (int)k);
    }

    public static double Log(double x)
    {
        if (double.IsNaN(x) || x < 0) return double.NaN;
        if (x == 0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e);
        // m in 1..2; move it to √½..√2 so that s below stays small.
        if (m > 1.4142135623730951) { m *= 0.5; e++; }
        double s = (m - 1.0) / (m + 1.0), s2 = s * s;
        // log m = 2·atanh s, |s| ≤ 0.172: the series to the 33rd power leaves out less than 1e-26.
        double p = 0;
        for (int n = 33; n >= 3; n -= 2) p = p * s2 + 1.0 / n;
        double logM = 2.0 * (s + s * s2 * p);
        return e * Ln2High + (e * Ln2Low + logM);
    }

    public static double Pow(double x, double y)
    {
        if (y == 0) return 1.0;
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 1.0) return 1.0;
        if (x > 0) return Exp(y * Log(x));
        bool wholeY = Math.Floor(y) == y;
        bool oddY = wholeY && Math.Abs(y) < 9007199254740992.0 && Math.Abs(Math.IEEERemainder(y, 2.0)) == 1.0;
        if (x == 0)
        {
            if (y > 0) return oddY ? x : 0.0;
            return oddY && double.IsNegative(x) ? double.NegativeInfinity : double.PositiveInfinity;
        }
        if (!wholeY) return double.NaN;
        double magnitude = Exp(y * Log(-x));
        return oddY ? -magnitude : magnitude;
    }
}
