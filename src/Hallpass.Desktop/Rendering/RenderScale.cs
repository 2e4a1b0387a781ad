using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// How much of the window's resolution the world is drawn at. High quality draws every pixel. Low and off are for
/// renderers that shade every pixel on the CPU, where a fullscreen window costs four times a phone-sized one: there
/// the world gets at most the pixels of a 540 × 960 window, never less than half of the window's per axis, and is
/// scaled up with bilinear filtering (the interface stays at full resolution, so text stays sharp).
/// </summary>
internal static class RenderScale
{
    /// <summary>The most pixels the world is drawn with at low quality: a 540 × 960 window's.</summary>
    public const int LowBudget = 540 * 960;
    public const float Smallest = 0.5f;
    // In twentieths, so a window dragged a few pixels wider does not change the scale (and remake the target) each frame.
    const float Step = 0.05f;

    /// <summary>The scale per axis for a world drawn <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float For(GraphicsQuality quality, int width, int height)
    {
        long pixels = (long)width * height;
        if (quality == GraphicsQuality.High || pixels <= LowBudget) return 1f;
        float s = MathF.Sqrt(LowBudget / (float)pixels);
        s = MathF.Floor(s / Step + 1e-4f) * Step;
        return Math.Clamp(s, Smallest, 1f);
    }

    /// <summary>The size of the target for <paramref name="size"/> pixels at <paramref name="scale"/>, at least one pixel.</summary>
    public static int Scaled(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));
}
