namespace Hallpass.Platform.Services;

/// <summary>The desktop's attribution: each tracked token is a journal record (service "attribution", name = token).</summary>
public sealed class LocalAttribution : IAttribution
{
    readonly IEventJournal journal;
    readonly GameLog log;

    internal LocalAttribution(IEventJournal journal, GameLog log)
    {
        this.journal = journal;
        this.log = log;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(string appToken)
    {
        if (!BuildSettingFormats.IsAppToken(appToken))
        {
            log.Write("Attribution: the app token is malformed; attribution stays off.");
            return;
        }
        IsInitialized = true;
        journal.Append(JournalServices.Attribution, "initialise");
    }

    // Events before initialise are kept (the service queues them too).
    public void TrackEvent(string eventToken)
    {
        if (!BuildSettingFormats.IsEventToken(eventToken))
        {
            log.Write($"Attribution: '{LogText.Safe(eventToken)}' is not an event token; event dropped.");
            return;
        }
        journal.Append(JournalServices.Attribution, eventToken);
    }
}
