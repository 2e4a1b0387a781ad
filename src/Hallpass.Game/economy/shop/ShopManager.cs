using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The shop of the room's spots: the menu of one spot's type with an entry per item (can buy, not enough coins,
/// bought, in use), buying, placing, and a random decoration given for free.
/// </summary>
public sealed class ShopManager : GameBehaviour
{
    public static ShopManager instance => Platform.Runtime.Current.Single<ShopManager>()!;

    public List<ShopDisplay> shopDisplay = new();
    public ShopObject? currentShopObject;
    public int[] objectBought = Array.Empty<int>();
    public int[] objectInUse = Array.Empty<int>();
    public float[] price = Array.Empty<float>();
    public GameObject? shopMenu;
    public int whichTypeSaved, howManyObjsSaved;
    public int randomPrizeObjectType, randomPrizeObjectNumber;
    /// <summary>Every spot of the room.</summary>
    public List<ShopObject> spots = new();
    /// <summary>Shows the random decoration where it is handed out.</summary>
    public ShopRewardObject? rewardObject;

    /// <summary>Raised when a menu opens (the menu's title follows the type).</summary>
    public event Action<int>? menuOpened;

    public void openMenu(int whichType, int howManyObjs)
    {
        shopMenu?.SetActive(true);
        for (int i = 0; i < shopDisplay.Count; i++) shopDisplay[i].GameObject.SetActive(i < howManyObjs);
        updateButtons(whichType, howManyObjs);
        menuOpened?.Invoke(whichType);
    }

    public void updateButtons(int whichType, int howManyObjs)
    {
        float balance = SaveStore.GetFloat(SaveKeys.coins, 0);
        for (int k = 0; k < howManyObjs && k < shopDisplay.Count; k++)
        {
            var entry = shopDisplay[k];
            if (at(objectInUse, k) == 1) entry.changeButtonInUse();
            else if (at(objectBought, k) == 1) entry.changeButtonBought();
            else if (k < price.Length && balance >= price[k]) entry.changeButtonCanBuy();
            else entry.changeButtonNoMoneyToBuy();
            entry.changeObjectImage(whichType, k);
            if (k < price.Length) entry.changePrice(price[k]);
            else entry.clearPrice();
        }
        whichTypeSaved = whichType;
        howManyObjsSaved = howManyObjs;
    }

    static int at(int[] list, int k) => k >= 0 && k < list.Length ? list[k] : 0;

    public void objectClick(int whichObj)
    {
        var spot = currentShopObject;
        if (spot == null || whichObj < 0 || whichObj >= price.Length) return;
        float balance = SaveStore.GetFloat(SaveKeys.coins, 0);
        if (at(objectBought, whichObj) == 1) spot.useObject(whichObj);
        else if (balance >= price[whichObj])
        {
            CoinManager.instance.addCoins(-price[whichObj]);
            spot.buyObject(whichObj, true);
        }
        else return; // not enough coins: nothing is spent and the entry keeps its look
        updateButtons(whichTypeSaved, howManyObjsSaved);
    }

    public void closeMenu() => shopMenu?.SetActive(false);

    /// <summary>Picks an item no spot owns yet; false (and nothing changed) when every item is owned.</summary>
    public bool randomPrize()
    {
        bool anyLeft = false;
        foreach (var spot in spots)
            for (int k = 0; k < spot.price.Length && !anyLeft; k++)
                anyLeft = SaveStore.GetInt(SaveKeys.shopObjectBought(spot.objectType, k), 0) != 1;
        if (!anyLeft) return false;
        ShopObject pick;
        int item;
        do
        {
            pick = spots[Random.Range(0, spots.Count)];
            item = Random.Range(0, pick.price.Length);
        } while (pick.price.Length == 0 || SaveStore.GetInt(SaveKeys.shopObjectBought(pick.objectType, item), 0) == 1);
        randomPrizeObjectType = pick.objectType;
        randomPrizeObjectNumber = item;
        return true;
    }

    /// <summary>Gives the drawn item for free: owned, not placed.</summary>
    public void giveRandomPrize()
    {
        foreach (var spot in spots)
        {
            if (spot.objectType != randomPrizeObjectType) continue;
            spot.buyObject(randomPrizeObjectNumber, false);
            return;
        }
    }
}
