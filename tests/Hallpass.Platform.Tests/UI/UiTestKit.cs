/*
 * Shared by the interface tests, which open a host of their own through it and dispose of it.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;

namespace Hallpass.Platform.Tests.UI;

/// <summary>A host at a chosen window size and tolerant comparisons of rectangles and points.</summary>
static class UiTestKit
{
    /// <summary>
    /// The seed is fixed so that runs repeat. The default size maps one canvas unit to one pixel.
    /// </summary>
    public static HeadlessHost Host(int width = 1080, int height = 1920) =>
        new(new HeadlessOptions { Seed = 7, ScreenWidth = width, ScreenHeight = height });

    public static void AssertRect(UiRect expected, UiRect actual, float tolerance = 0.01f)
    {
        Assert.True(Near(expected.X, actual.X, tolerance) && Near(expected.Y, actual.Y, tolerance) &&
                    Near(expected.Width, actual.Width, tolerance) && Near(expected.Height, actual.Height, tolerance),
            $"expected {expected}, got {actual}");
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Near(expected.X, actual.X, tolerance) && Near(expected.Y, actual.Y, tolerance), $"expected {expected}, got {actual}");

    /// <summary>
    /// The limit is inclusive, and a NaN on either side compares as false, so it fails the
    /// assertion.
    /// </summary>
    static bool Near(float a, float b, float tolerance) => MathF.Abs(a - b) <= tolerance;
}
