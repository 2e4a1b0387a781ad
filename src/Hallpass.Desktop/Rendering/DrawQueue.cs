using System.Numerics;

namespace Hallpass.Desktop.Rendering;

/// <summary>One mesh to draw: which GPU mesh, which surface, which world matrix, how far from the camera.</summary>
internal struct DrawItem
{
    /// <summary>Mesh id (high half) and surface slot (low half): equal keys draw as one instanced call.</summary>
    public long Key;
    public GpuMesh Mesh;
    public int Surface;
    public int Matrix;
    public float Depth;
}

/// <summary>
/// A reusable list of draw items with their instance matrices gathered in draw order, so runs of equal keys
/// go to the GPU as one instanced call. Grows as needed and never allocates in a steady frame.
/// </summary>
internal sealed class DrawQueue
{
    static readonly Comparison<DrawItem> ByKey = static (a, b) => a.Key.CompareTo(b.Key);
    static readonly Comparison<DrawItem> BackToFront = static (a, b) => b.Depth.CompareTo(a.Depth);
    static readonly Comparison<DrawItem> ByKeyNearFirst = static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Depth.CompareTo(b.Depth);
    static readonly Comparison<(int Start, int Count, float Depth)> RunNearFirst = static (a, b) => a.Depth.CompareTo(b.Depth);

    DrawItem[] items = new DrawItem[256];
    DrawItem[] scratch = new DrawItem[256];
    (int Start, int Count, float Depth)[] runs = new (int, int, float)[64];
    Matrix4x4[] instances = new Matrix4x4[256];

    public int Count { get; private set; }
    public Span<DrawItem> Items => items.AsSpan(0, Count);
    public Matrix4x4[] Instances => instances;

    public void Clear()
    {
        // Drop mesh references so released meshes are not kept alive by a stale slot.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(GpuMesh mesh, int meshId, int surface, int matrix, float depth)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = new DrawItem
        {
            Key = ((long)meshId << 32) | (uint)surface,
            Mesh = mesh,
            Surface = surface,
            Matrix = matrix,
            Depth = depth,
        };
    }

    /// <summary>Groups equal keys together (opaque surfaces, shadow casters).</summary>
    public void SortForBatching(MatrixList matrices)
    {
        Items.Sort(ByKey);
        Gather(matrices);
    }

    /// <summary>
    /// Groups equal keys together, and orders the groups by their nearest copy, nearest first (each group's copies
    /// too): what stands in front is drawn first, so the depth test spares the shading of what it hides.
    /// </summary>
    public void SortForBatchingNearFirst(MatrixList matrices)
    {
        Items.Sort(ByKeyNearFirst);
        int runCount = 0;
        for (int start = 0; start < Count;)
        {
            int end = start + 1;
            while (end < Count && items[end].Key == items[start].Key) end++;
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = (start, end - start, items[start].Depth);
            start = end;
        }
        runs.AsSpan(0, runCount).Sort(RunNearFirst);
        if (scratch.Length < items.Length) scratch = new DrawItem[items.Length];
        int at = 0;
        for (int r = 0; r < runCount; r++)
        {
            items.AsSpan(runs[r].Start, runs[r].Count).CopyTo(scratch.AsSpan(at));
            at += runs[r].Count;
        }
        (items, scratch) = (scratch, items);
        Array.Clear(scratch, 0, Count);
        Gather(matrices);
    }

    /// <summary>Farthest first, for blending; neighbours with equal keys still share a call.</summary>
    public void SortBackToFront(MatrixList matrices)
    {
        Items.Sort(BackToFront);
        Gather(matrices);
    }

    void Gather(MatrixList matrices)
    {
        if (instances.Length < Count) Array.Resize(ref instances, Math.Max(Count, instances.Length * 2));
        for (int i = 0; i < Count; i++) instances[i] = matrices[items[i].Matrix];
    }
}

/// <summary>This frame's world matrices, already in raylib's (column-vector) layout.</summary>
internal sealed class MatrixList
{
    Matrix4x4[] matrices = new Matrix4x4[256];

    public int Count { get; private set; }
    public ref Matrix4x4 this[int i] => ref matrices[i];

    public void Clear() => Count = 0;

    public int Add(in Matrix4x4 raylibMatrix)
    {
        if (Count == matrices.Length) Array.Resize(ref matrices, matrices.Length * 2);
        matrices[Count] = raylibMatrix;
        return Count++;
    }
}
