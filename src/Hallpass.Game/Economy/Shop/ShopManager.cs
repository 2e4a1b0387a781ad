using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow;
using Hallpass.Platform;

namespace Hallpass.Game.Economy.Shop;

/// <summary>
/// The shop of the room's spots: the menu of one spot's type with an entry per item (can buy, not enough coins,
/// bought, in use), buying, placing, and a random decoration given for free.
/// </summary>
public sealed class ShopManager : GameBehaviour
{
    public CoinManager Coins { get; internal set; } = null!;

    public List<ShopDisplay> ShopDisplay { get; set; } = new();
    public ShopObject? CurrentShopObject { get; set; }
    public int[] ObjectBought { get; set; } = Array.Empty<int>();
    public int[] ObjectInUse { get; set; } = Array.Empty<int>();
    public float[] Price { get; set; } = Array.Empty<float>();
    public GameObject? ShopMenu { get; set; }
    public int WhichTypeSaved { get; set; }
    public int HowManyObjsSaved { get; set; }
    public int RandomPrizeObjectType { get; set; }
    public int RandomPrizeObjectNumber { get; set; }
    /// <summary>Every spot of the room.</summary>
    public List<ShopObject> Spots { get; set; } = new();
    /// <summary>Shows the random decoration where it is handed out.</summary>
    public ShopRewardObject? RewardObject { get; set; }

    /// <summary>Raised when a menu opens (the menu's title follows the type).</summary>
    public event Action<int>? MenuOpened;

    public void OpenMenu(int whichType, int howManyObjs)
    {
        ShopMenu?.SetActive(true);
        for (int i = 0; i < ShopDisplay.Count; i++) ShopDisplay[i].GameObject.SetActive(i < howManyObjs);
        UpdateButtons(whichType, howManyObjs);
        MenuOpened?.Invoke(whichType);
    }

    public void UpdateButtons(int whichType, int howManyObjs)
    {
        float balance = SaveStore.GetFloat(SaveKeys.Coins, 0);
        for (int k = 0; k < howManyObjs && k < ShopDisplay.Count; k++)
        {
            var entry = ShopDisplay[k];
            if (At(ObjectInUse, k) == 1) entry.ChangeButtonInUse();
            else if (At(ObjectBought, k) == 1) entry.ChangeButtonBought();
            else if (k < Price.Length && balance >= Price[k]) entry.ChangeButtonCanBuy();
            else entry.ChangeButtonNoMoneyToBuy();
            entry.ChangeObjectImage(whichType, k);
            if (k < Price.Length) entry.ChangePrice(Price[k]);
            else entry.ClearPrice();
        }
        WhichTypeSaved = whichType;
        HowManyObjsSaved = howManyObjs;
    }

    static int At(int[] list, int k) => k >= 0 && k < list.Length ? list[k] : 0;

    public void ObjectClick(int whichObj)
    {
        var spot = CurrentShopObject;
        if (spot == null || whichObj < 0 || whichObj >= Price.Length) return;
        float balance = SaveStore.GetFloat(SaveKeys.Coins, 0);
        if (At(ObjectBought, whichObj) == 1) spot.UseObject(whichObj);
        else if (balance >= Price[whichObj])
        {
            Coins.AddCoins(-Price[whichObj]);
            spot.BuyObject(whichObj, true);
        }
        else return; // not enough coins: nothing is spent and the entry keeps its look
        UpdateButtons(WhichTypeSaved, HowManyObjsSaved);
    }

    public void CloseMenu() => ShopMenu?.SetActive(false);

    /// <summary>Picks an item no spot owns yet; false (and nothing changed) when every item is owned.</summary>
    public bool RandomPrize()
    {
        bool anyLeft = false;
        foreach (var spot in Spots)
            for (int k = 0; k < spot.Price.Length && !anyLeft; k++)
                anyLeft = SaveStore.GetInt(SaveKeys.ShopObjectBought(spot.ObjectType, k), 0) != 1;
        if (!anyLeft) return false;
        ShopObject pick;
        int item;
        do
        {
            pick = Spots[Random.Range(0, Spots.Count)];
            item = Random.Range(0, pick.Price.Length);
        } while (pick.Price.Length == 0 || SaveStore.GetInt(SaveKeys.ShopObjectBought(pick.ObjectType, item), 0) == 1);
        RandomPrizeObjectType = pick.ObjectType;
        RandomPrizeObjectNumber = item;
        return true;
    }

    /// <summary>Gives the drawn item for free: owned, not placed.</summary>
    public void GiveRandomPrize()
    {
        foreach (var spot in Spots)
        {
            if (spot.ObjectType != RandomPrizeObjectType) continue;
            spot.BuyObject(RandomPrizeObjectNumber, false);
            return;
        }
    }
}
