using System.Numerics;

namespace Hallpass.Platform.Replay;

/// <summary>
/// Feeds a recording's pointer to the runtime frame by frame: before each frame, the screen size it had and the
/// pointer as it was then, points scaled back from the reference canvas to that size.
/// </summary>
public sealed class ReplayInput
{
    readonly Recording recording;
    int nextPointer, nextSize;
    PointerSample current;

    public ReplayInput(Recording recording)
    {
        this.recording = recording;
        Width = recording.Header.Width;
        Height = recording.Header.Height;
        current = new PointerSample(new Vector2(Width / 2f, Height / 2f), false);
    }

    /// <summary>The screen size the recorded game had at the frame last fed.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Frames the replay runs: the recorded run's length.</summary>
    public long Frames => recording.Frames;

    /// <summary>The pointer for frame <paramref name="frame"/>; call once a frame, in order.</summary>
    public PointerSample Next(long frame)
    {
        var sizes = recording.Sizes;
        while (nextSize < sizes.Count && sizes[nextSize].Frame <= frame)
        {
            Width = sizes[nextSize].Width;
            Height = sizes[nextSize].Height;
            nextSize++;
        }
        var events = recording.Pointer;
        while (nextPointer < events.Count && events[nextPointer].Frame <= frame)
        {
            var e = events[nextPointer++];
            bool held = e.Kind switch { RecordedPointer.Press => true, RecordedPointer.Release => false, _ => current.Held };
            current = new PointerSample(Recording.FromReference(e.Reference, Width, Height), held);
        }
        return current;
    }
}
