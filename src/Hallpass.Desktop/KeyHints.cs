using System.Diagnostics;
using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Desktop;

/// <summary>
/// Once a key has been used, the ring around the button in focus and, for a few seconds after each key, a small
/// chip that says which keys do what here (the level's own keys, the ready screen's, or the screens'), above the
/// ready screen's buttons, or wherever else it hides no button. The pointer hides both.
/// </summary>
internal sealed class KeyHints
{
    const double ChipSeconds = 4;
    const string LevelHint = "Space: play \u00b7 Arrows: move \u00b7 Esc: pause";
    const string ScreenHint = "Tab or arrows: choose \u00b7 Enter: press \u00b7 Esc: back or pause";
    readonly Stopwatch sinceKey = new();

    public void KeyUsed() => sinceKey.Restart();

    /// <summary>Heights (shares of the window, from the bottom) the chip may sit at, in order: the first that hides no button.</summary>
    static readonly float[] Heights = { 0.27f, 0.17f, 0.37f, 0.5f, 0.62f, 0.75f };

    static PixelRect Place(Runtime runtime, Painter2D painter, Vector2 size, float s)
    {
        foreach (var h in Heights)
        {
            var r = PixelRect.FromCentre(new Vector2(painter.Width / 2f, painter.Height * h), size);
            // Kept clear of a button's lip and ring too, which are drawn round its rectangle.
            var clear = r.Inset(-24 * s);
            if (!runtime.UI.OverlapsButton(clear.X, clear.Y, clear.Width, clear.Height)) return r;
        }
        return PixelRect.FromCentre(new Vector2(painter.Width / 2f, painter.Height * Heights[0]), size);
    }

    public void Draw(Painter2D painter, Runtime runtime)
    {
        if (!runtime.Input.KeyboardInUse) return;
        float s = MathF.Min(painter.Width / 1080f, painter.Height / 1920f);
        if (runtime.UI.FocusedButton is { } b)
        {
            var r = b.RectTransform.ScreenRect;
            var ring = new PixelRect(r.X, r.Y, r.Width, r.Height).Inset(-12 * s);
            painter.Stroke(ring, 9 * s, Palette.Accent, MathF.Min(ring.Width, ring.Height) * 0.3f);
        }
        if (!sinceKey.IsRunning || sinceKey.Elapsed.TotalSeconds > ChipSeconds) return;
        var text = runtime.UI.KeyHint ?? (runtime.UI.ArrowNavigation ? ScreenHint : LevelHint);
        float size = 36 * s;
        var measure = painter.MeasureText(text, size);
        // A long hint in a narrow window gets smaller rather than cut off at the edges.
        float room = painter.Width * 0.94f - 60 * s;
        if (measure.X > room && measure.X > 0)
        {
            size *= room / measure.X;
            measure = painter.MeasureText(text, size);
        }
        var chip = Place(runtime, painter, new Vector2(measure.X + 60 * s, 80 * s), s);
        painter.Rect(chip, Palette.Ink.WithAlpha(0.8f), 40 * s);
        painter.Text(text, chip, new TextStyle(size, Color.White));
    }
}
