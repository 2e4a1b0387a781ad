using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Drawing;

/// <summary>How much of a shape is filled: all of it, a pie from the top, or a bar from one side.</summary>
public enum FillMethod { Full, Radial, Horizontal, Vertical }

/// <summary>
/// One interface shape: a rectangle (optionally rounded) or an ellipse in <see cref="Rect"/>, a colour, an optional
/// texture, a partial fill, and a rotation about a pivot. Everything an interface image needs in one value.
/// </summary>
public struct ShapeSpec
{
    public PixelRect Rect;
    public Color Color = Color.White;
    /// <summary>Corner radius in pixels; clamped to half the shorter side (which makes a pill).</summary>
    public float CornerRadius;
    /// <summary>An ellipse filling <see cref="Rect"/> (a circle when square) instead of a rectangle.</summary>
    public bool Ellipse;
    public FillMethod Fill = FillMethod.Full;
    /// <summary>0..1 of the shape that shows for a partial fill.</summary>
    public float FillAmount = 1f;
    /// <summary>Radial: counter-clockwise instead of clockwise. Horizontal: from the right. Vertical: from the top.</summary>
    public bool FillReversed;
    public Texture2D? Texture;
    /// <summary>Part of the texture mapped onto <see cref="Rect"/>, in texture coordinates (v up).</summary>
    public PixelRect Uv = new(0, 0, 1, 1);
    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation;
    /// <summary>Point the rotation turns about, relative to <see cref="Rect"/>: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public ShapeSpec(PixelRect rect, Color color)
    {
        Rect = rect;
        Color = color;
    }
}
