namespace Hallpass.Platform.Services;

/// <summary>
/// Reads an outside file (settings, remote configuration) under a byte cap, whatever the file is: a regular
/// file, a device or a pipe that never ends. It reads one byte past the cap and stops, so the length the file
/// system reports (0 for devices and pipes) is never trusted.
/// </summary>
internal static class InputFile
{
    public const string Missing = "does not exist";

    /// <summary>The bytes, or null with <paramref name="problem"/> saying what is wrong (never the content).</summary>
    public static byte[]? Read(string path, int maxBytes, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path)) { problem = "is a directory"; return null; }
            if (!File.Exists(path)) { problem = Missing; return null; }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            var buffer = new byte[maxBytes + 1];
            int length = 0;
            while (length < buffer.Length)
            {
                int n = stream.Read(buffer, length, buffer.Length - length);
                if (n == 0) break;
                length += n;
            }
            if (length > maxBytes) { problem = TooLarge(maxBytes); return null; }
            return buffer.AsSpan(0, length).ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = Missing;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }
    }

    public static string TooLarge(int maxBytes) => $"is larger than {maxBytes / 1024} KiB";
}
