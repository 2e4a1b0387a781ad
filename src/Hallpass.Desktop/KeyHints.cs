using System.Diagnostics;
using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Desktop;

/// <summary>
/// Once a key has been used, the ring around the button in focus and, for a few seconds after each key, a small
/// chip that says which keys do what here (the level's own keys, the ready screen's, or the screens'), above the
/// ready screen's buttons so that it hides none of them. The pointer hides both.
/// </summary>
internal sealed class KeyHints
{
    const double ChipSeconds = 4;
    const string LevelHint = "Space: play \u00b7 Arrows: move \u00b7 Esc: pause";
    const string ScreenHint = "Tab or arrows: choose \u00b7 Enter: press \u00b7 Esc: back or pause";
    readonly Stopwatch sinceKey = new();

    public void KeyUsed() => sinceKey.Restart();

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
        var chip = PixelRect.FromCentre(new Vector2(painter.Width / 2f, painter.Height * 0.27f), new Vector2(measure.X + 60 * s, 80 * s));
        painter.Rect(chip, Palette.Ink.WithAlpha(0.8f), 40 * s);
        painter.Text(text, chip, new TextStyle(size, Color.White));
    }
}
