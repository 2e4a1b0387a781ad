namespace Hallpass.Platform;

/// <summary>
/// Scripted keys, added to the host's while steps are queued: press a set of keys for some frames, wait, or
/// hand over a gamepad's state for some frames (mapped as a real pad is). Tests and autoplayers queue steps;
/// the loop takes one set a frame.
/// </summary>
public sealed class KeyScript
{
    readonly record struct Step(GameKeys Keys, int Frames);

    readonly Queue<Step> steps = new();
    int played;

    /// <summary>Nothing queued.</summary>
    public bool Idle => steps.Count == 0;

    public void Clear() { steps.Clear(); played = 0; }

    /// <summary>Holds <paramref name="keys"/> for <paramref name="frames"/> frames (one by default: a tap), then lets go for a frame.</summary>
    public void Tap(GameKeys keys, int frames = 1) { Hold(keys, frames); Wait(1); }

    /// <summary>Holds <paramref name="keys"/> for <paramref name="frames"/> frames.</summary>
    public void Hold(GameKeys keys, int frames) { if (frames > 0) steps.Enqueue(new Step(keys, frames)); }

    /// <summary>No scripted key for <paramref name="frames"/> frames.</summary>
    public void Wait(int frames) => Hold(GameKeys.None, frames);

    /// <summary>The gamepad in this state for <paramref name="frames"/> frames.</summary>
    public void Gamepad(GamepadState pad, int frames = 1) => Hold(pad.ToKeys(), frames);

    internal GameKeys Next(GameKeys host)
    {
        if (steps.Count == 0) return host;
        var s = steps.Peek();
        if (++played >= s.Frames) { steps.Dequeue(); played = 0; }
        return host | s.Keys;
    }
}
