/*
 * Checks that a PhysicsMaterial's bounciness and friction change motion by about the amount simple
 * mechanics predicts. Each test gives one material to both colliders, so the result does not hang
 * on how two different materials are combined, then steps the world and tests a height or distance
 * against a range.
 */
using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

public class MaterialTests
{
    [Theory]
    [InlineData(0f, 0f, 0.3f)]
    [InlineData(0.8f, 0.9f, 2f)]
    public void Bounciness_sets_how_high_a_dropped_ball_comes_back(float bounciness, float lowest, float highest)
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        // If 0.8 of the landing speed is kept, the 2 m drop gives a rise of 0.64 · 2 = 1.28 m and
        // a peak near 1.53, inside the second row's range.
        var ball = f.Ball(new Vector3(0, 2.25f, 0), 0.25f);
        var material = new PhysicsMaterial { Bounciness = bounciness };
        floor.Material = material;
        ball.GetComponent<Collider>()!.Material = material;
        f.Seconds(0.7f); // the first touch comes after about 0.64 s

        // Sampling starts only after the first touch, since the fall itself would otherwise count
        // as the peak.
        float peak = 0;
        for (int i = 0; i < 50; i++)
        {
            f.Step();
            peak = MathF.Max(peak, ball.Transform.Position.Y);
        }

        Assert.InRange(peak, lowest, highest);
    }

    [Theory]
    [InlineData(0.1f, 3.5f, 5.5f)]  // v² / (2 μ g): 4.6 m
    [InlineData(1.0f, 0.2f, 0.8f)]  // 0.46 m
    public void Friction_sets_how_far_a_sliding_crate_goes(float friction, float least, float most)
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var crate = f.Crate(new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        // Keeps the crate sliding flat; tumbling would change the distance.
        crate.FreezeRotation = true;
        var material = new PhysicsMaterial { Friction = friction };
        floor.Material = material;
        crate.GetComponent<Collider>()!.Material = material;
        f.Seconds(0.5f);

        crate.Velocity = new Vector3(3, 0, 0);
        // With friction 0.1 the crate needs v / (μ g), about 3.06 s, to stop, so after 3 s it is
        // within millimetres of its full distance.
        f.Seconds(3);

        Assert.InRange(crate.Transform.Position.X, least, most);
    }
}
