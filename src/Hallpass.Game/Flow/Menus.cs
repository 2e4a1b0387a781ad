/*
 * Switches the panels, buttons and 3D objects around a level and holds the timers that drive the
 * second-chance and extra-keys offers. A level passes through PrepareMiniGame, StartMiniGame and
 * then MiniGameCompleted or MiniGameFailed, which show the mini-game's own panel and lead, at once
 * or through a delayed Invoke, to the common card or the second-chance offer. FixedUpdate counts
 * the offers' time, and CurrentMiniGameSaved carries the mini-game id from the outcome to the
 * steps that run later. Rewarded videos are requested through OrvoMAX, while level progress, retry
 * and continue belong to MiniGamesManager.
 */
using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Feedback;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow;

/// <summary>
/// Every screen around a level: loading cover, ready, playing, completed and failed screens, the timed second
/// chance, the chest hand-over, the shop switch, watch-and-get, the rate prompt and the no-internet notice.
/// Screens are panels switched on and off; the mini-game-specific ones are indexed by mini-game id.
/// </summary>
public sealed class Menus : GameBehaviour
{
    public static Menus Instance => Platform.Runtime.Current.Single<Menus>()!;

    /// <summary>
    /// May be null: the triggers are then skipped, but the panels are still switched, so no screen
    /// change here depends on an animation being present.
    /// </summary>
    public Animator? Animator { get; set; }
    public GameObject WaitingToPlayMenu { get; set; } = null!;
    public GameObject PlayingMenu { get; set; } = null!;
    public GameObject MiniGameCompletedMenu { get; set; } = null!;
    public GameObject MiniGameFailedMenu { get; set; } = null!;
    /// <summary>
    /// This array and the five after it have one entry per mini-game id, and a null entry means
    /// that mini-game has no such object. ClearScreens and Clear3D index them up to
    /// MiniGameId.Count without checking their length, so a replacement array must be at least that
    /// long.
    /// </summary>
    public GameObject?[] WaitingToPlayMenus { get; set; } = new GameObject?[MiniGameId.Count];
    public GameObject?[] PlayingMenus { get; set; } = new GameObject?[MiniGameId.Count];
    public GameObject?[] MiniGameCompletedMenus { get; set; } = new GameObject?[MiniGameId.Count];
    public GameObject?[] MiniGameFailedMenus { get; set; } = new GameObject?[MiniGameId.Count];
    public GameObject?[] Game3dUI { get; set; } = new GameObject?[MiniGameId.Count];
    public GameObject?[] Game3dObjects { get; set; } = new GameObject?[MiniGameId.Count];
    public GameObject SecondChanceMenu { get; set; } = null!;
    public Image? SecondChanceFill { get; set; }
    public GameObject NoThanksButton { get; set; } = null!;
    public bool SecondChanceActive { get; set; }
    public bool NoThanksActive { get; set; }
    public float SecondChanceTimer { get; set; }
    /// <summary>
    /// Seconds the offer stays open. It is the divisor for the fill bar, so it must be above zero,
    /// and it must exceed NoThanksTime or the offer expires before the refusal button can appear.
    /// </summary>
    public float SecondChanceTime { get; set; } = 5f;
    public float NoThanksTime { get; set; } = 2f;
    /// <summary>
    /// The id that delayed or later steps work with. MiniGameCompleted sets it, and so does the
    /// second-chance branch of MiniGameFailed; the declined offer, the return from the chest and
    /// the rate prompt's delay read it.
    /// </summary>
    public int CurrentMiniGameSaved { get; set; }
    public GameObject ExtraKeysMenu { get; set; } = null!;
    public GameObject NoThanksKeyButton { get; set; } = null!;
    public GameObject ExtraKeysNext { get; set; } = null!;
    public bool KeysVideoActive { get; set; }
    public bool NoThanksKeysActive { get; set; }
    public float KeysTimer { get; set; }
    public float NoThanksKeysTime { get; set; } = 1.5f;
    public bool InShop { get; set; }
    public List<GameObject> ShopMenu { get; set; } = new();
    public List<GameObject> GameMenu { get; set; } = new();
    /// <summary>
    /// The methods here switch this button and GameButton as a pair, so at most one is on:
    /// ShopButton around a level, GameButton inside the shop, and neither during play.
    /// </summary>
    public GameObject ShopButton { get; set; } = null!;
    public GameObject GameButton { get; set; } = null!;
    public List<GameObject> VideoBoxObjects { get; set; } = new();
    public List<GameObject> NotVideoBoxObjects { get; set; } = new();
    public GameObject WatchAndGetMenu { get; set; } = null!;
    public GameObject ShopTutorialMenu { get; set; } = null!;
    public GameObject NoInternetMenu { get; set; } = null!;
    public GameObject KidRoomObject { get; set; } = null!;
    public GameObject LoadingMenu { get; set; } = null!;
    public GameObject DoYouLikeTheGameMenu { get; set; } = null!;
    public GameObject AndroidReviewMenu { get; set; } = null!;

    /// <summary>The store page the rate prompt opens (a build setting).</summary>
    public string StorePageAddress { get; set; } = "";

    protected override void Start()
    {
        SetMiniGameCompletedFalse();
        ShopButton.SetActive(true);
        GameButton.SetActive(false);
        // The loading cover stays up for 1.5 seconds while the screens behind it are being set,
        // and StartAnim then removes it.
        Invoke(StartAnim, 1.5f);
    }

    public void StartAnim()
    {
        Animator?.SetTrigger("start");
        LoadingMenu.SetActive(false);
    }

    /// <summary>
    /// Accepts null so that callers can pass the empty entries of the per-mini-game arrays, or an
    /// At result for an unknown id, without checking first.
    /// </summary>
    static void Show(GameObject? o, bool on) => o?.SetActive(on);

    /// <summary>
    /// Turns off the ready, playing, failed and second-chance panels, common and per mini-game. The
    /// completion card and banners are left as they are; they go off through
    /// SetMiniGameCompletedFalse or SetBackpackFalse.
    /// </summary>
    void ClearScreens()
    {
        PlayingMenu.SetActive(false);
        WaitingToPlayMenu.SetActive(false);
        MiniGameFailedMenu.SetActive(false);
        SecondChanceMenu.SetActive(false);
        for (int i = 0; i < MiniGameId.Count; i++)
        {
            Show(PlayingMenus[i], false);
            Show(WaitingToPlayMenus[i], false);
            Show(MiniGameFailedMenus[i], false);
        }
    }

    void Clear3D()
    {
        for (int i = 0; i < MiniGameId.Count; i++)
        {
            Show(Game3dUI[i], false);
            Show(Game3dObjects[i], false);
        }
    }

    /// <summary>
    /// Only switches on, so a caller changing mini-game must run Clear3D first or two sets of
    /// objects show together. An id outside 0 to MiniGameId.Count − 1 shows nothing.
    /// </summary>
    void Show3D(int id)
    {
        if (id < 0 || id >= MiniGameId.Count) return;
        Show(Game3dUI[id], true);
        Show(Game3dObjects[id], true);
    }

    public void SetMiniGameCompletedFalse()
    {
        MiniGameCompletedMenu.SetActive(false);
        SetBackpackFalse();
    }

    /// <summary>
    /// Hides the completion banner of every mini-game but leaves the common card alone, which is
    /// why WatchAndGetClose can use it separately from SetMiniGameCompletedFalse.
    /// </summary>
    public void SetBackpackFalse()
    {
        foreach (var m in MiniGameCompletedMenus) Show(m, false);
    }

    /// <summary>
    /// The two lists are opposites: true shows the video offer's objects and hides the others,
    /// false does the reverse. An object placed in both lists would end up following the second
    /// loop.
    /// </summary>
    public void ShowVideoBox(bool on)
    {
        foreach (var o in VideoBoxObjects) o.SetActive(on);
        foreach (var o in NotVideoBoxObjects) o.SetActive(!on);
    }

    static MiniGameRegistry MiniGames => MiniGamesManager.Instance.MiniGames;

    /// <summary>Clears what the other mini-games left in the world (thrown papers…); every one's when <paramref name="except"/> is −1.</summary>
    void ClearLeftovers(int except)
    {
        foreach (var t in MiniGames.Built)
            if (t.Id != except) t.ClearLeftovers?.Invoke(Runtime);
    }

    /// <summary>
    /// Gives null for an id outside the array, which Show then ignores, so the common panel still
    /// appears when a mini-game has no panel of its own.
    /// </summary>
    static GameObject? At(GameObject?[] list, int id) => id >= 0 && id < list.Length ? list[id] : null;

    public void PrepareMiniGame(int id)
    {
        // The mini-game about to be prepared is left out, so only what the others left behind is
        // removed here.
        ClearLeftovers(except: id);
        ClearScreens();
        Clear3D();
        WaitingToPlayMenu.SetActive(true);
        Show(At(WaitingToPlayMenus, id), true);
        Show3D(id);
        ShopButton.SetActive(true);
        GameButton.SetActive(false);
    }

    public void StartMiniGame(int id)
    {
        ClearScreens();
        PlayingMenu.SetActive(true);
        Show(At(PlayingMenus, id), true);
        ShopButton.SetActive(false);
        GameButton.SetActive(false);
    }

    public void MiniGameCompleted(int id)
    {
        ClearScreens();
        Show(At(MiniGameCompletedMenus, id), true);
        // The banner's group may still be faded out from the last card.
        var parts = At(MiniGameCompletedMenus, id)?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>();
        if (parts != null) parts.Alpha = 1;
        GameSound.Play(SoundEffect.Win);
        // The banner shown above stands alone for this mini-game's own delay before the card or
        // the chest takes over.
        Invoke(MiniGameCompletedAnim, MiniGames.TraitsOf(id).CompletedScreenDelay);
        CurrentMiniGameSaved = id;
    }

    public void MiniGameCompletedAnim()
    {
        // Read once, before the chest opens, so the test at the end takes the same branch as this
        // one even if the saved count changes in between. With 2 keys the card appears; with 3 the
        // chest opens first and the card waits for ContinueChestMenu.
        int keys = SaveStore.GetInt(SaveKeys.Keys, 0);
        ShowVideoBox(false);
        if (keys > 2)
        {
            KeyManager.Instance.OpenChestMenu();
            MiniGamesManager.Instance.FinishedMiniGame = true;
            Clear3D();
            ClearLeftovers(except: -1);
        }
        else
        {
            MiniGameCompletedMenu.SetActive(true);
            Animator?.SetTrigger("miniGameCompleted");
            GameSound.Play(SoundEffect.Pop);
            // MiniGamesManager's ContinueGame, RewardedVideoContinue and Retry return at once
            // while this is false, so setting it is what makes the card's continue actions work.
            MiniGamesManager.Instance.FinishedMiniGame = true;
            ShopButton.SetActive(true);
            GameButton.SetActive(false);
        }
        OneTimeOffer.Instance.WinFill();
        BoxManager.Instance.WinFill();
        // The offer opens now, but is seen once the card is in.
        if (keys <= 2 && OneTimeOffer.Instance.OneTimeOfferMenu is { ActiveSelf: true } offer) ShowAfter(offer, ScreenAnimations.CardIn);
    }

    public void ContinueMiniGame() => Animator?.SetTrigger("continue");

    public void MiniGameFailed(int id)
    {
        ClearScreens();
        Show(At(MiniGameFailedMenus, id), true);
        GameSound.Play(SoundEffect.Fail);
        var traits = MiniGames.TraitsOf(id);
        bool delayed = traits.FailedScreenWaits;
        // With a video ready and a mini-game that can fail, the second chance is offered. With a
        // video ready but CanFail false, the failed card comes at once, even if FailedScreenWaits
        // is set. With no video, FailedScreenWaits decides between a wait of 1 second and none.
        if (MiniGamesManager.Instance.VideoAvailable && traits.CanFail)
        {
            MiniGamesManager.Instance.UpdateVideoAvailable();
            // The mini-game's own failed panel is held back while the offer is open;
            // MiniGameFailedDidntChooseSecondChance shows it again using the id saved on the next
            // line.
            Show(At(MiniGameFailedMenus, id), false);
            CurrentMiniGameSaved = id;
            if (delayed) Invoke(SecondChanceAnim, 1f);
            else SecondChanceAnim();
        }
        else if (MiniGamesManager.Instance.VideoAvailable)
            MiniGameFailedAnim();
        else if (delayed)
            Invoke(MiniGameFailedAnim, 1f);
        else
            MiniGameFailedAnim();
    }

    public void SecondChanceAnim()
    {
        MiniGameFailedMenu.SetActive(true);
        SecondChanceTimer = 0;
        SecondChanceActive = true;
        NoThanksActive = false;
        SecondChanceMenu.SetActive(true);
        GameSound.Play(SoundEffect.Pop);
        if (SecondChanceFill != null) SecondChanceFill.FillAmount = 1;
        NoThanksButton.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (SecondChanceActive)
        {
            SecondChanceTimer += dt;
            // The bar empties in proportion to the time used: at 2.5 of 5 seconds the fraction is
            // 0.5 and the fill is 0.5.
            if (SecondChanceFill != null) SecondChanceFill.FillAmount = MathX.Lerp(1, 0, SecondChanceTimer / SecondChanceTime);
            // Running out of time counts as a refusal. The call sets the timer back to 0, so the
            // refusal button's check below does not pass in the same step.
            if (SecondChanceTimer >= SecondChanceTime) MiniGameFailedDidntChooseSecondChance();
            // The refusal button comes late, at 2 of the default 5 seconds. NoThanksActive makes
            // this happen once per offer, and SecondChanceAnim resets it.
            if (SecondChanceTimer >= NoThanksTime && !NoThanksActive)
            {
                NoThanksActive = true;
                NoThanksButton.SetActive(true);
            }
        }
        if (KeysVideoActive)
        {
            KeysTimer += dt;
            if (KeysTimer >= NoThanksKeysTime && !NoThanksKeysActive)
            {
                NoThanksKeysActive = true;
                NoThanksKeyButton.SetActive(true);
            }
        }
    }

    public void MiniGameFailedDidntChooseSecondChance()
    {
        Show(At(MiniGameFailedMenus, CurrentMiniGameSaved), true);
        SecondChanceActive = false;
        SecondChanceTimer = 0;
        SecondChanceMenu.SetActive(false);
        Animator?.SetTrigger("miniGameFailed");
        GameSound.Play(SoundEffect.Pop);
        ShopButton.SetActive(true);
        GameButton.SetActive(false);
    }

    public void MiniGameFailedAnim()
    {
        MiniGameFailedMenu.SetActive(true);
        Animator?.SetTrigger("miniGameFailed");
        GameSound.Play(SoundEffect.Pop);
        ShopButton.SetActive(true);
        GameButton.SetActive(false);
    }

    public void SecondChanceClickVideo()
    {
        // Stops the countdown before the ad is requested; otherwise FixedUpdate could reach the
        // time limit and bring up the failed card while the video is being watched.
        SecondChanceActive = false;
        SecondChanceTimer = 0;
        OrvoMAX.Instance.RewardSecondChanceVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>
    /// MiniGamesManager puts the same mini-game back into its waiting state, so play resumes with a
    /// new first tap and the level count stays unchanged.
    /// </summary>
    public void SecondChanceReward()
    {
        SecondChanceMenu.SetActive(false);
        MiniGamesManager.Instance.SecondChanceMiniGame();
    }

    /// <summary>
    /// Opens the extra-keys offer and restarts its clock; FixedUpdate reveals the refusal button
    /// after NoThanksKeysTime, 1.5 seconds by default.
    /// </summary>
    public void KeysFinished()
    {
        KeysTimer = 0;
        KeysVideoActive = true;
        NoThanksKeysActive = false;
        NoThanksKeyButton.SetActive(false);
        ExtraKeysMenu.SetActive(true);
        ExtraKeysNext.SetActive(false);
    }

    public void KeysFinishedAll()
    {
        ExtraKeysMenu.SetActive(false);
        ExtraKeysNext.SetActive(true);
    }

    public void CloseKeysMenus()
    {
        ExtraKeysMenu.SetActive(false);
        ExtraKeysNext.SetActive(false);
    }

    public void ChestVideo()
    {
        OrvoMAX.Instance.RewardChestVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>
    /// Shows the card that MiniGameCompletedAnim skipped in favour of the chest. That branch also
    /// cleared the 3D objects, so the view and objects of the saved mini-game are restored here.
    /// </summary>
    public void ContinueChestMenu()
    {
        CloseKeysMenus();
        MiniGameCompletedMenu.SetActive(true);
        Animator?.SetTrigger("miniGameCompleted");
        MiniGamesManager.Instance.FinishedMiniGame = true;
        ShopButton.SetActive(true);
        GameButton.SetActive(false);
        CameraChangeView.Instance.ChangeMiniGameSaved(CurrentMiniGameSaved);
        Show3D(CurrentMiniGameSaved);
    }

    public void GoToShop()
    {
        KidRoomObject.SetActive(true);
        InShop = true;
        CameraChangeView.Instance.GoToShop();
        KidRoomManager.Instance.ChangeSkybox();
        foreach (var o in ShopMenu) o.SetActive(true);
        foreach (var o in GameMenu) o.SetActive(false);
        ShopButton.SetActive(false);
        GameButton.SetActive(true);
        Clear3D();
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.EventToken(AttributionEventNames.ShopOpened));
    }

    public void GoToShopTutorial()
    {
        GoToShop();
        KidRoomManager.Instance.OpenKidRoomShop();
        ShopTutorialMenu.SetActive(false);
    }

    /// <summary>
    /// Reverses GoToShop. The 3D objects were cleared on the way in, so those of the manager's
    /// current mini-game are switched on again at the end.
    /// </summary>
    public void GoToGame()
    {
        KidRoomObject.SetActive(false);
        InShop = false;
        CameraChangeView.Instance.ChangeMiniGame();
        CameraChangeView.Instance.LeaveShop();
        foreach (var o in ShopMenu) o.SetActive(false);
        foreach (var o in GameMenu) o.SetActive(true);
        ShopButton.SetActive(true);
        GameButton.SetActive(false);
        Show3D(MiniGamesManager.Instance.CurrentMiniGame);
    }

    public void WatchAndGetVideo()
    {
        OrvoMAX.Instance.RewardWatchAndGetVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    public void WatchAndGetAnim()
    {
        WatchAndGetMenu.SetActive(true);
        Animator?.SetTrigger("watchAndGet");
        BoxManager.Instance.WatchAndGet();
    }

    public void WatchAndGetClose()
    {
        WatchAndGetMenu.SetActive(false);
        // Pays the prize and prepares the next level, but only if the level has been marked
        // finished; the banners are hidden afterwards through a zero-delay Invoke rather than
        // within this call.
        MiniGamesManager.Instance.ContinueGame();
        Invoke(SetBackpackFalse, 0f);
    }

    public void OneTimeOfferVideo()
    {
        OrvoMAX.Instance.RewardOneTimeOfferVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>
    /// Opens the prompt at once; it is seen after the completion banner and the card have had their turn, so the
    /// three never cross-fade over each other.
    /// </summary>
    public void DoYouLikeTheGame()
    {
        DoYouLikeTheGameMenu.SetActive(true);
        // The delay is that of the mini-game saved by MiniGameCompleted, so the prompt must be
        // opened after that method has run or it is timed by an earlier level.
        ShowAfter(DoYouLikeTheGameMenu, MiniGames.TraitsOf(CurrentMiniGameSaved).CompletedScreenDelay + ScreenAnimations.CardIn);
    }

    /// <summary>A panel that is open but fades in only after <paramref name="seconds"/>; it takes no taps before.</summary>
    void ShowAfter(GameObject panel, float seconds)
    {
        var group = panel.GetComponent<CanvasGroup>();
        // A panel without a CanvasGroup cannot be faded, so it simply stays visible and usable
        // from the start.
        if (group == null) return;
        group.Alpha = 0;
        group.Interactable = false;
        // Taps are accepted only once the fade is complete: with a delay of 1 second, that is
        // about 1.2 seconds after the call. The pop sound is tied to the start of the fade, so it
        // accompanies the panel's appearance and not its opening.
        Runtime.Tweens.Alpha(group, 1f, 0.2f).SetDelay(seconds).SetLink(panel)
            .OnStart(() => GameSound.Play(SoundEffect.Pop))
            .OnComplete(() => group.Interactable = true);
    }

    /// <summary>
    /// Only a player who answers yes is led on to the review panel, whose own yes opens the store
    /// page; LikeNo ends the prompt here.
    /// </summary>
    public void LikeYes()
    {
        DoYouLikeTheGameMenu.SetActive(false);
        AndroidReviewMenu.SetActive(true);
    }

    public void LikeNo() => DoYouLikeTheGameMenu.SetActive(false);

    public void RateYes()
    {
        AndroidReviewMenu.SetActive(false);
        Runtime.Services.Web.Open(StorePageAddress);
    }

    public void RateNo() => AndroidReviewMenu.SetActive(false);

    public void OpenNoInternetMenu() => NoInternetMenu.SetActive(true);
    public void CloseNoInternetMenu() => NoInternetMenu.SetActive(false);

    public void ExamFailed() => Animator?.SetTrigger("examFailed");
    public void ExamPassed() => Animator?.SetTrigger("examPassed");
    /// <summary>
    /// Goes straight to the exam mini-game instead of through MiniGamesManager.PrepareMiniGame, and
    /// does nothing when the registry returns no exam game.
    /// </summary>
    public void NextLevel() => MiniGames.GameOf(MiniGameId.Exam)?.PrepareForRotation();
}
