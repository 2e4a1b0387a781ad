using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// The board's parts of the screens: the hint on the ready screen, the clean-share bar with its percentage
/// while playing, and a "Spotless!" banner when the board is won. None takes taps, so every drag reaches the
/// board. Each pops in when it appears.
/// </summary>
public static class BoardScreens
{
    public const float BarWidth = 600f, BarHeight = 44f;

    public static void Build(GameSceneContext ctx, BoardManager manager)
    {
        Ready(ctx.ReadyPanels[BoardModule.Number]);
        Playing(ctx.PlayingPanels[BoardModule.Number], manager);
        Completed(ctx.CompletedPanels[BoardModule.Number]);
    }

    static void Ready(RectTransform panel) =>
        ScreenParts.ReadyHint(panel, "BoardHint", "Wipe the board clean!", "Drag to scrub off the chalk", titleSize: 88, howToSize: 48);

    static void Playing(RectTransform panel, BoardManager manager)
    {
        var holder = Ui.Rect(panel, "CleanBar", Anchors.Top, new Vector2(860, 120), new Vector2(0, -250));
        Ui.Group(holder);
        var pill = UiDecor.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 60);
        var track = UiDecor.Panel(pill, "Track", Anchors.Left, new Vector2(BarWidth + 16, BarHeight + 16), Palette.White.WithAlpha(0.3f), 30,
            new Vector2(30, 0));
        var fill = UiDecor.Panel(track, "Fill", Anchors.Left, new Vector2(15, BarHeight), Palette.Positive, 22, new Vector2(8, 0));
        var label = Ui.Label(pill, "Percent", Anchors.Right, "0%", 64, Palette.White, new Vector2(190, 110), new Vector2(-20, 0), bold: true);
        var counter = label.GameObject.AddComponent<Paint3DChannelCounter>();
        counter.Channel = ChannelType.InverseAlpha;
        counter.Output = OutputType.Percentage;
        counter.Round = 0;
        counter.Format = "{0}%";
        manager.Scale = fill.RectTransform;
        manager.ScaleSize = BarWidth;
        holder.GameObject.AddComponent(new Animator(Pop("CleanBar", 0.25f)));
    }

    static void Completed(RectTransform panel) => ScreenParts.WinBanner(panel, "BoardBanner", "Spotless!", 96f, 760f);

    static AnimatorController Pop(string name, float length) => ScreenParts.Pop(name, length);
}
