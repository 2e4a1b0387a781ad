namespace Hallpass.Platform;

/// <summary>
/// A file kept to a size: when it grows past its limit it becomes <c>NAME.1</c>, the older <c>NAME.1</c> becomes
/// <c>NAME.2</c>, and so on up to the last one kept, which goes. Only whole files move, so the files read oldest to
/// newest (<c>NAME.3</c>, <c>NAME.2</c>, <c>NAME.1</c>, <c>NAME</c>) hold exactly what one file would have.
/// </summary>
public readonly record struct RotatedFiles(long LimitBytes, int Kept)
{
    /// <summary>The most all the files together can hold: the current one and the ones kept.</summary>
    public long MaxTotalBytes => LimitBytes * (Kept + 1);

    /// <summary>Moves <paramref name="path"/> to <c>.1</c> and the older ones up; the file is then free to be made anew.</summary>
    public void Shift(string path)
    {
        for (int n = Kept; n >= 1; n--)
        {
            var from = n == 1 ? path : $"{path}.{n - 1}";
            if (File.Exists(from)) File.Move(from, $"{path}.{n}", overwrite: true);
        }
    }

    /// <summary>Shifts the file when it has reached the limit already (a file left by an earlier run).</summary>
    public bool ShiftIfFull(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < LimitBytes) return false;
        Shift(path);
        return true;
    }
}
