using System.Numerics;
using Hallpass.Game;
using Hallpass.Game.MiniGames.Common;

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
            a = Smoothing.SmoothDamp(a, 10, ref v, 0.3f, 0.02f);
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
        float r = Smoothing.SmoothDamp(9.9f, 10, ref v, 0.01f, 1f);
        Assert.Equal(10, r);
        Assert.Equal(0, v);
        // Downward too.
        v = -50;
        r = Smoothing.SmoothDamp(0.1f, 0, ref v, 0.01f, 1f);
        Assert.Equal(0, r);
        Assert.Equal(0, v);
    }

    [Fact]
    public void A_zero_smoothing_time_is_treated_as_tiny_not_as_a_division_by_zero()
    {
        float v = 0;
        float r = Smoothing.SmoothDamp(0, 1, ref v, 0, 0.02f);
        Assert.False(float.IsNaN(r));
        Assert.InRange(r, 0, 1);
    }

    static readonly float H = MathF.Sqrt(0.5f);

    static void AssertQuaternion(float y, float w, Quaternion q)
    {
        Assert.Equal(0, q.X, 5);
        Assert.Equal(y, q.Y, 5);
        Assert.Equal(0, q.Z, 5);
        Assert.Equal(w, q.W, 5);
    }

    [Fact]
    public void The_rotation_smoother_matches_two_steps_worked_by_hand()
    {
        // Standing still, turning a quarter about y (0, h, 0, h), smoothing time 0.1, steps of 0.02:
        // ω = 20, x = 0.4, e = 1 / 1.49184. y: 0.70711 − 0.98995·e = 0.043534; w: 0.70711 + 0.41005·e = 0.981972;
        // x and z stay 0. Normalised: (0, 0.044286, 0, 0.999019); the velocity is the change over the step.
        var target = new Quaternion(0, H, 0, H);
        var v = Vector4.Zero;
        var r = Smoothing.SmoothDamp(Quaternion.Identity, target, ref v, 0.1f, 0.02f);
        AssertQuaternion(0.044286f, 0.999019f, r);
        Assert.Equal(2.21432f, v.Y, 4);
        Assert.Equal(-0.049056f, v.W, 4);
        Assert.Equal(0, v.X);
        Assert.Equal(0, v.Z);
        // The second step starts from that velocity (2.2143 on y, not the scalar step's own 3.79).
        r = Smoothing.SmoothDamp(r, target, ref v, 0.1f, 0.02f);
        AssertQuaternion(0.116278f, 0.993217f, r);
        Assert.Equal(3.59958f, v.Y, 3);
        Assert.Equal(-0.290109f, v.W, 3);
    }

    [Fact]
    public void A_target_at_right_angles_to_the_rotation_is_turned_round()
    {
        // Identity against a half turn about y: the dot product is exactly 0, so the target becomes (0, −1, 0, 0)
        // and the rotation starts turning the negative way.
        var v = Vector4.Zero;
        var r = Smoothing.SmoothDamp(Quaternion.Identity, new Quaternion(0, 1, 0, 0), ref v, 0.1f, 0.02f);
        AssertQuaternion(-0.065459f, 0.997855f, r);
        Assert.True(v.Y < 0);
    }

    [Fact]
    public void A_rotation_step_of_no_time_changes_nothing()
    {
        var v = new Vector4(1, 2, 3, 4);
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var r = Smoothing.SmoothDamp(start, new Quaternion(0, H, 0, H), ref v, 0.1f, 0f);
        Assert.Equal(start, r);
        Assert.Equal(new Vector4(1, 2, 3, 4), v);
    }

    [Fact]
    public void The_rotation_smoother_settles_on_its_target()
    {
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.5f);
        var q = Quaternion.Identity;
        var v = Vector4.Zero;
        for (int i = 0; i < 100; i++) q = Smoothing.SmoothDamp(q, target, ref v, 0.1f, 0.02f);
        Assert.True(MathF.Abs(Quaternion.Dot(q, target)) > 0.9999f, q.ToString());
        Assert.Equal(1, q.Length(), 4);
    }
}
