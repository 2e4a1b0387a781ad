using System.Numerics;
using Hallpass.Platform.UI;
using Raylib_cs;
using PlatformColor = Hallpass.Platform.Color;
using PlatformTexture = Hallpass.Platform.Texture2D;
using UiTextAlign = Hallpass.Platform.TextAlign;

namespace Hallpass.Bench.Anchor;

/// <summary>
/// The frame's interface drawn with raylib's own 2D calls, for the anchor's replays: the screen canvases' items as
/// the interface system listed them, rounded rectangles with <c>DrawRectangleRounded</c>, circles and pies with
/// raylib's circle calls, images with <c>DrawTexturePro</c>, text with <c>DrawTextEx</c> in the game's font (its
/// outline as the same ring of offset copies ours draws, which raylib has no call for). It is what a bare
/// program drawing the same frame would draw over the world; none of our painter runs here. Wrapped lines are drawn
/// as one line, and world-space canvases and texts are not replayed.
/// </summary>
internal sealed class AnchorInterface : IDisposable
{
    readonly List<UiDrawItem> items = new();
    readonly Font font;
    readonly Dictionary<PlatformTexture, Texture2D> textures = new();

    public AnchorInterface(UiDrawList list, Font font)
    {
        this.font = font;
        foreach (var batch in list.Batches)
        {
            if (batch.WorldSpace) continue;
            foreach (var item in list.ItemsOf(batch)) items.Add(item);
        }
    }

    public int Count => items.Count;

    public void Draw()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // Raylib's own 2D set-up, as BeginDrawing leaves it: the replays' 3D passes changed the matrices and the viewport.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        bool clipping = false;
        UiRect clip = default;
        foreach (var item in items)
        {
            if (item.HasClip != clipping || (item.HasClip && item.Clip != clip))
            {
                if (clipping) Raylib.EndScissorMode();
                if (item.HasClip)
                    Raylib.BeginScissorMode((int)item.Clip.X, (int)(height - (item.Clip.Y + item.Clip.Height)), (int)MathF.Ceiling(item.Clip.Width), (int)MathF.Ceiling(item.Clip.Height));
                clipping = item.HasClip;
                clip = item.Clip;
            }
            // Raylib's 2D space runs y down from the top.
            var centre = new Vector2(item.Center.X, height - item.Center.Y);
            if (item.Kind == UiDrawKind.Text) Text(item, centre);
            else Shape(item, centre);
        }
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    void Shape(in UiDrawItem item, Vector2 centre)
    {
        var c = ToRaylib(item.Color);
        var size = item.Size;
        var rect = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        float amount = item.Fill == FillMethod.None ? 1f : Math.Clamp(item.FillAmount, 0f, 1f);
        if (amount <= 0) return;
        if (item.Texture is { } texture)
        {
            var t = TextureOf(texture);
            // Row 0 at the bottom, as ours are uploaded: raylib's y-down 2D space then shows it upright.
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(centre.X, centre.Y, size.X, size.Y),
                size / 2, -item.Rotation, c);
            return;
        }
        if (item.Fill == FillMethod.Radial360)
        {
            Raylib.DrawCircleSector(centre, MathF.Min(size.X, size.Y) / 2, -90, -90 + 360 * amount, 36, c);
            return;
        }
        if (item.Fill == FillMethod.Horizontal) rect.Width *= amount;
        else if (item.Fill == FillMethod.Vertical)
        {
            rect.Y += rect.Height * (1 - amount);
            rect.Height *= amount;
        }
        switch (item.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, size.X / 2, size.Y / 2, c);
                break;
            case ImageShape.RoundedRectangle when item.CornerRadius > 0:
                Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2 * item.CornerRadius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height))), 12, c);
                break;
            default:
                if (item.Rotation != 0) Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, -item.Rotation, c);
                else Raylib.DrawRectangleRec(rect, c);
                break;
        }
    }

    void Text(in UiDrawItem item, Vector2 centre)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0) return;
        var measured = Raylib.MeasureTextEx(font, item.Text, item.FontSize, 0);
        float x = item.Align switch
        {
            UiTextAlign.Left => centre.X - item.Size.X / 2,
            UiTextAlign.Right => centre.X + item.Size.X / 2 - measured.X,
            _ => centre.X - measured.X / 2,
        };
        var at = new Vector2(x, centre.Y - measured.Y / 2);
        if (item.OutlineWidth > 0 && item.OutlineColor.A > 0)
        {
            var oc = ToRaylib(item.OutlineColor);
            int steps = item.OutlineWidth <= 2 ? 8 : 16;
            for (int k = 0; k < steps; k++)
            {
                float a = MathF.Tau * k / steps;
                Raylib.DrawTextEx(font, item.Text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * item.OutlineWidth, item.FontSize, 0, oc);
            }
        }
        Raylib.DrawTextEx(font, item.Text, at, item.FontSize, 0, ToRaylib(item.Color));
    }

    unsafe Texture2D TextureOf(PlatformTexture texture)
    {
        if (textures.TryGetValue(texture, out var t)) return t;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        textures[texture] = t;
        return t;
    }

    static Color ToRaylib(PlatformColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
    }
}
