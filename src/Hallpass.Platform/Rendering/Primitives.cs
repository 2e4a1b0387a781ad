/*
 * Generates the basic shapes in code and keeps one shared Mesh of each, built on first use and
 * returned by every later read. Each Build method fills a new MeshBuilder and returns a separate
 * mesh, so callers can also make their own variants. Flat shapes are made of quads; round ones lay
 * out rows of vertices by angle and then join neighbouring rows with triangles. Front faces wind
 * counter-clockwise seen from outside, an order that any change to the index arithmetic has to
 * keep.
 */
using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// Shared low-poly primitive meshes, centred on the origin (software GL pays per vertex, so they stay small).
/// Cube: 1 × 1 × 1. Sphere: diameter 1. Cylinder: diameter 1, height 1. Capsule: diameter 1, height 2.
/// Plane: 1 × 1 in XZ facing +y. Quad: 1 × 1 in XY facing +z. Never edit them; clone first.
/// </summary>
public static class Primitives
{
    static readonly Lazy<Mesh> LazyCube = new(() => BuildBox("cube", Vector3.One));
    static readonly Lazy<Mesh> LazySphere = new(() => BuildSphere("sphere", 14, 9));
    static readonly Lazy<Mesh> LazyCylinder = new(() => BuildCylinder("cylinder", 16));
    static readonly Lazy<Mesh> LazyCapsule = new(() => BuildCapsule("capsule", 14, 4));
    static readonly Lazy<Mesh> LazyPlane = new(() => BuildPlane("plane"));
    static readonly Lazy<Mesh> LazyQuad = new(() => BuildQuad("quad"));

    public static Mesh Cube => LazyCube.Value;
    public static Mesh Sphere => LazySphere.Value;
    public static Mesh Cylinder => LazyCylinder.Value;
    public static Mesh Capsule => LazyCapsule.Value;
    public static Mesh Plane => LazyPlane.Value;
    public static Mesh Quad => LazyQuad.Value;

    public static Mesh BuildBox(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        // Turns corner signs into positions: with size (2, 1, 1), P(1, -1, 1) is (1, -0.5, 0.5).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +z
        b.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -z
        b.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +x
        b.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -x
        b.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // +y
        b.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // -y
        return b.Build(name);
    }

    /// <summary>
    /// Rows run from the top pole (r = 0) to the bottom one. With 14 segments and 9 rings that is
    /// 10 rows of 15, or 150 vertices, and 224 triangles. It takes at least 3 segments and 2 rings
    /// to enclose a volume.
    /// </summary>
    public static Mesh BuildSphere(string name, int segments, int rings)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = v * MathF.PI;
            // The last column repeats the first one's position with u = 1 instead of 0, so the
            // texture does not run backwards across the seam.
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float theta = u * MathF.Tau;
                // Negating z makes theta run counter-clockwise seen from above, which the winding
                // below relies on.
                var n = new Vector3(PortableMath.Sin(phi) * PortableMath.Cos(theta), PortableMath.Cos(phi), -PortableMath.Sin(phi) * PortableMath.Sin(theta));
                b.AddVertex(n * 0.5f, n, new Vector2(u, 1 - v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // a and a + 1 are neighbours in the upper row; c and c + 1 lie right below them.
                int a = r * row + s, c = a + row;
                // In the first ring a and a + 1 both sit on the top pole, so this triangle would
                // have no area.
                if (r != 0) b.AddTriangle(a, c, a + 1);
                // Likewise in the last ring, where c and c + 1 meet at the bottom pole.
                if (r != rings - 1) b.AddTriangle(a + 1, c, c + 1);
            }
        return b.Build(name);
    }

    public static Mesh BuildCylinder(string name, int segments)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments, theta = u * MathF.Tau;
            var n = new Vector3(PortableMath.Cos(theta), 0, -PortableMath.Sin(theta));
            b.AddVertex(n * 0.5f + new Vector3(0, -0.5f, 0), n, new Vector2(u, 0));
            b.AddVertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            // Each step added a bottom vertex and then a top one, so i and i + 1 are one vertical
            // edge and i + 2 and i + 3 the next.
            int i = s * 2;
            b.AddTriangle(i, i + 2, i + 1);
            b.AddTriangle(i + 1, i + 2, i + 3);
        }
        // The caps get their own rim vertices, because their normals point straight up or down
        // while the wall's point outwards; sharing them would shade the edge as if it were round.
        foreach (var (y, ny) in new[] { (0.5f, 1f), (-0.5f, -1f) })
        {
            var nrm = new Vector3(0, ny, 0);
            int centre = b.AddVertex(new Vector3(0, y, 0), nrm, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float theta = s / (float)segments * MathF.Tau;
                var p = new Vector3(PortableMath.Cos(theta) * 0.5f, y, -PortableMath.Sin(theta) * 0.5f);
                // p.X and p.Z lie within ±0.5, so the cap shows a disc cut from the middle of the
                // texture.
                b.AddVertex(p, nrm, new Vector2(0.5f + p.X, 0.5f - p.Z));
            }
            // The bottom cap is seen from below, which mirrors the rim's direction, so its last
            // two indices swap.
            for (int s = 0; s < segments; s++)
                if (ny > 0) b.AddTriangle(centre, first + s, first + s + 1);
                else b.AddTriangle(centre, first + s + 1, first + s);
        }
        return b.Build(name);
    }

    public static Mesh BuildCapsule(string name, int segments, int capRings)
    {
        // Radius 0.5, total height 2: a unit cylinder part between two hemispheres.
        var b = new MeshBuilder();
        // Height, ring radius and vertical part of the normal for each row, from top to bottom.
        var rows = new List<(float y, float radius, float ny)>();
        for (int r = 0; r <= capRings; r++)
        {
            // Falls from a quarter turn at the pole (y = 1, radius 0) to 0 at the equator (y =
            // 0.5, radius 0.5).
            float a = MathF.PI / 2 * (1 - r / (float)capRings);
            rows.Add((0.5f + PortableMath.Sin(a) * 0.5f, PortableMath.Cos(a) * 0.5f, PortableMath.Sin(a)));
        }
        // Starts with a second equator row at y = -0.5; joining it to the one at 0.5 makes the
        // straight wall.
        for (int r = 0; r <= capRings; r++)
        {
            float a = MathF.PI / 2 * (r / (float)capRings);
            rows.Add((-0.5f - PortableMath.Sin(a) * 0.5f, PortableMath.Cos(a) * 0.5f, -PortableMath.Sin(a)));
        }
        for (int r = 0; r < rows.Count; r++)
        {
            var (y, radius, ny) = rows[r];
            // Horizontal part of the unit normal; the Max keeps rounding from putting a negative
            // number under the root.
            float nr = MathF.Sqrt(MathF.Max(0, 1 - ny * ny));
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, theta = u * MathF.Tau;
                var dir = new Vector3(PortableMath.Cos(theta), 0, -PortableMath.Sin(theta));
                // v follows height, not distance along the surface: y = 0.5 gives 0.75.
                b.AddVertex(dir * radius + new Vector3(0, y, 0), Vector3.Normalize(dir * nr + new Vector3(0, ny, 0)),
                    new Vector2(u, (y + 1) / 2));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rows.Count - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
        return b.Build(name);
    }

    public static Mesh BuildPlane(string name)
    {
        var b = new MeshBuilder();
        // Starting at +z and going round through +x makes the cross product in AddQuad point to
        // +y.
        b.AddQuad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f));
        return b.Build(name);
    }

    public static Mesh BuildQuad(string name)
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));
        return b.Build(name);
    }
}
