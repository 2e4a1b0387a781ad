using System.Numerics;

namespace Hallpass.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A filled shape, or a tinted texture when <see cref="UiDrawItem.Texture"/> is set.</summary>
    Shape,
    /// <summary>Text laid out in the rectangle.</summary>
    Text,
}

/// <summary>
/// One thing to draw, in its batch's surface coordinates (screen pixels, origin bottom-left, y up, for overlay
/// canvases; canvas units from the canvas's bottom-left corner for world-space ones). The shape is the rectangle
/// of <see cref="Size"/> centred on <see cref="Center"/>, turned <see cref="Rotation"/> degrees counter-clockwise
/// about its centre. Colours already carry the group opacity and the button tint.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }
    /// <summary>The object it comes from (for debugging and tests; a host needs nothing from it).</summary>
    public GameObject Source { get; init; }

    public Vector2 Center { get; init; }
    public Vector2 Size { get; init; }
    public float Rotation { get; init; }
    /// <summary>The rectangle before its turn.</summary>
    public UiRect Rect => new(Center.X - Size.X * 0.5f, Center.Y - Size.Y * 0.5f, Size.X, Size.Y);

    public Color Color { get; init; }

    // Shapes
    public ImageShape Shape { get; init; }
    /// <summary>Rounded-rectangle corner radius in surface units, at most half the shorter side.</summary>
    public float CornerRadius { get; init; }
    /// <summary>Drawn stretched over the rectangle, tinted by <see cref="Color"/>; the shape is then a rectangle.</summary>
    public Texture2D? Texture { get; init; }
    public FillMethod Fill { get; init; }
    public float FillAmount { get; init; }

    // Text
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public TextAlign Align { get; init; }
    public VerticalAlign VerticalAlign { get; init; }
    public bool Wrap { get; init; }
    /// <summary>Clear when the text has no outline.</summary>
    public Color OutlineColor { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>When set, draw only inside <see cref="Clip"/> (surface units, axis-aligned).</summary>
    public bool HasClip { get; init; }
    public UiRect Clip { get; init; }
}

/// <summary>
/// The items of one canvas: <see cref="Count"/> items from <see cref="Start"/> in <see cref="UiDrawList.Items"/>,
/// bottom to top. <see cref="SurfaceToWorld"/> maps a world-space canvas's surface point (x, y, 0) into the world;
/// it is the identity for overlays.
/// </summary>
public readonly record struct UiDrawBatch(Canvas Canvas, bool WorldSpace, int SortOrder, int Start, int Count,
    Vector2 SurfaceSize, Matrix4x4 SurfaceToWorld);
