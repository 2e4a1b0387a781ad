using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// A spot in the kid room that takes one item of its type. Ownership and placement are stored per item and shared
/// by every spot of the type; a spot reloads them after every change, so spots of one type stay consistent.
/// Tapping the spot (its button, or the item on it) opens the shop menu for the type.
/// </summary>
public sealed class ShopObject : GameBehaviour
{
    public int objectType;
    public int objectTypeNumber;
    public int[] objectBought = Array.Empty<int>();
    public int[] objectInUse = Array.Empty<int>();
    public int[] objectInUseWhichSpot = Array.Empty<int>();
    public List<GameObject> theObject = new();
    public float[] price = Array.Empty<float>();
    /// <summary>Shown exactly while the spot is empty.</summary>
    public GameObject? visualButton;

    int count => price.Length;

    protected override void Start()
    {
        getSavedStatus();
        updateSpots();
    }

    public void getSavedStatus()
    {
        // The lists are refilled in place: the shop manager holds the open spot's lists, not copies.
        if (objectBought.Length != count)
        {
            objectBought = new int[count];
            objectInUse = new int[count];
            objectInUseWhichSpot = new int[count];
        }
        for (int k = 0; k < count; k++)
        {
            objectBought[k] = SaveStore.GetInt(SaveKeys.shopObjectBought(objectType, k), 0);
            objectInUse[k] = SaveStore.GetInt(SaveKeys.shopObjectInUse(objectType, k), 0);
            objectInUseWhichSpot[k] = SaveStore.GetInt(SaveKeys.shopObjectInUseWhichSpot(objectType, k), -1);
        }
    }

    public void updateSpots()
    {
        getSavedStatus();
        bool shown = false;
        for (int k = 0; k < theObject.Count; k++)
        {
            bool here = k < count && objectBought[k] == 1 && objectInUse[k] == 1 && objectInUseWhichSpot[k] == objectTypeNumber;
            theObject[k].SetActive(here);
            shown |= here;
        }
        visualButton?.SetActive(!shown);
    }

    public void openMenu()
    {
        getSavedStatus(); // a spot tapped on the room's first frame has not loaded its lists yet
        updateShop();
        ShopManager.instance.openMenu(objectType, count);
    }

    /// <summary>Makes this spot the one whose menu is open and hands its lists to the manager.</summary>
    public void updateShop()
    {
        var shop = ShopManager.instance;
        shop.currentShopObject = this;
        shop.objectBought = objectBought;
        shop.objectInUse = objectInUse;
        shop.price = price;
    }

    public void buyObject(int whichObj, bool useIt)
    {
        if (whichObj < 0 || whichObj >= count) return;
        getSavedStatus(); // the stored state is the truth (a spot in a room not yet shown has not loaded it)
        objectBought[whichObj] = 1;
        SaveStore.SetInt(SaveKeys.shopObjectBought(objectType, whichObj), 1);
        if (useIt) useObject(whichObj);
        updateShop();
        foreach (var spot in ShopManager.instance.spots)
            if (spot != this) spot.updateSpots();
    }

    public void useObject(int whichObj)
    {
        if (whichObj < 0 || whichObj >= count) return;
        getSavedStatus();
        // This spot lets go of what stands on it; the item that comes may leave another spot.
        for (int i = 0; i < count; i++)
        {
            if (objectInUseWhichSpot[i] != objectTypeNumber || objectInUse[i] != 1) continue;
            SaveStore.SetInt(SaveKeys.shopObjectInUseWhichSpot(objectType, i), -1);
            SaveStore.SetInt(SaveKeys.shopObjectInUse(objectType, i), 0);
        }
        SaveStore.SetInt(SaveKeys.shopObjectInUse(objectType, whichObj), 1);
        SaveStore.SetInt(SaveKeys.shopObjectInUseWhichSpot(objectType, whichObj), objectTypeNumber);
        updateSpots();
        foreach (var spot in ShopManager.instance.spots)
            if (spot != this) spot.updateSpots();
    }
}
