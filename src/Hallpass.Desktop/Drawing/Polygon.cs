using System.Numerics;

namespace Hallpass.Desktop.Drawing;

/// <summary>A reusable list of 2D points (grows, never shrinks), so building shapes allocates nothing per frame.</summary>
internal sealed class Polygon
{
    Vector2[] points = new Vector2[64];
    float[] keys = new float[64];

    public int Count { get; private set; }

    public ref Vector2 this[int i] => ref points[i];

    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Vector2 p)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, points.Length * 2);
            Array.Resize(ref keys, points.Length);
        }
        points[Count++] = p;
    }

    /// <summary>Adds a point with a sort key; <see cref="SortByKey"/> orders the points by it.</summary>
    public void Add(Vector2 p, float key)
    {
        Add(p);
        keys[Count - 1] = key;
    }

    public void SortByKey() => Array.Sort(keys, points, 0, Count);

    public void CopyFrom(Polygon other)
    {
        Clear();
        foreach (var p in other.Points) Add(p);
    }

    /// <summary>Drops points that sit on their predecessor (clipping leaves such doubles behind).</summary>
    public void RemoveDoubles(float epsilon = 0.01f)
    {
        if (Count < 2) return;
        int write = 1;
        for (int read = 1; read < Count; read++)
            if (Vector2.DistanceSquared(points[read], points[write - 1]) > epsilon * epsilon) points[write++] = points[read];
        while (write > 1 && Vector2.DistanceSquared(points[write - 1], points[0]) <= epsilon * epsilon) write--;
        Count = write;
    }

    /// <summary>Twice the signed area: positive when the points run counter-clockwise (y up).</summary>
    public float SignedArea2()
    {
        float a = 0;
        for (int i = 0, j = Count - 1; i < Count; j = i++) a += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return a;
    }
}
