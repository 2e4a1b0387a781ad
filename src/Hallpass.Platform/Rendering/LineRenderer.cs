using System.Numerics;

namespace Hallpass.Platform;

/// <summary>A polyline of world points (aiming lines, predicted paths, gaze rays), drawn solid or as a row of dots.</summary>
public sealed class LineRenderer : RendererComponent
{
    public List<Vector3> Points { get; } = new();
    /// <summary>Width in world units; the diameter of each dot of a dotted line.</summary>
    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Points are in world space (true) or in the object's space (false).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>World units from one dot to the next; 0 (the default) draws a solid line.</summary>
    public float DotSpacing { get; set; }

    /// <summary>How far along the line the first dot sits (moving it makes the dots march); taken modulo the spacing.</summary>
    public float DotOffset { get; set; }

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }

    /// <summary>
    /// The centres of the dots of a dotted line, evenly spaced along it, in world space, into <paramref name="into"/>
    /// (cleared first). Empty for a solid line.
    /// </summary>
    public int Dots(List<Vector3> into)
    {
        into.Clear();
        if (!(DotSpacing > 0) || Points.Count < 2) return 0;
        var toWorld = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        float spacing = DotSpacing;
        float offset = DotOffset % spacing;
        if (offset < 0) offset += spacing;
        // Distance still to go before the next dot.
        float toNext = offset;
        var a = WorldSpace ? Points[0] : PortableMath.Transform(Points[0], toWorld);
        for (int i = 1; i < Points.Count; i++)
        {
            var b = WorldSpace ? Points[i] : PortableMath.Transform(Points[i], toWorld);
            float length = Vector3.Distance(a, b);
            float along = toNext;
            while (along <= length)
            {
                into.Add(length > 0 ? PortableMath.Lerp(a, b, along / length) : a);
                along += spacing;
            }
            toNext = along - length;
            a = b;
        }
        return into.Count;
    }
}
