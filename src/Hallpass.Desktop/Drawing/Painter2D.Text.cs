/*
 * Measures and draws text for the painter, between Begin and End. The anchor overload turns its
 * point into a box of the text's own size and passes it to the box overload. That one has the font
 * lay out glyph quads, aligns the block in the box and sends the quads through a rotating
 * Placement as one triangle batch. The quads live in the font's reused buffer, so they must be
 * consumed before the next layout.
 */
using System.Numerics;
using Hallpass.Desktop.Rendering;
using Hallpass.Platform;
using Raylib_cs;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop.Drawing;

public sealed partial class Painter2D
{
    /// <summary>Size of <paramref name="text"/> in pixels at line height <paramref name="size"/>, as <see cref="Text(string, PixelRect, in TextStyle)"/> draws it.</summary>
    public Vector2 MeasureText(string text, float size, float letterSpacing = 0, float lineSpacing = 1) =>
        font.Measure(text, size, letterSpacing, lineSpacing);

    /// <summary>Draws <paramref name="text"/> placed in <paramref name="box"/> by the style's alignment.</summary>
    public void Text(string text, PixelRect box, in TextStyle style)
    {
        EnsureOpen();
        if (string.IsNullOrEmpty(text) || style.Size <= 0) return;
        var quads = font.Layout(text, style.Size, style.Align, style.LetterSpacing, style.LineSpacing, out var block);
        if (quads.IsEmpty) return;
        // Layout has already aligned the lines against each other; this shifts the whole block.
        float left = style.Align switch
        {
            TextAlign.Left => 0,
            TextAlign.Right => box.Width - block.X,
            _ => (box.Width - block.X) / 2,
        };
        // The block's top edge, measured up from the box's bottom: box height 100 and block height
        // 40 give 100, 40 or 70.
        float top = style.VerticalAlign switch
        {
            VerticalAlign.Top => box.Height,
            VerticalAlign.Bottom => block.Y,
            _ => (box.Height + block.Y) / 2,
        };
        var place = new Placement(box.Min, box.Size, style.Pivot, style.Rotation);
        Batch.Triangles(font.TextureId);
        if (style.OutlineWidth > 0 && style.OutlineColor.A > 0)
        {
            var oc = RaylibConvert.ToRaylib(style.OutlineColor);
            // Twice the copies for wider outlines keeps them close: about 1.6 pixels apart at
            // width 2 with 8, and the same at width 4 with 16.
            int steps = style.OutlineWidth <= 2 ? 8 : 16;
            for (int k = 0; k < steps; k++)
            {
                float a = MathF.Tau * k / steps;
                Glyphs(quads, place, new Vector2(left, top) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * style.OutlineWidth, oc);
            }
        }
        // Drawn last, so the fill covers the outline copies.
        Glyphs(quads, place, new Vector2(left, top), RaylibConvert.ToRaylib(style.Color));
        Batch.End();
    }

    /// <summary>Draws <paramref name="text"/> with its block's alignment point at <paramref name="anchor"/> (e.g. centred on it).</summary>
    public void Text(string text, Vector2 anchor, in TextStyle style)
    {
        var size = font.Measure(text, style.Size, style.LetterSpacing, style.LineSpacing);
        float x = style.Align switch { TextAlign.Left => anchor.X, TextAlign.Right => anchor.X - size.X, _ => anchor.X - size.X / 2 };
        // With y up, Top hangs the box below the anchor and Bottom stands it on the anchor.
        float y = style.VerticalAlign switch { VerticalAlign.Top => anchor.Y - size.Y, VerticalAlign.Bottom => anchor.Y, _ => anchor.Y - size.Y / 2 };
        Text(text, new PixelRect(x, y, size.X, size.Y), style);
    }

    static void Glyphs(ReadOnlySpan<GlyphQuad> quads, in Placement place, Vector2 topLeft, Raylib_cs.Color c)
    {
        foreach (var q in quads)
        {
            // Layout runs y down from the block's top; the screen runs y up.
            var a = place.Screen(topLeft + new Vector2(q.X0, -q.Y1));
            var b = place.Screen(topLeft + new Vector2(q.X1, -q.Y1));
            var d = place.Screen(topLeft + new Vector2(q.X1, -q.Y0));
            var e = place.Screen(topLeft + new Vector2(q.X0, -q.Y0));
            // V grows downward in the atlas, so the lower corners take V1.
            Vertex(a, new(q.U0, q.V1), c); Vertex(b, new(q.U1, q.V1), c); Vertex(d, new(q.U1, q.V0), c);
            Vertex(a, new(q.U0, q.V1), c); Vertex(d, new(q.U1, q.V0), c); Vertex(e, new(q.U0, q.V0), c);
        }
    }
}
