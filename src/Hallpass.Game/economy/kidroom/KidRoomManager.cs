using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// The kid room: a fixed list of items that start locked and appear in the room once unlocked, bought in the
/// paged kid-room shop or won as prizes (the item chest, the backpack, the one-time offer). It draws the prize
/// items, fills the offer's three slots and raises the badge whenever a locked item is affordable.
/// Paging and swipes are in KidRoomManager.Paging.cs.
/// </summary>
public sealed partial class KidRoomManager : GameBehaviour
{
    public static KidRoomManager instance => Platform.Runtime.Current.Single<KidRoomManager>()!;

    public const int offerSlots = 3;

    public int[] kidStuffUnlocked = Array.Empty<int>();
    public float[] kidStuffPrice = Array.Empty<float>();
    public List<KidRoomShopDisplay> kidRoomShopDisplay = new();
    public List<GameObject> kidStuffObjects = new();
    public Template? unlockExplosion;
    public int randomPrizeNumber;
    public KidRoomRewardObject? chestReward;
    public int[] randomPrizeOneTimeOffer = new int[offerSlots];
    public float[] oneTimeOfferPrice = new float[offerSlots];
    public KidRoomRewardObject?[] oneTimeOfferRewards = new KidRoomRewardObject?[offerSlots];
    public GameObject? kidRoomShop;
    public bool kidRoomOpen;
    public Camera? cam;
    public Color[] camColors = Array.Empty<Color>();
    public GameObject? warning;

    int count => kidStuffPrice.Length;
    float balance => SaveStore.GetFloat(SaveKeys.coins, 0);
    bool locked(int i) => kidStuffUnlocked[i] != 1;

    protected override void Start()
    {
        getSavedStatus();
        changeTabs();
    }

    public void getSavedStatus()
    {
        if (kidStuffUnlocked.Length != count) kidStuffUnlocked = new int[count];
        for (int i = 0; i < count; i++) kidStuffUnlocked[i] = SaveStore.GetInt(SaveKeys.kidStuff(i), 0);
        updateButtons();
        updateObjects();
        foreach (var button in kidRoomShopDisplay)
            if (button.number >= 0 && button.number < count) button.changePrice(kidStuffPrice[button.number]);
        checkWarning();
    }

    public void updateButtons()
    {
        float coins = balance;
        foreach (var button in kidRoomShopDisplay)
        {
            int i = button.number;
            if (i < 0 || i >= kidStuffUnlocked.Length) continue;
            if (!locked(i)) button.changeButtonBought();
            else if (coins >= kidStuffPrice[i]) button.changeButtonCanBuy();
            else button.changeButtonNoMoneyToBuy();
        }
    }

    public void updateObjects()
    {
        for (int i = 0; i < kidStuffObjects.Count && i < kidStuffUnlocked.Length; i++)
            kidStuffObjects[i].SetActive(!locked(i));
    }

    public void checkWarning()
    {
        if (warning == null) return;
        warning.SetActive(false);
        if (howManyObjectsCanUnlock() > 0) warning.SetActive(true);
    }

    public int howManyObjectsCanUnlock()
    {
        float coins = balance;
        int n = 0;
        for (int i = 0; i < kidStuffUnlocked.Length; i++)
            if (locked(i) && kidStuffPrice[i] <= coins) n++;
        return n;
    }

    public int objectsLeftToUnlockCount()
    {
        int n = 0;
        for (int i = 0; i < kidStuffUnlocked.Length; i++)
            if (locked(i)) n++;
        return n;
    }

    /// <summary>Draws a locked item (true), or any item when every one is unlocked (false); the chest's preview shows it.</summary>
    public bool randomPrize()
    {
        if (count == 0) return false;
        bool anyLocked = objectsLeftToUnlockCount() > 0;
        int pick;
        if (anyLocked)
            do pick = Random.Range(0, count); while (!locked(pick));
        else pick = Random.Range(0, count);
        randomPrizeNumber = pick;
        chestReward?.changeObject();
        return anyLocked;
    }

    public void givePrize()
    {
        if (randomPrizeNumber < 0 || randomPrizeNumber >= count) return;
        SaveStore.SetInt(SaveKeys.kidStuff(randomPrizeNumber), 1);
        getSavedStatus();
    }

    /// <summary>Fills the one-time offer: slot 2 is the video slot, slots 0 and 1 are sold at half price.</summary>
    public void randomPrizeOneOffer()
    {
        Array.Fill(randomPrizeOneTimeOffer, 0);
        for (int slot = offerSlots - 1; slot >= 0; slot--)
        {
            randomPrize();
            while (rejects(slot, randomPrizeNumber)) randomPrize();
            randomPrizeOneTimeOffer[slot] = randomPrizeNumber;
            oneTimeOfferPrice[slot] = kidStuffPrice[randomPrizeNumber] * 0.5f;
            oneTimeOfferRewards[slot]?.changeObject();
        }
    }

    // Each slot shows another item while enough are locked; slot 0, the cheaper coin slot, also stays affordable
    // when the balance covers at least three locked items. The rules only ask for what the locked items can give,
    // so the re-draws always end.
    bool rejects(int slot, int item)
    {
        int lockedCount = objectsLeftToUnlockCount();
        switch (slot)
        {
            case 1:
                return lockedCount >= 2 && item == randomPrizeOneTimeOffer[2];
            case 0:
                if (lockedCount >= 3)
                {
                    if (item == randomPrizeOneTimeOffer[1] || item == randomPrizeOneTimeOffer[2]) return true;
                    return howManyObjectsCanUnlock() >= 3 && kidStuffPrice[item] > balance;
                }
                return lockedCount == 2 && item == randomPrizeOneTimeOffer[2];
            default:
                return false;
        }
    }

    public void givePrizeOneOffer(int slot)
    {
        if (slot < 0 || slot >= offerSlots) return;
        int item = randomPrizeOneTimeOffer[slot];
        if (item < 0 || item >= count) return;
        SaveStore.SetInt(SaveKeys.kidStuff(item), 1);
        getSavedStatus();
    }

    public void kidStuffClickButton(int item)
    {
        if (item < 0 || item >= count || !locked(item) || balance < kidStuffPrice[item]) return;
        CoinManager.instance.addCoins(-kidStuffPrice[item]);
        SaveStore.SetInt(SaveKeys.kidStuff(item), 1);
        getSavedStatus();
        if (item < kidStuffObjects.Count)
        {
            var roomItem = kidStuffObjects[item];
            roomItem.GetComponent<Animator>()?.SetTrigger("anim");
            if (unlockExplosion != null)
            {
                var fx = Instantiate(unlockExplosion, roomItem.Transform.Position, MathX.FromEulerDegrees(-90, 0, 0), roomItem.Transform.Parent);
                // The room's floor is at its own height 0: the confetti lands on it.
                float floor = (roomItem.Transform.Parent?.Position.Y ?? 0f) + 0.01f;
                foreach (var e in fx.GetComponents<ParticleEffect>()) e.FloorHeight = floor;
            }
        }
        updateObjects();
        closeKidRoomShop();
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.eventToken(AttributionEventNames.itemBought));
    }

    public void openKidRoomShop()
    {
        kidRoomShop?.SetActive(true);
        updateButtons();
        kidRoomOpen = true;
    }

    public void closeKidRoomShop()
    {
        kidRoomShop?.SetActive(false);
        kidRoomOpen = false;
    }

    Color? backgroundBeforeRoom;

    public void changeSkybox()
    {
        if (cam == null || camColors.Length == 0) return;
        backgroundBeforeRoom ??= cam.BackgroundColor;
        cam.BackgroundColor = camColors[Random.Range(0, camColors.Length)];
    }

    /// <summary>Back in the game the mini-game's background returns.</summary>
    public void restoreBackground()
    {
        if (cam != null && backgroundBeforeRoom is { } c) cam.BackgroundColor = c;
        backgroundBeforeRoom = null;
    }
}
