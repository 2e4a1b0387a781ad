/*
 * Checks the easing curves by their shape instead of by one formula at a time. One theory runs
 * over each member of the Ease enum and pins the ends and the clamping; a table pins single
 * points; two more compare a curve with its mirror image, so they need no expected values. The
 * last test samples the curves that overshoot and the bounce to bound how far they go.
 * Easing.Evaluate is called directly with a curve and a time, so the tests need no host and share
 * no state.
 */
using Hallpass.Platform.Tweening;

namespace Hallpass.Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added curve is held to the end-point and clamping
    /// rules without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        // Compared without a tolerance: a tween must land exactly on its target, so a curve that
        // ends at 0.9999999 fails.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN compares false with any number, so range checks made with < and > would let it
        // through. The rule is that it counts as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    // Values worked out by hand from the published formulas.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.3636364f, 1f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    // An "Out" curve is its "In" curve turned half a turn about the centre; a swapped or mistyped formula breaks this.
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curves_mirror_their_in_curves(Ease inEase, Ease outEase)
    {
        // Ten samples, from about 0.05 to 0.95. With InQuad at t = 0.25 the left side is 1 - 0.75
        // * 0.75 = 0.4375, which is also OutQuad(0.25).
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
    }

    // Both halves of an InOut curve must meet at (0.5, 0.5) and mirror each other.
    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_symmetric_and_continuous_at_the_middle(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
        // Two decimals, because a circular curve is vertical at the middle: one millionth to
        // either side already moves InOutCirc by about 0.001. A real jump between the halves would
        // be far larger.
        Assert.Equal(Easing.Evaluate(ease, 0.499999f), Easing.Evaluate(ease, 0.500001f), 2);
        // Samples the first half and pairs it with the second. For InOutQuad, t = 0.25 gives 0.125
        // and t = 0.75 gives 0.875, which add up to 1.
        for (float t = 0.05f; t < 0.5f; t += 0.1f)
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 4);
    }

    [Fact]
    public void Overshooting_curves_leave_the_unit_range_and_bounce_stays_inside()
    {
        float maxElastic = 0, maxBack = 0, minInBack = 0, maxBounce = 0;
        for (int i = 0; i <= 1000; i++)
        {
            // Divided afresh from the counter instead of added up, so rounding does not build up
            // and the last sample is exactly 1.
            float t = i / 1000f;
            maxElastic = MathF.Max(maxElastic, Easing.Evaluate(Ease.OutElastic, t));
            maxBack = MathF.Max(maxBack, Easing.Evaluate(Ease.OutBack, t));
            minInBack = MathF.Min(minInBack, Easing.Evaluate(Ease.InBack, t));
            maxBounce = MathF.Max(maxBounce, Easing.Evaluate(Ease.OutBounce, t));
        }
        Assert.InRange(maxElastic, 1.3f, 1.4f);   // first swing past the target
        Assert.InRange(maxBack, 1.09f, 1.11f);    // the classic 10 % overshoot
        // InBack is OutBack turned about the centre, so its dip is 1 - 1.10 = -0.10, before the
        // start instead of past the end.
        Assert.InRange(minInBack, -0.11f, -0.09f);
        // The sample at t = 1 already gives 1, so what this can catch is a bounce that rises above
        // it.
        Assert.Equal(1f, maxBounce, 4);           // touches the floor, never passes it
    }
}
