using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Paint;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Board;

/// <summary>A headless game that starts on the board, with the stored board of the caller's choice, and helpers to wipe it.</summary>
public static class BoardGame
{
    public static HeadlessHost Start(int board = 0, int seed = 21, MemorySaveStore? store = null, int width = 540, int height = 960,
        bool autoplay = false)
    {
        store ??= new MemorySaveStore();
        store.SetInt(BoardSaveKeys.LevelBoard, board);
        return GameHost.StartOn(BoardModule.Number, store, seed, new GameOptions { Autoplay = autoplay }, width, height);
    }

    public static BoardManager Manager => The<BoardManager>();
    public static PaintSurface Surface => Manager.Board!.GetComponentInChildren<PaintSurface>()!;

    /// <summary>The share of the board that is clean, 0..1, straight from the paint layer.</summary>
    public static float CleanShare => 1f - Surface.Ratios.W;

    /// <summary>Where a point of the board (u, v in 0..1) shows on the screen.</summary>
    public static Vector2 ScreenPoint(HeadlessHost host, float u, float v)
    {
        var p = host.Runtime.Render.MainCamera!.WorldToScreenPoint(Surface.Transform.TransformPoint(new Vector3(u - 0.5f, v - 0.5f, 0)));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags the finger across the board in rows from v0 up to v1.</summary>
    public static void WipeRows(HeadlessHost host, float v0, float v1, int rows = 8)
    {
        for (int r = 0; r < rows; r++)
        {
            float v = v0 + (v1 - v0) * (r + 0.5f) / rows;
            host.Press(ScreenPoint(host, 0.02f, v));
            for (int i = 1; i <= 20; i++)
            {
                host.Move(ScreenPoint(host, 0.02f + 0.96f * i / 20f, v));
            }
            host.Release();
            host.RunFrames(1);
        }
    }
}
