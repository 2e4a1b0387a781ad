/*
 * Checks curve evaluation against values worked out by hand for the linear, step and smooth modes,
 * and the rules for building a curve. Two small key sets serve the value tests: one rises and
 * falls over uneven spans, the other keeps rising. Smooth curves are also sampled densely, since
 * overshoot would show between the keys and not on them.
 */
using Hallpass.Platform.Animation;

namespace Hallpass.Platform.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// The fall takes twice as long as the rise, so time 2 is halfway down and gives 0.5 in both
    /// linear and smooth mode.
    /// </summary>
    static readonly (float, float)[] Peak = [(0, 0), (1, 1), (3, 0)];
    static readonly (float, float)[] Rising = [(0, 0), (1, 1), (2, 4)];

    [Theory]
    [InlineData(CurveMode.Linear, -1f, 0f)]      // before the first key: its value
    [InlineData(CurveMode.Linear, 0.5f, 0.5f)]
    [InlineData(CurveMode.Linear, 2f, 0.5f)]
    [InlineData(CurveMode.Linear, 9f, 0f)]       // after the last key: its value
    [InlineData(CurveMode.Step, 0.99f, 0f)]
    [InlineData(CurveMode.Step, 1f, 1f)]
    [InlineData(CurveMode.Step, 2.9f, 1f)]
    [InlineData(CurveMode.Smooth, 0.25f, 0.15625f)] // flat ends and a flat peak: 3s² − 2s³
    [InlineData(CurveMode.Smooth, 0.5f, 0.5f)]
    [InlineData(CurveMode.Smooth, 1f, 1f)]
    [InlineData(CurveMode.Smooth, 2f, 0.5f)]
    public void Curves_through_a_peak_give_the_expected_values(CurveMode mode, float time, float expected) =>
        Assert.Equal(expected, new Curve(mode, Peak).Evaluate(time), 5);

    /// <summary>
    /// The middle slope is (4 − 0) / (2 − 0) = 2 and the end slopes are 0. Halfway, the value is
    /// the mean of the keys plus an eighth of the slope difference: 0.5 − 0.25 = 0.25, then 2.5 +
    /// 0.25 = 2.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]   // slope 2 at the middle key, from its neighbours
    [InlineData(1.5f, 2.75f)]
    public void Smooth_tangents_follow_the_neighbours_of_a_rising_key(float time, float expected) =>
        Assert.Equal(expected, Curve.Smooth(Rising).Evaluate(time), 5);

    [Fact]
    public void Smooth_curves_do_not_overshoot_their_keys()
    {
        // A steep rise then a near-plateau: a plain finite-difference tangent would bulge above the last key.
        var c = Curve.Smooth((0, 0), (0.1f, 1f), (2, 1.1f));
        // Lower than any sample, so the first comparison passes.
        float prev = float.NegativeInfinity;
        for (int i = 0; i <= 400; i++)
        {
            float v = c.Evaluate(i / 200f);
            Assert.True(v >= prev - 1e-6f, $"falls at {i / 200f}");
            Assert.True(v <= 1.1f + 1e-5f, $"overshoots at {i / 200f}: {v}");
            prev = v;
        }
        var peak = Curve.Smooth(Peak);
        // Steps of 0.01 from 0 to 3 include the peak key itself, where an unflattened tangent
        // would push past 1.
        for (int i = 0; i <= 300; i++) Assert.InRange(peak.Evaluate(i / 100f), 0f, 1f + 1e-6f);
    }

    [Fact]
    public void Keys_must_exist_and_increase_in_time()
    {
        Assert.Throws<ArgumentException>(() => Curve.Linear());
        // Equal times are refused as well as falling ones, so each span between keys has a length
        // above zero.
        Assert.Throws<ArgumentException>(() => Curve.Linear((0, 0), (0, 1)));
        Assert.Throws<ArgumentException>(() => Curve.Linear((1, 0), (0.5f, 1)));
        Assert.Throws<ArgumentException>(() => Curve.Linear((0, float.NaN)));
        Assert.Equal(7f, Curve.Constant(7f).Evaluate(123f));
    }
}
