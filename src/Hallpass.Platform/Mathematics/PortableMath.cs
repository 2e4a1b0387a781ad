namespace Hallpass.Platform;

/// <summary>
/// Transcendental functions that give the same bits on every processor and system. MathF and Math hand these to the
/// system's C library, whose results differ between Linux, Windows and macOS in the last bit now and then, and a seed
/// or a recording must play the same game everywhere. Each is computed in double precision from additions,
/// multiplications, divisions and square roots only (exact IEEE operations on every machine), then rounded to float:
/// accurate to within an ulp of a float, and always the same ulp.
/// </summary>
public static partial class PortableMath
{
    const double Pi = Math.PI, HalfPi = Math.PI / 2, QuarterPi = Math.PI / 4;
    // π/2 in three parts for the reduction: the first two have trailing zero bits, so k·part is exact for moderate k.
    const double HalfPi1 = 1.5707963267341256e+00, HalfPi2 = 6.0771005065061922e-11, HalfPi3 = 2.0222662487959506e-21;
    const double Ln2Hi = 6.93147180369123816490e-01, Ln2Lo = 1.90821492927058770002e-10;

    public static float Sin(float x)
    {
        if (x == 0 || !float.IsFinite(x)) return x == 0 ? x : float.NaN;
        double r = Reduce(x, out int q);
        return (float)((q & 3) switch { 0 => SinShort(r), 1 => CosShort(r), 2 => -SinShort(r), _ => -CosShort(r) });
    }

    public static float Cos(float x)
    {
        if (!float.IsFinite(x)) return float.NaN;
        double r = Reduce(x, out int q);
        return (float)((q & 3) switch { 0 => CosShort(r), 1 => -SinShort(r), 2 => -CosShort(r), _ => SinShort(r) });
    }
    public static float Tan(float x) => (float)Tan((double)x);
    public static float Asin(float x) => (float)Asin((double)x);
    public static float Acos(float x) => (float)Acos((double)x);
    public static float Atan(float x) => (float)Atan((double)x);
    public static float Atan2(float y, float x) => (float)Atan2((double)y, x);
    public static float Exp(float x) => (float)Exp((double)x);
    public static float Log(float x) => (float)Log((double)x);
    public static float Log2(float x) => (float)(Log((double)x) / 0.69314718055994530942);
    public static float Pow(float x, float y) => (float)Pow((double)x, y);
    public static float Cbrt(float x) => x == 0 || !float.IsFinite(x) ? x : MathF.CopySign((float)Exp(Log(Math.Abs((double)x)) / 3), x);

    public static double Sin(double x)
    {
        if (x == 0) return x; // keeps the sign of a zero
        if (!double.IsFinite(x)) return double.NaN;
        double r = Reduce(x, out int q);
        return (q & 3) switch { 0 => SinPoly(r), 1 => CosPoly(r), 2 => -SinPoly(r), _ => -CosPoly(r) };
    }

    public static double Cos(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        double r = Reduce(x, out int q);
        return (q & 3) switch { 0 => CosPoly(r), 1 => -SinPoly(r), 2 => -CosPoly(r), _ => SinPoly(r) };
    }

    public static double Tan(double x)
    {
        if (x == 0) return x;
        if (!double.IsFinite(x)) return double.NaN;
        double r = Reduce(x, out int q);
        double s = SinPoly(r), c = CosPoly(r);
        return (q & 1) == 0 ? s / c : -c / s;
    }

    /// <summary>x − q·π/2 with |result| ≤ π/4 (about: the nearest multiple). Exact enough for |x| up to about 1e9.</summary>
    static double Reduce(double x, out int q)
    {
        if (Math.Abs(x) <= QuarterPi) { q = 0; return x; }
        double k = Math.Round(x / HalfPi);
        q = (int)(long)k;
        return x - k * HalfPi1 - k * HalfPi2 - k * HalfPi3;
    }

    // Taylor series on |r| ≤ π/4: the first term left out is below 1e-19 of the result.
    static double SinPoly(double r)
    {
        double z = r * r;
        return r + r * z * (-1.0 / 6 + z * (1.0 / 120 + z * (-1.0 / 5040 + z * (1.0 / 362880 + z * (-1.0 / 39916800
            + z * (1.0 / 6227020800 + z * (-1.0 / 1307674368000 + z * (1.0 / 355687428096000))))))));
    }

    // For float results: shorter series whose first left-out term is below 2e-11 of the result, still far inside
    // a float's rounding (6e-8), at half the work; the game calls these many times a step.
    static double SinShort(double r)
    {
        double z = r * r;
        return r + r * z * (-1.0 / 6 + z * (1.0 / 120 + z * (-1.0 / 5040 + z * (1.0 / 362880 + z * (-1.0 / 39916800)))));
    }

    static double CosShort(double r)
    {
        double z = r * r;
        return 1 + z * (-0.5 + z * (1.0 / 24 + z * (-1.0 / 720 + z * (1.0 / 40320 + z * (-1.0 / 3628800 + z * (1.0 / 479001600))))));
    }

    static double CosPoly(double r)
    {
        double z = r * r;
        return 1 + z * (-0.5 + z * (1.0 / 24 + z * (-1.0 / 720 + z * (1.0 / 40320 + z * (-1.0 / 3628800
            + z * (1.0 / 479001600 + z * (-1.0 / 87178291200 + z * (1.0 / 20922789888000 + z * (-1.0 / 6402373705728000)))))))));
    }

    public static double Atan(double x)
    {
        if (double.IsNaN(x)) return x;
        bool negative = x < 0;
        double a = Math.Abs(x), offset = 0;
        if (a > 1) { a = 1 / a; offset = HalfPi; }
        // atan a = π/4 + atan((a − 1)/(a + 1)); then halve once: atan t = 2·atan(t / (1 + √(1 + t²))).
        double t = a, shift = 0;
        if (a > 0.4142135623730950) { t = (a - 1) / (a + 1); shift = QuarterPi; }
        double h = t / (1 + Math.Sqrt(1 + t * t));
        double z = h * h, sum = 0;
        for (int n = 25; n >= 3; n -= 2) sum = z * (((n / 2 & 1) == 0 ? 1.0 : -1.0) / n + sum);
        double result = shift + 2 * (h + h * sum);
        if (offset != 0) result = offset - result;
        return negative ? -result : result;
    }

    /// <summary>The angle of (x, y), with the signs of zeros and the infinities handled as IEEE atan2 does.</summary>
    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (y == 0)
            return double.IsNegative(x) ? Math.CopySign(Pi, y) : y; // ±0 or ±π
        if (x == 0) return Math.CopySign(HalfPi, y);
        if (double.IsInfinity(x))
        {
            if (double.IsInfinity(y)) return Math.CopySign(x > 0 ? QuarterPi : 3 * QuarterPi, y);
            return x > 0 ? Math.CopySign(0.0, y) : Math.CopySign(Pi, y);
        }
        if (double.IsInfinity(y)) return Math.CopySign(HalfPi, y);
        double a = Math.Abs(y) >= Math.Abs(x) ? HalfPi - Atan(Math.Abs(x / y)) : Atan(Math.Abs(y / x));
        if (x < 0) a = Pi - a;
        return Math.CopySign(a, y);
    }

    public static double Asin(double x) => Math.Abs(x) > 1 || double.IsNaN(x) ? double.NaN : Atan2(x, Math.Sqrt((1 - x) * (1 + x)));
    public static double Acos(double x) => Math.Abs(x) > 1 || double.IsNaN(x) ? double.NaN : Atan2(Math.Sqrt((1 - x) * (1 + x)), x);

    public static double Exp(double x)
    {
        if (double.IsNaN(x)) return x;
        if (x > 709.782712893384) return double.PositiveInfinity;
        if (x < -745.1332191019412) return 0;
        // x = k·ln 2 + r with |r| ≤ ln 2 / 2; e^r by its series (the first term left out is below 1e-18).
        double k = Math.Round(x / 0.69314718055994530942);
        double r = x - k * Ln2Hi - k * Ln2Lo;
        double sum = 1;
        for (int n = 14; n >= 1; n--) sum = 1 + r * sum / n;
        return ScaleByPowerOfTwo(sum, (int)k);
    }

    public static double Log(double x)
    {
        if (double.IsNaN(x) || x < 0) return double.NaN;
        if (x == 0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        int e = 0;
        if (x < 2.2250738585072014e-308) { x *= 18014398509481984.0; e = -54; } // subnormal: 2^54 up first
        long bits = BitConverter.DoubleToInt64Bits(x);
        e += (int)((bits >> 52) & 0x7FF) - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFFL) | 0x3FF0000000000000L); // 1 ≤ m < 2
        if (m > 1.4142135623730951) { m /= 2; e++; }
        // log m = 2·atanh s with s = (m − 1)/(m + 1), |s| ≤ 0.172.
        double s = (m - 1) / (m + 1), z = s * s, sum = 0;
        for (int n = 23; n >= 3; n -= 2) sum = z * (1.0 / n + sum);
        return e * Ln2Hi + (e * Ln2Lo + 2 * (s + s * sum));
    }

    public static double Pow(double x, double y)
    {
        if (y == 0 || x == 1) return 1;
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        bool integer = Math.Floor(y) == y;
        bool odd = integer && Math.Abs(y) < 9007199254740992.0 && Math.Abs(y % 2) == 1;
        if (x == 0)
        {
            if (y > 0) return odd ? x : 0;
            return odd ? Math.CopySign(double.PositiveInfinity, x) : double.PositiveInfinity;
        }
        if (double.IsInfinity(y))
        {
            double a = Math.Abs(x);
            if (a == 1) return 1;
            return (a > 1) == (y > 0) ? double.PositiveInfinity : 0;
        }
        // Small whole powers by squaring: exact where the product is (powers of ten, of two), as a reader expects.
        if (integer && Math.Abs(y) <= 64 && double.IsFinite(x))
        {
            double result = 1, b = x;
            for (long e = (long)Math.Abs(y); e > 0; e >>= 1, b *= b)
                if ((e & 1) != 0) result *= b;
            return y < 0 ? 1 / result : result;
        }
        if (x < 0)
        {
            if (!integer) return double.NaN;
            double magnitude = Exp(y * Log(-x));
            return odd ? -magnitude : magnitude;
        }
        return Exp(y * Log(x));
    }

    /// <summary>v · 2^n, in two steps where 2^n alone would overflow or fall below the normal range.</summary>
    static double ScaleByPowerOfTwo(double v, int n)
    {
        if (n > 1023) { v *= BitConverter.Int64BitsToDouble(2046L << 52); n -= 1023; }
        else if (n < -1022) { v *= BitConverter.Int64BitsToDouble(1L << 52); n += 1022; }
        return v * BitConverter.Int64BitsToDouble((long)(n + 1023) << 52);
    }
}
