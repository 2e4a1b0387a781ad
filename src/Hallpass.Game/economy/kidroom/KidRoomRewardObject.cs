using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// A picture of one kid-room item: the prize of the chest, the backpack and the offer, and the picture on each shop
/// button. It holds one picture per item; they are drawn the first time they are shown.
/// </summary>
public sealed class KidRoomRewardObject : GameBehaviour
{
    public GameObject?[] kidStuffObjects = Array.Empty<GameObject?>();
    public bool checkKidRoomShopDisplay;
    public KidRoomShopDisplay? kidRoomShopDisplayParent;
    public int number = -1;
    /// <summary>Where the pictures go.</summary>
    public RectTransform? holder;

    protected override void Awake()
    {
        if (kidStuffObjects.Length != KidStuff.items.Length) kidStuffObjects = new GameObject?[KidStuff.items.Length];
    }

    protected override void Start()
    {
        if (checkKidRoomShopDisplay) changeObjectNumber();
    }

    public void setFalse()
    {
        foreach (var o in kidStuffObjects) o?.SetActive(false);
    }

    public void changeObject() => showItem(KidRoomManager.instance.randomPrizeNumber);

    public void changeObjectNumber()
    {
        if (kidRoomShopDisplayParent == null) return;
        showItem(kidRoomShopDisplayParent.number);
    }

    public void showItem(int item)
    {
        if (kidStuffObjects.Length != KidStuff.items.Length) kidStuffObjects = new GameObject?[KidStuff.items.Length];
        setFalse();
        number = item;
        if (item < 0 || item >= kidStuffObjects.Length) return;
        var picture = kidStuffObjects[item];
        if (picture == null)
        {
            picture = KidStuffPictures.draw(holder ?? (UiParent)Transform, item);
            kidStuffObjects[item] = picture;
        }
        picture.SetActive(true);
    }
}
