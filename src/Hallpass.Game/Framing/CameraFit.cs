using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.Framing;

/// <summary>
/// Where a camera with a given rotation and field of view must stand so that a set of points fills a rectangle of
/// the screen as much as it can. The camera slides in its own plane (to centre the points) and along its view
/// (as close as the rectangle allows); its angle never changes, so the authored look of a set is kept.
/// </summary>
public static class CameraFit
{
    /// <summary>
    /// The position, or null for no points. <paramref name="safe"/> is the rectangle in normalised device
    /// coordinates (−1..1 both ways: x left to right, y bottom to top) that the points must stay in.
    /// </summary>
    public static Vector3? Position(IReadOnlyList<Vector3> points, Quaternion rotation, float fieldOfViewDegrees, float aspect,
        (float left, float right, float bottom, float top) safe, float nearest = 0.5f)
    {
        if (points.Count == 0 || aspect <= 0) return null;
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var f = Vector3.Transform(-Vector3.UnitZ, rotation);
        var c = Vector3.Zero;
        foreach (var p in points) c += p;
        c /= points.Count;
        var local = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var d = points[i] - c;
            local[i] = new Vector3(Vector3.Dot(d, r), Vector3.Dot(d, u), Vector3.Dot(d, f));
        }
        float ky = PortableMath.Tan(fieldOfViewDegrees * MathF.PI / 360f), kx = ky * aspect;

        // Feasible sideways offsets at a distance t back from the centre; monotonic in t, so bisect for the nearest.
        bool Fits(float t, out float a, out float b)
        {
            float aLo = float.NegativeInfinity, aHi = float.PositiveInfinity, bLo = float.NegativeInfinity, bHi = float.PositiveInfinity;
            foreach (var q in local)
            {
                float depth = q.Z + t;
                if (depth < nearest) { a = b = 0; return false; }
                aLo = MathF.Max(aLo, q.X - safe.right * kx * depth);
                aHi = MathF.Min(aHi, q.X - safe.left * kx * depth);
                bLo = MathF.Max(bLo, q.Y - safe.top * ky * depth);
                bHi = MathF.Min(bHi, q.Y - safe.bottom * ky * depth);
            }
            a = (aLo + aHi) / 2;
            b = (bLo + bHi) / 2;
            return aLo <= aHi && bLo <= bHi;
        }

        float lo = 0, hi = 1;
        while (!Fits(hi, out _, out _))
        {
            lo = hi;
            hi *= 2;
            if (hi > 1e4f) return null; // the rectangle is empty or inverted
        }
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2;
            if (Fits(mid, out _, out _)) hi = mid; else lo = mid;
        }
        Fits(hi, out float sa, out float sb);
        return c + sa * r + sb * u - hi * f;
    }
}
