using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// An offscreen colour and depth buffer smaller than the window that the world is drawn into at a render scale
/// below one (see <see cref="RenderScale"/>), then stretched over the window as one quad sampled with bilinear
/// filtering and drawn without blending, so the window needs no clear under it. (A scaled framebuffer blit did the
/// same work a little slower on Mesa's software renderer.)
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    RenderTexture2D target;
    bool failed;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Binds the target, sized <paramref name="w"/> × <paramref name="h"/>, and its whole area as the viewport; false when it cannot be made.</summary>
    public bool Begin(int w, int h, Action<string>? log)
    {
        if (failed || w <= 0 || h <= 0) return false;
        if (target.Id == 0 || w != Width || h != Height)
        {
            Release();
            if (!Make(w, h))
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
    /// Draws into the window again and stretches what was drawn over the rectangle (x, y from the bottom left) of a
    /// window <paramref name="windowWidth"/> × <paramref name="windowHeight"/>, whose viewport it leaves whole.
    /// </summary>
    public void Present(int x, int y, int w, int h, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        // Its own projection, y up like the framebuffer rows, so the texture needs no flip; the caller's is kept.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, 0, windowHeight, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Batch.Quads(target.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + w, y);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x, y + h);
        Batch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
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
