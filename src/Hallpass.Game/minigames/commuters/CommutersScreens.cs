using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Commuters' parts of the screens: the "Hold to board" hint on the ready screen, the bar of buses while playing
/// and the win banner. None of them takes the pointer, so a hold anywhere on the street sends the kids running.
/// </summary>
public static class CommutersScreens
{
    public static void build(GameSceneContext ctx, CommutersManager manager)
    {
        ready(ctx.ReadyPanels[MiniGameId.Commuters]);
        playing(ctx.PlayingPanels[MiniGameId.Commuters], manager);
        ScreenParts.winBanner(ctx.CompletedPanels[MiniGameId.Commuters], "CommutersBanner", "All aboard!", 96f, 720f);
    }

    static void ready(RectTransform panel)
    {
        var hint = Ui.Rect(panel, "CommutersHint", Anchors.Top, new Vector2(940, 260), new Vector2(0, -250));
        Ui.Group(hint);
        var title = Ui.Label(hint, "Title", Anchors.Top, "Hold to board!", 96, Palette.White, position: Vector2.Zero, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        var pill = Ui.Panel(hint, "HowTo", Anchors.Top, new Vector2(900, 96), Palette.PanelShade, 48, new Vector2(0, -130));
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "Let go to close the bus. Fill it up!", 48, Palette.White, bold: true);
        hint.GameObject.AddComponent(new Animator(ScreenParts.pop("CommutersHint", 0.3f)));
    }

    static void playing(RectTransform panel, CommutersManager manager)
    {
        var bars = ProgressBars.build(panel, "Buses", Anchors.Top, new Vector2(0, -270), Palette.Yellow, "\u2713");
        manager.studentsToCatch2 = bars.bar(2);
        manager.studentsToCatch3 = bars.bar(3);
        manager.studentsToCatch4 = bars.bar(4);
        manager.studentsToCatch5 = bars.bar(5);
        manager.finishedStudentsObj2 = bars.marksOf(2);
        manager.finishedStudentsObj3 = bars.marksOf(3);
        manager.finishedStudentsObj4 = bars.marksOf(4);
        manager.finishedStudentsObj5 = bars.marksOf(5);
    }
}
