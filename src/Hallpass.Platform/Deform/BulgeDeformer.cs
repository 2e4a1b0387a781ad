using System.Numerics;

namespace Hallpass.Platform.Deform;

/// <summary>
/// Swells the meshes drawn on its object and its children like a balloon: every vertex between
/// <see cref="Bottom"/> and <see cref="Top"/> along <see cref="Axis"/> (in this object's local space) is pushed away
/// from the axis through <see cref="Center"/> by <see cref="Factor"/> times its distance, most in the middle of the
/// span and not at all at its ends. Factor 0 leaves the meshes as built; 0.1 makes the middle a tenth wider.
/// <para>
/// The deformer takes its meshes when first applied: each renderer gets a private copy of its mesh whose vertices
/// and normals are rewritten in place whenever the factor changes, so a frame that swells allocates nothing.
/// The parts must keep their pose relative to this object (they move with it, not against it).
/// </para>
/// </summary>
public sealed class BulgeDeformer : Component
{
    sealed class Target
    {
        public required MeshRenderer Renderer { get; set; }
        public required Mesh Mesh { get; set; }
        public required Vector3[] Rest { get; set; }
        public required Matrix4x4 ToDeformer { get; set; }
        public required Matrix4x4 FromDeformer { get; set; }
    }

    readonly List<Target> targets = new();
    float factor, applied = float.NaN;
    Vector3 axis = Vector3.UnitY;

    /// <summary>How much the middle swells, as a share of each vertex's distance from the axis (negative pinches).</summary>
    public float Factor
    {
        get => factor;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The factor must be finite.");
            factor = value;
            Apply();
        }
    }

    /// <summary>Direction of the axis the bulge swells away from, in this object's local space (normalised when set).</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value.LengthSquared() > 0 ? Vector3.Normalize(value) : Vector3.UnitY; Reapply(); }
    }

    /// <summary>A point on the axis, in this object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; Reapply(); } }
    Vector3 center;

    /// <summary>Where along the axis (from <see cref="Center"/>) the swelling starts and ends.</summary>
    public float Bottom { get => bottom; set { bottom = value; Reapply(); } }
    public float Top { get => top; set { top = value; Reapply(); } }
    float bottom = -0.5f, top = 0.5f;

    /// <summary>The renderers this deformer swells, once it has taken them.</summary>
    public int TargetCount => targets.Count;

    /// <summary>How much a point at <paramref name="along"/> on the axis swells, 0..1: a smooth hump over the span.</summary>
    public float Weight(float along)
    {
        float span = top - bottom;
        if (!(span > 0)) return 0;
        float t = (along - bottom) / span;
        if (t <= 0 || t >= 1) return 0;
        return PortableMath.Sin(t * MathF.PI);
    }

    /// <summary>Where a point of this object's local space goes at the current factor.</summary>
    public Vector3 Deform(Vector3 local)
    {
        var d = local - center;
        float along = Vector3.Dot(d, axis);
        float w = Weight(along);
        if (w == 0) return local;
        var radial = d - along * axis;
        return local + radial * (factor * w);
    }

    /// <summary>
    /// Takes the meshes of the renderers on this object and its children, as they are now (at rest). Done by the
    /// first non-zero factor; call it earlier to take them at a moment of your choosing. Later calls do nothing.
    /// </summary>
    public void Capture()
    {
        if (targets.Count > 0) return;
        var toLocal = PortableMath.Invert(Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null) continue;
            var source = r.Mesh;
            var own = source.Clone(source.Name + " (bulge)");
            var toDeformer = PortableMath.Multiply(r.Transform.LocalToWorld, toLocal);
            PortableMath.Invert(toDeformer, out var back);
            targets.Add(new Target { Renderer = r, Mesh = own, Rest = (Vector3[])source.Vertices.Clone(), ToDeformer = toDeformer, FromDeformer = back });
            r.Mesh = own;
        }
        applied = float.NaN;
        Apply();
    }

    void Reapply()
    {
        applied = float.NaN;
        if (targets.Count > 0) Apply();
    }

    void Apply()
    {
        if (targets.Count == 0)
        {
            if (GameObject == null || factor == 0) return;
            Capture();
            return;
        }
        if (factor == applied) return;
        // The swollen vertices are the renderer's alone: unseen, the mesh waits for a frame that is drawn.
        if (!Runtime.FramesDrawn) return;
        applied = factor;
        foreach (var t in targets)
        {
            var v = t.Mesh.Vertices;
            for (int i = 0; i < v.Length; i++)
                v[i] = PortableMath.Transform(Deform(PortableMath.Transform(t.Rest[i], t.ToDeformer)), t.FromDeformer);
            RecalculateNormals(t.Mesh);
            t.Mesh.MarkVerticesChanged();
        }
    }

    /// <summary>Smooth normals from the triangles, written into the mesh's own array.</summary>
    static void RecalculateNormals(Mesh mesh)
    {
        var n = mesh.Normals;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        Array.Clear(n);
        for (int i = 0; i < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
    }
}
