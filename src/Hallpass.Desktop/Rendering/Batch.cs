using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>Helpers for raylib's immediate-mode batch, which our texts, lines and interface shapes go through.</summary>
internal static class Batch
{
    /// <summary>
    /// Starts triangles with <paramref name="texture"/>. A texture switch opens a new batch entry whose mode is
    /// left at its reset value, and a mode switch resets the texture; setting the texture on both sides of
    /// Begin leaves the entry with both right whatever came before.
    /// </summary>
    public static void Triangles(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    /// <summary>Starts quads with <paramref name="texture"/> (see <see cref="Triangles"/>).</summary>
    public static void Quads(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    public static void End() => Rlgl.End();
}
