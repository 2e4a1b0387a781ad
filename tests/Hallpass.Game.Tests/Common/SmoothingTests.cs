using Hallpass.Game;

namespace Hallpass.Game.Tests.Common;

public class SmoothingTests
{
    [Fact]
    public void Smoothing_approaches_the_target_without_passing_it()
    {
        float a = 0, v = 0;
        float last = a;
        for (int i = 0; i < 200; i++)
        {
            a = Smoothing.smoothDamp(a, 10, ref v, 0.3f, 0.02f);
            Assert.True(a >= last && a <= 10, $"step {i}: {a}");
            last = a;
        }
        Assert.Equal(10, a, 3);
    }

    [Fact]
    public void Smoothing_clamps_on_arrival_and_clears_the_velocity()
    {
        // A huge step would carry past the target: the result is the target and the velocity stops.
        float v = 50;
        float r = Smoothing.smoothDamp(9.9f, 10, ref v, 0.01f, 1f);
        Assert.Equal(10, r);
        Assert.Equal(0, v);
        // Downward too.
        v = -50;
        r = Smoothing.smoothDamp(0.1f, 0, ref v, 0.01f, 1f);
        Assert.Equal(0, r);
        Assert.Equal(0, v);
    }

    [Fact]
    public void A_zero_smoothing_time_is_treated_as_tiny_not_as_a_division_by_zero()
    {
        float v = 0;
        float r = Smoothing.smoothDamp(0, 1, ref v, 0, 0.02f);
        Assert.False(float.IsNaN(r));
        Assert.InRange(r, 0, 1);
    }
}
