using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Paint;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// Draws the chalk on a fresh board's paint layer: a haze of rubbed-in dust over all of it (so every texel
/// starts dirty) and, on top, bold strokes, loops, sums and underlines, laid out anew by the seeded random
/// numbers for every level.
/// </summary>
public static class BoardChalk
{
    public static readonly Color Chalk = new(0.97f, 0.97f, 0.93f);
    public static readonly Color[] ColouredChalk = { Chalk, Chalk, Chalk, Palette.Yellow, Palette.Pink, Palette.Teal };

    public static void Scribble(PaintSurface surface, GameRandom random)
    {
        int w = surface.Width, h = surface.Height;
        // Dust: soft clouds of 40–60 % chalk, never below the dirty threshold.
        float p1 = random.Range(0f, 6.28f), p2 = random.Range(0f, 6.28f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float cloud = 0.5f + 0.5f * PortableMath.Sin(x * 0.07f + p1) * PortableMath.Sin(y * 0.09f + p2);
                surface.SetLayer(x, y, Chalk.WithAlpha(0.38f + 0.2f * cloud));
            }

        int strokes = random.Range(7, 11);
        for (int s = 0; s < strokes; s++)
        {
            var colour = ColouredChalk[random.Range(0, ColouredChalk.Length)];
            float thick = random.Range(1.6f, 2.8f);
            var at = new Vector2(random.Range(0.1f, 0.9f) * w, random.Range(0.12f, 0.88f) * h);
            switch (random.Range(0, 4))
            {
                case 0: // a wavy line of writing
                    {
                        float len = random.Range(0.25f, 0.45f) * w, amp = random.Range(2f, 6f), freq = random.Range(0.3f, 0.6f);
                        var prev = at;
                        for (float t = 0; t <= len; t += 1f)
                        {
                            var p = at + new Vector2(t - len / 2, amp * PortableMath.Sin(t * freq) + (t % 14 < 7 ? 0 : 3));
                            Line(surface, prev, p, thick, colour);
                            prev = p;
                        }
                        break;
                    }
                case 1: // a loop or circle
                    {
                        float r = random.Range(0.05f, 0.11f) * h * 1.6f;
                        var prev = at + new Vector2(r, 0);
                        for (int i = 1; i <= 40; i++)
                        {
                            float t = i / 40f * 6.6f;
                            var p = at + new Vector2(PortableMath.Cos(t) * r, PortableMath.Sin(t) * r * 0.8f);
                            Line(surface, prev, p, thick, colour);
                            prev = p;
                        }
                        break;
                    }
                case 2: // a zigzag
                    {
                        var prev = at;
                        int teeth = random.Range(4, 8);
                        for (int i = 1; i <= teeth; i++)
                        {
                            var p = at + new Vector2(i * 7f, i % 2 == 0 ? 0 : 10f);
                            Line(surface, prev, p, thick, colour);
                            prev = p;
                        }
                        break;
                    }
                default: // a plus sign and an underline
                    {
                        Line(surface, at + new Vector2(-8, 0), at + new Vector2(8, 0), thick, colour);
                        Line(surface, at + new Vector2(0, -8), at + new Vector2(0, 8), thick, colour);
                        Line(surface, at + new Vector2(-20, -14), at + new Vector2(24, -15), thick, colour);
                        break;
                    }
            }
        }
        surface.Redraw();
    }

    static void Line(PaintSurface s, Vector2 a, Vector2 b, float thick, Color c)
    {
        float len = Vector2.Distance(a, b);
        int n = Math.Max(1, (int)(len * 2));
        for (int i = 0; i <= n; i++) Dot(s, PortableMath.Lerp(a, b, i / (float)n), thick, c);
    }

    // A round dab with a soft rim a texel wide: with the texture's smooth sampling the strokes read as chalk
    // lines instead of stair-stepped pixels at any window size.
    static void Dot(PaintSurface s, Vector2 p, float r, Color c)
    {
        int x0 = Math.Max(0, (int)(p.X - r - 1)), x1 = Math.Min(s.Width - 1, (int)(p.X + r + 1));
        int y0 = Math.Max(0, (int)(p.Y - r - 1)), y1 = Math.Min(s.Height - 1, (int)(p.Y + r + 1));
        var ink = c.WithAlpha(0.95f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - p.X) * (x + 0.5f - p.X) + (y + 0.5f - p.Y) * (y + 0.5f - p.Y));
                float cover = Math.Clamp(r + 0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                s.SetLayer(x, y, cover >= 1 ? ink : Color.Lerp(s.GetLayer(x, y), ink, cover));
            }
    }
}
