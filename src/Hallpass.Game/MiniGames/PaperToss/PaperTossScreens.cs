using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// Paper toss's parts of the screens: the hint and the goal on the ready screen, the dunks bar and the papers left
/// while playing, and the win banner. None of them takes a press, so every drag on the screen reaches the launcher.
/// </summary>
public static class PaperTossScreens
{
    public static void Build(GameSceneContext ctx, PaperTossManager manager)
    {
        var goal = Ready(ctx.ReadyPanels[PaperTossModule.Number]);
        var papers = Playing(ctx.PlayingPanels[PaperTossModule.Number], manager);
        ScreenParts.WinBanner(ctx.CompletedPanels[PaperTossModule.Number], "PaperTossBanner", "Swish!", 104f, 640f);
        manager.Hud = goal.GameObject.AddComponent(new PaperTossHud { GoalText = goal, Papers = papers });
        var why = ScreenParts.FailReason(ctx.FailedPanels[PaperTossModule.Number], "PaperTossNote", PaperTossManager.TooFew(1, 2));
        manager.FailNote = why.GetComponentInChildren<Label>(includeInactive: true);
    }

    /// <summary>The hint, with the level's goal in gold under its pill.</summary>
    static Label Ready(RectTransform panel)
    {
        var hint = ScreenParts.ReadyHint(panel, "PaperTossHint", "Toss it in!", "Drag to aim, let go to throw", titleSize: 100f);
        var goal = Ui.Label(hint, "Goal", Anchors.Top, "Get 2 of 6 in the bin", 56, Palette.Gold, position: new Vector2(0, -245), bold: true);
        goal.OutlineColor = Palette.Ink;
        goal.OutlineWidth = 6;
        goal.RaycastTarget = false;
        return goal;
    }

    static CounterPill Playing(RectTransform panel, PaperTossManager manager)
    {
        manager.PapersBars = ProgressBars.Build(panel, "DunksBar", Anchors.Top, new Vector2(0, -250), Palette.Positive);
        var papers = ScreenParts.CounterPill(panel, "PapersLeft", 350, PaperIcon, "6/6", (left, total) => left + "/" + total,
            popsOnRise: false, textWidth: 220, textOffset: 45, fontSize: 64, y: -400);
        manager.CurrentPaperText.Add(papers.CountText!);
        return papers;
    }

    // A crumpled ball as the icon: a white circle with two creases.
    static void PaperIcon(RectTransform pill)
    {
        var ball = UiDecor.Circle(pill, "PaperIcon", Anchors.Left, 76, Palette.White, new Vector2(58, 0));
        UiDecor.Panel(ball, "CreaseA", Anchors.Center, new Vector2(44, 7), Palette.Metal, 3, new Vector2(-4, 8));
        UiDecor.Panel(ball, "CreaseB", Anchors.Center, new Vector2(30, 7), Palette.Metal, 3, new Vector2(8, -10));
    }
}
