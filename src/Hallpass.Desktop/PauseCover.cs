using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Platform;

namespace Hallpass.Desktop;

/// <summary>
/// Stops the game while the window is unfocused or minimised and covers it with "Paused — click to go on". The
/// game goes on after a whole click in the focused window; that click is the host's and never reaches the game.
/// </summary>
internal sealed class PauseCover
{
    const string Caption = "Paused \u2014 click to go on";
    static readonly Color Dim = new(0.08f, 0.1f, 0.2f, 0.55f);
    static readonly Color Panel = new(1f, 1f, 1f, 0.96f);
    static readonly Color Ink = new(0.16f, 0.2f, 0.36f, 1f);

    bool pressed;

    public bool Paused { get; private set; }

    /// <summary>Updates the state for this frame; true while the game must not run.</summary>
    public bool Update(bool away, PointerSample pointer, Runtime runtime, Action<string> log)
    {
        if (away && !Paused)
        {
            Paused = true;
            pressed = false;
            runtime.SetApplicationPaused(true);
            log("paused: the window lost focus");
            return true;
        }
        if (!Paused) return false;
        if (away) { pressed = false; return true; }
        if (pointer.Held) pressed = true;
        else if (pressed)
        {
            Paused = false;
            runtime.SetApplicationPaused(false);
            log("going on");
        }
        return true; // the frame of the resuming click is still the host's
    }

    public void Draw(Painter2D painter)
    {
        float w = painter.Width, h = painter.Height;
        painter.Rect(new PixelRect(0, 0, w, h), Dim);
        float size = MathF.Max(22f, MathF.Min(w, h) * 0.06f);
        var text = painter.MeasureText(Caption, size);
        var box = PixelRect.FromCentre(new Vector2(w / 2, h / 2), new Vector2(text.X + size * 2f, size * 2.6f));
        painter.Rect(box, Panel, size * 0.8f);
        painter.Text(Caption, box, new TextStyle(size, Ink));
    }
}
