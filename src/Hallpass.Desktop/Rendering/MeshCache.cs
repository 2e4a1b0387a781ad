using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;
using Mesh = Hallpass.Platform.Mesh;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// GPU copies of platform meshes, keyed by <see cref="Mesh.Id"/>: uploaded on first use, refreshed when
/// <see cref="Mesh.Version"/> moves (in place when the sizes match; only positions and normals when the mesh's
/// layout stands, as a deformer leaves it), and released once unused for a while.
/// Outline hulls get their own copy with normals welded across hard edges.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    const int EvictAfterFrames = 600;

    readonly Dictionary<int, GpuMesh> meshes = new();
    readonly Dictionary<int, GpuMesh> hulls = new();
    readonly List<int> stale = new();
    readonly Dictionary<Vector3, Vector3> welded = new();
    readonly Dictionary<(Vector3, Vector3), int> edges = new();

    public int Count => meshes.Count + hulls.Count;

    public GpuMesh Get(Mesh mesh, int frame) => Fetch(meshes, mesh, frame, weldNormals: false);

    public GpuMesh GetHull(Mesh mesh, int frame) => Fetch(hulls, mesh, frame, weldNormals: true);

    GpuMesh Fetch(Dictionary<int, GpuMesh> table, Mesh mesh, int frame, bool weldNormals)
    {
        if (!table.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = new GpuMesh();
            Upload(gpu, mesh, weldNormals, dynamic: false);
            table.Add(mesh.Id, gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            if (gpu.VertexCount == mesh.Vertices.Length && gpu.IndexCount == mesh.Indices.Length && !gpu.IsEmpty) Refresh(gpu, mesh, weldNormals);
            else
            {
                Release(gpu);
                // A mesh that changed once is likely to change again (deformers, painters).
                Upload(gpu, mesh, weldNormals, dynamic: true);
            }
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>
    /// Whether the mesh is closed: each edge (by position, so split vertices of hard edges still meet) met once
    /// each way. Its nearest faces to any viewpoint then face it, so a shadow pass may cull its back faces and
    /// store the same depths. Worked out on first asking and kept until the mesh's layout changes.
    /// </summary>
    public bool IsClosed(GpuMesh gpu, Mesh mesh)
    {
        if (gpu.Closedness == 0) gpu.Closedness = FindClosed(mesh) ? (byte)1 : (byte)2;
        return gpu.Closedness == 1;
    }

    bool FindClosed(Mesh mesh)
    {
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        edges.Clear();
        for (int t = 0; t + 2 < ix.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                var a = Snap(v[ix[t + k]]);
                var b = Snap(v[ix[t + (k + 1) % 3]]);
                if (a == b) continue;
                // One count per undirected edge: +1 one way, −1 the other; a closed surface sums every edge to 0.
                bool forward = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z)));
                var key = forward ? (a, b) : (b, a);
                edges.TryGetValue(key, out int count);
                edges[key] = count + (forward ? 1 : -1);
            }
        bool closed = edges.Count > 0;
        foreach (var count in edges.Values)
            if (count != 0) { closed = false; break; }
        edges.Clear();
        return closed;
    }

    // A seam's two copies of a point (at 0 and 2π round a cylinder) differ in their last bits: meet on a 1/4096 grid.
    static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X * 4096f), MathF.Round(p.Y * 4096f), MathF.Round(p.Z * 4096f));

    void Upload(GpuMesh gpu, Mesh mesh, bool weldNormals, bool dynamic)
    {
        gpu.Closedness = 0;
        gpu.Version = mesh.Version;
        gpu.LayoutVersion = mesh.LayoutVersion;
        gpu.VertexCount = mesh.Vertices.Length;
        gpu.IndexCount = mesh.Indices.Length;
        gpu.TakeBounds(mesh);
        if (gpu.IsEmpty) { gpu.Handle = default; return; }
        int n = gpu.VertexCount;
        var m = new Raylib_cs.Mesh(n, mesh.TriangleCount)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            // Always sent, white when the mesh has none, so the shader's vertex colour is never left undefined.
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(gpu.IndexCount * sizeof(ushort))),
        };
        Fill(ref m, mesh, weldNormals);
        Raylib.UploadMesh(ref m, dynamic);
        gpu.Handle = m;
    }

    void Refresh(GpuMesh gpu, Mesh mesh, bool weldNormals)
    {
        gpu.Version = mesh.Version;
        gpu.TakeBounds(mesh);
        var m = gpu.Handle;
        int n = gpu.VertexCount;
        if (gpu.LayoutVersion == mesh.LayoutVersion)
        {
            // Moved vertices (a swelling bus): two buffers, straight from the mesh's arrays.
            mesh.Vertices.AsSpan().CopyTo(new Span<Vector3>(m.Vertices, n));
            var normals = new Span<Vector3>(m.Normals, n);
            if (weldNormals) WeldNormals(mesh, normals);
            else mesh.Normals.AsSpan().CopyTo(normals);
            Raylib.UpdateMeshBuffer(m, 0, m.Vertices, n * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, 2, m.Normals, n * 3 * sizeof(float), 0);
            return;
        }
        gpu.LayoutVersion = mesh.LayoutVersion;
        gpu.Closedness = 0;
        Fill(ref m, mesh, weldNormals);
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(m, 2, m.Normals, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(m, 3, m.Colors, n * 4, 0);
        Raylib.UpdateMeshBuffer(m, 6, m.Indices, gpu.IndexCount * sizeof(ushort), 0);
    }

    void Fill(ref Raylib_cs.Mesh m, Mesh mesh, bool weldNormals)
    {
        int n = mesh.Vertices.Length;
        var positions = new Span<Vector3>(m.Vertices, n);
        mesh.Vertices.AsSpan().CopyTo(positions);
        var normals = new Span<Vector3>(m.Normals, n);
        if (weldNormals) WeldNormals(mesh, normals);
        else mesh.Normals.AsSpan().CopyTo(normals);
        mesh.UVs.AsSpan().CopyTo(new Span<Vector2>(m.TexCoords, n));
        var colours = new Span<byte>(m.Colors, n * 4);
        var source = mesh.Colors;
        for (int i = 0; i < n; i++)
        {
            var c = source?[i] ?? Color.White;
            colours[i * 4] = c.R8; colours[i * 4 + 1] = c.G8; colours[i * 4 + 2] = c.B8; colours[i * 4 + 3] = c.A8;
        }
        mesh.Indices.AsSpan().CopyTo(new Span<ushort>(m.Indices, mesh.Indices.Length));
    }

    /// <summary>Each vertex gets the average normal of all vertices at its position, closing the hull at hard edges.</summary>
    void WeldNormals(Mesh mesh, Span<Vector3> result)
    {
        var sums = welded;
        sums.Clear();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            sums.TryGetValue(mesh.Vertices[i], out var s);
            sums[mesh.Vertices[i]] = s + mesh.Normals[i];
        }
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var s = sums[mesh.Vertices[i]];
            result[i] = s.LengthSquared() > 1e-12f ? Vector3.Normalize(s) : mesh.Normals[i];
        }
    }

    /// <summary>Releases meshes nobody drew for a while (scenes unloaded, one-off meshes gone).</summary>
    public void Sweep(int frame)
    {
        SweepTable(meshes, frame);
        SweepTable(hulls, frame);
    }

    void SweepTable(Dictionary<int, GpuMesh> table, int frame)
    {
        stale.Clear();
        foreach (var (id, gpu) in table)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) stale.Add(id);
        foreach (var id in stale)
        {
            Release(table[id]);
            table.Remove(id);
        }
    }

    static void Release(GpuMesh gpu)
    {
        if (gpu.Handle.VaoId != 0 || gpu.Handle.Vertices != null) Raylib.UnloadMesh(gpu.Handle);
        gpu.Handle = default;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Release(gpu);
        foreach (var gpu in hulls.Values) Release(gpu);
        meshes.Clear();
        hulls.Clear();
    }
}
