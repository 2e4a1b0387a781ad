using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>
/// A picture of one kid-room item: the prize of the chest, the backpack and the offer, and the picture on each shop
/// button. It holds one picture per item; they are drawn the first time they are shown.
/// </summary>
public sealed class KidRoomRewardObject : GameBehaviour
{
    public KidRoomManager KidRoom { get; internal set; } = null!;
    public GameObject?[] KidStuffObjects { get; set; } = Array.Empty<GameObject?>();
    public bool CheckKidRoomShopDisplay { get; set; }
    public KidRoomShopDisplay? KidRoomShopDisplayParent { get; set; }
    public int Number { get; set; } = -1;
    /// <summary>Where the pictures go.</summary>
    public RectTransform? Holder { get; set; }

    protected override void Awake()
    {
        if (KidStuffObjects.Length != KidStuff.Items.Length) KidStuffObjects = new GameObject?[KidStuff.Items.Length];
    }

    protected override void Start()
    {
        if (CheckKidRoomShopDisplay) ChangeObjectNumber();
    }

    public void SetFalse()
    {
        foreach (var o in KidStuffObjects) o?.SetActive(false);
    }

    public void ChangeObject() => ShowItem(KidRoom.RandomPrizeNumber);

    public void ChangeObjectNumber()
    {
        if (KidRoomShopDisplayParent == null) return;
        ShowItem(KidRoomShopDisplayParent.Number);
    }

    public void ShowItem(int item)
    {
        if (KidStuffObjects.Length != KidStuff.Items.Length) KidStuffObjects = new GameObject?[KidStuff.Items.Length];
        SetFalse();
        Number = item;
        if (item < 0 || item >= KidStuffObjects.Length) return;
        var picture = KidStuffObjects[item];
        if (picture == null)
        {
            picture = KidStuffPictures.Draw(Holder ?? (UiParent)Transform, item);
            KidStuffObjects[item] = picture;
        }
        picture.SetActive(true);
    }
}
