using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Every few completed levels ("oneTimeOfferValue"), three kid-room items: slots 0 and 1 at half price in
/// coins, slot 2 for a video. Each slot can be taken once while the panel is open.
/// </summary>
public sealed class OneTimeOffer : GameBehaviour
{
    public static OneTimeOffer instance => Platform.Runtime.Current.Single<OneTimeOffer>()!;

    public const int videoSlot = 2;

    public int currentFill;
    public GameObject? oneTimeOfferMenu;
    public List<GameObject> buttonOffer = new();
    public List<GameObject> purchasedOffer = new();
    public List<Label> priceText = new();

    /// <summary>Raised when the panel opens with new slots.</summary>
    public event Action? opened;

    public void winFill()
    {
        int fill = SaveStore.GetInt(SaveKeys.oneTimeOfferFill, 0) + 1;
        currentFill = fill;
        SaveStore.SetInt(SaveKeys.oneTimeOfferFill, fill);
        int n = SaveStore.GetInt(SaveKeys.oneTimeOfferValue, 5);
        if (fill < n) return;
        SaveStore.SetInt(SaveKeys.oneTimeOfferFill, 0);
        oneTimeOfferMenu?.SetActive(true);
        resetOffer();
        var room = KidRoomManager.instance;
        room.randomPrizeOneOffer();
        for (int i = 0; i < priceText.Count && i < room.oneTimeOfferPrice.Length; i++)
            priceText[i].Text = CoinManager.displayPrice(room.oneTimeOfferPrice[i]);
        opened?.Invoke();
    }

    public void resetOffer()
    {
        foreach (var b in buttonOffer) b.SetActive(true);
        foreach (var m in purchasedOffer) m.SetActive(false);
    }

    public void clickButton(int slot)
    {
        if (slot != 0 && slot != 1)
        {
            Menus.instance.oneTimeOfferVideo();
            return;
        }
        if (slot >= buttonOffer.Count || !buttonOffer[slot].ActiveSelf) return; // already taken
        float price = KidRoomManager.instance.oneTimeOfferPrice[slot];
        if (SaveStore.GetFloat(SaveKeys.coins, 0) < price) return;
        CoinManager.instance.addCoins(-price);
        taken(slot);
        KidRoomManager.instance.givePrizeOneOffer(slot);
    }

    /// <summary>The one-time-offer video paid out: the video slot's item.</summary>
    public void giveRewardVideo()
    {
        KidRoomManager.instance.givePrizeOneOffer(videoSlot);
        taken(videoSlot);
    }

    void taken(int slot)
    {
        if (slot < buttonOffer.Count) buttonOffer[slot].SetActive(false);
        if (slot >= purchasedOffer.Count) return;
        purchasedOffer[slot].SetActive(true);
        purchasedOffer[slot].GetComponent<Animator>()?.SetTrigger("anim");
    }

    public void closeOneTimeOffer() => oneTimeOfferMenu?.SetActive(false);
}
