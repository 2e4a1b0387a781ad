/*
 * Turns app-analytics events into journal records and answers dependency checks from simulated
 * values. LogEvent checks the event name, then each parameter in turn, and hands the journal
 * either the whole event or nothing. The dependency fix reports back through the scheduler instead
 * of finishing inside the call, while the remote configuration is built elsewhere and only exposed
 * here.
 */
namespace Hallpass.Platform.Services;

/// <summary>The desktop's app analytics: events go to the journal (service "app-analytics").</summary>
public sealed class LocalAppAnalytics : IAppAnalytics
{
    const int MaxNameLength = 40;

    readonly ServiceScheduler scheduler;
    readonly IEventJournal journal;
    readonly GameLog log;
    readonly ServiceSimulation simulation;

    internal LocalAppAnalytics(ServiceScheduler scheduler, IEventJournal journal, GameLog log, LocalAppRemoteConfig remoteConfig, ServiceSimulation simulation)
    {
        this.scheduler = scheduler;
        this.journal = journal;
        this.log = log;
        this.simulation = simulation;
        RemoteConfig = remoteConfig;
    }

    public IAppRemoteConfig RemoteConfig { get; }
    public bool CollectionEnabled { get; private set; }

    public DependencyStatus CheckDependencies() => simulation.Dependencies;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var done = new TaskCompletionSource<DependencyStatus>();
        // The simulated outcome is read when the posted action runs, not when the caller asks.
        scheduler.Post(() => done.SetResult(simulation.DependenciesAfterFix));
        return done.Task;
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, params (string Name, object Value)[] parameters)
    {
        if (!IsValidName(name))
        {
            log.Write($"App analytics: event name '{LogText.Safe(name)}' is not valid; event dropped.");
            return;
        }
        var fields = new (string, object?)[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var (key, value) = parameters[i];
            // The journal keeps "time", "service" and "name" for the record itself and throws on
            // them, so they are caught here and logged instead. Null and bool are refused too,
            // though the journal would take them.
            if (!IsValidName(key) || key is "time" or "service" or "name" || value is not (string or int or long or float or double))
            {
                log.Write($"App analytics: parameter '{LogText.Safe(key)}' of '{name}' is not valid; event dropped.");
                return;
            }
            fields[i] = (key, value);
        }
        journal.Append(JournalServices.AppAnalytics, name, fields);
    }

    /// <summary>
    /// Accepts 1 to 40 ASCII letters, digits or underscores, starting with a letter: "level_1"
    /// passes, "1level" and "_level" do not.
    /// </summary>
    static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !char.IsAsciiLetter(name[0])) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }
}
