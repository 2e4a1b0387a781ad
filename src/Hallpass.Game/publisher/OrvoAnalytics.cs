/*
 * Reads attribution tokens from the build settings and forwards them to the attribution service; a
 * caller takes a token from here and hands it back to LogAdjustEvent.
 */
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game;

/// <summary>The publisher's front for app analytics, game analytics and attribution.</summary>
public sealed class OrvoAnalytics : PersistentSingle<OrvoAnalytics>
{
    public static OrvoAnalytics Instance => Platform.Runtime.Current.SingleOrCreate<OrvoAnalytics>();

    public AttributionTokens tokens => Runtime.Services.Settings.AttributionEvents;
    public string ADJUST_LVL_COMPLETED => tokens.LevelCompleted;

    public void Init() { }
    public void LogLevelStartWithIndex(int level) { }
    public void LogLevelFailedEventWithIndex(int level) { }
    public void LogLevelCompletedWithIndex(int level) { }
    /// <summary>
    /// Expects the build's token, such as ADJUST_LVL_COMPLETED, not an event name from
    /// AttributionEventNames.
    /// </summary>
    public void LogAdjustEvent(string token) => Runtime.Services.Attribution.TrackEvent(token);
}
