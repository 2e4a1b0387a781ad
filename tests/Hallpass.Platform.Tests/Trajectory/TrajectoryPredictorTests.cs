/*
 * Compares TrajectoryPredictor with the physics engine it forecasts: a ball is thrown with the
 * same start and velocity that Predict receives, and its steps and contacts are held against
 * Points, StepsToHit and Hit. Throw prepares the ball and Aim turns angles into a velocity. The
 * first two tests step the world after predicting, once for a path without a radius and once with
 * one. The others call Predict alone, to check which collider ends the path and what the attached
 * line shows.
 */
using System.Numerics;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Tests.Physics;
using Hallpass.Platform.Trajectory;

namespace Hallpass.Platform.Tests.Trajectory;

public class TrajectoryPredictorTests
{
    const float Radius = 0.1f;

    static TrajectoryPredictor Predictor(PhysicsFixture f) => f.Runtime.CreateObject("predictor").AddComponent<TrajectoryPredictor>();

    /// <summary>A small ball held still at <paramref name="at"/>, then let go with <paramref name="velocity"/>, as a throw does.</summary>
    static Rigidbody Throw(PhysicsFixture f, Vector3 at, Vector3 velocity)
    {
        var ball = f.Ball(at, Radius);
        ball.ContinuousCollision = true;
        // The one step taken while kinematic leaves the ball at its start, so the caller's next
        // step is the first of the flight and step counts match the prediction.
        ball.IsKinematic = true;
        f.Step();
        ball.IsKinematic = false;
        ball.Velocity = velocity;
        return ball;
    }

    /// <summary>
    /// Zero turn points along -Z, positive turn leans towards +X, and elevation lifts towards +Y.
    /// Aim(6, 30, -25) gives about (-2.20, 3.00, -4.71).
    /// </summary>
    static Vector3 Aim(float speed, float elevationDegrees, float turnDegrees)
    {
        float e = elevationDegrees * MathX.Deg2Rad, t = turnDegrees * MathX.Deg2Rad;
        return speed * new Vector3(MathF.Cos(e) * MathF.Sin(t), MathF.Sin(e), -MathF.Cos(e) * MathF.Cos(t));
    }

    [Theory]
    // speed, elevation, turn: short lobs and long throws, straight and to either side
    [InlineData(3f, 45f, 0f)]
    [InlineData(6f, 30f, -25f)]
    [InlineData(9f, 55f, 40f)]
    [InlineData(12f, 15f, 10f)]
    [InlineData(15f, 70f, -40f)]
    public void A_thrown_ball_follows_the_predicted_samples_and_lands_where_the_path_met_the_ground(float speed, float elevation, float turn)
    {
        using var f = new PhysicsFixture();
        f.Floor().Size = new Vector3(60, 1, 60);
        var start = new Vector3(0, 1.2f, 0);
        var velocity = Aim(speed, elevation, turn);
        var predictor = Predictor(f);
        // The path of the ball's centre meets the ground raised by the ball's radius: a thin slab on its own layer.
        var ground = f.Runtime.CreateObject("ground");
        ground.Layer = 3;
        // The slab is 0.02 thick, so its top lies at 0.09 + 0.01 = 0.1, exactly the ball's radius:
        // the height of the centre when the ball touches the floor.
        ground.Transform.Position = new Vector3(0, Radius - 0.01f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 0.02f, 60);
        // The prediction sees only the slab's layer, while the collision switch below lets the
        // real ball fall through the slab to the floor.
        predictor.Mask = LayerMask.Of(3);
        var ball = Throw(f, start, velocity);
        ball.GameObject.Layer = 5;
        f.World.SetLayerCollision(5, 3, false);

        Assert.True(predictor.Predict(start, velocity));
        Assert.Same(ground.GetComponent<BoxCollider>(), predictor.HitCollider);

        // Every sample is where the ball is after that many fixed steps.
        for (int i = 1; i < predictor.StepsToHit; i++)
        {
            f.Step();
            Assert.Equal(predictor.Points[i], ball.Position, new VectorTolerance(2e-3f));
        }
        // The ball touches the floor within a step of the predicted landing, at the predicted spot.
        var log = PhysicsFixture.Listen(ball);
        // The loop made StepsToHit - 1 steps, so these three reach from the predicted step to two
        // beyond it.
        f.Step(3);
        Assert.Contains("collision-enter floor", log.Lines);
        var landing = log.Enters.First(e => e.GameObject.Name == "floor").Point;
        var predicted = predictor.Hit.Point;
        // Height is left out, since the predicted point lies on the raised slab and the real
        // contact on the floor. The allowance grows with speed, as a faster ball covers more
        // ground per step: 0.11 at speed 3, 0.35 at 15.
        Assert.True(Vector2.Distance(new Vector2(landing.X, landing.Z), new Vector2(predicted.X, predicted.Z)) < 0.05f + speed * 0.02f,
            $"landed at {landing}, predicted {predicted}");
    }

    [Theory]
    // speed, elevation, turn; the ball meets the floor, the far wall or the near edge of a low wall
    [InlineData(5f, 40f, 0f)]
    [InlineData(9f, 35f, 20f)]
    [InlineData(13f, 20f, -15f)]
    [InlineData(7f, 10f, 0f)]
    public void A_path_with_a_radius_ends_where_the_ball_first_touches(float speed, float elevation, float turn)
    {
        using var f = new PhysicsFixture();
        f.Floor().Size = new Vector3(60, 1, 60);
        var wall = f.Runtime.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 1, -9);
        wall.AddComponent<BoxCollider>().Size = new Vector3(60, 2, 0.05f);
        var kerb = f.Runtime.CreateObject("kerb");
        kerb.Transform.Position = new Vector3(0, 0.15f, -3);
        kerb.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.3f, 0.04f);
        var start = new Vector3(0, 1.2f, 0);
        var velocity = Aim(speed, elevation, turn);
        var predictor = Predictor(f);
        // With the radius set, the path ends where the ball's surface would touch, so the real
        // colliders serve directly and no raised slab is needed.
        predictor.Radius = Radius;
        var ball = Throw(f, start, velocity);
        var log = PhysicsFixture.Listen(ball);

        Assert.True(predictor.Predict(start, velocity));
        var end = predictor.Points[^1];
        int touched = -1;
        // Ends at the first contact, so touched holds the number of that step counted from one;
        // the bound allows two steps past the prediction.
        for (int i = 1; i <= predictor.StepsToHit + 2 && touched < 0; i++)
        {
            f.Step();
            if (log.Enters.Count > 0) touched = i;
        }
        Assert.Equal(predictor.HitCollider!.GameObject.Name, log.Enters[0].GameObject.Name);
        Assert.InRange(touched, predictor.StepsToHit - 1, predictor.StepsToHit + 1);
        // The contact lies on the ball's surface, already about one radius from its centre, so the
        // limit is 0.1 * 1.6 + 0.02 = 0.18 and not near zero.
        Assert.True(Vector3.Distance(end, log.Enters[0].Point) < Radius * 1.6f + 0.02f, $"touched at {log.Enters[0].Point}, the path ends at {end}");
    }

    [Fact]
    public void The_first_collider_in_the_way_is_the_hit_and_triggers_count_unless_told_not_to()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var zone = f.Zone(new Vector3(0, 1, -3), new Vector3(2, 2, 0.5f), "zone");
        var wall = f.Runtime.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 1, -5);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        var predictor = Predictor(f);
        var start = new Vector3(0, 1, 0);
        var velocity = new Vector3(0, 4, -8);

        Assert.True(predictor.Predict(start, velocity));
        Assert.Same(zone, predictor.HitCollider);
        // The zone is centred on z = -3 and 0.5 deep, so a ball coming from z = 0 enters at -2.75.
        Assert.InRange(predictor.Hit.Point.Z, -2.76f, -2.74f);
        Assert.Equal(predictor.Hit.Point, predictor.Points[^1]);

        // The same throw now passes through the zone and reaches the wall behind it, which shows
        // that the trigger alone ended the first path.
        predictor.HitTriggers = false;
        Assert.True(predictor.Predict(start, velocity));
        Assert.Equal("wall", predictor.HitCollider!.GameObject.Name);

        // Thrown away from everything, the path runs its full length and meets nothing.
        Assert.False(predictor.Predict(new Vector3(0, 30, 20), new Vector3(0, 5, 5)));
        Assert.Null(predictor.HitCollider);
        // A path without a hit holds the starting point plus one point for each step.
        Assert.Equal(predictor.MaxSteps + 1, predictor.Points.Count);
    }

    [Fact]
    public void A_line_gets_the_path_of_every_prediction()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var predictor = Predictor(f);
        predictor.Line = predictor.GameObject.AddComponent<LineRenderer>();

        predictor.Predict(new Vector3(0, 1, 0), new Vector3(0, 2, -3));
        Assert.Equal(predictor.Points, predictor.Line.Points);
        Assert.Equal("floor", predictor.HitCollider!.GameObject.Name);
        int first = predictor.Points.Count;

        predictor.Predict(new Vector3(0, 1, 0), new Vector3(0, 6, -3));
        // The steeper throw stays up longer and so has more points. The line must match it
        // exactly, which also shows that the old path was replaced and not extended.
        Assert.True(predictor.Points.Count > first);
        Assert.Equal(predictor.Points, predictor.Line.Points);

        // Clear has to empty the attached line as well as forget the hit, or the old path would
        // stay in view.
        predictor.Clear();
        Assert.Empty(predictor.Line.Points);
        Assert.False(predictor.HasHit);
    }
}
