using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow.Autoplay;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy;

/// <summary>
/// How the demo player gets through the economy's panels: on the chest screen it opens chests until the keys are
/// spent, then leaves; the one-time offer it sometimes takes a slot it can pay for (when it may buy), then closes.
/// </summary>
public static class EconomyAutoplay
{
    /// <summary>True when one of the panels was on screen and took the turn.</summary>
    public static bool HandlePanels(ScreenPresser driver, Runtime runtime, bool mayBuy)
    {
        var offer = runtime.Single<OneTimeOffer>();
        if (offer?.OneTimeOfferMenu is { ActiveInHierarchy: true } offerMenu && !FlowInterruptions.WaitsBehind(runtime, offerMenu))
        {
            if (mayBuy && runtime.PlayerRandom.Range(0f, 1f) < 0.5f)
                for (int slot = 0; slot < 2; slot++)
                    if (driver.PressIn(offerMenu, "OfferButton" + slot)) return true;
            return driver.PressIn(offerMenu, "CloseOfferButton") || true;
        }
        var keys = runtime.Single<KeyManager>();
        if (keys?.ChestMenu is not { ActiveInHierarchy: true } chests) return false;
        if (keys.KeysLeft > 0)
        {
            var closed = keys.Chests.Where(c => c.ChestObj.ActiveSelf && keys.OpenChest[c.Number] == 0).ToList();
            if (closed.Count > 0)
            {
                var button = closed[runtime.PlayerRandom.Range(0, closed.Count)].GetComponent<Button>();
                if (button != null) driver.Press(button);
            }
            return true;
        }
        // Keys spent: the next button, or no thanks once it shows (a video for more keys is left to players).
        if (driver.PressIn(chests, "ExtraKeysNext")) return true;
        driver.PressIn(chests, "NoThanksKeyButton");
        return true;
    }
}
