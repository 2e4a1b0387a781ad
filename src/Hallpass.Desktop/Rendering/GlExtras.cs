/*
 * Gives the renderer raw OpenGL function pointers in two stages. When the class is first touched,
 * Load looks up the address of each loader variable in raylib's library, and Shared stays null if
 * one cannot be found. Later, with a GL context up, Ready reads the function addresses out of
 * those variables into the delegate properties, which are null until then. MultisampleTarget
 * follows this order: it tests Shared for support, then calls Ready before building its
 * framebuffer.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// The GL calls raylib does not wrap, taken from the loader raylib exports: glad keeps one exported variable a GL
/// function in raylib's library. Whether they exist is known before the window opens; their values only once
/// raylib has loaded GL (<see cref="Ready"/>).
/// </summary>
internal sealed unsafe class GlExtras
{
    public const uint GL_FRAMEBUFFER = 0x8D40, GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_RENDERBUFFER = 0x8D41;
    public const uint GL_COLOR_ATTACHMENT0 = 0x8CE0, GL_DEPTH_ATTACHMENT = 0x8D00, GL_FRAMEBUFFER_COMPLETE = 0x8CD5;
    public const uint GL_RGBA8 = 0x8058, GL_DEPTH_COMPONENT24 = 0x81A6, GL_COLOR_BUFFER_BIT = 0x4000, GL_NEAREST = 0x2600, GL_LINEAR = 0x2601;
    public const uint GL_TEXTURE_2D = 0x0DE1, GL_TEXTURE_MIN_FILTER = 0x2801, GL_TEXTURE_MAG_FILTER = 0x2800;
    public const uint GL_TEXTURE_WRAP_S = 0x2802, GL_TEXTURE_WRAP_T = 0x2803, GL_CLAMP_TO_EDGE = 0x812F;
    public const uint GL_TEXTURE_COMPARE_MODE = 0x884C, GL_TEXTURE_COMPARE_FUNC = 0x884D, GL_COMPARE_REF_TO_TEXTURE = 0x884E, GL_LEQUAL = 0x0203;

    /// <summary>
    /// Order matters twice. Ready picks functions by position in this list, so a new name goes at
    /// the end or the indices there must shift with it. Static initialisers also run from top to
    /// bottom, so this array has to stand above Shared, whose Load reads it.
    /// </summary>
    static readonly string[] Names =
    {
        "GenFramebuffers", "GenRenderbuffers", "DeleteFramebuffers", "DeleteRenderbuffers", "BindFramebuffer", "BindRenderbuffer",
        "RenderbufferStorageMultisample", "FramebufferRenderbuffer", "CheckFramebufferStatus", "BlitFramebuffer",
        "BindTexture", "TexParameteri",
    };

    /// <summary>The loader's slots, or null when raylib's library exports none (the window then keeps to raylib's calls).</summary>
    public static readonly GlExtras? Shared = Load();

    /// <summary>
    /// Addresses of the loader's variables, not of the functions: each needs one more read to give
    /// something callable.
    /// </summary>
    readonly nint[] slots;
    /// <summary>
    /// The first Ready call settles the answer for good: read marks that it ran, ready holds its
    /// result.
    /// </summary>
    bool read, ready;

    public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; private set; }
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; private set; }
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; private set; }
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; private set; }
    public delegate* unmanaged<uint, uint, void> BindFramebuffer { get; private set; }
    public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; private set; }
    public delegate* unmanaged<uint, uint, void> BindTexture { get; private set; }
    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; private set; }
    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; private set; }
    public delegate* unmanaged<uint, uint> CheckFramebufferStatus { get; private set; }
    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; private set; }
    public delegate* unmanaged<uint, uint, int, void> TexParameteri { get; private set; }

    GlExtras(nint[] slots) => this.slots = slots;

    static GlExtras? Load()
    {
        // Passing the bindings' assembly makes the name resolve as it does for raylib's own
        // imports.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return null;
        var slots = new nint[Names.Length];
        // All or nothing: one absent export, say glad_glBlitFramebuffer, gives null, so callers
        // need only one test.
        for (int i = 0; i < Names.Length; i++)
            if (!NativeLibrary.TryGetExport(lib, "glad_gl" + Names[i], out slots[i])) return null;
        return new GlExtras(slots);
    }

    /// <summary>Reads the functions from the loader (once the window is open); false when one is missing.</summary>
    public bool Ready()
    {
        if (read) return ready;
        // Set before the slots are read, so a failure is remembered too: a call made before raylib
        // has loaded GL returns false, and so does each later one.
        read = true;
        var p = new nint[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            // Collected in a local array first, so a zero slot returns before a single property is
            // assigned.
            p[i] = *(nint*)slots[i];
            if (p[i] == 0) return false;
        }
        // Each index is the name's place in Names, not the property's place above: 6 is
        // RenderbufferStorageMultisample. The compiler cannot check these casts, so index and
        // signature must be matched by hand.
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
        BindTexture = (delegate* unmanaged<uint, uint, void>)p[10];
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)p[11];
        return ready = true;
    }
}
