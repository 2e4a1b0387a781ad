using System.Numerics;
using System.Reflection;
using System.Text;
using Hallpass.Platform;
using Raylib_cs;

namespace Hallpass.Desktop.Drawing;

/// <summary>
/// The game's font: an embedded TTF rasterised once at a large size into a mipmapped atlas, so big numbers stay
/// crisp and small labels stay smooth. Layout and measuring are done here from the glyph metrics, so what is
/// measured is exactly what is drawn.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const string DefaultResource = "fonts/DejaVuSans-Bold.ttf";

    readonly Font font;
    readonly Dictionary<int, int> glyphOf = new();
    readonly float[] advance, offsetX, offsetY;
    readonly Rectangle[] recs;
    readonly int fallback;
    readonly float padding;
    GlyphQuad[] quads = new GlyphQuad[256];

    /// <summary>Pixel height of a line in the atlas.</summary>
    public int BaseSize { get; }
    public uint TextureId => font.Texture.Id;
    /// <summary>The atlas as raylib's own font (the anchor bench draws the interface with raylib's text calls).</summary>
    internal Font RaylibFont => font;

    public FontAtlas(byte[] ttf, int baseSize) : this(FontImage.Rasterise(ttf, baseSize)) { }

    FontAtlas(FontImage prepared)
    {
        font = prepared.Upload();
        if (font.GlyphCount == 0 || font.Texture.Id == 0) throw new InvalidOperationException("The font could not be loaded.");
        BaseSize = font.BaseSize;
        padding = font.GlyphPadding;
        int n = font.GlyphCount;
        advance = new float[n];
        offsetX = new float[n];
        offsetY = new float[n];
        recs = new Rectangle[n];
        for (int i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            recs[i] = font.Recs[i];
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width;
            offsetX[i] = g.OffsetX;
            offsetY[i] = g.OffsetY;
            glyphOf.TryAdd(g.Value, i);
        }
        fallback = glyphOf.TryGetValue('?', out var q) ? q : 0;
    }

    static Task<FontImage>? preparing;

    /// <summary>
    /// Starts rasterising the embedded font on a worker (pure CPU work: glyphs, atlas and its mipmaps), so that it
    /// is ready when the window's first game frame needs it. Call as early as the process knows it opens a window.
    /// </summary>
    public static void Prepare(string resource = DefaultResource, int baseSize = DefaultBaseSize) =>
        preparing ??= Task.Run(() => FontImage.Rasterise(ReadEmbedded(resource), baseSize));

    public const int DefaultBaseSize = 128;

    /// <summary>The embedded font, taking the atlas <see cref="Prepare"/> made (or making it now); needs the window open.</summary>
    public static FontAtlas LoadEmbedded(string resource = DefaultResource, int baseSize = DefaultBaseSize)
    {
        var task = Interlocked.Exchange(ref preparing, null);
        if (task != null && resource == DefaultResource && baseSize == DefaultBaseSize) return new FontAtlas(task.GetAwaiter().GetResult());
        if (task != null) task.GetAwaiter().GetResult().Dispose();
        return new FontAtlas(FontImage.Rasterise(ReadEmbedded(resource), baseSize));
    }

    static byte[] ReadEmbedded(string resource)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"Font '{resource}' is not embedded.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>Latin-1 and the few symbols interface texts use (dashes, quotes, arrows, stars, ticks, hearts).</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2212, 0x2265, 0x221E, 0x25B6, 0x25C0, 0x2605, 0x2606, 0x2713, 0x2714, 0x2717, 0x2764, 0x266A]);
        return list.ToArray();
    }

    int Glyph(Rune r) => glyphOf.TryGetValue(r.Value, out var i) ? i : fallback;

    /// <summary>Width and height of <paramref name="text"/> at line height <paramref name="size"/> (pixels).</summary>
    public Vector2 Measure(string text, float size, float letterSpacing = 0, float lineSpacing = 1)
    {
        float widest = 0;
        int lines = 0;
        int start = 0;
        while (true)
        {
            int end = LineEnd(text, start);
            widest = MathF.Max(widest, LineWidth(text.AsSpan(start, end - start), size, letterSpacing));
            lines++;
            if (end >= text.Length) break;
            start = end + 1;
        }
        return new Vector2(widest, size * (1 + (lines - 1) * lineSpacing));
    }

    static int LineEnd(string text, int start)
    {
        int i = text.IndexOf('\n', start);
        return i < 0 ? text.Length : i;
    }

    /// <summary>Pen advance over one line: the sum of glyph advances and the spacing between them.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size, float letterSpacing = 0)
    {
        float scale = size / BaseSize;
        float width = 0;
        int count = 0;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out int used);
            line = line[used..];
            if (rune.Value == '\r') continue;
            width += advance[Glyph(rune)] * scale;
            count++;
        }
        return count > 1 ? width + letterSpacing * (count - 1) : width;
    }

    /// <summary>
    /// Lays out <paramref name="text"/> into glyph quads in the block's own frame (x right, y down from its top-left);
    /// lines are aligned within the widest one. The span is valid until the next layout.
    /// </summary>
    internal ReadOnlySpan<GlyphQuad> Layout(string text, float size, TextAlign align, float letterSpacing, float lineSpacing, out Vector2 blockSize)
    {
        blockSize = Measure(text, size, letterSpacing, lineSpacing);
        float scale = size / BaseSize;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        int count = 0;
        int start = 0;
        float top = 0;
        while (true)
        {
            int end = LineEnd(text, start);
            var line = text.AsSpan(start, end - start);
            float width = LineWidth(line, size, letterSpacing);
            float pen = align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => blockSize.X - width,
                _ => (blockSize.X - width) / 2,
            };
            while (!line.IsEmpty)
            {
                Rune.DecodeFromUtf16(line, out var rune, out int used);
                line = line[used..];
                if (rune.Value == '\r') continue;
                int g = Glyph(rune);
                var rec = recs[g];
                if (rec.Width > 0 && rec.Height > 0 && !Rune.IsWhiteSpace(rune))
                {
                    if (count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
                    float x0 = pen + (offsetX[g] - padding) * scale;
                    float y0 = top + (offsetY[g] - padding) * scale;
                    quads[count++] = new GlyphQuad(
                        x0, y0, x0 + (rec.Width + 2 * padding) * scale, y0 + (rec.Height + 2 * padding) * scale,
                        (rec.X - padding) / texW, (rec.Y - padding) / texH,
                        (rec.X + rec.Width + padding) / texW, (rec.Y + rec.Height + padding) / texH);
                }
                pen += advance[g] * scale + letterSpacing;
            }
            if (end >= text.Length) break;
            start = end + 1;
            top += size * lineSpacing;
        }
        return quads.AsSpan(0, count);
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
