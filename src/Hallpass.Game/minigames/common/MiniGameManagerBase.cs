namespace Hallpass.Game;

/// <summary>
/// What every mini-game manager repeats. It reads the saved counters once, on waking (the manager sits in its
/// set, which the screens switch on just before the rotation prepares the level, so that is the first moment
/// they are needed) or at the latest on the first preparation. It maps the rotation's prepare, start and second
/// chance onto the manager's own operations; a mini-game that cannot fail takes a fresh preparation as its
/// second chance. It reports the outcome of an attempt once, sending the failure event with a loss, and
/// advances stored counters that wrap to 0.
/// </summary>
public abstract class MiniGameManagerBase(MiniGameTraits traits) : GameBehaviour, IMiniGame
{
    public MiniGameTraits traits { get; } = traits;
    public int miniGameId => traits.miniGameId;

    bool loaded;
    bool outcomeReported;

    /// <summary>Reads the manager's stored counters; runs once.</summary>
    protected abstract void loadSavedStatus();
    /// <summary>The manager's prepare operation.</summary>
    protected abstract void prepareLevel();
    /// <summary>The manager's start operation.</summary>
    protected abstract void startLevel();
    /// <summary>The manager's second-chance operation; only mini-games that can fail are asked for it.</summary>
    protected virtual void resumeLevel() => prepareLevel();

    protected override void Awake() => loadOnce();

    protected void loadOnce()
    {
        if (loaded) return;
        loaded = true;
        loadSavedStatus();
    }

    public void prepareForRotation()
    {
        loadOnce();
        outcomeReported = false;
        prepareLevel();
    }

    public void startForRotation()
    {
        outcomeReported = false;
        startLevel();
    }

    public void secondChanceForRotation()
    {
        if (traits.canFail)
        {
            outcomeReported = false;
            resumeLevel();
        }
        else prepareForRotation();
    }

    /// <summary>Reports the win to the rotation, unless this attempt has already reported its outcome.</summary>
    protected bool reportCompleted()
    {
        if (outcomeReported) return false;
        outcomeReported = true;
        MiniGamesManager.instance.miniGameCompleted();
        return true;
    }

    /// <summary>Reports the loss to the rotation and sends the failure event, once an attempt.</summary>
    protected bool reportFailed()
    {
        if (outcomeReported) return false;
        outcomeReported = true;
        MiniGamesManager.instance.miniGameFailed();
        if (traits.failureEvent is { } key) OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.eventToken(key));
        return true;
    }

    /// <summary>Moves a counter of <paramref name="count"/> entries on by one, wrapping to 0, and stores it.</summary>
    protected int advanceCounter(string key, int value, int count) => storeCounter(key, SaveKeys.Next(value, count));

    /// <summary>Stores a counter's next value, for counters with a rule of their own (the level tables').</summary>
    protected int storeCounter(string key, int next)
    {
        SaveStore.SetInt(key, next);
        return next;
    }
}
