using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Trajectory;

/// <summary>
/// Predicts the flight of a thrown body the way the physics world will fly it: the same gravity, the same fixed step
/// and the same order within a step (position from the speed so far, then gravity on the speed), so that the path it reports is the path a body
/// without linear damping takes until it touches something. Each stretch between two samples is ray cast to find the
/// first collider in the way (trigger volumes too, unless told otherwise). With a <see cref="Radius"/>, the path is
/// that of a ball of that size: it also ends where the ball would first touch something solid. With a
/// <see cref="Line"/>, every prediction also becomes the line's points.
/// </summary>
public sealed class TrajectoryPredictor : Component
{
    readonly List<Vector3> points = new();
    readonly List<Collider> touching = new();
    readonly List<Collider> atStart = new();

    /// <summary>Fixed steps followed at most; 150 (three seconds at 0.02 s) unless set.</summary>
    public int MaxSteps { get; set; } = 150;

    /// <summary>Layers the path can hit.</summary>
    public LayerMask Mask { get; set; } = LayerMask.All;

    /// <summary>Whether trigger volumes stop the path; true unless set.</summary>
    public bool HitTriggers { get; set; } = true;

    /// <summary>Radius of the thrown ball; 0 (the default) follows a point.</summary>
    public float Radius { get; set; }

    /// <summary>Where the prediction is drawn, if anywhere.</summary>
    public LineRenderer? Line { get; set; }

    /// <summary>The samples of the last prediction, one a fixed step, from the start to the first hit (its point last).</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The last prediction met a collider.</summary>
    public bool HasHit { get; private set; }

    /// <summary>
    /// Where the last prediction first met a collider (valid while <see cref="HasHit"/>); when a ball touches
    /// something, the point is the ball's centre at that moment and the distance is straight from the start.
    /// </summary>
    public RaycastHit Hit { get; private set; }

    /// <summary>The collider the last prediction met first, or null.</summary>
    public Collider? HitCollider => HasHit ? Hit.Collider : null;

    /// <summary>Fixed steps from the start to the first hit (or all of them without one).</summary>
    public int StepsToHit { get; private set; }

    /// <summary>Predicts under the world's gravity; true when the path meets a collider.</summary>
    public bool Predict(Vector3 start, Vector3 velocity) => Predict(start, velocity, Runtime.Physics.Gravity);

    public bool Predict(Vector3 start, Vector3 velocity, Vector3 gravity)
    {
        points.Clear();
        HasHit = false;
        Hit = default;
        StepsToHit = 0;
        float dt = Runtime.Time.FixedDeltaTime;
        var world = Runtime.Physics;
        var p = start;
        var v = velocity;
        points.Add(p);
        // What the ball touches where it starts (the hand, the stand) does not stop it.
        atStart.Clear();
        if (Radius > 0) world.OverlapSphere(start, Radius, Mask, atStart);
        for (int i = 0; i < MaxSteps && !HasHit; i++)
        {
            var next = p + v * dt;
            v += gravity * dt;
            StepsToHit = i + 1;
            // A ball is tested a few times along each stretch, so that it cannot pass a thin wall between two samples.
            float length = Vector3.Distance(p, next);
            int parts = Radius > 0 ? Math.Clamp((int)MathF.Ceiling(length / (Radius * 0.5f)), 1, 16) : 1;
            var from = p;
            for (int k = 1; k <= parts && !HasHit; k++)
            {
                var to = PortableMath.Lerp(p, next, k / (float)parts);
                HasHit = Meets(world, from, to);
                from = to;
            }
            if (!HasHit) points.Add(next);
            p = next;
        }
        if (Line != null) Line.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
        return HasHit;
    }

    bool Meets(PhysicsWorld world, Vector3 from, Vector3 to)
    {
        var stretch = to - from;
        float length = stretch.Length();
        if (length > 1e-6f && world.Raycast(new Ray(from, stretch), length, Mask, HitTriggers, out var hit))
        {
            Hit = hit;
            points.Add(hit.Point);
            return true;
        }
        if (!(Radius > 0) || world.OverlapSphere(to, Radius, Mask, touching) == 0) return false;
        foreach (var c in touching)
        {
            if (atStart.Contains(c)) continue;
            var back = length > 1e-6f ? -stretch / length : Vector3.UnitY;
            Hit = new RaycastHit(to, back, Vector3.Distance(points[0], to), c);
            points.Add(to);
            return true;
        }
        return false;
    }

    /// <summary>Forgets the last prediction and empties the line.</summary>
    public void Clear()
    {
        points.Clear();
        HasHit = false;
        Hit = default;
        StepsToHit = 0;
        Line?.Points.Clear();
    }
}
