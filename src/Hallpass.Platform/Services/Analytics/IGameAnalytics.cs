namespace Hallpass.Platform.Services;

/// <summary>The game-analytics service: progression, ad and design events, and its remote configuration.</summary>
public interface IGameAnalytics
{
    void Initialize();
    bool IsInitialized { get; }

    void ProgressionEvent(ProgressionStatus status, string progression01);
    void AdEvent(AdAction action, AdType type, string sdkName, string placement);
    void DesignEvent(string eventId, float? value = null);

    /// <summary>Whether the remote configuration has been read.</summary>
    bool IsRemoteConfigsReady { get; }

    /// <summary>The remote value of <paramref name="key"/>, or <paramref name="defaultValue"/> while not ready or when absent.</summary>
    string GetRemoteConfigsValueAsString(string key, string defaultValue);
}
