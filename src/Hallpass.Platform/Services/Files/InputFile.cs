namespace Hallpass.Platform.Services;

/// <summary>
/// Reads an outside file (settings, remote configuration) under a byte cap and a time limit, whatever the file
/// is: a regular file, a device, a pipe that never ends or one that never starts. It reads one byte past the cap
/// and stops, so the length the file system reports (0 for devices and pipes) is never trusted; a read still
/// waiting at the time limit is abandoned to its worker.
/// </summary>
internal static class InputFile
{
    public const string Missing = "does not exist";
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(5);

    /// <summary>The bytes, or null with <paramref name="problem"/> saying what is wrong (never the content).</summary>
    public static byte[]? Read(string path, int maxBytes, out string problem, TimeSpan? timeLimit = null)
    {
        var limit = timeLimit ?? TimeLimit;
        // Opening a pipe that no one writes to waits for ever, and so does reading one that sends nothing. A thread
        // of its own (not the pool's, which may be busy) starts at once, and one left waiting never holds up the exit.
        (byte[]? Bytes, string Problem) result = (null, "");
        var reader = new Thread(() => result = ReadNow(path, maxBytes)) { IsBackground = true, Name = "input file" };
        reader.Start();
        if (!reader.Join(limit))
        {
            problem = $"gave no end within {limit.TotalSeconds:0.#} s";
            return null;
        }
        problem = result.Problem;
        return result.Bytes;
    }

    static (byte[]? Bytes, string Problem) ReadNow(string path, int maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return (null, "is a directory");
            if (!File.Exists(path)) return (null, Missing);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            // The buffer grows with what arrives (a large cap costs nothing for a small file), up to one byte past the cap.
            var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
            int length = 0;
            while (length <= maxBytes)
            {
                if (length == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                int n = stream.Read(buffer, length, buffer.Length - length);
                if (n == 0) break;
                length += n;
            }
            if (length > maxBytes) return (null, TooLarge(maxBytes));
            return (buffer.AsSpan(0, length).ToArray(), "");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"cannot be read ({e.Message})");
        }
    }

    public static string TooLarge(int maxBytes) =>
        maxBytes >= 1 << 20 ? $"is larger than {maxBytes >> 20} MiB" : $"is larger than {maxBytes >> 10} KiB";
}
