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

    /// <summary>The keys held in this frame (including those that went down in it).</summary>
    public GameKeys KeysHeld { get; private set; }
    /// <summary>The keys that went down in this frame, less those a handler has taken (<see cref="Consume"/>).</summary>
    public GameKeys KeysDown { get; private set; }
    /// <summary>The keys let go in this frame.</summary>
    public GameKeys KeysUp { get; private set; }
    /// <summary>The last thing the player used was a key (not the pointer): key hints show while this holds.</summary>
    public bool KeyboardInUse { get; private set; }

    /// <summary>Any of <paramref name="keys"/> went down in this frame and nothing has taken it yet.</summary>
    public bool KeyDown(GameKeys keys) => (KeysDown & keys) != 0;
    /// <summary>Any of <paramref name="keys"/> is held in this frame.</summary>
    public bool KeyHeld(GameKeys keys) => (KeysHeld & keys) != 0;
    public bool KeyUp(GameKeys keys) => (KeysUp & keys) != 0;

    /// <summary>Takes the presses of <paramref name="keys"/> for this frame, so that one press does one thing.</summary>
    public void Consume(GameKeys keys) => KeysDown &= ~keys;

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

    internal void BeginFrame(PointerSample sample, GameKeys keys)
    {
        var before = KeysHeld;
        KeysHeld = keys;
        KeysDown = keys & ~before;
        KeysUp = before & ~keys;
        if (KeysDown != GameKeys.None) KeyboardInUse = true;
        else if (sample.Held && !wasHeld) KeyboardInUse = false;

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
