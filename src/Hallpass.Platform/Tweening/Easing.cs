/*
 * Turns a tween's linear progress into eased progress, as pure functions with no stored state.
 * Tween.Step passes the fraction of the current cycle to Evaluate and hands the result to Apply,
 * which blends start and end by it. Evaluate settles both ends first, then picks the formula; the
 * power and bounce curves go through shared helpers. Back and Elastic leave 0..1 on the way, so
 * callers must accept such values.
 */
namespace Hallpass.Platform.Tweening;

/// <summary>The ease curves as functions of progress: 0 at t = 0 and 1 at t = 1 for every curve.</summary>
public static class Easing
{
    const float HalfPi = MathF.PI / 2f;
    // Overshoot of the Back family (about 10 %), and the same scaled for the two halves of InOutBack.
    const float BackOvershoot = 1.70158f;
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// With 10 * t in the sine, one full swing takes 0.3 of the progress; the InOut step with 20 *
    /// t takes 0.225.
    /// </summary>
    const float ElasticStep = 2f * MathF.PI / 3f;
    const float ElasticStepInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value at progress <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Both ends are returned outright because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001. Tween.Lerp tests for exactly 0 and 1 to land on its end values.
        if (!(t > 0)) return 0f; // also NaN
        if (t >= 1) return 1f;
        // Here t lies strictly between 0 and 1, so an undefined ease throws only between the ends.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - PortableMath.Cos(t * HalfPi),
            Ease.OutSine => PortableMath.Sin(t * HalfPi),
            Ease.InOutSine => -(PortableMath.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => PortableMath.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - PortableMath.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? PortableMath.Pow(2f, 20f * t - 10f) / 2f : (2f - PortableMath.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Square(-2f * t + 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                : (Square(2f * t - 2f) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f,
            Ease.InElastic => -PortableMath.Pow(2f, 10f * t - 10f) * PortableMath.Sin((10f * t - 10.75f) * ElasticStep),
            Ease.OutElastic => PortableMath.Pow(2f, -10f * t) * PortableMath.Sin((10f * t - 0.75f) * ElasticStep) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(PortableMath.Pow(2f, 20f * t - 10f) * PortableMath.Sin((20f * t - 11.125f) * ElasticStepInOut)) / 2f
                : PortableMath.Pow(2f, -20f * t + 10f) * PortableMath.Sin((20f * t - 11.125f) * ElasticStepInOut) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;
    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    static float In(float t, int power) => Pow(t, power);
    static float Out(float t, int power) => 1f - Pow(1f - t, power);
    /// <summary>
    /// The factor 2^(power - 1) makes the halves meet at 0.5. For power 2, t = 0.25 gives 2 *
    /// 0.0625 = 0.125 and t = 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? (1 << (power - 1)) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    // Four parabolic arcs, each lower than the one before, touching 1 at their ends.
    static float OutBounce(float t)
    {
        // k equals d * d, so the first arc reaches exactly 1 at t = 1 / d.
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        // Measuring t from the arc's middle makes the added constant its lowest value: t = 0.5
        // becomes about -0.045, giving 0.016 + 0.75 = 0.766.
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
