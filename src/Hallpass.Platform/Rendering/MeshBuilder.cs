/*
 * Gathers vertices and triangles in growing lists and turns them into a Mesh. AddQuad and Append
 * both go through AddVertex, which keeps the four per-vertex lists the same length, as the Mesh
 * constructor demands. Vertices come first, since triangles refer to them by the index AddVertex
 * returns; Build then copies the lists into fresh arrays.
 */
using System.Numerics;

namespace Hallpass.Platform;

/// <summary>Collects vertices and triangles for a custom mesh built in code.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();
    /// <summary>
    /// Set once a vertex is given a colour; until then the white filler in colors is dropped and
    /// Build passes null.
    /// </summary>
    bool hasColors;

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        // Stopping at 65535 vertices keeps the highest index, 65534, within the ushort index list.
        if (vertices.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        hasColors |= color.HasValue;
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
    }

    /// <summary>A flat quad a-b-c-d (counter-clockwise seen from the front).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, n, new Vector2(0, 0), color);
        int i1 = AddVertex(b, n, new Vector2(1, 0), color);
        int i2 = AddVertex(c, n, new Vector2(1, 1), color);
        int i3 = AddVertex(d, n, new Vector2(0, 1), color);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Appends another mesh, moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? color = null)
    {
        // Read before adding vertices: with 24 already here, the appended mesh's index 0 becomes
        // 24.
        int start = vertices.Count;
        PortableMath.Invert(transform, out var inv);
        // The inverse transpose keeps normals perpendicular to their surface under uneven scaling,
        // where the transform itself would tilt them.
        var normalMatrix = Matrix4x4.Transpose(inv);
        for (int i = 0; i < mesh.Vertices.Length; i++)
            AddVertex(PortableMath.Transform(mesh.Vertices[i], transform),
                Vector3.Normalize(PortableMath.TransformNormal(mesh.Normals[i], normalMatrix)), mesh.UVs[i],
                color ?? mesh.Colors?[i]);
        foreach (var idx in mesh.Indices) indices.Add((ushort)(start + idx));
    }

    public Mesh Build(string name) =>
        new(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), hasColors ? colors.ToArray() : null);
}
