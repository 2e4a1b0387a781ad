/*
 * Simulates a social SDK whose start-up finishes later, through the scheduler. Callbacks given
 * before then collect in one list and run together when the posted action marks it initialised.
 * ActivateApp is journalled only from that point on.
 */
namespace Hallpass.Platform.Services;

/// <summary>The desktop's social SDK: initialisation completes at the next pump; activations go to the journal.</summary>
public sealed class LocalSocial : ISocial
{
    readonly ServiceScheduler scheduler;
    readonly IEventJournal journal;
    readonly GameLog log;
    readonly List<Action> callbacks = new();
    bool initializing;

    internal LocalSocial(ServiceScheduler scheduler, IEventJournal journal, GameLog log)
    {
        this.scheduler = scheduler;
        this.journal = journal;
        this.log = log;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(Action? onInitialized = null)
    {
        journal.Append(JournalServices.Social, "initialise");
        if (IsInitialized)
        {
            // Posted even though initialisation is done, so the callback does not run inside the
            // caller's own call.
            if (onInitialized is not null) scheduler.Post(onInitialized);
            return;
        }
        if (onInitialized is not null) callbacks.Add(onInitialized);
        // Three early calls make three journal records but post one completion, which runs their
        // callbacks in order.
        if (initializing) return;
        initializing = true;
        scheduler.Post(() =>
        {
            initializing = false;
            // Set before the callbacks run, so one of them can call ActivateApp and be recorded.
            IsInitialized = true;
            var due = callbacks.ToArray();
            callbacks.Clear();
            foreach (var c in due) c();
        });
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            log.Write("Social: app activation before initialise; not reported.");
            return;
        }
        journal.Append(JournalServices.Social, "activate-app");
    }
}
