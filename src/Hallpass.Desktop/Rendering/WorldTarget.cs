using Raylib_cs;
using static Hallpass.Desktop.Rendering.GlExtras;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// An offscreen colour and depth buffer smaller than the window that the world is drawn into at a render scale
/// below one (see <see cref="RenderScale"/>), then stretched into the window with bilinear filtering by one
/// framebuffer blit: no blending, no shader, and the window needs no clear under it.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    RenderTexture2D target;
    bool failed;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Whether the blit it needs can be reached.</summary>
    public static bool Supported => GlExtras.Shared != null;

    /// <summary>Binds the target, sized <paramref name="w"/> × <paramref name="h"/>, and its whole area as the viewport; false when it cannot be made.</summary>
    public bool Begin(int w, int h, Action<string>? log)
    {
        if (GlExtras.Shared is not { } g || failed || w <= 0 || h <= 0) return false;
        if (target.Id == 0 || w != Width || h != Height)
        {
            Release();
            if (!g.Ready() || !Make(w, h))
            {
                failed = true;
                Release();
                log?.Invoke("graphics: no offscreen target on this GL; the world is drawn at the window's full resolution");
                return false;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, w, h);
        return true;
    }

    /// <summary>
    /// Stretches what was drawn over the rectangle (x, y from the bottom left) of a window
    /// <paramref name="windowWidth"/> × <paramref name="windowHeight"/>, draws into the window again and leaves
    /// its viewport whole.
    /// </summary>
    public unsafe void Present(int x, int y, int w, int h, int windowWidth, int windowHeight)
    {
        var g = GlExtras.Shared!;
        Rlgl.DrawRenderBatchActive();
        g.BindFramebuffer(GL_READ_FRAMEBUFFER, target.Id);
        g.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        g.BlitFramebuffer(0, 0, Width, Height, x, y, x + w, y + h, GL_COLOR_BUFFER_BIT, GL_LINEAR);
        g.BindFramebuffer(GL_FRAMEBUFFER, 0);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    bool Make(int w, int h)
    {
        target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0 || !Rlgl.FramebufferComplete(target.Id)) return false;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return true;
    }

    void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
