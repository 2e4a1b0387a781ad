using System.Numerics;

namespace Hallpass.Platform.Replay;

/// <summary>
/// Feeds a recording's pointer to the runtime frame by frame: before each frame, the screen size it had and the
/// pointer as it was then, points scaled back from the reference canvas to that size.
/// </summary>
public sealed class ReplayInput
{
    readonly Recording recording;
    int nextPointer, nextSize, nextKeys, nextSetting;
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

    /// <summary>The keys held in frame <paramref name="frame"/>; call once a frame, in order.</summary>
    public GameKeys Keys(long frame)
    {
        var events = recording.Keys;
        while (nextKeys < events.Count && events[nextKeys].Frame <= frame) HeldKeys = events[nextKeys++].Keys;
        return HeldKeys;
    }

    public GameKeys HeldKeys { get; private set; }

    /// <summary>Hands the host's setting changes of frame <paramref name="frame"/> to the runtime, as the recorded host made them.</summary>
    public void Settings(long frame, HostSettings settings)
    {
        var events = recording.Settings;
        while (nextSetting < events.Count && events[nextSetting].Frame <= frame)
        {
            var e = events[nextSetting++];
            settings.Set(e.Key, e.Value);
        }
    }

    /// <summary>Feeds everything of frame <paramref name="frame"/> to <paramref name="runtime"/> (size, keys, settings) and returns its pointer.</summary>
    public PointerSample Feed(Runtime runtime, long frame)
    {
        var sample = Next(frame);
        runtime.Input.SetScreenSize(Width, Height);
        runtime.HostKeys = Keys(frame);
        Settings(frame, runtime.HostSettings);
        return sample;
    }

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
