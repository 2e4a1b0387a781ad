using System.Runtime.InteropServices;

namespace Hallpass.Desktop.Rendering;

/// <summary>Which OpenGL renderer drew the window, and whether it is one that draws on the CPU.</summary>
internal static unsafe class GlRenderer
{
    const uint GL_RENDERER = 0x1F01;

    static readonly string[] Libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };
    static readonly string[] Software = { "llvmpipe", "softpipe", "swiftshader", "software rasterizer", "swrast" };

    /// <summary>The renderer string of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when it cannot be read.</summary>
    public static string Name()
    {
        foreach (var lib in Libraries)
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GL_RENDERER);
            return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
        return "";
    }

    /// <summary>Mesa's llvmpipe and softpipe, SwiftShader: every pixel is drawn by the CPU.</summary>
    public static bool IsSoftware(string name) =>
        Software.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
}
