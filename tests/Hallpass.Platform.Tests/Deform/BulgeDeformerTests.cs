/*
 * Checks a deformer that swells a mesh around an axis, strongest in the middle of a span and
 * fading to nothing at its ends. The tests set the factor on a bar of known shape and compare the
 * renderer's mesh with the expected sine curve. The bar mesh is shared by all of them, so it must
 * stay unmodified: the deformer is expected to give the renderer a mesh of its own. Version
 * numbers on the mesh tell whether a change was written and whether it touched the layout.
 */
using System.Numerics;
using Hallpass.Platform.Deform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Deform;

public class BulgeDeformerTests
{
    // A 4-long bar along x (a unit cube stretched), cut so that it has vertices in its middle.
    static readonly Mesh BarMesh = BuildBar();

    /// <summary>
    /// Makes nine rings of four corners, from x = -2 to 2 in steps of 0.5, with y and z at ±1. The
    /// ends are left open. The normals are placeholders that all point up, so correct ones on a
    /// swollen bar must come from the deformer.
    /// </summary>
    static Mesh BuildBar()
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= 8; i++)
        {
            float x = -2 + i * 0.5f;
            foreach (var (y, z) in new[] { (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) })
                b.AddVertex(new Vector3(x, y, z), Vector3.UnitY, Vector2.Zero);
        }
        for (int i = 0; i < 8; i++)
            for (int k = 0; k < 4; k++)
            {
                // Corners a and c are neighbours on one ring, and adding 4 gives the same corner
                // on the next. The modulo closes the ring: i = 0, k = 3 gives a = 3, c = 0 and the
                // triangles (3, 0, 4) and (3, 4, 7).
                int a = i * 4 + k, c = i * 4 + (k + 1) % 4;
                b.AddTriangle(a, c, c + 4);
                b.AddTriangle(a, c + 4, a + 4);
            }
        return b.Build("bar");
    }

    /// <summary>
    /// The deformer sits on the root and the renderer on a child, so the span from -2 to 2 is in
    /// the root's space and an offset child lies elsewhere in it. The renderer has its mesh before
    /// the deformer is added.
    /// </summary>
    static (BulgeDeformer bulge, MeshRenderer renderer) Bar(HeadlessHost host, Vector3? childOffset = null)
    {
        var root = host.Runtime.CreateObject("Bus");
        var part = host.Runtime.CreateObject("Shell", root.Transform);
        part.Transform.LocalPosition = childOffset ?? Vector3.Zero;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = BarMesh;
        var bulge = root.AddComponent(new BulgeDeformer { Axis = Vector3.UnitX, Bottom = -2, Top = 2 });
        return (bulge, r);
    }

    [Fact]
    public void The_middle_swells_by_the_factor_the_ends_stay_and_the_shared_mesh_is_never_touched()
    {
        using var host = new HeadlessHost();
        var (bulge, r) = Bar(host);
        // A copy of the values, since comparing the shared mesh with itself would not notice a
        // change.
        var rest = (Vector3[])BarMesh.Vertices.Clone();
        bulge.Factor = 0;
        // A factor of zero must not cost a copy: the renderer keeps the shared mesh.
        Assert.Same(BarMesh, r.Mesh);

        bulge.Factor = 0.2f;
        Assert.NotSame(BarMesh, r.Mesh);
        Assert.Equal(rest, BarMesh.Vertices);
        var v = r.Mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            var p = rest[i];
            // The weight is 0 at both ends and 1 at x = 0. At x = -1 it is sin(π/4), about 0.707,
            // so y = 1 becomes about 1.141.
            float w = MathF.Sin((p.X + 2) / 4 * MathF.PI);
            Assert.Equal(p.X, v[i].X, 5);
            Assert.Equal(p.Y * (1 + 0.2f * w), v[i].Y, 4);
            Assert.Equal(p.Z * (1 + 0.2f * w), v[i].Z, 4);
        }
        // Middle a fifth wider, ends as built; the bounds follow.
        Assert.Equal(1.2f, r.Mesh.BoundsMax.Y, 4);
        Assert.Equal(new Vector3(-2, 1, 1), v[0]);
        // The normals are the bent surface's: unit length, pointing away from the axis.
        foreach (var (p, n) in v.Zip(r.Mesh.Normals))
        {
            Assert.Equal(1f, n.Length(), 3);
            Assert.True(Vector3.Dot(n, new Vector3(0, p.Y, p.Z)) > 0.5f, $"{n} at {p}");
        }
    }

    [Fact]
    public void Unseen_the_mesh_waits_and_the_first_drawn_factor_swells_it_as_if_it_had_always_been_seen()
    {
        using var host = new HeadlessHost();
        var (bulge, r) = Bar(host);
        host.Runtime.FramesDrawn = false;
        bulge.Factor = 0.2f;
        var mesh = r.Mesh;
        int version = mesh.Version;
        // While frames are not drawn, the factor is accepted but the vertices stay at rest.
        Assert.Equal(BarMesh.Vertices, mesh.Vertices);

        host.Runtime.FramesDrawn = true;
        // The same value is set again on purpose. Normally a repeated factor is skipped, but here
        // the mesh still lags behind it, so the write must happen, and exactly once.
        bulge.Factor = 0.2f;
        Assert.Equal(version + 1, mesh.Version);
        using var seenHost = new HeadlessHost();
        var (seen, seenRenderer) = Bar(seenHost);
        seen.Factor = 0.2f;
        Assert.Equal(seenRenderer.Mesh.Vertices, mesh.Vertices);
        Assert.Equal(seenRenderer.Mesh.Normals, mesh.Normals);
    }

    [Fact]
    public void Changing_the_factor_rewrites_the_same_arrays_and_back_to_zero_is_the_mesh_at_rest()
    {
        using var host = new HeadlessHost();
        var (bulge, r) = Bar(host);
        bulge.Factor = 0.1f;
        var mesh = r.Mesh;
        // Keeps the array references, so that a later replacement by new arrays would be noticed.
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        int version = mesh.Version, layout = mesh.LayoutVersion;

        bulge.Factor = 0.1f;
        // An unchanged factor writes nothing, so the version stands still.
        Assert.Equal(version, mesh.Version);

        bulge.Factor = 0.3f;
        Assert.Same(mesh, r.Mesh);
        Assert.Same(vertices, mesh.Vertices);
        Assert.Same(normals, mesh.Normals);
        Assert.Equal(version + 1, mesh.Version);
        // Only the vertices moved: hosts may refresh just positions and normals.
        Assert.Equal(layout, mesh.LayoutVersion);

        bulge.Factor = 0;
        // Zero is compared with a tolerance, since the renderer may keep its own mesh with
        // recomputed vertices instead of returning to the shared one.
        for (int i = 0; i < BarMesh.Vertices.Length; i++) Assert.True(Vector3.Distance(BarMesh.Vertices[i], mesh.Vertices[i]) < 1e-5f);
    }

    [Fact]
    public void A_part_away_from_the_middle_swells_by_where_it_sits_in_the_deformers_space()
    {
        using var host = new HeadlessHost();
        // The same bar moved 1.5 along the axis: its own middle is near the far end of the span.
        var (bulge, r) = Bar(host, new Vector3(1.5f, 0, 0));
        bulge.Factor = 0.2f;
        var v = r.Mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            float along = BarMesh.Vertices[i].X + 1.5f;
            // Positions along the axis now run from -0.5 to 3.5. Beyond 2 the weight must be held
            // at 0: the sine would turn negative there, about -0.92 at 3.5, and shrink the bar.
            // The full swell falls at the part's own x = -1.5.
            float w = along <= -2 || along >= 2 ? 0 : MathF.Sin((along + 2) / 4 * MathF.PI);
            Assert.Equal(BarMesh.Vertices[i].Y * (1 + 0.2f * w), v[i].Y, 4);
        }
    }

    [Fact]
    public void A_full_rebuild_moves_the_layout_version_and_a_vertex_move_does_not()
    {
        // Works on a clone so that the shared bar's version numbers are left alone.
        var m = BarMesh.Clone();
        int layout = m.LayoutVersion, version = m.Version;
        m.MarkVerticesChanged();
        Assert.Equal((version + 1, layout), (m.Version, m.LayoutVersion));
        m.MarkChanged();
        Assert.Equal((version + 2, layout + 1), (m.Version, m.LayoutVersion));
    }

    [Fact]
    public void A_factor_that_is_not_a_number_is_refused()
    {
        using var host = new HeadlessHost();
        var (bulge, _) = Bar(host);
        // The setter itself must throw, before a NaN can spread into the vertices.
        Assert.Throws<ArgumentOutOfRangeException>(() => bulge.Factor = float.NaN);
    }
}
