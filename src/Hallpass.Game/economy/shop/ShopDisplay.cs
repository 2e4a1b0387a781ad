using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>One entry of the shop menu: the item's picture, its price and one of four states.</summary>
public sealed class ShopDisplay : GameBehaviour
{
    /// <summary>One picture group per object type; the children of a group are that type's item pictures.</summary>
    public List<GameObject> objectType = new();
    public GameObject canBuy = null!, noMoneyToBuy = null!, bought = null!, inUse = null!;
    public List<Label> priceText = new();

    public void changePrice(float newPrice)
    {
        string text = CoinManager.displayPrice(newPrice);
        foreach (var label in priceText) label.Text = text;
    }

    public void clearPrice()
    {
        foreach (var label in priceText) label.Text = "";
    }

    public void changeObjectImage(int objectTypeNumber, int whichObjectNumber) =>
        ShopRewardObject.show(objectType, objectTypeNumber, whichObjectNumber);

    public void setFalse()
    {
        canBuy.SetActive(false);
        noMoneyToBuy.SetActive(false);
        bought.SetActive(false);
        inUse.SetActive(false);
    }

    public void changeButtonCanBuy() { setFalse(); canBuy.SetActive(true); }
    public void changeButtonNoMoneyToBuy() { setFalse(); noMoneyToBuy.SetActive(true); }
    public void changeButtonBought() { setFalse(); bought.SetActive(true); }
    public void changeButtonInUse() { setFalse(); inUse.SetActive(true); }
}
