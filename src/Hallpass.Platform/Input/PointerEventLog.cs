using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// Turns a window system's pointer events, which arrive in bursts between two frames, into one
/// <see cref="PointerSample"/> a frame without losing an edge. A press and a release that land between the same
/// two frames (a touchpad tap, a 0 ms click) become a held frame followed by a released one; a release whose press
/// was never seen still counts as a press in one frame and a release in the next. A host that can only poll the
/// button feeds <see cref="Set"/> once a frame instead.
/// </summary>
public sealed class PointerEventLog
{
    readonly Queue<PointerSample> pending = new();
    Vector2 position;
    bool held;       // the state the game was last handed
    bool lastQueued; // the state after every queued edge

    /// <summary>Edges received but not yet handed to the game.</summary>
    public int Pending => pending.Count;

    public void Move(Vector2 p) => position = p;

    public void Press(Vector2 p)
    {
        position = p;
        if (lastQueued) return; // a second press without a release between: nothing new to tell
        pending.Enqueue(new PointerSample(p, true));
        lastQueued = true;
    }

    public void Release(Vector2 p)
    {
        position = p;
        if (!lastQueued) pending.Enqueue(new PointerSample(p, true)); // its press was missed: press first
        pending.Enqueue(new PointerSample(p, false));
        lastQueued = false;
    }

    /// <summary>For hosts that poll: the button's state as seen now.</summary>
    public void Set(Vector2 p, bool down)
    {
        if (down != lastQueued) { if (down) Press(p); else Release(p); }
        else position = p;
    }

    /// <summary>The sample for the next frame: at most one edge, oldest first, else the current state.</summary>
    public PointerSample NextFrame()
    {
        if (pending.TryDequeue(out var edge))
        {
            held = edge.Held;
            return edge;
        }
        return new PointerSample(position, held);
    }

    /// <summary>Forgets queued edges and lets go of the pointer (the window lost focus).</summary>
    public void Cancel()
    {
        pending.Clear();
        if (held) pending.Enqueue(new PointerSample(position, false));
        lastQueued = false;
    }
}
