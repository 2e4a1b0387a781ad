using System.Numerics;

namespace Hallpass.Platform;

/// <summary>A polyline of world points (aiming lines, predicted paths, gaze rays).</summary>
public sealed class LineRenderer : RendererComponent
{
    public List<Vector3> Points { get; } = new();
    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Points are in world space (true) or in the object's space (false).</summary>
    public bool WorldSpace { get; set; } = true;

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }
}
