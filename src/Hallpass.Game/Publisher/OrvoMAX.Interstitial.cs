using Hallpass.Platform.Services;

namespace Hallpass.Game.Publisher;

public sealed partial class OrvoMAX
{
    /// <summary>
    /// The interval clock's stamp, in the device's local time; null until first stamped (the gate is open then).
    /// Stamped when the network is initialised, when an interstitial is shown, closed or fails to display, when a
    /// watch-and-get reward is granted, and when a rewarded ad pays while a result listener is registered.
    /// </summary>
    public DateTime? LastAdShowTime { get; set; }

    /// <summary>The zone whose local time the interval clock keeps (the device's own unless set).</summary>
    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The runtime's wall clock as local time in <see cref="LocalZone"/>.</summary>
    internal DateTime LocalNow()
    {
        var utc = Runtime.UtcNow();
        utc = utc.Kind switch
        {
            DateTimeKind.Local => utc.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(utc, DateTimeKind.Utc),
            _ => utc,
        };
        return TimeZoneInfo.ConvertTimeFromUtc(utc, LocalZone);
    }

    /// <summary>
    /// Whole seconds from <see cref="LastAdShowTime"/> to <paramref name="checkTime"/>, rounded to the nearest
    /// (halves to the even neighbour). Negative when the clock was set back past the stamp; as large as an int
    /// goes while nothing has been stamped.
    /// </summary>
    public int GetDifferencesBetweenLastAdShownTimeInSecondsFrom(DateTime checkTime)
    {
        if (LastAdShowTime is not DateTime last) return int.MaxValue;
        double seconds = Math.Round((checkTime - last).TotalSeconds, MidpointRounding.ToEven);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    public bool CheckCanShowAd(DateTime checkTime) => GetDifferencesBetweenLastAdShownTimeInSecondsFrom(checkTime) >= AdsInterval;

    public bool IsInterstitialReady() => Ads.IsInterstitialReady(InterstitialAdUnitId);

    public void LoadInterstitial() => Ads.LoadInterstitial(InterstitialAdUnitId);

    /// <summary>
    /// Shows an interstitial when <see cref="AdsInterval"/> seconds have passed since the stamp and one is ready;
    /// otherwise does nothing (nothing is queued for later).
    /// </summary>
    public void ShowInterstitial()
    {
        var now = LocalNow();
        if (!CheckCanShowAd(now)) return;
        if (!IsInterstitialReady()) return;
        LastAdShowTime = now;
        Ads.ShowInterstitial(InterstitialAdUnitId);
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.InterstitialImpressionToken);
        Runtime.Services.GameAnalytics.AdEvent(AdAction.Show, AdType.Interstitial, "interstitial", InterstitialAdUnitId);
    }

    public void InitializeInterstitialAds()
    {
        if (!interstitialHandlers)
        {
            interstitialHandlers = true;
            Ads.Loaded += OnInterstitialLoadedEvent;
            Ads.LoadFailed += OnInterstitialFailedEvent;
            Ads.DisplayFailed += InterstitialFailedToDisplayEvent;
            Ads.Hidden += OnInterstitialDismissedEvent;
            Ads.Displayed += OnInterstitialDisplayEvent;
            Ads.Clicked += OnInterstitialClickedEvent;
        }
        LoadInterstitial();
    }

    void RemoveInterstitialHandlers()
    {
        if (!interstitialHandlers) return;
        interstitialHandlers = false;
        Ads.Loaded -= OnInterstitialLoadedEvent;
        Ads.LoadFailed -= OnInterstitialFailedEvent;
        Ads.DisplayFailed -= InterstitialFailedToDisplayEvent;
        Ads.Hidden -= OnInterstitialDismissedEvent;
        Ads.Displayed -= OnInterstitialDisplayEvent;
        Ads.Clicked -= OnInterstitialClickedEvent;
    }

    bool IsInterstitial(AdFormat format, string adUnitId) => format == AdFormat.Interstitial && adUnitId == InterstitialAdUnitId;

    void OnInterstitialLoadedEvent(AdInfo ad) { }

    void OnInterstitialClickedEvent(AdInfo ad) { }

    // Retried for ever, without back-off; the error code is not looked at.
    void OnInterstitialFailedEvent(AdError error)
    {
        if (IsInterstitial(error.Format, error.AdUnitId)) Invoke(LoadInterstitial, 3f);
    }

    void InterstitialFailedToDisplayEvent(AdError error)
    {
        if (IsInterstitial(error.Format, error.AdUnitId)) InterstitialClosed();
    }

    void OnInterstitialDismissedEvent(AdInfo ad)
    {
        if (IsInterstitial(ad.Format, ad.AdUnitId)) InterstitialClosed();
    }

    void OnInterstitialDisplayEvent(AdInfo ad)
    {
        if (IsInterstitial(ad.Format, ad.AdUnitId)) IntersitialAdDisplayedCallBack?.Invoke();
    }

    // The gap is measured from the close, so a long look at one ad does not shorten the wait for the next.
    void InterstitialClosed()
    {
        LastAdShowTime = LocalNow();
        IntersitialAdClosedCallBack?.Invoke();
        LoadInterstitial();
    }
}
