using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;

namespace Hallpass.Desktop.Input;

/// <summary>
/// The mouse as the game's primary pointer: every press and release the window saw since the last frame goes
/// through a <see cref="PointerEventLog"/>, so none is lost between frames. Positions are render pixels with
/// the origin bottom-left.
/// </summary>
internal sealed class WindowPointer
{
    readonly PointerEventLog queue = new();
    readonly List<(bool Down, Vector2 Mouse)> events = new();
    readonly bool hooked;

    public WindowPointer(Action<string> log) => hooked = MouseButtonHook.TryInstall(log);

    public PointerSample Next()
    {
        if (hooked)
        {
            events.Clear();
            MouseButtonHook.Drain(events);
            foreach (var (down, mouse) in events)
            {
                if (down) queue.Press(ToGame(mouse));
                else queue.Release(ToGame(mouse));
            }
            queue.Move(ToGame(Raylib.GetMousePosition()));
        }
        else queue.Set(ToGame(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        return queue.NextFrame();
    }

    /// <summary>Lets go of the pointer (focus lost): nothing stays held while the game is paused.</summary>
    public void Cancel()
    {
        events.Clear();
        MouseButtonHook.Drain(events);
        queue.Cancel();
    }

    static Vector2 ToGame(Vector2 mouse)
    {
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(mouse.X * sx, Raylib.GetRenderHeight() - mouse.Y * sy);
    }
}
