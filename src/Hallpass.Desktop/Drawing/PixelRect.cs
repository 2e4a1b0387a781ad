using System.Numerics;

namespace Hallpass.Desktop.Drawing;

/// <summary>A rectangle in screen pixels, like every screen point of the platform: origin bottom-left, y up.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public static PixelRect FromCentre(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    public PixelRect Inset(float by) => new(X + by, Y + by, Width - 2 * by, Height - 2 * by);
}
