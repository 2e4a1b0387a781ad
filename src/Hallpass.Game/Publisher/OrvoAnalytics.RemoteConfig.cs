/*
 * Fetches remote values and hands them out by type. FetchDataAsync puts its task in the fetches
 * list; Update polls that list and passes each finished task to FetchComplete, which activates the
 * values on success and sets IsRemoteDataReady. Callers that need fetched values should wait for
 * that flag, not for the task.
 */
using System.Globalization;

namespace Hallpass.Game.Publisher;

/// <summary>The app-analytics remote configuration: defaults, fetch, activate and typed getters, with their log lines.</summary>
public sealed partial class OrvoAnalytics
{
    /// <summary>An empty set of defaults (run by the dependency start-up).</summary>
    public void SetDefaults() => App.RemoteConfig.SetDefaults(new Dictionary<string, object>());

    /// <summary>Fetches fresh values (no cache); <see cref="FetchComplete"/> follows on the main loop.</summary>
    public Task FetchDataAsync()
    {
        LogDebug("Fetching data...");
        var task = App.RemoteConfig.FetchAsync(TimeSpan.Zero);
        // Only tasks in this list reach FetchComplete through Update, so the returned task can be
        // finished before its values are active.
        fetches.Add(task);
        return task;
    }

    public void FetchComplete(Task task)
    {
        LogDebug("Fetch task " + task.Status);
        if (task.IsCanceled) Log("Fetch Canceled");
        else if (task.IsFaulted)
        {
            _ = task.Exception; // observed here: the fetch info below says what went wrong
            Log("Fetch encountered an error");
        }
        else if (task.IsCompleted) LogDebug("Fetch completed successfully");

        // From here the library's own status decides; the task's outcome above only chose log
        // lines.
        var info = App.RemoteConfig.Info;
        LogDebug(info.ToString());
        switch (info.LastStatus)
        {
            case Platform.Services.FetchStatus.Pending:
                LogDebug("Latest fetch call still pending");
                break;
            case Platform.Services.FetchStatus.Failure:
                Log(info.FailureReason switch
                {
                    Platform.Services.FetchFailureReason.Error => "Fetch failed for unknown reason",
                    Platform.Services.FetchFailureReason.Throttled =>
                        "Fetch throttled until " + info.ThrottledUntil.ToString("O", CultureInfo.InvariantCulture),
                    _ => "Invalid",
                });
                break;
            case Platform.Services.FetchStatus.Success:
                LogDebug(string.Format(CultureInfo.InvariantCulture, "remote data loaded and ready ( last fetch time {0}). ",
                    info.FetchTime.ToString("O", CultureInfo.InvariantCulture)));
                // Pending and Failure leave the flag alone, so an earlier success still counts
                // after a failed refresh.
                IsRemoteDataReady = true;
                App.RemoteConfig.Activate();
                break;
        }
    }

    public string GetStringValue(string key) => App.RemoteConfig.GetValue(key).StringValue;

    public bool GetBoolValue(string key)
    {
        var value = Logged(key);
        // Zero is false and any other number is true, negative ones included.
        return value.LongValue != 0;
    }

    public int GetIntValue(string key)
    {
        var value = Logged(key);
        // Keeps the low 32 bits instead of throwing: 2147483648 comes back as -2147483648.
        return unchecked((int)value.LongValue);
    }

    public float GetFloatValue(string key)
    {
        var value = Logged(key);
        return (float)value.DoubleValue;
    }

    /// <summary>
    /// Shared by the bool, int and float getters, so the log shows the raw text before conversion.
    /// </summary>
    Platform.Services.RemoteValue Logged(string key)
    {
        var value = App.RemoteConfig.GetValue(key);
        LogDebug(string.Format(CultureInfo.InvariantCulture, "{0} -> {1}", key, value.StringValue));
        return value;
    }
}
