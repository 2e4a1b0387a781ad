using System.Numerics;

namespace Hallpass.Platform.UI;

public enum ImageShape { Rectangle, RoundedRectangle, Circle }

public enum FillMethod
{
    /// <summary>The whole shape.</summary>
    None,
    /// <summary>A pie from 12 o'clock, clockwise, over <see cref="Image.FillAmount"/> × 360°.</summary>
    Radial360,
    /// <summary>From the left edge, over <see cref="Image.FillAmount"/> of the width.</summary>
    Horizontal,
    /// <summary>From the bottom edge, over <see cref="Image.FillAmount"/> of the height.</summary>
    Vertical,
}

/// <summary>A coloured shape (rectangle, rounded rectangle or circle), optionally a tinted sprite, optionally filled in part.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    float cornerRadius = 24f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, canvas units (clamped to half the shorter side when drawn).</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = value > 0 ? value : 0;
    }

    /// <summary>Drawn stretched over the rectangle and tinted by the colour; null draws the plain shape.</summary>
    public Texture2D? Sprite { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>How much of the shape the fill shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : MathX.Clamp01(value);
    }

    internal override bool HitLocal(UiRect rect, Vector2 local)
    {
        if (Shape != ImageShape.Circle) return rect.Contains(local);
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var d = (local - rect.Center) / (rect.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
