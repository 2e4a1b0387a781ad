using System.Numerics;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>
/// The kid room: a fixed list of items that start locked and appear in the room once unlocked, bought in the
/// paged kid-room shop or won as prizes (the item chest, the backpack, the one-time offer). It draws the prize
/// items, fills the offer's three slots and raises the badge whenever a locked item is affordable.
/// Paging and swipes are in KidRoomManager.Paging.cs.
/// </summary>
public sealed partial class KidRoomManager : GameBehaviour
{
    public CoinManager Coins { get; internal set; } = null!;

    public const int OfferSlots = 3;

    public int[] KidStuffUnlocked { get; set; } = Array.Empty<int>();
    public float[] KidStuffPrice { get; set; } = Array.Empty<float>();
    public List<KidRoomShopDisplay> KidRoomShopDisplay { get; set; } = new();
    public List<GameObject> KidStuffObjects { get; set; } = new();
    public Template? UnlockExplosion { get; set; }
    public int RandomPrizeNumber { get; set; }
    public KidRoomRewardObject? ChestReward { get; set; }
    public int[] RandomPrizeOneTimeOffer { get; set; } = new int[OfferSlots];
    public float[] OneTimeOfferPrice { get; set; } = new float[OfferSlots];
    public KidRoomRewardObject?[] OneTimeOfferRewards { get; set; } = new KidRoomRewardObject?[OfferSlots];
    public GameObject? KidRoomShop { get; set; }
    public bool KidRoomOpen { get; set; }
    public Camera? Cam { get; set; }
    public Color[] CamColors { get; set; } = Array.Empty<Color>();
    public GameObject? Warning { get; set; }

    int Count => KidStuffPrice.Length;
    float Balance => SaveStore.GetFloat(SaveKeys.Coins, 0);
    bool Locked(int i) => KidStuffUnlocked[i] != 1;

    protected override void Start()
    {
        GetSavedStatus();
        ChangeTabs();
    }

    public void GetSavedStatus()
    {
        if (KidStuffUnlocked.Length != Count) KidStuffUnlocked = new int[Count];
        for (int i = 0; i < Count; i++) KidStuffUnlocked[i] = SaveStore.GetInt(SaveKeys.KidStuff(i), 0);
        UpdateButtons();
        UpdateObjects();
        foreach (var button in KidRoomShopDisplay)
            if (button.Number >= 0 && button.Number < Count) button.ChangePrice(KidStuffPrice[button.Number]);
        CheckWarning();
    }

    public void UpdateButtons()
    {
        float coins = Balance;
        foreach (var button in KidRoomShopDisplay)
        {
            int i = button.Number;
            if (i < 0 || i >= KidStuffUnlocked.Length) continue;
            if (!Locked(i)) button.ChangeButtonBought();
            else if (coins >= KidStuffPrice[i]) button.ChangeButtonCanBuy();
            else button.ChangeButtonNoMoneyToBuy();
        }
    }

    public void UpdateObjects()
    {
        for (int i = 0; i < KidStuffObjects.Count && i < KidStuffUnlocked.Length; i++)
            KidStuffObjects[i].SetActive(!Locked(i));
    }

    public void CheckWarning()
    {
        if (Warning == null) return;
        Warning.SetActive(false);
        if (HowManyObjectsCanUnlock() > 0) Warning.SetActive(true);
    }

    public int HowManyObjectsCanUnlock()
    {
        float coins = Balance;
        int n = 0;
        for (int i = 0; i < KidStuffUnlocked.Length; i++)
            if (Locked(i) && KidStuffPrice[i] <= coins) n++;
        return n;
    }

    public int ObjectsLeftToUnlockCount()
    {
        int n = 0;
        for (int i = 0; i < KidStuffUnlocked.Length; i++)
            if (Locked(i)) n++;
        return n;
    }

    /// <summary>Draws a locked item (true), or any item when every one is unlocked (false); the chest's preview shows it.</summary>
    public bool RandomPrize()
    {
        if (Count == 0) return false;
        bool anyLocked = ObjectsLeftToUnlockCount() > 0;
        int pick;
        if (anyLocked)
            do pick = Random.Range(0, Count); while (!Locked(pick));
        else pick = Random.Range(0, Count);
        RandomPrizeNumber = pick;
        ChestReward?.ChangeObject();
        return anyLocked;
    }

    public void GivePrize()
    {
        if (RandomPrizeNumber < 0 || RandomPrizeNumber >= Count) return;
        SaveStore.SetInt(SaveKeys.KidStuff(RandomPrizeNumber), 1);
        GetSavedStatus();
    }

    /// <summary>Fills the one-time offer: slot 2 is the video slot, slots 0 and 1 are sold at half price.</summary>
    public void RandomPrizeOneOffer()
    {
        Array.Fill(RandomPrizeOneTimeOffer, 0);
        for (int slot = OfferSlots - 1; slot >= 0; slot--)
        {
            RandomPrize();
            while (Rejects(slot, RandomPrizeNumber)) RandomPrize();
            RandomPrizeOneTimeOffer[slot] = RandomPrizeNumber;
            OneTimeOfferPrice[slot] = KidStuffPrice[RandomPrizeNumber] * 0.5f;
            OneTimeOfferRewards[slot]?.ChangeObject();
        }
    }

    // Each slot shows another item while enough are locked; slot 0, the cheaper coin slot, also stays affordable
    // when the balance covers at least three locked items. The rules only ask for what the locked items can give,
    // so the re-draws always end.
    bool Rejects(int slot, int item)
    {
        int lockedCount = ObjectsLeftToUnlockCount();
        switch (slot)
        {
            case 1:
                return lockedCount >= 2 && item == RandomPrizeOneTimeOffer[2];
            case 0:
                if (lockedCount >= 3)
                {
                    if (item == RandomPrizeOneTimeOffer[1] || item == RandomPrizeOneTimeOffer[2]) return true;
                    return HowManyObjectsCanUnlock() >= 3 && KidStuffPrice[item] > Balance;
                }
                return lockedCount == 2 && item == RandomPrizeOneTimeOffer[2];
            default:
                return false;
        }
    }

    public void GivePrizeOneOffer(int slot)
    {
        if (slot < 0 || slot >= OfferSlots) return;
        int item = RandomPrizeOneTimeOffer[slot];
        if (item < 0 || item >= Count) return;
        SaveStore.SetInt(SaveKeys.KidStuff(item), 1);
        GetSavedStatus();
    }

    public void KidStuffClickButton(int item)
    {
        if (item < 0 || item >= Count || !Locked(item) || Balance < KidStuffPrice[item]) return;
        Coins.AddCoins(-KidStuffPrice[item]);
        SaveStore.SetInt(SaveKeys.KidStuff(item), 1);
        GetSavedStatus();
        if (item < KidStuffObjects.Count)
        {
            var roomItem = KidStuffObjects[item];
            roomItem.GetComponent<Animator>()?.SetTrigger("anim");
            if (UnlockExplosion != null)
            {
                var fx = Instantiate(UnlockExplosion, roomItem.Transform.Position, MathX.FromEulerDegrees(-90, 0, 0), roomItem.Transform.Parent);
                // The room's floor is at its own height 0: the confetti lands on it.
                float floor = (roomItem.Transform.Parent?.Position.Y ?? 0f) + 0.01f;
                foreach (var e in fx.GetComponents<ParticleEffect>()) e.FloorHeight = floor;
            }
        }
        UpdateObjects();
        CloseKidRoomShop();
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.EventToken(AttributionEventNames.ItemBought));
    }

    /// <summary>Buttons of the room (its "Shop" button, the way back to the game) that hide while the shop sheet is
    /// open, so none of them shows under the sheet and its shade.</summary>
    public List<GameObject> HiddenWhileShopOpen { get; } = new();
    readonly List<GameObject> hiddenForShop = new();

    public void OpenKidRoomShop()
    {
        KidRoomShop?.SetActive(true);
        UpdateButtons();
        KidRoomOpen = true;
        foreach (var o in HiddenWhileShopOpen)
        {
            if (!o.ActiveSelf || hiddenForShop.Contains(o)) continue;
            o.SetActive(false);
            hiddenForShop.Add(o);
        }
    }

    public void CloseKidRoomShop()
    {
        KidRoomShop?.SetActive(false);
        KidRoomOpen = false;
        foreach (var o in hiddenForShop) o.SetActive(true);
        hiddenForShop.Clear();
    }

    Color? backgroundBeforeRoom;

    public void ChangeSkybox()
    {
        if (Cam == null || CamColors.Length == 0) return;
        backgroundBeforeRoom ??= Cam.BackgroundColor;
        Cam.BackgroundColor = CamColors[Random.Range(0, CamColors.Length)];
    }

    /// <summary>Back in the game the mini-game's background returns.</summary>
    public void RestoreBackground()
    {
        if (Cam != null && backgroundBeforeRoom is { } c) Cam.BackgroundColor = c;
        backgroundBeforeRoom = null;
    }
}
