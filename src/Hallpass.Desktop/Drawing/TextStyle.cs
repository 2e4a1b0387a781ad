using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Drawing;

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>How a text is drawn: size (line height in pixels), colour, outline and placement in its box.</summary>
public struct TextStyle
{
    public float Size = 32f;
    public Color Color = Color.White;
    public Color OutlineColor = Color.Clear;
    /// <summary>Outline thickness in pixels (0 = none).</summary>
    public float OutlineWidth;
    public TextAlign Align = TextAlign.Center;
    public VerticalAlign VerticalAlign = VerticalAlign.Middle;
    /// <summary>Extra pixels between letters.</summary>
    public float LetterSpacing;
    /// <summary>Line height as a multiple of <see cref="Size"/>.</summary>
    public float LineSpacing = 1f;
    /// <summary>Degrees, counter-clockwise on screen, about <see cref="Pivot"/> of the box.</summary>
    public float Rotation;
    public Vector2 Pivot = new(0.5f, 0.5f);

    public TextStyle(float size, Color color)
    {
        Size = size;
        Color = color;
    }
}
