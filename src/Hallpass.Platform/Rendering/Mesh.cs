using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// Triangle mesh data in model space. Hosts upload a mesh to the GPU once and again only when
/// <see cref="Version"/> changes, so call <see cref="MarkChanged"/> after editing the arrays.
/// Shared primitives (<see cref="Primitives"/>) must not be edited: clone them first.
/// </summary>
public sealed class Mesh
{
    static int nextId;

    public string Name { get; set; }
    public Vector3[] Vertices { get; set; }
    public Vector3[] Normals { get; set; }
    public Vector2[] UVs { get; set; }
    /// <summary>Optional per-vertex colours, multiplied with the material colour.</summary>
    public Color[]? Colors { get; set; }
    /// <summary>Triangle list, counter-clockwise front faces.</summary>
    public ushort[] Indices { get; set; }

    /// <summary>Stable identity for host-side caches.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);
    public int Version { get; private set; }
    /// <summary>Moves only with <see cref="MarkChanged"/>: while it stands, only positions and normals have changed.</summary>
    public int LayoutVersion { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors != null && colors.Length != vertices.Length))
            throw new ArgumentException("Normals, UVs and colours need one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form whole triangles.");
        foreach (var i in indices)
            if (i >= vertices.Length) throw new ArgumentException($"Index {i} is past the {vertices.Length} vertices.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        UVs = uvs;
        Indices = indices;
        Colors = colors;
        ComputeBounds();
    }

    public int TriangleCount => Indices.Length / 3;

    public void MarkChanged()
    {
        ComputeBounds();
        Version++;
        LayoutVersion++;
    }

    /// <summary>
    /// After moving vertices (and rewriting normals) in place, with the same counts, UVs, colours and triangles:
    /// hosts then refresh just the positions and normals.
    /// </summary>
    public void MarkVerticesChanged()
    {
        ComputeBounds();
        Version++;
    }

    public Mesh Clone(string? name = null) =>
        new(name ?? Name, (Vector3[])Vertices.Clone(), (Vector3[])Normals.Clone(), (Vector2[])UVs.Clone(), (ushort[])Indices.Clone(),
            (Color[]?)Colors?.Clone());

    /// <summary>Recomputes smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    void ComputeBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min;
        BoundsMax = max;
    }
}
