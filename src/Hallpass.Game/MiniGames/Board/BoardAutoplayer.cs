using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Paint;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// Cleans the board the way a person does: it finds the board's corners on the screen, splits it into rows
/// and drags the sponge along every row that still shows chalk, from the leftmost chalky spot to the rightmost,
/// going round the rows again until the level is won. Chalk is what looks light against the dark board.
/// Its first press is also the one that starts the level.
/// </summary>
public sealed class BoardAutoplayer : IMiniGameAutoplayer
{
    public int Rows { get; set; } = 8;
    public float DragSeconds { get; set; } = 0.35f;
    /// <summary>Brightness above which a texel looks chalky.</summary>
    public float ChalkBrightness { get; set; } = 0.45f;

    int row;

    public int Id => BoardModule.Number;

    public void Begin(Runtime runtime) => row = 0;

    public void Play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        var surface = runtime.FindObjectsOfType<PaintSurface>().FirstOrDefault();
        if (cam == null || surface == null) return;

        for (int tries = 0; tries < Rows; tries++, row = (row + 1) % Rows)
        {
            if (!ChalkyRange(surface.Texture, row, out float u0, out float u1)) continue;
            float v = (row + 0.5f) / Rows;
            var from = ScreenPoint(cam, surface, u0, v);
            var to = ScreenPoint(cam, surface, u1, v);
            // A control over the board would take the press; try another row.
            if (runtime.UI.RaycastUI(from) != null) continue;
            var ps = runtime.PointerScript;
            ps.Press(from);
            ps.MoveTo(to, DragSeconds * MathF.Max(0.3f, u1 - u0));
            ps.Release();
            ps.Wait(0.03f);
            row = (row + 1) % Rows;
            return;
        }
    }

    static Vector2 ScreenPoint(Camera cam, PaintSurface s, float u, float v)
    {
        var p = cam.WorldToScreenPoint(s.Transform.TransformPoint(new Vector3(u - 0.5f, v - 0.5f, 0)));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The span (in 0..1 across the board) of the chalky texels in a row band, widened a little.</summary>
    bool ChalkyRange(Texture2D tex, int band, out float u0, out float u1)
    {
        int y0 = band * tex.Height / Rows, y1 = (band + 1) * tex.Height / Rows;
        int min = int.MaxValue, max = -1;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                var c = tex.GetPixel(x, y);
                if (0.3f * c.R + 0.59f * c.G + 0.11f * c.B < ChalkBrightness) continue;
                if (x < min) min = x;
                if (x > max) max = x;
            }
        u0 = u1 = 0;
        if (max < 0) return false;
        u0 = Math.Clamp((min - 6f) / tex.Width, 0.02f, 0.98f);
        u1 = Math.Clamp((max + 6f) / tex.Width, 0.02f, 0.98f);
        if (u1 - u0 < 0.06f) u1 = MathF.Min(0.98f, u0 + 0.06f);
        return true;
    }
}
