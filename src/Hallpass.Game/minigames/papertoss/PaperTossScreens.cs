/*
 * Builds the paper toss's ready hint, playing overlay and win banner under the panels the scene
 * context supplies, and connects their labels to the game. The ready part comes first, because the
 * hud component sits on the hint's object and the playing part then fills in the rest of its
 * fields. The manager receives its dunks bar and count label on the way, and the completed hud at
 * the end.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Paper toss's parts of the screens: the hint and the goal on the ready screen, the dunks bar and the papers left
/// while playing, and the win banner. None of them takes a press, so every drag on the screen reaches the launcher.
/// </summary>
public static class PaperTossScreens
{
    public static void build(GameSceneContext ctx, PaperTossManager manager)
    {
        var (hint, goal) = ready(ctx.ReadyPanels[MiniGameId.PaperToss]);
        var hud = hint.GameObject.AddComponent<PaperTossHud>();
        hud.goalText = goal;
        playing(ctx.PlayingPanels[MiniGameId.PaperToss], manager, hud);
        ScreenParts.winBanner(ctx.CompletedPanels[MiniGameId.PaperToss], "PaperTossBanner", "Swish!", 104f, 640f);
        manager.hud = hud;
    }

    /// <summary>
    /// Stacks the parts downward by their y offsets, title at 0, pill at -130 and goal at -245,
    /// inside a hint 360 high, so a taller part means moving those below it.
    /// </summary>
    static (RectTransform hint, Label goal) ready(RectTransform panel)
    {
        var hint = Ui.Rect(panel, "PaperTossHint", Anchors.Top, new Vector2(960, 360), new Vector2(0, -250));
        Ui.Group(hint);
        var title = Ui.Label(hint, "Title", Anchors.Top, "Toss it in!", 100, Palette.White, position: Vector2.Zero, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        var pill = Ui.Panel(hint, "HowTo", Anchors.Top, new Vector2(900, 96), Palette.PanelShade, 48, new Vector2(0, -130));
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "Drag to aim, let go to throw", 50, Palette.White, bold: true).RaycastTarget = false;
        var goal = Ui.Label(hint, "Goal", Anchors.Top, "Get 2 of 6 in the bin", 56, Palette.Gold, position: new Vector2(0, -245), bold: true);
        goal.OutlineColor = Palette.Ink;
        goal.OutlineWidth = 6;
        goal.RaycastTarget = false;
        hint.GameObject.AddComponent(new Platform.Animation.Animator(ScreenParts.pop("PaperTossHint", 0.3f)));
        return (hint, goal);
    }

    static void playing(RectTransform panel, PaperTossManager manager, PaperTossHud hud)
    {
        manager.papersBars = ProgressBars.build(panel, "DunksBar", Anchors.Top, new Vector2(0, -250), Palette.Positive);

        // Even measured down from 400, a height of 112 ends at 512, within the 560 that the
        // module's framing keeps clear at the top.
        var holder = Ui.Rect(panel, "PapersLeft", Anchors.Top, new Vector2(350, 112), new Vector2(0, -400));
        Ui.Group(holder);
        var pill = Ui.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 56);
        pill.RaycastTarget = false;
        // A crumpled ball as the icon: a white circle with two creases.
        var ball = Ui.Circle(pill, "PaperIcon", Anchors.Left, 76, Palette.White, new Vector2(58, 0));
        ball.RaycastTarget = false;
        Ui.Panel(ball, "CreaseA", Anchors.Center, new Vector2(44, 7), Palette.Metal, 3, new Vector2(-4, 8)).RaycastTarget = false;
        Ui.Panel(ball, "CreaseB", Anchors.Center, new Vector2(30, 7), Palette.Metal, 3, new Vector2(8, -10)).RaycastTarget = false;
        var count = Ui.Label(pill, "Count", Anchors.Center, "6/6", 64, Palette.White, new Vector2(220, 100), new Vector2(45, 0), bold: true);
        count.RaycastTarget = false;
        // The manager's list and the hud hold this same label, so a text set through either one
        // shows in the same place.
        manager.currentPaperText.Add(count);
        hud.papersText = count;
        // The hud gets the pill, while the animator below goes on the holder around it, which
        // keeps the two on separate transforms.
        hud.popTarget = pill.Transform;
        holder.GameObject.AddComponent(new Platform.Animation.Animator(ScreenParts.pop("PapersLeft", 0.25f)));
    }
}
