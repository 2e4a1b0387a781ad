using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// Scripted pointer input that takes the place of the mouse while it has steps queued: taps, holds, moves and
/// drags at screen points (pixels, origin bottom-left). Autoplayers and tests queue steps; the loop reads one
/// sample per frame. Between steps the pointer rests where the script left it, released.
/// </summary>
public sealed class PointerScript
{
    enum Kind { Down, Up, HoldFor, MoveTo }

    readonly record struct Step(Kind Kind, Vector2 To, float Seconds);

    readonly Queue<Step> steps = new();
    Vector2 position;
    bool held;
    Vector2 moveFrom;
    float elapsed;
    bool stepStarted;

    /// <summary>When true the script drives the pointer even while it has nothing queued (the mouse is ignored).</summary>
    public bool Exclusive { get; set; }

    /// <summary>Nothing queued: the previous actions have all been played out.</summary>
    public bool Idle => steps.Count == 0;
    public bool Held => held;
    public Vector2 Position => position;

    public void Clear() { steps.Clear(); stepStarted = false; }

    /// <summary>Press at <paramref name="p"/> for one frame, then release.</summary>
    public void Tap(Vector2 p) { Press(p); Release(); }

    public void Press(Vector2 p) { steps.Enqueue(new Step(Kind.MoveTo, p, 0)); steps.Enqueue(new Step(Kind.Down, p, 0)); }
    public void Release() => steps.Enqueue(new Step(Kind.Up, default, 0));
    /// <summary>Keep the current state for this long.</summary>
    public void Wait(float seconds) => steps.Enqueue(new Step(Kind.HoldFor, default, seconds));
    /// <summary>Move (held or not) to <paramref name="p"/> over <paramref name="seconds"/>.</summary>
    public void MoveTo(Vector2 p, float seconds = 0) => steps.Enqueue(new Step(Kind.MoveTo, p, seconds));
    /// <summary>Press, hold for a while, release.</summary>
    public void Hold(Vector2 p, float seconds) { Press(p); Wait(seconds); Release(); }
    public void Drag(Vector2 from, Vector2 to, float seconds) { Press(from); MoveTo(to, seconds); Release(); }

    /// <summary>The pointer for this frame: the script's while it runs, otherwise the host's.</summary>
    internal PointerSample Next(PointerSample host, float dt)
    {
        if (steps.Count == 0) return Exclusive ? new PointerSample(position, held) : host;
        // Each frame plays at most one edge (down or up) so that every press and release is seen by the game.
        while (steps.Count > 0)
        {
            var s = steps.Peek();
            if (!stepStarted) { stepStarted = true; elapsed = 0; moveFrom = position; }
            switch (s.Kind)
            {
                case Kind.Down:
                    steps.Dequeue(); stepStarted = false;
                    held = true;
                    return new PointerSample(position, true);
                case Kind.Up:
                    steps.Dequeue(); stepStarted = false;
                    held = false;
                    return new PointerSample(position, false);
                case Kind.MoveTo:
                    if (s.Seconds <= 0)
                    {
                        position = s.To;
                        steps.Dequeue(); stepStarted = false;
                        continue;
                    }
                    elapsed += dt;
                    position = PortableMath.Lerp(moveFrom, s.To, MathX.Clamp01(elapsed / s.Seconds));
                    if (elapsed >= s.Seconds - 1e-5f) { steps.Dequeue(); stepStarted = false; }
                    return new PointerSample(position, held);
                case Kind.HoldFor:
                    elapsed += dt;
                    if (elapsed >= s.Seconds - 1e-5f) { steps.Dequeue(); stepStarted = false; }
                    return new PointerSample(position, held);
            }
        }
        return new PointerSample(position, held);
    }
}
