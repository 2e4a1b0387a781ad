using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Sort It's parts of the screens: the hint on the ready screen, the sorted-tubes counter while playing, and the
/// "All sorted!" banner that shows the moment the puzzle is solved. None of them takes taps, so every tap on
/// the table reaches the tubes. Each pops in when it appears.
/// </summary>
public static class SortItScreens
{
    public static void build(GameSceneContext ctx, SortItManager manager)
    {
        ready(ctx.ReadyPanels[MiniGameId.SortIt]);
        manager.hud = playing(ctx.PlayingPanels[MiniGameId.SortIt]);
        completed(ctx.CompletedPanels[MiniGameId.SortIt]);
    }

    static void ready(RectTransform panel)
    {
        var hint = Ui.Rect(panel, "SortItHint", Anchors.Top, new Vector2(900, 240), new Vector2(0, -250));
        Ui.Group(hint);
        var title = Ui.Label(hint, "Title", Anchors.Top, "Sort the balls!", 96, Palette.White, position: new Vector2(0, 0), bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        var pill = Ui.Panel(hint, "HowTo", Anchors.Top, new Vector2(760, 96), Palette.PanelShade, 48, new Vector2(0, -130));
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "One colour in each tube", 50, Palette.White, bold: true);
        hint.GameObject.AddComponent(new Animator(pop("SortItHint", 0.3f)));
    }

    static SortItHud playing(RectTransform panel)
    {
        var holder = Ui.Rect(panel, "SortedCounter", Anchors.Top, new Vector2(330, 120), new Vector2(0, -250));
        Ui.Group(holder);
        var pill = Ui.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 60);
        pill.RaycastTarget = false;
        // A little tube of three balls as the counter's icon.
        var tube = Ui.Panel(pill, "TubeIcon", Anchors.Left, new Vector2(52, 96), Palette.White.WithAlpha(0.35f), 26, new Vector2(34, 0));
        tube.RaycastTarget = false;
        Color[] dots = { Palette.Blue, Palette.Yellow, Palette.Red };
        for (int i = 0; i < dots.Length; i++)
            Ui.Circle(tube, "Ball" + i, Anchors.Bottom, 34, dots[i], new Vector2(0, 8 + i * 28)).RaycastTarget = false;
        var count = Ui.Label(pill, "Count", Anchors.Center, "0/3", 68, Palette.White, new Vector2(200, 110), new Vector2(40, 0), bold: true);
        var hud = holder.GameObject.AddComponent<SortItHud>();
        hud.countText = count;
        hud.popTarget = pill.Transform;
        holder.GameObject.AddComponent(new Animator(pop("SortedCounter", 0.25f)));
        return hud;
    }

    static void completed(RectTransform panel) => ScreenParts.winBanner(panel, "SortItBanner", "All sorted!", 96f, 760f);

    static AnimatorController pop(string name, float length) => ScreenParts.pop(name, length);
}
