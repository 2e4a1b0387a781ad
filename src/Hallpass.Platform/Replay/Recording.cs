using System.Numerics;
using Hallpass.Platform.Storage;

namespace Hallpass.Platform.Replay;

/// <summary>What a run started from: enough to start the same run again.</summary>
public sealed record RecordingHeader
{
    /// <summary>The game build that made the recording (information only).</summary>
    public required string Game { get; init; }
    /// <summary>The version of the game's rules; a recording replays only under the same rules.</summary>
    public required int Rules { get; init; }
    public required int Seed { get; init; }
    /// <summary>The instant the run's wall clock started at.</summary>
    public required DateTime Clock { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    /// <summary>The launch flags that change play, by flag name without dashes ("autoplay", "levels", "keys"…).</summary>
    public IReadOnlyDictionary<string, string> Flags { get; init; } = new Dictionary<string, string>();
    /// <summary>The mini-games the recording's build had.</summary>
    public IReadOnlyList<string> MiniGames { get; init; } = Array.Empty<string>();
    /// <summary>The save's rows when the run began.</summary>
    public IReadOnlyList<SaveRow> Save { get; init; } = Array.Empty<SaveRow>();
}

public enum RecordedPointer { Press, Move, Release }

/// <summary>One change of the pointer in a frame, at a point of the 1080 × 1920 reference canvas (origin bottom-left).</summary>
public readonly record struct PointerEvent(long Frame, RecordedPointer Kind, Vector2 Reference);

/// <summary>The window's size changed before the frame.</summary>
public readonly record struct SizeEvent(long Frame, int Width, int Height);

/// <summary>The remote configuration settled in the frame: ready with its values, or unavailable (values null).</summary>
public sealed record RemoteConfigEvent(long Frame, IReadOnlyDictionary<string, string>? Values);

/// <summary>The keys held from this frame on (keyboard and gamepad, as the game saw them).</summary>
public readonly record struct KeyEvent(long Frame, GameKeys Keys);

/// <summary>The host changed a setting (its pause menu) before this frame.</summary>
public readonly record struct SettingEvent(long Frame, string Key, int Value);

/// <summary>One recorded change of the input: the pointer, the screen size, the keys held, or a host's setting.</summary>
public readonly record struct RecordedInput(long Frame, PointerEvent? Pointer, SizeEvent? Size, KeyEvent? Keys = null, SettingEvent? Setting = null);

/// <summary>A whole recording as read back.</summary>
public sealed record Recording
{
    public required RecordingHeader Header { get; init; }
    /// <summary>The pointer events of a recording read from bytes or a stream; empty for one read from a file,
    /// whose events are read afresh by <see cref="Inputs"/> as the replay goes, so that none is held in memory.</summary>
    public IReadOnlyList<PointerEvent> Pointer { get; init; } = Array.Empty<PointerEvent>();
    public IReadOnlyList<SizeEvent> Sizes { get; init; } = Array.Empty<SizeEvent>();
    public IReadOnlyList<KeyEvent> Keys { get; init; } = Array.Empty<KeyEvent>();
    public IReadOnlyList<SettingEvent> Settings { get; init; } = Array.Empty<SettingEvent>();
    /// <summary>Where <see cref="Inputs"/> reads the events from, for a recording read from a file.</summary>
    public Func<IEnumerable<RecordedInput>>? InputSource { get; init; }

    /// <summary>The pointer, size, key and setting events in the order they were recorded (a frame's size change before its pointer).</summary>
    public IEnumerable<RecordedInput> Inputs() => InputSource?.Invoke() ?? Merged();

    IEnumerable<RecordedInput> Merged()
    {
        // By frame; within a frame the size change first, as the recorder writes it (OrderBy keeps that order).
        var all = new List<RecordedInput>(Sizes.Count + Pointer.Count + Keys.Count + Settings.Count);
        foreach (var s in Sizes) all.Add(new RecordedInput(s.Frame, null, s));
        foreach (var p in Pointer) all.Add(new RecordedInput(p.Frame, p, null));
        foreach (var k in Keys) all.Add(new RecordedInput(k.Frame, null, null, k));
        foreach (var e in Settings) all.Add(new RecordedInput(e.Frame, null, null, null, e));
        return all.OrderBy(i => i.Frame);
    }
    public RemoteConfigEvent? RemoteConfig { get; init; }
    /// <summary>Frames the run lasted; for a truncated recording, the frame after its last complete event.</summary>
    public long Frames { get; init; }
    /// <summary>The save's rows at the clean end of the run; null when the recording was cut short.</summary>
    public IReadOnlyList<SaveRow>? FinalSave { get; init; }
    public bool Truncated => FinalSave == null;

    /// <summary>The reference canvas the pointer points are scaled to.</summary>
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public static Vector2 ToReference(Vector2 pixels, int width, int height) =>
        new((float)(pixels.X * (double)ReferenceSize.X / width), (float)(pixels.Y * (double)ReferenceSize.Y / height));

    public static Vector2 FromReference(Vector2 reference, int width, int height) =>
        new((float)(reference.X * (double)width / ReferenceSize.X), (float)(reference.Y * (double)height / ReferenceSize.Y));
}
