using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Organize's parts of the screens: the hint on the ready screen, the finished-lockers counter while playing and
/// the "All tidy!" banner when every kind has its locker. None of them takes presses, so every press on the
/// shelves reaches the items. Each pops in when it appears.
/// </summary>
public static class OrganizeScreens
{
    public static void build(GameSceneContext ctx, OrganizeManager manager)
    {
        ready(ctx.ReadyPanels[MiniGameId.Organize]);
        manager.hud = playing(ctx.PlayingPanels[MiniGameId.Organize]);
        ScreenParts.winBanner(ctx.CompletedPanels[MiniGameId.Organize], "OrganizeBanner", "All tidy!", 96f, 700f);
    }

    static void ready(RectTransform panel)
    {
        var hint = Ui.Rect(panel, "OrganizeHint", Anchors.Top, new Vector2(940, 240), new Vector2(0, -250));
        Ui.Group(hint);
        var title = Ui.Label(hint, "Title", Anchors.Top, "Tidy the lockers!", 96, Palette.White, position: Vector2.Zero, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        var pill = Ui.Panel(hint, "HowTo", Anchors.Top, new Vector2(760, 96), Palette.PanelShade, 48, new Vector2(0, -130));
        pill.RaycastTarget = false;
        Ui.Label(pill, "Text", Anchors.Center, "One kind in each locker", 50, Palette.White, bold: true);
        hint.GameObject.AddComponent(new Animator(ScreenParts.pop("OrganizeHint", 0.3f)));
    }

    static OrganizeHud playing(RectTransform panel)
    {
        var holder = Ui.Rect(panel, "LockersCounter", Anchors.Top, new Vector2(330, 120), new Vector2(0, -250));
        Ui.Group(holder);
        var pill = Ui.Panel(holder, "Pill", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, 60);
        pill.RaycastTarget = false;
        // A little locker as the counter's icon: a door with two vents and a handle.
        var icon = Ui.Panel(pill, "LockerIcon", Anchors.Left, new Vector2(62, 96), Palette.Blue, 10, new Vector2(34, 0));
        icon.RaycastTarget = false;
        for (int i = 0; i < 2; i++)
            Ui.Panel(icon, "Vent" + i, Anchors.Top, new Vector2(36, 7), Palette.Dark, 3, new Vector2(0, -16 - i * 14)).RaycastTarget = false;
        Ui.Panel(icon, "Handle", Anchors.Right, new Vector2(8, 24), Palette.Metal, 4, new Vector2(-10, 0)).RaycastTarget = false;
        var count = Ui.Label(pill, "Count", Anchors.Center, "0/3", 68, Palette.White, new Vector2(200, 110), new Vector2(40, 0), bold: true);
        var hud = holder.GameObject.AddComponent<OrganizeHud>();
        hud.countText = count;
        hud.popTarget = pill.Transform;
        holder.GameObject.AddComponent(new Animator(ScreenParts.pop("LockersCounter", 0.25f)));
        return hud;
    }
}
