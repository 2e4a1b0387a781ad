using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hallpass.Desktop.Audio;

/// <summary>
/// The Linux sound library prints a screenful of errors to standard error when it finds no sound card. The host
/// gives it an error handler that says nothing; its own one line tells what happened.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> quiet = &Ignore;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)((IntPtr)quiet);
    }

    // The real handler is variadic; the fixed arguments come first and the rest are the caller's to clean up.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
