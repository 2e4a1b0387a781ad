using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hallpass.Desktop.Input;

/// <summary>
/// Sees every left-button press and release as it arrives. raylib keeps only the button's state at the end of
/// each event poll, so a press and release that arrive in the same poll (a touchpad tap, a 0 ms click) vanish.
/// raylib links its window library statically and exports none of it; on Linux the shared object keeps its full
/// symbol table, so the hook finds the mouse-button callback setter there and puts itself in front of raylib's own
/// callback, which it still calls. On Windows the window's message procedure is wrapped instead
/// (<see cref="WindowsMessageHook"/>). Elsewhere (macOS, or if anything does not add up) it stays off and the host
/// polls.
/// </summary>
internal static unsafe class MouseButtonHook
{
    const int LeftButton = 0, Press = 1, Release = 0;

    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibCallback;
    static readonly List<(bool Down, Vector2 Mouse)> Events = new();

    /// <summary>A press (true) or release (false) at a window position (pixels, y down), from whichever hook is on.</summary>
    internal static void Add(bool down, Vector2 mouse) => Events.Add((down, mouse));

    public static bool Installed { get; private set; }

    /// <summary>Presses (true) and releases (false) since the last call, with the mouse position (window pixels, y down).</summary>
    public static void Drain(List<(bool Down, Vector2 Mouse)> into)
    {
        into.AddRange(Events);
        Events.Clear();
    }

    public static bool TryInstall(Action<string> log)
    {
        if (Installed) return true;
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Installed = WindowsMessageHook.TryInstall(out var why);
                return Installed || Off(log, why);
            }
            if (!OperatingSystem.IsLinux()) return Off(log, "this system");
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return Off(log, "raylib not found");
            IntPtr initWindow = NativeLibrary.GetExport(lib, "InitWindow");
            if (Dladdr(initWindow, out var info) == 0 || info.Fname == IntPtr.Zero) return Off(log, "dladdr failed");
            string file = Marshal.PtrToStringUTF8(info.Fname)!;
            var symbols = ElfSymbols.Find(file, "InitWindow", "glfwSetMouseButtonCallback");
            if (symbols == null || !symbols.TryGetValue("InitWindow", out var init) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var set))
                return Off(log, "no symbol table in " + Path.GetFileName(file));
            // The table must describe the loaded copy: the exported function sits where the table says.
            if ((ulong)info.Fbase + init != (ulong)initWindow) return Off(log, "symbol table does not match the loaded library");

            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)((ulong)info.Fbase + set);
            IntPtr window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return Off(log, "no window");
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnMouseButton;
            raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)ours);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException or OverflowException or ArgumentException)
        {
            return Off(log, e.Message);
        }
    }

    static bool Off(Action<string> log, string why)
    {
        log($"pointer: button events not hooked ({why}); a press and release within one frame may be missed");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && (action == Press || action == Release))
            Events.Add((action == Press, Raylib.GetMousePosition()));
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo { public IntPtr Fname; public IntPtr Fbase; public IntPtr Sname; public IntPtr Saddr; }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int Dladdr(IntPtr address, out DlInfo info);
}
