namespace Hallpass.Platform.Services;

/// <summary>
/// The app-analytics service: named events with optional parameters, and its remote-configuration service.
/// Completions are delivered on the main loop, during the services' pump.
/// </summary>
public interface IAppAnalytics
{
    /// <summary>The synchronous dependency check.</summary>
    DependencyStatus CheckDependencies();

    /// <summary>The asynchronous check-and-fix; the task completes at a later pump, on the main loop.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    bool CollectionEnabled { get; }
    void SetCollectionEnabled(bool enabled);

    /// <summary>
    /// Records an event. Names (and parameter names) are letters, digits and underscores, starting with a
    /// letter, at most 40 long; an event that breaks this is refused with a log line, as the service would.
    /// Parameter values are text or numbers.
    /// </summary>
    void LogEvent(string name, params (string Name, object Value)[] parameters);

    IAppRemoteConfig RemoteConfig { get; }
}
