using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// Rope jump's parts of the screens: the "Tap to jump!" hint on the ready screen, the count of kids still
/// jumping while playing, and the banner of the win. None of them takes taps, so every tap reaches the jump.
/// Each pops in when it appears.
/// </summary>
public static class RopeJumpScreens
{
    public static void Build(GameSceneContext ctx, RopeJumpManager manager)
    {
        Ready(ctx.ReadyPanels[RopeJumpModule.Number]);
        manager.Hud = Playing(ctx.PlayingPanels[RopeJumpModule.Number]);
        Completed(ctx.CompletedPanels[RopeJumpModule.Number]);
        ScreenParts.FailReason(ctx.FailedPanels[RopeJumpModule.Number], "RopeCaughtNote", "The rope caught your feet!");
    }

    static void Ready(RectTransform panel) => ScreenParts.ReadyHint(panel, "RopeJumpHint", "Tap to jump!", "Jump when the rings meet");

    static CounterPill Playing(RectTransform panel) => ScreenParts.CounterPill(panel, "KidsLeft", 360, KidIcon, "3 left",
        (left, total) => left + " left", popsOnRise: false, textWidth: 230, textOffset: 44, fontSize: 64);

    // A little kid as the counter's icon: a head over a shirt.
    static void KidIcon(RectTransform pill)
    {
        var icon = Ui.Rect(pill, "KidIcon", Anchors.Left, new Vector2(80, 100), new Vector2(56, 0));
        UiDecor.Panel(icon, "Shirt", Anchors.Bottom, new Vector2(64, 44), Palette.Blue, 22, new Vector2(0, 8));
        UiDecor.Circle(icon, "Head", Anchors.Top, 46, Palette.Skin[0], new Vector2(0, -6));
    }

    static void Completed(RectTransform panel) => ScreenParts.WinBanner(panel, "RopeJumpBanner", "Last one jumping!", 84f, 800f);
}
