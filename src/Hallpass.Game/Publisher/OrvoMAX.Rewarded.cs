using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Publisher;

public sealed partial class OrvoMAX
{
    public bool IsRewardedAdReady() => Ads.IsRewardedReady(RewardedAdUnitId);

    public void LoadRewardedAd() => Ads.LoadRewarded(RewardedAdUnitId);

    /// <summary>
    /// Shows the rewarded ad (readiness is the caller's concern) and asks for the next one at once and again
    /// 3 seconds later. Select the reward kind first.
    /// </summary>
    public void ShowRewardedAd()
    {
        Ads.ShowRewarded(RewardedAdUnitId);
        LoadRewardedAd();
        Invoke(LoadRewardedAd, 3f);
    }

    public void InitializeRewardedAds()
    {
        if (!rewardedHandlers)
        {
            rewardedHandlers = true;
            Ads.Loaded += OnRewardedAdLoadedEvent;
            Ads.Clicked += OnRewardedAdClickedEvent;
            Ads.LoadFailed += OnRewardedAdFailedEvent;
            Ads.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
            Ads.Displayed += OnRewardedAdDisplayedEvent;
            Ads.Hidden += OnRewardedAdDismissedEvent;
            Ads.RewardReceived += OnRewardedAdReceivedRewardEvent;
        }
        LoadRewardedAd();
    }

    void RemoveRewardedHandlers()
    {
        if (!rewardedHandlers) return;
        rewardedHandlers = false;
        Ads.Loaded -= OnRewardedAdLoadedEvent;
        Ads.Clicked -= OnRewardedAdClickedEvent;
        Ads.LoadFailed -= OnRewardedAdFailedEvent;
        Ads.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        Ads.Displayed -= OnRewardedAdDisplayedEvent;
        Ads.Hidden -= OnRewardedAdDismissedEvent;
        Ads.RewardReceived -= OnRewardedAdReceivedRewardEvent;
    }

    bool IsRewarded(AdFormat format, string adUnitId) => format == AdFormat.Rewarded && adUnitId == RewardedAdUnitId;

    void OnRewardedAdLoadedEvent(AdInfo ad) { }

    void OnRewardedAdClickedEvent(AdInfo ad) { }

    void OnRewardedAdFailedEvent(AdError error)
    {
        if (IsRewarded(error.Format, error.AdUnitId)) Invoke(LoadRewardedAd, 3f);
    }

    void OnRewardedAdFailedToDisplayEvent(AdError error)
    {
        if (!IsRewarded(error.Format, error.AdUnitId)) return;
        RewardedAdResultCallBack?.Invoke(RewardAdResult.Failed);
        LoadRewardedAd();
    }

    void OnRewardedAdDisplayedEvent(AdInfo ad)
    {
        if (!IsRewarded(ad.Format, ad.AdUnitId)) return;
        IsRewardAvailable = false;
        RewardedAdDisplayedCallBack?.Invoke();
    }

    void OnRewardedAdDismissedEvent(AdInfo ad)
    {
        if (!IsRewarded(ad.Format, ad.AdUnitId)) return;
        PreRewardCallBack?.Invoke();
        Invoke(ReportRewardedResult, 1f);
        LoadRewardedAd();
    }

    // The second half of the post-close step, one second after the close.
    void ReportRewardedResult()
    {
        if (RewardedAdResultCallBack is not { } listener) return;
        if (IsRewardAvailable)
        {
            LastAdShowTime = LocalNow();
            listener(RewardAdResult.Reward);
        }
        else listener(RewardAdResult.Skipped);
    }

    /// <summary>
    /// Pays the selected reward kind: the first set flag, in the order triple coins, second chance, watch-and-get,
    /// one-time offer, more keys. The flags stay as they are, so a further reward without a new selection pays the
    /// same kind again.
    /// </summary>
    /// <summary>Where rewards go; the game scene sets it when it is built (none in the boot scene).</summary>
    public RewardTargets? Rewards { get; set; }

    void OnRewardedAdReceivedRewardEvent(AdInfo ad, AdReward reward)
    {
        if (!IsRewarded(ad.Format, ad.AdUnitId)) return;
        IsRewardAvailable = true;
        var tokens = Runtime.Services.Settings.AttributionEvents;
        var analytics = OrvoAnalytics.Instance;
        analytics.LogAdjustEvent(tokens[AttributionEventNames.RewardedImpression]);
        if (RewardTripleBool)
        {
            Rewards?.Levels.RewardedVideoContinue();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.TripleCoinsGranted]);
        }
        else if (SecondChanceBool)
        {
            Rewards?.Screens.SecondChance.Reward();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.SecondChanceGranted]);
        }
        else if (RewardWatchAndGetBool)
        {
            Rewards?.Screens.WatchAndGet.Open();
            LastAdShowTime = LocalNow();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.WatchAndGetGranted]);
        }
        else if (RewardOneTimeOfferBool)
        {
            Rewards?.Offer.GiveRewardVideo();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.OneTimeOfferGranted]);
        }
        else if (RewardChestBool)
        {
            Rewards?.Keys.MoreKeys();
            analytics.LogAdjustEvent(tokens[AttributionEventNames.MoreKeysGranted]);
        }
        Runtime.Services.GameAnalytics.AdEvent(AdAction.Show, AdType.RewardedVideo, "rewardedVideo", RewardedAdUnitId);
    }
}
