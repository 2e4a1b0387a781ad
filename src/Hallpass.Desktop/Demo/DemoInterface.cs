using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Platform;

namespace Hallpass.Desktop.Demo;

/// <summary>
/// A sample interface over the demo, exercising the 2D kit: a coin counter, a pie timer, a progress bar,
/// a button, a tilted badge and a textured tile, laid out on the 1080 × 1920 reference canvas.
/// </summary>
internal sealed class DemoInterface
{
    static readonly Color ink = Color.FromHex("#3A2A1A");
    static readonly Color panel = Color.FromHex("#FFFFFFE6");
    static readonly Color coinRim = Color.FromHex("#E0A100");
    static readonly Color dial = Color.FromHex("#FFFFFFCC");
    static readonly Color track = Color.FromHex("#00000040");
    static readonly Color buttonShadow = Color.FromHex("#C8611A");
    readonly Runtime runtime;
    readonly Texture2D tile;
    int tileStep = -1;

    public DemoInterface(Runtime runtime)
    {
        this.runtime = runtime;
        tile = new Texture2D(16, 16);
    }

    /// <summary>Repaints the tile a few times a second, to keep the renderer's texture refresh path honest.</summary>
    void PaintTile(int step)
    {
        if (step == tileStep) return;
        tileStep = step;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                tile.SetPixel(x, y, Color.Lerp(DemoScene.Blue, DemoScene.Green, ((x + y + step) % 30) / 30f));
        tile.Apply();
    }

    public void Draw(Painter2D p)
    {
        // Reference canvas scaled to fit, centred: what the interface system will do.
        float k = MathF.Min(p.Width / 1080f, p.Height / 1920f);
        float ox = (p.Width - 1080 * k) / 2;
        PixelRect R(float x, float y, float w, float h) => new(ox + x * k, y * k + (p.Height - 1920 * k), w * k, h * k);
        float t = runtime.Time.Time;
        PaintTile((int)(t * 4));

        // Coin counter, top centre.
        var bar = R(300, 1720, 480, 150);
        p.Rect(bar, panel, 75 * k);
        p.Circle(new Vector2(bar.X + 80 * k, bar.Centre.Y), 48 * k, DemoScene.Yellow);
        p.Stroke(PixelRect.FromCentre(new Vector2(bar.X + 80 * k, bar.Centre.Y), new Vector2(96 * k)), 8 * k, coinRim, ellipse: true);
        p.Text("1250", new PixelRect(bar.X + 140 * k, bar.Y, bar.Width - 170 * k, bar.Height),
            new TextStyle(100 * k, ink) { Align = TextAlign.Right });

        // Pie timer, top left.
        var timer = R(60, 1730, 130, 130);
        p.Circle(timer.Centre, 65 * k, dial);
        p.RadialFill(timer.Inset(10 * k), 0.65f, DemoScene.Red);
        p.Text("7", timer, new TextStyle(70 * k, Color.White) { OutlineColor = ink, OutlineWidth = 4 * k });

        // Progress bar, bottom.
        var progress = R(140, 300, 800, 60);
        p.Rect(progress, track, 30 * k);
        p.LinearFill(progress.Inset(8 * k), 0.6f, DemoScene.Green, 22 * k);
        p.Text("LEVEL 3", R(140, 370, 800, 70), new TextStyle(56 * k, Color.White) { OutlineColor = ink, OutlineWidth = 4 * k });

        // Main button with a gentle breathing scale.
        float s = 1 + 0.03f * MathF.Sin(t * 4);
        var button = PixelRect.FromCentre(R(290, 90, 500, 170).Centre, new Vector2(500, 170) * k * s);
        p.Rect(new PixelRect(button.X, button.Y - 12 * k, button.Width, button.Height), buttonShadow, 50 * k);
        p.Rect(button, DemoScene.Orange, 50 * k);
        p.Text("PLAY", button, new TextStyle(90 * k, Color.White));

        // Tilted badge and a textured tile.
        var badge = R(860, 1530, 170, 80);
        p.Shape(new ShapeSpec(badge, DemoScene.Purple) { CornerRadius = 40 * k, Rotation = -12 });
        p.Text("NEW!", badge, new TextStyle(44 * k, Color.White) { Rotation = -12 });
        p.Image(tile, R(60, 1540, 120, 120), Color.White, rotation: 0, cornerRadius: 24 * k);
    }
}
