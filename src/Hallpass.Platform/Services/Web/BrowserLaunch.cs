using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hallpass.Platform.Services;

/// <summary>
/// How the system browser is started for an address on each desktop. The address is always one argument of its
/// own, never a command line for a shell to split.
/// </summary>
internal static class BrowserLaunch
{
    public static ProcessStartInfo For(Uri address, OSPlatform os)
    {
        string text = address.AbsoluteUri;
        if (os == OSPlatform.Windows)
            return new ProcessStartInfo(text) { UseShellExecute = true };
        var info = new ProcessStartInfo(os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(text);
        return info;
    }

    public static OSPlatform Current =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;
}
