using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// Sort It's parts of the screens: the hint on the ready screen, the sorted-tubes counter while playing, and the
/// "All sorted!" banner that shows the moment the puzzle is solved. None of them takes taps, so every tap on
/// the table reaches the tubes. Each pops in when it appears.
/// </summary>
public static class SortItScreens
{
    public static void Build(GameSceneContext ctx, SortItManager manager)
    {
        Ready(ctx.ReadyPanels[SortItModule.Number]);
        manager.Hud = Playing(ctx.PlayingPanels[SortItModule.Number]);
        Completed(ctx.CompletedPanels[SortItModule.Number]);
    }

    static void Ready(RectTransform panel) => ScreenParts.ReadyHint(panel, "SortItHint", "Sort the balls!", "One colour in each tube");

    static CounterPill Playing(RectTransform panel) => ScreenParts.CounterPill(panel, "SortedCounter", 330, TubeIcon, "0/3",
        (done, total) => done + "/" + total, popsOnRise: true, textWidth: 200, textOffset: 40, fontSize: 68);

    // A little tube of three balls as the counter's icon.
    static void TubeIcon(RectTransform pill)
    {
        var tube = UiDecor.Panel(pill, "TubeIcon", Anchors.Left, new Vector2(52, 96), Palette.White.WithAlpha(0.35f), 26, new Vector2(34, 0));
        Color[] dots = { Palette.Blue, Palette.Yellow, Palette.Red };
        for (int i = 0; i < dots.Length; i++) UiDecor.Circle(tube, "Ball" + i, Anchors.Bottom, 34, dots[i], new Vector2(0, 8 + i * 28));
    }

    static void Completed(RectTransform panel) => ScreenParts.WinBanner(panel, "SortItBanner", "All sorted!", 96f, 760f);
}
