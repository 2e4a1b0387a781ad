namespace Hallpass.Platform.Services;

/// <summary>The desktop's game analytics: events go to the journal (service "game-analytics").</summary>
public sealed class LocalGameAnalytics : IGameAnalytics
{
    readonly IEventJournal journal;
    readonly GameLog log;
    readonly IRemoteConfigSource remote;
    bool warnedEarly;

    internal LocalGameAnalytics(IEventJournal journal, GameLog log, IRemoteConfigSource remote)
    {
        this.journal = journal;
        this.log = log;
        this.remote = remote;
    }

    public bool IsInitialized { get; private set; }

    // The game initialises from every boot object; each call is recorded, the first one counts.
    public void Initialize()
    {
        IsInitialized = true;
        journal.Append(JournalServices.GameAnalytics, "initialise");
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01)
    {
        ArgumentNullException.ThrowIfNull(progression01);
        Record("progression", ("status", status.ToString()), ("progression01", progression01));
    }

    public void AdEvent(AdAction action, AdType type, string sdkName, string placement)
    {
        ArgumentNullException.ThrowIfNull(sdkName);
        ArgumentNullException.ThrowIfNull(placement);
        Record("ad", ("action", action.ToString()), ("type", type.ToString()), ("sdk", sdkName), ("placement", placement));
    }

    public void DesignEvent(string eventId, float? value = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventId);
        if (value is float v) Record("design", ("eventId", eventId), ("value", v));
        else Record("design", ("eventId", eventId));
    }

    void Record(string name, params (string, object?)[] fields)
    {
        // The service would drop these; here they are kept, and the slip is pointed out once.
        if (!IsInitialized && !warnedEarly)
        {
            warnedEarly = true;
            log.Write($"Game analytics: '{name}' event before initialise.");
        }
        journal.Append(JournalServices.GameAnalytics, name, fields);
    }

    public bool IsRemoteConfigsReady => remote.IsReady;

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        remote.IsReady && remote.TryGetValue(key, out var v) ? v : defaultValue;
}
