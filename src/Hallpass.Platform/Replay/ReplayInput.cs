using System.Numerics;

namespace Hallpass.Platform.Replay;

/// <summary>
/// Feeds a recording's pointer to the runtime frame by frame: before each frame, the screen size it had and the
/// pointer as it was then, points scaled back from the reference canvas to that size. The events are read as the
/// replay reaches them (from the file, for a recording read from one), so a long recording costs no memory.
/// </summary>
public sealed class ReplayInput : IDisposable
{
    readonly Recording recording;
    readonly IEnumerator<RecordedInput> inputs;
    RecordedInput? pending;
    PointerSample current;
    readonly Queue<SettingEvent> settings = new();

    public ReplayInput(Recording recording)
    {
        this.recording = recording;
        inputs = recording.Inputs().GetEnumerator();
        pending = inputs.MoveNext() ? inputs.Current : null;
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
        while (pending is { } e && e.Frame <= frame)
        {
            if (e.Size is { } size)
            {
                Width = size.Width;
                Height = size.Height;
            }
            else if (e.Pointer is { } p)
            {
                bool held = p.Kind switch { RecordedPointer.Press => true, RecordedPointer.Release => false, _ => current.Held };
                current = new PointerSample(Recording.FromReference(p.Reference, Width, Height), held);
            }
            else if (e.Keys is { } k) HeldKeys = k.Keys;
            else if (e.Setting is { } s) settings.Enqueue(s);
            pending = inputs.MoveNext() ? inputs.Current : null;
        }
        return current;
    }

    /// <summary>The keys held at the frame last fed.</summary>
    public GameKeys HeldKeys { get; private set; }

    /// <summary>The keys held in frame <paramref name="frame"/>; call in order, as <see cref="Next"/>.</summary>
    public GameKeys Keys(long frame)
    {
        Next(frame);
        return HeldKeys;
    }

    /// <summary>
    /// Feeds everything of frame <paramref name="frame"/> to <paramref name="runtime"/> (its screen size, its keys,
    /// the host's setting changes made before it) and returns its pointer.
    /// </summary>
    public PointerSample Feed(Runtime runtime, long frame)
    {
        var sample = Next(frame);
        runtime.Input.SetScreenSize(Width, Height);
        runtime.HostKeys = HeldKeys;
        while (settings.TryDequeue(out var s)) runtime.HostSettings.Set(s.Key, s.Value);
        return sample;
    }

    public void Dispose() => inputs.Dispose();
}
