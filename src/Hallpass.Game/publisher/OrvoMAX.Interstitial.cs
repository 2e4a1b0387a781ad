using Hallpass.Platform.Services;

namespace Hallpass.Game;

public sealed partial class OrvoMAX
{
    /// <summary>
    /// The interval clock's stamp, in the device's local time; null until first stamped (the gate is open then).
    /// Stamped when the network is initialised, when an interstitial is shown, closed or fails to display, when a
    /// watch-and-get reward is granted, and when a rewarded ad pays while a result listener is registered.
    /// </summary>
    public DateTime? lastAdShowTime;

    /// <summary>The zone whose local time the interval clock keeps (the device's own unless set).</summary>
    public TimeZoneInfo localZone = TimeZoneInfo.Local;

    /// <summary>The runtime's wall clock as local time in <see cref="localZone"/>.</summary>
    internal DateTime localNow()
    {
        var utc = Runtime.UtcNow();
        utc = utc.Kind switch
        {
            DateTimeKind.Local => utc.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(utc, DateTimeKind.Utc),
            _ => utc,
        };
        return TimeZoneInfo.ConvertTimeFromUtc(utc, localZone);
    }

    /// <summary>
    /// Whole seconds from <see cref="lastAdShowTime"/> to <paramref name="checkTime"/>, rounded to the nearest
    /// (halves to the even neighbour). Negative when the clock was set back past the stamp; as large as an int
    /// goes while nothing has been stamped.
    /// </summary>
    public int GetDifferencesBetweenLastAdShownTimeInSecondsFrom(DateTime checkTime)
    {
        if (lastAdShowTime is not DateTime last) return int.MaxValue;
        double seconds = Math.Round((checkTime - last).TotalSeconds, MidpointRounding.ToEven);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    public bool CheckCanShowAd(DateTime checkTime) => GetDifferencesBetweenLastAdShownTimeInSecondsFrom(checkTime) >= ads_interval;

    public bool IsInterstitialReady() => ads.IsInterstitialReady(InterstitialAdUnitId);

    public void LoadInterstitial() => ads.LoadInterstitial(InterstitialAdUnitId);

    /// <summary>
    /// Shows an interstitial when <see cref="ads_interval"/> seconds have passed since the stamp and one is ready;
    /// otherwise does nothing (nothing is queued for later).
    /// </summary>
    public void ShowInterstitial()
    {
        var now = localNow();
        if (!CheckCanShowAd(now)) return;
        if (!IsInterstitialReady()) return;
        lastAdShowTime = now;
        ads.ShowInterstitial(InterstitialAdUnitId);
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.ADJUST_INTER_IMPRESSION);
        Runtime.Services.GameAnalytics.AdEvent(AdAction.Show, AdType.Interstitial, "interstitial", InterstitialAdUnitId);
    }

    public void InitializeInterstitialAds()
    {
        if (!interstitialHandlers)
        {
            interstitialHandlers = true;
            ads.Loaded += OnInterstitialLoadedEvent;
            ads.LoadFailed += OnInterstitialFailedEvent;
            ads.DisplayFailed += InterstitialFailedToDisplayEvent;
            ads.Hidden += OnInterstitialDismissedEvent;
            ads.Displayed += OnInterstitialDisplayEvent;
            ads.Clicked += OnInterstitialClickedEvent;
        }
        LoadInterstitial();
    }

    void removeInterstitialHandlers()
    {
        if (!interstitialHandlers) return;
        interstitialHandlers = false;
        ads.Loaded -= OnInterstitialLoadedEvent;
        ads.LoadFailed -= OnInterstitialFailedEvent;
        ads.DisplayFailed -= InterstitialFailedToDisplayEvent;
        ads.Hidden -= OnInterstitialDismissedEvent;
        ads.Displayed -= OnInterstitialDisplayEvent;
        ads.Clicked -= OnInterstitialClickedEvent;
    }

    bool isInterstitial(AdFormat format, string adUnitId) => format == AdFormat.Interstitial && adUnitId == InterstitialAdUnitId;

    void OnInterstitialLoadedEvent(AdInfo ad) { }

    void OnInterstitialClickedEvent(AdInfo ad) { }

    // Retried for ever, without back-off; the error code is not looked at.
    void OnInterstitialFailedEvent(AdError error)
    {
        if (isInterstitial(error.Format, error.AdUnitId)) Invoke(nameof(LoadInterstitial), 3f);
    }

    void InterstitialFailedToDisplayEvent(AdError error)
    {
        if (isInterstitial(error.Format, error.AdUnitId)) interstitialClosed();
    }

    void OnInterstitialDismissedEvent(AdInfo ad)
    {
        if (isInterstitial(ad.Format, ad.AdUnitId)) interstitialClosed();
    }

    void OnInterstitialDisplayEvent(AdInfo ad)
    {
        if (isInterstitial(ad.Format, ad.AdUnitId)) IntersitialAdDisplayedCallBack?.Invoke();
    }

    // The gap is measured from the close, so a long look at one ad does not shorten the wait for the next.
    void interstitialClosed()
    {
        lastAdShowTime = localNow();
        IntersitialAdClosedCallBack?.Invoke();
        LoadInterstitial();
    }
}
