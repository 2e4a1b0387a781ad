using System.Numerics;

namespace Hallpass.Game;

/// <summary>The critically damped smoothing step shared by the counters, the lockers and the chasers.</summary>
public static class Smoothing
{
    /// <summary>Moves <paramref name="a"/> toward <paramref name="b"/>; <paramref name="v"/> carries the velocity between steps.</summary>
    public static float smoothDamp(float a, float b, ref float v, float t, float dt)
    {
        t = MathF.Max(0.0001f, t);
        float omega = 2f / t;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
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

    public static Vector3 smoothDamp(Vector3 a, Vector3 b, ref Vector3 v, float t, float dt)
    {
        float vx = v.X, vy = v.Y, vz = v.Z;
        var r = new Vector3(smoothDamp(a.X, b.X, ref vx, t, dt), smoothDamp(a.Y, b.Y, ref vy, t, dt), smoothDamp(a.Z, b.Z, ref vz, t, dt));
        v = new Vector3(vx, vy, vz);
        return r;
    }

    /// <summary>Smooths each component of a rotation, then normalises.</summary>
    public static Quaternion smoothDamp(Quaternion a, Quaternion b, ref Vector4 v, float t, float dt)
    {
        // Take the short way round.
        if (Quaternion.Dot(a, b) < 0) b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
        float vx = v.X, vy = v.Y, vz = v.Z, vw = v.W;
        var r = new Quaternion(smoothDamp(a.X, b.X, ref vx, t, dt), smoothDamp(a.Y, b.Y, ref vy, t, dt),
            smoothDamp(a.Z, b.Z, ref vz, t, dt), smoothDamp(a.W, b.W, ref vw, t, dt));
        v = new Vector4(vx, vy, vz, vw);
        return Quaternion.Normalize(r);
    }
}
