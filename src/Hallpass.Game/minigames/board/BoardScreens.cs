/*
 * Builds the board level's screen parts once, while the scene is put together, under the ready,
 * playing and completed panels the context holds for the board. Only the playing part is live: it
 * hands the bar's fill to the manager, which resizes it as the clean share grows, and puts a
 * counter on the percentage label, which the manager points at each new board's paint data.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The board's parts of the screens: the hint on the ready screen, the clean-share bar with its percentage
/// while playing, and a "Spotless!" banner when the board is won. None takes taps, so every drag reaches the
/// board. Each pops in when it appears.
/// </summary>
public static class BoardScreens
{
    /// <summary>
    /// Size of the fill at 100 %; the track is 16 larger each way, which leaves a margin of 8
    /// around a full bar.
    /// </summary>
    public const float barWidth = 600f, barHeight = 44f;

    public static void build(GameSceneContext ctx, BoardManager manager)
    {
        ready(ctx.ReadyPanels[MiniGameId.Board]);
        playing(ctx.PlayingPanels[MiniGameId.Board], manager);
        completed(ctx.CompletedPanels[MiniGameId.Board]);
    }

    static void ready(RectTransform panel)
    {
        var hint = Ui.Rect(panel, "BoardHint", Anchors.Top, new Vector2(940, 240), new Vector2(0, -250));
        Ui.Group(hint);
        var title = Ui.Label(hint, "Title", Anchors.Top, "Wipe the board clean!", 88, Palette.White, position: Vector2.Zero, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        var pill = Ui.Panel(hint, "HowTo", Anchors.Top, new Vector2(760, 96), Palette.PanelShade, 48, new Vector2(0, -130));
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "Drag to scrub off the chalk", 48, Palette.White, bold: true);
        hint.GameObject.AddComponent(new Animator(pop("BoardHint", 0.3f)));
    }

    static void playing(RectTransform panel, BoardManager manager)
    {
        var holder = Ui.Rect(panel, "CleanBar", Anchors.Top, new Vector2(860, 120), new Vector2(0, -250));
        Ui.Group(holder);
        var pill = Ui.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 60);
        pill.RaycastTarget = false;
        var track = Ui.Panel(pill, "Track", Anchors.Left, new Vector2(barWidth + 16, barHeight + 16), Palette.White.WithAlpha(0.3f), 30,
            new Vector2(30, 0));
        track.RaycastTarget = false;
        // The width of 15 matches the manager's width at 0 %, so the bar doesn't jump on its first
        // update. The manager also reads the fill's height from here and keeps it.
        var fill = Ui.Panel(track, "Fill", Anchors.Left, new Vector2(15, barHeight), Palette.Positive, 22, new Vector2(8, 0));
        fill.RaycastTarget = false;
        var label = Ui.Label(pill, "Percent", Anchors.Right, "0%", 64, Palette.White, new Vector2(190, 110), new Vector2(-20, 0), bold: true);
        var counter = label.GameObject.AddComponent<Paint3DChannelCounter>();
        // The sponge's brush paints clear colour, so alpha falls as chalk goes and its inverse
        // gives the clean share.
        counter.channel = ChannelType.InverseAlpha;
        counter.output = OutputType.Percentage;
        counter.round = 0;
        counter.format = "{0}%";
        manager.scale = fill.RectTransform;
        // Replaces the manager's default of 300. Half clean then gives 15 + (600 - 15) * 0.5 =
        // 307.5.
        manager.scaleSize = barWidth;
        holder.GameObject.AddComponent(new Animator(pop("CleanBar", 0.25f)));
    }

    /// <summary>
    /// Needs no manager, as its inputs are all constants.
    /// </summary>
    static void completed(RectTransform panel) => ScreenParts.winBanner(panel, "BoardBanner", "Spotless!", 96f, 760f);

    static AnimatorController pop(string name, float length) => ScreenParts.pop(name, length);
}
