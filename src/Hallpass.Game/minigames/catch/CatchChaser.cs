using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// What the yard's kids and teachers share: wandering from spawn point to spawn point by a fixed distance per
/// physics step while the level is played, turning smoothly towards where they go, picking a new spawn point when
/// they arrive or make no headway, and never leaving the playground's rectangle.
/// </summary>
public abstract class CatchChaser : GameBehaviour
{
    /// <summary>The playground's rectangle, in the characters' parent's coordinates.</summary>
    public const float minX = 24.72f, maxX = 33.8f, minZ = -2.6f, maxZ = 2.4f;
    public const float arrival = 0.1f, progressMark = 0.2f;

    public Animator? animator;
    public Vector4 refQuaternion;
    public float smoothRotTime = 0.1f;
    public Rigidbody? rb;
    public Vector3 newPosition;
    public int randomPos;
    public float timer;
    public float timeStuck = 0.5f;
    public Vector3 lastPos;

    bool picked;

    /// <summary>Distance covered in one physics step while wandering.</summary>
    protected abstract float stepLength { get; }
    /// <summary>The animator's bool that is on while the character walks.</summary>
    protected abstract string walkBool { get; }

    protected static CatchManager? manager => Find<CatchManager>();

    // The spawn points belong to the manager, which is wired after the characters are built: the first target is
    // drawn on the first step rather than at creation.
    void ensurePicked()
    {
        if (picked) return;
        picked = true;
        pickNewPosition();
        lastPos = Transform.Position;
    }

    public void pickNewPosition()
    {
        var points = manager?.randomPosition;
        if (points == null || points.Count == 0) return;
        randomPos = Random.Range(0, points.Count);
        newPosition = points[randomPos].Position;
    }

    protected override void FixedUpdate()
    {
        ensurePicked();
        step();
    }

    protected virtual void step() => wander();

    /// <summary>The step of a free kid or a teacher.</summary>
    protected void wander()
    {
        var m = manager;
        if (m == null || !m.playing) return;
        var pos = Transform.Position;
        if (Vector3.Distance(pos, newPosition) <= arrival)
        {
            pickNewPosition();
            return;
        }
        timer += Time.FixedDeltaTime;
        if (timer >= timeStuck)
        {
            pickNewPosition();
            timer = 0;
        }
        if (Vector3.Distance(lastPos, pos) > progressMark)
        {
            lastPos = pos;
            timer = 0;
        }
        animator?.SetBool(walkBool, true);
        moveTowards(newPosition, stepLength);
        turnTowards(m.randomPosition[randomPos].Position);
        clamp();
    }

    /// <summary>Moves the body by <paramref name="length"/> towards <paramref name="goal"/>, never out of the rectangle.</summary>
    protected void moveTowards(Vector3 goal, float length)
    {
        var pos = Transform.Position;
        var to = pos + normalise(goal - pos) * length;
        to = clampWorld(to);
        if (rb != null) rb.MovePosition(to);
        else Transform.Position = to;
    }

    /// <summary>Looks at <paramref name="target"/> through the rotation smoother.</summary>
    protected void turnTowards(Vector3 target)
    {
        var r0 = Transform.Rotation;
        var flat = target - Transform.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-8f) return;
        var t = MathX.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = Smoothing.smoothDamp(r0, t, ref refQuaternion, smoothRotTime, Time.FixedDeltaTime);
    }

    protected void clamp()
    {
        var p = Transform.LocalPosition;
        var c = clampLocal(p);
        if (c != p) Transform.LocalPosition = c;
    }

    public static Vector3 clampLocal(Vector3 p) => new(Math.Clamp(p.X, minX, maxX), p.Y, Math.Clamp(p.Z, minZ, maxZ));

    Vector3 clampWorld(Vector3 world)
    {
        var parent = Transform.Parent;
        if (parent == null) return clampLocal(world);
        return parent.TransformPoint(clampLocal(parent.InverseTransformPoint(world)));
    }

    protected static Vector3 normalise(Vector3 v)
    {
        float l = v.Length();
        return l < 1e-5f ? Vector3.Zero : v / l;
    }
}
