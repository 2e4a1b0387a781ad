using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hallpass.Desktop.Input;

/// <summary>
/// Windows: sees each left-button press and release as the window's message arrives, by wrapping the window's
/// message procedure (reached through the handle raylib gives) and handing every message on to the one it had.
/// raylib only keeps the button's state at the end of each poll, so a press and release in the same poll were lost.
/// </summary>
internal static unsafe class WindowsMessageHook
{
    const int GwlpWndProc = -4;
    const uint WmLButtonDown = 0x0201, WmLButtonUp = 0x0202, WmLButtonDoubleClick = 0x0203;

    static IntPtr previous;

    public static bool TryInstall(out string why)
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) { why = "no window"; return false; }
        delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> ours = &OnMessage;
        Marshal.SetLastPInvokeError(0);
        previous = SetWindowLongPtrW(window, GwlpWndProc, (IntPtr)ours);
        if (previous == IntPtr.Zero)
        {
            why = $"the window's message procedure could not be wrapped (error {Marshal.GetLastPInvokeError()})";
            return false;
        }
        why = "";
        return true;
    }

    [UnmanagedCallersOnly]
    static IntPtr OnMessage(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (message is WmLButtonDown or WmLButtonUp or WmLButtonDoubleClick)
        {
            // A second quick press comes as a double click where the window class asks for those; it is a press too.
            // The client-area position, in pixels: signed 16-bit halves (a captured drag can leave the window).
            long l = lParam;
            MouseButtonHook.Add(message != WmLButtonUp, new Vector2((short)(l & 0xFFFF), (short)((l >> 16) & 0xFFFF)));
        }
        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    [DllImport("user32.dll", SetLastError = true)]
    static extern IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [DllImport("user32.dll")]
    static extern IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
