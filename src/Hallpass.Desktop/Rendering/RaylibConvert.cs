using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// The one place where platform values become raylib values. System.Numerics matrices are row-vector
/// (v × M, translation in the bottom row); raylib and GLSL are column-vector, so they get the transpose.
/// </summary>
internal static class RaylibConvert
{
    // Numerics projections put depth in 0..1; GL clips it to −1..1. z' = 2z − w moves the near plane to −1
    // and leaves x and y untouched, so what is drawn lines up exactly with the platform's screen conversions.
    static readonly Matrix4x4 GlDepth = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>A platform (row-vector) matrix as raylib expects it.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A Numerics projection (depth 0..1) turned into a GL one (depth −1..1); still row-vector.</summary>
    public static Matrix4x4 ToGlDepth(in Matrix4x4 projection) => projection * GlDepth;

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);
}
