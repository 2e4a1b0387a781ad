using Raylib_cs;

namespace Hallpass.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG. Call after the last draw and before EndDrawing.</summary>
internal static class FrameCapture
{
    public static bool Save(string path, Action<string> log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"screenshot: cannot create the folder for '{path}': {e.Message}");
            return false;
        }
        // Flush what is still batched, then read the back buffer before it is swapped away.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log(ok ? $"screenshot saved: {path}" : $"screenshot: could not write '{path}'");
        return ok;
    }

    public static string TimestampedName(DateTime utc) => $"screenshot-{utc:yyyyMMdd-HHmmss-fff}.png";
}
