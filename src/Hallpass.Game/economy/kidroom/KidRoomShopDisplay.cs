using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// One item's button in the kid-room shop: its style (one of a few colour variants) and its state, which is one of
/// can buy, not enough coins, or bought.
/// </summary>
public sealed class KidRoomShopDisplay : GameBehaviour
{
    public int number;
    public int buttonType;
    public List<GameObject> canBuyType = new(), noMoneyToBuyType = new(), backgroundType = new();
    public GameObject canBuy = null!, noMoneyToBuy = null!, bought = null!, bought2 = null!;
    public List<Label> priceText = new();

    protected override void Awake() => updateType();

    public void updateType()
    {
        foreach (var list in new[] { canBuyType, noMoneyToBuyType, backgroundType })
            for (int i = 0; i < list.Count; i++) list[i].SetActive(i == buttonType);
    }

    public void setFalse()
    {
        canBuy.SetActive(false);
        noMoneyToBuy.SetActive(false);
        bought.SetActive(false);
        bought2.SetActive(false);
    }

    public void changeButtonBought()
    {
        setFalse();
        bought.SetActive(true);
        bought2.SetActive(true);
    }

    public void changeButtonCanBuy()
    {
        setFalse();
        canBuy.SetActive(true);
    }

    public void changeButtonNoMoneyToBuy()
    {
        setFalse();
        noMoneyToBuy.SetActive(true);
    }

    public void changePrice(float price)
    {
        string text = CoinManager.displayPrice(price);
        foreach (var label in priceText) label.Text = text;
    }

    public void click() => KidRoomManager.instance.kidStuffClickButton(number);
}
