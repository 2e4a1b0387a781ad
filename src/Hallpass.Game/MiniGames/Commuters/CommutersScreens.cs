using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// Commuters' parts of the screens: the "Hold to board" hint on the ready screen, the bar of buses while playing
/// and the win banner. None of them takes the pointer, so a hold anywhere on the street sends the kids running.
/// </summary>
public static class CommutersScreens
{
    public static void Build(GameSceneContext ctx, CommutersManager manager)
    {
        Ready(ctx.ReadyPanels[CommutersModule.Number]);
        Playing(ctx.PlayingPanels[CommutersModule.Number], manager);
        ScreenParts.WinBanner(ctx.CompletedPanels[CommutersModule.Number], "CommutersBanner", "All aboard!", 96f, 720f);
        var why = ScreenParts.FailReason(ctx.FailedPanels[CommutersModule.Number], "CommutersNote", CommutersManager.LeftAtTheStop(2));
        manager.FailNote = why.GetComponentInChildren<Label>(includeInactive: true);
    }

    static void Ready(RectTransform panel)
    {
        var hint = Ui.Rect(panel, "CommutersHint", Anchors.Top, new Vector2(940, 260), new Vector2(0, -250));
        Ui.Group(hint);
        var title = Ui.Label(hint, "Title", Anchors.Top, "Hold to board!", 96, Palette.White, position: Vector2.Zero, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        var pill = Ui.Panel(hint, "HowTo", Anchors.Top, new Vector2(900, 96), Palette.PanelShade, 48, new Vector2(0, -130));
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "Let go to close the bus. Fill it up!", 48, Palette.White, bold: true);
        hint.GameObject.AddComponent(new Animator(ScreenParts.Pop("CommutersHint", 0.3f)));
    }

    static void Playing(RectTransform panel, CommutersManager manager)
    {
        var bars = ProgressBars.Build(panel, "Buses", Anchors.Top, new Vector2(0, -270), Palette.Yellow, "\u2713");
        manager.Bars = bars.Bars;
        manager.BarMarks = bars.Marks;
        // How many seats the bus at the stop still has and how many kids wait, so that a bus let go half full visibly
        // leaves too many for the buses to come. It stands low, on the pavement under the crowd: up by the bar of
        // buses it would sit over the bus in a portrait window and hide the kids filling it.
        // Wide enough for the longest count ("55 seats · 150 waiting") right of the seat.
        manager.Hud = ScreenParts.CounterPill(panel, "SeatsLeft", 720, SeatIcon, "40 seats \u00b7 40 waiting",
            CommutersManager.SeatsAndWaiting, popsOnRise: false, textWidth: 590, textOffset: 45, fontSize: 50);
        var holder = manager.Hud.GameObject.GetComponent<RectTransform>()!;
        holder.SetAnchors(Anchors.Bottom);
        holder.AnchoredPosition = new Vector2(0, 290); // over the banner, under the framed pavement
    }

    // A little bus seat as the counter's icon.
    static void SeatIcon(RectTransform pill)
    {
        var icon = Ui.Rect(pill, "SeatIcon", Anchors.Left, new Vector2(80, 100), new Vector2(16, 0));
        UiDecor.Panel(icon, "Back", Anchors.Center, new Vector2(26, 60), Palette.Yellow, 10, new Vector2(-14, 8));
        UiDecor.Panel(icon, "Seat", Anchors.Center, new Vector2(56, 22), Palette.Yellow, 10, new Vector2(6, -22));
    }
}
