/*
 * Switches the panels and 3D sets around a level and times the steps between them. A level passes
 * through prepareMiniGame and startMiniGame, then miniGameCompleted or miniGameFailed; these show
 * a banner first and bring the card, chest or second-chance offer at once or through a delayed
 * Invoke. FixedUpdate runs the second-chance countdown and reveals the late "no thanks" buttons,
 * steered by flags that the opening methods reset. The video methods choose the reward before they
 * show the ad. currentMiniGameSaved carries the level's id over to the steps that come later.
 */
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Every screen around a level: loading cover, ready, playing, completed and failed screens, the timed second
/// chance, the chest hand-over, the shop switch, watch-and-get, the rate prompt and the no-internet notice.
/// Screens are panels switched on and off; the mini-game-specific ones are indexed by mini-game id.
/// </summary>
public sealed class Menus : GameBehaviour
{
    public static Menus instance => Platform.Runtime.Current.Single<Menus>()!;

    public Animator? animator;
    public GameObject waitingToPlayMenu = null!, playingMenu = null!, miniGameCompletedMenu = null!, miniGameFailedMenu = null!;
    /// <summary>
    /// Here and in the arrays below the index is the mini-game id. An entry may stay null when a
    /// mini-game has no such panel or set, so they are switched through show, which skips null.
    /// </summary>
    public GameObject?[] waitingToPlayMenus = new GameObject?[MiniGameId.Count];
    public GameObject?[] playingMenus = new GameObject?[MiniGameId.Count];
    public GameObject?[] miniGameCompletedMenus = new GameObject?[MiniGameId.Count];
    public GameObject?[] miniGameFailedMenus = new GameObject?[MiniGameId.Count];
    public GameObject?[] game3dUI = new GameObject?[MiniGameId.Count];
    public GameObject?[] game3dObjects = new GameObject?[MiniGameId.Count];
    public GameObject secondChanceMenu = null!;
    public Image? secondChanceFill;
    public GameObject noThanksButton = null!;
    public bool secondChanceActive, noThanksActive;
    public float secondChanceTimer;
    /// <summary>
    /// The countdown lasts secondChanceTime seconds and the refusal button appears at noThanksTime,
    /// so by default it can be pressed from second 2 to second 5.
    /// </summary>
    public float secondChanceTime = 5f;
    public float noThanksTime = 2f;
    /// <summary>
    /// Set on completion and when a second chance is offered, but not by a failure that goes
    /// straight to its card. The countdown's end, the return from the chest and the rate prompt's
    /// delay read it.
    /// </summary>
    public int currentMiniGameSaved;
    public GameObject extraKeysMenu = null!;
    public GameObject noThanksKeyButton = null!;
    public GameObject extraKeysNext = null!;
    public bool keysVideoActive, noThanksKeysActive;
    public float keysTimer;
    public float noThanksKeysTime = 1.5f;
    public bool inShop;
    public List<GameObject> shopMenu = new(), gameMenu = new();
    public GameObject shopButton = null!, gameButton = null!;
    public List<GameObject> videoBoxObjects = new(), notVideoBoxObjects = new();
    public GameObject watchAndGetMenu = null!;
    public GameObject shopTutorialMenu = null!;
    public GameObject noInternetMenu = null!;
    public GameObject kidRoomObject = null!;
    public GameObject loadingMenu = null!;
    public GameObject doYouLikeTheGameMenu = null!;
    public GameObject androidReviewMenu = null!;

    /// <summary>The store page the rate prompt opens (a build setting).</summary>
    public string storePageAddress = "";

    protected override void Start()
    {
        setMiniGameCompletedFalse();
        shopButton.SetActive(true);
        gameButton.SetActive(false);
        // The loading cover stays up until startAnim removes it, 1.5 seconds from now.
        Invoke(nameof(startAnim), 1.5f);
    }

    public void startAnim()
    {
        animator?.SetTrigger("start");
        loadingMenu.SetActive(false);
    }

    static void show(GameObject? o, bool on) => o?.SetActive(on);

    /// <summary>
    /// Leaves the completed card and banners alone; setMiniGameCompletedFalse hides those.
    /// </summary>
    void clearScreens()
    {
        playingMenu.SetActive(false);
        waitingToPlayMenu.SetActive(false);
        miniGameFailedMenu.SetActive(false);
        secondChanceMenu.SetActive(false);
        for (int i = 0; i < MiniGameId.Count; i++)
        {
            show(playingMenus[i], false);
            show(waitingToPlayMenus[i], false);
            show(miniGameFailedMenus[i], false);
        }
    }

    void clear3D()
    {
        for (int i = 0; i < MiniGameId.Count; i++)
        {
            show(game3dUI[i], false);
            show(game3dObjects[i], false);
        }
    }

    void show3D(int id)
    {
        // An id outside the range shows no set, where indexing the arrays would throw.
        if (id < 0 || id >= MiniGameId.Count) return;
        show(game3dUI[id], true);
        show(game3dObjects[id], true);
    }

    public void setMiniGameCompletedFalse()
    {
        miniGameCompletedMenu.SetActive(false);
        setBackpackFalse();
    }

    /// <summary>
    /// Hides just the per-mini-game banners and leaves the shared card, so watchAndGetClose can use
    /// it on its own.
    /// </summary>
    public void setBackpackFalse()
    {
        foreach (var m in miniGameCompletedMenus) show(m, false);
    }

    public void showVideoBox(bool on)
    {
        foreach (var o in videoBoxObjects) o.SetActive(on);
        foreach (var o in notVideoBoxObjects) o.SetActive(!on);
    }

    static MiniGameRegistry miniGames => MiniGamesManager.instance.miniGames;

    /// <summary>Clears what the other mini-games left in the world (thrown papers…); every one's when <paramref name="except"/> is −1.</summary>
    void clearLeftovers(int except)
    {
        foreach (var t in miniGames.built)
            if (t.miniGameId != except) t.clearLeftovers?.Invoke(Runtime);
    }

    /// <summary>
    /// An id outside the list gives null, which show ignores, so a bad id leaves a screen without
    /// its specific panel instead of throwing.
    /// </summary>
    static GameObject? at(GameObject?[] list, int id) => id >= 0 && id < list.Length ? list[id] : null;

    public void prepareMiniGame(int id)
    {
        clearLeftovers(except: id);
        clearScreens();
        // All sets go off before show3D turns one on, so the previous mini-game's set cannot stay
        // visible beside the new one.
        clear3D();
        waitingToPlayMenu.SetActive(true);
        show(at(waitingToPlayMenus, id), true);
        show3D(id);
        shopButton.SetActive(true);
        gameButton.SetActive(false);
    }

    public void startMiniGame(int id)
    {
        clearScreens();
        playingMenu.SetActive(true);
        show(at(playingMenus, id), true);
        shopButton.SetActive(false);
        gameButton.SetActive(false);
    }

    /// <summary>
    /// Shows the mini-game's banner now and leaves the card or chest to miniGameCompletedAnim,
    /// after the delay given by the mini-game's traits.
    /// </summary>
    public void miniGameCompleted(int id)
    {
        clearScreens();
        show(at(miniGameCompletedMenus, id), true);
        // The banner's group may still be faded out from the last card.
        var parts = at(miniGameCompletedMenus, id)?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>();
        if (parts != null) parts.Alpha = 1;
        GameSound.play(SoundEffect.Win);
        Invoke(nameof(miniGameCompletedAnim), miniGames.traitsOf(id).completedScreenDelay);
        currentMiniGameSaved = id;
    }

    /// <summary>
    /// The stored key count decides what follows the banner. With 2 keys the completed card comes
    /// in; with 3 the chest opens instead, and the card waits for continueChestMenu.
    /// </summary>
    public void miniGameCompletedAnim()
    {
        int keys = SaveStore.GetInt(SaveKeys.keys, 0);
        showVideoBox(false);
        if (keys > 2)
        {
            KeyManager.instance.openChestMenu();
            MiniGamesManager.instance.finishedMiniGame = true;
            // The chest replaces the level's view, so the set and the leftovers go, including
            // those of the level just played. continueChestMenu turns the set on again.
            clear3D();
            clearLeftovers(except: -1);
        }
        else
        {
            miniGameCompletedMenu.SetActive(true);
            animator?.SetTrigger("miniGameCompleted");
            GameSound.play(SoundEffect.Pop);
            MiniGamesManager.instance.finishedMiniGame = true;
            shopButton.SetActive(true);
            gameButton.SetActive(false);
        }
        // Runs on both paths, and before the check below, which reads whether the offer's menu is
        // active.
        OneTimeOffer.instance.winFill();
        BoxManager.instance.winFill();
        // The offer opens now, but is seen once the card is in.
        if (keys <= 2 && OneTimeOffer.instance.oneTimeOfferMenu is { ActiveSelf: true } offer) showAfter(offer, ScreenAnimations.cardIn);
    }

    public void continueMiniGame() => animator?.SetTrigger("continue");

    /// <summary>
    /// Picks between the second-chance countdown and the failed card. If a video is available and
    /// the traits allow failing, the countdown comes, after 1 second when failedScreenWaits is set.
    /// If a video is available but canFail is false, the card comes at once, even with
    /// failedScreenWaits. Without a video the card comes, and failedScreenWaits again adds the
    /// second.
    /// </summary>
    public void miniGameFailed(int id)
    {
        clearScreens();
        show(at(miniGameFailedMenus, id), true);
        GameSound.play(SoundEffect.Fail);
        var traits = miniGames.traitsOf(id);
        bool delayed = traits.failedScreenWaits;
        if (MiniGamesManager.instance.videoAvailable && traits.canFail)
        {
            MiniGamesManager.instance.updateVideoAvailable();
            // Takes back the banner shown above so that it does not stand behind the offer;
            // miniGameFailedDidntChooseSecondChance shows it again, using the id saved next.
            show(at(miniGameFailedMenus, id), false);
            currentMiniGameSaved = id;
            if (delayed) Invoke(nameof(secondChanceAnim), 1f);
            else secondChanceAnim();
        }
        else if (MiniGamesManager.instance.videoAvailable)
            miniGameFailedAnim();
        else if (delayed)
            Invoke(nameof(miniGameFailedAnim), 1f);
        else
            miniGameFailedAnim();
    }

    /// <summary>
    /// Opens the offer and starts the countdown from zero. Clearing noThanksActive lets FixedUpdate
    /// reveal the refusal button again for this round.
    /// </summary>
    public void secondChanceAnim()
    {
        miniGameFailedMenu.SetActive(true);
        secondChanceTimer = 0;
        secondChanceActive = true;
        noThanksActive = false;
        secondChanceMenu.SetActive(true);
        GameSound.play(SoundEffect.Pop);
        if (secondChanceFill != null) secondChanceFill.FillAmount = 1;
        noThanksButton.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (secondChanceActive)
        {
            secondChanceTimer += dt;
            // The fill runs from full to empty: 2 seconds into a 5-second countdown it stands at
            // 0.6.
            if (secondChanceFill != null) secondChanceFill.FillAmount = MathX.Lerp(1, 0, secondChanceTimer / secondChanceTime);
            // Ending the offer also sets the timer to 0, so the check below does not bring up the
            // refusal button in the same step.
            if (secondChanceTimer >= secondChanceTime) miniGameFailedDidntChooseSecondChance();
            if (secondChanceTimer >= noThanksTime && !noThanksActive)
            {
                noThanksActive = true;
                noThanksButton.SetActive(true);
            }
        }
        if (keysVideoActive)
        {
            keysTimer += dt;
            // The flag makes the reveal happen once per opening; keysFinished clears it and
            // restarts the timer.
            if (keysTimer >= noThanksKeysTime && !noThanksKeysActive)
            {
                noThanksKeysActive = true;
                noThanksKeyButton.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Ends the offer without a retry, and FixedUpdate calls it when time runs out. It does not
    /// switch on miniGameFailedMenu, because secondChanceAnim has already done so.
    /// </summary>
    public void miniGameFailedDidntChooseSecondChance()
    {
        show(at(miniGameFailedMenus, currentMiniGameSaved), true);
        secondChanceActive = false;
        secondChanceTimer = 0;
        secondChanceMenu.SetActive(false);
        animator?.SetTrigger("miniGameFailed");
        GameSound.play(SoundEffect.Pop);
        shopButton.SetActive(true);
        gameButton.SetActive(false);
    }

    /// <summary>
    /// The route to the failed card without an offer. No secondChanceAnim ran before it, so it
    /// switches on miniGameFailedMenu itself.
    /// </summary>
    public void miniGameFailedAnim()
    {
        miniGameFailedMenu.SetActive(true);
        animator?.SetTrigger("miniGameFailed");
        GameSound.play(SoundEffect.Pop);
        shopButton.SetActive(true);
        gameButton.SetActive(false);
    }

    public void secondChanceClickVideo()
    {
        // Stops the countdown first, so the offer cannot run out while the ad plays. The menu
        // stays open here; secondChanceReward closes it before restarting the mini-game.
        secondChanceActive = false;
        secondChanceTimer = 0;
        OrvoMAX.Instance.rewardSecondChanceVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    public void secondChanceReward()
    {
        secondChanceMenu.SetActive(false);
        MiniGamesManager.instance.secondChanceMiniGame();
    }

    /// <summary>
    /// Opens the extra-keys offer with its refusal button hidden; FixedUpdate shows the button
    /// after noThanksKeysTime, 1.5 seconds by default.
    /// </summary>
    public void keysFinished()
    {
        keysTimer = 0;
        keysVideoActive = true;
        noThanksKeysActive = false;
        noThanksKeyButton.SetActive(false);
        extraKeysMenu.SetActive(true);
        extraKeysNext.SetActive(false);
    }

    public void keysFinishedAll()
    {
        extraKeysMenu.SetActive(false);
        extraKeysNext.SetActive(true);
    }

    public void closeKeysMenus()
    {
        extraKeysMenu.SetActive(false);
        extraKeysNext.SetActive(false);
    }

    public void chestVideo()
    {
        OrvoMAX.Instance.rewardChestVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>
    /// Rejoins the normal ending after the chest: it shows the card that miniGameCompletedAnim
    /// skipped, then puts the camera and the 3D set back on the completed mini-game through its
    /// saved id.
    /// </summary>
    public void continueChestMenu()
    {
        closeKeysMenus();
        miniGameCompletedMenu.SetActive(true);
        animator?.SetTrigger("miniGameCompleted");
        MiniGamesManager.instance.finishedMiniGame = true;
        shopButton.SetActive(true);
        gameButton.SetActive(false);
        CameraChangeView.instance.changeMiniGameSaved(currentMiniGameSaved);
        show3D(currentMiniGameSaved);
    }

    /// <summary>
    /// Swaps the level's view for the kid room; goToGame is its counterpart. The two must stay in
    /// step: what one switches on, such as the room, the shop panels or the longer shadow distance,
    /// the other has to undo.
    /// </summary>
    public void goToShop()
    {
        kidRoomObject.SetActive(true);
        inShop = true;
        CameraChangeView.instance.goToShop();
        KidRoomManager.instance.changeSkybox();
        foreach (var o in shopMenu) o.SetActive(true);
        foreach (var o in gameMenu) o.SetActive(false);
        shopButton.SetActive(false);
        gameButton.SetActive(true);
        clear3D();
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.eventToken(AttributionEventNames.shopOpened));
    }

    public void goToShopTutorial()
    {
        goToShop();
        KidRoomManager.instance.openKidRoomShop();
        shopTutorialMenu.SetActive(false);
    }

    public void goToGame()
    {
        kidRoomObject.SetActive(false);
        inShop = false;
        // The camera reads the manager's current mini-game, the same id show3D gets below, so the
        // view and the set agree even if the current mini-game changed during the shop visit.
        CameraChangeView.instance.changeMiniGame();
        CameraChangeView.instance.leaveShop();
        foreach (var o in shopMenu) o.SetActive(false);
        foreach (var o in gameMenu) o.SetActive(true);
        shopButton.SetActive(true);
        gameButton.SetActive(false);
        show3D(MiniGamesManager.instance.currentMiniGame);
    }

    public void watchAndGetVideo()
    {
        OrvoMAX.Instance.rewardWatchAndGetVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    public void watchAndGetAnim()
    {
        watchAndGetMenu.SetActive(true);
        animator?.SetTrigger("watchAndGet");
        BoxManager.instance.watchAndGet();
    }

    public void watchAndGetClose()
    {
        watchAndGetMenu.SetActive(false);
        MiniGamesManager.instance.continueGame();
        // Put off through Invoke, so the banners are hidden after continueGame has returned and
        // not in the middle of this call.
        Invoke(nameof(setBackpackFalse), 0f);
    }

    public void oneTimeOfferVideo()
    {
        OrvoMAX.Instance.rewardOneTimeOfferVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>
    /// Opens the prompt at once; it is seen after the completion banner and the card have had their turn, so the
    /// three never cross-fade over each other.
    /// </summary>
    public void doYouLikeTheGame()
    {
        doYouLikeTheGameMenu.SetActive(true);
        // The wait covers the banner's delay and the card's entry, one after the other. It uses
        // the traits of the saved mini-game, so miniGameCompleted has to record the level first.
        showAfter(doYouLikeTheGameMenu, miniGames.traitsOf(currentMiniGameSaved).completedScreenDelay + ScreenAnimations.cardIn);
    }

    /// <summary>A panel that is open but fades in only after <paramref name="seconds"/>; it takes no taps before.</summary>
    void showAfter(GameObject panel, float seconds)
    {
        var group = panel.GetComponent<CanvasGroup>();
        // A panel without a CanvasGroup cannot be faded, so it is simply visible from the start.
        if (group == null) return;
        group.Alpha = 0;
        group.Interactable = false;
        Runtime.Tweens.Alpha(group, 1f, 0.2f).SetDelay(seconds).SetLink(panel)
            .OnStart(() => GameSound.play(SoundEffect.Pop))
            .OnComplete(() => group.Interactable = true);
    }

    /// <summary>
    /// A yes leads to the second prompt, and only rateYes there opens the store page; likeNo ends
    /// the matter without it.
    /// </summary>
    public void likeYes()
    {
        doYouLikeTheGameMenu.SetActive(false);
        androidReviewMenu.SetActive(true);
    }

    public void likeNo() => doYouLikeTheGameMenu.SetActive(false);

    public void rateYes()
    {
        androidReviewMenu.SetActive(false);
        Runtime.Services.Web.Open(storePageAddress);
    }

    public void rateNo() => androidReviewMenu.SetActive(false);

    public void openNoInternetMenu() => noInternetMenu.SetActive(true);
    public void closeNoInternetMenu() => noInternetMenu.SetActive(false);

    public void examFailed() => animator?.SetTrigger("examFailed");
    public void examPassed() => animator?.SetTrigger("examPassed");
    /// <summary>
    /// Acts on the exam alone, whatever mini-game is current, and does nothing when the registry
    /// returns no exam game.
    /// </summary>
    public void nextLevel() => miniGames.gameOf(MiniGameId.Exam)?.prepareForRotation();
}
