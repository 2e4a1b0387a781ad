using System.Diagnostics;
using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Desktop;

/// <summary>Tells, for a few seconds at the top of the window, where a problem report was written (or that it could not be).</summary>
internal sealed class ReportNotice
{
    const double ShowSeconds = 8;
    readonly Stopwatch shown = new();
    string title = "", detail = "";

    public void Show(string? folder)
    {
        title = folder != null ? "Problem report written (path copied)" : "The problem report could not be written";
        detail = folder ?? "see the log";
        shown.Restart();
    }

    public void Draw(Painter2D painter)
    {
        if (!shown.IsRunning || shown.Elapsed.TotalSeconds > ShowSeconds) return;
        float s = MathF.Min(painter.Width / 1080f, painter.Height / 1920f);
        float w = painter.Width - 60 * s, h = 190 * s;
        var box = PixelRect.FromCentre(new Vector2(painter.Width / 2f, painter.Height - 40 * s - h / 2), new Vector2(w, h));
        painter.Rect(box, Palette.Ink.WithAlpha(0.92f), 40 * s);
        painter.Text(title, new PixelRect(box.X, box.Y + h * 0.5f, box.Width, h * 0.45f), new TextStyle(50 * s, Color.White));
        // Long paths keep their end, where the report's own name is.
        var text = detail;
        float size = 34 * s;
        while (text.Length > 8 && painter.MeasureText(text, size).X > box.Width - 40 * s) text = "\u2026" + text[4..];
        painter.Text(text, new PixelRect(box.X, box.Y + h * 0.08f, box.Width, h * 0.42f), new TextStyle(size, Palette.Gold));
    }
}
