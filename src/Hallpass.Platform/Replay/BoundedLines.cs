namespace Hallpass.Platform.Replay;

/// <summary>
/// Reads a stream line by line, each line at most <c>maxLineBytes</c> and the whole at most <c>maxBytes</c>, so
/// that what it holds in memory stays within one line whatever the stream is (a huge file, a line that never ends).
/// Only lines ended by a newline count: a last piece cut short is not returned, and <see cref="Cut"/> says so.
/// </summary>
internal sealed class BoundedLines
{
    readonly Stream stream;
    readonly int maxLineBytes;
    readonly long maxBytes;
    byte[] buffer = new byte[64 * 1024];
    int start, end;
    long consumed;
    bool atEnd;

    public BoundedLines(Stream stream, int maxLineBytes, long maxBytes)
    {
        this.stream = stream;
        this.maxLineBytes = maxLineBytes;
        this.maxBytes = maxBytes;
    }

    /// <summary>Why reading stopped before the end, in a phrase; null while it has not.</summary>
    public string? Problem { get; private set; }

    /// <summary>The stream ended with a piece after the last newline (a line cut short).</summary>
    public bool Cut { get; private set; }

    /// <summary>The next whole line without its newline; false at the end or on a <see cref="Problem"/>.</summary>
    public bool Next(out ReadOnlyMemory<byte> line)
    {
        line = default;
        if (Problem != null) return false;
        int searched = 0; // bytes of this line already searched for its end: Fill may move the line
        while (true)
        {
            int newline = Array.IndexOf(buffer, (byte)'\n', start + searched, end - start - searched);
            if (newline >= 0)
            {
                line = buffer.AsMemory(start, newline - start);
                consumed += newline + 1 - start;
                start = newline + 1;
                return true;
            }
            searched = end - start;
            if (end - start > maxLineBytes) return Stop($"has a line longer than {maxLineBytes >> 20} MiB");
            if (atEnd)
            {
                Cut = end > start;
                return false;
            }
            Fill();
            if (Problem != null) return false;
        }
    }

    void Fill()
    {
        if (start > 0)
        {
            // The line begun so far moves to the front; what came before it has been handed out already.
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }
        if (end == buffer.Length) Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxLineBytes + 64 * 1024));
        int n = stream.Read(buffer, end, buffer.Length - end);
        if (n == 0) atEnd = true;
        end += n;
        if (consumed + end > maxBytes) Stop($"is larger than {maxBytes >> 20} MiB");
    }

    bool Stop(string problem)
    {
        Problem = problem;
        return false;
    }
}
