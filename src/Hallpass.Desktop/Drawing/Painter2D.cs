using System.Numerics;
using Hallpass.Desktop.Rendering;
using Hallpass.Platform;
using Raylib_cs;
using PlatformTexture = Hallpass.Platform.Texture2D;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop.Drawing;

/// <summary>
/// The interface's drawing kit: rounded rectangles, circles, pie and bar fills, textured quads and outlined text,
/// all with alpha, at pixel rectangles (origin bottom-left, y up, like every screen point of the platform) with a
/// rotation about a pivot. Edges get a one-pixel soft rim, so shapes look smooth with or without multisampling.
/// Call between <see cref="Begin"/> and <see cref="End"/>; nothing here allocates once warmed up.
/// </summary>
public sealed partial class Painter2D : IDisposable
{
    const float Feather = 1f;

    readonly FontAtlas font;
    readonly TextureCache textures;
    readonly Polygon shape = new();
    readonly Polygon cut = new();
    readonly Polygon inner = new();
    readonly Polygon normals = new();
    readonly ShaderProgram program = new("interface");
    int frame;
    bool open;

    internal Painter2D(FontAtlas font, TextureCache textures)
    {
        this.font = font;
        this.textures = textures;
    }

    public FontAtlas Font => font;
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts 2D drawing over the whole frame, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        if (open) throw new InvalidOperationException("Painter2D.Begin called twice.");
        open = true;
        frame++;
        Width = width;
        Height = height;
        Rlgl.DrawRenderBatchActive();
        unsafe { Rlgl.SetShader(program.Shader.Id, program.Shader.Locs); }
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1); // y up: the platform's screen space as is
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void End()
    {
        if (!open) throw new InvalidOperationException("Painter2D.End without Begin.");
        open = false;
        Rlgl.DrawRenderBatchActive();
        unsafe { Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault()); }
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.EnableBackfaceCulling();
    }

    // Outside Begin/End raylib's own y-down projection is active and shapes would land upside down.
    void EnsureOpen()
    {
        if (!open) throw new InvalidOperationException("Painter2D draws only between Begin and End.");
    }

    // ---- Convenience forms -------------------------------------------------------------------------------

    public void Rect(PixelRect rect, Color color, float cornerRadius = 0, float rotation = 0) =>
        Shape(new ShapeSpec(rect, color) { CornerRadius = cornerRadius, Rotation = rotation });

    public void Circle(Vector2 centre, float radius, Color color) =>
        Shape(new ShapeSpec(PixelRect.FromCentre(centre, new Vector2(radius * 2)), color) { Ellipse = true });

    /// <summary>A pie of <paramref name="amount"/> (0..1) of a circle or rounded rectangle, from the top, clockwise.</summary>
    public void RadialFill(PixelRect rect, float amount, Color color, bool ellipse = true, float cornerRadius = 0) =>
        Shape(new ShapeSpec(rect, color) { Ellipse = ellipse, CornerRadius = cornerRadius, Fill = FillMethod.Radial, FillAmount = amount });

    /// <summary>A bar filled to <paramref name="amount"/> (0..1) from the left (or from the bottom when vertical).</summary>
    public void LinearFill(PixelRect rect, float amount, Color color, float cornerRadius = 0, bool vertical = false) =>
        Shape(new ShapeSpec(rect, color)
        {
            CornerRadius = cornerRadius,
            Fill = vertical ? FillMethod.Vertical : FillMethod.Horizontal,
            FillAmount = amount,
        });

    /// <summary>A textured quad; <paramref name="tint"/> multiplies the texture (white leaves it as is).</summary>
    public void Image(PlatformTexture texture, PixelRect rect, Color tint, float rotation = 0, float cornerRadius = 0) =>
        Shape(new ShapeSpec(rect, tint) { Texture = texture, Rotation = rotation, CornerRadius = cornerRadius });

    // ---- Shapes ------------------------------------------------------------------------------------------

    /// <summary>Draws one shape as described.</summary>
    public void Shape(in ShapeSpec s)
    {
        EnsureOpen();
        var r = s.Rect;
        if (r.Width <= 0 || r.Height <= 0 || s.Color.A <= 0) return;
        if (s.Texture == null && (s.Fill == FillMethod.Full || s.FillAmount >= 1))
        {
            FieldShape(s);
            return;
        }
        BuildOutline(s, shape, r.Width, r.Height, 0);
        var filled = ApplyFill(s, r.Width, r.Height);
        if (filled.Count < 3) return;
        var place = new Placement(s);
        uint texture = s.Texture != null ? textures.Get(s.Texture, frame).Id : Rlgl.GetTextureIdDefault();
        Batch.Triangles(texture);
        FillPolygon(filled, place, s.Color, MathF.Min(r.Width, r.Height) >= 2 * Feather, fanFromFirst: s.Fill == FillMethod.Radial && s.FillAmount < 1);
        Batch.End();
    }

    /// <summary>A border of <paramref name="thickness"/> pixels just inside <paramref name="rect"/>.</summary>
    public void Stroke(PixelRect rect, float thickness, Color color, float cornerRadius = 0, bool ellipse = false, float rotation = 0)
    {
        EnsureOpen();
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0 || color.A <= 0) return;
        var s = new ShapeSpec(rect, color) { CornerRadius = cornerRadius, Ellipse = ellipse, Rotation = rotation };
        float t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2);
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
        var none = edge with { A = 0 };
        Batch.Triangles(Rlgl.GetTextureIdDefault());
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

    static void BuildOutline(in ShapeSpec s, Polygon into, float w, float h, int segments)
    {
        if (s.Ellipse) ShapeGeometry.Ellipse(into, w, h, segments > 0 ? segments : ShapeGeometry.EllipseSegments(w, h));
        else
        {
            float radius = ShapeGeometry.ClampRadius(s.CornerRadius, w, h);
            ShapeGeometry.RoundedRect(into, w, h, radius, segments > 0 ? segments : ShapeGeometry.CornerSegments(radius));
        }
    }

    static void BuildInset(in ShapeSpec s, Polygon into, float w, float h, float t, int segments)
    {
        if (s.Ellipse) ShapeGeometry.Ellipse(into, w - 2 * t, h - 2 * t, segments);
        else ShapeGeometry.RoundedRect(into, w - 2 * t, h - 2 * t, MathF.Max(0, ShapeGeometry.ClampRadius(s.CornerRadius, w, h) - t), segments);
        for (int i = 0; i < into.Count; i++) into[i] += new Vector2(t, t);
    }

    Polygon ApplyFill(in ShapeSpec s, float w, float h)
    {
        float amount = Math.Clamp(s.FillAmount, 0, 1);
        switch (s.Fill)
        {
            case FillMethod.Radial when amount < 1:
                ShapeGeometry.Sector(shape, cut, new Vector2(w / 2, h / 2), amount, s.FillReversed);
                return cut;
            case FillMethod.Horizontal when amount < 1:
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

    /// <summary>Releases the interface shader (the window's GL context must still be open).</summary>
    public void Dispose() => program.Dispose();
}
