using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;

namespace Hallpass.Game.MiniGames.Common;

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
    public MiniGameTraits Traits { get; } = traits;
    public int Id => Traits.Id;

    /// <summary>The level cycle the outcome is reported to; the game scene hands it over when the mini-game joins it.</summary>
    public MiniGamesManager Levels { get; set; } = null!;

    /// <summary>The economy's key bar, which a key found in a level goes to; handed over with <see cref="Levels"/>.</summary>
    public KeyManager Keys { get; set; } = null!;

    bool loaded;
    bool outcomeReported;

    /// <summary>Reads the manager's stored counters; runs once.</summary>
    protected abstract void LoadSavedStatus();
    /// <summary>The manager's prepare operation.</summary>
    protected abstract void PrepareLevel();
    /// <summary>The manager's start operation.</summary>
    protected abstract void StartLevel();
    /// <summary>The manager's second-chance operation; only mini-games that can fail are asked for it.</summary>
    protected virtual void ResumeLevel() => PrepareLevel();

    protected override void Awake() => LoadOnce();

    protected void LoadOnce()
    {
        if (loaded) return;
        loaded = true;
        LoadSavedStatus();
    }

    public void PrepareForRotation()
    {
        LoadOnce();
        outcomeReported = false;
        PrepareLevel();
    }

    public void StartForRotation()
    {
        outcomeReported = false;
        StartLevel();
    }

    public void SecondChanceForRotation()
    {
        if (Traits.CanFail)
        {
            outcomeReported = false;
            ResumeLevel();
        }
        else PrepareForRotation();
    }

    /// <summary>Reports the win to the rotation, unless this attempt has already reported its outcome.</summary>
    protected bool ReportCompleted()
    {
        if (outcomeReported) return false;
        outcomeReported = true;
        Levels.MiniGameCompleted();
        return true;
    }

    /// <summary>Reports the loss to the rotation and sends the failure event, once an attempt.</summary>
    protected bool ReportFailed()
    {
        if (outcomeReported) return false;
        outcomeReported = true;
        Levels.MiniGameFailed();
        if (Traits.FailureEvent is { } key) OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.EventToken(key, Traits.FailureToken));
        return true;
    }

    /// <summary>Moves a counter of <paramref name="count"/> entries on by one, wrapping to 0, and stores it.</summary>
    protected int AdvanceCounter(string key, int value, int count) => StoreCounter(key, SaveKeys.Next(value, count));

    /// <summary>Stores a counter's next value, for counters with a rule of their own (the level tables').</summary>
    protected int StoreCounter(string key, int next)
    {
        SaveStore.SetInt(key, next);
        return next;
    }
}
