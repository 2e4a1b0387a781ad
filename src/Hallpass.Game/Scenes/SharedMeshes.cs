/*
 * Builds meshes in code and keeps them for the whole run. Cone and Symbols are made on first read
 * and then handed out again, so callers share the same Mesh objects. Wall, Disc and Annulus add
 * triangles to a MeshBuilder that the caller owns and must build; they take rim points from
 * Around, so pieces with equal radius and height meet exactly. The flat marks take another path:
 * Regular and Star make 2D outlines that Polygon fills, while Plus and RingFlat lay quads
 * directly.
 */
using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.Scenes;

/// <summary>
/// Shapes that several sets share and the primitives do not have: a cone, and the flat marks that tell colours
/// apart without colour vision (balls, items to put away, a gaze), with the round-shape helpers
/// they are built from.
/// </summary>
public static class SharedMeshes
{
    /// <summary>
    /// Sides in a full turn, 20 degrees each. Around, the cone and the round helpers all use it, so
    /// changing it keeps their rims matched.
    /// </summary>
    internal const int Segments = 18;

    static readonly Lazy<Mesh> LazyCone = new(() => BuildCone("cone"));
    /// <summary>
    /// The position in the array is the colour id, so reordering BuildSymbols gives colours a
    /// different mark.
    /// </summary>
    static readonly Lazy<Mesh[]> LazySymbols = new(BuildSymbols);

    /// <summary>A cone of diameter 1 and height 1 standing on its base, centred like the cylinder.</summary>
    public static Mesh Cone => LazyCone.Value;
    /// <summary>One flat mark per colour id, about one unit across, in the XY plane facing +z.</summary>
    public static IReadOnlyList<Mesh> Symbols => LazySymbols.Value;

    static Mesh BuildCone(string name)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, 0.5f, 0);
        for (int s = 0; s < Segments; s++)
        {
            var p0 = Around(s, 0.5f, -0.5f);
            var p1 = Around(s + 1, 0.5f, -0.5f);
            // The cross product of the base edge and the edge to the tip points outward and
            // slightly up. Each side has its own three vertices with this one normal, so the cone
            // is shaded in flat facets.
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, tip - p0));
            int a = b.AddVertex(p0, n, Vector2.Zero), c = b.AddVertex(p1, n, Vector2.One), t = b.AddVertex(tip, n, new Vector2(0.5f, 1));
            b.AddTriangle(a, c, t);
        }
        // The sides leave the base open; this closes it with a disc at the same radius and height,
        // facing down.
        Disc(b, 0.5f, -0.5f, up: false);
        return b.Build(name);
    }

    internal static Vector3 Around(int s, float radius, float y)
    {
        // s counts segments, not degrees: 0 lies on +x, and Segments comes back to the same point
        // apart from rounding, so loops may ask for s + 1 without wrapping. The minus on z makes
        // the points run counter-clockwise seen from above, which the triangle orders below depend
        // on.
        float a = s / (float)Segments * MathF.Tau;
        return new Vector3(PortableMath.Cos(a) * radius, y, -PortableMath.Sin(a) * radius);
    }

    internal static void Wall(MeshBuilder b, float radius, float y0, float y1, bool outward)
    {
        for (int s = 0; s < Segments; s++)
        {
            var a0 = Around(s, radius, y0);
            var a1 = Around(s + 1, radius, y0);
            var c0 = Around(s, radius, y1);
            var c1 = Around(s + 1, radius, y1);
            // The normal is the rim point with its height removed, so neighbouring segments agree
            // along their shared edge and the wall shades smoothly. The radius must be above 0, as
            // a zero vector has no direction to normalize.
            var n0 = Vector3.Normalize(a0 with { Y = 0 }) * (outward ? 1 : -1);
            var n1 = Vector3.Normalize(a1 with { Y = 0 }) * (outward ? 1 : -1);
            int i0 = b.AddVertex(a0, n0, Vector2.Zero), i1 = b.AddVertex(a1, n1, Vector2.UnitX);
            int i2 = b.AddVertex(c1, n1, Vector2.One), i3 = b.AddVertex(c0, n0, Vector2.UnitY);
            // With y1 above y0, this corner order faces away from the axis. The inward case swaps
            // the last two corners of each triangle to match its flipped normals.
            if (outward) { b.AddTriangle(i0, i1, i2); b.AddTriangle(i0, i2, i3); }
            else { b.AddTriangle(i0, i2, i1); b.AddTriangle(i0, i3, i2); }
        }
    }

    internal static void Disc(MeshBuilder b, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f));
        for (int s = 0; s < Segments; s++)
        {
            int i0 = b.AddVertex(Around(s, radius, y), n, Vector2.Zero);
            int i1 = b.AddVertex(Around(s + 1, radius, y), n, Vector2.One);
            // Centre, i0, i1 runs counter-clockwise from above and so faces up; facing down needs
            // the reverse. Normal and corner order must change together.
            if (up) b.AddTriangle(centre, i0, i1); else b.AddTriangle(centre, i1, i0);
        }
    }

    internal static void Annulus(MeshBuilder b, float inner, float outer, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        for (int s = 0; s < Segments; s++)
        {
            int i0 = b.AddVertex(Around(s, inner, y), n, Vector2.Zero), i1 = b.AddVertex(Around(s + 1, inner, y), n, Vector2.UnitX);
            int o0 = b.AddVertex(Around(s, outer, y), n, Vector2.UnitY), o1 = b.AddVertex(Around(s + 1, outer, y), n, Vector2.One);
            // Faces up when outer is larger than inner; swapping the radii would turn the
            // triangles against their normals.
            if (up) { b.AddTriangle(i0, o0, o1); b.AddTriangle(i0, o1, i1); }
            else { b.AddTriangle(i0, o1, o0); b.AddTriangle(i0, i1, o1); }
        }
    }

    // ----- the colour marks: flat shapes facing +z -----

    static Mesh[] BuildSymbols() =>
    [
        Polygon("mark-dot", Circle(0.5f, 20)),
        Polygon("mark-triangle", Regular(3, 0.58f, 90, new Vector2(0, -0.07f))),
        Polygon("mark-star", Star(5, 0.58f, 0.25f)),
        Polygon("mark-square", Regular(4, 0.6f, 45, Vector2.Zero)),
        Plus("mark-plus", 0.5f, 0.17f),
        Polygon("mark-diamond", [new(0, 0.6f), new(-0.36f, 0), new(0, -0.6f), new(0.36f, 0)]),
        RingFlat("mark-ring", 0.3f, 0.52f),
    ];

    static Vector2[] Circle(float r, int n) => Regular(n, r, 0, Vector2.Zero);

    static Vector2[] Regular(int n, float r, float startDegrees, Vector2 offset)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Angles run counter-clockwise from +x. Three corners starting at 90 degrees land at
            // 90, 210 and 330, a triangle pointing up; four starting at 45 give a square with
            // level sides.
            float a = (startDegrees + i * 360f / n) * MathX.Deg2Rad;
            p[i] = new Vector2(PortableMath.Cos(a) * r, PortableMath.Sin(a) * r) + offset;
        }
        return p;
    }

    static Vector2[] Star(int points, float outer, float inner)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            // Outer and inner points alternate, so the step is half the angle between tips: 36
            // degrees for five points. Index 0 is an outer tip at 90 degrees, straight up.
            float a = (90 + i * 180f / points) * MathX.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(PortableMath.Cos(a) * r, PortableMath.Sin(a) * r);
        }
        return p;
    }

    /// <summary>A fan from the centre, so star-shaped outlines (every point seen from the middle) fill right.</summary>
    static Mesh Polygon(string name, Vector2[] outline)
    {
        var b = new MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitZ, new Vector2(0.5f));
        int first = b.VertexCount;
        foreach (var q in outline) b.AddVertex(new Vector3(q, 0), Vector3.UnitZ, q + new Vector2(0.5f));
        // The outline must run counter-clockwise for the mark to face +z, and the origin must lie
        // inside it. The remainder joins the last point to the first: with 3 points, the last
        // triangle uses outline points 2 and 0.
        for (int i = 0; i < outline.Length; i++) b.AddTriangle(centre, first + i, first + (i + 1) % outline.Length);
        return b.Build(name);
    }

    static Mesh Plus(string name, float arm, float half)
    {
        var b = new MeshBuilder();
        // One bar spans the full width and two stubs stop at its edges, so no quads overlap in the
        // shared plane.
        b.AddQuad(new(-arm, -half, 0), new(arm, -half, 0), new(arm, half, 0), new(-arm, half, 0));
        b.AddQuad(new(-half, -arm, 0), new(half, -arm, 0), new(half, -half, 0), new(-half, -half, 0));
        b.AddQuad(new(-half, half, 0), new(half, half, 0), new(half, arm, 0), new(-half, arm, 0));
        return b.Build(name);
    }

    static Mesh RingFlat(string name, float inner, float outer)
    {
        var b = new MeshBuilder();
        // Separate from Segments; it equals the point count given to the dot, so both round marks
        // have the same number of sides.
        const int n = 20;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            var i0 = new Vector3(PortableMath.Cos(a0) * inner, PortableMath.Sin(a0) * inner, 0);
            var i1 = new Vector3(PortableMath.Cos(a1) * inner, PortableMath.Sin(a1) * inner, 0);
            var o0 = new Vector3(PortableMath.Cos(a0) * outer, PortableMath.Sin(a0) * outer, 0);
            var o1 = new Vector3(PortableMath.Cos(a1) * outer, PortableMath.Sin(a1) * outer, 0);
            b.AddQuad(i0, o0, o1, i1);
        }
        return b.Build(name);
    }
}
