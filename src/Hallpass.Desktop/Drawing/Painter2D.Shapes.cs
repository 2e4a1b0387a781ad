/*
 * Turns shape descriptions into triangles in raylib's batch. Shape sends plain, completely filled
 * shapes to FieldShape; for the others it builds an outline, cuts it in ApplyFill and fans it with
 * FillPolygon. Stroke pairs an outline with an inset copy in Ring, while EdgeGlow emits gradients
 * directly in screen pixels. The polygons shape, cut and inner are scratch buffers shared between
 * calls, so an outline must be emitted before the next one is built.
 */
using System.Numerics;
using Hallpass.Desktop.Rendering;
using Raylib_cs;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop.Drawing;

/// <summary>The shapes: one filled or textured shape, a border, the edge glow, and the outlines they are made of.</summary>
public sealed partial class Painter2D
{
    /// <summary>Draws one shape as described.</summary>
    public void Shape(in ShapeSpec s)
    {
        EnsureOpen();
        var r = s.Rect;
        if (r.Width <= 0 || r.Height <= 0 || s.Color.A <= 0) return;
        // A partial fill needs a real outline to cut, and a texture needs the coordinates that
        // FieldShape uses for other data. A radial or bar fill at 1 or more cuts nothing, so it
        // qualifies here too.
        if (s.Texture == null && (s.Fill == FillMethod.Full || s.FillAmount >= 1))
        {
            FieldShape(s);
            return;
        }
        BuildOutline(s, shape, r.Width, r.Height, 0);
        var filled = ApplyFill(s, r.Width, r.Height);
        // A cut can leave too few points to enclose an area, and FillPolygon reads the first point
        // or divides by the count.
        if (filled.Count < 3) return;
        var place = new Placement(s);
        uint texture = s.Texture != null ? textures.Get(s.Texture, frame).Id : Rlgl.GetTextureIdDefault();
        Batch.Triangles(texture);
        // The rim takes half a pixel off each side, so shapes under two pixels across keep hard
        // edges. The fan condition mirrors ApplyFill's radial case: a pie over one half is
        // concave, and a centroid fan could spill outside it.
        FillPolygon(filled, place, s.Color, MathF.Min(r.Width, r.Height) >= 2 * Feather, fanFromFirst: s.Fill == FillMethod.Radial && s.FillAmount < 1);
        Batch.End();
    }

    /// <summary>A border of <paramref name="thickness"/> pixels just inside <paramref name="rect"/>.</summary>
    public void Stroke(PixelRect rect, float thickness, Color color, float cornerRadius = 0, bool ellipse = false, float rotation = 0)
    {
        EnsureOpen();
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0 || color.A <= 0) return;
        var s = new ShapeSpec(rect, color) { CornerRadius = cornerRadius, Ellipse = ellipse, Rotation = rotation };
        // Capped so the inset never turns negative: a 10 by 4 rectangle with thickness 3 gets 2,
        // leaving an inset of 6 by 0.
        float t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2);
        // Chosen once from the outer size and used for both outlines, because Ring joins them
        // point by point.
        int segments = ellipse
            ? ShapeGeometry.EllipseSegments(rect.Width, rect.Height)
            : ShapeGeometry.CornerSegments(ShapeGeometry.ClampRadius(cornerRadius, rect.Width, rect.Height));
        BuildOutline(s, shape, rect.Width, rect.Height, segments);
        BuildInset(s, inner, rect.Width, rect.Height, t, segments);
        var place = new Placement(s);
        Batch.Triangles(Rlgl.GetTextureIdDefault());
        Ring(shape, inner, place, color);
        Batch.End();
    }

    /// <summary>A soft glow creeping in from the frame's edges (the screen pulse), <paramref name="strength"/> 0..1.</summary>
    public void EdgeGlow(float strength, Color color, float reach = 0.12f)
    {
        EnsureOpen();
        strength = Math.Clamp(strength, 0, 1);
        if (strength <= 0) return;
        float w = Width, h = Height, d = MathF.Min(w, h) * reach;
        var edge = RaylibConvert.ToRaylib(color.WithAlpha(color.A * strength));
        // Same colour at zero alpha, so the fade changes only opacity.
        var none = edge with { A = 0 };
        Batch.Triangles(Rlgl.GetTextureIdDefault());
        // The four trapezoids meet along the corner diagonals, so no corner is tinted twice while
        // reach is at most 0.5.
        Gradient(new(0, 0), new(w, 0), new(w - d, d), new(d, d), edge, none);          // bottom
        Gradient(new(w, h), new(0, h), new(d, h - d), new(w - d, h - d), edge, none);  // top
        Gradient(new(0, h), new(0, 0), new(d, d), new(d, h - d), edge, none);          // left
        Gradient(new(w, 0), new(w, h), new(w - d, h - d), new(w - d, d), edge, none);  // right
        Batch.End();
    }

    static void Gradient(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color outer, Raylib_cs.Color innerColour)
    {
        Vertex(a, Vector2.Zero, outer); Vertex(b, Vector2.Zero, outer); Vertex(c, Vector2.Zero, innerColour);
        Vertex(a, Vector2.Zero, outer); Vertex(c, Vector2.Zero, innerColour); Vertex(d, Vector2.Zero, innerColour);
    }

    /// <summary>
    /// A segments value of 0 picks the count from the size; a positive one forces it.
    /// </summary>
    static void BuildOutline(in ShapeSpec s, Polygon into, float w, float h, int segments)
    {
        if (s.Ellipse) ShapeGeometry.Ellipse(into, w, h, segments > 0 ? segments : ShapeGeometry.EllipseSegments(w, h));
        else
        {
            float radius = ShapeGeometry.ClampRadius(s.CornerRadius, w, h);
            ShapeGeometry.RoundedRect(into, w, h, radius, segments > 0 ? segments : ShapeGeometry.CornerSegments(radius));
        }
    }

    /// <summary>
    /// Reducing the radius by t keeps the corners concentric: radius 8 with t 3 gives 5, and radius
    /// 2 gives a square corner.
    /// </summary>
    static void BuildInset(in ShapeSpec s, Polygon into, float w, float h, float t, int segments)
    {
        if (s.Ellipse) ShapeGeometry.Ellipse(into, w - 2 * t, h - 2 * t, segments);
        else ShapeGeometry.RoundedRect(into, w - 2 * t, h - 2 * t, MathF.Max(0, ShapeGeometry.ClampRadius(s.CornerRadius, w, h) - t), segments);
        for (int i = 0; i < into.Count; i++) into[i] += new Vector2(t, t);
    }

    /// <summary>
    /// Expects shape to be built already; the result is a shared buffer, valid until the next
    /// outline or cut.
    /// </summary>
    Polygon ApplyFill(in ShapeSpec s, float w, float h)
    {
        float amount = Math.Clamp(s.FillAmount, 0, 1);
        switch (s.Fill)
        {
            case FillMethod.Radial when amount < 1:
                ShapeGeometry.Sector(shape, cut, new Vector2(w / 2, h / 2), amount, s.FillReversed);
                return cut;
            case FillMethod.Horizontal when amount < 1:
                // Reversing negates both normal and limit to keep the far side: width 100 at 0.25
                // keeps x from 75 up, instead of x up to 25.
                if (s.FillReversed) ShapeGeometry.ClipHalfPlane(shape, cut, -Vector2.UnitX, -(1 - amount) * w);
                else ShapeGeometry.ClipHalfPlane(shape, cut, Vector2.UnitX, amount * w);
                return cut;
            case FillMethod.Vertical when amount < 1:
                if (s.FillReversed) ShapeGeometry.ClipHalfPlane(shape, cut, -Vector2.UnitY, -(1 - amount) * h);
                else ShapeGeometry.ClipHalfPlane(shape, cut, Vector2.UnitY, amount * h);
                return cut;
            default:
                return shape;
        }
    }
}
