using System.Globalization;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Publisher;

/// <summary>
/// The publisher's front for app analytics (level events by name, and its remote configuration), game analytics
/// (progression and ad events) and attribution (business events by token). One instance for the whole run, kept
/// across scenes. Level numbers are 1-based; only levels 1..99 get the numbered and progression events.
/// </summary>
public sealed partial class OrvoAnalytics : PersistentSingle<OrvoAnalytics>
{
    /// <summary>The instance; created on a new object kept across scenes when there is none yet.</summary>
    public static OrvoAnalytics Instance => Platform.Runtime.Current.SingleOrCreate<OrvoAnalytics>();

    /// <summary>The last dependency check of the app-analytics library; unknown until <see cref="Init"/>.</summary>
    public DependencyStatus DpStatus { get; set; } = DependencyStatus.UnavailableOther;

    /// <summary>A remote-configuration fetch has succeeded and its values are active.</summary>
    public bool IsRemoteDataReady { get; set; }

    public AttributionTokens Tokens => Runtime.Services.Settings.AttributionEvents;

    /// <summary>The attribution app token. The attribution library starts itself with it; nothing here sends it.</summary>
    public string AttributionAppToken => Runtime.Services.Settings.AttributionAppToken;
    public string InterstitialImpressionToken => Tokens[AttributionEventNames.InterstitialImpression];
    public string RewardedImpressionToken => Tokens[AttributionEventNames.RewardedImpression];
    public string LevelCompletedToken => Tokens[AttributionEventNames.LevelCompleted];

    /// <summary>The token of an attribution event by its build-setting name ("levelCompleted"); <paramref name="fallback"/> (else empty) when the settings give none.</summary>
    public string EventToken(string name, string? fallback = null) => Tokens.Has(name) ? Tokens[name] : fallback ?? "";

    const int LastNumberedLevel = 99;

    IAppAnalytics App => Runtime.Services.AppAnalytics;
    IGameAnalytics GameAnalytics => Runtime.Services.GameAnalytics;

    // The library's asynchronous work, finished on the main loop by Update.
    Task<DependencyStatus>? dependencyFix;
    readonly List<Task> fetches = new();

    public void Init() => CheckDependencies();

    public void CheckDependencies()
    {
        DpStatus = App.CheckDependencies();
        if (DpStatus == DependencyStatus.Available)
        {
            SetDefaults();
            return;
        }
        dependencyFix = App.CheckAndFixDependenciesAsync();
    }

    /// <summary>After a successful check-and-fix: defaults, then analytics collection on.</summary>
    public void InitializeFirebase()
    {
        SetDefaults();
        App.SetCollectionEnabled(true);
    }

    protected override void Update()
    {
        if (dependencyFix is { IsCompleted: true } fix)
        {
            dependencyFix = null;
            DependenciesChecked(fix);
        }
        for (int i = 0; i < fetches.Count; i++)
        {
            if (!fetches[i].IsCompleted) continue;
            var done = fetches[i];
            fetches.RemoveAt(i--);
            FetchComplete(done);
        }
    }

    void DependenciesChecked(Task<DependencyStatus> fix)
    {
        if (!fix.IsCompletedSuccessfully)
        {
            Log("Analytics: the dependency check did not finish; analytics stays uninitialised.");
            _ = fix.Exception; // observed, so it is not reported again as unobserved
            return;
        }
        DpStatus = fix.Result;
        // Any other answer leaves the library uninitialised; events are still handed to it.
        if (DpStatus == DependencyStatus.Available) InitializeFirebase();
    }

    // ----- level events -----

    static string Number(int level) => level.ToString("00", CultureInfo.InvariantCulture);

    public void LogLevelStartWithIndex(int level)
    {
        LogLevelStarted();
        if (level > LastNumberedLevel) return;
        LogEvent("level_" + Number(level) + "_started");
        GameAnalytics.ProgressionEvent(ProgressionStatus.Start, "level_" + Number(level));
    }

    public void LogLevelFailedEventWithIndex(int level)
    {
        LogLevelFailed();
        if (level > LastNumberedLevel) return;
        LogEvent("level_" + Number(level) + "_failed");
        GameAnalytics.ProgressionEvent(ProgressionStatus.Fail, "level_" + Number(level));
    }

    public void LogLevelCompletedWithIndex(int level)
    {
        LogLevelCompleted();
        if (level > LastNumberedLevel) return;
        LogEvent("level_" + Number(level) + "_completed");
        GameAnalytics.ProgressionEvent(ProgressionStatus.Complete, "level_" + Number(level));
    }

    public void LogLevelStarted() => LogEvent("level_started");

    public void LogLevelFailed() => LogEvent("level_failed");

    /// <summary>"level_completed" and the level-completed attribution event (the level flow sends one more of those).</summary>
    public void LogLevelCompleted()
    {
        LogEvent("level_completed");
        LogAdjustEvent(LevelCompletedToken);
    }

    public void LogEvent(string message) => App.LogEvent(message);

    public void LogAdjustEvent(string key) => Runtime.Services.Attribution.TrackEvent(key);
}
