using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// Organize's parts of the screens: the hint on the ready screen, the finished-lockers counter while playing and
/// the "All tidy!" banner when every kind has its locker. None of them takes presses, so every press on the
/// shelves reaches the items. Each pops in when it appears.
/// </summary>
public static class OrganizeScreens
{
    public static void Build(GameSceneContext ctx, OrganizeManager manager)
    {
        Ready(ctx.ReadyPanels[OrganizeModule.Number]);
        manager.Hud = Playing(ctx.PlayingPanels[OrganizeModule.Number]);
        ScreenParts.WinBanner(ctx.CompletedPanels[OrganizeModule.Number], "OrganizeBanner", "All tidy!", 96f, 700f);
    }

    static void Ready(RectTransform panel) => ScreenParts.ReadyHint(panel, "OrganizeHint", "Tidy the lockers!", "One kind in each locker");

    static CounterPill Playing(RectTransform panel) => ScreenParts.CounterPill(panel, "LockersCounter", 330, LockerIcon, "0/3",
        (done, total) => done + "/" + total, popsOnRise: true, textWidth: 200, textOffset: 40, fontSize: 68);

    // A little locker as the counter's icon: a door with two vents and a handle.
    static void LockerIcon(RectTransform pill)
    {
        var icon = UiDecor.Panel(pill, "LockerIcon", Anchors.Left, new Vector2(62, 96), Palette.Blue, 10, new Vector2(34, 0));
        for (int i = 0; i < 2; i++)
            UiDecor.Panel(icon, "Vent" + i, Anchors.Top, new Vector2(36, 7), Palette.Dark, 3, new Vector2(0, -16 - i * 14));
        UiDecor.Panel(icon, "Handle", Anchors.Right, new Vector2(8, 24), Palette.Metal, 4, new Vector2(-10, 0));
    }
}
