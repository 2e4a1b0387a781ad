using Hallpass.Game.Economy.Coins;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Shop;

/// <summary>One entry of the shop menu: the item's picture, its price and one of four states.</summary>
public sealed class ShopDisplay : GameBehaviour
{
    /// <summary>One picture group per object type; the children of a group are that type's item pictures.</summary>
    public List<GameObject> ObjectType { get; set; } = new();
    public GameObject CanBuy { get; set; } = null!;
    public GameObject NoMoneyToBuy { get; set; } = null!;
    public GameObject Bought { get; set; } = null!;
    public GameObject InUse { get; set; } = null!;
    public List<Label> PriceText { get; set; } = new();

    public void ChangePrice(float newPrice)
    {
        string text = CoinManager.DisplayPrice(newPrice);
        foreach (var label in PriceText) label.Text = text;
    }

    public void ClearPrice()
    {
        foreach (var label in PriceText) label.Text = "";
    }

    public void ChangeObjectImage(int objectTypeNumber, int whichObjectNumber) =>
        ShopRewardObject.Show(ObjectType, objectTypeNumber, whichObjectNumber);

    public void SetFalse()
    {
        CanBuy.SetActive(false);
        NoMoneyToBuy.SetActive(false);
        Bought.SetActive(false);
        InUse.SetActive(false);
    }

    public void ChangeButtonCanBuy() { SetFalse(); CanBuy.SetActive(true); }
    public void ChangeButtonNoMoneyToBuy() { SetFalse(); NoMoneyToBuy.SetActive(true); }
    public void ChangeButtonBought() { SetFalse(); Bought.SetActive(true); }
    public void ChangeButtonInUse() { SetFalse(); InUse.SetActive(true); }
}
