/*
 * Apply loads each embedded PNG size it can find, converts it and hands the whole set to raylib in
 * one call. A size that is missing or does not decode is skipped, and only when none is left does
 * it log and leave the icon alone.
 */
using System.Reflection;
using Raylib_cs;

namespace Hallpass.Desktop;

/// <summary>Gives the window the game's icon (title bar, task bar, window switcher), from the PNGs built in.</summary>
internal static unsafe class WindowIcon
{
    static readonly string[] Sizes = { "32", "64", "128" };

    public static void Apply(Action<string> log)
    {
        var images = new List<Image>();
        try
        {
            foreach (var size in Sizes)
            {
                using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"icon/hallpass-{size}.png");
                if (stream == null) continue;
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                Image image;
                fixed (byte* data = bytes)
                fixed (byte* type = ".png\0"u8)
                    image = Raylib.LoadImageFromMemory((sbyte*)type, data, bytes.Length);
                if (image.Data == null) continue;
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8); // the format window icons take
                // Added only after the conversion, which may replace the pixel buffer: Image is a
                // struct, so an earlier copy would keep the old pointer.
                images.Add(image);
            }
            if (images.Count == 0) { log("window: no icon built in"); return; }
            var array = images.ToArray();
            fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        }
        finally
        {
            // Runs on the early return and on exceptions too, freeing the native pixels.
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }
}
