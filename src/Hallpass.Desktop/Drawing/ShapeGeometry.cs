using System.Numerics;

namespace Hallpass.Desktop.Drawing;

/// <summary>
/// Outlines of interface shapes in a rectangle's own pixels (origin bottom-left, y up, counter-clockwise),
/// and the cuts that make partial fills. Plain geometry: no drawing here.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>Corner steps for a radius: round enough to look smooth, few enough to stay cheap.</summary>
    public static int CornerSegments(float radius) => radius <= 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 3f), 2, 16);

    public static float ClampRadius(float radius, float width, float height) => Math.Clamp(radius, 0, MathF.Min(width, height) / 2);

    /// <summary>A rectangle w × h with rounded corners; <paramref name="segments"/> + 1 points a corner.</summary>
    public static void RoundedRect(Polygon into, float w, float h, float radius, int segments)
    {
        into.Clear();
        float r = ClampRadius(radius, w, h);
        Corner(into, new Vector2(w - r, r), r, -90f, segments);
        Corner(into, new Vector2(w - r, h - r), r, 0f, segments);
        Corner(into, new Vector2(r, h - r), r, 90f, segments);
        Corner(into, new Vector2(r, r), r, 180f, segments);
    }

    static void Corner(Polygon into, Vector2 centre, float r, float startDegrees, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            float a = (startDegrees + (segments == 0 ? 45f : 90f * i / segments)) * MathF.PI / 180f;
            // With no steps the single point is the square corner itself.
            float reach = segments == 0 ? r * MathF.Sqrt(2) : r;
            into.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach);
        }
    }

    public static int EllipseSegments(float w, float h) => Math.Clamp((int)MathF.Ceiling(MathF.PI * (w + h) / 2 / 5f), 16, 128);

    public static void Ellipse(Polygon into, float w, float h, int segments)
    {
        into.Clear();
        var c = new Vector2(w / 2, h / 2);
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            into.Add(c + new Vector2(MathF.Cos(a) * w / 2, MathF.Sin(a) * h / 2));
        }
    }

    /// <summary>The part of convex <paramref name="src"/> where dot(p, normal) ≤ offset.</summary>
    public static void ClipHalfPlane(Polygon src, Polygon dst, Vector2 normal, float offset)
    {
        dst.Clear();
        int n = src.Count;
        for (int i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            float da = Vector2.Dot(a, normal) - offset;
            float db = Vector2.Dot(b, normal) - offset;
            if (da <= 0) dst.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) dst.Add(a + (b - a) * (da / (da - db)));
        }
        dst.RemoveDoubles();
    }

    /// <summary>
    /// The pie of <paramref name="shape"/> (convex, containing <paramref name="centre"/>) that starts at the top and
    /// sweeps clockwise (or counter-clockwise) over <paramref name="amount"/> of a turn. The result starts with the
    /// centre, so a fan from its first point covers it.
    /// </summary>
    public static void Sector(Polygon shape, Polygon dst, Vector2 centre, float amount, bool counterClockwise)
    {
        dst.Clear();
        float sweep = Math.Clamp(amount, 0, 1) * MathF.Tau;
        if (sweep <= 0 || shape.Count < 3) return;
        dst.Add(centre, -1f);
        dst.Add(Hit(shape, centre, Direction(0, counterClockwise)), 0f);
        for (int i = 0; i < shape.Count; i++)
        {
            var d = shape[i] - centre;
            // Angle from the top, growing in the sweep's direction.
            float a = MathF.Atan2(counterClockwise ? -d.X : d.X, d.Y);
            if (a < 0) a += MathF.Tau;
            if (a > 1e-4f && a < sweep - 1e-4f) dst.Add(shape[i], a);
        }
        dst.Add(Hit(shape, centre, Direction(sweep, counterClockwise)), sweep);
        dst.SortByKey();
        dst.RemoveDoubles();
    }

    static Vector2 Direction(float angle, bool counterClockwise) =>
        new(counterClockwise ? -MathF.Sin(angle) : MathF.Sin(angle), MathF.Cos(angle));

    /// <summary>Where the ray from <paramref name="origin"/> along <paramref name="dir"/> leaves the polygon.</summary>
    static Vector2 Hit(Polygon shape, Vector2 origin, Vector2 dir)
    {
        float best = 0;
        for (int i = 0; i < shape.Count; i++)
        {
            var a = shape[i];
            var e = shape[(i + 1) % shape.Count] - a;
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var ao = a - origin;
            float t = Cross(ao, e) / denom;
            float u = Cross(ao, dir) / denom;
            if (t >= 0 && u >= -1e-5f && u <= 1 + 1e-5f && t > best) best = t;
        }
        return origin + dir * best;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
