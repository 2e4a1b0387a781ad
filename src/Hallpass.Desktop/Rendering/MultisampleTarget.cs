using Raylib_cs;
using static Hallpass.Desktop.Rendering.GlExtras;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// An offscreen 4× multisampled colour and depth buffer the size of the window, resolved into the window at the
/// end of the world pass. The window itself is single-sampled: a software renderer spends about a third of a
/// frame storing, clearing and resolving four samples a pixel, so only the qualities that want smooth edges pay
/// for them. The GL calls raylib does not wrap come from the loader raylib exports (<see cref="GlExtras"/>); where it exports none the
/// window keeps its own multisampling (<see cref="Supported"/> is false) and this target is never used.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    const int Samples = 4;
    static GlExtras? Gl => GlExtras.Shared;

    uint framebuffer, colour, depth;
    int width, height;
    bool failed;

    /// <summary>Whether the GL calls this needs can be reached (decided before the window opens).</summary>
    public static bool Supported => Gl != null;

    /// <summary>
    /// Binds the target for drawing, sized to the window (made or remade when the size changed). False when it
    /// cannot be made; the world is then drawn straight into the window.
    /// </summary>
    public bool Begin(int w, int h, Action<string>? log)
    {
        if (Gl is not { } g || failed || w <= 0 || h <= 0) return false;
        if (framebuffer == 0 || w != width || h != height)
        {
            Release();
            if (!g.Ready() || !Make(g, w, h))
            {
                failed = true;
                Release();
                log?.Invoke("graphics: no multisampled target on this GL; high quality draws without smoothed edges");
                return false;
            }
        }
        Rlgl.DrawRenderBatchActive();
        g.BindFramebuffer(GL_FRAMEBUFFER, framebuffer);
        return true;
    }

    /// <summary>Resolves the drawn samples into the window and draws into the window again.</summary>
    public void Resolve()
    {
        var g = Gl!;
        Rlgl.DrawRenderBatchActive();
        g.BindFramebuffer(GL_READ_FRAMEBUFFER, framebuffer);
        g.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        g.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        g.BindFramebuffer(GL_FRAMEBUFFER, 0);
    }

    bool Make(GlExtras g, int w, int h)
    {
        width = w;
        height = h;
        uint id;
        g.GenFramebuffers(1, &id);
        framebuffer = id;
        g.GenRenderbuffers(1, &id);
        colour = id;
        g.GenRenderbuffers(1, &id);
        depth = id;
        g.BindRenderbuffer(GL_RENDERBUFFER, colour);
        g.RenderbufferStorageMultisample(GL_RENDERBUFFER, Samples, GL_RGBA8, w, h);
        g.BindRenderbuffer(GL_RENDERBUFFER, depth);
        g.RenderbufferStorageMultisample(GL_RENDERBUFFER, Samples, GL_DEPTH_COMPONENT24, w, h);
        g.BindRenderbuffer(GL_RENDERBUFFER, 0);
        g.BindFramebuffer(GL_FRAMEBUFFER, framebuffer);
        g.FramebufferRenderbuffer(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_RENDERBUFFER, colour);
        g.FramebufferRenderbuffer(GL_FRAMEBUFFER, GL_DEPTH_ATTACHMENT, GL_RENDERBUFFER, depth);
        bool complete = g.CheckFramebufferStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE;
        g.BindFramebuffer(GL_FRAMEBUFFER, 0);
        return complete;
    }

    void Release()
    {
        if (Gl is not { } g) return;
        uint id;
        if (colour != 0) { id = colour; g.DeleteRenderbuffers(1, &id); colour = 0; }
        if (depth != 0) { id = depth; g.DeleteRenderbuffers(1, &id); depth = 0; }
        if (framebuffer != 0) { id = framebuffer; g.DeleteFramebuffers(1, &id); framebuffer = 0; }
    }

    public void Dispose() => Release();
}
