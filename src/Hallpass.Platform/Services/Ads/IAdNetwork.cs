namespace Hallpass.Platform.Services;

/// <summary>
/// The ad mediation network: banners, interstitials and rewarded ads by ad-unit id. Every event is raised on the
/// main loop, during the services' pump at the start of a frame, never inside the call that caused it.
/// </summary>
public interface IAdNetwork
{
    void SetSdkKey(string sdkKey);
    /// <summary>Starts initialisation; <see cref="Initialized"/> follows at a later pump.</summary>
    void Initialize();
    bool IsInitialized { get; }
    event Action? Initialized;

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewarded(string adUnitId);
    bool IsRewardedReady(string adUnitId);
    void ShowRewarded(string adUnitId);

    /// <summary>Creates the banner of that unit; it loads by itself.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
    /// <summary>The banners the game made or asked about, for the interface to draw.</summary>
    IReadOnlyList<BannerView> Banners { get; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    AdDisplay? Showing { get; }
    /// <summary>The interface's close button: closes the ad on screen. False when none is.</summary>
    bool Close();
    /// <summary>The player tapped the ad on screen. False when none is.</summary>
    bool Click();

    void ShowMediationDebugger();
    void HideMediationDebugger();
    bool IsMediationDebuggerShowing { get; }
    /// <summary>Every unit the game has used and where it stands.</summary>
    IReadOnlyList<AdUnitStatus> Units { get; }

    event Action<AdInfo>? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdInfo>? Displayed;
    event Action<AdError>? DisplayFailed;
    event Action<AdInfo>? Clicked;
    event Action<AdInfo>? Hidden;
    event Action<AdInfo, AdReward>? RewardReceived;
}
