using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The level cycle: which mini-game the current level is, prepare → first tap → start → one outcome, then the
/// level count, the next rotation slot and the coin prize; continue, triple coins, retry and second chance;
/// and the poll of rewarded-video availability that greys out the video buttons.
/// </summary>
public sealed class MiniGamesManager : GameBehaviour
{
    public static MiniGamesManager instance => Platform.Runtime.Current.Single<MiniGamesManager>()!;

    public int currentLevel;
    public int currentMiniGame;
    public bool waitingToPlayMiniGame;
    public bool playingMiniGame;
    public bool finishedMiniGame;
    public readonly int[] miniGameNewOrder = new int[MiniGameId.Count];
    public List<Label> currentLevelText = new();
    public List<Label> coinsWonText = new();
    public float coinsWon;
    public List<ParticleEffect> conffettiExplosion = new();
    /// <summary>Win confetti that a mini-game plays itself; cleared with the rest when the next level is prepared.</summary>
    public List<ParticleEffect> ownWinConfetti = new();
    public bool videoAvailable;
    public List<GameObject> moviesNotAvailable = new();
    public float timerVideoAvailable;
    public float timeVideoAvailable = 0.15f;
    public float timeVideoAvailablePlaying = 3.5f;
    public float timerReloadAd;
    public float timeReloadAd = 5f;

    /// <summary>The mini-games of this scene, their managers and traits; the game scene fills it as it builds.</summary>
    public readonly MiniGameRegistry miniGames = new();

    protected override void Start()
    {
        getSavedStatus();
        prepareMiniGame();
        Invoke(nameof(showBanner), 3f);
        showBanner();
    }

    public void getSavedStatus()
    {
        currentLevel = SaveStore.GetInt(SaveKeys.currentLevel, 0);
        if (currentLevel < 0)
        {
            // A count of completed levels is never negative: the row is damaged. It is replaced by the default
            // so that every reader of the key (the key's level too) sees the same level.
            Log("Save: skipped key 'currentLevel': " + currentLevel + " is below 0; it reads as 0");
            currentLevel = 0;
            SaveStore.SetInt(SaveKeys.currentLevel, currentLevel);
        }
        reloadOrder();
    }

    void reloadOrder()
    {
        for (int s = 0; s < MiniGameId.Count; s++) miniGameNewOrder[s] = SaveStore.GetInt(SaveKeys.newOrder(s), s);
    }

    public void prepareMiniGame()
    {
        finishedMiniGame = false;
        playingMiniGame = false;
        waitingToPlayMiniGame = true;
        // The last win's confetti goes at once, or it falls on over the next level's ready screen (or over the
        // same set when it comes round again).
        foreach (var c in conffettiExplosion) c.Stop(clear: true);
        foreach (var c in ownWinConfetti) c.Stop(clear: true);
        foreach (var label in currentLevelText) label.Text = "Level " + (currentLevel + 1);
        int slot = SaveStore.GetInt(SaveKeys.currentMiniGame, 0);
        if (slot < 0 || slot >= MiniGameId.Count)
        {
            slot = 0;
            SaveStore.SetInt(SaveKeys.currentMiniGame, 0);
        }
        currentMiniGame = currentMiniGameNewOrder(slot);
        Menus.instance.prepareMiniGame(currentMiniGame);
        managerOf(currentMiniGame)?.prepareForRotation();
        CameraChangeView.instance.changeMiniGame();
        showBanner();
    }

    /// <summary>The mini-game of a rotation slot: the Exam for slot 0, for an entry that names no mini-game, and
    /// for one that this build does not have yet.</summary>
    public int currentMiniGameNewOrder(int whichGame)
    {
        if (whichGame <= 0 || whichGame >= MiniGameId.Count) return MiniGameId.Exam;
        int id = miniGameNewOrder[whichGame];
        return isPlayable(id) ? id : MiniGameId.Exam;
    }

    // An entry outside 1..7 (0 removes the slot; 8 and 9 name no mini-game) is skipped. So is a mini-game this
    // build does not have: that guard only matters while the game is partly built, and is harmless once all
    // eight are there.
    bool isPlayable(int id) => id >= 1 && id < MiniGameId.Count && miniGames.has(id);

    IMiniGame? managerOf(int id) => miniGames.gameOf(id);

    protected override void Update()
    {
        pollVideoAvailable();
        if (Input.PointerDown && !Runtime.UI.IsPointerOverUI && Runtime.UI.SelectedObject == null &&
            waitingToPlayMiniGame && !Menus.instance.inShop)
            startMiniGame();
    }

    public void startMiniGame()
    {
        finishedMiniGame = false;
        playingMiniGame = true;
        waitingToPlayMiniGame = false;
        managerOf(currentMiniGame)?.startForRotation();
        Menus.instance.startMiniGame(currentMiniGame);
        OrvoAnalytics.Instance.LogLevelStartWithIndex(currentLevel + 1);
    }

    public void miniGameCompleted()
    {
        playingMiniGame = false;
        waitingToPlayMiniGame = false;
        Menus.instance.miniGameCompleted(currentMiniGame);
        foreach (var c in conffettiExplosion) c.Play();
        currentLevel += 1;
        SaveStore.SetInt(SaveKeys.currentLevel, currentLevel);

        int a = SaveStore.GetInt(SaveKeys.currentMiniGame, 0) + 1;
        while (true)
        {
            if (a >= MiniGameId.Count || a < 0) a = 0;
            if (a == 0 || isPlayable(miniGameNewOrder[a])) break;
            a += 1;
        }
        SaveStore.SetInt(SaveKeys.currentMiniGame, a);

        if (currentLevel == 3) Menus.instance.doYouLikeTheGame();
        coinsWon = Random.Range(30, 80);
        foreach (var label in coinsWonText) label.Text = "+" + CoinManager.displayCoins(coinsWon);
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.ADJUST_LVL_COMPLETED);
        OrvoAnalytics.Instance.LogLevelCompletedWithIndex(currentLevel);
    }

    public void miniGameFailed()
    {
        finishedMiniGame = true;
        playingMiniGame = false;
        waitingToPlayMiniGame = false;
        Menus.instance.miniGameFailed(currentMiniGame);
        OrvoAnalytics.Instance.LogLevelFailedEventWithIndex(currentLevel + 1);
    }

    public void continueGame()
    {
        if (!finishedMiniGame) return;
        MenusAnimator.instance.coinAnim();
        Find<CoinFlyGroups>()?.veil?.show();
        CoinManager.instance.addCoins(coinsWon);
        prepareMiniGame();
        Menus.instance.continueMiniGame();
        OrvoMAX.Instance.ShowInterstitial();
    }

    public void rewardedVideo()
    {
        OrvoMAX.Instance.rewardTripleVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    public void rewardedVideoContinue()
    {
        if (!finishedMiniGame) return;
        MenusAnimator.instance.coinAnim();
        Find<CoinFlyGroups>()?.veil?.show();
        CoinManager.instance.addCoins(coinsWon * 3);
        prepareMiniGame();
        Menus.instance.continueMiniGame();
    }

    void pollVideoAvailable()
    {
        timerVideoAvailable += Time.DeltaTime;
        if ((!playingMiniGame && timerVideoAvailable >= timeVideoAvailable) ||
            (playingMiniGame && timerVideoAvailable >= timeVideoAvailablePlaying))
            updateVideoAvailable();

        if (videoAvailable)
        {
            foreach (var m in moviesNotAvailable) m.SetActive(false);
        }
        else
        {
            foreach (var m in moviesNotAvailable) m.SetActive(true);
            timerReloadAd += Time.FixedDeltaTime;
            if (timerReloadAd >= timeReloadAd)
            {
                timerReloadAd = 0;
                OrvoMAX.Instance.LoadRewardedAd();
                LogDebug("video Reload");
            }
        }
    }

    public void updateVideoAvailable()
    {
        videoAvailable = OrvoMAX.Instance.IsRewardedAdReady();
        timerVideoAvailable = 0;
    }

    public void retry()
    {
        if (!finishedMiniGame) return;
        prepareMiniGame();
        OrvoMAX.Instance.ShowInterstitial();
    }

    public void secondChanceMiniGame()
    {
        updateVideoAvailable();
        finishedMiniGame = false;
        playingMiniGame = false;
        waitingToPlayMiniGame = true;
        managerOf(currentMiniGame)?.secondChanceForRotation();
        CameraChangeView.instance.changeMiniGame();
        Menus.instance.prepareMiniGame(currentMiniGame);
        showBanner();
    }

    public void newOrderGA(string orderString)
    {
        if (orderString == null || orderString.Length != 7)
            Log("Remote order refused: \"mini_games\" must be 7 digits, it has " + (orderString?.Length ?? 0) + " characters; keeping the stored order");
        else
        {
            int others = 0;
            foreach (char c in orderString) if (c < '0' || c > '9') others++;
            if (others > 0) Log("Remote order: \"mini_games\" has " + others + " characters that are not digits; those slots keep their stored value");
            for (int i = 0; i < 7; i++)
            {
                char ch = orderString[i];
                if (ch < '0' || ch > '9') continue;
                int digit = ch - '0';
                LogDebug("RESULT " + i + " result " + digit);
                SaveStore.SetInt(SaveKeys.newOrder(i + 1), digit);
            }
        }
        reloadOrder();
    }

    public void showBanner() => OrvoMAX.Instance.ShowBanner();
}
