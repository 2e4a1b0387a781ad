using System.Numerics;

namespace Hallpass.Platform.UI;

/// <summary>The bits of plane geometry that hit tests and point conversions share.</summary>
internal static class UiMath
{
    /// <summary>Maps a point back through the 2D part (x, y axes and translation) of a planar element's matrix.</summary>
    public static bool InverseTransform2D(in Matrix4x4 m, Vector2 p, out Vector2 local)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        float x = p.X - m.M41, y = p.Y - m.M42;
        local = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }

    /// <summary>Where the ray meets the z = 0 plane of the matrix's local space, in front of the ray's origin.</summary>
    public static bool RayToPlane(Ray ray, in Matrix4x4 m, out Vector3 point, out float distance)
    {
        var origin = m.Translation;
        var normal = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));
        point = default;
        distance = 0;
        float den = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(den) < 1e-12f) return false;
        float t = Vector3.Dot(origin - ray.Origin, normal) / den;
        if (!(t >= 0)) return false;
        point = ray.GetPoint(t);
        distance = t;
        return true;
    }

    /// <summary>Axis lengths and turn (degrees, counter-clockwise) of a planar matrix.</summary>
    public static void Decompose2D(in Matrix4x4 m, out float scaleX, out float scaleY, out float degrees)
    {
        scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        degrees = PortableMath.Atan2(m.M12, m.M11) * MathX.Rad2Deg;
    }
}
