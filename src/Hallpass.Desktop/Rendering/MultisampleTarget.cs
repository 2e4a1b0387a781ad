using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// An offscreen 4× multisampled colour and depth buffer the size of the window, resolved into the window at the
/// end of the world pass. The window itself is single-sampled: a software renderer spends about a third of a
/// frame storing, clearing and resolving four samples a pixel, so only the qualities that want smooth edges pay
/// for them. The GL calls raylib does not wrap come from the loader raylib exports; where it exports none the
/// window keeps its own multisampling (<see cref="Supported"/> is false) and this target is never used.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    const int Samples = 4;
    const uint GL_FRAMEBUFFER = 0x8D40, GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_RENDERBUFFER = 0x8D41;
    const uint GL_COLOR_ATTACHMENT0 = 0x8CE0, GL_DEPTH_ATTACHMENT = 0x8D00, GL_FRAMEBUFFER_COMPLETE = 0x8CD5;
    const uint GL_RGBA8 = 0x8058, GL_DEPTH_COMPONENT24 = 0x81A6, GL_COLOR_BUFFER_BIT = 0x4000, GL_NEAREST = 0x2600;

    static readonly Gl? GlFunctions = Gl.Load();

    uint framebuffer, colour, depth;
    int width, height;
    bool failed;

    /// <summary>Whether the GL calls this needs can be reached (decided before the window opens).</summary>
    public static bool Supported => GlFunctions != null;

    /// <summary>
    /// Binds the target for drawing, sized to the window (made or remade when the size changed). False when it
    /// cannot be made; the world is then drawn straight into the window.
    /// </summary>
    public bool Begin(int w, int h, Action<string>? log)
    {
        if (GlFunctions is not { } g || failed || w <= 0 || h <= 0) return false;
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
        var g = GlFunctions!;
        Rlgl.DrawRenderBatchActive();
        g.BindFramebuffer(GL_READ_FRAMEBUFFER, framebuffer);
        g.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        g.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        g.BindFramebuffer(GL_FRAMEBUFFER, 0);
    }

    bool Make(Gl g, int w, int h)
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
        if (GlFunctions is not { } g) return;
        uint id;
        if (colour != 0) { id = colour; g.DeleteRenderbuffers(1, &id); colour = 0; }
        if (depth != 0) { id = depth; g.DeleteRenderbuffers(1, &id); depth = 0; }
        if (framebuffer != 0) { id = framebuffer; g.DeleteFramebuffers(1, &id); framebuffer = 0; }
    }

    public void Dispose() => Release();

    /// <summary>
    /// The loader's function pointers: glad keeps one exported variable a GL function in raylib's library. Whether
    /// they exist is known before the window opens; their values only once raylib has loaded GL.
    /// </summary>
    sealed class Gl
    {
        static readonly string[] Names =
        {
            "GenFramebuffers", "GenRenderbuffers", "DeleteFramebuffers", "DeleteRenderbuffers", "BindFramebuffer", "BindRenderbuffer",
            "RenderbufferStorageMultisample", "FramebufferRenderbuffer", "CheckFramebufferStatus", "BlitFramebuffer",
        };

        readonly nint[] slots;
        bool read;

        public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; set; }
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; set; }
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; set; }
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; set; }
        public delegate* unmanaged<uint, uint, void> BindFramebuffer { get; set; }
        public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; set; }
        public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; set; }
        public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; set; }
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus { get; set; }
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; set; }

        Gl(nint[] slots) => this.slots = slots;

        public static Gl? Load()
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return null;
            var slots = new nint[Names.Length];
            for (int i = 0; i < Names.Length; i++)
                if (!NativeLibrary.TryGetExport(lib, "glad_gl" + Names[i], out slots[i])) return null;
            return new Gl(slots);
        }

        /// <summary>Reads the functions from the loader (after the window opened); false when one is missing.</summary>
        public bool Ready()
        {
            if (read) return GenFramebuffers != null;
            read = true;
            var p = new nint[slots.Length];
            for (int i = 0; i < slots.Length; i++)
            {
                p[i] = *(nint*)slots[i];
                if (p[i] == 0) return false;
            }
            GenFramebuffers = (delegate* unmanaged<int, uint*, void>)p[0];
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)p[1];
            DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)p[2];
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)p[3];
            BindFramebuffer = (delegate* unmanaged<uint, uint, void>)p[4];
            BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)p[5];
            RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)p[6];
            FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)p[7];
            CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)p[8];
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)p[9];
            return true;
        }
    }
}
