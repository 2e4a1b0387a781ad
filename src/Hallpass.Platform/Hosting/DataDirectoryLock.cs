namespace Hallpass.Platform.Hosting;

/// <summary>
/// <c>hallpass.lock</c> in the data directory, held open with no sharing for the life of the game. Each
/// instance keeps its save in memory, so a second one on the same directory would overwrite the first one's
/// progress; it is refused instead. The operating system drops the lock when the process ends, however it
/// ends, so a crash never leaves the directory locked. The file itself is never deleted: deleting it while
/// another instance waits to open it would let two instances hold two different files.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "hallpass.lock";

    readonly FileStream stream;

    public string FilePath { get; }

    DataDirectoryLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    /// <summary>
    /// Takes the lock. Throws <see cref="LaunchException"/> with <see cref="ExitCodes.AlreadyRunning"/> when
    /// another process holds it, or with <see cref="ExitCodes.DataDirectoryUnusable"/> when the file cannot be made.
    /// </summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        var path = Path.GetFullPath(Path.Combine(directory, FileName));
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(stream, path);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new LaunchException(
                $"Another Hallpass is already running with data directory {Path.GetDirectoryName(path)}. " +
                "Close it first, or start this one with another --data-dir.", ExitCodes.AlreadyRunning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                $"Cannot write to the data directory {Path.GetDirectoryName(path)}: {e.Message}", ExitCodes.DataDirectoryUnusable);
        }
    }

    // FileShare.None is an flock on Unix (EWOULDBLOCK: 11 on Linux, 35 on macOS) and a sharing or lock
    // violation on Windows (32, 33); other I/O errors mean the directory itself is the problem.
    static bool IsHeldByAnother(IOException e) =>
        e.GetType() == typeof(IOException) &&
        (OperatingSystem.IsWindows() ? (e.HResult & 0xffff) is 32 or 33 : e.HResult is 11 or 35);

    public void Dispose() => stream.Dispose();
}
