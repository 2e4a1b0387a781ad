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

    /// <summary>Releases the interface shader (the window's GL context must still be open).</summary>
    public void Dispose() => program.Dispose();
}
