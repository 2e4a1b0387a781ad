using System.Numerics;

namespace Hallpass.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse) on the screen this frame. Positions are pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>What the host saw of the pointer this frame: where it is and whether it is held.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Held);

/// <summary>
/// The input the game polls: the primary pointer's edges in this frame, its position, the touch list and the
/// screen size. Hosts feed one <see cref="PointerSample"/> a frame; on the desktop the mouse is the primary pointer.
/// </summary>
public sealed class InputState
{
    readonly List<Touch> touches = new();
    Vector2 lastPosition;
    bool wasHeld, ignoring;

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>The primary pointer is down in this frame (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>The primary pointer was released in this frame.</summary>
    public bool PointerUp { get; private set; }
    /// <summary>Pointer position in pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    public int ScreenWidth { get; private set; } = 1080;
    public int ScreenHeight { get; private set; } = 1920;
    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Screen size must be positive.");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>
    /// From now until the primary pointer has been released, its press, hold and release (and the touch list) read
    /// as if no finger were down; its position still follows it. Used when a press has done its one job (starting a
    /// level) and must not also act in what it started. The release frame is swallowed too.
    /// </summary>
    public void IgnoreUntilRelease()
    {
        if (!PointerHeld && !PointerDown) return;
        ignoring = true;
        PointerDown = PointerHeld = PointerUp = false;
        PointerDelta = Vector2.Zero;
        touches.Clear();
    }

    /// <summary>The current press is being ignored (see <see cref="IgnoreUntilRelease"/>).</summary>
    public bool IgnoringPress => ignoring;

    internal void BeginFrame(PointerSample sample)
    {
        if (ignoring)
        {
            // The ignored press reads as nothing, its release included; the next press is a press again.
            ignoring = sample.Held;
            PointerDelta = Vector2.Zero;
            PointerPosition = sample.Position;
            PointerDown = PointerHeld = PointerUp = false;
            touches.Clear();
            wasHeld = sample.Held;
            lastPosition = sample.Position;
            return;
        }
        PointerDelta = wasHeld || sample.Held ? sample.Position - lastPosition : Vector2.Zero;
        PointerPosition = sample.Position;
        PointerDown = sample.Held && !wasHeld;
        PointerUp = !sample.Held && wasHeld;
        PointerHeld = sample.Held;

        touches.Clear();
        if (PointerDown) touches.Add(new Touch(0, sample.Position, Vector2.Zero, TouchPhase.Began));
        else if (PointerHeld)
            touches.Add(new Touch(0, sample.Position, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (PointerUp) touches.Add(new Touch(0, sample.Position, PointerDelta, TouchPhase.Ended));

        wasHeld = sample.Held;
        lastPosition = sample.Position;
    }
}
