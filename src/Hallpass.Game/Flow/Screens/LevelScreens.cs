using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Feedback;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// The screens around a level, in the order the level cycle calls for them: ready, playing, the completed
/// banner and card (or the chest screen first), the failed screen or the timed second chance before it. The
/// screens are its parts, each with its own state and buttons; the level cycle, the chest and the ad
/// callbacks call in here, and the screens call back for what follows them.
/// </summary>
public sealed class LevelScreens : GameBehaviour
{
    public LevelPanelScreen Ready { get; internal set; } = null!;
    public LevelPanelScreen Playing { get; internal set; } = null!;
    public CompletedScreen Completed { get; internal set; } = null!;
    public FailedScreen Failed { get; internal set; } = null!;
    public SecondChanceScreen SecondChance { get; internal set; } = null!;
    public MoreKeysScreen MoreKeys { get; internal set; } = null!;
    public ShopSwitch Shop { get; internal set; } = null!;
    public WatchAndGetScreen WatchAndGet { get; internal set; } = null!;
    public RatePrompt Rate { get; internal set; } = null!;
    public NoInternetNotice NoInternet { get; internal set; } = null!;
    public LoadingCover Loading { get; internal set; } = null!;
    /// <summary>The prompts, offers and cards that open over the screens, one at a time.</summary>
    public Dialogs Dialogs { get; internal set; } = null!;
    public MiniGamesManager Levels { get; internal set; } = null!;
    public CameraChangeView Views { get; internal set; } = null!;
    public KeyManager Keys { get; internal set; } = null!;
    public BoxManager Box { get; internal set; } = null!;
    public OneTimeOffer Offer { get; internal set; } = null!;

    /// <summary>Each mini-game's set and its own interface, shown while it is the current one.</summary>
    public PanelSet Sets { get; internal set; } = null!;
    public PanelSet SetInterfaces { get; internal set; } = null!;

    /// <summary>The mini-game of the last outcome, which the chest screen, the rate prompt and the second chance refer to.</summary>
    public int LastPlayed { get; private set; }

    MiniGameRegistry MiniGames => Levels.MiniGames;

    protected override void Start() => Dialogs.Covered += () => Box.Settle();

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        SecondChance.Step(dt);
        MoreKeys.Step(dt);
    }

    void ClearScreens()
    {
        Playing.Panel.SetActive(false);
        Ready.Panel.SetActive(false);
        Failed.Card.SetActive(false);
        SecondChance.Panel.SetActive(false);
        for (int i = 0; i < Sets.All.Count; i++)
        {
            Playing.PerMiniGame.Show(i, false);
            Ready.PerMiniGame.Show(i, false);
            Failed.Reasons.Show(i, false);
        }
    }

    internal void HideSets()
    {
        for (int i = 0; i < Sets.All.Count; i++)
        {
            SetInterfaces.Show(i, false);
            Sets.Show(i, false);
        }
    }

    void ShowSet(int id)
    {
        SetInterfaces.Show(id, true);
        Sets.Show(id, true);
    }

    internal void ShowCurrentSet() => ShowSet(Levels.CurrentMiniGame);

    /// <summary>Clears what the other mini-games left in the world (what was thrown and lies where it landed); every one's when <paramref name="except"/> is −1.</summary>
    void ClearLeftovers(int except)
    {
        foreach (var t in MiniGames.Built)
            if (t.Id != except) t.ClearLeftovers?.Invoke(Runtime);
    }

    public void PrepareMiniGame(int id)
    {
        ClearLeftovers(except: id);
        ClearScreens();
        HideSets();
        Ready.Show(id);
        ShowSet(id);
        Shop.ShowShopButton();
    }

    public void StartMiniGame(int id)
    {
        ClearScreens();
        Playing.Show(id);
        Shop.HideButtons();
    }

    public void MiniGameCompleted(int id)
    {
        ClearScreens();
        Completed.ShowBanner(id);
        Invoke(CompletedCard, MiniGames.TraitsOf(id).CompletedScreenDelay);
        LastPlayed = id;
    }

    /// <summary>After the banner: the chest screen when three keys are held, else the card.</summary>
    void CompletedCard()
    {
        int keys = SaveStore.GetInt(SaveKeys.Keys, 0);
        Completed.ShowBackpackOffer(false);
        if (keys > 2)
        {
            Keys.OpenChestMenu();
            // The chest screen stands in for the card: every dialog of this level waits until it has gone.
            if (Keys.ChestMenu is { } chests) Dialogs.ShowNow(chests, DialogEntrance.AtOnce);
            Levels.FinishedMiniGame = true;
            HideSets();
            ClearLeftovers(except: -1);
        }
        else
        {
            Completed.ShowCard();
            GameSound.Play(SoundEffect.Pop);
            Levels.FinishedMiniGame = true;
            Shop.ShowShopButton();
        }
        Offer.WinFill();
        Box.WinFill();
        // The offer opens now, but is seen once the card is in (after the chest screen has gone, and any prompt before it).
        if (Offer.OneTimeOfferMenu is { ActiveSelf: true } offer) Dialogs.Open(offer, keys <= 2 ? ScreenAnimations.CardIn : 0f);
    }

    /// <summary>Continue, or the triple coins paid out: the card fades away over the next level's ready screen.</summary>
    public void ContinueMiniGame() => Completed.FadeOut();

    /// <summary>The rate prompt, seen after the completion banner and the card have had their turn.</summary>
    public void AskForRating() => Rate.Open(MiniGames.TraitsOf(LastPlayed).CompletedScreenDelay + ScreenAnimations.CardIn);

    public void MiniGameFailed(int id)
    {
        ClearScreens();
        Failed.Reasons.Show(id, true);
        GameSound.Play(SoundEffect.Fail);
        var traits = MiniGames.TraitsOf(id);
        bool delayed = traits.FailedScreenWaits;
        // Asked now, not as last polled: during play the poll runs every few seconds, and a video that came in since
        // (the first one loads a second after launch) would otherwise be missed at a quick first failure.
        Levels.UpdateVideoAvailable();
        if (Levels.VideoAvailable && traits.CanFail)
        {
            Failed.Reasons.Show(id, false);
            LastPlayed = id;
            if (delayed) Invoke(OfferSecondChance, 1f);
            else OfferSecondChance();
        }
        else if (Levels.VideoAvailable)
            ShowFailedCard();
        else if (delayed)
            Invoke(ShowFailedCard, 1f);
        else
            ShowFailedCard();
    }

    void OfferSecondChance()
    {
        Failed.Card.SetActive(true);
        // The offer says why the level was lost, in the mini-game's words, as the failed card does.
        var why = Failed.Reasons[LastPlayed]?.GetComponentInChildren<Label>(includeInactive: true)?.Text;
        if (SecondChance.Subtitle != null) SecondChance.Subtitle.Text = string.IsNullOrEmpty(why) ? SecondChanceScreen.DefaultSubtitle : why;
        SecondChance.Open();
    }

    void ShowFailedCard()
    {
        Failed.ShowCard();
        Shop.ShowShopButton();
    }

    /// <summary>"No thanks", or the second chance ran out.</summary>
    internal void SecondChanceDeclined()
    {
        Failed.Reasons.Show(LastPlayed, true);
        SecondChance.Panel.SetActive(false);
        Failed.Animator?.SetTrigger("miniGameFailed");
        GameSound.Play(SoundEffect.Pop);
        Shop.ShowShopButton();
    }

    /// <summary>The second-chance video paid out: the level again from its ready screen.</summary>
    internal void SecondChanceTaken() => Levels.SecondChanceMiniGame();

    /// <summary>The chest screen closed: the level's completed card, over the view of the mini-game just won.</summary>
    public void ContinueAfterChest()
    {
        MoreKeys.Close();
        Completed.ShowCard();
        Levels.FinishedMiniGame = true;
        Shop.ShowShopButton();
        Views.ChangeMiniGameSaved(LastPlayed);
        ShowSet(LastPlayed);
    }
}
