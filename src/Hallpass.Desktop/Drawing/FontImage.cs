using Raylib_cs;

namespace Hallpass.Desktop.Drawing;

/// <summary>
/// A font rasterised into an atlas image with its mipmaps, in memory only: what loading a font costs on the CPU,
/// which needs no GL and so can run on a worker while the window opens. <see cref="Upload"/> makes the texture.
/// </summary>
internal sealed unsafe class FontImage : IDisposable
{
    // raylib's own padding round each glyph of a TTF atlas, so that filtering never bleeds between glyphs.
    const int Padding = 4;

    GlyphInfo* glyphs;
    Rectangle* recs;
    Image atlas;
    readonly int count, baseSize;

    FontImage(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int baseSize)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.baseSize = baseSize;
    }

    public static FontImage Rasterise(byte[] ttf, int baseSize)
    {
        var codepoints = FontAtlas.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidOperationException("The font could not be loaded.");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        // Only the metrics are kept: the atlas holds the pixels.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // The mipmaps on the CPU too (a software GL would make them on the main thread).
        Raylib.ImageMipmaps(&atlas);
        return new FontImage(glyphs, recs, atlas, codepoints.Length, baseSize);
    }

    /// <summary>The texture from the atlas and a raylib font that owns it, the glyphs and their rectangles.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        // The font owns them now (UnloadFont frees them).
        glyphs = null;
        recs = null;
        Raylib.UnloadImage(atlas);
        atlas = default;
        return font;
    }

    public void Dispose()
    {
        if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
        if (recs != null) Raylib.MemFree(recs);
        if (atlas.Data != null) Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
