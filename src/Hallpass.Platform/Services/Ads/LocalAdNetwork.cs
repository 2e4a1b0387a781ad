/*
 * Simulates ad loading and display without a real ad service. A request finds or creates a Unit
 * keyed by format and id, and the unit's State decides what may happen next: StartLoad leads to
 * FinishLoad after a delay, then Show uses up a ready ad and Open puts it in Showing until Close.
 * Events are raised from callbacks handed to the scheduler, so callers see results after their own
 * call has returned. A non-empty SDK key has to be set before Initialize, and Initialize has to be
 * accepted before a load finishes, or that load fails.
 */
namespace Hallpass.Platform.Services;

/// <summary>
/// The desktop's ad network: loads take <see cref="AdSimulation.LoadSeconds"/> of game time and fill at
/// <see cref="AdSimulation.FillRate"/>; shown ads are house-ad cards the interface draws from
/// <see cref="Showing"/> and <see cref="Banners"/>. Requests and outcomes go to the journal (service "ads").
/// The SDK key is kept only to know that one was given; it never reaches the journal or the log.
/// </summary>
public sealed partial class LocalAdNetwork : IAdNetwork
{
    sealed class Unit(AdFormat format, string id)
    {
        public readonly AdInfo Info = new(format, id);
        public AdUnitState State { get; set; } = AdUnitState.NotLoaded;
        /// <summary>
        /// Code of the last failed load. It stays through a retry and is cleared only when a load
        /// succeeds; display failures do not touch it.
        /// </summary>
        public int? LastErrorCode { get; set; }
        /// <summary>
        /// Null for full-screen units. FinishLoad relies on that to decide whether a failed load is
        /// retried.
        /// </summary>
        public BannerView? Banner { get; set; }
    }

    readonly ServiceScheduler scheduler;
    readonly IEventJournal journal;
    readonly GameLog log;
    readonly Func<GameRandom> random;
    readonly Dictionary<(AdFormat, string), Unit> units = new();
    /// <summary>
    /// Units in the order they were first used, since a dictionary promises no order.
    /// </summary>
    readonly List<Unit> unitOrder = new();
    readonly List<BannerView> banners = new();
    bool hasSdkKey;
    bool initializeRequested;
    /// <summary>
    /// The ad accepted by Show but not yet opened by the scheduler. It covers the gap in which
    /// Showing is still null, so two calls in a row cannot both succeed.
    /// </summary>
    AdInfo? opening;

    internal LocalAdNetwork(ServiceScheduler scheduler, IEventJournal journal, GameLog log, Func<GameRandom> random, AdSimulation simulation)
    {
        this.scheduler = scheduler;
        this.journal = journal;
        this.log = log;
        this.random = random;
        Simulation = simulation;
    }

    /// <summary>How loads, fills and displays behave; may be changed between requests.</summary>
    public AdSimulation Simulation { get; set; }

    public bool IsInitialized { get; private set; }
    public AdDisplay? Showing { get; private set; }
    public bool IsMediationDebuggerShowing { get; private set; }
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>
    /// Builds a fresh snapshot on each read, unlike Banners, which exposes the live list.
    /// </summary>
    public IReadOnlyList<AdUnitStatus> Units =>
        unitOrder.Select(u => new AdUnitStatus(u.Info.Format, u.Info.AdUnitId, u.State, u.LastErrorCode, u.Banner?.Visible ?? false)).ToList();

    public event Action? Initialized;
    public event Action<AdInfo>? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdError>? DisplayFailed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo, AdReward>? RewardReceived;

    public override string ToString() => nameof(LocalAdNetwork);

    public void SetSdkKey(string sdkKey)
    {
        ArgumentNullException.ThrowIfNull(sdkKey);
        hasSdkKey = sdkKey.Length > 0;
        journal.Append(JournalServices.Ads, "set-sdk-key");
    }

    public void Initialize()
    {
        journal.Append(JournalServices.Ads, "initialise");
        if (initializeRequested) return;
        // Refusing here leaves initializeRequested false, so a later call works once a key has
        // been given.
        if (!hasSdkKey)
        {
            log.Write("Ads: initialise asked for without an SDK key; ads stay off.");
            return;
        }
        // Set at once rather than in the callback, so a second call before the callback runs
        // cannot raise Initialized twice.
        initializeRequested = true;
        scheduler.Post(() =>
        {
            IsInitialized = true;
            journal.Append(JournalServices.Ads, "initialised");
            Initialized?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);
    public void LoadRewarded(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);
    public bool IsRewardedReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);
    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);
    public void ShowRewarded(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    Unit UnitFor(AdFormat format, string adUnitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (!units.TryGetValue((format, adUnitId), out var unit))
        {
            unit = new Unit(format, adUnitId);
            units.Add((format, adUnitId), unit);
            unitOrder.Add(unit);
        }
        return unit;
    }

    /// <summary>
    /// Looks the unit up without creating it, so merely asking adds nothing to Units, and an empty
    /// id gives false where UnitFor would throw.
    /// </summary>
    bool IsReady(AdFormat format, string adUnitId) =>
        units.TryGetValue((format, adUnitId), out var u) && u.State == AdUnitState.Ready;

    void Load(AdFormat format, string adUnitId)
    {
        var unit = UnitFor(format, adUnitId);
        Journal("load", unit.Info);
        // A unit already loading or holding an ad keeps what it has, as a real network does.
        if (unit.State is AdUnitState.Loading or AdUnitState.Ready) return;
        StartLoad(unit);
    }

    /// <summary>
    /// Does not check the state itself: callers must make sure no load is pending, or the unit
    /// would finish twice.
    /// </summary>
    void StartLoad(Unit unit)
    {
        unit.State = AdUnitState.Loading;
        scheduler.After(Simulation.LoadSeconds, () => FinishLoad(unit));
    }

    void FinishLoad(Unit unit)
    {
        // Initialisation is checked when the load ends, not when it starts. With a 2 s load asked
        // for at 0 s and Initialize accepted at 1 s, the load still gets its chance to fill at 2
        // s.
        int? code = !initializeRequested ? AdErrorCodes.NotInitialized : Fills() ? null : AdErrorCodes.NoFill;
        if (code is null)
        {
            // State changes before the event is raised, so a Loaded handler can show the ad
            // straight away.
            unit.State = AdUnitState.Ready;
            unit.LastErrorCode = null;
            if (unit.Banner is { } b) b.Loaded = true;
            Journal("loaded", unit.Info);
            Loaded?.Invoke(unit.Info);
            return;
        }
        unit.State = AdUnitState.LoadFailed;
        unit.LastErrorCode = code;
        var error = new AdError(unit.Info.Format, unit.Info.AdUnitId, code.Value, code == AdErrorCodes.NoFill ? "No fill" : "Not initialised");
        Journal("load-failed", unit.Info, ("code", code.Value));
        LoadFailed?.Invoke(error);
        // Banners keep trying by themselves; full-screen units wait for the game to ask again.
        if (unit.Banner is not null) scheduler.After(Simulation.BannerRetrySeconds, () => { if (unit.State == AdUnitState.LoadFailed) StartLoad(unit); });
    }

    bool Fills()
    {
        double rate = Simulation.FillRate;
        if (rate >= 1) return true;
        if (rate <= 0) return false;
        // Draws a random number only for rates strictly between 0 and 1, so the two extremes leave
        // the generator untouched. At a rate of 0.25, a draw of 0.1 fills and 0.25 does not.
        return random().Value < rate;
    }

    void Show(AdFormat format, string adUnitId)
    {
        var unit = UnitFor(format, adUnitId);
        Journal("show", unit.Info);
        // Tested before readiness, so a refused request keeps its loaded ad for later, and an
        // unready unit reports the ad in the way first.
        if (opening is not null || Showing is not null) { FailDisplay(unit.Info, AdErrorCodes.AlreadyShowing, "Another ad is on screen"); return; }
        if (unit.State != AdUnitState.Ready) { FailDisplay(unit.Info, AdErrorCodes.NotReady, "No ad loaded"); return; }
        unit.State = AdUnitState.NotLoaded; // the loaded ad is used up; the next one needs a new load
        opening = unit.Info;
        scheduler.Post(() => Open(unit.Info));
    }

    void Open(AdInfo ad)
    {
        opening = null;
        var display = new AdDisplay(ad, scheduler, Simulation);
        Showing = display;
        Journal("displayed", ad);
        // The callback holds this display rather than reading Showing later, so a countdown from a
        // closed ad cannot pay out on the next one.
        if (ad.Format == AdFormat.Rewarded) scheduler.After(Simulation.RewardSeconds, () => Pay(display));
        Displayed?.Invoke(ad);
    }

    void Pay(AdDisplay display)
    {
        // Closed before the countdown ended: nothing is paid.
        if (!display.IsOpen || display.RewardEarned) return;
        display.RewardEarned = true;
        var reward = new AdReward(Simulation.RewardLabel, Simulation.RewardAmount);
        Journal("reward", display.Ad, ("label", reward.Label), ("amount", reward.Amount));
        RewardReceived?.Invoke(display.Ad, reward);
    }

    /// <summary>
    /// Only reports the failure, at a later scheduler run; the unit's state stays as it was.
    /// </summary>
    void FailDisplay(AdInfo ad, int code, string message) => scheduler.Post(() =>
    {
        Journal("display-failed", ad, ("code", code));
        DisplayFailed?.Invoke(new AdError(ad.Format, ad.AdUnitId, code, message));
    });

    public bool Close()
    {
        if (Showing is not { } display) return false;
        // Cleared before Hidden is raised, so a new ad may be shown in between. An ad still
        // waiting to open cannot be closed: Showing is null and the call returns false.
        Showing = null;
        display.MarkClosed();
        Journal("close", display.Ad);
        scheduler.Post(() =>
        {
            Journal("hidden", display.Ad);
            Hidden?.Invoke(display.Ad);
        });
        return true;
    }

    /// <summary>
    /// Leaves the ad open, so repeated taps each raise Clicked.
    /// </summary>
    public bool Click()
    {
        if (Showing is not { } display) return false;
        Journal("click", display.Ad);
        scheduler.Post(() => Clicked?.Invoke(display.Ad));
        return true;
    }

    public void ShowMediationDebugger() { IsMediationDebuggerShowing = true; journal.Append(JournalServices.Ads, "debugger", ("shown", true)); }
    public void HideMediationDebugger() { IsMediationDebuggerShowing = false; journal.Append(JournalServices.Ads, "debugger", ("shown", false)); }

    /// <summary>
    /// Puts format and adUnit ahead of the extra fields, so one extra makes three. Extras must not
    /// reuse those two keys, because EventJournal throws on a repeated key.
    /// </summary>
    void Journal(string name, AdInfo ad, params (string, object?)[] extra)
    {
        var fields = new (string, object?)[2 + extra.Length];
        fields[0] = ("format", FormatName(ad.Format));
        fields[1] = ("adUnit", ad.AdUnitId);
        extra.CopyTo(fields, 2);
        journal.Append(JournalServices.Ads, name, fields);
    }

    /// <summary>
    /// The last arm catches whatever is not named above it, so a new format needs its own arm or it
    /// is journalled as rewarded.
    /// </summary>
    static string FormatName(AdFormat f) => f switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };
}
