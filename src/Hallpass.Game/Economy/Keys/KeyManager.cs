using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Economy.Shop;
using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.Framing;
using Hallpass.Platform;

namespace Hallpass.Game.Economy.Keys;

/// <summary>
/// The key bar of three and the chest screen. Mini-games hand keys over through <see cref="Key.Collect"/>; a level
/// that ends with a full bar opens the chest screen, where three keys open chests: one holds a kid-room item, the
/// others coins. A video gives three more keys until every chest is open.
/// </summary>
public sealed class KeyManager : GameBehaviour
{
    /// <summary>The screens: the chest screen's video offer under the chests, and the completed card after it.</summary>
    public LevelScreens Screens { get; internal set; } = null!;
    public CameraChangeView Views { get; internal set; } = null!;
    public KidRoomManager KidRoom { get; internal set; } = null!;
    public ShopManager Shop { get; internal set; } = null!;

    public const int BarSize = 3;

    public int Keys { get; set; }
    public List<GameObject> KeysImg { get; set; } = new();
    public List<Chest> Chests { get; set; } = new();
    public int[] Prizes { get; set; } = Array.Empty<int>();
    public int[] WhichPrize { get; set; } = Array.Empty<int>();
    public int[] PrizeUsed { get; set; } = Array.Empty<int>();
    public int[] OpenChest { get; set; } = Array.Empty<int>();
    /// <summary>Coin amounts, one coin chest each; shorter than the chest list (see <see cref="CheckPrizes"/>).</summary>
    public List<int> PrizesAmount { get; set; } = new();
    public GameObject? ChestMenu { get; set; }
    public int KeysLeft { get; set; }
    public int KeysUsed { get; set; }
    public List<KeyImg> KeyImages { get; set; } = new();
    public KeyAnimator? KeyAnimator { get; set; }


    /// <summary>Called whenever the chest screen closes (the builder puts the coin-fly groups back home).</summary>
    public event Action? ChestMenuClosed;

    /// <summary>
    /// The set's prize list must be shorter than its chest list: with as many amounts as chests the last amount
    /// finds no free chest (the item takes one) and the draw for it would never end.
    /// </summary>
    public static void CheckPrizes(IReadOnlyList<int> amounts, int chestCount)
    {
        if (amounts.Count >= chestCount)
            throw new InvalidOperationException(
                $"The chest screen has {chestCount} chests but {amounts.Count} coin prizes; one chest holds the item, so at most {chestCount - 1} fit.");
    }

    protected override void Start() => GetSavedStatus();

    /// <summary>
    /// Reads the bar from the store. The developer start (--keys N, GameOptions.StartKeys) writes N there while
    /// the game scene is built, so it is read here like a saved bar.
    /// </summary>
    public void GetSavedStatus()
    {
        Keys = GetIntInRange(SaveKeys.Keys, 0, 0, BarSize);
        UpdateKeys();
    }

    /// <summary>Whether a mini-game may put a key in the current level: none caught here yet and room in the bar.</summary>
    public bool CanOfferKey() =>
        SaveStore.GetInt(SaveKeys.KeyCaught(SaveStore.GetInt(SaveKeys.CurrentLevel, 0)), 0) == 0 && Keys <= BarSize - 1;

    public void KeyCaught()
    {
        Keys = Math.Min(Keys + 1, BarSize);
        SaveStore.SetInt(SaveKeys.Keys, Keys);
        KeyAnimator?.KeyFoundAnim();
        Invoke(UpdateKeys, 1f);
    }

    public void UpdateKeys()
    {
        for (int i = 0; i < KeysImg.Count; i++)
        {
            bool on = i < Keys;
            var icon = KeysImg[i];
            if (on && !icon.ActiveSelf) KeyImg.PopIn(icon);
            icon.SetActive(on);
        }
    }

    public void OpenChestMenu()
    {
        Views.CameraChest();
        ChestMenu?.SetActive(true);
        SortPrizes();
        KeysLeft = BarSize;
        Keys = 0;
        SaveStore.SetInt(SaveKeys.Keys, 0);
        UpdateKeys();
    }

    public void SortPrizes()
    {
        KidRoom.RandomPrize();
        int n = Chests.Count;
        if (Prizes.Length != n)
        {
            Prizes = new int[n];
            WhichPrize = new int[n];
            PrizeUsed = new int[n];
            OpenChest = new int[n];
        }
        KeysUsed = 0;
        for (int c = 0; c < n; c++)
        {
            Prizes[c] = 0;
            WhichPrize[c] = PrizeUsed[c] = OpenChest[c] = 0;
            Chests[c].StartAgain();
        }
        if (n == 0) return;
        int item = Random.Range(0, n);
        WhichPrize[item] = PrizeUsed[item] = 1;
        Chests[item].UpdateShopObjReward();
        int free = n - 1;
        foreach (int amount in PrizesAmount)
        {
            if (free == 0) break; // a prize list that breaks checkPrizes: the rest finds no chest
            int c;
            do c = Random.Range(0, n); while (PrizeUsed[c] == 1);
            Prizes[c] = amount;
            PrizeUsed[c] = 1;
            Chests[c].UpdateCoinsReward(amount);
            free--;
        }
        foreach (var k in KeyImages) k.ActivateKey();
    }

    public void ClickChest(int which)
    {
        if (which < 0 || which >= OpenChest.Length || OpenChest[which] == 1 || KeysLeft <= 0) return;
        OpenChest[which] = 1;
        int used = BarSize - KeysLeft;
        if (used >= 0 && used < KeyImages.Count) KeyImages[used].KeyAnim();
        KeysLeft -= 1;
        KeysUsed += 1;
        if (KeysLeft == 0)
        {
            if (KeysUsed >= Chests.Count) EveryChestOpen();
            else Screens.MoreKeys.OfferMoreKeys();
        }
        GameHaptics.Light();
    }

    // Every chest open: only the next button. (No extra decoration for the room: the chests' own item is the prize.)
    void EveryChestOpen() => Screens.MoreKeys.OfferNext();

    /// <summary>The more-keys video paid out: three more keys.</summary>
    public void MoreKeys()
    {
        KeysLeft = BarSize;
        Screens.MoreKeys.Close();
        foreach (var k in KeyImages) k.ActivateKey();
    }

    public void CloseChestMenu()
    {
        ChestMenu?.SetActive(false);
        ChestMenuClosed?.Invoke();
        Screens.ContinueAfterChest();
    }
}
