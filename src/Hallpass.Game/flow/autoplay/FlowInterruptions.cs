using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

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
    public static bool handle(ScreenPresser presser, Runtime runtime, bool mayBuy, out bool tookTurn)
    {
        tookTurn = true;
        var menus = Menus.instance;
        if (AutoplayScreens.adOnScreen(runtime, out var adClose))
        {
            if (adClose is { } close) presser.press(close);
            return true;
        }
        if (menus.loadingMenu.ActiveInHierarchy) return true;
        if (prompt(menus.doYouLikeTheGameMenu, "YesButton", presser, ref tookTurn)) return true;
        if (prompt(menus.androidReviewMenu, "NoButton", presser, ref tookTurn)) return true;
        if (prompt(menus.noInternetMenu, "YesButton", presser, ref tookTurn)) return true;
        if (EconomyAutoplay.handlePanels(presser, runtime, mayBuy)) return true;
        return prompt(menus.watchAndGetMenu, "CollectButton", presser, ref tookTurn);
    }

    static bool prompt(GameObject menu, string button, ScreenPresser presser, ref bool tookTurn)
    {
        if (!menu.ActiveInHierarchy) return false;
        // A prompt may be open yet still fading in after the card: it takes the turn until its button can be pressed.
        presser.pressIn(menu, button);
        tookTurn = true;
        return true;
    }
}
