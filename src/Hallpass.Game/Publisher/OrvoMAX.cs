using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Publisher;

/// <summary>
/// The publisher's front for the ad network: one banner at the bottom, interstitials no more often than
/// <see cref="AdsInterval"/> seconds, and rewarded videos whose payout the caller picks just before showing them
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
    public Action? PreRewardCallBack { get; set; }
    public Action? IntersitialAdClosedCallBack { get; set; }
    public Action? IntersitialAdDisplayedCallBack { get; set; }
    public Action? RewardedAdDisplayedCallBack { get; set; }

    // Empty means "take the build settings" when the object wakes. The SDK key is never written to the log.
    public string MaxSdkKey { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";
    public string BannerAdUnitId { get; set; } = "";

    public bool IsBannerShowing { get; set; }
    public bool IsRewardAvailable { get; set; }
    public int AdsInterval { get; set; } = 20;

    public bool RewardTripleBool { get; set; }
    public bool SecondChanceBool { get; set; }
    public bool RewardWatchAndGetBool { get; set; }
    public bool RewardOneTimeOfferBool { get; set; }
    public bool RewardChestBool { get; set; }

    bool interstitialHandlers, rewardedHandlers, bannerHandlers, sdkHandler;

    IAdNetwork Ads => Runtime.Services.Ads;

    protected override void OnAwakeInstance()
    {
        var settings = Runtime.Services.Settings;
        if (MaxSdkKey.Length == 0) MaxSdkKey = settings.AdSdkKey;
        if (InterstitialAdUnitId.Length == 0) InterstitialAdUnitId = settings.InterstitialAdUnitId;
        if (RewardedAdUnitId.Length == 0) RewardedAdUnitId = settings.RewardedAdUnitId;
        if (BannerAdUnitId.Length == 0) BannerAdUnitId = settings.BannerAdUnitId;
        Init(MaxSdkKey, InterstitialAdUnitId, RewardedAdUnitId, BannerAdUnitId, AdsInterval);
    }

    public void Init(string sdkKey, string interstitialId, string rewardedId, string bannerId, int adsInterval)
    {
        MaxSdkKey = sdkKey;
        InterstitialAdUnitId = interstitialId;
        RewardedAdUnitId = rewardedId;
        BannerAdUnitId = bannerId;
        AdsInterval = adsInterval;
        if (!sdkHandler)
        {
            sdkHandler = true;
            Ads.Initialized += OnSdkInitializedEvent;
        }
        Ads.SetSdkKey(sdkKey);
        Ads.Initialize();
    }

    protected override void Start()
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        LoadInterstitial();
        LoadRewardedAd();
        UpdateAdsInterval();
    }

    void OnSdkInitializedEvent()
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        LastAdShowTime = LocalNow();
    }

    public void UpdateAdsInterval() => AdsInterval = Runtime.Store.GetInt(SaveKeys.AdsInterval, 20);

    public void ShowMAXDebugger() => Ads.ShowMediationDebugger();

    // ----- reward kinds: the caller selects one just before ShowRewardedAd -----

    public void SetBoolsFalse() => RewardTripleBool = SecondChanceBool = RewardWatchAndGetBool = RewardOneTimeOfferBool = RewardChestBool = false;
    public void RewardTripleVideo() { SetBoolsFalse(); RewardTripleBool = true; }
    public void RewardSecondChanceVideo() { SetBoolsFalse(); SecondChanceBool = true; }
    public void RewardWatchAndGetVideo() { SetBoolsFalse(); RewardWatchAndGetBool = true; }
    public void RewardOneTimeOfferVideo() { SetBoolsFalse(); RewardOneTimeOfferBool = true; }
    public void RewardChestVideo() { SetBoolsFalse(); RewardChestBool = true; }

    // ----- banner -----

    public void InitializeBannerAds()
    {
        if (!bannerHandlers)
        {
            bannerHandlers = true;
            Ads.Loaded += OnBannerAdLoadedEvent;
            Ads.LoadFailed += OnBannerAdLoadFailedEvent;
        }
        Ads.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        Ads.SetBannerBackgroundColor(BannerAdUnitId, Palette.White);
    }

    public void ShowBanner()
    {
        Ads.ShowBanner(BannerAdUnitId);
        IsBannerShowing = true;
    }

    public void HideBanner()
    {
        Ads.HideBanner(BannerAdUnitId);
        IsBannerShowing = false;
    }

    public void ToggleBannerVisibility()
    {
        if (IsBannerShowing) HideBanner();
        else ShowBanner();
    }

    bool IsBanner(AdInfo ad) => ad.Format == AdFormat.Banner && ad.AdUnitId == BannerAdUnitId;

    void OnBannerAdLoadedEvent(AdInfo ad)
    {
        if (IsBanner(ad) && !IsBannerShowing) ShowBanner();
    }

    // Nothing is retried here: the next ShowBanner from the game, or the next loaded event, shows it again.
    void OnBannerAdLoadFailedEvent(AdError error)
    {
        if (error.Format == AdFormat.Banner && error.AdUnitId == BannerAdUnitId) IsBannerShowing = false;
    }

    protected override void OnDestroy()
    {
        if (!IsTheInstance) return;
        if (sdkHandler) Ads.Initialized -= OnSdkInitializedEvent;
        if (bannerHandlers)
        {
            Ads.Loaded -= OnBannerAdLoadedEvent;
            Ads.LoadFailed -= OnBannerAdLoadFailedEvent;
        }
        RemoveInterstitialHandlers();
        RemoveRewardedHandlers();
    }
}
