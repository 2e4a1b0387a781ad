using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// How the demo player gets through the economy's panels: on the chest screen it opens chests until the keys are
/// spent, then leaves; the one-time offer it sometimes takes a slot it can pay for (when it may buy), then closes.
/// </summary>
public static class EconomyAutoplay
{
    /// <summary>True when one of the panels was on screen and took the turn.</summary>
    public static bool handlePanels(ScreenPresser driver, Runtime runtime, bool mayBuy)
    {
        var offer = runtime.Single<OneTimeOffer>();
        if (offer?.oneTimeOfferMenu is { ActiveInHierarchy: true } offerMenu)
        {
            if (mayBuy && runtime.PlayerRandom.Range(0f, 1f) < 0.5f)
                for (int slot = 0; slot < 2; slot++)
                    if (driver.pressIn(offerMenu, "OfferButton" + slot)) return true;
            return driver.pressIn(offerMenu, "CloseOfferButton") || true;
        }
        var keys = runtime.Single<KeyManager>();
        if (keys?.chestMenu is not { ActiveInHierarchy: true } chests) return false;
        if (keys.keysLeft > 0)
        {
            var closed = keys.chests.Where(c => c.chestObj.ActiveSelf && keys.openChest[c.number] == 0).ToList();
            if (closed.Count > 0)
            {
                var button = closed[runtime.PlayerRandom.Range(0, closed.Count)].GetComponent<Button>();
                if (button != null) driver.press(button);
            }
            return true;
        }
        // Keys spent: the next button, or no thanks once it shows (a video for more keys is left to players).
        if (driver.pressIn(chests, "ExtraKeysNext")) return true;
        driver.pressIn(chests, "NoThanksKeyButton");
        return true;
    }
}
