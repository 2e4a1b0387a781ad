/*
 * An address is checked by WebAddress.TryParse, recorded in its AbsoluteUri form, and only then,
 * with launching on, handed to the browser through BrowserLaunch.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Hallpass.Platform.Services;

/// <summary>
/// Opens addresses in the desktop's browser, or, with launching off (headless runs and tests), only records them.
/// </summary>
public sealed class LocalWebOpener : IWebOpener
{
    readonly GameLog log;
    readonly bool launch;
    readonly List<string> opened = new();

    public LocalWebOpener(GameLog log, bool launch)
    {
        this.log = log;
        this.launch = launch;
    }

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri, out var problem))
        {
            log.Write($"Web: not opening '{LogText.Safe(address)}': {problem}.");
            return false;
        }
        opened.Add(uri.AbsoluteUri);
        if (!launch) return true;
        try
        {
            // Disposing releases only this process handle and leaves the browser running; Start
            // may return null, which using accepts.
            using var process = Process.Start(BrowserLaunch.For(uri, BrowserLaunch.Current));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"Web: could not start the browser for {uri.AbsoluteUri} ({e.Message}).");
        }
        // True means the address was accepted, not that a browser appeared: a failed start is
        // logged and the address stays in Opened.
        return true;
    }
}
