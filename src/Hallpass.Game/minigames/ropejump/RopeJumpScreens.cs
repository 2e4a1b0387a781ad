using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Rope jump's parts of the screens: the "Tap to jump!" hint on the ready screen, the count of kids still
/// jumping while playing, and the banner of the win. None of them takes taps, so every tap reaches the jump.
/// Each pops in when it appears.
/// </summary>
public static class RopeJumpScreens
{
    public static void build(GameSceneContext ctx, RopeJumpManager manager)
    {
        ready(ctx.ReadyPanels[MiniGameId.RopeJump]);
        manager.hud = playing(ctx.PlayingPanels[MiniGameId.RopeJump]);
        completed(ctx.CompletedPanels[MiniGameId.RopeJump]);
        ScreenParts.failReason(ctx.FailedPanels[MiniGameId.RopeJump], "RopeCaughtNote", "The rope caught your feet!");
    }

    static void ready(RectTransform panel)
    {
        var hint = Ui.Rect(panel, "RopeJumpHint", Anchors.Top, new Vector2(900, 240), new Vector2(0, -250));
        Ui.Group(hint);
        var title = Ui.Label(hint, "Title", Anchors.Top, "Tap to jump!", 96, Palette.White, position: new Vector2(0, 0), bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        var pill = Ui.Panel(hint, "HowTo", Anchors.Top, new Vector2(820, 96), Palette.PanelShade, 48, new Vector2(0, -130));
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "Jump when the rings meet", 50, Palette.White, bold: true);
        hint.GameObject.AddComponent(new Animator(pop("RopeJumpHint", 0.3f)));
    }

    static RopeJumpHud playing(RectTransform panel)
    {
        var holder = Ui.Rect(panel, "KidsLeft", Anchors.Top, new Vector2(360, 120), new Vector2(0, -250));
        Ui.Group(holder);
        var pill = Ui.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 60);
        pill.RaycastTarget = false;
        // A little kid as the counter's icon: a head over a shirt.
        var icon = Ui.Rect(pill, "KidIcon", Anchors.Left, new Vector2(80, 100), new Vector2(56, 0));
        Ui.Panel(icon, "Shirt", Anchors.Bottom, new Vector2(64, 44), Palette.Blue, 22, new Vector2(0, 8)).RaycastTarget = false;
        Ui.Circle(icon, "Head", Anchors.Top, 46, Palette.Skin[0], new Vector2(0, -6)).RaycastTarget = false;
        var count = Ui.Label(pill, "Count", Anchors.Center, "3 left", 64, Palette.White, new Vector2(230, 110), new Vector2(44, 0), bold: true);
        var hud = holder.GameObject.AddComponent<RopeJumpHud>();
        hud.countText = count;
        hud.popTarget = pill.Transform;
        holder.GameObject.AddComponent(new Animator(pop("KidsLeft", 0.25f)));
        return hud;
    }

    static void completed(RectTransform panel) => ScreenParts.winBanner(panel, "RopeJumpBanner", "Last one jumping!", 84f, 800f);

    static AnimatorController pop(string name, float length) => ScreenParts.pop(name, length);
}
