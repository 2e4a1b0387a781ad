using System.Numerics;

namespace Hallpass.Platform.Animation;

/// <summary>
/// One live particle, as the renderer reads it: where it is (world space, or the effect's local space when the
/// effect does not simulate in world space), its size (world units across), its colour and its rotation about
/// the view axis (degrees).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float Spin;
    public float Age;
    public float Lifetime;
    /// <summary>The palette colour this particle drew (white without a palette).</summary>
    public Color Tint;
    /// <summary>Where between the small and the large end of the size ranges this particle sits, 0..1.</summary>
    public float SizeRoll;
}
