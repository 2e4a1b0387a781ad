using System.Numerics;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>The critically damped smoothing step shared by the counters and the mini-games' moving parts.</summary>
public static class Smoothing
{
    /// <summary>The spring's stiffness for a smoothing time, and how much of the gap one step of <paramref name="dt"/> keeps.</summary>
    static float Decay(float time, float dt, out float omega)
    {
        omega = 2f / MathF.Max(0.0001f, time);
        float x = omega * dt;
        return 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
    }

    /// <summary>Moves <paramref name="a"/> toward <paramref name="b"/>; <paramref name="v"/> carries the velocity between steps.</summary>
    public static float SmoothDamp(float a, float b, ref float v, float t, float dt)
    {
        float e = Decay(t, dt, out float omega);
        float c = a - b;
        float temp = (v + omega * c) * dt;
        v = (v - omega * temp) * e;
        float result = b + (c + temp) * e;
        // Never overshoot the target.
        if ((b - a > 0f) == (result > b))
        {
            result = b;
            v = 0;
        }
        return result;
    }

    /// <summary>
    /// The critically damped spring on a whole vector: it stops on the target once it would pass it, judged along
    /// the way to the target rather than per component.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 v, float time, float dt)
    {
        float e = Decay(time, dt, out float omega);
        var change = current - target;
        var temp = (v + omega * change) * dt;
        v = (v - omega * temp) * e;
        var result = target + (change + temp) * e;
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            v = Vector3.Zero;
        }
        return result;
    }

    /// <summary>
    /// Smooths a rotation toward a target: each of its four values with the scalar step, then normalised (the
    /// zero rotation when nothing is left of it). <paramref name="v"/> becomes the rotation's change over this
    /// step, not the scalar steps' own velocities, so a turn carries on at the pace it was really shown at.
    /// A step of no time changes nothing.
    /// </summary>
    public static Quaternion SmoothDamp(Quaternion a, Quaternion b, ref Vector4 v, float t, float dt)
    {
        if (!(dt > 0)) return a;
        // Take the short way round; a target at right angles (dot 0) is turned round too.
        if (Quaternion.Dot(a, b) <= 0) b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
        float vx = v.X, vy = v.Y, vz = v.Z, vw = v.W;
        var r = new Vector4(SmoothDamp(a.X, b.X, ref vx, t, dt), SmoothDamp(a.Y, b.Y, ref vy, t, dt),
            SmoothDamp(a.Z, b.Z, ref vz, t, dt), SmoothDamp(a.W, b.W, ref vw, t, dt));
        float length = r.Length();
        r = length < 1e-5f ? Vector4.Zero : r / length;
        v = (r - new Vector4(a.X, a.Y, a.Z, a.W)) / dt;
        return new Quaternion(r.X, r.Y, r.Z, r.W);
    }
}
