using System.Numerics;

namespace Hallpass.Platform.Paint;

/// <summary>
/// A brush shaped like a sphere around its object's position. Each fixed step while it is enabled it paints
/// every texel of its <see cref="Surfaces"/> that the sphere covers, blending the texel toward
/// <see cref="Color"/>. Inside <see cref="Hardness"/> × radius the blend is full strength; beyond it fades out
/// to the rim, so strokes have soft edges.
/// </summary>
public sealed class SphereBrush : Behaviour
{
    public float Radius { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    /// <summary>0..1: the share of the radius painted at full strength.</summary>
    public float Hardness { get; set; } = 0.6f;
    /// <summary>0..1: how far a texel moves toward the colour in one step at full strength.</summary>
    public float Strength { get; set; } = 1f;
    /// <summary>Which channels the brush writes (bit 0 red … bit 3 alpha).</summary>
    public int ChannelMask { get; set; } = 0b1111;
    /// <summary>Turn of the footprint in degrees on the surface; only matters when <see cref="Aspect"/> is not 1.</summary>
    public float Angle { get; set; }
    /// <summary>Width over height of the footprint; 1 is round.</summary>
    public float Aspect { get; set; } = 1f;

    public List<PaintSurface> Surfaces { get; } = new();

    protected override void FixedUpdate()
    {
        foreach (var s in Surfaces)
            if (!s.IsDestroyed && s.GameObject.ActiveInHierarchy) s.Paint(this);
    }
}
