using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Box;

/// <summary>
/// Every few completed levels ("oneTimeOfferValue"), three kid-room items: slots 0 and 1 at half price in
/// coins, slot 2 for a video. Each slot can be taken once while the panel is open.
/// </summary>
public sealed class OneTimeOffer : GameBehaviour
{
    public CoinManager Coins { get; internal set; } = null!;
    public KidRoomManager KidRoom { get; internal set; } = null!;

    public const int VideoSlot = 2;

    public int CurrentFill { get; set; }
    public GameObject? OneTimeOfferMenu { get; set; }
    public List<GameObject> ButtonOffer { get; set; } = new();
    public List<GameObject> PurchasedOffer { get; set; } = new();
    public List<Label> PriceText { get; set; } = new();

    /// <summary>Raised when the panel opens with new slots.</summary>
    public event Action? Opened;

    public void WinFill()
    {
        int fill = GetIntInRange(SaveKeys.OneTimeOfferFill, 0, 0, int.MaxValue - 1) + 1;
        CurrentFill = fill;
        SaveStore.SetInt(SaveKeys.OneTimeOfferFill, fill);
        int n = SaveStore.GetInt(SaveKeys.OneTimeOfferValue, 5);
        if (fill < n) return;
        SaveStore.SetInt(SaveKeys.OneTimeOfferFill, 0);
        OneTimeOfferMenu?.SetActive(true);
        ResetOffer();
        var room = KidRoom;
        room.RandomPrizeOneOffer();
        for (int i = 0; i < PriceText.Count && i < room.OneTimeOfferPrice.Length; i++)
            PriceText[i].Text = CoinManager.DisplayPrice(room.OneTimeOfferPrice[i]);
        Opened?.Invoke();
    }

    public void ResetOffer()
    {
        foreach (var b in ButtonOffer) b.SetActive(true);
        foreach (var m in PurchasedOffer) m.SetActive(false);
    }

    public void ClickButton(int slot)
    {
        if (slot != 0 && slot != 1)
        {
            Video();
            return;
        }
        if (slot >= ButtonOffer.Count || !ButtonOffer[slot].ActiveSelf) return; // already taken
        float price = KidRoom.OneTimeOfferPrice[slot];
        if (SaveStore.GetFloat(SaveKeys.Coins, 0) < price) return;
        Coins.AddCoins(-price);
        Taken(slot);
        KidRoom.GivePrizeOneOffer(slot);
    }

    /// <summary>The offer's third slot: a rewarded video for the prize.</summary>
    public void Video()
    {
        OrvoMAX.Instance.RewardOneTimeOfferVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>The one-time-offer video paid out: the video slot's item.</summary>
    public void GiveRewardVideo()
    {
        KidRoom.GivePrizeOneOffer(VideoSlot);
        Taken(VideoSlot);
    }

    void Taken(int slot)
    {
        if (slot < ButtonOffer.Count) ButtonOffer[slot].SetActive(false);
        if (slot >= PurchasedOffer.Count) return;
        PurchasedOffer[slot].SetActive(true);
        PurchasedOffer[slot].GetComponent<Animator>()?.SetTrigger("anim");
    }

    public void CloseOneTimeOffer() => OneTimeOfferMenu?.SetActive(false);
}
