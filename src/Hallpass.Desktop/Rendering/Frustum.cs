/*
 * Tests bounding spheres against planes taken from a view-projection matrix. FromViewProjection
 * builds the planes once per matrix, with normals pointing inward, and Intersects then checks a
 * sphere against them. A default instance has all-zero planes and rejects nothing.
 */
using System.Numerics;

namespace Hallpass.Desktop.Rendering;

/// <summary>The six planes of a view-projection, for throwing away what the camera cannot see.</summary>
internal struct Frustum
{
    Vector4 left, right, bottom, top, near, far;

    /// <summary>Planes of a row-vector view-projection with GL depth (−w ≤ z ≤ w).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Columns, because a row vector times the matrix gives clip x as its dot product with c1
        // and w with c4; x ≥ −w thus becomes c4 + c1 ≥ 0.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalize(c4 + c1),
            right = Normalize(c4 - c1),
            bottom = Normalize(c4 + c2),
            top = Normalize(c4 - c2),
            near = Normalize(c4 + c3),
            far = Normalize(c4 - c3),
        };
    }

    static Vector4 Normalize(Vector4 p)
    {
        // Unit normals make plane values distances, comparable with a radius.
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0 ? p / len : p;
    }

    /// <summary>
    /// Conservative: a sphere just outside a corner may still pass.
    /// </summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius) &&
        Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    static bool Inside(Vector4 p, Vector3 c, float r) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W >= -r;
}
