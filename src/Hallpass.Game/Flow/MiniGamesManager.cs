using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.Framing;
using Hallpass.Game.Input;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow;

/// <summary>
/// The level cycle: which mini-game the current level is, prepare → first tap → start → one outcome, then the
/// level count, the next rotation slot and the coin prize; continue, triple coins, retry and second chance;
/// and the poll of rewarded-video availability that greys out the video buttons.
/// </summary>
public sealed class MiniGamesManager : GameBehaviour
{
    public int CurrentLevel { get; set; }
    public int CurrentMiniGame { get; set; }
    public bool WaitingToPlayMiniGame { get; set; }
    public bool PlayingMiniGame { get; set; }
    public bool FinishedMiniGame { get; set; }
    public int[] MiniGameNewOrder { get; private set; } = [];
    public List<Label> CurrentLevelText { get; set; } = new();
    public List<Label> CoinsWonText { get; set; } = new();
    public float CoinsWon { get; set; }
    public List<ParticleEffect> ConfettiExplosion { get; set; } = new();
    /// <summary>Win confetti that a mini-game plays itself; cleared with the rest when the next level is prepared.</summary>
    public List<ParticleEffect> OwnWinConfetti { get; set; } = new();
    public bool VideoAvailable { get; set; }
    public List<GameObject> MoviesNotAvailable { get; set; } = new();
    public float TimerVideoAvailable { get; set; }
    public float TimeVideoAvailable { get; set; } = 0.15f;
    public float TimeVideoAvailablePlaying { get; set; } = 3.5f;
    public float TimerReloadAd { get; set; }
    public float TimeReloadAd { get; set; } = 5f;

    /// <summary>The screens around a level.</summary>
    public LevelScreens Screens { get; internal set; } = null!;
    /// <summary>The settings card: Space does not start the level under it.</summary>
    public SettingsScript? Settings { get; internal set; }
    public CameraChangeView Views { get; internal set; } = null!;
    public MenusAnimator ScreenEvents { get; internal set; } = null!;
    public CoinManager Coins { get; internal set; } = null!;
    public CoinFlyGroups Fly { get; internal set; } = null!;

    /// <summary>The mini-games of this scene, their managers and traits; the game scene hands it over and fills it as it builds.</summary>
    public MiniGameRegistry MiniGames { get; set; } = new(MiniGameId.Count);

    protected override void Start()
    {
        GetSavedStatus();
        PrepareMiniGame();
        Invoke(ShowBanner, 3f);
        ShowBanner();
    }

    public void GetSavedStatus()
    {
        CurrentLevel = SaveStore.GetInt(SaveKeys.CurrentLevel, 0);
        if (CurrentLevel < 0)
        {
            // A count of completed levels is never negative: the row is damaged. It is replaced by the default
            // so that every reader of the key (the key's level too) sees the same level.
            Log("Save: skipped key 'currentLevel': " + CurrentLevel + " is below 0; it reads as 0");
            CurrentLevel = 0;
            SaveStore.SetInt(SaveKeys.CurrentLevel, CurrentLevel);
        }
        ReloadOrder();
    }

    void ReloadOrder()
    {
        // A rotation slot for every mini-game number of the scene.
        if (MiniGameNewOrder.Length != MiniGames.Count) MiniGameNewOrder = new int[MiniGames.Count];
        for (int s = 0; s < MiniGameNewOrder.Length; s++) MiniGameNewOrder[s] = SaveStore.GetInt(SaveKeys.NewOrder(s), s);
    }

    public void PrepareMiniGame()
    {
        FinishedMiniGame = false;
        PlayingMiniGame = false;
        WaitingToPlayMiniGame = true;
        // The last win's confetti goes at once, or it falls on over the next level's ready screen (or over the
        // same set when it comes round again).
        foreach (var c in ConfettiExplosion) c.Stop(clear: true);
        foreach (var c in OwnWinConfetti) c.Stop(clear: true);
        foreach (var label in CurrentLevelText) label.Text = "Level " + (CurrentLevel + 1);
        int slot = SaveStore.GetInt(SaveKeys.CurrentMiniGame, 0);
        if (slot < 0 || slot >= MiniGames.Count)
        {
            slot = 0;
            SaveStore.SetInt(SaveKeys.CurrentMiniGame, 0);
        }
        CurrentMiniGame = CurrentMiniGameNewOrder(slot);
        Screens.PrepareMiniGame(CurrentMiniGame);
        ManagerOf(CurrentMiniGame)?.PrepareForRotation();
        Views.ChangeMiniGame();
        ShowBanner();
    }

    /// <summary>The mini-game of a rotation slot: the first mini-game for slot 0, for an entry that names no
    /// mini-game, and for one that this build does not have yet.</summary>
    public int CurrentMiniGameNewOrder(int whichGame)
    {
        if (whichGame <= 0 || whichGame >= MiniGames.Count) return MiniGameId.First;
        int id = MiniGameNewOrder[whichGame];
        return IsPlayable(id) ? id : MiniGameId.First;
    }

    // An entry of 0 (it removes the slot) or past the scene's numbers (8 and 9 with eight mini-games) is skipped.
    // So is a mini-game this scene does not have (a replay of a build that had fewer).
    bool IsPlayable(int id) => id >= 1 && id < MiniGames.Count && MiniGames.Has(id);

    IMiniGame? ManagerOf(int id) => MiniGames.GameOf(id);

    protected override void Update()
    {
        PollVideoAvailable();
        ShowInterstitialOnceCoinsLanded();
        // During a level the arrows steer or aim; on the screens around it they move the focus over the buttons.
        Runtime.UI.ArrowNavigation = !PlayingMiniGame;
        Runtime.UI.KeyHint = KeyHintTexts.For(this);
        if (Input.PointerDown && !Runtime.UI.IsPointerOverUI && Runtime.UI.SelectedObject == null &&
            WaitingToPlayMiniGame && !Screens.Shop.InShop)
        {
            // The tap that starts the level only starts it: the mini-game sees nothing of it, not even its release.
            Input.IgnoreUntilRelease();
            StartMiniGame();
        }
        // Space or Enter (a gamepad's A) starts the level too, unless a card or a dialog is open over the ready screen.
        else if (WaitingToPlayMiniGame && Input.KeyDown(GameKeys.Action) && !Screens.Shop.InShop && Settings?.IsOpen != true &&
                 !Screens.Dialogs.Covering)
        {
            Input.Consume(GameKeys.Action);
            StartMiniGame();
        }
    }

    public void StartMiniGame()
    {
        FinishedMiniGame = false;
        PlayingMiniGame = true;
        WaitingToPlayMiniGame = false;
        ManagerOf(CurrentMiniGame)?.StartForRotation();
        Screens.StartMiniGame(CurrentMiniGame);
        OrvoAnalytics.Instance.LogLevelStartWithIndex(CurrentLevel + 1);
    }

    public void MiniGameCompleted()
    {
        PlayingMiniGame = false;
        WaitingToPlayMiniGame = false;
        Screens.MiniGameCompleted(CurrentMiniGame);
        foreach (var c in ConfettiExplosion) c.Play();
        CurrentLevel += 1;
        SaveStore.SetInt(SaveKeys.CurrentLevel, CurrentLevel);

        int a = SaveStore.GetInt(SaveKeys.CurrentMiniGame, 0) + 1;
        while (true)
        {
            if (a >= MiniGames.Count || a < 0) a = 0;
            if (a == 0 || IsPlayable(MiniGameNewOrder[a])) break;
            a += 1;
        }
        SaveStore.SetInt(SaveKeys.CurrentMiniGame, a);

        if (CurrentLevel == 3) Screens.AskForRating();
        CoinsWon = Random.Range(30, 80);
        foreach (var label in CoinsWonText) label.Text = "+" + CoinManager.DisplayCoins(CoinsWon);
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.LevelCompletedToken);
        OrvoAnalytics.Instance.LogLevelCompletedWithIndex(CurrentLevel);
    }

    public void MiniGameFailed()
    {
        FinishedMiniGame = true;
        PlayingMiniGame = false;
        WaitingToPlayMiniGame = false;
        Screens.MiniGameFailed(CurrentMiniGame);
        OrvoAnalytics.Instance.LogLevelFailedEventWithIndex(CurrentLevel + 1);
    }

    public void ContinueGame()
    {
        if (!FinishedMiniGame) return;
        ScreenEvents.CoinAnim();
        Fly.Veil?.Show();
        Coins.AddCoins(CoinsWon);
        PrepareMiniGame();
        Screens.ContinueMiniGame();
        // The interstitial waits until the prize's coins have landed on the counter, or it would hide their flight.
        InterstitialAfterCoins = true;
    }

    /// <summary>An interstitial is due once the coins of the prize just paid have landed.</summary>
    public bool InterstitialAfterCoins { get; private set; }

    void ShowInterstitialOnceCoinsLanded()
    {
        if (!InterstitialAfterCoins) return;
        // A level started before the coins landed goes without: an interstitial never opens over play.
        if (PlayingMiniGame) InterstitialAfterCoins = false;
        else if (!ScreenEvents.CoinGroups[0].Exists(c => c.Flying))
        {
            InterstitialAfterCoins = false;
            OrvoMAX.Instance.ShowInterstitial();
        }
    }

    public void RewardedVideo()
    {
        OrvoMAX.Instance.RewardTripleVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    public void RewardedVideoContinue()
    {
        if (!FinishedMiniGame) return;
        ScreenEvents.CoinAnim();
        Fly.Veil?.Show();
        Coins.AddCoins(CoinsWon * 3);
        PrepareMiniGame();
        Screens.ContinueMiniGame();
    }

    void PollVideoAvailable()
    {
        TimerVideoAvailable += Time.DeltaTime;
        if ((!PlayingMiniGame && TimerVideoAvailable >= TimeVideoAvailable) ||
            (PlayingMiniGame && TimerVideoAvailable >= TimeVideoAvailablePlaying))
            UpdateVideoAvailable();

        if (VideoAvailable)
        {
            foreach (var m in MoviesNotAvailable) m.SetActive(false);
        }
        else
        {
            foreach (var m in MoviesNotAvailable) m.SetActive(true);
            TimerReloadAd += Time.FixedDeltaTime;
            if (TimerReloadAd >= TimeReloadAd)
            {
                TimerReloadAd = 0;
                OrvoMAX.Instance.LoadRewardedAd();
                LogDebug("video Reload");
            }
        }
    }

    public void UpdateVideoAvailable()
    {
        VideoAvailable = OrvoMAX.Instance.IsRewardedAdReady();
        TimerVideoAvailable = 0;
    }

    public void Retry()
    {
        if (!FinishedMiniGame) return;
        PrepareMiniGame();
        OrvoMAX.Instance.ShowInterstitial();
    }

    public void SecondChanceMiniGame()
    {
        UpdateVideoAvailable();
        FinishedMiniGame = false;
        PlayingMiniGame = false;
        WaitingToPlayMiniGame = true;
        ManagerOf(CurrentMiniGame)?.SecondChanceForRotation();
        Views.ChangeMiniGame();
        Screens.PrepareMiniGame(CurrentMiniGame);
        ShowBanner();
    }

    public void NewOrderGA(string orderString)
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
                SaveStore.SetInt(SaveKeys.NewOrder(i + 1), digit);
            }
        }
        ReloadOrder();
    }

    public void ShowBanner() => OrvoMAX.Instance.ShowBanner();
}
