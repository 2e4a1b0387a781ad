using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>The shapes of the paper-toss set that the shared primitives do not have: an open, tapering bin and a
/// crumpled paper ball with facets.</summary>
public static class PaperTossMeshes
{
    public const float BucketHeight = 0.66f, BucketBottomRadius = 0.3f, BucketTopRadius = 0.42f, BucketWall = 0.025f;
    const int Segments = 16;

    static readonly Lazy<Mesh> LazyBin = new(() => BuildBin(Segments));
    static readonly Lazy<Mesh> LazySlatBin = new(() => BuildBin(10));
    static readonly Lazy<Mesh> LazyLip = new(() => BuildLip(Segments, BucketTopRadius - 0.012f, BucketTopRadius + 0.035f, 0.055f));
    static readonly Lazy<Mesh> LazySlatLip = new(() => BuildLip(10, BucketTopRadius - 0.012f, BucketTopRadius + 0.035f, 0.055f));
    static readonly Lazy<Mesh[]> LazyCrumples = new(() => [BuildCrumple(0), BuildCrumple(1), BuildCrumple(2)]);

    /// <summary>The open bin standing on y = 0: a tapered wall drawn inside and out, a bottom and a lip.</summary>
    public static Mesh Bin => LazyBin.Value;
    /// <summary>The same bin with ten flat sides, for the office bin.</summary>
    public static Mesh SlatBin => LazySlatBin.Value;
    /// <summary>The rolled lip round the mouth: a flat ring centred on the rim's height (y = 0 here).</summary>
    public static Mesh Lip => LazyLip.Value;
    public static Mesh SlatLip => LazySlatLip.Value;
    /// <summary>Three crumpled balls of diameter about 1, centred on the origin.</summary>
    public static IReadOnlyList<Mesh> Crumples => LazyCrumples.Value;

    static Mesh BuildBin(int sides)
    {
        var b = new MeshBuilder();
        // The inside is in its own shadow: darker, so the open mouth reads from afar.
        var inside = Color.Lerp(Palette.White, Palette.Dark, 0.45f);
        float r0 = BucketBottomRadius, r1 = BucketTopRadius, h = BucketHeight, w = BucketWall;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(PortableMath.Cos(a0), 0, PortableMath.Sin(a0));
            var d1 = new Vector3(PortableMath.Cos(a1), 0, PortableMath.Sin(a1));
            // Outside, then inside (facing the axis), then the lip between them.
            b.AddQuad(d1 * r0, d0 * r0, d0 * r1 + Vector3.UnitY * h, d1 * r1 + Vector3.UnitY * h, Palette.White);
            b.AddQuad(d0 * (r0 - w) + Vector3.UnitY * w, d1 * (r0 - w) + Vector3.UnitY * w, d1 * (r1 - w) + Vector3.UnitY * h, d0 * (r1 - w) + Vector3.UnitY * h, inside);
            b.AddQuad(d1 * r1 + Vector3.UnitY * h, d0 * r1 + Vector3.UnitY * h, d0 * (r1 - w) + Vector3.UnitY * h, d1 * (r1 - w) + Vector3.UnitY * h, Palette.White);
            // The bottom, inside and under.
            Triangle(b, Vector3.UnitY * w, d1 * (r0 - w) + Vector3.UnitY * w, d0 * (r0 - w) + Vector3.UnitY * w, inside);
            Triangle(b, Vector3.Zero, d0 * r0, d1 * r0, Palette.White);
        }
        return b.Build("papertoss-bin-" + sides);
    }

    static Mesh BuildLip(int sides, float inner, float outer, float height)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY * (height / 2);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(PortableMath.Cos(a0), 0, PortableMath.Sin(a0));
            var d1 = new Vector3(PortableMath.Cos(a1), 0, PortableMath.Sin(a1));
            b.AddQuad(d1 * outer - up, d0 * outer - up, d0 * outer + up, d1 * outer + up);
            b.AddQuad(d0 * inner - up, d1 * inner - up, d1 * inner + up, d0 * inner + up);
            b.AddQuad(d1 * outer + up, d0 * outer + up, d0 * inner + up, d1 * inner + up);
            b.AddQuad(d0 * outer - up, d1 * outer - up, d1 * inner - up, d0 * inner - up);
        }
        return b.Build("papertoss-lip-" + sides);
    }

    static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color? color = null)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        b.AddTriangle(b.AddVertex(p0, n, Vector2.Zero, color), b.AddVertex(p1, n, Vector2.UnitX, color), b.AddVertex(p2, n, Vector2.One, color));
    }

    /// <summary>An icosphere, each corner pushed in or out by a fixed pattern, drawn with flat facets like folded paper.</summary>
    static Mesh BuildCrumple(int variant)
    {
        var (corners, faces) = Icosphere();
        for (int i = 0; i < corners.Count; i++)
        {
            var c = corners[i];
            float bump = PortableMath.Sin(c.X * (7.3f + variant) + c.Y * 5.1f) * PortableMath.Cos(c.Z * (6.7f - variant) - c.X * 2.3f + variant);
            corners[i] = c * (0.5f + 0.085f * bump);
        }
        var b = new MeshBuilder();
        foreach (var (i, j, k) in faces)
        {
            var p0 = corners[i];
            var p1 = corners[j];
            var p2 = corners[k];
            // Every facet faces outward.
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), p0 + p1 + p2) < 0) (p1, p2) = (p2, p1);
            Triangle(b, p0, p1, p2);
        }
        return b.Build("papertoss-crumple-" + variant);
    }

    /// <summary>A unit icosahedron split once: 42 corners, 80 faces.</summary>
    static (List<Vector3> corners, List<(int, int, int)> faces) Icosphere()
    {
        float t = (1 + MathF.Sqrt(5)) / 2;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < corners.Count; i++) corners[i] = Vector3.Normalize(corners[i]);
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        var middles = new Dictionary<(int, int), int>();
        int Middle(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (middles.TryGetValue(key, out int m)) return m;
            corners.Add(Vector3.Normalize((corners[a] + corners[b]) / 2));
            middles[key] = corners.Count - 1;
            return corners.Count - 1;
        }
        var split = new List<(int, int, int)>();
        foreach (var (a, b, c) in faces)
        {
            int ab = Middle(a, b), bc = Middle(b, c), ca = Middle(c, a);
            split.Add((a, ab, ca));
            split.Add((b, bc, ab));
            split.Add((c, ca, bc));
            split.Add((ab, bc, ca));
        }
        return (corners, split);
    }
}
