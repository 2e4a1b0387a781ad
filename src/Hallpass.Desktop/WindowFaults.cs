using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hallpass.Platform.Hosting;
using Raylib_cs;

namespace Hallpass.Desktop;

/// <summary>
/// Where the window's native libraries fail out of the game's sight, and how each failure still ends the run with a
/// line and an exit code rather than a signal:
/// - raylib goes on to set up drawing after its window library failed to make a window (no GLX, a display that went
///   away between our check and its own), which crashes the process: its log line of that failure is caught here
///   while the window opens, and the run ends with the reason and exit code 1, before anything else has started.
/// - X reports an error on a window that was destroyed from outside (<c>xdotool windowclose</c>); Xlib's own handler
///   would end the process: ours notes it, and the host's loop ends the run cleanly.
/// - X loses the display connection; Xlib's own handler would end the process, and so must ours, since nothing
///   drawn can go on: it first runs the clean-up the launcher registered (the recording's last line, the save, the
///   log), then ends the process with exit code 1 without running the graphics libraries' exit handlers, which
///   would use the lost connection.
/// raylib's other warnings go to the game's log.
/// </summary>
internal static unsafe class WindowFaults
{
    static Action<string> log = Console.Error.WriteLine;
    static volatile bool opening;
    static string? libraryError;
    static volatile bool windowLost;
    static int reportedErrors;
    static readonly List<Action> CleanUps = new();

    /// <summary>An X error came for the window: it was destroyed, or its drawing cannot go on.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>What the last X error was, for the line that ends the run.</summary>
    public static string? LostReason { get; private set; }

    /// <summary>Where raylib's warnings and these failures are logged; the game's log once it is open.</summary>
    public static void LogTo(Action<string> sink) => log = sink;

    /// <summary>Takes raylib's log before its window opens; <see cref="Opened"/> after.</summary>
    public static void Opening()
    {
        opening = true;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>The window is open: X errors and the loss of the display are handled from here on.</summary>
    public static void Opened()
    {
        opening = false;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            XSetErrorHandler(&OnXError);
            XSetIOErrorHandler(&OnXConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // not on X
    }

    /// <summary>
    /// Work that must be done if the display is lost (write the recording's end, close the save); done in reverse
    /// order of registering, unless the returned handle was disposed first.
    /// </summary>
    public static IDisposable OnConnectionLost(Action cleanUp)
    {
        lock (CleanUps) CleanUps.Add(cleanUp);
        return new Registration(cleanUp);
    }

    sealed class Registration(Action cleanUp) : IDisposable
    {
        public void Dispose() { lock (CleanUps) CleanUps.Remove(cleanUp); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            if (opening && IsFatalWhileOpening(message, out var why))
            {
                Console.Error.WriteLine($"hallpass: cannot open a window: {why}; run with --headless to play without one");
                Console.Error.Flush();
                Environment.Exit(ExitCodes.RunFailed);
            }
            if (level >= (int)TraceLogLevel.Warning) log("raylib: " + message);
        }
        catch
        {
            // Nothing may leave a native callback.
        }
    }

    /// <summary>
    /// The window library's errors after which raylib, in this version, goes on with no window and crashes: no
    /// display, no GLX or no OpenGL of the version asked, no pixel format, a window or context that could not be made.
    /// Other errors while opening (an input method missing, say) are only logged.
    /// </summary>
    static bool IsFatalWhileOpening(string message, out string why)
    {
        why = "";
        const string errorPrefix = "GLFW: Error: ", descriptionMark = " Description: ";
        if (message is "GLFW: Failed to initialize GLFW" or "GLFW: Failed to initialize Window")
        {
            why = libraryError ?? "the window library could not start";
            return true;
        }
        if (!message.StartsWith(errorPrefix, StringComparison.Ordinal)) return false;
        int mark = message.IndexOf(descriptionMark, StringComparison.Ordinal);
        var description = mark >= 0 ? message[(mark + descriptionMark.Length)..] : message[errorPrefix.Length..];
        libraryError = description;
        _ = int.TryParse(mark >= 0 ? message[errorPrefix.Length..mark] : "", out int code);
        const int notInitialized = 0x10001, apiUnavailable = 0x10006, versionUnavailable = 0x10007, platformError = 0x10008,
            formatUnavailable = 0x10009, platformUnavailable = 0x1000E;
        bool fatal = code is notInitialized or apiUnavailable or versionUnavailable or formatUnavailable or platformUnavailable
            || code == platformError && (description.Contains("Failed to open display", StringComparison.OrdinalIgnoreCase)
                || description.Contains("Failed to create", StringComparison.OrdinalIgnoreCase) && !description.Contains("input", StringComparison.OrdinalIgnoreCase));
        why = $"the display offers no OpenGL window ({description})";
        return fatal;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnXError(IntPtr display, XErrorEvent* e)
    {
        try
        {
            if (!windowLost) LostReason = $"X error {e->ErrorCode} on request {e->RequestCode}.{e->MinorCode}";
            windowLost = true;
            // Closing a destroyed window draws a few more of the same; one line says it.
            if (Interlocked.Increment(ref reportedErrors) == 1)
                log($"window: the display reported {LostReason} (the window was destroyed or cannot be drawn); the run ends.");
        }
        catch { }
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnXConnectionLost(IntPtr display)
    {
        try
        {
            log("window: the connection to the display was lost; the run ends here (exit code 1).");
            Action[] cleanUps;
            lock (CleanUps) cleanUps = CleanUps.ToArray();
            for (int i = cleanUps.Length - 1; i >= 0; i--)
            {
                try { cleanUps[i](); }
                catch (Exception ex) { Console.Error.WriteLine($"hallpass: clean-up after the display was lost failed: {ex.Message}"); }
            }
            Console.Out.Flush();
            Console.Error.Flush();
        }
        catch { }
        ExitNow(ExitCodes.RunFailed);
        return 0;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void ExitNow(int code);
}
