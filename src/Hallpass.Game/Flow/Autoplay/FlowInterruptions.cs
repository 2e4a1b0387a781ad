using Hallpass.Game.Economy;
using Hallpass.Game.Flow.Screens;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Autoplay;

/// <summary>
/// The screens that come between the player and the level or its end screen: an ad, the loading cover, the
/// rate prompts, the no-internet notice, the economy's panels (chest screen, one-time offer) and the
/// watch-and-get prize. The demo player and the tests get through them the same way, by pressing their buttons.
/// </summary>
public static class FlowInterruptions
{
    /// <summary>
    /// Presses what a player would press on the interruption on top. False when none is on show. Otherwise
    /// true, with <paramref name="tookTurn"/> false only when a prompt's button is not there yet (the look at the
    /// screen ends there, and the level may go on). With <paramref name="mayBuy"/> the one-time offer is
    /// sometimes taken.
    /// </summary>
    public static bool Handle(ScreenPresser presser, Runtime runtime, bool mayBuy, out bool tookTurn)
    {
        tookTurn = true;
        var screens = runtime.Single<LevelScreens>()!;
        if (AutoplayScreens.AdOnScreen(runtime, out var adClose))
        {
            if (adClose is { } close) presser.Press(close);
            return true;
        }
        if (screens.Loading.Panel.ActiveInHierarchy) return true;
        if (Prompt(screens.Rate.LikePanel, "YesButton", presser, ref tookTurn)) return true;
        if (Prompt(screens.Rate.RatePanel, "NoButton", presser, ref tookTurn)) return true;
        if (Prompt(screens.NoInternet.Panel, "YesButton", presser, ref tookTurn)) return true;
        if (EconomyAutoplay.HandlePanels(presser, runtime, mayBuy)) return true;
        return Prompt(screens.WatchAndGet.Panel, "CollectButton", presser, ref tookTurn);
    }

    /// <summary>A dialog that waits behind the one on show: the one on show is the one to press.</summary>
    public static bool WaitsBehind(Runtime runtime, GameObject menu) =>
        runtime.Single<LevelScreens>() is { Dialogs: { Front: not null } dialogs } && dialogs.IsWaiting(menu);

    static bool Prompt(GameObject menu, string button, ScreenPresser presser, ref bool tookTurn)
    {
        if (!menu.ActiveInHierarchy || WaitsBehind(menu.Runtime, menu)) return false;
        // A prompt may be open yet still fading in after the card: it takes the turn until its button can be pressed.
        presser.PressIn(menu, button);
        tookTurn = true;
        return true;
    }
}
