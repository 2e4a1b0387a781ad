using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The key bar of three and the chest screen. Mini-games hand keys over through <see cref="Key.catchKey"/>; a level
/// that ends with a full bar opens the chest screen, where three keys open chests: one holds a kid-room item, the
/// others coins. A video gives three more keys until every chest is open.
/// </summary>
public sealed class KeyManager : GameBehaviour
{
    public static KeyManager instance => Platform.Runtime.Current.Single<KeyManager>()!;

    public const int barSize = 3;

    public int keys;
    public List<GameObject> keysImg = new();
    public List<Chest> chests = new();
    public int[] prizes = Array.Empty<int>();
    public int[] whichPrize = Array.Empty<int>();
    public int[] prizeUsed = Array.Empty<int>();
    public int[] openChest = Array.Empty<int>();
    /// <summary>Coin amounts, one coin chest each; shorter than the chest list (see <see cref="checkPrizes"/>).</summary>
    public List<int> prizesAmount = new();
    public GameObject? chestMenu;
    public int keysLeft;
    public int keysUsed;
    public List<KeyImg> keyImg = new();
    public KeyAnimator? keyAnimator;

    /// <summary>Shown when every chest is open: a random decoration for the room's spots, as a bonus.</summary>
    public GameObject? bonusPrize;

    /// <summary>Called whenever the chest screen closes (the builder puts the coin-fly groups back home).</summary>
    public event Action? chestMenuClosed;

    /// <summary>
    /// The set's prize list must be shorter than its chest list: with as many amounts as chests the last amount
    /// finds no free chest (the item takes one) and the draw for it would never end.
    /// </summary>
    public static void checkPrizes(IReadOnlyList<int> amounts, int chestCount)
    {
        if (amounts.Count >= chestCount)
            throw new InvalidOperationException(
                $"The chest screen has {chestCount} chests but {amounts.Count} coin prizes; one chest holds the item, so at most {chestCount - 1} fit.");
    }

    protected override void Start() => getSavedStatus();

    /// <summary>
    /// Reads the bar from the store. The developer start (--keys N, GameOptions.StartKeys) writes N there while
    /// the game scene is built, so it is read here like a saved bar.
    /// </summary>
    public void getSavedStatus()
    {
        keys = Math.Clamp(SaveStore.GetInt(SaveKeys.keys, 0), 0, barSize);
        updateKeys();
    }

    /// <summary>Whether a mini-game may put a key in the current level: none caught here yet and room in the bar.</summary>
    public bool canOfferKey() =>
        SaveStore.GetInt(SaveKeys.keyCaught(SaveStore.GetInt(SaveKeys.currentLevel, 0)), 0) == 0 && keys <= barSize - 1;

    public void keyCaught()
    {
        keys = Math.Min(keys + 1, barSize);
        SaveStore.SetInt(SaveKeys.keys, keys);
        keyAnimator?.keyFoundAnim();
        Invoke(nameof(updateKeys), 1f);
    }

    public void updateKeys()
    {
        for (int i = 0; i < keysImg.Count; i++)
        {
            bool on = i < keys;
            var icon = keysImg[i];
            if (on && !icon.ActiveSelf) KeyImg.popIn(icon);
            icon.SetActive(on);
        }
    }

    public void openChestMenu()
    {
        CameraChangeView.instance.cameraChest();
        chestMenu?.SetActive(true);
        bonusPrize?.SetActive(false);
        sortPrizes();
        keysLeft = barSize;
        keys = 0;
        SaveStore.SetInt(SaveKeys.keys, 0);
        updateKeys();
    }

    public void sortPrizes()
    {
        Find<KidRoomManager>()?.randomPrize();
        int n = chests.Count;
        if (prizes.Length != n)
        {
            prizes = new int[n];
            whichPrize = new int[n];
            prizeUsed = new int[n];
            openChest = new int[n];
        }
        keysUsed = 0;
        for (int c = 0; c < n; c++)
        {
            prizes[c] = 0;
            whichPrize[c] = prizeUsed[c] = openChest[c] = 0;
            chests[c].startAgain();
        }
        if (n == 0) return;
        int item = Random.Range(0, n);
        whichPrize[item] = prizeUsed[item] = 1;
        chests[item].updateShopObjReward();
        int free = n - 1;
        foreach (int amount in prizesAmount)
        {
            if (free == 0) break; // a prize list that breaks checkPrizes: the rest finds no chest
            int c;
            do c = Random.Range(0, n); while (prizeUsed[c] == 1);
            prizes[c] = amount;
            prizeUsed[c] = 1;
            chests[c].updateCoinsReward(amount);
            free--;
        }
        foreach (var k in keyImg) k.activateKey();
    }

    public void clickChest(int which)
    {
        if (which < 0 || which >= openChest.Length || openChest[which] == 1 || keysLeft <= 0) return;
        openChest[which] = 1;
        int used = barSize - keysLeft;
        if (used >= 0 && used < keyImg.Count) keyImg[used].keyAnim();
        keysLeft -= 1;
        keysUsed += 1;
        if (keysLeft == 0)
        {
            if (keysUsed >= chests.Count) everyChestOpen();
            else Menus.instance.keysFinished();
        }
        GameHaptics.light();
    }

    void everyChestOpen()
    {
        Menus.instance.keysFinishedAll();
        var shop = Find<ShopManager>();
        if (shop != null && shop.randomPrize())
        {
            shop.giveRandomPrize();
            shop.rewardObject?.changeObjectImage();
            bonusPrize?.SetActive(true);
        }
    }

    /// <summary>The more-keys video paid out: three more keys.</summary>
    public void moreKeys()
    {
        keysLeft = barSize;
        Menus.instance.closeKeysMenus();
        foreach (var k in keyImg) k.activateKey();
    }

    public void closeChestMenu()
    {
        chestMenu?.SetActive(false);
        chestMenuClosed?.Invoke();
        Menus.instance.continueChestMenu();
    }
}
