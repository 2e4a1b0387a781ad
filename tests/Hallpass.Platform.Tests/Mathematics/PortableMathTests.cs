/*
 * Checks PortableMath from four sides. Scalar functions are sampled at random points and held
 * within one ulp of System.Math, with Ranges giving the intervals and Pair turning each name into
 * the two functions to compare. Edge inputs are compared bit for bit, and vector, quaternion and
 * matrix operations are compared with System.Numerics through the Near overloads. The last test
 * folds many results into one hash and compares it with PinnedBits. The random inputs come from
 * fixed seeds, so a failure repeats on the next run.
 */
using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Platform.Tests.Mathematics;

public class PortableMathTests
{
    /// <summary>
    /// Name, lowest and highest input. Each name needs an arm in Pair. The tan range stays short of
    /// the pole at about 1.5708, the exp range keeps results finite and above the subnormals, and
    /// the log ranges must be positive because their ends are themselves passed to Math.Log.
    /// </summary>
    public static TheoryData<string, float, float> Ranges => new()
    {
        { "sin", -40, 40 }, { "cos", -40, 40 }, { "tan", -1.5f, 1.5f }, { "asin", -1, 1 }, { "acos", -1, 1 },
        { "atan", -50, 50 }, { "exp", -80, 80 }, { "log", 1e-30f, 1e30f }, { "log2", 1e-6f, 1e6f }, { "cbrt", -1000, 1000 },
        { "pow", 0.01f, 20 },
    };

    /// <summary>
    /// Pow takes two arguments, so its exponent is fixed at 2.7f on both sides. The reference
    /// widens that same float to double; a plain 2.7 would be a slightly different exponent and
    /// would shift the expected values.
    /// </summary>
    static (Func<float, float> Ours, Func<double, double> Reference) Pair(string name) => name switch
    {
        "sin" => (PortableMath.Sin, Math.Sin),
        "cos" => (PortableMath.Cos, Math.Cos),
        "tan" => (PortableMath.Tan, Math.Tan),
        "asin" => (PortableMath.Asin, Math.Asin),
        "acos" => (PortableMath.Acos, Math.Acos),
        "atan" => (PortableMath.Atan, Math.Atan),
        "exp" => (PortableMath.Exp, Math.Exp),
        "log" => (PortableMath.Log, Math.Log),
        "log2" => (PortableMath.Log2, Math.Log2),
        "cbrt" => (PortableMath.Cbrt, Math.Cbrt),
        "pow" => (x => PortableMath.Pow(x, 2.7f), x => Math.Pow(x, 2.7f)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>Against the system's double-precision function rounded to float: at most one float ulp apart.</summary>
    [Theory]
    [MemberData(nameof(Ranges))]
    public void Each_function_is_within_one_ulp_of_the_exact_value(string name, float from, float to)
    {
        var (ours, reference) = Pair(name);
        // The seed is built from the name's length and first character, "sin" giving 3 * 31 + 115
        // = 208. String hash codes differ between processes and would make the samples
        // unrepeatable.
        var random = new Random(name.Length * 31 + name[0]);
        bool logScale = name is "log" or "log2";
        for (int i = 0; i < 20000; i++)
        {
            double u = random.NextDouble();
            // Logarithmic sampling spreads the points evenly over the powers of ten: for log2, u =
            // 0.5 lands near 1, the middle of 1e-6 to 1e6. A linear draw would put nearly all of
            // them at the large end.
            float x = logScale ? (float)Math.Exp(Math.Log(from) + u * (Math.Log(to) - Math.Log(from))) : (float)(from + u * (to - from));
            float got = ours(x), want = (float)reference(x);
            Assert.True(UlpDistance(got, want) <= 1, $"{name}({x:R}) = {got:R}, expected {want:R}");
        }
    }

    static long UlpDistance(float a, float b)
    {
        // Comes first so that +0 and -0, whose bits lie far apart, count as equal, as do two
        // infinities of the same sign.
        if (a == b) return 0;
        // The NaN tests must precede Math.Sign, which throws on NaN. Zero against any nonzero
        // value also has differing signs, so it gets the largest distance, even next to the
        // smallest subnormal.
        if (float.IsNaN(a) || float.IsNaN(b) || Math.Sign(a) != Math.Sign(b)) return long.MaxValue;
        // Neighbouring floats of one sign have consecutive bit patterns, so the difference counts
        // the steps between them: 0x3F800000 (1) and 0x3F800001 are 1 apart.
        return Math.Abs((long)BitConverter.SingleToInt32Bits(a) - BitConverter.SingleToInt32Bits(b));
    }

    /// <summary>
    /// Label, computed result, expected result. The results are computed while this table is being
    /// built, so an exception in one entry stops the whole table and not just its own case.
    /// </summary>
    public static TheoryData<string, float, float> SpecialCases => new()
    {
        { "atan2(+0, +0)", PortableMath.Atan2(0f, 0f), 0f },
        { "atan2(-0, +0)", PortableMath.Atan2(-0f, 0f), -0f },
        { "atan2(+0, -0)", PortableMath.Atan2(0f, -0f), MathF.PI },
        { "atan2(-0, -1)", PortableMath.Atan2(-0f, -1f), -MathF.PI },
        { "atan2(1, 0)", PortableMath.Atan2(1f, 0f), MathF.PI / 2 },
        { "atan2(-1, -1)", PortableMath.Atan2(-1f, -1f), -3 * MathF.PI / 4 },
        { "atan2(inf, -inf)", PortableMath.Atan2(float.PositiveInfinity, float.NegativeInfinity), 3 * MathF.PI / 4 },
        { "atan2(1, -inf)", PortableMath.Atan2(1f, float.NegativeInfinity), MathF.PI },
        { "exp(100)", PortableMath.Exp(100f), float.PositiveInfinity },
        { "exp(-200)", PortableMath.Exp(-200f), 0f },
        { "exp(-inf)", PortableMath.Exp(float.NegativeInfinity), 0f },
        { "log(0)", PortableMath.Log(0f), float.NegativeInfinity },
        { "log(-1)", PortableMath.Log(-1f), float.NaN },
        { "log(smallest subnormal)", PortableMath.Log(float.Epsilon), MathF.Log(float.Epsilon) },
        { "log2(8)", PortableMath.Log2(8f), 3f },
        { "pow(2, 10)", PortableMath.Pow(2f, 10f), 1024f },
        { "pow(10, -2)", PortableMath.Pow(10f, -2f), 0.01f },
        { "pow(-2, 3)", PortableMath.Pow(-2f, 3f), -8f },
        { "pow(-2, 0.5)", PortableMath.Pow(-2f, 0.5f), float.NaN },
        { "pow(-0, -1)", PortableMath.Pow(-0f, -1f), float.NegativeInfinity },
        { "pow(0, 0)", PortableMath.Pow(0f, 0f), 1f },
        { "pow(0.5, inf)", PortableMath.Pow(0.5f, float.PositiveInfinity), 0f },
        { "sin(inf)", PortableMath.Sin(float.PositiveInfinity), float.NaN },
        { "sin(-0)", PortableMath.Sin(-0f), -0f },
        { "asin(1.5)", PortableMath.Asin(1.5f), float.NaN },
        { "acos(-1)", PortableMath.Acos(-1f), MathF.PI },
        { "cbrt(-27)", PortableMath.Cbrt(-27f), -3f },
    };

    /// <summary>
    /// Comparing bits tells -0 from +0, which float equality does not, and lets an expected NaN
    /// match, but only a NaN with exactly the bits of float.NaN.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialCases))]
    public void Edges_follow_the_usual_rules(string _, float got, float expected) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(got));

    [Fact]
    public void Vector_and_matrix_operations_agree_with_system_numerics()
    {
        // Every helper below draws from this one generator, so adding, removing or reordering a
        // draw changes all the inputs after it.
        var random = new Random(5);
        float F() => (float)(random.NextDouble() * 4 - 2);
        Vector3 V() => new(F(), F(), F());
        Quaternion Q() => Quaternion.Normalize(new Quaternion(F(), F(), F(), F()));
        // The added 3 moves each scale factor from the range -2 to 2 into 1 to 5. No factor comes
        // near zero, so these matrices can be inverted.
        Matrix4x4 M() => PortableMath.ScaleRotateTranslate(V() + new Vector3(3), Q(), V());
        for (int i = 0; i < 500; i++)
        {
            Matrix4x4 a = M(), b = M();
            Near(a * b, PortableMath.Multiply(a, b), 1e-5f);
            Assert.True(PortableMath.Invert(a, out var inverse));
            Matrix4x4.Invert(a, out var expected);
            Near(expected, inverse, 1e-4f);
            // Multiplying back to the identity tests the inverse without relying on the system's
            // own answer.
            Near(Matrix4x4.Identity, PortableMath.Multiply(a, inverse), 1e-4f);
            var v = V();
            Near(Vector3.Transform(v, a), PortableMath.Transform(v, a), 1e-5f);
            Near(Vector3.TransformNormal(v, a), PortableMath.TransformNormal(v, a), 1e-5f);
            // The same point goes through the four-component transform with w = 1, which is what
            // makes the translation row count.
            var w = Vector4.Transform(new Vector4(v, 1), a);
            Near(new Vector3(w.X, w.Y, w.Z), PortableMath.Transform(v, a), 1e-5f);
            var p = new Vector2(v.X, v.Y);
            // Padding with a zero z lets the two-dimensional results use the Vector3 overload of
            // Near.
            Near(new Vector3(Vector2.Transform(p, a), 0), new Vector3(PortableMath.Transform(p, a), 0), 1e-5f);
            Quaternion q = Q(), r = Q();
            float t = (float)random.NextDouble();
            Near(Quaternion.Slerp(q, r, t), PortableMath.Slerp(q, r, t), 1e-4f);
            Near(Quaternion.Lerp(q, r, t), PortableMath.Lerp(q, r, t), 1e-5f);
            // Angles run from -6 to 6 radians, nearly a full turn each way, so arguments well
            // outside a quarter turn are covered.
            float yaw = F() * 3, pitch = F() * 3, roll = F() * 3;
            Near(Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll), PortableMath.FromYawPitchRoll(yaw, pitch, roll), 1e-5f);
            var axis = Vector3.Normalize(V());
            Near(Quaternion.CreateFromAxisAngle(axis, yaw), PortableMath.FromAxisAngle(axis, yaw), 1e-5f);
            Near(Matrix4x4.CreateRotationX(yaw), PortableMath.RotationX(yaw), 1e-6f);
            Near(Matrix4x4.CreateRotationY(yaw), PortableMath.RotationY(yaw), 1e-6f);
            Near(Matrix4x4.CreateRotationZ(yaw), PortableMath.RotationZ(yaw), 1e-6f);
            // Spells out the order that ScaleRotateTranslate must keep: vectors are rows here, so
            // the leftmost matrix, the scale, applies first. The scale v may have negative parts,
            // which is fine as this matrix is not inverted.
            Near(Matrix4x4.CreateScale(v) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(axis),
                PortableMath.ScaleRotateTranslate(v, q, axis), 1e-6f);
        }
        Near(Matrix4x4.CreatePerspectiveFieldOfView(1.1f, 0.5625f, 0.3f, 200f), PortableMath.PerspectiveFieldOfView(1.1f, 0.5625f, 0.3f, 200f), 1e-6f);
        // An all-zero matrix has no inverse: the call must return false and leave NaN in the
        // output.
        Assert.False(PortableMath.Invert(new Matrix4x4(), out var none));
        Assert.True(float.IsNaN(none.M11));
    }

    /// <summary>
    /// The allowance grows with the expected value: at length 9, a tolerance of 1e-5 permits 1e-4.
    /// The 1 keeps it from vanishing near zero.
    /// </summary>
    static void Near(Vector3 a, Vector3 b, float tolerance) => Assert.True(Vector3.Distance(a, b) <= tolerance * (1 + a.Length()), $"{a} vs {b}");
    /// <summary>
    /// Compares components, so q and -q count as different although they describe the same
    /// rotation.
    /// </summary>
    static void Near(Quaternion a, Quaternion b, float tolerance) => Assert.True((a - b).Length() <= tolerance, $"{a} vs {b}");
    static void Near(Matrix4x4 a, Matrix4x4 b, float tolerance)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(a[r, c] - b[r, c]) <= tolerance * (1 + MathF.Abs(a[r, c])), $"[{r},{c}] {a[r, c]} vs {b[r, c]}");
    }

    /// <summary>
    /// The bits themselves, pinned: these sums of many results are what every machine must compute. A change that
    /// makes them differ on some processor (a fused multiply-add, a call into the system's library) fails here there.
    /// Changing the functions on purpose changes these numbers; new ones are fine when each machine agrees on them.
    /// </summary>
    [Fact]
    public void The_results_are_the_same_bits_on_every_machine()
    {
        ulong h = 1469598103934665603;
        // Each value is xored in and then multiplied, so the order of the calls matters as much as
        // the values. The cast to uint keeps a negative float's sign bit from spreading into the
        // upper half of the hash.
        void Mix(float v) { h = (h ^ (uint)BitConverter.SingleToInt32Bits(v)) * 1099511628211; }
        for (int i = 0; i < 4000; i++)
        {
            // Runs from -27.42 to about 27.41 and passes through zero at i = 2000.
            float x = (i - 2000) * 0.01371f;
            Mix(PortableMath.Sin(x)); Mix(PortableMath.Cos(x)); Mix(PortableMath.Atan2(x, 0.7f)); Mix(PortableMath.Exp(x * 0.3f));
            // The added 0.01 keeps the logarithm finite at x = 0, and dividing by 28 keeps the
            // arccosine's argument within about 0.98 of zero, inside its domain.
            Mix(PortableMath.Log(MathF.Abs(x) + 0.01f)); Mix(PortableMath.Pow(MathF.Abs(x) + 0.5f, 1.7f)); Mix(PortableMath.Acos(x / 28));
            var q = PortableMath.FromYawPitchRoll(x, x * 0.5f, -x);
            var m = PortableMath.Multiply(PortableMath.ScaleRotateTranslate(new Vector3(1.5f), q, new Vector3(x)), PortableMath.RotationY(x));
            PortableMath.Invert(m, out var inv);
            var p = PortableMath.Transform(new Vector3(x, 1, -x), inv);
            Mix(p.X); Mix(p.Y); Mix(p.Z); Mix(PortableMath.Lerp(x, 3, 0.3f)); Mix(PortableMath.Slerp(q, Quaternion.Identity, 0.4f).W);
        }
        Assert.Equal(PinnedBits, h);
    }

    /// <summary>
    /// Also depends on the inputs, the number of rounds and the order of the Mix calls above, so
    /// editing that loop changes it even when PortableMath stays the same.
    /// </summary>
    const ulong PinnedBits = 9788652495689882593;
}
