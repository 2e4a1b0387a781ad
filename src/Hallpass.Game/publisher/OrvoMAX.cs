using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game;

/// <summary>
/// The publisher's front for the ad network: one banner at the bottom, interstitials no more often than
/// <see cref="ads_interval"/> seconds, and rewarded videos whose payout the caller picks just before showing them
/// (the reward kind). When the network reports a reward, the wrapper itself calls the game operation of that kind.
/// Shown interstitials and earned rewards go to attribution and game analytics. One instance for the whole run,
/// kept across scenes; the rest of the game never talks to the network directly.
/// </summary>
/// <remarks>
/// The set-up of the three ad kinds runs when the object starts and again when the network reports that it is
/// initialised. The handlers are registered by the first run only: every later run repeats the loads and the
/// banner set-up but adds no second registration, so each network event reaches each handler once.
/// </remarks>
public sealed partial class OrvoMAX : PersistentSingle<OrvoMAX>
{
    /// <summary>The instance; created on a new object kept across scenes when there is none yet.</summary>
    public static OrvoMAX Instance => Platform.Runtime.Current.SingleOrCreate<OrvoMAX>();

    // Hooks for users of the package. This game registers none of them.
    public Action<RewardAdResult>? RewardedAdResultCallBack { get; set; }
    public Action? PreRewardCallBack;
    public Action? IntersitialAdClosedCallBack;
    public Action? IntersitialAdDisplayedCallBack;
    public Action? RewardedAdDisplayedCallBack;

    // Empty means "take the build settings" when the object wakes. The SDK key is never written to the log.
    public string MaxSdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";

    public bool isBannerShowing;
    public bool isRewardAvailable;
    public int ads_interval = 20;

    public bool rewardTripleBool, secondChanceBool, rewardWatchAndGetBool, rewardOneTimeOfferBool, rewardChestBool;

    bool interstitialHandlers, rewardedHandlers, bannerHandlers, sdkHandler;

    IAdNetwork ads => Runtime.Services.Ads;

    protected override void OnAwakeInstance()
    {
        var settings = Runtime.Services.Settings;
        if (MaxSdkKey.Length == 0) MaxSdkKey = settings.AdSdkKey;
        if (InterstitialAdUnitId.Length == 0) InterstitialAdUnitId = settings.InterstitialAdUnitId;
        if (RewardedAdUnitId.Length == 0) RewardedAdUnitId = settings.RewardedAdUnitId;
        if (BannerAdUnitId.Length == 0) BannerAdUnitId = settings.BannerAdUnitId;
        Init(MaxSdkKey, InterstitialAdUnitId, RewardedAdUnitId, BannerAdUnitId, ads_interval);
    }

    public void Init(string sdkKey, string interstitialId, string rewardedId, string bannerId, int adsInterval)
    {
        MaxSdkKey = sdkKey;
        InterstitialAdUnitId = interstitialId;
        RewardedAdUnitId = rewardedId;
        BannerAdUnitId = bannerId;
        ads_interval = adsInterval;
        if (!sdkHandler)
        {
            sdkHandler = true;
            ads.Initialized += OnSdkInitializedEvent;
        }
        ads.SetSdkKey(sdkKey);
        ads.Initialize();
    }

    protected override void Start()
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        LoadInterstitial();
        LoadRewardedAd();
        updateAdsInterval();
    }

    void OnSdkInitializedEvent()
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        lastAdShowTime = localNow();
    }

    public void updateAdsInterval() => ads_interval = Runtime.Store.GetInt(SaveKeys.ads_interval, 20);

    public void ShowMAXDebugger() => ads.ShowMediationDebugger();

    // ----- reward kinds: the caller selects one just before ShowRewardedAd -----

    public void setBoolsFalse() => rewardTripleBool = secondChanceBool = rewardWatchAndGetBool = rewardOneTimeOfferBool = rewardChestBool = false;
    public void rewardTripleVideo() { setBoolsFalse(); rewardTripleBool = true; }
    public void rewardSecondChanceVideo() { setBoolsFalse(); secondChanceBool = true; }
    public void rewardWatchAndGetVideo() { setBoolsFalse(); rewardWatchAndGetBool = true; }
    public void rewardOneTimeOfferVideo() { setBoolsFalse(); rewardOneTimeOfferBool = true; }
    public void rewardChestVideo() { setBoolsFalse(); rewardChestBool = true; }

    // ----- banner -----

    public void InitializeBannerAds()
    {
        if (!bannerHandlers)
        {
            bannerHandlers = true;
            ads.Loaded += OnBannerAdLoadedEvent;
            ads.LoadFailed += OnBannerAdLoadFailedEvent;
        }
        ads.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        ads.SetBannerBackgroundColor(BannerAdUnitId, Palette.White);
    }

    public void ShowBanner()
    {
        ads.ShowBanner(BannerAdUnitId);
        isBannerShowing = true;
    }

    public void HideBanner()
    {
        ads.HideBanner(BannerAdUnitId);
        isBannerShowing = false;
    }

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing) HideBanner();
        else ShowBanner();
    }

    bool isBanner(AdInfo ad) => ad.Format == AdFormat.Banner && ad.AdUnitId == BannerAdUnitId;

    void OnBannerAdLoadedEvent(AdInfo ad)
    {
        if (isBanner(ad) && !isBannerShowing) ShowBanner();
    }

    // Nothing is retried here: the next ShowBanner from the game, or the next loaded event, shows it again.
    void OnBannerAdLoadFailedEvent(AdError error)
    {
        if (error.Format == AdFormat.Banner && error.AdUnitId == BannerAdUnitId) isBannerShowing = false;
    }

    protected override void OnDestroy()
    {
        if (!IsTheInstance) return;
        if (sdkHandler) ads.Initialized -= OnSdkInitializedEvent;
        if (bannerHandlers)
        {
            ads.Loaded -= OnBannerAdLoadedEvent;
            ads.LoadFailed -= OnBannerAdLoadFailedEvent;
        }
        removeInterstitialHandlers();
        removeRewardedHandlers();
    }
}
