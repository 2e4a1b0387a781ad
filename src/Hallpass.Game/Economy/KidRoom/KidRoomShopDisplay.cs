/*
 * Shows one shop item by switching prebuilt objects on and off. UpdateType keeps one variant per
 * list by ButtonType, while each ChangeButton method clears the old state through SetFalse before
 * lighting its own, so two states never overlap. Click only passes Number on to the manager.
 */
using Hallpass.Game.Economy.Coins;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>
/// One item's button in the kid-room shop: its style (one of a few colour variants) and its state, which is one of
/// can buy, not enough coins, or bought.
/// </summary>
public sealed class KidRoomShopDisplay : GameBehaviour
{
    public KidRoomManager KidRoom { get; internal set; } = null!;
    public int Number { get; set; }
    public int ButtonType { get; set; }
    public List<GameObject> CanBuyType { get; set; } = new();
    public List<GameObject> NoMoneyToBuyType { get; set; } = new();
    public List<GameObject> BackgroundType { get; set; } = new();
    public GameObject CanBuy { get; set; } = null!;
    public GameObject NoMoneyToBuy { get; set; } = null!;
    public GameObject Bought { get; set; } = null!;
    public GameObject BoughtTick { get; set; } = null!;
    public List<Label> PriceText { get; set; } = new();

    protected override void Awake() => UpdateType();

    /// <summary>
    /// Acts only on variants already in the lists, so call it again after adding more. With
    /// ButtonType 1 the second entry of each list stays on; an index outside a list hides all of
    /// that list.
    /// </summary>
    public void UpdateType()
    {
        foreach (var list in new[] { CanBuyType, NoMoneyToBuyType, BackgroundType })
            for (int i = 0; i < list.Count; i++) list[i].SetActive(i == ButtonType);
    }

    public void SetFalse()
    {
        CanBuy.SetActive(false);
        NoMoneyToBuy.SetActive(false);
        Bought.SetActive(false);
        BoughtTick.SetActive(false);
    }

    public void ChangeButtonBought()
    {
        SetFalse();
        Bought.SetActive(true);
        BoughtTick.SetActive(true);
    }

    public void ChangeButtonCanBuy()
    {
        SetFalse();
        CanBuy.SetActive(true);
    }

    public void ChangeButtonNoMoneyToBuy()
    {
        SetFalse();
        NoMoneyToBuy.SetActive(true);
    }

    public void ChangePrice(float price)
    {
        // Formatted once, so the labels in both price chips show the same text.
        string text = CoinManager.DisplayPrice(price);
        foreach (var label in PriceText) label.Text = text;
    }

    public void Click() => KidRoom.KidStuffClickButton(Number);
}
