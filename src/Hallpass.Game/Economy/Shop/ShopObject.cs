using Hallpass.Game.Flow;
using Hallpass.Platform;

namespace Hallpass.Game.Economy.Shop;

/// <summary>
/// A spot in the kid room that takes one item of its type. Ownership and placement are stored per item and shared
/// by every spot of the type; a spot reloads them after every change, so spots of one type stay consistent.
/// Tapping the spot (its button, or the item on it) opens the shop menu for the type.
/// </summary>
public sealed class ShopObject : GameBehaviour
{
    public ShopManager Shop { get; internal set; } = null!;
    public int ObjectType { get; set; }
    public int ObjectTypeNumber { get; set; }
    public int[] ObjectBought { get; set; } = Array.Empty<int>();
    public int[] ObjectInUse { get; set; } = Array.Empty<int>();
    public int[] ObjectInUseWhichSpot { get; set; } = Array.Empty<int>();
    public List<GameObject> TheObject { get; set; } = new();
    public float[] Price { get; set; } = Array.Empty<float>();
    /// <summary>Shown exactly while the spot is empty.</summary>
    public GameObject? VisualButton { get; set; }

    int Count => Price.Length;

    protected override void Start()
    {
        GetSavedStatus();
        UpdateSpots();
    }

    public void GetSavedStatus()
    {
        // The lists are refilled in place: the shop manager holds the open spot's lists, not copies.
        if (ObjectBought.Length != Count)
        {
            ObjectBought = new int[Count];
            ObjectInUse = new int[Count];
            ObjectInUseWhichSpot = new int[Count];
        }
        for (int k = 0; k < Count; k++)
        {
            ObjectBought[k] = SaveStore.GetInt(SaveKeys.ShopObjectBought(ObjectType, k), 0);
            ObjectInUse[k] = SaveStore.GetInt(SaveKeys.ShopObjectInUse(ObjectType, k), 0);
            ObjectInUseWhichSpot[k] = SaveStore.GetInt(SaveKeys.ShopObjectInUseWhichSpot(ObjectType, k), -1);
        }
    }

    public void UpdateSpots()
    {
        GetSavedStatus();
        bool shown = false;
        for (int k = 0; k < TheObject.Count; k++)
        {
            bool here = k < Count && ObjectBought[k] == 1 && ObjectInUse[k] == 1 && ObjectInUseWhichSpot[k] == ObjectTypeNumber;
            TheObject[k].SetActive(here);
            shown |= here;
        }
        VisualButton?.SetActive(!shown);
    }

    public void OpenMenu()
    {
        GetSavedStatus(); // a spot tapped on the room's first frame has not loaded its lists yet
        UpdateShop();
        Shop.OpenMenu(ObjectType, Count);
    }

    /// <summary>Makes this spot the one whose menu is open and hands its lists to the manager.</summary>
    public void UpdateShop()
    {
        var shop = Shop;
        shop.CurrentShopObject = this;
        shop.ObjectBought = ObjectBought;
        shop.ObjectInUse = ObjectInUse;
        shop.Price = Price;
    }

    public void BuyObject(int whichObj, bool useIt)
    {
        if (whichObj < 0 || whichObj >= Count) return;
        GetSavedStatus(); // the stored state is the truth (a spot in a room not yet shown has not loaded it)
        ObjectBought[whichObj] = 1;
        SaveStore.SetInt(SaveKeys.ShopObjectBought(ObjectType, whichObj), 1);
        if (useIt) UseObject(whichObj);
        UpdateShop();
        foreach (var spot in Shop.Spots)
            if (spot != this) spot.UpdateSpots();
    }

    public void UseObject(int whichObj)
    {
        if (whichObj < 0 || whichObj >= Count) return;
        GetSavedStatus();
        // This spot lets go of what stands on it; the item that comes may leave another spot.
        for (int i = 0; i < Count; i++)
        {
            if (ObjectInUseWhichSpot[i] != ObjectTypeNumber || ObjectInUse[i] != 1) continue;
            SaveStore.SetInt(SaveKeys.ShopObjectInUseWhichSpot(ObjectType, i), -1);
            SaveStore.SetInt(SaveKeys.ShopObjectInUse(ObjectType, i), 0);
        }
        SaveStore.SetInt(SaveKeys.ShopObjectInUse(ObjectType, whichObj), 1);
        SaveStore.SetInt(SaveKeys.ShopObjectInUseWhichSpot(ObjectType, whichObj), ObjectTypeNumber);
        UpdateSpots();
        foreach (var spot in Shop.Spots)
            if (spot != this) spot.UpdateSpots();
    }
}
