/*
 * Draws world texts as textured glyph quads. Draw keeps the texts that can show, sorts them by
 * depth and passes them from far to near to DrawOne, which lays out the glyphs, builds a TextFrame
 * from layout to world space and has Emit write the quads. All of it goes into the one batch that
 * Draw opens and closes, so the helpers must run between those calls.
 */
using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Platform;
using Hallpass.Platform.Collections;
using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// Texts standing in the world: glyph quads from the shared font atlas, facing the camera (billboards) or lying in
/// their object's XY plane, a line <see cref="TextMesh.Size"/> world units tall, outlined when asked, farthest first.
/// </summary>
internal sealed class WorldTexts
{
    // Outline thickness as a share of the line height.
    const float OutlineShare = 0.07f;

    readonly FontAtlas font;
    float[] depths = new float[32];
    int[] order = new int[32];

    public WorldTexts(FontAtlas font) => this.font = font;

    public void Draw(StableList<TextMesh> texts, ViewState view)
    {
        int n = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsVisible || string.IsNullOrEmpty(t.Text) || t.Size <= 0) continue;
            if (t.Color.A <= 0 && t.OutlineColor.A <= 0) continue;
            float depth = view.Depth(t.Transform.Position + t.Offset);
            if (depth <= view.Near) continue;
            if (n == depths.Length)
            {
                Array.Resize(ref depths, n * 2);
                Array.Resize(ref order, n * 2);
            }
            depths[n] = depth;
            // Holds the index into texts, which must therefore stay unchanged until the drawing
            // loop has finished.
            order[n++] = i;
        }
        if (n == 0) return;
        // Sorts the first n depths ascending and moves the indices with them; the loop below runs
        // backwards to start with the farthest.
        Array.Sort(depths, order, 0, n);

        Rlgl.DrawRenderBatchActive();
        // Without depth writes, the empty parts of a glyph quad cannot hide what is drawn behind
        // them later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Batch.Triangles(font.TextureId);
        for (int k = n - 1; k >= 0; k--) DrawOne(texts[order[k]], view);
        Batch.End();
        // Flushes while depth writes and culling are still off; restoring them first would apply
        // them to the queued text.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawOne(TextMesh t, ViewState view)
    {
        var tr = t.Transform;
        var scale = tr.LossyScale;
        float sy = MathF.Abs(scale.Y);
        if (sy < 1e-6f) return;
        // Width relative to height, because unit already contains sy. A scale of (3, 2) gives sx =
        // 1.5, and unit * sx then carries the full 3. The check above keeps this from dividing by
        // zero.
        float sx = MathF.Abs(scale.X) / sy;
        Vector3 right, up;
        if (t.Billboard) { right = view.Right; up = view.Up; }
        else { right = tr.Right; up = tr.Up; }

        // Lay out at the atlas size and scale the block into world units.
        float basePx = font.BaseSize;
        var quads = font.Layout(t.Text, basePx, t.Align, 0, 1, out var block);
        if (quads.IsEmpty) return;
        float unit = t.Size * sy / basePx;
        // Puts the anchor at the block's left edge, right edge or middle: for a block 80 wide,
        // left is 0, -80 or -40. Vertically the anchor is always the middle, through block.Y / 2.
        float left = t.Align switch { TextAlign.Left => 0, TextAlign.Right => -block.X, _ => -block.X / 2 };
        var frame = new TextFrame(tr.Position + t.Offset, right * (unit * sx), up * unit, left, block.Y / 2);

        if (t.OutlineColor.A > 0)
        {
            var oc = RaylibConvert.ToRaylib(t.OutlineColor);
            float w = basePx * OutlineShare;
            // The outline is eight copies of the text, shifted by w in 45° steps and drawn before
            // the fill so that the fill covers their middle. As w is in atlas pixels, unit scales
            // it along with the text.
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.Tau * k / 8;
                Emit(quads, frame, new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, oc);
            }
        }
        if (t.Color.A > 0) Emit(quads, frame, Vector2.Zero, RaylibConvert.ToRaylib(t.Color));
    }

    /// <summary>Maps the layout's frame (x right, y down from the block's top-left) into the world.</summary>
    readonly struct TextFrame(Vector3 anchor, Vector3 right, Vector3 up, float left, float top)
    {
        public Vector3 World(float x, float yDown) => anchor + right * (left + x) + up * (top - yDown);
    }

    static void Emit(ReadOnlySpan<GlyphQuad> quads, in TextFrame f, Vector2 shift, Raylib_cs.Color c)
    {
        foreach (var q in quads)
        {
            // Layout y runs down while the shift's y runs up, hence the minus.
            float x0 = q.X0 + shift.X, x1 = q.X1 + shift.X, y0 = q.Y0 - shift.Y, y1 = q.Y1 - shift.Y;
            var a = f.World(x0, y1);
            var b = f.World(x1, y1);
            var d = f.World(x1, y0);
            var e = f.World(x0, y0);
            Vertex(a, q.U0, q.V1, c); Vertex(b, q.U1, q.V1, c); Vertex(d, q.U1, q.V0, c);
            Vertex(a, q.U0, q.V1, c); Vertex(d, q.U1, q.V0, c); Vertex(e, q.U0, q.V0, c);
        }
    }

    static void Vertex(Vector3 p, float u, float v, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
