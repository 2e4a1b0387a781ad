using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// What the yard's kids and teachers share: wandering from spawn point to spawn point by a fixed distance per
/// physics step while the level is played, turning smoothly towards where they go, picking a new spawn point when
/// they arrive or make no headway, and never leaving the playground's rectangle.
/// </summary>
public abstract class CatchChaser : GameBehaviour, IManagedBy<CatchManager>
{
    /// <summary>The playground's rectangle, in the characters' parent's coordinates.</summary>
    public const float MinX = 24.72f, MaxX = 33.8f, MinZ = -2.6f, MaxZ = 2.4f;
    public const float Arrival = 0.1f, ProgressMark = 0.2f;

    public Animator? Animator { get; set; }
    Vector4 refQuaternion;
    public float SmoothRotTime { get; set; } = 0.1f;
    public Rigidbody? Rb { get; set; }
    public Vector3 NewPosition { get; set; }
    public int RandomPos { get; set; }
    public float Timer { get; set; }
    public float TimeStuck { get; set; } = 0.5f;
    public Vector3 LastPos { get; set; }

    bool picked;

    /// <summary>Distance covered in one physics step while wandering.</summary>
    protected abstract float StepLength { get; }
    /// <summary>The animator's bool that is on while the character walks.</summary>
    protected abstract string WalkBool { get; }

    /// <summary>The mini-game it plays in; handed over when the set is built.</summary>
    public CatchManager? Manager { get; set; }

    // The spawn points belong to the manager, which is wired after the characters are built: the first target is
    // drawn on the first step rather than at creation.
    void EnsurePicked()
    {
        if (picked) return;
        picked = true;
        PickNewPosition();
        LastPos = Transform.Position;
    }

    public void PickNewPosition()
    {
        var points = Manager?.RandomPosition;
        if (points == null || points.Count == 0) return;
        RandomPos = Random.Range(0, points.Count);
        NewPosition = points[RandomPos].Position;
    }

    protected override void FixedUpdate()
    {
        EnsurePicked();
        Step();
    }

    protected virtual void Step() => Wander();

    /// <summary>The step of a free kid or a teacher.</summary>
    protected void Wander()
    {
        var m = Manager;
        if (m == null || !m.Playing) return;
        var pos = Transform.Position;
        if (Vector3.Distance(pos, NewPosition) <= Arrival)
        {
            PickNewPosition();
            return;
        }
        Timer += Time.FixedDeltaTime;
        if (Timer >= TimeStuck)
        {
            PickNewPosition();
            Timer = 0;
        }
        if (Vector3.Distance(LastPos, pos) > ProgressMark)
        {
            LastPos = pos;
            Timer = 0;
        }
        Animator?.SetBool(WalkBool, true);
        MoveTowards(NewPosition, StepLength);
        TurnTowards(m.RandomPosition[RandomPos].Position);
        Clamp();
    }

    /// <summary>Moves the body by <paramref name="length"/> towards <paramref name="goal"/>, never out of the rectangle.</summary>
    protected void MoveTowards(Vector3 goal, float length)
    {
        var pos = Transform.Position;
        var to = pos + Normalise(goal - pos) * length;
        to = ClampWorld(to);
        if (Rb != null) Rb.MovePosition(to);
        else Transform.Position = to;
    }

    /// <summary>Looks at <paramref name="target"/> through the rotation smoother.</summary>
    protected void TurnTowards(Vector3 target)
    {
        var r0 = Transform.Rotation;
        var flat = target - Transform.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-8f) return;
        var t = MathX.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = Smoothing.SmoothDamp(r0, t, ref refQuaternion, SmoothRotTime, Time.FixedDeltaTime);
    }

    protected void Clamp()
    {
        var p = Transform.LocalPosition;
        var c = ClampLocal(p);
        if (c != p) Transform.LocalPosition = c;
    }

    public static Vector3 ClampLocal(Vector3 p) => new(Math.Clamp(p.X, MinX, MaxX), p.Y, Math.Clamp(p.Z, MinZ, MaxZ));

    Vector3 ClampWorld(Vector3 world)
    {
        var parent = Transform.Parent;
        if (parent == null) return ClampLocal(world);
        return parent.TransformPoint(ClampLocal(parent.InverseTransformPoint(world)));
    }

    protected static Vector3 Normalise(Vector3 v)
    {
        float l = v.Length();
        return l < 1e-5f ? Vector3.Zero : v / l;
    }
}
