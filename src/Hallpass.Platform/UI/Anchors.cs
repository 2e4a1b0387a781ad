using System.Numerics;

namespace Hallpass.Platform.UI;

/// <summary>
/// Where a rectangle hangs in its parent: anchor corners (fractions 0..1 of the parent's rectangle) and the
/// pivot it is positioned, scaled and turned by. The corner and edge presets put the pivot on the anchor, so
/// a positive offset moves inwards from the left or bottom, a negative one from the right or top.
/// </summary>
public readonly record struct Anchors(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static Anchors Point(float x, float y) => new(new(x, y), new(x, y), new(x, y));

    public static readonly Anchors Center = Point(0.5f, 0.5f);
    public static readonly Anchors Top = Point(0.5f, 1f);
    public static readonly Anchors Bottom = Point(0.5f, 0f);
    public static readonly Anchors Left = Point(0f, 0.5f);
    public static readonly Anchors Right = Point(1f, 0.5f);
    public static readonly Anchors TopLeft = Point(0f, 1f);
    public static readonly Anchors TopRight = Point(1f, 1f);
    public static readonly Anchors BottomLeft = Point(0f, 0f);
    public static readonly Anchors BottomRight = Point(1f, 0f);

    /// <summary>Fills the parent; the size given with it is added to the parent's (negative insets it).</summary>
    public static readonly Anchors Stretch = new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f));
    /// <summary>A bar across the top edge: full width, own height.</summary>
    public static readonly Anchors TopStretch = new(new(0f, 1f), Vector2.One, new(0.5f, 1f));
    public static readonly Anchors BottomStretch = new(Vector2.Zero, new(1f, 0f), new(0.5f, 0f));
    public static readonly Anchors LeftStretch = new(Vector2.Zero, new(0f, 1f), new(0f, 0.5f));
    public static readonly Anchors RightStretch = new(new(1f, 0f), Vector2.One, new(1f, 0.5f));
}
