using System.Numerics;
using Hallpass.Desktop.Rendering;
using Raylib_cs;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop.Drawing;

/// <summary>How outlines become soft-rimmed triangles: placement on screen, fans, rings and the vertices sent to the GPU.</summary>
public sealed partial class Painter2D
{
    /// <summary>Where a point of the shape's own frame lands on screen, and which texel it shows.</summary>
    readonly struct Placement
    {
        readonly Vector2 origin, pivot, size, uvMin, uvSize;
        readonly float cos, sin;

        public Placement(in ShapeSpec s)
        {
            origin = s.Rect.Min;
            size = s.Rect.Size;
            pivot = s.Pivot * size;
            float a = s.Rotation * MathF.PI / 180f;
            cos = MathF.Cos(a);
            sin = MathF.Sin(a);
            uvMin = s.Uv.Min;
            uvSize = s.Uv.Size;
        }

        public Placement(Vector2 origin, Vector2 size, Vector2 pivot01, float degrees)
        {
            this.origin = origin;
            this.size = size;
            pivot = pivot01 * size;
            float a = degrees * MathF.PI / 180f;
            cos = MathF.Cos(a);
            sin = MathF.Sin(a);
            uvMin = Vector2.Zero;
            uvSize = Vector2.One;
        }

        public Vector2 Screen(Vector2 local)
        {
            var d = local - pivot;
            return origin + pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }

        public Vector2 Uv(Vector2 local)
        {
            var t = Vector2.Clamp(local / size, Vector2.Zero, Vector2.One);
            // Texture rows go up (row 0 at the bottom) and so does the shape's frame: no flip.
            return uvMin + t * uvSize;
        }
    }

    /// <summary>
    /// Fills a polygon with a soft rim fading out over one pixel. Convex outlines fan from their centroid (a fan
    /// from a corner leaves slivers along straight edges that blend twice); pies fan from their centre, the first point.
    /// </summary>
    void FillPolygon(Polygon poly, in Placement place, Color color, bool feather, bool fanFromFirst)
    {
        var c = RaylibConvert.ToRaylib(color);
        var clear = c with { A = 0 };
        int n = poly.Count;
        float half = feather ? Feather / 2 : 0;
        if (feather) Miters(poly, normals);
        else { normals.Clear(); for (int i = 0; i < n; i++) normals.Add(Vector2.Zero); }

        if (fanFromFirst)
        {
            var hub = poly[0] - normals[0] * half;
            for (int i = 1; i < n - 1; i++)
            {
                Emit(place, hub, c); Emit(place, poly[i] - normals[i] * half, c); Emit(place, poly[i + 1] - normals[i + 1] * half, c);
            }
        }
        else
        {
            var hub = Vector2.Zero;
            for (int i = 0; i < n; i++) hub += poly[i];
            hub /= n;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                Emit(place, hub, c); Emit(place, poly[i] - normals[i] * half, c); Emit(place, poly[j] - normals[j] * half, c);
            }
        }
        if (!feather) return;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ai = poly[i] - normals[i] * half;
            var ao = poly[i] + normals[i] * half;
            var bi = poly[j] - normals[j] * half;
            var bo = poly[j] + normals[j] * half;
            Emit(place, ai, c); Emit(place, ao, clear); Emit(place, bo, clear);
            Emit(place, ai, c); Emit(place, bo, clear); Emit(place, bi, c);
        }
    }

    /// <summary>The band between two outlines with the same point count (outer and inner), soft on both sides.</summary>
    void Ring(Polygon outer, Polygon inside, in Placement place, Color color)
    {
        var c = RaylibConvert.ToRaylib(color);
        var clear = c with { A = 0 };
        int n = Math.Min(outer.Count, inside.Count);
        Miters(outer, normals);
        float half = Feather / 2;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var oi = outer[i] - normals[i] * half;
            var oo = outer[i] + normals[i] * half;
            var pi = outer[j] - normals[j] * half;
            var po = outer[j] + normals[j] * half;
            var ii = inside[i] + normals[i] * half;
            var iI = inside[i] - normals[i] * half;
            var pj = inside[j] + normals[j] * half;
            var pJ = inside[j] - normals[j] * half;
            Quad(place, oo, po, pi, oi, clear, clear, c, c);   // outer rim
            Quad(place, oi, pi, pj, ii, c, c, c, c);           // body
            Quad(place, ii, pj, pJ, iI, c, c, clear, clear);   // inner rim
        }
    }

    static void Quad(in Placement place, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc, Raylib_cs.Color cd)
    {
        Emit(place, a, ca); Emit(place, b, cb); Emit(place, c, cc);
        Emit(place, a, ca); Emit(place, c, cc); Emit(place, d, cd);
    }

    /// <summary>Outward miter directions at each point (length grows at sharp corners, capped).</summary>
    static void Miters(Polygon poly, Polygon into)
    {
        into.Clear();
        int n = poly.Count;
        float orientation = poly.SignedArea2() >= 0 ? 1 : -1;
        for (int i = 0; i < n; i++)
        {
            var cur = poly[i];
            // Neighbours that are really elsewhere: pills and clipped shapes repeat points.
            var prev = Distinct(poly, i, -1);
            var next = Distinct(poly, i, +1);
            var n1 = EdgeNormal(prev, cur, orientation);
            var n2 = EdgeNormal(cur, next, orientation);
            var m = n1 + n2;
            if (m.LengthSquared() < 1e-8f) { into.Add(n2); continue; }
            m = Vector2.Normalize(m);
            float cos = MathF.Max(Vector2.Dot(m, n2), 0.4f);
            into.Add(m / cos);
        }
    }

    static Vector2 Distinct(Polygon poly, int i, int step)
    {
        int n = poly.Count;
        for (int k = 1; k < n; k++)
        {
            var p = poly[((i + step * k) % n + n) % n];
            if (Vector2.DistanceSquared(p, poly[i]) > 1e-6f) return p;
        }
        return poly[i];
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b, float orientation)
    {
        var e = b - a;
        float len = e.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(e.Y, -e.X) / len * orientation;
    }

    static void Emit(in Placement place, Vector2 local, Raylib_cs.Color c) => Vertex(place.Screen(local), place.Uv(local), c);

    static void Vertex(Vector2 p, Vector2 uv, Raylib_cs.Color c)
    {
        Rlgl.Normal3f(0, 0, 0);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
