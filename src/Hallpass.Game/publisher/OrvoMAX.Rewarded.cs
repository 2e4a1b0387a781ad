/*
 * Loads, shows and pays out the rewarded ad of one ad unit. InitializeRewardedAds subscribes to
 * the network's events, and those events drive the rest. A display clears isRewardAvailable, a
 * reward sets it and pays the selected kind at once, and a close schedules reportRewardedResult,
 * which reads it to tell the listener Reward or Skipped. Closes and failures also request the next
 * ad.
 */
using Hallpass.Platform.Services;

namespace Hallpass.Game;

public sealed partial class OrvoMAX
{
    public bool IsRewardedAdReady() => ads.IsRewardedReady(RewardedAdUnitId);

    public void LoadRewardedAd() => ads.LoadRewarded(RewardedAdUnitId);

    /// <summary>
    /// Shows the rewarded ad (readiness is the caller's concern) and asks for the next one at once and again
    /// 3 seconds later. Select the reward kind first.
    /// </summary>
    public void ShowRewardedAd()
    {
        ads.ShowRewarded(RewardedAdUnitId);
        LoadRewardedAd();
        Invoke(nameof(LoadRewardedAd), 3f);
    }

    public void InitializeRewardedAds()
    {
        if (!rewardedHandlers)
        {
            rewardedHandlers = true;
            ads.Loaded += OnRewardedAdLoadedEvent;
            ads.Clicked += OnRewardedAdClickedEvent;
            ads.LoadFailed += OnRewardedAdFailedEvent;
            ads.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
            ads.Displayed += OnRewardedAdDisplayedEvent;
            ads.Hidden += OnRewardedAdDismissedEvent;
            ads.RewardReceived += OnRewardedAdReceivedRewardEvent;
        }
        // Outside the guard, so a repeated set-up still requests an ad although the handlers are
        // already registered.
        LoadRewardedAd();
    }

    /// <summary>
    /// Mirrors the subscriptions in InitializeRewardedAds one for one: a handler added there needs
    /// its removal here, or the network would go on calling a destroyed object.
    /// </summary>
    void removeRewardedHandlers()
    {
        if (!rewardedHandlers) return;
        rewardedHandlers = false;
        ads.Loaded -= OnRewardedAdLoadedEvent;
        ads.Clicked -= OnRewardedAdClickedEvent;
        ads.LoadFailed -= OnRewardedAdFailedEvent;
        ads.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        ads.Displayed -= OnRewardedAdDisplayedEvent;
        ads.Hidden -= OnRewardedAdDismissedEvent;
        ads.RewardReceived -= OnRewardedAdReceivedRewardEvent;
    }

    /// <summary>
    /// The network raises the same events for other ad kinds, the banner among them, so a handler
    /// that acts must first check both format and unit.
    /// </summary>
    bool isRewarded(AdFormat format, string adUnitId) => format == AdFormat.Rewarded && adUnitId == RewardedAdUnitId;

    void OnRewardedAdLoadedEvent(AdInfo ad) { }

    void OnRewardedAdClickedEvent(AdInfo ad) { }

    void OnRewardedAdFailedEvent(AdError error)
    {
        // Each failed load schedules one more try, so while loads keep failing they are spaced at
        // least 3 seconds apart.
        if (isRewarded(error.Format, error.AdUnitId)) Invoke(nameof(LoadRewardedAd), 3f);
    }

    void OnRewardedAdFailedToDisplayEvent(AdError error)
    {
        if (!isRewarded(error.Format, error.AdUnitId)) return;
        // Reported at once, without PreRewardCallBack or the one-second wait, which belong to the
        // close.
        RewardedAdResultCallBack?.Invoke(RewardAdResult.Failed);
        LoadRewardedAd();
    }

    void OnRewardedAdDisplayedEvent(AdInfo ad)
    {
        if (!isRewarded(ad.Format, ad.AdUnitId)) return;
        // Forgets the reward of the previous ad; otherwise skipping this one would be reported as
        // Reward.
        isRewardAvailable = false;
        RewardedAdDisplayedCallBack?.Invoke();
    }

    void OnRewardedAdDismissedEvent(AdInfo ad)
    {
        if (!isRewarded(ad.Format, ad.AdUnitId)) return;
        PreRewardCallBack?.Invoke();
        // The flag is read when the timer fires, not at the close: with a close at 10.0 s and a
        // reward at 10.4 s, the report at 11.0 s is still Reward.
        Invoke(nameof(reportRewardedResult), 1f);
        LoadRewardedAd();
    }

    // The second half of the post-close step, one second after the close.
    void reportRewardedResult()
    {
        if (RewardedAdResultCallBack is not { } listener) return;
        if (isRewardAvailable)
        {
            lastAdShowTime = localNow();
            listener(RewardAdResult.Reward);
        }
        else listener(RewardAdResult.Skipped);
    }

    /// <summary>
    /// Pays the selected reward kind: the first set flag, in the order triple coins, second chance, watch-and-get,
    /// one-time offer, more keys. The flags stay as they are, so a further reward without a new selection pays the
    /// same kind again.
    /// </summary>
    void OnRewardedAdReceivedRewardEvent(AdInfo ad, AdReward reward)
    {
        if (!isRewarded(ad.Format, ad.AdUnitId)) return;
        isRewardAvailable = true;
        var tokens = Runtime.Services.Settings.AttributionEvents;
        var analytics = OrvoAnalytics.Instance;
        analytics.LogAdjustEvent(tokens[AttributionEventNames.rewardedImpression]);
        // With no kind selected nothing is paid, but the impression above and the analytics event
        // at the end are still sent.
        if (rewardTripleBool)
        {
            Runtime.Single<MiniGamesManager>()?.rewardedVideoContinue();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.tripleCoinsGranted]);
        }
        else if (secondChanceBool)
        {
            Runtime.Single<Menus>()?.secondChanceReward();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.secondChanceGranted]);
        }
        else if (rewardWatchAndGetBool)
        {
            Runtime.Single<Menus>()?.watchAndGetAnim();
            // Only this kind stamps the time on payment; the others leave it to
            // reportRewardedResult.
            lastAdShowTime = localNow();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.watchAndGetGranted]);
        }
        else if (rewardOneTimeOfferBool)
        {
            Runtime.Single<OneTimeOffer>()?.giveRewardVideo();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.oneTimeOfferGranted]);
        }
        else if (rewardChestBool)
        {
            Runtime.Single<KeyManager>()?.moreKeys();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.moreKeysGranted]);
        }
        Runtime.Services.GameAnalytics.AdEvent(AdAction.Show, AdType.RewardedVideo, "rewardedVideo", RewardedAdUnitId);
    }
}
